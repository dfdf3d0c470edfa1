/*
 * Makes the clips that PlayerBowMachine places in its states. Each call returns a new clip with a
 * name, a length in seconds and a loop flag, and key times are fractions of that length: Roll
 * travels 3 units by 0.7 of its 0.7 seconds, about 0.49 seconds in, then only 0.4 more as it
 * slows. HitLight and KnockBack return to zero offsets, so they blend cleanly into normal
 * movement, whereas Death ends with the hips 0.85 lower and does not loop, which leaves the body
 * lying. KnockBack has no Path, so the clip itself does not carry the player backwards.
 */
using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>The jointed-figure clips of the bow, the hit reactions, the roll and the guard.</summary>
internal static class PlayerBowClips
{
    /// <summary>
    /// Pitch in degrees that lifts an upper arm to the front, shared so the bow clips meet without
    /// a jump. Raise ends with the right arm at (-90, 0, 40) and its forearm at -110, which Aim
    /// holds and Shot starts from. Shot(true) opens the arm to 70 at 0.3 of its 0.7 seconds and
    /// comes back to 40 and -110, ready for Aim; Shot(false) finishes at 20 and -20. The 40, the
    /// -110 and the spine's -30 are written out in each clip, so change them in all of them
    /// together.
    /// </summary>
    const float ArmOut = -90f;

    /// <summary>The bow raised in the left hand and the string drawn to the cheek.</summary>
    public static AnimationClip Raise() => new FigureClip("bow_raise", 0.6f, loop: false)
        .Keys(LeftUpperArm, (0f, new Vector3(-10f, 0f, -10f)), (1f, new Vector3(ArmOut, 0f, 0f)))
        .Keys(RightUpperArm, (0f, new Vector3(-10f, 0f, 10f)), (1f, new Vector3(ArmOut, 0f, 40f)))
        .Keys(RightForearm, (0f, Vector3.Zero), (1f, new Vector3(-110f, 0f, 0f)))
        .Hold(Spine, 0f, -30f, 0f);

    /// <summary>Holding the draw, a slight sway.</summary>
    public static AnimationClip Aim() => new FigureClip("bow_aim", 0.8f, loop: true)
        .Hold(LeftUpperArm, ArmOut).Hold(RightUpperArm, ArmOut, 0f, 40f).Hold(RightForearm, -110f)
        .Swing(Spine, new Vector3(0f, -30f, 0f), new Vector3(1f, 1f, 0f));

    /// <summary>The string let go; <paramref name="keep"/> draws again.</summary>
    public static AnimationClip Shot(bool keep) => new FigureClip(keep ? "bow_shot_keep" : "bow_shot", keep ? 0.7f : 0.6f, loop: false)
        .Hold(LeftUpperArm, ArmOut)
        .Keys(RightUpperArm, (0f, new Vector3(ArmOut, 0f, 40f)), (0.3f, new Vector3(ArmOut, 0f, 70f)), (1f, new Vector3(ArmOut, 0f, keep ? 40f : 20f)))
        .Keys(RightForearm, (0f, new Vector3(-110f, 0f, 0f)), (0.3f, new Vector3(-20f, 0f, 0f)), (1f, new Vector3(keep ? -110f : -20f, 0f, 0f)))
        .Hold(Spine, 0f, -30f, 0f);

    /// <summary>Lowering the bow.</summary>
    public static AnimationClip Lower() => new FigureClip("bow_lower", 0.5f, loop: false)
        .Keys(LeftUpperArm, (0f, new Vector3(ArmOut, 0f, 0f)), (1f, new Vector3(-10f, 0f, -10f)))
        .Keys(RightUpperArm, (0f, new Vector3(ArmOut, 0f, 40f)), (1f, new Vector3(-10f, 0f, 10f)))
        .Keys(Spine, (0f, new Vector3(0f, -30f, 0f)), (1f, Vector3.Zero));

    /// <summary>The feet set apart while aiming (layer 5).</summary>
    public static AnimationClip Stance() => new FigureClip("bow_stance", 1f, loop: true)
        .Hold(LeftThigh, -15f, 0f, -8f).Hold(RightThigh, 10f, 0f, 8f).Hold(LeftShin, 10f).Hold(RightShin, 5f);

    /// <summary>A light hit: the body jolts back and recovers.</summary>
    public static AnimationClip HitLight() => new FigureClip("hit_light", 0.5f, loop: false)
        .Keys(Spine, (0f, Vector3.Zero), (0.2f, new Vector3(-25f, 0f, 0f)), (1f, Vector3.Zero))
        .Keys(Head, (0f, Vector3.Zero), (0.2f, new Vector3(-20f, 0f, 0f)), (1f, Vector3.Zero))
        .Keys(LeftUpperArm, (0f, Vector3.Zero), (0.2f, new Vector3(-40f, 0f, -30f)), (1f, Vector3.Zero))
        .Keys(RightUpperArm, (0f, Vector3.Zero), (0.2f, new Vector3(-40f, 0f, 30f)), (1f, Vector3.Zero));

    /// <summary>A knock-back: thrown back, arms flung, caught on the feet.</summary>
    public static AnimationClip KnockBack() => new FigureClip("hit_knockback", 0.9f, loop: false)
        .Keys(Spine, (0f, Vector3.Zero), (0.25f, new Vector3(-40f, 0f, 0f)), (1f, Vector3.Zero))
        .Keys(LeftUpperArm, (0f, Vector3.Zero), (0.25f, new Vector3(-120f, 0f, -40f)), (1f, Vector3.Zero))
        .Keys(RightUpperArm, (0f, Vector3.Zero), (0.25f, new Vector3(-120f, 0f, 40f)), (1f, Vector3.Zero))
        .Keys(LeftThigh, (0f, Vector3.Zero), (0.25f, new Vector3(-40f, 0f, 0f)), (1f, Vector3.Zero))
        .Hips((0f, Vector3.Zero), (0.3f, new Vector3(0f, -0.3f, 0f)), (1f, Vector3.Zero));

    /// <summary>Falling down dead and lying still.</summary>
    public static AnimationClip Death() => new FigureClip("hit_death", 1.4f, loop: false)
        .Keys(Spine, (0f, Vector3.Zero), (0.3f, new Vector3(30f, 0f, 0f)), (1f, new Vector3(80f, 0f, 0f)))
        .Keys(LeftThigh, (0f, Vector3.Zero), (0.3f, new Vector3(-60f, 0f, 0f)), (1f, new Vector3(-80f, 0f, 0f)))
        .Keys(RightThigh, (0f, Vector3.Zero), (0.3f, new Vector3(-60f, 0f, 0f)), (1f, new Vector3(-80f, 0f, 0f)))
        .Keys(LeftShin, (0f, Vector3.Zero), (0.3f, new Vector3(100f, 0f, 0f)), (1f, new Vector3(20f, 0f, 0f)))
        .Hips((0f, Vector3.Zero), (0.3f, new Vector3(0f, -0.5f, 0f)), (1f, new Vector3(0f, -0.85f, 0f)));

    /// <summary>Held up by a bite: dangling.</summary>
    public static AnimationClip Bitten() => new FigureClip("hit_bite", 1f, loop: true)
        .Swing(Spine, new Vector3(10f, 0f, 0f), new Vector3(5f, 0f, 5f))
        .Hold(LeftUpperArm, -20f, 0f, -20f).Hold(RightUpperArm, -20f, 0f, 20f);

    /// <summary>The dodge roll: tucked, rolling forward over a short distance.</summary>
    public static AnimationClip Roll(string name) => new FigureClip(name, 0.7f, loop: false)
        .Path((0f, Vector3.Zero), (0.7f, new Vector3(0f, 0f, 3f)), (1f, new Vector3(0f, 0f, 3.4f)))
        .Keys(Spine, (0f, new Vector3(20f, 0f, 0f)), (0.4f, new Vector3(80f, 0f, 0f)), (1f, new Vector3(10f, 0f, 0f)))
        .Keys(LeftThigh, (0f, new Vector3(-40f, 0f, 0f)), (0.4f, new Vector3(-110f, 0f, 0f)), (1f, new Vector3(-20f, 0f, 0f)))
        .Keys(RightThigh, (0f, new Vector3(-40f, 0f, 0f)), (0.4f, new Vector3(-110f, 0f, 0f)), (1f, new Vector3(-20f, 0f, 0f)))
        .Keys(LeftShin, (0f, new Vector3(40f, 0f, 0f)), (0.4f, new Vector3(130f, 0f, 0f)), (1f, new Vector3(20f, 0f, 0f)))
        .Keys(RightShin, (0f, new Vector3(40f, 0f, 0f)), (0.4f, new Vector3(130f, 0f, 0f)), (1f, new Vector3(20f, 0f, 0f)))
        .Hips((0f, new Vector3(0f, -0.3f, 0f)), (0.4f, new Vector3(0f, -0.7f, 0f)), (1f, new Vector3(0f, -0.1f, 0f)));

    /// <summary>Arms crossed before the face.</summary>
    public static AnimationClip Guard() => new FigureClip("guard", 0.6f, loop: false)
        .Hold(LeftUpperArm, -100f, 0f, 30f).Hold(RightUpperArm, -100f, 0f, -30f).Hold(LeftForearm, -60f).Hold(RightForearm, -60f)
        .Hold(LeftThigh, -20f).Hold(LeftShin, 20f);
}
