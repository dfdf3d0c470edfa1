using System.Numerics;
using Serevane.Content.Levels.Bosses;
using Serevane.Content.Levels.Chapters;
using Serevane.Foundation;
using Serevane.Game.Tests.Chapters;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Game.Tests.Bosses;

/// <summary>
/// Each arena and the court's guards fought by input alone: won by a player who heeds the hints (at two frame
/// rates, by pad and by keyboard), and lost to the game-over panel by one who stands still.
/// </summary>
public class FightByInputTests
{
    public static TheoryData<string, int, bool> Wins => new()
    {
        { SpiderWallScene.Name, 60, false }, { SpiderWallScene.Name, 20, true },
        { WarriorBossScene.Name, 60, false }, { WarriorBossScene.Name, 20, true },
        { DarkCloudBossScene.Name, 60, true }, { DarkCloudBossScene.Name, 20, false },
        { ArmsCourtScene.Name, 60, false }, { ArmsCourtScene.Name, 20, true },
    };

    public static TheoryData<string> Scenes => new() { SpiderWallScene.Name, WarriorBossScene.Name, DarkCloudBossScene.Name, ArmsCourtScene.Name };

    /// <summary>Where the fight starts: the arena's own start; in the court, at the guards' pen.</summary>
    static void Stand(ChapterFixture f, string scene)
    {
        if (scene == ArmsCourtScene.Name) f.Place(new Vector3(1.5f, 0f, 20f), 90f);
        else if (scene == SpiderWallScene.Name) f.Place(new Vector3(0f, 0f, 6f));
    }

    static float Blood(ChapterFixture f) => PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood);

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_player_who_heeds_the_hint_wins_by_input(string scene, int fps, bool keyboard)
    {
        using var f = new ChapterFixture(scene, frameDelta: 1f / fps);
        Stand(f, scene);
        var fighter = new Fighter(f.Host, keyboard);
        fighter.Start();
        var plan = FightPlans.For(scene);
        double end = f.Host.Elapsed + 120;
        while (!FightPlans.Won(scene))
        {
            Assert.True(f.Host.Elapsed < end, $"not won in 120 s: health {Blood(f)}, at {f.Position}");
            Assert.False(Serevane.Hud.GameUI.instance!.isGameOver, "the player died");
            var (move, attack) = plan();
            fighter.Frame(move, attack);
        }
        fighter.Release();
        Assert.True(Blood(f) > 0f);
        if (scene == ArmsCourtScene.Name) return;
        // The end plays: the bar goes and the way on shows.
        f.Host.RunSeconds(3f);
        Assert.False(BossHealthBar.instance!.SceneObject.ActiveSelf, "the bar still shows");
        Assert.True(Serevane.Engine.SceneObject.Find(ArenaKit.EndName)!.ActiveSelf);
        // The boss's end: the spider fallen to the court, the warrior on its knees, the cloud gone.
        switch (scene)
        {
            case SpiderWallScene.Name:
                Assert.True(Serevane.Engine.SceneObject.Find(SpiderWallScene.BossName)!.Transform.Position.Y < 0.3f);
                break;
            case WarriorBossScene.Name:
                Assert.Equal(WarriorBossScene.KneelingTorso, Serevane.Engine.SceneObject.Find(WarriorBossScene.BossName)!.Transform.Find("Torso")!.LocalPosition);
                break;
            default:
                Assert.Null(Serevane.Engine.SceneObject.Find(DarkCloudBossScene.BossName));
                break;
        }
        Assert.True(f.Errors.IsEmpty, string.Join("\n", f.Errors));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_player_who_stands_still_loses_hearts_and_dies_into_the_game_over_panel(string scene)
    {
        using var f = new ChapterFixture(scene, frameDelta: 1f / 30f);
        Stand(f, scene);
        var fighter = new Fighter(f.Host);
        fighter.Start();
        float start = Blood(f);
        f.Host.RunUntil(() => Blood(f) < start, 30 * 30, "a first heart lost");
        f.Host.RunUntil(() => f.Lines.Contains("人物死亡"), 30 * 120, "the player's death");
        // The fade to white, then the pause menu opened on its game-over page, the game stopped behind it.
        var menu = GameUI.instance!.fadeBoard!.GetComponent<Serevane.Cameras.ColorFade>()!.pauseMenuController!;
        f.Host.RunUntil(() => menu.gameOverUI is { ActiveInHierarchy: true }, 30 * 20, "the game-over panel");
        Assert.Equal(0f, Serevane.Engine.Time.TimeScale);
        Assert.True(PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsDead) || Blood(f) <= 0f);
        Assert.Empty(DrawnOver(menu.gameOverUI!));
    }

    /// <summary>The shown HUD pictures its canvas draws after the panel (so on top of it), outside the panel's own menu.</summary>
    static List<string> DrawnOver(Serevane.Engine.SceneObject panel)
    {
        var canvas = panel.GetComponentInParent<Serevane.Engine.UI.Canvas>()!.Transform;
        var menu = panel.Transform;
        while (menu.Parent != canvas) menu = menu.Parent!;
        var over = new List<string>();
        void Walk(Serevane.Engine.Transform t)
        {
            if (!t.SceneObject.ActiveSelf) return;
            if (t.SceneObject.GetComponent<Serevane.Engine.UI.Graphic>() is { Enabled: true }) over.Add(t.SceneObject.Name);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        for (int i = menu.GetSiblingIndex() + 1; i < canvas.ChildCount; i++) Walk(canvas.GetChild(i));
        return over;
    }

    [Fact]
    public void A_player_who_only_mashes_the_sword_before_the_warrior_still_loses_hearts()
    {
        using var f = new ChapterFixture(WarriorBossScene.Name);
        f.Place(new Vector3(0f, 0f, 1.5f));
        var fighter = new Fighter(f.Host);
        fighter.Start();
        float start = Blood(f);
        double end = f.Host.Elapsed + 12;
        while (f.Host.Elapsed < end) fighter.Frame(Vector3.Zero, true);
        Assert.True(Blood(f) <= start - 30f, $"health {Blood(f)}");
    }

    [Fact]
    public void The_court_guards_stand_in_the_open_and_their_bodies_take_the_sword_and_the_arrow()
    {
        using var f = new ChapterFixture(ArmsCourtScene.Name);
        var arrow = new Serevane.Engine.SceneObject("ArrowProbe").AddComponent<Serevane.Combat.ArrowFlyDetect>();
        f.Host.RunFrames(2);
        foreach (var guard in FightPlans.Guard.All)
        {
            var body = guard.Transform.Find("Body")!;
            var collider = body.SceneObject.GetComponent<Serevane.Engine.Physics.Collider>()!;
            Assert.Equal(Serevane.Combat.HitTarget.Enemy, Serevane.Combat.HitReports.Classify(body.SceneObject));
            Assert.Equal(Serevane.Combat.ArrowTouch.Enemy, arrow.Classify(collider));
            Assert.Same(guard, PlayerGlobalVariableAgent.FindEnemy(body.SceneObject));
            // Nothing solid between the road and the guard on its patrol's nearest point to the opening.
            var eye = new Vector3(1f, 1.2f, 20f);
            var to = new Vector3(ArmsCourtScene.PenMinX + 1f, 1.2f, 20f);
            Assert.False(Serevane.Engine.Physics.Physics.Linecast(eye, to, 1), "a fence across the pen's opening");
        }
    }
}
