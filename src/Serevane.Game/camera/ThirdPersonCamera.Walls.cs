using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Cameras;

// Placement: the state step's goal, pulled in front of walls, with a wider sphere that eases the rig in early.
public sealed partial class ThirdPersonCamera
{
    static readonly Quaternion halfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>True when the last step pulled the goal in front of a wall.</summary>
    public bool IsHitingWall => isHitingWall;

    void Place(float deltaTime, bool hasInput)
    {
        isHitingWall = CompensateForWalls(lookAt, ref targetPosition);
        if (isHitingWall)
        {
            targetPosition = ClearOfBody(targetPosition);
            Transform.Position = targetPosition;
            UpdateCurrentOffset();
        }
        else if (hasInput) Transform.Position = targetPosition;
        else if (camState is CamStates.Target or CamStates.PullBow)
        {
            Transform.Position = targetPosition;
            UpdateCurrentOffset();
        }
        else EaseBeforeWalls(deltaTime);
        lastLookAt = lookAt;
    }

    void EaseBeforeWalls(float deltaTime)
    {
        var probe = targetPosition;
        if (PreDetectHitWall(sphereHitRadius, lookAt, ref probe)
            && Vector3.Distance(probe, lookAt) < Vector3.Distance(targetPosition, lookAt))
        {
            probe = ClearOfBody(probe);
            Transform.Position = Mathx.Lerp(Transform.Position, probe, sphereHitLerpSpeed * deltaTime);
            UpdateCurrentOffset();
        }
        else Transform.Position = targetPosition;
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
        toTarget = fromObject + Mathx.Project(hit.Point - fromObject, line);
        return true;
    }

    /// <summary>
    /// A wall right behind the player pulls the goal into the body; the camera then rises over the shoulder until it
    /// is <see cref="bodyClearance"/> clear of the followed player's capsule, as far as a ceiling lets it.
    /// </summary>
    Vector3 ClearOfBody(Vector3 goal)
    {
        if (Const.playerGlobalVariableAgent?.PlayerCapsule is not { } capsule || followXform is null
            || !capsule.Transform.IsChildOf(followXform) || !capsule.Enabled) return goal;
        var t = capsule.Transform;
        var centre = t.TransformPoint(capsule.Center);
        float radius = capsule.Radius;
        float top = centre.Y + MathF.Max(0f, capsule.Height * 0.5f - radius);
        float keep = radius + bodyClearance;
        var across = Flat(goal - centre);
        float side = across.Length();
        if (side >= keep) return goal;
        float lifted = top + MathF.Sqrt(keep * keep - side * side);
        if (goal.Y >= lifted) return goal;
        var up = new Vector3(goal.X, lifted, goal.Z);
        if (Physics.Linecast(goal, up, out var hit, collitionLayerMask, QueryTriggerInteraction.Ignore))
            up.Y = MathF.Max(goal.Y, hit.Point.Y - 0.05f);
        return up;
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
