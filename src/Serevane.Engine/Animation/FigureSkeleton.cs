/*
 * Holds the body measurements, in metres, and the joint pairs that make up the drawable figure, as
 * constant data with no per-figure state. The lengths describe one upright rest pose: stacked
 * straight up, pelvis height, spine and neck put the head joint at 0.92 + 0.5 + 0.22 = 1.64 m.
 * Changing one length shifts the joints that hang from it, so the sums have to stay in step.
 */
using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>Proportions of the jointed figure (a 1.8 m person standing on y = 0, facing +Z) and the capsules a renderer draws.</summary>
public static class FigureSkeleton
{
    /// <summary>
    /// Must stay above ThighLength + ShinLength (0.88), or straight legs hung from this height
    /// would reach below the ground.
    /// </summary>
    public const float PelvisHeight = 0.92f;
    public const float SpineLength = 0.5f;
    public const float NeckToHead = 0.22f;
    public const float ShoulderHalfWidth = 0.2f;
    public const float ShoulderDrop = 0.04f;
    public const float UpperArmLength = 0.3f;
    public const float ForearmLength = 0.28f;
    public const float HipHalfWidth = 0.1f;
    public const float ThighLength = 0.44f;
    public const float ShinLength = 0.44f;

    public static readonly Vector3 RestPelvis = new(0f, PelvisHeight, 0f);

    /// <summary>
    /// The entry from Head to Head has no length, so its capsule is a plain ball.
    /// </summary>
    static readonly FigureBone[] bones =
    {
        new(FigureJoint.Pelvis, FigureJoint.Chest, 0.15f),
        new(FigureJoint.Chest, FigureJoint.Head, 0.05f),
        new(FigureJoint.Head, FigureJoint.Head, 0.13f),
        new(FigureJoint.LeftShoulder, FigureJoint.RightShoulder, 0.07f),
        new(FigureJoint.LeftShoulder, FigureJoint.LeftElbow, 0.055f),
        new(FigureJoint.LeftElbow, FigureJoint.LeftHand, 0.05f),
        new(FigureJoint.RightShoulder, FigureJoint.RightElbow, 0.055f),
        new(FigureJoint.RightElbow, FigureJoint.RightHand, 0.05f),
        new(FigureJoint.LeftHip, FigureJoint.RightHip, 0.08f),
        new(FigureJoint.LeftHip, FigureJoint.LeftKnee, 0.075f),
        new(FigureJoint.LeftKnee, FigureJoint.LeftFoot, 0.06f),
        new(FigureJoint.RightHip, FigureJoint.RightKnee, 0.075f),
        new(FigureJoint.RightKnee, FigureJoint.RightFoot, 0.06f),
    };

    /// <summary>The capsules of the figure, for drawing.</summary>
    public static ReadOnlySpan<FigureBone> Bones => bones;

    public const int LimbCount = 11;
    /// <summary>
    /// Equals the number of different joints named in the bones above.
    /// </summary>
    public const int JointCount = 15;
}
