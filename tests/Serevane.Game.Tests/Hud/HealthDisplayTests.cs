/*
 * Sets the player's health and energy variables through HudFixture and checks what PlayerHealthDot
 * and PlayerHealthBar make of them once frames have run. A dot stands for 10 health and a heart
 * for three dots. A loss leaves animatedHealth trailing behind the real value for two seconds,
 * while a gain takes it along at once. Tests therefore wait a little over two seconds for a
 * settled display, and a single frame to catch the start of a drain.
 */
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Hud;
using S = Serevane.Hud.PlayerHealthDot.DotStatus;

namespace Serevane.Game.Tests.Hud;

public class HealthDisplayTests
{
    /// <summary>
    /// Twelve dots are four hearts of three; a maximum of 100 uses ten of them and leaves the last
    /// two Null.
    /// </summary>
    static S[] Dots(HudFixture f) => f.Dots.arrDots[..12];

    [Fact]
    public void Health_45_of_100_shows_four_full_dots_a_half_dot_and_the_partial_fourth_heart()
    {
        using var f = new HudFixture();
        f.CurrentHealth = 45f;
        // The drop from 100 drains for two seconds, so 2.1 lets it finish and no Vaporizing state
        // is left.
        f.Seconds(2.1f);
        // 45 / 10 makes dots 0 to 3 full and dot 4 half full; dots 5 to 9 are empty, and 10 and 11
        // lie beyond the maximum.
        Assert.Equal([S.Full, S.Full, S.Full, S.Full, S.Filling, S.Empty, S.Empty, S.Empty, S.Empty, S.Empty, S.Null, S.Null], Dots(f));
        var dots = f.Dots;
        Assert.Equal(S.Full, dots.arrHeartStatus[0]);
        Assert.Equal((S)8, dots.arrHeartStatus[1]);
        Assert.True(dots.dotsStart!.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(dots.hearts[1].Transform.Position, dots.dotsStart.Transform.Position) < 0.01f);
        // Dot 4 is the second of heart 1: half its health fill, half complement; the drain ends where the health does.
        Assert.Equal((0.5f, 0.5f, 0.5f), (dots.startImages[3].FillAmount, dots.startImages[4].FillAmount, dots.startImages[5].FillAmount));

        // A maximum of 100 ends inside the fourth heart: the partial overlay shows there with one slot, filled when empty of damage.
        Assert.True(dots.heartPartial!.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(dots.hearts[3].Transform.Position, dots.heartPartial.Transform.Position) < 0.01f);
        // Heart 3 holds dots 9 to 11 and a maximum of 100 reaches no further than dot 9, hence one
        // slot on and the next off.
        Assert.Equal([true, false], [dots.heartPartial.Transform.GetChild(0).SceneObject.ActiveSelf, dots.heartPartial.Transform.GetChild(1).SceneObject.ActiveSelf]);
        Assert.False(dots.heartPartial.Transform.GetChild(0).GetChild(0).SceneObject.ActiveSelf);
        Assert.False(dots.hearts[3].GetComponent<Serevane.Engine.UI.Image>()!.Enabled);
    }

    [Fact]
    public void A_hit_drains_in_two_seconds_a_second_hit_restarts_the_drain_and_healing_shows_at_once()
    {
        using var f = new HudFixture();
        f.CurrentHealth = 60f;
        f.Seconds(2.1f);
        f.CurrentHealth = 40f;
        f.Host.RunFrame();
        // The drain has begun: dot 4 is lost, the trailing health ends inside dot 5.
        Assert.Equal([S.Vaporizing, S.VaporizingEnd], Dots(f)[4..6]);
        f.Seconds(1f);
        Assert.InRange(f.Dots.animatedHealth, 49f, 51f);

        // Hit again halfway: the whole new gap (from 50 down to 30) drains in another 2 s.
        f.CurrentHealth = 30f;
        f.Seconds(1f);
        Assert.InRange(f.Dots.animatedHealth, 39f, 41f);
        f.Seconds(1.05f);
        Assert.Equal(30f, f.Dots.animatedHealth);
        // 30 health fills dots 0 to 2, so dots 3 to 5 are empty once the drain has ended.
        Assert.Equal([S.Empty, S.Empty, S.Empty], Dots(f)[3..6]);

        f.CurrentHealth = 60f;
        f.Host.RunFrame();
        Assert.Equal(60f, f.Dots.animatedHealth);
        Assert.Equal(S.Full, Dots(f)[5]);
    }

    /// <summary>
    /// 30 itself still warns, and 30.5 shows that the health is not rounded down before it is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(30.5f, false)]
    public void Low_health_warns_at_30_or_less(float health, bool warned)
    {
        using var f = new HudFixture();
        f.CurrentHealth = health;
        f.Host.RunFrame();
        Assert.Equal(warned, f.Bar.healthCriticalParticle!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Energy_fills_the_bar_warns_at_30_and_bursts_once_at_full()
    {
        using var f = new HudFixture();
        var bar = f.Bar;
        f.CurrentEnergy = 31;
        f.Host.RunFrame();
        Assert.False(bar.manaCriticalParticle!.SceneObject.ActiveSelf);
        Assert.Equal(0.31f, bar.MP!.FillAmount, 4);
        Assert.Equal(1f, bar.MPConsume!.FillAmount);
        // The mask covers the part that is not filled: 1 - 0.31 = 0.69.
        Assert.Equal(0.69f, bar.MPConsumeMask!.FillAmount, 4);

        f.CurrentEnergy = 30;
        f.Host.RunFrame();
        Assert.True(bar.manaCriticalParticle.SceneObject.ActiveSelf);
        // The spend effect starts from the fill before the spend.
        Assert.Equal(0.31f, bar.MPConsume.FillAmount, 4);

        // One point short of full must not set off the burst, even after a whole second.
        f.CurrentEnergy = 99;
        f.Seconds(1f);
        Assert.False(bar.manaFullParticle!.SceneObject.ActiveSelf);
        int plays = 0;
        f.CurrentEnergy = 100;
        for (int i = 0; i < 10; i++)
        {
            // A frame counts when the object is active after it but was not both active and
            // playing before it, so a burst that ended and began again within the ten frames would
            // push the count above one.
            bool before = bar.manaFullParticle.IsPlaying && bar.manaFullParticle.SceneObject.ActiveSelf;
            f.Host.RunFrame();
            if (!before && bar.manaFullParticle.SceneObject.ActiveSelf) plays++;
        }
        Assert.Equal(1, plays);
        Assert.Equal("Flash", bar.fsmMPCollect!.ActiveStateName);
    }

    [Fact]
    public void Disabled_player_input_hides_the_display_until_it_returns()
    {
        using var f = new HudFixture();
        var wrapper = f.Bar.wrapper!;
        Assert.True(wrapper.ActiveSelf);
        Const.PlayerDisableInput();
        f.Host.RunFrame();
        Assert.False(wrapper.ActiveSelf);
        Const.PlayerEnableInput();
        f.Host.RunFrame();
        Assert.True(wrapper.ActiveSelf);
    }

    [Fact]
    public void A_player_without_its_health_machine_keeps_the_display_hidden_and_says_so_once()
    {
        using var f = new HudFixture();
        // The machine is removed after the fixture has booted, and half a second of frames shows
        // that the message is logged once and not per frame.
        EngineObject.Destroy(PlayMakerExtension.FindFSM(SceneObject.FindIncludingInactive(PlayerHealthBar.HealthObjectName), PlayerHealthBar.HealthMachineName));
        f.Seconds(0.5f);
        Assert.False(f.Bar.wrapper!.ActiveSelf);
        Assert.Single(f.Lines, l => l.StartsWith("PlayerHealthBar: the player has no machine", StringComparison.Ordinal));
    }
}
