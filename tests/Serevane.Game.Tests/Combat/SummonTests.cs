/*
 * Tests summoning the light sword: what it costs, when it is refused, and the sparks, sounds and
 * arm glow around it. The tests tap a button in the hall, let time pass and then read the hub, the
 * energy variable and the logged lines. The energy is set directly on its machine, which allows it
 * to be drained in the middle of a summon. Animator layer 6 carries the raised hand, so progress
 * of a summon is read there and not on layer 0.
 */
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>Summoning from the energy reserve, on the raise-hand layer.</summary>
public class SummonTests
{
    /// <summary>
    /// The rows sit on the boundary: 5 pays the cost exactly and leaves 0, while 4 is refused and
    /// stays 4.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void Energy_equal_to_the_cost_is_enough_and_the_machine_spends_it(int energy, bool summoned)
    {
        using var f = SwordFixture.Hall();
        f.SetEnergy(energy);
        f.Tap(LogicalInputs.XButton);
        f.Seconds(1.5f);
        Assert.Equal(summoned, f.Hub.HasSword);
        Assert.Equal(summoned ? 0 : energy, f.Energy());
        Assert.Equal(summoned, f.Hub.PlayerSword!.SceneObject.ActiveSelf);
        Assert.Equal(summoned, f.Hub.PlayerSwordLineDetect!.SceneObject.ActiveSelf);
        Assert.Equal(summoned, f.Lines.Contains("光剑出现"));
    }

    [Fact]
    public void Energy_spent_before_the_sword_appears_fails_there_and_sends_no_energy_event()
    {
        using var f = SwordFixture.Hall();
        f.Tap(LogicalInputs.XButton);
        f.Host.RunUntil(() => f.Animator.GetCurrentAnimatorStateInfo(6).IsName("SummonSwordSuccess"), 100, "the success state");
        // Guards the premise: the energy must be drained after the success state begins but before
        // the sword appears, or the test would check an ordinary summon.
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(6).NormalizedTime < SummonSwordSuccess.AppearAt);
        f.SetEnergy(0);
        f.Seconds(1.5f);
        Assert.False(f.Hub.HasSword);
        Assert.Contains("能量不足", f.Lines);
        Assert.Equal(0, f.Energy());
        // A failed summon must also put the arm's glow out, not leave it partly lit.
        Assert.Equal(ArmShineControl.Idle, f.Hub.ArmShineControl!.shineSwitch);
        Assert.Equal(0f, f.Hub.ArmShineControl.color);
    }

    public enum Setup { Standing, SwordHeld, Locked, InTheAir }

    [Theory]
    [InlineData(Setup.Standing, true)]
    [InlineData(Setup.SwordHeld, false)]
    [InlineData(Setup.Locked, false)]
    [InlineData(Setup.InTheAir, false)]
    public void A_press_starts_a_summon_only_in_the_listed_states_and_never_with_a_sword_held(Setup setup, bool starts)
    {
        using var f = SwordFixture.Hall();
        switch (setup)
        {
            case Setup.SwordHeld: f.Summon(); break;
            case Setup.Locked: f.Hub.PlayerControlUnlock!.createSword = false; break;
            case Setup.InTheAir:
                f.Tap(LogicalInputs.AButton);
                f.Host.RunUntil(() => f.PlayerState == PlayerState.Jump, 50, "the jump");
                break;
        }
        // The setup may have summoned a sword itself, and its lines could be mistaken for the
        // answer to the press below.
        f.Lines.Clear();
        f.Tap(LogicalInputs.YButton);
        f.Seconds(0.1f);
        Assert.Equal(starts, f.Lines.Contains("开始聚能"));
    }

    [Fact]
    public void The_sword_floating_and_coming_back_sparks_twice_each_time_and_alternates_its_two_sounds()
    {
        using var f = SwordFixture.Hall();
        f.Summon();
        var sword = f.Hub.PlayerSword!;
        int children = sword.ChildCount;
        SoundEngine.Journal!.Clear();
        f.Hub.SwordAppear(true, 0);
        f.Host.RunFrame();
        // The sparks are attached as children of the sword, so counting children counts sparks.
        // The later total of four includes the first pair, which is still there a frame on.
        Assert.Equal(children + 2, sword.ChildCount);
        f.Hub.SwordAppear(false, 0);
        f.Host.RunFrame();
        Assert.Equal(children + 4, sword.ChildCount);
        // A failed post counts as a post, so the check rests on what was requested and not on
        // whether the sound could be played.
        var heard = SoundEngine.Journal.Entries
            .Where(e => e.Name is "Player_Sword_Float" or "Player_Sword_Hand" && e.Kind is SoundJournalKind.Post or SoundJournalKind.PostFailed or SoundJournalKind.Stop)
            .Select(e => (e.Kind == SoundJournalKind.Stop ? "stop " : "post ") + e.Name).ToList();
        Assert.Equal(["post Player_Sword_Float", "stop Player_Sword_Float", "post Player_Sword_Hand"], heard);
    }

    [Fact]
    public void The_arm_glows_up_over_the_second_after_a_summon_starts()
    {
        using var f = SwordFixture.Hall();
        var shine = f.Hub.ArmShineControl!;
        f.Tap(LogicalInputs.XButton);
        f.Seconds(0.4f);
        // At 0.4 s the glow must be partway, neither dark nor full; by 1.4 s it rests at exactly
        // 1.2 and the switch is idle again.
        Assert.InRange(shine.color, 0.05f, 1.15f);
        f.Seconds(1f);
        Assert.Equal(1.2f, shine.color);
        Assert.Equal(ArmShineControl.Idle, shine.shineSwitch);
    }

    [Fact]
    public void The_refill_plate_by_the_ring_door_fills_the_energy_for_the_next_summons()
    {
        using var f = SwordFixture.Hall();
        f.SetEnergy(0);
        // Only the height is replaced, so the player stands on the plate. The energy is read as
        // soon as Place returns.
        f.Place(Serevane.Content.Levels.CombatRing.RefillPlatePosition with { Y = 0.02f });
        Assert.Equal(Serevane.Content.Player.PlayerMachines.EnergyLimit, f.Energy());
    }
}
