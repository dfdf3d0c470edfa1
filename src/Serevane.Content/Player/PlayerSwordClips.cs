using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// The light sword's jointed-figure clips: four slashes and the closing blow, the charge and its release, the sprint
/// and jump attacks, the two plants, the hand poses of layers 1, 2 and 6.
/// </summary>
internal static class PlayerSwordClips
{
    /// <summary>Slash number <paramref name="i"/> (0 to 3): the right arm sweeps across, alternating sides, with a short step.</summary>
    public static AnimationClip Slash(int i)
    {
        float side = i % 2 == 0 ? 1f : -1f;
        return new FigureClip("sword_slash_" + i, 0.55f, loop: false)
            .Path((0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 0.15f)), (1f, new Vector3(0f, 0f, 0.2f)))
            .Keys(RightUpperArm, (0f, new Vector3(-100f, 0f, 60f * side)), (0.35f, new Vector3(-80f, 0f, -50f * side)), (1f, new Vector3(-40f, 0f, -20f * side)))
            .Keys(RightForearm, (0f, new Vector3(-30f, 0f, 0f)), (0.35f, new Vector3(-5f, 0f, 0f)), (1f, new Vector3(-20f, 0f, 0f)))
            .Keys(Spine, (0f, new Vector3(5f, 25f * side, 0f)), (0.35f, new Vector3(10f, -25f * side, 0f)), (1f, new Vector3(5f, 0f, 0f)))
            .Hold(LeftUpperArm, -20f, 0f, -25f)
            .Hold(RightThigh, -25f).Hold(LeftThigh, 15f).Hold(RightShin, 20f).Hold(LeftShin, 10f)
            .Hips((0f, new Vector3(0f, -0.08f, 0f)), (1f, new Vector3(0f, -0.05f, 0f)));
    }

    /// <summary>The closing blow: the sword raised high and brought down to the ground in front.</summary>
    public static AnimationClip Heavy() => new FigureClip("sword_heavy", 0.8f, loop: false)
        .Path((0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, 0.35f)), (1f, new Vector3(0f, 0f, 0.4f)))
        .Keys(RightUpperArm, (0f, new Vector3(-170f, 0f, 10f)), (0.25f, new Vector3(-40f, 0f, 0f)), (1f, new Vector3(-30f, 0f, 0f)))
        .Keys(LeftUpperArm, (0f, new Vector3(-160f, 0f, -10f)), (0.25f, new Vector3(-40f, 0f, 0f)), (1f, new Vector3(-20f, 0f, -15f)))
        .Keys(Spine, (0f, new Vector3(-10f, 0f, 0f)), (0.25f, new Vector3(35f, 0f, 0f)), (1f, new Vector3(10f, 0f, 0f)))
        .Hold(RightThigh, -45f).Hold(LeftThigh, 20f).Hold(RightShin, 50f).Hold(LeftShin, 15f)
        .Hips((0f, new Vector3(0f, -0.05f, 0f)), (0.25f, new Vector3(0f, -0.3f, 0f)), (1f, new Vector3(0f, -0.15f, 0f)));

    /// <summary>Holding the charge: the sword drawn back low, the body crouched and trembling a little.</summary>
    public static AnimationClip Charge() => new FigureClip("sword_charge", 0.6f, loop: true)
        .Hold(RightUpperArm, 30f, 0f, 40f).Hold(RightForearm, -40f)
        .Hold(LeftUpperArm, -60f, 0f, -30f)
        .Swing(Spine, new Vector3(20f, -30f, 0f), new Vector3(2f, 2f, 0f), cycles: 3)
        .Hold(RightThigh, -50f).Hold(LeftThigh, 10f).Hold(RightShin, 60f).Hold(LeftShin, 30f)
        .Hips((0f, new Vector3(0f, -0.3f, 0f)), (1f, new Vector3(0f, -0.3f, 0f)));

    /// <summary>The charged blow: a wide sweep that throws the sword's light forward.</summary>
    public static AnimationClip ChargeRelease() => new FigureClip("sword_charge_release", 0.9f, loop: false)
        .Path((0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, 0.6f)), (1f, new Vector3(0f, 0f, 0.7f)))
        .Keys(RightUpperArm, (0f, new Vector3(30f, 0f, 40f)), (0.3f, new Vector3(-90f, 0f, -60f)), (1f, new Vector3(-20f, 0f, -10f)))
        .Keys(Spine, (0f, new Vector3(20f, -30f, 0f)), (0.3f, new Vector3(15f, 35f, 0f)), (1f, new Vector3(5f, 0f, 0f)))
        .Hold(RightThigh, -40f).Hold(LeftThigh, 20f).Hold(RightShin, 40f)
        .Hips((0f, new Vector3(0f, -0.3f, 0f)), (1f, new Vector3(0f, -0.05f, 0f)));

    /// <summary>The charge let go too early: back to standing.</summary>
    public static AnimationClip ChargeDrop() => new FigureClip("sword_charge_drop", 0.4f, loop: false)
        .Keys(RightUpperArm, (0f, new Vector3(30f, 0f, 40f)), (1f, new Vector3(-10f, 0f, 10f)))
        .Keys(Spine, (0f, new Vector3(20f, -30f, 0f)), (1f, new Vector3(3f, 0f, 0f)))
        .Hips((0f, new Vector3(0f, -0.3f, 0f)), (1f, Vector3.Zero));

    /// <summary>The sprint attack: a lunging sweep carrying the run forward.</summary>
    public static AnimationClip Sprint() => new FigureClip("sword_sprint", 0.7f, loop: false)
        .Path((0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 2.2f)), (1f, new Vector3(0f, 0f, 2.6f)))
        .Keys(RightUpperArm, (0f, new Vector3(-60f, 0f, 70f)), (0.4f, new Vector3(-90f, 0f, -70f)), (1f, new Vector3(-30f, 0f, -10f)))
        .Keys(Spine, (0f, new Vector3(25f, 30f, 0f)), (0.4f, new Vector3(25f, -30f, 0f)), (1f, new Vector3(8f, 0f, 0f)))
        .Hold(RightThigh, -60f).Hold(LeftThigh, 30f).Hold(RightShin, 40f).Hold(LeftShin, 40f)
        .Hips((0f, new Vector3(0f, -0.15f, 0f)), (1f, new Vector3(0f, -0.05f, 0f)));

    /// <summary>The jump attack: the sword swung down through the air.</summary>
    public static AnimationClip JumpAttack() => new FigureClip("sword_jump_attack", 0.6f, loop: false)
        .Keys(RightUpperArm, (0f, new Vector3(-170f, 0f, 0f)), (0.4f, new Vector3(-30f, 0f, 0f)), (1f, new Vector3(-20f, 0f, 0f)))
        .Keys(Spine, (0f, new Vector3(-10f, 0f, 0f)), (0.4f, new Vector3(40f, 0f, 0f)), (1f, new Vector3(10f, 0f, 0f)))
        .Hold(RightThigh, -70f).Hold(LeftThigh, -30f).Hold(RightShin, 80f).Hold(LeftShin, 60f);

    /// <summary>Falling after an attack in the air, and the brief wait once landed.</summary>
    public static AnimationClip AttackFall() => new FigureClip("sword_attack_fall", 0.5f, loop: true)
        .Hold(RightUpperArm, -40f, 0f, 30f).Hold(LeftUpperArm, -40f, 0f, -30f)
        .Hold(RightThigh, -30f).Hold(LeftThigh, -10f).Hold(RightShin, 40f).Hold(LeftShin, 20f);

    public static AnimationClip AttackWait() => new FigureClip("sword_attack_wait", 1f, loop: true)
        .Hold(RightUpperArm, -30f, 0f, 15f).Hold(RightForearm, -30f)
        .Swing(Spine, new Vector3(6f, 0f, 0f), new Vector3(2f, 0f, 0f))
        .Hold(RightThigh, -15f).Hold(LeftThigh, 10f).Hold(RightShin, 15f);

    /// <summary>The combo's end: the sword lowered as the stance opens.</summary>
    public static AnimationClip ComboEnd() => new FigureClip("sword_combo_end", 0.4f, loop: false)
        .Keys(RightUpperArm, (0f, new Vector3(-40f, 0f, -20f)), (1f, new Vector3(-10f, 0f, 10f)))
        .Keys(Spine, (0f, new Vector3(8f, 0f, 0f)), (1f, new Vector3(3f, 0f, 0f)));

    /// <summary>Planting in front (into a wall) or below (into the ground); the decision falls at 0.45.</summary>
    public static AnimationClip Plant(bool front) => front
        ? new FigureClip("sword_plant_front", 0.9f, loop: false)
            .Keys(RightUpperArm, (0f, new Vector3(-60f, 0f, 40f)), (0.45f, new Vector3(-95f, 0f, 0f)), (1f, new Vector3(-20f, 0f, 10f)))
            .Keys(RightForearm, (0f, new Vector3(-90f, 0f, 0f)), (0.45f, new Vector3(0f, 0f, 0f)), (1f, new Vector3(-20f, 0f, 0f)))
            .Keys(Spine, (0f, new Vector3(0f, 20f, 0f)), (0.45f, new Vector3(15f, -10f, 0f)), (1f, new Vector3(3f, 0f, 0f)))
            .Hold(RightThigh, -20f).Hold(LeftThigh, 15f)
        : new FigureClip("sword_plant_down", 0.9f, loop: false)
            .Keys(RightUpperArm, (0f, new Vector3(-170f, 0f, 0f)), (0.45f, new Vector3(-20f, 0f, 0f)), (1f, new Vector3(-10f, 0f, 10f)))
            .Keys(Spine, (0f, new Vector3(-5f, 0f, 0f)), (0.45f, new Vector3(50f, 0f, 0f)), (1f, new Vector3(5f, 0f, 0f)))
            .Hold(RightThigh, -60f).Hold(LeftThigh, 0f).Hold(RightShin, 90f).Hold(LeftShin, 60f)
            .Hips((0f, Vector3.Zero), (0.45f, new Vector3(0f, -0.45f, 0f)), (1f, Vector3.Zero));

    /// <summary>Layer 1: the sword held in the right hand while walking.</summary>
    public static AnimationClip HoldPose() => new FigureClip("sword_hold", 1f, loop: true)
        .Hold(RightUpperArm, -25f, 0f, 20f).Hold(RightForearm, -55f);

    /// <summary>Layer 2: the sword held back while sprinting.</summary>
    public static AnimationClip HoldFastPose() => new FigureClip("sword_hold_fast", 1f, loop: true)
        .Hold(RightUpperArm, 35f, 0f, 25f).Hold(RightForearm, -20f);

    /// <summary>Layer 6: the hand raised to call the sword, and lowered again.</summary>
    public static AnimationClip RaiseHand(string name, float length) => new FigureClip(name, length, loop: false)
        .Keys(RightUpperArm, (0f, new Vector3(-40f, 0f, 20f)), (0.4f, new Vector3(-165f, 0f, 10f)), (1f, new Vector3(-160f, 0f, 10f)))
        .Keys(RightForearm, (0f, new Vector3(-30f, 0f, 0f)), (1f, new Vector3(-5f, 0f, 0f)));

    public static AnimationClip HandDown(string name, float length) => new FigureClip(name, length, loop: false)
        .Keys(RightUpperArm, (0f, new Vector3(-160f, 0f, 10f)), (1f, new Vector3(-25f, 0f, 20f)))
        .Keys(RightForearm, (0f, new Vector3(-5f, 0f, 0f)), (1f, new Vector3(-55f, 0f, 0f)));

    /// <summary>A pose that holds nothing: the layer's resting state.</summary>
    public static AnimationClip Rest(string name) => new FigureClip(name, 1f, loop: true).Hold(RightUpperArm, -10f, 0f, 10f);
}
