namespace Serevane.Engine.Animation;

/// <summary>Points of the jointed figure whose positions the pose solves, in the animated object's local space.</summary>
public enum FigureJoint
{
    Pelvis, Chest, Head,
    LeftShoulder, LeftElbow, LeftHand,
    RightShoulder, RightElbow, RightHand,
    LeftHip, LeftKnee, LeftFoot,
    RightHip, RightKnee, RightFoot,
}
