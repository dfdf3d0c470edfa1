/*
 * Bends a figure pose toward a point by rewriting limb rotations. Reach and LookAt both start from
 * joint positions, so the pose must be solved before the call, and both finish with SolveJoints so
 * that a following call sees the bent pose.
 */
using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>Simple reach and look rules that bend the figure's pose toward targets (never its root).</summary>
internal static class FigureIK
{
    static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>Points an arm or leg straight at <paramref name="goal"/> (object space) by <paramref name="weight"/>.</summary>
    public static void Reach(FigurePose pose, AvatarIKGoal limb, Vector3 goal, float weight)
    {
        if (weight <= 0f) return;
        // Picks the limb to turn, the joint it turns about, and the object-space rotation of the
        // part it hangs from.
        var (upper, root, parent) = limb switch
        {
            AvatarIKGoal.LeftHand => (FigureLimb.LeftUpperArm, FigureJoint.LeftShoulder, Chest(pose)),
            AvatarIKGoal.RightHand => (FigureLimb.RightUpperArm, FigureJoint.RightShoulder, Chest(pose)),
            AvatarIKGoal.LeftFoot => (FigureLimb.LeftThigh, FigureJoint.LeftHip, pose.GetRotation(FigureLimb.Hips)),
            _ => (FigureLimb.RightThigh, FigureJoint.RightHip, pose.GetRotation(FigureLimb.Hips)),
        };
        var d = goal - pose.GetJointPosition(root);
        // A goal on the joint itself gives no direction, and normalising a zero vector would yield
        // NaN.
        if (d.LengthSquared() < 1e-8f) return;
        // The aim is found in object space, then the conjugate takes it into the parent's frame,
        // in which limb rotations are stored.
        var wanted = Quaternion.Normalize(Quaternion.Conjugate(parent) * Mathx.FromToRotation(Down, Vector3.Normalize(d)));
        var r = pose.Rotations;
        r[(int)upper] = PoseBuffer.Nlerp(r[(int)upper], wanted, Math.Clamp(weight, 0f, 1f));
        // The next enum value is the forearm or shin, so this relies on the order of FigureLimb.
        // Identity straightens the elbow or knee.
        r[(int)upper + 1] = PoseBuffer.Nlerp(r[(int)upper + 1], Quaternion.Identity, Math.Clamp(weight, 0f, 1f));
        pose.SolveJoints();
    }

    /// <summary>Turns the head (and the spine by <paramref name="bodyWeight"/>) toward <paramref name="target"/> (object space), within the clamp.</summary>
    public static void LookAt(FigurePose pose, Vector3 target, float weight, float bodyWeight, float headWeight, float clampWeight)
    {
        if (weight <= 0f) return;
        var d = target - pose.GetJointPosition(FigureJoint.Chest);
        if (d.LengthSquared() < 1e-8f) return;
        var r = pose.Rotations;
        var chest = Chest(pose);
        var relative = Quaternion.Normalize(Quaternion.Conjugate(chest) * Mathx.LookRotation(d, Vector3.UnitY));
        // A clamp weight of 0 allows the full 180 degrees, 0.5 allows 90, and 1 allows no turn.
        relative = Clamp(relative, (1f - Math.Clamp(clampWeight, 0f, 1f)) * 180f);
        float w = Math.Clamp(weight, 0f, 1f);
        // The spine takes at most half the turn: with full weights, a 60 degree look turns it by
        // 30.
        var spineShare = Quaternion.Slerp(Quaternion.Identity, relative, 0.5f * Math.Clamp(bodyWeight, 0f, 1f) * w);
        r[(int)FigureLimb.Spine] = Quaternion.Normalize(r[(int)FigureLimb.Spine] * spineShare);
        // The head rides on the spine, so the spine's share is taken out first; in that example 30
        // degrees remain for the head.
        var headWanted = Quaternion.Normalize(Quaternion.Conjugate(spineShare) * relative);
        r[(int)FigureLimb.Head] = PoseBuffer.Nlerp(r[(int)FigureLimb.Head], headWanted, w * Math.Clamp(headWeight, 0f, 1f));
        pose.SolveJoints();
    }

    static Quaternion Chest(FigurePose pose) => pose.GetRotation(FigureLimb.Hips) * pose.GetRotation(FigureLimb.Spine);

    static Quaternion Clamp(Quaternion q, float maxDegrees)
    {
        // q and -q are the same rotation; a W of 0 or more gives the shorter way round, so the
        // angle stays within 180 degrees.
        if (q.W < 0f) q = -q;
        float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) * Mathx.Rad2Deg;
        if (angle <= maxDegrees || angle < 1e-4f) return q;
        // Keeps the axis and shortens the angle: 120 degrees against a limit of 90 gives a factor
        // of 0.75. The test above also keeps a near-zero angle out of this division.
        return Quaternion.Slerp(Quaternion.Identity, q, maxDegrees / angle);
    }
}
