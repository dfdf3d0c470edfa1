using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Player;

public class WestWingTests
{
    static float Blood(HallFixture f) => PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood);

    static List<string> Errors(HallFixture f)
    {
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        return errors;
    }

    [Fact]
    public void A_missed_gap_puts_the_player_back_on_the_rim_30_health_poorer()
    {
        using var f = new HallFixture();
        var errors = Errors(f);
        float before = Blood(f);
        f.Place(new Vector3(WestWing.PitMaxX + 1.5f, 0f, -7f), yaw: -90f);
        f.Seconds(1.2f);
        f.Root.Position = new Vector3(-30.5f, 0.3f, -7f);
        bool fell = false;
        f.Host.RunUntil(() => (fell |= f.Position.Y < -0.5f) && f.PlayerState == PlayerState.Normal && f.Position.Y > -0.1f, 60 * 6, "the restart");
        f.Seconds(0.5f);

        Assert.True(f.Position.X > WestWing.PitMaxX, $"back at {f.Position}");
        Assert.Equal(0f, f.Position.Y, 0.1f);
        Assert.Equal(before - 30f, Blood(f));
        Assert.False(PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsFall));
        Assert.False(f.Hub.GetDisableControl());
        Assert.True(SceneQueries.FindFirst<SavePointMemory>()!.IsObserving);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_save_point_writes_the_scene_save_then_the_shaft_kills_and_the_level_reloads_at_that_save_point()
    {
        using var f = new HallFixture();
        var errors = Errors(f);
        f.Place(WestWing.OpeningSavePoint + new Vector3(0.5f, 0f, 0f), yaw: -90f);
        var point = SceneObject.Find("SavePointOpening")!.GetComponent<SaveGame>()!;
        Assert.True(point.AlreadySaved);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        Assert.Single(HandleData.instance.ListSceneSaveNames());
        Assert.Equal(WestWing.OpeningSavePoint, Data.instance.resurrectionPosition);
        Assert.Equal("TrainingHall", Data.instance.currentScene);

        var oldPlayer = Const.player;
        f.Root.Position = new Vector3(-32.5f, 0.5f, -13.5f);
        f.Host.RunUntil(() => Const.player != oldPlayer && Const.player is not null && Const.director!.isGameRunning, 60 * 30, "the reload");
        f.Seconds(1f);

        Assert.Contains("人物死亡", f.Lines);
        Assert.Equal(WestWing.OpeningSavePoint.X, f.Position.X, 0.3f);
        Assert.Equal(WestWing.OpeningSavePoint.Z, f.Position.Z, 0.3f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.False(PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsDead));
        Assert.True(SceneObject.Find("SavePointOpening")!.GetComponent<SaveGame>()!.AlreadySaved);
        Assert.Single(HandleData.instance.ListSceneSaveNames());
        Assert.Empty(errors);
    }
}
