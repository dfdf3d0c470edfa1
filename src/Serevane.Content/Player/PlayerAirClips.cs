using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// Clips of the jump, the high fall, the hard landing, the knock-down, the rebirth and the find-way walk. The flight
/// clips carry no root motion: the body flies by physics, the clips only pose the figure.
/// </summary>
public static class PlayerAirClips
{
    static Vector3 X(float x) => new(x, 0f, 0f);

    /// <summary>Take-off in place: knees give, then arms swing up and the legs tuck.</summary>
    public static AnimationClip JumpUp() => new FigureClip("jump_up", 0.5f, loop: false)
        .Keys(RightThigh, (0f, X(-30f)), (0.3f, X(-10f)), (1f, X(-60f)))
        .Keys(LeftThigh, (0f, X(-30f)), (0.3f, X(-10f)), (1f, X(-55f)))
        .Keys(RightShin, (0f, X(50f)), (0.3f, X(10f)), (1f, X(80f)))
        .Keys(LeftShin, (0f, X(50f)), (0.3f, X(10f)), (1f, X(75f)))
        .Keys(RightUpperArm, (0f, new Vector3(30f, 0f, 10f)), (0.4f, new Vector3(-150f, 0f, 20f)), (1f, new Vector3(-120f, 0f, 30f)))
        .Keys(LeftUpperArm, (0f, new Vector3(30f, 0f, -10f)), (0.4f, new Vector3(-150f, 0f, -20f)), (1f, new Vector3(-120f, 0f, -30f)))
        .Hold(RightForearm, -20f).Hold(LeftForearm, -20f)
        .Keys(Spine, (0f, X(20f)), (0.3f, X(-5f)), (1f, X(10f)));

    /// <summary>Running take-off: one leg reaching ahead, the other trailing, the opposite arm forward.</summary>
    public static AnimationClip JumpRunUp() => new FigureClip("jump_run_up", 0.5f, loop: false)
        .Keys(RightThigh, (0f, X(-20f)), (1f, X(-75f)))
        .Keys(LeftThigh, (0f, X(10f)), (1f, X(30f)))
        .Keys(RightShin, (0f, X(30f)), (1f, X(40f)))
        .Keys(LeftShin, (0f, X(30f)), (1f, X(70f)))
        .Keys(RightUpperArm, (0f, new Vector3(20f, 0f, 10f)), (1f, new Vector3(40f, 0f, 20f)))
        .Keys(LeftUpperArm, (0f, new Vector3(-20f, 0f, -10f)), (1f, new Vector3(-80f, 0f, -20f)))
        .Hold(RightForearm, -40f).Hold(LeftForearm, -40f)
        .Hold(Spine, 15f);

    /// <summary>Coming down: legs reach for the ground, arms out for balance.</summary>
    public static AnimationClip JumpFall() => new FigureClip("jump_fall", 0.6f, loop: true)
        .Swing(RightUpperArm, new Vector3(-60f, 0f, 60f), new Vector3(8f, 0f, 6f))
        .Swing(LeftUpperArm, new Vector3(-60f, 0f, -60f), new Vector3(8f, 0f, -6f), phase: 0.5f)
        .Hold(RightForearm, -30f).Hold(LeftForearm, -30f)
        .Hold(RightThigh, -35f).Hold(LeftThigh, -25f)
        .Hold(RightShin, 40f).Hold(LeftShin, 35f)
        .Hold(Spine, 5f);

    /// <summary>Touching down: a quick dip on both knees.</summary>
    public static AnimationClip JumpLand() => new FigureClip("jump_land", 0.5f, loop: false)
        .Hips((0f, Vector3.Zero), (0.2f, new Vector3(0f, -0.22f, 0f)), (1f, Vector3.Zero))
        .Keys(RightThigh, (0f, X(-30f)), (0.2f, X(-50f)), (1f, X(-4f)))
        .Keys(LeftThigh, (0f, X(-25f)), (0.2f, X(-45f)), (1f, X(4f)))
        .Keys(RightShin, (0f, X(40f)), (0.2f, X(85f)), (1f, X(4f)))
        .Keys(LeftShin, (0f, X(35f)), (0.2f, X(80f)), (1f, X(6f)))
        .Keys(Spine, (0f, X(10f)), (0.2f, X(25f)), (1f, X(3f)))
        .Hold(RightUpperArm, -20f, 0f, 25f).Hold(LeftUpperArm, -20f, 0f, -25f)
        .Hold(RightForearm, -25f).Hold(LeftForearm, -25f);

    /// <summary>The high fall: lying flat, limbs spread and flailing.</summary>
    public static AnimationClip HighAir() => new FigureClip("high_air", 0.7f, loop: true)
        .Hold(Hips, -80f)
        .Swing(RightUpperArm, new Vector3(-90f, 0f, 80f), new Vector3(25f, 0f, 10f))
        .Swing(LeftUpperArm, new Vector3(-90f, 0f, -80f), new Vector3(25f, 0f, -10f), phase: 0.5f)
        .Swing(RightThigh, X(-10f), X(25f))
        .Swing(LeftThigh, X(-10f), X(25f), phase: 0.5f)
        .Hold(RightShin, 30f).Hold(LeftShin, 30f)
        .Hold(Head, -30f);

    /// <summary>The hard landing: flat on the ground, a long pause, then up onto the feet.</summary>
    public static AnimationClip HighGround() => new FigureClip("high_ground", 2.2f, loop: false)
        .Keys(Hips, (0f, X(-85f)), (0.55f, X(-85f)), (0.8f, X(-20f)), (1f, X(0f)))
        .Hips((0f, new Vector3(0f, -0.6f, 0f)), (0.55f, new Vector3(0f, -0.6f, 0f)), (0.8f, new Vector3(0f, -0.3f, 0f)), (1f, Vector3.Zero))
        .Keys(RightThigh, (0f, X(0f)), (0.6f, X(-90f)), (1f, X(-4f)))
        .Keys(RightShin, (0f, X(0f)), (0.6f, X(110f)), (1f, X(4f)))
        .Keys(LeftThigh, (0f, X(0f)), (0.65f, X(-60f)), (1f, X(4f)))
        .Keys(LeftShin, (0f, X(0f)), (0.65f, X(90f)), (1f, X(6f)))
        .Keys(RightUpperArm, (0f, new Vector3(-20f, 0f, 80f)), (0.6f, new Vector3(-40f, 0f, 30f)), (1f, new Vector3(0f, 0f, 6f)))
        .Keys(LeftUpperArm, (0f, new Vector3(-20f, 0f, -80f)), (0.6f, new Vector3(-40f, 0f, -30f)), (1f, new Vector3(0f, 0f, -6f)))
        .Hold(RightForearm, -15f).Hold(LeftForearm, -15f);

    /// <summary>Struck down (1: along the blow, falling forward; 2: against it, falling back) and getting up again.</summary>
    public static AnimationClip KnockDown(int mode)
    {
        float s = mode == 1 ? 1f : -1f;
        return new FigureClip(mode == 1 ? "knock_down_forward" : "knock_down_back", 2.4f, loop: false)
            .Path((0f, Vector3.Zero), (0.15f, new Vector3(0f, 0f, s * 0.8f)), (1f, new Vector3(0f, 0f, s * 0.9f)))
            .Keys(Hips, (0f, X(0f)), (0.15f, X(s * 85f)), (0.6f, X(s * 85f)), (0.85f, X(s * 20f)), (1f, X(0f)))
            .Hips((0f, Vector3.Zero), (0.15f, new Vector3(0f, -0.6f, 0f)), (0.6f, new Vector3(0f, -0.6f, 0f)), (1f, Vector3.Zero))
            .Keys(RightUpperArm, (0f, new Vector3(0f, 0f, 6f)), (0.15f, new Vector3(-150f, 0f, 40f)), (0.7f, new Vector3(-40f, 0f, 20f)), (1f, new Vector3(0f, 0f, 6f)))
            .Keys(LeftUpperArm, (0f, new Vector3(0f, 0f, -6f)), (0.15f, new Vector3(-150f, 0f, -40f)), (0.7f, new Vector3(-40f, 0f, -20f)), (1f, new Vector3(0f, 0f, -6f)))
            .Keys(RightThigh, (0f, X(0f)), (0.65f, X(-80f)), (1f, X(-4f)))
            .Keys(RightShin, (0f, X(0f)), (0.65f, X(100f)), (1f, X(4f)))
            .Hold(RightForearm, -20f).Hold(LeftForearm, -20f);
    }

    /// <summary>The knock-down's neutral first beat while the mode is chosen.</summary>
    public static AnimationClip KnockDownStart() => new FigureClip("knock_down_start", 0.1f, loop: false)
        .Hold(Spine, 10f).Hold(RightUpperArm, -30f, 0f, 20f).Hold(LeftUpperArm, -30f, 0f, -20f);

    /// <summary>Coming back: crouched low, rising slowly to stand.</summary>
    public static AnimationClip Rebirth() => new FigureClip("rebirth", 1f, loop: false)
        .Hips((0f, new Vector3(0f, -0.5f, 0f)), (1f, Vector3.Zero))
        .Keys(RightThigh, (0f, X(-100f)), (1f, X(-4f)))
        .Keys(LeftThigh, (0f, X(-90f)), (1f, X(4f)))
        .Keys(RightShin, (0f, X(120f)), (1f, X(4f)))
        .Keys(LeftShin, (0f, X(110f)), (1f, X(6f)))
        .Keys(Spine, (0f, X(35f)), (1f, X(2f)))
        .Keys(Head, (0f, X(20f)), (1f, X(0f)))
        .Hold(RightUpperArm, 0f, 0f, 8f).Hold(LeftUpperArm, 0f, 0f, -8f);
}
