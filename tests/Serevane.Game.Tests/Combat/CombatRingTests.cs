/*
 * Plays sword fighting in the combat ring from the buttons to their visible results. The sword
 * tests place the player with InRing at a set distance on the target's +Z side, facing it at yaw
 * 180, then Summon the sword and press a button; the distance matters because the first slash may
 * step forward. Results are read from the hit counts kept per target, the hub's list of planted
 * swords, the sound journal and the time scale. The lock-on test uses the pad and needs no sword.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Levels;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>The combat ring walked with the sword: the dummy's counts, a line between planted swords, a planted sword exploding.</summary>
public class CombatRingTests
{
    /// <summary>
    /// Nine taps over 1.8 s are more than the five blows expected, so the combo is never short of
    /// input. The further 1.5 s lets the closing blow land.
    /// </summary>
    [Fact]
    public void A_full_combo_reaches_the_dummy_as_four_slashes_and_one_heavy_blow()
    {
        using var f = SwordFixture.Hall();
        f.InRing(CombatRing.DummyPosition + new Vector3(0f, 0f, 1.4f), 180f);
        f.Summon();
        bool heavy = false;
        // Sampled while time runs, since HeavyBlow may come and go between two checks made
        // afterwards.
        void Watch() => heavy |= f.InState("HeavyBlow");
        for (int i = 0; i < 9; i++)
        {
            f.Tap(LogicalInputs.XButton);
            f.Seconds(0.2f, Watch);
        }
        f.Seconds(1.5f, Watch);
        Assert.True(heavy, "the closing blow never played");
        Assert.Equal(4, SwordFixture.Count(CombatRing.DummyName, CombatRing.CountSlash));
        Assert.Equal(1, SwordFixture.Count(CombatRing.DummyName, CombatRing.CountHeavy));
        var board = SceneObject.FindIncludingInactive("DummyBoard")!.GetComponentInChildren<Serevane.Engine.UI.RichText>(true)!;
        // The board shows the latest kind of hit, and its text is looked up through
        // LanguageManager, so the expected text must be too.
        Assert.Equal(LanguageManager.inst.GetValue("木人：" + CombatRing.CountHeavy), board.Text);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    [Fact]
    public void Two_swords_planted_in_the_wall_are_joined_by_a_line()
    {
        using var f = SwordFixture.Hall();
        var planted = new List<SceneObject>();
        foreach (float x in new[] { -16.5f, -14f })
        {
            f.InRing(new Vector3(x, 0f, CombatRing.PlantWallZ + 0.9f), 180f);
            f.Summon();
            f.Tap(LogicalInputs.YButton);
            // Two waits in this order: right after the tap the player may still be in Normal, so
            // waiting for that alone could pass before the sword has left the hand.
            f.Host.RunUntil(() => !f.Hub.HasSword, 100, "the sword planted");
            f.Host.RunUntil(() => f.PlayerState == PlayerState.Normal, 100, "back to normal");
            planted.Add(f.Hub.FastenSwordGather[^1]);
        }
        f.Seconds(0.2f);
        Assert.Equal(2, f.Hub.FastenSwordGather.Count);
        // Two swords make one edge, running in the order of planting, and the next slot stays
        // empty.
        var edge = PlayerConst.LinePointArray[0]!;
        Assert.Same(planted[0], edge.LineStartPoint);
        Assert.Same(planted[1], edge.LineEndPoint);
        Assert.Null(PlayerConst.LinePointArray[1]);
        var line = f.Hub.LineRenderers[0]!;
        Assert.True(line.SceneObject.ActiveSelf);
        Assert.Equal(planted[1].Transform.Position, line.GetPosition(1));
        Assert.Equal(2, SwordFixture.Count("PlantWall", "插剑"));
    }

    [Fact]
    public void A_slashed_planted_sword_explodes_and_goes_back_to_its_pool_whole()
    {
        using var f = SwordFixture.Hall();
        f.InRing(CombatRing.PlantFloorCentre + new Vector3(0f, 0f, 1f), 180f);
        f.Summon();
        f.Press(LogicalInputs.YButton);
        f.Host.RunFrames(3);
        f.Release(LogicalInputs.YButton);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Normal && !f.Hub.HasSword, 150, "planted in the floor");
        // The gathered object is a child, and its parent is the pooled sword. It is fetched now
        // because the list is empty after the explosion.
        var sword = f.Hub.FastenSwordGather[0].Transform.Parent!.SceneObject;
        var machine = ScriptMachine.Find(sword.Transform.Find("SwordDetect")!.SceneObject, PlantedSword.MachineName)!;
        Assert.Equal(PlantedSword.PlantedState, machine.ActiveStateName);
        f.Host.RunFrame();
        var mark = sword.Transform.Find("TrailMark")!;
        Assert.True(mark.SceneObject.ActiveSelf);
        // The mark lies 0.075 above the floor centre's height, compared to two decimals.
        Assert.Equal(CombatRing.PlantFloorCentre.Y + 0.025f + 0.05f, mark.Position.Y, 2);

        f.Seconds(0.5f);
        // The first sword stays planted, so a second is summoned to strike it.
        f.Summon();
        f.Tap(LogicalInputs.XButton);
        f.Host.RunUntil(() => machine.ActiveStateName == PlantedSword.GoneState, 100, "the explosion");
        Assert.True(sword.Transform.Find("ExplosionHalo")!.SceneObject.ActiveSelf);
        f.Host.RunUntil(() => !sword.ActiveSelf, 250, "the sword back in its pool");
        f.Host.RunFrame();
        Assert.Empty(f.Hub.FastenSwordGather);
        // The sword will be used again from the pool, so its parts must hang under it once more
        // after the explosion.
        var anchor = sword.Transform.Find("AnchorPoint");
        Assert.NotNull(anchor);
        Assert.Same(sword.Transform, sword.Transform.Find("EndRing")!.Parent);
    }

    [Theory]
    [InlineData("Crate", "Player_Hit_Enemy")]
    [InlineData("CoreStandIn", "Player_Hit_Core")]
    public void A_slash_on_the_crate_or_the_core_is_reported_heard_and_stops_time_for_a_moment(string target, string sound)
    {
        using var f = SwordFixture.Hall();
        var at = SceneObject.Find(target)!.Transform.Position;
        f.InRing(new Vector3(at.X, 0f, at.Z + 1.3f), 180f);
        f.Summon();
        // Cleared after the summoning so that only the slash's own sounds are searched.
        Serevane.Engine.Audio.SoundEngine.Journal!.Clear();
        float slowest = 1f;
        f.Tap(LogicalInputs.XButton);
        // The hit-stop is over within moments, so the lowest time scale is gathered during the
        // slash; reading it once at the end could miss the stop. Half a second later it must be
        // back at exactly 1.
        f.Seconds(0.6f, () => slowest = MathF.Min(slowest, Time.TimeScale));
        Assert.Equal(1, SwordFixture.Count(target, "受击"));
        Assert.Contains(Serevane.Engine.Audio.SoundEngine.Journal.Entries, e => e.Name == sound);
        Assert.True(slowest < 0.1f, "no hit-stop");
        f.Seconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Inside the band the player closes in to 1 unit, from 1.8 as from 1.4. At 0.9 he is already
    /// nearer and at 2.3 too far, so in both cases he stays put.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 1f)]
    [InlineData(1.4f, 1f)]
    [InlineData(0.9f, 0.9f)]
    [InlineData(2.3f, 2.3f)]
    public void The_first_slash_steps_up_to_one_unit_from_a_target_between_one_and_two_units_away(float from, float after)
    {
        using var f = SwordFixture.Hall();
        f.InRing(CombatRing.DummyPosition + new Vector3(0f, 0f, from), 180f);
        f.Summon();
        f.Tap(LogicalInputs.XButton);
        f.Seconds(0.3f);
        var flat = f.Position - CombatRing.DummyPosition;
        flat.Y = 0f;
        Assert.Equal(after, flat.Length(), 1);
    }

    [Fact]
    public void A_full_pull_of_the_left_trigger_by_the_dummy_locks_on_turning_the_player_to_it_and_a_second_pull_lets_go()
    {
        using var f = SwordFixture.Hall();
        f.UsePad();
        // Yaw 165 is 15° off the dummy, a dot product of about 0.97, so the check for more than
        // 0.99 fails unless the lock really turns the player.
        f.InRing(CombatRing.DummyPosition + new Vector3(0f, 0f, 2.5f), 165f);
        // The same pull raises the bow where archery is unlocked; this is about the lock.
        f.Hub.PlayerControlUnlock!.UnlockArchery(false);
        // There must be a picked enemy before the pull, or the lock would have no target.
        f.Host.RunUntil(() => f.Hub.ClosedEnemy is not null, 50, "the dummy picked");
        // The trigger goes fully down and back up with frames between, so the second call is a new
        // pull. The lock must outlast the release, as it is checked after the trigger is up.
        void Pull()
        {
            f.Devices.SetAxis(0, Serevane.Engine.Input.GamepadAxis.LeftTrigger, 1f);
            f.Host.RunFrames(3);
            f.Devices.SetAxis(0, Serevane.Engine.Input.GamepadAxis.LeftTrigger, 0f);
            f.Host.RunFrames(3);
        }
        Pull();
        Assert.True(f.Hub.LockState);
        f.Seconds(0.3f);
        var toDummy = Vector3.Normalize((CombatRing.DummyPosition - f.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(f.Root.Forward, toDummy) > 0.99f, f.Root.Forward.ToString());
        Pull();
        Assert.False(f.Hub.LockState);
    }
}
