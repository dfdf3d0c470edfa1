using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// Clips of climbing a ladder: hands on the rungs above the head, one rung (0.4 m) per climb, looks toward a jump,
/// and the steps on and off at the top, which carry the root between the top mount point and the top rung.
/// </summary>
public static class PlayerLadderClips
{
    /// <summary>One rung of the default ladder.</summary>
    public const float Rung = 0.4f;
    /// <summary>From the top rung to the top mount point: three rungs up and this far over the lip.</summary>
    public const float TopRise = 3f * Rung, TopStepIn = 0.7f;

    static Vector3 X(float x) => new(x, 0f, 0f);

    static FigureClip OnLadder(string name, float length, bool loop, float headYaw = 0f, float spine = 0f) =>
        new FigureClip(name, length, loop)
            .Hold(RightUpperArm, -150f, 0f, 8f).Hold(LeftUpperArm, -130f, 0f, -8f)
            .Hold(RightForearm, -30f).Hold(LeftForearm, -40f)
            .Hold(RightThigh, -45f).Hold(LeftThigh, -10f)
            .Hold(RightShin, 60f).Hold(LeftShin, 15f)
            .Hold(Spine, spine).Hold(Head, 0f, headYaw);

    public static AnimationClip Idle() => OnLadder("ladder_idle", 1.6f, loop: true);

    public static AnimationClip Look(string name, float headYaw, float spine = 0f) => OnLadder(name, 1f, loop: true, headYaw, spine);

    /// <summary>Stepping onto the first rung from the foot.</summary>
    public static AnimationClip EnterFromFoot() => OnLadder("ladder_enter_foot", 0.6f, loop: false)
        .Keys(RightThigh, (0f, X(-5f)), (1f, X(-45f)))
        .Keys(RightUpperArm, (0f, X(-20f)), (1f, new Vector3(-150f, 0f, 8f)))
        .Keys(LeftUpperArm, (0f, X(-20f)), (1f, new Vector3(-130f, 0f, -8f)));

    /// <summary>Turning round on the top and lowering onto the top rung.</summary>
    public static AnimationClip EnterFromTop() => OnLadder("ladder_enter_top", 1f, loop: false)
        .Path((0f, Vector3.Zero), (0.2f, Vector3.Zero), (0.7f, new Vector3(0f, -TopRise * 0.6f, -TopStepIn)), (1f, new Vector3(0f, -TopRise, -TopStepIn)));

    /// <summary>Catching the rails from a jump.</summary>
    public static AnimationClip Catch() => OnLadder("ladder_catch", 0.5f, loop: false)
        .Keys(RightThigh, (0f, X(-60f)), (1f, X(-45f)))
        .Keys(LeftThigh, (0f, X(-50f)), (1f, X(-10f)));

    /// <summary>One rung up, the <paramref name="rightHand"/> reaching first.</summary>
    public static AnimationClip ClimbUp(bool rightHand) => OnLadder(rightHand ? "ladder_up_right" : "ladder_up_left", 0.5f, loop: false)
        .Path((0f, Vector3.Zero), (1f, new Vector3(0f, Rung, 0f)))
        .Keys(rightHand ? RightUpperArm : LeftUpperArm, (0f, X(-130f)), (0.5f, X(-170f)), (1f, X(-150f)))
        .Keys(rightHand ? LeftThigh : RightThigh, (0f, X(-10f)), (0.5f, X(-55f)), (1f, X(-45f)));

    /// <summary>One rung down.</summary>
    public static AnimationClip ClimbDown() => OnLadder("ladder_down", 0.5f, loop: false)
        .Path((0f, Vector3.Zero), (1f, new Vector3(0f, -Rung, 0f)))
        .Keys(RightThigh, (0f, X(-45f)), (0.5f, X(-5f)), (1f, X(-45f)));

    /// <summary>Over the top and onto the floor; done by 80 %, where the body takes over again.</summary>
    public static AnimationClip StepOffTop() => OnLadder("ladder_off_top", 1.1f, loop: false)
        .Path((0f, Vector3.Zero), (0.45f, new Vector3(0f, TopRise, 0.1f)), (0.8f, new Vector3(0f, TopRise, TopStepIn)), (1f, new Vector3(0f, TopRise, TopStepIn)))
        .Keys(RightThigh, (0f, X(-45f)), (0.45f, X(-90f)), (0.8f, X(0f)))
        .Keys(RightUpperArm, (0f, X(-150f)), (0.45f, X(-60f)), (0.8f, X(5f)))
        .Keys(LeftUpperArm, (0f, X(-130f)), (0.45f, X(-60f)), (0.8f, X(-5f)));

    /// <summary>Off the bottom rung and back onto the ground.</summary>
    public static AnimationClip StepOffFoot() => OnLadder("ladder_off_foot", 0.4f, loop: false)
        .Path((0f, Vector3.Zero), (1f, new Vector3(0f, -0.035f, -0.2f)))
        .Keys(RightThigh, (0f, X(-45f)), (1f, X(0f)))
        .Keys(RightUpperArm, (0f, X(-150f)), (1f, X(5f)))
        .Keys(LeftUpperArm, (0f, X(-130f)), (1f, X(-5f)));
}
