using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>
/// The jointed figure's pose after the animator's last evaluation: limb rotations (relative to their parents) and
/// the hips' offset from standing, with the joint positions solved from them in the animated object's local space.
/// A renderer draws <see cref="FigureSkeleton.Bones"/> between <see cref="GetJointPosition"/> points.
/// </summary>
public sealed class FigurePose
{
    readonly Quaternion[] rotations = new Quaternion[FigureSkeleton.LimbCount];
    readonly Vector3[] joints = new Vector3[FigureSkeleton.JointCount];

    public FigurePose()
    {
        Reset();
    }

    /// <summary>Offset of the pelvis from its standing height (a crouch lowers y).</summary>
    public Vector3 HipsOffset { get; internal set; }

    public Quaternion GetRotation(FigureLimb limb) => rotations[(int)limb];

    /// <summary>Joint position in the animated object's local space (metres, +Z forward).</summary>
    public Vector3 GetJointPosition(FigureJoint joint) => joints[(int)joint];

    internal Quaternion[] Rotations => rotations;

    internal void Reset()
    {
        Array.Fill(rotations, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
        SolveJoints();
    }

    internal void CopyFrom(PoseBuffer pose)
    {
        Array.Copy(pose.Rotations, rotations, rotations.Length);
        HipsOffset = pose.HipsOffset;
    }

    /// <summary>Forward kinematics from the pelvis out.</summary>
    internal void SolveJoints()
    {
        var pelvis = FigureSkeleton.RestPelvis + HipsOffset;
        var hips = rotations[(int)FigureLimb.Hips];
        var spine = hips * rotations[(int)FigureLimb.Spine];
        var chest = pelvis + Vector3.Transform(new Vector3(0f, FigureSkeleton.SpineLength, 0f), spine);
        var head = chest + Vector3.Transform(new Vector3(0f, FigureSkeleton.NeckToHead, 0f), spine * rotations[(int)FigureLimb.Head]);
        Set(FigureJoint.Pelvis, pelvis);
        Set(FigureJoint.Chest, chest);
        Set(FigureJoint.Head, head);
        SolveArm(chest, spine, -1f, FigureLimb.LeftUpperArm, FigureJoint.LeftShoulder);
        SolveArm(chest, spine, 1f, FigureLimb.RightUpperArm, FigureJoint.RightShoulder);
        SolveLeg(pelvis, hips, -1f, FigureLimb.LeftThigh, FigureJoint.LeftHip);
        SolveLeg(pelvis, hips, 1f, FigureLimb.RightThigh, FigureJoint.RightHip);
    }

    void SolveArm(Vector3 chest, Quaternion spine, float side, FigureLimb upper, FigureJoint shoulderJoint)
    {
        var shoulder = chest + Vector3.Transform(new Vector3(side * FigureSkeleton.ShoulderHalfWidth, -FigureSkeleton.ShoulderDrop, 0f), spine);
        var upperRot = spine * rotations[(int)upper];
        var elbow = shoulder + Vector3.Transform(new Vector3(0f, -FigureSkeleton.UpperArmLength, 0f), upperRot);
        var hand = elbow + Vector3.Transform(new Vector3(0f, -FigureSkeleton.ForearmLength, 0f), upperRot * rotations[(int)upper + 1]);
        Set(shoulderJoint, shoulder);
        Set(shoulderJoint + 1, elbow);
        Set(shoulderJoint + 2, hand);
    }

    void SolveLeg(Vector3 pelvis, Quaternion hips, float side, FigureLimb thigh, FigureJoint hipJoint)
    {
        var hip = pelvis + Vector3.Transform(new Vector3(side * FigureSkeleton.HipHalfWidth, 0f, 0f), hips);
        var thighRot = hips * rotations[(int)thigh];
        var knee = hip + Vector3.Transform(new Vector3(0f, -FigureSkeleton.ThighLength, 0f), thighRot);
        var foot = knee + Vector3.Transform(new Vector3(0f, -FigureSkeleton.ShinLength, 0f), thighRot * rotations[(int)thigh + 1]);
        Set(hipJoint, hip);
        Set(hipJoint + 1, knee);
        Set(hipJoint + 2, foot);
    }

    void Set(FigureJoint j, Vector3 p) => joints[(int)j] = p;

    /// <summary>The joint a body point of target matching stands for; Root has none.</summary>
    internal static bool JointOf(AvatarTarget target, out FigureJoint joint)
    {
        joint = target switch
        {
            AvatarTarget.Body => FigureJoint.Pelvis,
            AvatarTarget.LeftFoot => FigureJoint.LeftFoot,
            AvatarTarget.RightFoot => FigureJoint.RightFoot,
            AvatarTarget.LeftHand => FigureJoint.LeftHand,
            AvatarTarget.RightHand => FigureJoint.RightHand,
            AvatarTarget.Head => FigureJoint.Head,
            _ => FigureJoint.Pelvis,
        };
        return target != AvatarTarget.Root;
    }
}
