/*
 * Builds the clips for hanging on a vine, which PlayerRattanMachine sets as the motions of its
 * states. Each one starts from the grip pose in OnVine and then keys or swings the limbs it moves.
 */
using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>Clips of hanging on a single vine: hands above the head, knees gripping; one pull moves 0.4 m.</summary>
public static class PlayerRattanClips
{
    public const float Pull = 0.4f;

    static Vector3 X(float x) => new(x, 0f, 0f);

    static FigureClip OnVine(string name, float length, bool loop) => new FigureClip(name, length, loop)
        .Hold(RightUpperArm, -165f, 0f, 5f).Hold(LeftUpperArm, -150f, 0f, -5f)
        .Hold(RightForearm, -20f).Hold(LeftForearm, -35f)
        .Hold(RightThigh, -35f).Hold(LeftThigh, -25f)
        .Hold(RightShin, 50f).Hold(LeftShin, 40f);

    /// <summary>
    /// The thighs close from -5 to the -35 and -25 that OnVine holds, so the blend into the idle
    /// starts from matching legs.
    /// </summary>
    public static AnimationClip Grab() => OnVine("rattan_grab", 0.4f, loop: false)
        .Keys(RightThigh, (0f, X(-5f)), (1f, X(-35f)))
        .Keys(LeftThigh, (0f, X(-5f)), (1f, X(-25f)));

    public static AnimationClip Idle() => OnVine("rattan_idle", 1.6f, loop: true)
        .Swing(Spine, X(0f), X(3f));

    /// <summary>
    /// Moves 0.4 m up or down in 0.5 s, and the right arm ends at OnVine's -165, matching the idle.
    /// </summary>
    public static AnimationClip Climb(bool up) => OnVine(up ? "rattan_up" : "rattan_down", 0.5f, loop: false)
        .Path((0f, Vector3.Zero), (1f, new Vector3(0f, up ? Pull : -Pull, 0f)))
        .Keys(RightUpperArm, (0f, X(-150f)), (0.5f, X(-175f)), (1f, X(-165f)));

    /// <summary>
    /// Keys begin at the held angles, so the release starts without a snap.
    /// </summary>
    public static AnimationClip LetGo() => OnVine("rattan_let_go", 0.3f, loop: false)
        .Keys(RightUpperArm, (0f, X(-165f)), (1f, X(5f)))
        .Keys(LeftUpperArm, (0f, X(-150f)), (1f, X(-5f)))
        .Keys(RightThigh, (0f, X(-35f)), (1f, X(0f)));
}
