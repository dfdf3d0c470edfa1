using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Devices;

/// <summary>
/// A level-building tool: one row of steps across the builder's right axis, and how many rows fit between the
/// builder and the ground. Run from the developer console on a named builder.
/// </summary>
public sealed class StepComtrollerSystem : Behaviour
{
    public const float interval = 0.05f;
    public const string BoxName = "Box";
    public const string ColliderName = "Collider";

    public float length = 1f;
    public float width = 0.5f;
    public float height = 0.2f;
    public int rowCount = 2;
    public int lineCount = 2;
    public SceneObject? step;
    public SceneObject? step1;
    public SceneObject? step2;
    public int rayCastLayer = Physics.DefaultRaycastLayers;
    [NonSerialized] public int lineNum;
    [NonSerialized] public Transform? box;
    [NonSerialized] public BoxCollider? inclinedBox;

    protected override void OnEnable()
    {
        box = Transform.Find(BoxName);
        inclinedBox = FindChild(Transform, ColliderName)?.GetComponent<BoxCollider>();
    }

    public void BirthRowStep(int rowCount)
    {
        var position = Transform.Position;
        var right = Transform.Right;
        if (IsOddNumber(rowCount))
        {
            Place(CentreTemplate(), position);
            for (int i = 1; i <= (rowCount - 1) / 2; i++)
            {
                Place(step, position + right * length * i);
                Place(step, position - right * length * i);
            }
        }
        else if (rowCount >= 2)
        {
            for (int i = 1; i <= rowCount / 2; i++)
            {
                Place(step, position + right * (length / 2f) * i);
                Place(step, position - right * (length / 2f) * i);
            }
        }
    }

    /// <summary>1–3 the plain step, 4–6 the second, 7–9 the third, drawn from the engine's seeded source.</summary>
    SceneObject? CentreTemplate()
    {
        int n = GameRandom.Shared.Range(1, 10);
        return n <= 3 ? step : n <= 6 ? step1 : step2;
    }

    void Place(SceneObject? template, Vector3 at)
    {
        if (template is null) return;
        var o = SceneObject.Instantiate(template, at, Transform.Rotation * Mathx.Euler(180f, 180f, 0f), Transform);
        o.Transform.LocalScale = new Vector3(length, height, width);
        o.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    /// <summary>How many rows fit down to the ground; the builder moves to the height the top row needs.</summary>
    public int LineCount()
    {
        if (!Physics.Raycast(Transform.Position, -Transform.Up, out _, float.PositiveInfinity, rayCastLayer))
        {
            // Without ground the rows would be fitted to nothing; the builder stays where it was put.
            Log.Warning($"{Name}: nothing below to fit rows to; the builder stays in place");
            lineNum = 0;
            return lineNum;
        }
        float d = DistanceFromThisToGround();
        float n = (d - height / 2f) / (height - interval) + 1f;
        int c = (int)MathF.Floor(n);
        bool up = n - c > 0.5f;
        lineNum = up ? c + 1 : c;
        if (up) Log.Info(Format(Transform.Position));
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, height / 2f + (height - interval) * (lineNum - 1), p.Z);
        if (up) Log.Info(Format(Transform.Position));
        return lineNum;
    }

    public float DistanceFromThisToGround() =>
        Physics.Raycast(Transform.Position, -Transform.Up, out var hit, float.PositiveInfinity, rayCastLayer) ? hit.Distance : 0f;

    public Vector3 HitPoint() =>
        Physics.Raycast(Transform.Position, -Transform.Up, out var hit, float.PositiveInfinity, rayCastLayer) ? hit.Point : Vector3.Zero;

    /// <summary>The direct child of that name, else the first match in each child's subtree in turn.</summary>
    public static Transform? FindChild(Transform parent, string goName)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Name == goName) return parent.GetChild(i);
        for (int i = 0; i < parent.ChildCount; i++)
            if (FindChild(parent.GetChild(i), goName) is { } found) return found;
        return null;
    }

    public static bool IsOddNumber(int rowCount) => rowCount % 2 == 1;

    /// <summary>The editor overlay's check: names the descendant "Collider".</summary>
    public void Check() => Log.Info(FindChild(Transform, ColliderName)?.Name ?? "");

    static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
}
