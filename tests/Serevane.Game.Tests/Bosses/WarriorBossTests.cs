/*
 * Checks the warrior boss: its fight through three phases, the ride it offers once beaten, the bar
 * and hint on the HUD, and its claw and charge attacks. The attack tests place the player, wait
 * for a named state of the brain machine and then compare positions or blood. The states are
 * awaited in the order of the boss's round, from wind-up through clench and withdrawal to aim and
 * lunge, so a wait placed out of order could run into the next round. ArenaFixture supplies the
 * running arena and is disposed after each test.
 */
using System.Numerics;
using Serevane.Content.Levels.Bosses;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.World;
using Serevane.Player;

namespace Serevane.Game.Tests.Bosses;

public class WarriorBossTests : IDisposable
{
    readonly ArenaFixture f = new(WarriorBossScene.Name, WarriorBossScene.BossName);

    public void Dispose() => f.Dispose();

    static SceneObject Boss => SceneObject.Find(WarriorBossScene.BossName)!;
    static WhiteBossArmController Arms => Boss.GetComponent<WhiteBossArmController>()!;
    static ScriptMachine Brain => ScriptMachine.Find(Boss, WarriorBossScene.BrainName)!;

    [Fact]
    public void The_arena_opens_the_fight_without_errors_and_three_phases_of_hits_win_it()
    {
        Assert.True(f.Errors.Length == 0, string.Join("\n", f.Errors));
        // Code that asks for the boss's first machine must get the brain, so a machine placed
        // ahead of it would fail here.
        Assert.Same(ScriptMachine.First(Boss), Brain);
        Assert.Equal("WhiteBoss", Boss.Tag);
        Assert.Equal("BossFight1", ArenaFixture.BossFightMusic);
        var body = Boss.Transform.Find("Body")!.SceneObject;
        // The callback gets the phase just finished: after phase 1 the second track must play, and
        // after a later one the third.
        ArenaFights.WinByHits(f, body, afterPhase: phase => Assert.Equal(phase == 1 ? "BossFight2" : "BossFight3", ArenaFixture.BossFightMusic));
        Assert.Equal("Beaten", Brain.ActiveStateName);

        // Beaten, it can be ridden: the mount plate shows and seats the player with the riding control on.
        var mount = SceneObject.Find(WarriorBossScene.MountName)!;
        Assert.True(mount.ActiveSelf);
        f.Hub.PlayerRoot.Position = WarriorBossScene.MountPlate + new Vector3(0f, 0.05f, 0f);
        // Being seated is read from the hierarchy: the player's root has become a child of the
        // seat.
        f.Host.RunUntil(() => f.Hub.PlayerRoot.Parent?.SceneObject.Name == WarriorBossScene.SeatName, 100, "the player on its back");
        Assert.True(Boss.GetComponent<Serevane.Player.PlayerWhiteBossControl>()!.Enabled);
        f.Host.RunSeconds(0.5f);
        Assert.True(f.Errors.Length == 0, string.Join("\n", f.Errors));
    }

    [Fact]
    public void The_bar_shows_the_names_in_the_language_laid_out_name_over_bar_over_chapter()
    {
        f.Host.RunFrames(3);
        var bar = ArenaFixture.Bar;
        Assert.Equal(Serevane.Foundation.I18NUI.Get(WarriorBossScene.BossKey), bar.bossNameText!.Text);
        Assert.Equal(Serevane.Hud.BossHealthBar.strDecoration + Serevane.Foundation.I18NUI.Get(WarriorBossScene.ChapterKey) + Serevane.Hud.BossHealthBar.strDecoration, bar.chapterNameText!.Text);
        // The comparison with the lookup would also pass if the lookup handed back the key itself,
        // so this rules out an untranslated name.
        Assert.NotEqual(WarriorBossScene.BossKey, bar.bossNameText.Text);
        // The column's layout came back on after the refresh the bar's first-frame reset cut short.
        float Y(string part) => bar.Transform.Find("Column/" + part)!.Position.Y;
        // Compared by world height, where the larger Y is the higher on screen.
        Assert.True(Y("BossName") > Y("Bar") && Y("Bar") > Y("ChapterName"), $"{Y("BossName")} {Y("Bar")} {Y("ChapterName")}");
    }

    [Fact]
    public void Without_the_touch_controller_the_hint_stays_on_the_level_hud_and_follows_the_difficulty()
    {
        var group = SceneObject.Find(ArenaKit.HintName)!;
        var hint = group.GetComponent<Serevane.Hud.BossFightHint>()!;
        // The button and the text must both sit directly under the hint's group, so hiding the
        // group hides them together.
        Assert.Same(group, hint.button!.Transform.Parent!.SceneObject);
        Assert.Same(group, hint.text!.Transform.Parent!.SceneObject);
        Assert.Same(Serevane.Hud.GameUI.instance!.SceneObject.GetComponentInChildren<Serevane.Engine.UI.Canvas>(includeInactive: true)!.SceneObject, group.Transform.Parent!.SceneObject);
        // The hint shows at difficulty 0 and is hidden otherwise. The test reads the setting, so
        // it holds for whichever value is configured.
        Assert.Equal(Serevane.Save.ConfigData.GetDifficulty() == 0, group.ActiveSelf);
        Assert.True(f.Logged(l => l.StartsWith("BossFightHint: no anchor", StringComparison.Ordinal)));
    }

    float Blood => Serevane.Player.PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, Serevane.Player.PlayerHealth.CurrentBlood);

    [Fact]
    public void The_claws_close_on_the_spot_marked_where_the_player_stood_cut_a_player_still_there_and_go_home_before_the_charge()
    {
        f.Hub.PlayerRoot.Position = new Vector3(1f, 0.05f, -1f);
        f.Host.RunUntil(() => Brain.ActiveStateName == WarriorBossScene.WindUpState, 400, "the wind-up");
        var spot = SceneObject.Find("ClawSpot")!.Transform;
        Assert.True(spot.Find("ClawSpotMark")!.SceneObject.ActiveSelf);
        // Heights are dropped from both points, as the mark and the player's root need not be
        // level.
        Assert.True(Vector3.Distance(spot.Position with { Y = 0f }, f.Hub.PlayerRoot.Position with { Y = 0f }) < 0.1f);
        float before = Blood;
        f.Host.RunUntil(() => Brain.ActiveStateName == "Clench", 400, "the claws closed");
        f.Host.RunSeconds(0.3f);
        // The left claw is compared with its own marker under the spot, a little after the clench
        // begins so it has time to arrive.
        Assert.True(Vector3.Distance(spot.Find(WarriorBossScene.ClawMarkLeft)!.Position, Arms.hand_L_claw!.Position) < 0.01f, $"{Arms.hand_L_claw.Position}");
        f.Host.RunUntil(() => Brain.ActiveStateName == "Withdraw", 400, "the claws' bite");
        // The expected loss is read from the player's hit detector, and exactly one such cut is
        // allowed: a second blow from the other claw would fail here.
        Assert.Equal(before - f.Hub.PlayerRoot.SceneObject.GetComponentInChildren<Serevane.Combat.PlayerBeHitDetect>()!.axeCutBlood, Blood);
        // The head looks at the player on its own level.
        Assert.Equal(0f, Arms.head!.Forward.Y, 3);

        f.Host.RunUntil(() => Brain.ActiveStateName == "Aim", 400, "the withdrawal's end");
        // The left claw must be back within 0.3 of its origin by the time the aim starts, or the
        // charge would begin with the arm still stretched out.
        Assert.True(Vector3.Distance(Arms.hand_L_origin!.Position, Arms.hand_L_claw.Position) < 0.3f, $"{Vector3.Distance(Arms.hand_L_origin!.Position, Arms.hand_L_claw.Position)}");
    }

    [Fact]
    public void The_charge_stops_at_the_player_it_meets_knocks_them_back_and_never_leaves_them_crouching()
    {
        f.Hub.PlayerRoot.Position = new Vector3(0f, 0.05f, 0.5f);
        f.Host.RunUntil(() => Brain.ActiveStateName == "LungeHit", 900, "the charge's blow");
        f.Host.RunSeconds(1.5f);
        // The blow may change the player's state for a while, but a second and a half later it
        // must be back to normal.
        Assert.Equal(Serevane.Player.PlayerState.Normal, f.Hub.PlayerAnimator!.GetPlayerState());
        Assert.True(Vector3.Distance(Boss.Transform.Position with { Y = 0f }, f.Hub.PlayerRoot.Position with { Y = 0f }) > 1.3f);
    }

    [Fact]
    public void Back_from_a_charge_it_never_lands_over_a_player_standing_on_its_place()
    {
        // Kept on the boss's place through its round (blows or not), until it comes back.
        var spot = WarriorBossScene.BossStart + new Vector3(0.3f, 0.05f, 0f);
        // Puts the player back on the spot at each poll, so a blow that knocks them away is undone
        // before the boss returns.
        bool Hold(string state)
        {
            f.Hub.PlayerRoot.Position = spot;
            return Brain.ActiveStateName == state;
        }
        // The charge is awaited first so that the Watch state seen next is the one that follows
        // it.
        f.Host.RunUntil(() => Hold(WarriorBossScene.LungeState), 900, "the charge");
        f.Host.RunUntil(() => Hold("Watch"), 300, "the way back");
        // The player stands 0.3 to the side of the boss's place, so a boss set down exactly there
        // would be 0.3 away and fail. It has to stop at least 1.9 off, measured flat.
        Assert.True(Vector2.Distance(new Vector2(Boss.Transform.Position.X, Boss.Transform.Position.Z),
            new Vector2(f.Hub.PlayerRoot.Position.X, f.Hub.PlayerRoot.Position.Z)) >= 1.9f, $"{Boss.Transform.Position} {f.Hub.PlayerRoot.Position}");
        f.Host.RunSeconds(1f);
        Assert.NotEqual(PlayerState.Crouch, f.Hub.PlayerAnimator!.GetPlayerState());
    }

    [Fact]
    public void The_lunge_carries_the_boss_toward_the_player_by_root_motion()
    {
        f.Hub.PlayerRoot.Position = new Vector3(4f, 0f, -5f);
        // Waits on the animator and not the brain, because the motion under test comes from the
        // animation being played.
        f.Host.RunUntil(() => Boss.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(WarriorBossScene.LungeState), 600, "the lunge");
        var start = Boss.Transform.Position;
        float before = Vector3.Distance(start, f.Hub.PlayerRoot.Position);
        f.Host.RunSeconds(1f);
        // The gap must shrink by more than 2.5 units in one second: from 7 units, say, to under
        // 4.5.
        Assert.True(Vector3.Distance(Boss.Transform.Position, f.Hub.PlayerRoot.Position) < before - 2.5f, $"{start} -> {Boss.Transform.Position}");
    }
}
