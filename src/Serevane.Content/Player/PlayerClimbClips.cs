using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// Clips of hanging from ledges and cliff faces, shuffling, looking toward a jump, turning corners, climbing over,
/// climbing down from a ledge's top and the jumps between holds. A ledge's hanging root sits 1.15 m below the lip (the
/// pose table's "Climb" reach, so the root of a figure standing on the lip is on the top): the hanging clips lower the
/// body by <see cref="HangDrop"/> and raise both arms over the head so the hands meet the lip.
/// </summary>
public static class PlayerClimbClips
{
    /// <summary>How far one shuffle carries the figure sideways at full weight, in metres.</summary>
    public const float ShuffleStep = 0.4f;
    /// <summary>How far the hanging body hangs below its root.</summary>
    public const float HangDrop = 0.7f;

    static Vector3 X(float x) => new(x, 0f, 0f);

    static FigureClip Hanging(string name, float length, bool loop, float spine = 0f, float head = 0f, float headYaw = 0f) =>
        new FigureClip(name, length, loop)
            .Hips((0f, new Vector3(0f, -HangDrop, 0f)), (1f, new Vector3(0f, -HangDrop, 0f)))
            .Hold(RightUpperArm, -172f, 0f, 12f).Hold(LeftUpperArm, -172f, 0f, -12f)
            .Hold(RightForearm, -6f).Hold(LeftForearm, -6f)
            .Hold(Spine, spine).Hold(Head, head, headYaw)
            .Hold(RightThigh, -8f).Hold(LeftThigh, -4f)
            .Hold(RightShin, 12f).Hold(LeftShin, 8f);

    public static AnimationClip Hang() => Hanging("climb_idle", 1.6f, loop: true)
        .Swing(RightThigh, X(-8f), X(4f)).Swing(LeftThigh, X(-4f), X(4f), phase: 0.5f);

    /// <summary>The catch: legs swing in under the lip and settle.</summary>
    public static AnimationClip Catch() => Hanging("climb_buffer", 0.5f, loop: false)
        .Hips((0f, new Vector3(0f, -0.2f, 0f)), (0.3f, new Vector3(0f, -HangDrop, 0f)), (1f, new Vector3(0f, -HangDrop, 0f)))
        .Keys(RightThigh, (0f, X(-40f)), (0.5f, X(10f)), (1f, X(-8f)))
        .Keys(LeftThigh, (0f, X(-35f)), (0.5f, X(12f)), (1f, X(-4f)))
        .Keys(RightShin, (0f, X(50f)), (1f, X(12f)))
        .Keys(LeftShin, (0f, X(45f)), (1f, X(8f)));

    /// <summary>One shuffle along the lip, hand over hand; <paramref name="sign"/> −1 to the left, +1 to the right.</summary>
    public static AnimationClip Shuffle(float sign) => Hanging(sign < 0f ? "climb_move_left" : "climb_move_right", 0.5f, loop: false)
        .Path((0f, Vector3.Zero), (1f, new Vector3(sign * ShuffleStep, 0f, 0f)))
        .Keys(sign < 0f ? LeftUpperArm : RightUpperArm, (0f, new Vector3(-172f, 0f, -12f * -sign)), (0.4f, new Vector3(-160f, 0f, 30f * sign)), (1f, new Vector3(-172f, 0f, 12f * sign)))
        .Keys(RightThigh, (0f, X(-8f)), (0.5f, new Vector3(-8f, 0f, 10f * sign)), (1f, X(-8f)));

    /// <summary>Hanging still, for the shuffle's blend when there is no room.</summary>
    public static AnimationClip HangStill(string name) => Hanging(name, 0.5f, loop: false);

    /// <summary>Looking toward a jump: sideways, up, down or back over the shoulder.</summary>
    public static AnimationClip Look(string name, float spine, float head, float headYaw) => Hanging(name, 1f, loop: true, spine, head, headYaw);

    /// <summary>Swinging round a corner; the turn's target matching carries the root.</summary>
    public static AnimationClip Turn(string name, float sign) => Hanging(name, 0.6f, loop: false)
        .Keys(Hips, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 25f * sign, 0f)), (1f, Vector3.Zero));

    /// <summary>Pulling up over the lip and stepping onto the top.</summary>
    /// <summary>Pulling up over the lip and stepping onto the top: the root rises <paramref name="rise"/> metres and
    /// steps in, the body coming up from <paramref name="drop"/> below it.</summary>
    public static AnimationClip ClimbOver(string name, float rise, float drop) => new FigureClip(name, 1.1f, loop: false)
        .Path((0f, Vector3.Zero), (0.45f, new Vector3(0f, rise, 0.05f)), (0.85f, new Vector3(0f, rise, 0.75f)), (1f, new Vector3(0f, rise, 0.75f)))
        .Hips((0f, new Vector3(0f, -drop, 0f)), (0.45f, new Vector3(0f, -0.6f, 0f)), (0.85f, Vector3.Zero))
        .Keys(RightUpperArm, (0f, new Vector3(-172f, 0f, 12f)), (0.45f, X(-40f)), (1f, X(10f)))
        .Keys(LeftUpperArm, (0f, new Vector3(-172f, 0f, -12f)), (0.45f, X(-40f)), (1f, X(-10f)))
        .Keys(RightThigh, (0f, X(-8f)), (0.45f, X(-90f)), (0.85f, X(-10f)), (1f, X(0f)))
        .Keys(RightShin, (0f, X(12f)), (0.45f, X(110f)), (1f, X(2f)))
        .Keys(Spine, (0f, X(0f)), (0.45f, X(35f)), (1f, X(3f)));

    /// <summary>Standing on the lip with the back to the drop, about to turn and lower down.</summary>
    public static AnimationClip EdgeBegin() => new FigureClip("edge_begin", 0.6f, loop: false)
        .Hips((0f, Vector3.Zero), (1f, new Vector3(0f, -0.15f, 0f)))
        .Keys(Spine, (0f, X(5f)), (1f, X(30f)))
        .Hold(RightThigh, -20f).Hold(LeftThigh, -20f).Hold(RightShin, 30f).Hold(LeftShin, 30f);

    /// <summary>Stepping back from the lip when the climb down is called off.</summary>
    public static AnimationClip EdgeBack() => new FigureClip("edge_back", 0.5f, loop: false)
        .Path((0f, Vector3.Zero), (1f, new Vector3(0f, 0f, -0.3f)))
        .Hips((0f, new Vector3(0f, -0.15f, 0f)), (1f, Vector3.Zero));

    /// <summary>Turning round over the lip and lowering onto the hands: from the standing target to the hang.</summary>
    public static AnimationClip EdgeDown() => new FigureClip("edge_down", 1f, loop: false)
        .Path((0f, Vector3.Zero), (0.5f, new Vector3(0f, -0.4f, 0.3f)), (0.8f, new Vector3(0f, -1.15f, 0.526f)), (1f, new Vector3(0f, -1.15f, 0.526f)))
        .Yaw((0f, 0f), (0.4f, 90f), (0.8f, 180f), (1f, 180f))
        .Hips((0f, Vector3.Zero), (0.8f, new Vector3(0f, -HangDrop, 0f)))
        .Keys(RightUpperArm, (0f, X(-20f)), (0.8f, new Vector3(-172f, 0f, 12f)))
        .Keys(LeftUpperArm, (0f, X(-20f)), (0.8f, new Vector3(-172f, 0f, -12f)))
        .Keys(RightThigh, (0f, X(-60f)), (0.8f, X(-8f)))
        .Keys(LeftThigh, (0f, X(-50f)), (0.8f, X(-4f)));

    /// <summary>The cliff's hang, arms a little wider on the rock; <paramref name="reach"/> lifts the hands higher.</summary>
    public static AnimationClip CliffHang(string name, bool loop, float reach = 0f) => new FigureClip(name, loop ? 1.6f : 0.5f, loop)
        .Hold(RightUpperArm, -165f - reach, 0f, 20f).Hold(LeftUpperArm, -165f - reach, 0f, -20f)
        .Hold(RightForearm, -15f).Hold(LeftForearm, -15f)
        .Hold(RightThigh, -25f).Hold(LeftThigh, -10f).Hold(RightShin, 40f).Hold(LeftShin, 20f);

    public static AnimationClip CliffMove(float sign) => new FigureClip(sign < 0f ? "cliff_move_left" : "cliff_move_right", 0.6f, loop: false)
        .Path((0f, Vector3.Zero), (1f, new Vector3(sign * ShuffleStep, 0f, 0f)))
        .Swing(RightUpperArm, new Vector3(-165f, 0f, 20f), new Vector3(10f, 0f, 10f))
        .Swing(LeftUpperArm, new Vector3(-165f, 0f, -20f), new Vector3(10f, 0f, 10f), phase: 0.5f)
        .Swing(RightThigh, X(-25f), X(10f), phase: 0.5f).Swing(LeftThigh, X(-10f), X(10f));

    /// <summary>Flying between holds, legs tucked, the spine leant by <paramref name="spine"/> degrees.</summary>
    public static AnimationClip HoldJump(string name, float spine) => new FigureClip(name, 1f / 3f, loop: false)
        .Hips((0f, new Vector3(0f, -HangDrop, 0f)), (0.5f, new Vector3(0f, -0.4f, 0f)), (1f, new Vector3(0f, -HangDrop, 0f)))
        .Keys(RightUpperArm, (0f, X(-120f)), (1f, new Vector3(-172f, 0f, 12f)))
        .Keys(LeftUpperArm, (0f, X(-120f)), (1f, new Vector3(-172f, 0f, -12f)))
        .Keys(RightThigh, (0f, X(-20f)), (0.5f, X(-70f)), (1f, X(-10f)))
        .Keys(LeftThigh, (0f, X(-20f)), (0.5f, X(-60f)), (1f, X(-5f)))
        .Keys(RightShin, (0f, X(20f)), (0.5f, X(90f)), (1f, X(12f)))
        .Keys(LeftShin, (0f, X(20f)), (0.5f, X(80f)), (1f, X(8f)))
        .Hold(Spine, spine);

    /// <summary>The backward leap off a wall: the body turns round in the air.</summary>
    public static AnimationClip JumpBackward() => new FigureClip("jump_backward", 1f / 3f, loop: false)
        .Hips((0f, new Vector3(0f, -HangDrop, 0f)), (1f, Vector3.Zero))
        .Keys(Spine, (0f, X(-20f)), (1f, X(10f)))
        .Keys(RightUpperArm, (0f, X(-170f)), (1f, new Vector3(-100f, 0f, 30f)))
        .Keys(LeftUpperArm, (0f, X(-170f)), (1f, new Vector3(-100f, 0f, -30f)))
        .Keys(RightThigh, (0f, X(-10f)), (1f, X(-50f)))
        .Keys(LeftThigh, (0f, X(-10f)), (1f, X(-40f)));

    /// <summary>Arriving on the hold: hands grip, legs settle.</summary>
    public static AnimationClip HoldLand() => Hanging("jump_hold_land", 0.4f, loop: false)
        .Keys(RightThigh, (0f, X(-40f)), (1f, X(-8f)))
        .Keys(LeftThigh, (0f, X(-35f)), (1f, X(-4f)));
}
