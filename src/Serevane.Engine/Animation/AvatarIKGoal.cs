namespace Serevane.Engine.Animation;

/// <summary>The hands and feet that IK goals can pull.</summary>
public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
