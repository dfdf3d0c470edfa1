/*
 * Turns stare and look requests into weights and a goal position for the look-at solver. Callers
 * choose an action, then UpdateIK eases the solver's values toward what that action wants. The
 * constructor hooks PreUpdate and PostUpdate into the solver: the first works out the aim point
 * for looking, the second rolls the head upright after the bones have been solved. Stare and Look
 * can't replace each other directly; the neck must first pass through Recover, which fades the
 * solver out and returns to Null.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;

namespace Serevane.World;

/// <summary>
/// Drives the look-at solver on the dolphin's spine and head: stares at a transform within a radius, or looks ahead
/// toward a target; fades the solver's weights in and out and keeps the head upright after each solve.
/// </summary>
public sealed class DolphinNeckIK
{
    public enum Action
    {
        Null = 0,
        Recover = 1,
        Stare = 2,
        Look = 3,
    }

    public Action curAction = Action.Null;
    public readonly LookAtIK lookAtIK;
    /// <summary>
    /// Summed once in the constructor from the spine's pose at that moment; it serves as the neck's
    /// reach in UpdateIK, PreUpdate and DrawDebug.
    /// </summary>
    public readonly float bonesLength;
    public Transform? targetPointForStaring;
    public Transform? targetPointForLooking;
    public Vector3 targetPositionForLooking;
    /// <summary>
    /// Written by PreUpdate during a solve and read by UpdateIK, so a look eases toward the point
    /// left by the latest solve.
    /// </summary>
    public Vector3 trueTargetPositionForLooking;
    public readonly Transform? headBone;
    public readonly Transform? spineRootBone;
    readonly Transform dolphin;
    public float positionMoveSmooth = 1f, headWeightSmooth = 1f, bodyWeightSmooth = 1f, ikWeightSmooth = 1f;
    public readonly float stareRadius;
    public Quaternion prevRotationAdjust = Quaternion.Identity;

    IKSolverLookAt Solver => lookAtIK.Solver;

    /// <summary>Needs the look-at component on the dolphin's object.</summary>
    public DolphinNeckIK(Transform dolphin, float stareRadius)
    {
        this.dolphin = dolphin;
        this.stareRadius = stareRadius;
        lookAtIK = dolphin.GetComponent<LookAtIK>() ?? throw new InvalidOperationException($"'{dolphin.Name}' has no look-at component");
        var s = Solver;
        // All weights start at zero so the solver leaves the animated pose alone until an action
        // fades it in.
        s.IKPositionWeight = 0f;
        s.BodyWeight = 0f;
        s.HeadWeight = 0f;
        float length = 0f;
        // Adds the gaps between neighbouring bones: bones at 0, 1 and 2.5 along a line give 2.5. A
        // spine with fewer than two bones gives 0.
        for (int i = 1; i < s.Spine.Count; i++) length += Vector3.Distance(s.Spine[i - 1].Position, s.Spine[i].Position);
        bonesLength = length;
        headBone = s.Head;
        spineRootBone = s.Spine.Count > 0 ? s.Spine[0] : null;
        s.OnPreUpdate = PreUpdate;
        s.OnPostUpdate = PostUpdate;
        Log.Debug("DolphinNeckIK bonesLength: " + bonesLength.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetSmooth(float positionMoveSmooth, float headWeightSmooth, float bodyWeightSmooth, float ikWeightSmooth)
    {
        this.positionMoveSmooth = positionMoveSmooth;
        this.headWeightSmooth = headWeightSmooth;
        this.bodyWeightSmooth = bodyWeightSmooth;
        this.ikWeightSmooth = ikWeightSmooth;
    }

    public bool CanStareAt(Transform target) => Vector3.Distance(target.Position, dolphin.Position) < stareRadius;

    public void StareAt(Transform target)
    {
        // Refused during Look and Recover, so the goal can't jump to a new target while the solver
        // still has weight. A caller that repeats the request each frame gets it once the fade is
        // done.
        if (curAction is not (Action.Null or Action.Stare)) return;
        curAction = Action.Stare;
        targetPointForStaring = target;
    }

    public void StareWithChecking(Transform target)
    {
        // The range is tested on every call, so a target that walks out of the radius makes the
        // neck let go.
        if (CanStareAt(target)) StareAt(target);
        else StareAtNothing();
    }

    public void StareAtNothing()
    {
        targetPointForStaring = null;
        // Set without looking at the current action, so this also breaks off a look in progress.
        curAction = Action.Recover;
    }

    public void LookAt(Transform target)
    {
        if (curAction is not (Action.Null or Action.Look)) return;
        curAction = Action.Look;
        targetPointForLooking = target;
    }

    /// <summary>A look transform, while set, wins over the position.</summary>
    public void LookAt(Vector3 position)
    {
        if (curAction is not (Action.Null or Action.Look)) return;
        targetPositionForLooking = position;
        curAction = Action.Look;
    }

    public void LookAt(Vector3? position)
    {
        // A null leaves the current action running; it does not release the neck. This suits the
        // steering behaviours, whose look position may be null.
        if (position is { } p) LookAt(p);
    }

    public void LookAtNothing()
    {
        targetPointForLooking = null;
        curAction = Action.Recover;
    }

    /// <summary>Drops both targets and fades out, as the states do when the neck must let go.</summary>
    public void Release()
    {
        targetPointForStaring = null;
        targetPointForLooking = null;
        curAction = Action.Recover;
    }

    /// <summary>
    /// Needs one call per frame after the request for that frame. Null has no case, so an idle neck
    /// costs nothing and keeps its values.
    /// </summary>
    public void UpdateIK()
    {
        var s = Solver;
        float dt = Time.DeltaTime;
        switch (curAction)
        {
            case Action.Look:
                s.IKPositionWeight = Lerp(s.IKPositionWeight, 1f, ikWeightSmooth, dt);
                s.IKPosition = Vector3.Lerp(s.IKPosition, trueTargetPositionForLooking, Factor(positionMoveSmooth, dt));
                // Looking bends the spine alone: the body weight rises to 1 while the head weight
                // falls to 0.
                s.BodyWeight = Lerp(s.BodyWeight, 1f, bodyWeightSmooth, dt);
                s.HeadWeight = Lerp(s.HeadWeight, 0f, headWeightSmooth, dt);
                break;
            case Action.Stare:
                if (targetPointForStaring is null || spineRootBone is null) break;
                var target = targetPointForStaring.Position;
                s.IKPositionWeight = Lerp(s.IKPositionWeight, 1f, ikWeightSmooth, dt);
                s.IKPosition = Vector3.Lerp(s.IKPosition, target, Factor(positionMoveSmooth, dt));
                var d = target - spineRootBone.Position;
                float f = Vector3.Dot(d, dolphin.Forward), u = Vector3.Dot(d, dolphin.Up);
                // The spine bends only for a target ahead, above and at least a neck's length from
                // the spine root. With bonesLength 2, a target 1.5 away is followed by the head
                // alone.
                bool bend = f > 0f && u > 0f && d.Length() >= bonesLength;
                s.BodyWeight = Lerp(s.BodyWeight, bend ? 1f : 0f, bodyWeightSmooth, dt);
                // For a target behind the spine root the head weight also fades to 0, which avoids
                // twisting the head backwards.
                s.HeadWeight = Lerp(s.HeadWeight, f < 0f ? 0f : 1f, headWeightSmooth, dt);
                break;
            case Action.Recover:
                // Easing covers a fraction of the remaining way each frame and would not arrive at
                // zero, so 0.01 ends it. The goal is put back at the head so that the next action
                // starts easing from there and not from the old target.
                if (s.IKPositionWeight <= 0.01f)
                {
                    s.IKPositionWeight = 0f;
                    s.BodyWeight = 0f;
                    s.HeadWeight = 0f;
                    if (headBone is not null) s.IKPosition = headBone.Position;
                    curAction = Action.Null;
                }
                else s.IKPositionWeight = Lerp(s.IKPositionWeight, 0f, ikWeightSmooth, dt);
                break;
        }
    }

    /// <summary>
    /// Clamped so that a long frame lands on the target without passing it: rate 4 with dt 0.02
    /// gives 0.08, with dt 0.5 it gives 1 rather than 2.
    /// </summary>
    static float Factor(float rate, float dt) => Math.Clamp(rate * dt, 0f, 1f);

    static float Lerp(float from, float to, float rate, float dt) => from + (to - from) * Factor(rate, dt);

    void PreUpdate()
    {
        if (curAction != Action.Look) return;
        Vector3 look;
        if (targetPointForLooking is not null)
        {
            look = targetPointForLooking.Position;
            targetPositionForLooking = look;
        }
        else look = targetPositionForLooking;
        // Keeps just the sideways part of the look point. For a dolphin at the origin facing +Z
        // with up +Y, a point at (3, 5, 10) becomes (3, 0, 0); with bonesLength 1.5 the aim is
        // then (3, 2, 5), since 4.5 is rounded up to 5.
        var v = Mathx.ProjectOnPlane(look - dolphin.Position, dolphin.Forward);
        v.Y = 0f;
        // Bend toward the side of the look point while the aim stays well ahead and above.
        trueTargetPositionForLooking = dolphin.Position + v + dolphin.Forward * MathF.Ceiling(3f * bonesLength) + dolphin.Up * 2f;
    }

    void PostUpdate()
    {
        if (headBone is null) return;
        var up = dolphin.Up;
        var headForward = headBone.Forward;
        Quaternion target;
        // With the head pointing almost straight against up, hardly any of up is left across the
        // head's axis, so the roll would be unstable; the correction fades to none instead.
        if (Vector3.Dot(up, headForward) < -0.9f) target = Quaternion.Identity;
        else
        {
            var u = Mathx.Normalized(Mathx.ProjectOnPlane(up, headForward));
            var headUp = headBone.Up;
            // The signed roll about the head's own axis that brings its up as near to the
            // dolphin's up as the facing allows. Turning about that axis leaves the gaze direction
            // unchanged.
            float angle = Mathx.Angle(headUp, u) * Mathx.Sign(Vector3.Dot(Vector3.Cross(headUp, u), headForward));
            target = Mathx.AngleAxis(angle, headForward);
        }
        // Blends from the previous correction rather than from the bone, whose rotation is solved
        // afresh, so the roll changes smoothly between frames. At dt 0.02 the step is 0.09.
        var adjust = Mathx.Lerp(prevRotationAdjust, target, Time.DeltaTime * 4.5f);
        headBone.Rotation = adjust * headBone.Rotation;
        prevRotationAdjust = adjust;
    }

    internal void DrawDebug()
    {
        if (Solver.Target is { } t && t && spineRootBone is not null)
            DebugDraw.Ray(spineRootBone.Position, Mathx.Normalized(t.Position - spineRootBone.Position) * bonesLength, Color.Red);
    }
}
