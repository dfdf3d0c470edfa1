namespace Serevane.Engine.Animation;

/// <summary>
/// The rotating parts of the jointed figure. Arms and legs hang down (-Y) at rest, spine and head point up (+Y);
/// each limb turns relative to its parent (Hips is the whole body about the pelvis).
/// </summary>
public enum FigureLimb
{
    Hips, Spine, Head,
    LeftUpperArm, LeftForearm, RightUpperArm, RightForearm,
    LeftThigh, LeftShin, RightThigh, RightShin,
}
