/*
 * Plays a boss fight from full health to defeat by striking one collider, for use by the arena
 * tests. The caller passes an ArenaFixture whose fight has opened; optional callbacks run before
 * each hit and between phases.
 */
using Serevane.Content.Levels.Bosses;
using Serevane.Engine;
using Serevane.Hud;

namespace Serevane.Game.Tests.Bosses;

/// <summary>The road every fight walks: three thirds of the bar emptied by hits, then the boss beaten and the way on open.</summary>
public static class ArenaFights
{
    public static void WinByHits(ArenaFixture f, SceneObject collider, Action<int>? afterPhase = null, Action? beforeEachHit = null)
    {
        var bar = ArenaFixture.Bar;
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(1f, bar.HP!.FillAmount, 3);
        for (int phase = 1; phase <= 3; phase++)
        {
            for (int hit = 0; hit < ArenaKit.PhaseHits; hit++)
            {
                beforeEachHit?.Invoke();
                f.Strike(collider);
            }
            // The bar loses a third per phase: 2/3 after the first, 1/3 after the second, 0 after
            // the third. afterPhase is skipped then, as no phase follows.
            Assert.Equal((3 - phase) / 3f, bar.HP.FillAmount, 3);
            if (phase < 3) afterPhase?.Invoke(phase);
        }
        Assert.Equal(ArenaKit.DefeatedState, ArenaFixture.Fight(Serevane.Player.PlayerGlobalVariableAgent.FindEnemy(collider)).ActiveStateName);
        Assert.True(SceneObject.Find(ArenaKit.EndName)!.ActiveSelf);
        Assert.True(f.Logged(l => l.StartsWith("Boss defeated", StringComparison.Ordinal)));
    }
}
