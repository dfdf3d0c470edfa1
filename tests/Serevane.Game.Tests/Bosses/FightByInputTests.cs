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
        { ArmsCourtScene.Name, 60, false }, { ArmsCourtScene.Name, 20, false },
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
        // The game over: the fade to white that opens the game-over page.
        Assert.True(GameUI.instance!.isGameOver || GameUI.instance.fadeBoard!.ActiveSelf);
        Assert.True(GameUI.instance.fadeBoard!.ActiveSelf);
        Assert.True(PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsDead) || Blood(f) <= 0f);
    }
}
