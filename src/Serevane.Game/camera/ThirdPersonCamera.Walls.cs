using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Cameras;

// Placement: the state step's goal, pulled in front of walls, with a wider sphere that eases the rig in early.
public sealed partial class ThirdPersonCamera
{
    static readonly Quaternion halfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>True when the last step pulled the goal in front of a wall.</summary>
    public bool IsHitingWall => isHitingWall;

    void Place(float deltaTime, bool hasInput)
    {
        var origin = WallTestOrigin();
        targetPosition = UnderCeiling(origin, targetPosition);
        isHitingWall = CompensateForWalls(origin, ref targetPosition);
        if (isHitingWall)
        {
            // Only this step's spot comes in; the orbit the player turned and pitched stays, so input keeps
            // answering beside a wall and the camera goes back out once the wall is passed.
            Transform.Position = targetPosition;
            lastPosY = lastTargetPosY = lookAt.Y;
        }
        else if (hasInput) Transform.Position = targetPosition;
        else if (camState is CamStates.Target or CamStates.PullBow)
        {
            Transform.Position = targetPosition;
            UpdateCurrentOffset();
        }
        else EaseBeforeWalls(origin, deltaTime);
        Transform.Position = Guarded(origin, Transform.Position);
        lastLookAt = lookAt;
    }

    void EaseBeforeWalls(Vector3 origin, float deltaTime)
    {
        var probe = targetPosition;
        if (PreDetectHitWall(sphereHitRadius, origin, ref probe)
            && Vector3.Distance(probe, origin) < Vector3.Distance(targetPosition, origin))
        {
            Transform.Position = Mathx.Lerp(Transform.Position, probe, Mathx.Clamp01(sphereHitLerpSpeed * deltaTime));
            UpdateCurrentOffset();
        }
        else Transform.Position = targetPosition;
    }

    /// <summary>
    /// The look-at point, unless a low ceiling has swallowed it (crouching under a beam): then the top of the
    /// player's capsule, which the player's own collision keeps free.
    /// </summary>
    Vector3 WallTestOrigin()
    {
        if (!Physics.CheckSphere(lookAt, 0.05f, collitionLayerMask, QueryTriggerInteraction.Ignore)) return lookAt;
        if (!TryCapsule(out var centre, out _, out float top)) return lookAt;
        return new Vector3(centre.X, top, centre.Z);
    }

    /// <summary>
    /// The last word on where the camera stands, whatever the state put it: nothing solid on the line from the
    /// look-at point, clear of the player's capsule, and above the water while the player swims at the surface.
    /// </summary>
    Vector3 Guarded(Vector3 origin, Vector3 spot)
    {
        spot = Unblocked(origin, AboveWater(spot));
        spot = ClearOfBody(origin, spot);
        return OutOfSolids(origin, spot);
    }

    /// <summary>Metres the camera keeps from any face after everything else: sweeps that start touching miss it.</summary>
    const float SolidSkin = 0.06f;

    // A spot still touching something comes back toward the origin, halving the way, until it is free.
    Vector3 OutOfSolids(Vector3 origin, Vector3 spot)
    {
        if (!Physics.CheckSphere(spot, SolidSkin, collitionLayerMask, QueryTriggerInteraction.Ignore)
            || Physics.CheckSphere(origin, SolidSkin, collitionLayerMask, QueryTriggerInteraction.Ignore)) return spot;
        var free = origin;
        for (int i = 0; i < 8; i++)
        {
            var mid = (free + spot) * 0.5f;
            if (Physics.CheckSphere(mid, SolidSkin, collitionLayerMask, QueryTriggerInteraction.Ignore)) spot = mid;
            else free = mid;
        }
        return free;
    }

    /// <summary>How far along a line to stand when something solid lies at <paramref name="along"/>: a near plane short of it.</summary>
    float PulledIn(float along) => MathF.Max(along - nearClipDimensions.Z, MathF.Min(along * 0.5f, MinPull));

    /// <summary>Metres of the look line kept at least, so the camera never loses which way it looks from.</summary>
    const float MinPull = 0.1f;

    /// <summary>Metres the camera keeps above the water's top while the player swims there.</summary>
    public float waterClearance = 0.35f;

    Swim? swim;

    Vector3 AboveWater(Vector3 spot)
    {
        if (swim is null && Const.playerGlobalVariableAgent is { } hub && followXform is not null && hub.Transform.IsChildOf(followXform))
            swim = hub.SceneObject.GetComponent<Swim>();
        if (followXform is null || swim is null || !swim.Enabled || swim.underwater || swim.water is not { } water) return spot;
        float floor = water.GetWaterLevel(spot) + waterClearance;
        return spot.Y < floor ? spot with { Y = floor } : spot;
    }

    bool TryCapsule(out Vector3 centre, out float radius, out float top)
    {
        centre = default;
        radius = top = 0f;
        if (Const.playerGlobalVariableAgent?.PlayerCapsule is not { } capsule || followXform is null
            || !capsule.Transform.IsChildOf(followXform) || !capsule.Enabled) return false;
        centre = capsule.Transform.TransformPoint(capsule.Center);
        radius = capsule.Radius;
        top = centre.Y + MathF.Max(0f, capsule.Height * 0.5f - radius);
        return true;
    }

    /// <summary>
    /// When the near-clip box swept from the look-at point to the goal meets a wall, moves the goal back along the
    /// line to where it met it.
    /// </summary>
    bool CompensateForWalls(Vector3 fromObject, ref Vector3 toTarget)
    {
        var line = toTarget - fromObject;
        float length = line.Length();
        if (length < 1e-5f) return false;
        var centre = (fromObject + toTarget) * 0.5f;
        var half = nearClipDimensions * 0.5f;
        var orientation = FacingLookAt() * halfTurn;
        if (!Physics.CheckBox(centre, new Vector3(half.X, half.Y, length * 0.5f), orientation, collitionLayerMask, QueryTriggerInteraction.Ignore))
            return false;
        // A sweep does not see a wall it starts in, as when the player stands close to it; the line does.
        if (!Physics.BoxCast(fromObject, new Vector3(half.X, half.Y, 0.3f), line, out var hit, orientation, length, collitionLayerMask, QueryTriggerInteraction.Ignore)
            && !Physics.Linecast(fromObject, toTarget, out hit, collitionLayerMask, QueryTriggerInteraction.Ignore))
            return false;
        float along = Mathx.Clamp(Vector3.Dot(hit.Point - fromObject, line / length), 0f, length);
        // The contact itself is on the wall's face; the near plane stands a near-clip half-diagonal short of it.
        toTarget = fromObject + line / length * PulledIn(along);
        return true;
    }

    /// <summary>
    /// A wall right behind the player pulls the goal into the body; the camera then rises over the shoulder until it
    /// is <see cref="bodyClearance"/> clear of the followed player's capsule, as far as a ceiling lets it.
    /// </summary>
    Vector3 ClearOfBody(Vector3 origin, Vector3 goal)
    {
        if (!TryCapsule(out var centre, out float radius, out float top)) return goal;
        // Never nearer than the near plane's reach either, which would cut the head open.
        float keep = radius + MathF.Max(bodyClearance, nearClipDimensions.Z);
        if (Flat(goal - centre).Length() >= keep) return goal;
        // A wall at the player's back leaves no room behind: at rest the camera rises over the shoulder. Once the
        // player turns or pitches it (or a low ceiling leaves no room above), the orbit swings round the player, a
        // step further each time, to the nearest side with room at its distance and height, so the input moves the view.
        var over = LiftedOver(goal, centre, top, keep, out bool overClear);
        bool turning = MathF.Abs(h) > rightStickThreshold;
        if (overClear && !turning && MathF.Abs(v) <= rightStickThreshold) return over;
        var back = Flat(goal - lookAt);
        if (back.LengthSquared() < 1e-6f) back = -savedRigToGoal;
        if (back.LengthSquared() > 1e-6f)
        {
            back = Vector3.Normalize(back) * MathF.Max(distanceAwayFree, keep + radius);
            // Turning, only the way the player turns, so the turn carries on past the wall (over the head where
            // nothing has room); resting, the nearest side either way.
            float first = turning ? -MathF.Sign(h) : -1f;
            for (int step = 1; step <= 6; step++)
                for (int k = 0; k < (turning ? 1 : 2); k++)
                {
                    float way = k == 0 ? first : -first;
                    var turned = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.UnitY, way * step * SwingStep));
                    var spot = Unblocked(origin, lookAt + turned + Vector3.UnitY * (goal.Y - lookAt.Y));
                    if (Flat(spot - centre).Length() >= keep) return spot;
                }
        }
        // Boxed in all round: over the head, as far as a ceiling lets it.
        return over;
    }

    const float SwingStep = MathF.PI / 6f;

    // Over the capsule's top, as far as a ceiling lets it; clear when that is far enough from the body.
    Vector3 LiftedOver(Vector3 goal, Vector3 centre, float top, float keep, out bool clear)
    {
        clear = true;
        float side = Flat(goal - centre).Length();
        if (side >= keep) return goal;
        float lifted = top + MathF.Sqrt(keep * keep - side * side);
        if (goal.Y >= lifted) return goal;
        var up = new Vector3(goal.X, lifted, goal.Z);
        if (Physics.Linecast(goal, up, out var hit, collitionLayerMask, QueryTriggerInteraction.Ignore))
        {
            up.Y = MathF.Max(goal.Y, hit.Point.Y - SolidSkin - 0.02f);
            // The body's surface is keep − radius away at the capsule's top; below that the axis is nearer.
            float dy = MathF.Max(0f, up.Y - top);
            clear = side * side + dy * dy >= (keep - 0.05f) * (keep - 0.05f);
        }
        return up;
    }

    // Short of the first solid thing on the line from the origin, a near plane before it.
    Vector3 Unblocked(Vector3 origin, Vector3 spot) =>
        FirstOnLine(origin, spot, out var hit, out var along, out float length) ? origin + along * MathF.Min(length, PulledIn(hit.Distance)) : spot;

    /// <summary>
    /// Under a low ceiling the goal comes down below it at its distance: pulled in along the line, the camera would
    /// sit on the player's head and pitching down would have nowhere to go.
    /// </summary>
    Vector3 UnderCeiling(Vector3 origin, Vector3 goal)
    {
        float rise = goal.Y - origin.Y;
        float margin = MathF.Max(SolidSkin, nearClipDimensions.Y * 0.5f) + 0.02f;
        if (rise <= 0f || !Physics.Raycast(origin, Vector3.UnitY, out var hit, rise + margin, collitionLayerMask, QueryTriggerInteraction.Ignore))
            return goal;
        return goal with { Y = MathF.Max(origin.Y, hit.Point.Y - margin) };
    }

    // Looked for a near plane beyond the spot too: a camera resting on a wall's face would show through it.
    bool FirstOnLine(Vector3 origin, Vector3 spot, out RaycastHit hit, out Vector3 along, out float length)
    {
        var line = spot - origin;
        length = line.Length();
        along = length > 1e-4f ? line / length : Vector3.UnitY;
        hit = default;
        return length > 1e-4f && Physics.Raycast(origin, along, out hit, length + nearClipDimensions.Z, collitionLayerMask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>A sphere cast toward the goal; on a hit the goal moves back along the line to where it met.</summary>
    bool PreDetectHitWall(float radius, Vector3 fromObject, ref Vector3 toTarget)
    {
        var line = toTarget - fromObject;
        float length = line.Length();
        if (length < 1e-5f) return false;
        if (!Physics.SphereCast(fromObject, radius, line, out var hit, length, collitionLayerMask, QueryTriggerInteraction.Ignore))
            return false;
        toTarget = fromObject + Mathx.Project(hit.Point - fromObject, line);
        return true;
    }

    /// <summary>The rotation the rig would have looking at the look-at point from where it stands.</summary>
    Quaternion FacingLookAt()
    {
        var d = lookAt - Transform.Position;
        return d.LengthSquared() < 1e-12f ? Transform.Rotation : Mathx.LookRotation(d, Vector3.UnitY);
    }
}
