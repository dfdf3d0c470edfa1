namespace Serevane.Engine.Animation;

/// <summary>Body points that target matching can bring to a target; Body is the hips.</summary>
public enum AvatarTarget { Root, Body, LeftFoot, RightFoot, LeftHand, RightHand, Head }
