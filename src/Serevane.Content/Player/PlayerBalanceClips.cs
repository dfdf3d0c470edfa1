/*
 * Makes the beam clips that PlayerBalanceMachine blends and chains. Stand and Walk start from the
 * shared ArmsOut pose, so they differ only in the legs, bob and speed and can be mixed at the same
 * lean. FallOff, Drop and Land play in that order, with key times given as fractions of the clip.
 */
using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>On the beam: arms out, leaning by "TurnOnMove" (degrees), stepping by "Forward"; the fall off, the drop, the landing.</summary>
public static class PlayerBalanceClips
{
    public const float WalkSpeed = 0.9f;

    /// <summary>
    /// A turn about the X axis alone, in degrees.
    /// </summary>
    static Vector3 X(float x) => new(x, 0f, 0f);

    /// <summary>
    /// Tilts both arms by the full lean and shares part of it with the body: at 40 the arms stand
    /// at 40 and -120, the spine at -24 and the hips at -12.
    /// </summary>
    static FigureClip ArmsOut(FigureClip c, float lean) => c
        .Hold(RightUpperArm, 0f, 0f, 80f - lean).Hold(LeftUpperArm, 0f, 0f, -80f - lean)
        .Hold(Spine, 4f, 0f, -lean * 0.6f).Hold(Hips, 0f, 0f, -lean * 0.3f);

    /// <summary>Standing on the beam leaning <paramref name="lean"/> degrees (+ right).</summary>
    public static AnimationClip Stand(float lean) => ArmsOut(new FigureClip("beam_stand" + Name(lean), 1.6f, loop: true), lean)
        .Hold(RightThigh, -4f).Hold(LeftThigh, 4f);

    /// <summary>
    /// Right and left limbs run half a cycle apart: thighs at 0.7 and 0.2, shins at 0.4 and 0.9.
    /// </summary>
    public static AnimationClip Walk(float lean) => ArmsOut(new FigureClip("beam_walk" + Name(lean), 1.3f, loop: true), lean)
        .Moving(WalkSpeed)
        .Swing(RightThigh, X(-6f), X(16f), phase: 0.7f)
        .Swing(LeftThigh, X(-6f), X(16f), phase: 0.2f)
        .Swing(RightShin, X(14f), X(12f), phase: 0.4f)
        .Swing(LeftShin, X(14f), X(12f), phase: 0.9f)
        .Bob(0.02f);

    /// <summary>
    /// Keeps only the sign, so leans of 20 and 40 would both be named "_right".
    /// </summary>
    static string Name(float lean) => lean < 0f ? "_left" : lean > 0f ? "_right" : "";

    /// <summary>Toppling sideways off the beam, a step out and down.</summary>
    public static AnimationClip FallOff() => new FigureClip("beam_fall_off", 0.5f, loop: false)
        .Path((0f, Vector3.Zero), (1f, new Vector3(0.6f, 0f, 0.2f)))
        .Keys(Spine, (0f, X(4f)), (1f, new Vector3(10f, 0f, 35f)))
        .Hold(RightUpperArm, -60f, 0f, 60f).Hold(LeftUpperArm, -60f, 0f, -60f);

    /// <summary>
    /// Loops, since the drop lasts until "OnGround".
    /// </summary>
    public static AnimationClip Drop() => new FigureClip("beam_drop", 0.6f, loop: true)
        .Hold(RightUpperArm, -120f, 0f, 30f).Hold(LeftUpperArm, -120f, 0f, -30f)
        .Swing(RightThigh, X(-30f), X(15f)).Swing(LeftThigh, X(-20f), X(15f), phase: 0.5f)
        .Hold(RightShin, 40f).Hold(LeftShin, 50f);

    /// <summary>
    /// Sinks deepest at 0.2 of its one second, then straightens.
    /// </summary>
    public static AnimationClip Land() => new FigureClip("beam_land", 1f, loop: false)
        .Hips((0f, Vector3.Zero), (0.2f, new Vector3(0f, -0.35f, 0f)), (1f, Vector3.Zero))
        .Keys(RightThigh, (0f, X(-20f)), (0.2f, X(-70f)), (1f, X(0f)))
        .Keys(LeftThigh, (0f, X(-20f)), (0.2f, X(-70f)), (1f, X(0f)))
        .Keys(RightShin, (0f, X(30f)), (0.2f, X(90f)), (1f, X(4f)))
        .Keys(LeftShin, (0f, X(30f)), (0.2f, X(90f)), (1f, X(4f)))
        .Keys(Spine, (0f, X(10f)), (0.2f, X(30f)), (1f, X(2f)));
}
