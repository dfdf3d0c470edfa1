/*
 * Builds the crouch's idle, walk, turn and roll clips for the crouch state machine. Idle, Walk and
 * Turn start from Squat, which sets the upper body, then add their own legs and pelvis height.
 * Roll leaves Squat out because it keys the spine and head itself. Turn carries its own 90° of
 * root yaw, unlike the standing TurnInPlace.
 */
using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>The crouched clips, the pelvis kept low enough for the 1 m squat capsule. Crouch walk 1 m/s, the roll 2.4 m.</summary>
public static class PlayerCrouchClips
{
    /// <summary>
    /// At a 1.2 s cycle this covers 1.2 m per loop; change the two together or the feet slide.
    /// </summary>
    public const float WalkSpeed = 1f;
    public const float WalkCycle = 1.2f;
    /// <summary>
    /// Pelvis offset in metres from standing height. Hips takes it as it is, while Bob takes a
    /// drop, so the walk passes it negated as 0.45.
    /// </summary>
    const float Low = -0.45f;

    static Vector3 X(float x) => new(x, 0f, 0f);

    /// <summary>
    /// Head and spine work against each other: 32° forward less 22° back leaves the face about 10°
    /// down.
    /// </summary>
    static FigureClip Squat(FigureClip c) => c
        .Hold(Spine, 32f).Hold(Head, -22f)
        .Hold(RightUpperArm, -20f, 0f, 10f).Hold(LeftUpperArm, -20f, 0f, -10f)
        .Hold(RightForearm, -50f).Hold(LeftForearm, -50f);

    /// <summary>
    /// The thighs differ by 20°, which sets one foot ahead of the other. The pelvis sinks from
    /// −0.45 to −0.465 and returns, so the loop closes cleanly.
    /// </summary>
    public static AnimationClip Idle() => Squat(new FigureClip("crouch_idle", 2f, loop: true))
        .Hold(RightThigh, -100f).Hold(LeftThigh, -80f)
        .Hold(RightShin, 115f).Hold(LeftShin, 100f)
        .Hips((0f, new Vector3(0f, Low, 0f)), (0.5f, new Vector3(0f, Low - 0.015f, 0f)), (1f, new Vector3(0f, Low, 0f)));

    /// <summary>The crouch walk turning at <paramref name="side"/> (−1 left, 0 straight, 1 right).</summary>
    public static AnimationClip Walk(int side) => Squat(new FigureClip("crouch_walk" + (side < 0 ? "_left" : side > 0 ? "_right" : ""), WalkCycle, loop: true))
        .Moving(WalkSpeed, side * 60f)
        .Swing(RightThigh, X(-90f), X(18f), phase: 0.7f)
        .Swing(LeftThigh, X(-90f), X(18f), phase: 0.2f)
        .Swing(RightShin, X(105f), X(15f), phase: 0.4f)
        .Swing(LeftShin, X(105f), X(15f), phase: 0.9f)
        .Bob(0.03f, -Low);

    /// <summary>A crouched shuffle on the spot while the root turns 90° (−1 left, 1 right).</summary>
    public static AnimationClip Turn(int side) => Squat(new FigureClip(side < 0 ? "crouch_turn_left" : "crouch_turn_right", 0.7f, loop: false))
        .Yaw((0f, 0f), (0.5f, side * 45f), (1f, side * 90f))
        .Keys(side < 0 ? LeftThigh : RightThigh, (0f, X(-95f)), (0.3f, X(-115f)), (0.6f, X(-95f)))
        .Hold(side < 0 ? RightThigh : LeftThigh, -85f)
        .Hold(RightShin, 110f).Hold(LeftShin, 110f)
        .Hips((0f, new Vector3(0f, Low, 0f)), (1f, new Vector3(0f, Low, 0f)));

    /// <summary>A tucked forward roll along the facing.</summary>
    public static AnimationClip Roll() => new FigureClip("crouch_roll", 0.8f, loop: false)
        .Path((0f, Vector3.Zero), (0.8f, new Vector3(0f, 0f, 2.2f)), (1f, new Vector3(0f, 0f, 2.4f)))
        .Keys(Spine, (0f, X(32f)), (0.2f, X(80f)), (0.7f, X(80f)), (1f, X(32f)))
        .Keys(Head, (0f, X(-20f)), (0.2f, X(40f)), (0.7f, X(40f)), (1f, X(-20f)))
        .Hold(RightThigh, -120f).Hold(LeftThigh, -120f)
        .Hold(RightShin, 130f).Hold(LeftShin, 130f)
        .Hold(RightUpperArm, -60f).Hold(LeftUpperArm, -60f)
        .Hips((0f, new Vector3(0f, Low, 0f)), (0.5f, new Vector3(0f, -0.6f, 0f)), (1f, new Vector3(0f, Low, 0f)));
}
