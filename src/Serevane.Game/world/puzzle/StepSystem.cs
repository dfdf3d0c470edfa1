/*
 * Measures the drop below the builder, turns it into a whole number of steps, shifts the builder
 * vertically where the fit needs it, and then lays the steps out from wherever the builder stands.
 * AutoStep uses the drop alone, while AutoStep1 also casts along the planned slope; both end in
 * StepBirth, which replaces the steps held in stepList. The drop is measured along world Y but the
 * steps descend along the builder's own up axis, so the fit relies on an upright builder.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Devices;

/// <summary>
/// A level-building tool: a straight staircase running forward and down from the builder to the ground, whole steps
/// fitted to the measured height. Each step is a copy of the template, parented here, scaled to the step size, with
/// a unit box collider. Run from the developer console on a named builder.
/// </summary>
public sealed class StepSystem : Behaviour
{
    public float stepLength = 0.75f;
    public float stepWidth = 0.35f;
    public float stepHeight = 0.25f;
    public int stepCount = 1;
    public SceneObject? step;
    [NonSerialized] public List<SceneObject> stepList = new();
    /// <summary>
    /// Shared by both casts: the slope cast in AutoStep1 overwrites what Distance stored.
    /// </summary>
    [NonSerialized] public RaycastHit hit;
    [NonSerialized] public float stepHeightSum;
    [NonSerialized] public float nodeCount;
    [NonSerialized] public float stepWidthSum;
    [NonSerialized] public int count;
    [NonSerialized] public Vector3 stepDownPos;
    [NonSerialized] public Vector3 direction;

    /// <summary>
    /// The parameter hides the field of the same name, which is not read here. Step 0 sits at the
    /// builder itself; with the default sizes step 2 is 0.7 forward and 0.5 down. A count of 0 or
    /// less only clears.
    /// </summary>
    public void StepBirth(int stepCount)
    {
        ClearStep();
        if (step is null) return;
        var origin = Transform.Position;
        for (int i = 0; i < stepCount; i++)
        {
            var at = origin + Transform.Forward * stepWidth * i - Transform.Up * stepHeight * i;
            var o = InstantiateStep(step, at, Transform.Rotation, Transform);
            o.Transform.LocalScale = new Vector3(stepLength, stepHeight, stepWidth);
            o.AddComponent<BoxCollider>().Size = Vector3.One;
            stepList.Add(o);
        }
    }

    public void ClearStep()
    {
        for (int i = 0; i < stepList.Count; i++) DestroyImmediate(stepList[i]);
        stepList.Clear();
    }

    /// <summary>Height of <paramref name="origin"/> above whatever lies below it; the builder is off during the cast.</summary>
    public float Distance(Vector3 origin)
    {
        // The steps are children of the builder, so switching it off keeps the ray from hitting
        // them; the finally block switches it back on at every exit.
        SetActive(SceneObject, false);
        try
        {
            if (!Physics.Raycast(origin, -Vector3.UnitY, out hit)) return 0f;
            if (hit.Collider is null) return float.PositiveInfinity;
            Log.Info(Format(hit.Point));
            return hit.Distance;
        }
        finally { SetActive(SceneObject, true); }
    }

    public void AutoStep()
    {
        float h = Distance(Transform.Position);
        stepHeightSum = h;
        Log.Info(h.ToString(CultureInfo.InvariantCulture));
        nodeCount = h / stepHeight;
        int m = (int)MathF.Floor(nodeCount);
        // A remainder above half a step rounds up and leaves the builder in place; otherwise it
        // moves to stepHeight * m + stepHeight / 2 above the ground. A drop of 1.1 gives 4.4, so 4
        // steps, b = -0.025 and a rise to 1.125.
        if (nodeCount - m > 0.5f)
        {
            count = m + 1;
            Log.Info("1" + (stepHeight * (m + 1) - h).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            count = m;
            float b = h - stepHeight * m - stepHeight / 2f;
            Log.Info("2" + b.ToString(CultureInfo.InvariantCulture));
            Transform.Position -= new Vector3(0f, b, 0f);
        }
        // Comes last because StepBirth starts from the builder's position, which may just have
        // changed.
        StepBirth(count);
    }

    /// <summary>The slope-aware fitting: the stairs' foot is cast for, and a rising ground shortens them.</summary>
    public void AutoStep1()
    {
        float h = Distance(Transform.Position);
        stepHeightSum = h;
        // Half a step is taken off before dividing: a drop of 1.2 gives 4.3, so count is 4 and
        // SetHeight puts the builder 1.125 above the ground.
        nodeCount = (h - stepHeight / 2f) / stepHeight;
        int m = (int)MathF.Floor(nodeCount);
        count = nodeCount - m > 0.5f ? m + 1 : m;
        float ground = Transform.Position.Y - h;
        SetHeight(ground + stepHeight * count + stepHeight / 2f);
        Log.Info(Format(Transform.Position));

        stepWidthSum = stepWidth * count;
        var position = Transform.Position;
        stepDownPos = position + Transform.Forward * stepWidthSum - Transform.Up * stepHeightSum;
        direction = stepDownPos - position;
        SetActive(SceneObject, false);
        bool found;
        try { found = Physics.Raycast(position, Vector3.Normalize(direction), out hit); }
        finally { SetActive(SceneObject, true); }
        if (!found || hit.Collider is null) return;
        Log.Info("1" + hit.Collider.Name + Format(hit.Point));

        // Where the last step would go if it ended at the hit point: half a step up and half a
        // width back.
        var l = hit.Point + Transform.Up * stepHeight / 2f - Transform.Forward * stepWidth / 2f;
        float d = Vector3.Distance(position, l);
        // Planned diagonal squared minus the squared distance to that last position. Sums of 1.2
        // and 1.4 with d = 1.7 give 3.4 - 2.89 = 0.51, so count + 1 steps are built. At t below 0
        // the earlier steps stay, as nothing here clears them.
        float t = stepHeightSum * stepHeightSum + stepWidthSum * stepWidthSum - d * d;
        if (t > 0f && t < 1f)
        {
            stepCount = count + 1;
            StepBirth(stepCount);
        }
        else if (t > 1f)
        {
            // Refits to the level one step above the hit. Both branches bring the builder to
            // stepHeight * m + stepHeight / 2 over it: h2 = 0.9 gives 3.6, m = 4 and move = 0.225;
            // h2 = 0.8 gives 3.2, m = 3 and move = 0.075.
            float h2 = position.Y - (hit.Point.Y + stepHeight);
            stepHeightSum = h2;
            nodeCount = h2 / stepHeight;
            m = (int)MathF.Floor(nodeCount);
            float move;
            if (nodeCount - m > 0.5f)
            {
                m += 1;
                move = stepHeight * m + stepHeight / 2f - h2;
            }
            else move = -(h2 - stepHeight * m - stepHeight / 2f);
            Transform.Position += new Vector3(0f, move, 0f);
            count = m;
            stepCount = count;
            StepBirth(stepCount);
        }
    }

    public SceneObject InstantiateStep(SceneObject step, Vector3 position, Quaternion quaternion, Transform parent) =>
        SceneObject.Instantiate(step, position, quaternion, parent);

    public Vector3 StepTopPosition(Vector3 origin) => origin + Transform.Forward * 0.1f;

    public void SetActive(SceneObject go, bool state) => go.SetActive(state);

    void SetHeight(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }

    static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
}
