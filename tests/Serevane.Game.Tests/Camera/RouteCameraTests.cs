using Serevane.Content.Levels.Chapters;
using Serevane.Game.Tests.Chapters;

namespace Serevane.Game.Tests.Cameras;

public class RouteCameraTests
{
    public static TheoryData<string, string> ChaptersAndRates()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in ChapterList.Rows)
            foreach (var rate in new[] { "20", "60" }) data.Add(row.Scene, rate);
        return data;
    }

    [Theory]
    [MemberData(nameof(ChaptersAndRates))]
    public void Along_the_route_the_camera_stays_clear_of_the_body_and_the_walls_and_shows_the_player(string scene, string rate)
    {
        using var f = new ChapterFixture(scene, deltas: FrameRateRouteTests.Deltas(rate));
        var watch = CameraWatch.Start(() => f.Route.Passed.Count.ToString());
        f.Route.Follow(ChapterRoutes.For(scene));
        Assert.True(watch.Faults.Count == 0, watch.Report());
    }
}

public class ArenaCameraTests
{
    public static TheoryData<string, string> ArenasAndRates()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in new[] { Serevane.Content.Levels.Bosses.SpiderWallScene.Name, Serevane.Content.Levels.Bosses.WarriorBossScene.Name, Serevane.Content.Levels.Bosses.DarkCloudBossScene.Name })
            foreach (var rate in new[] { "20", "60" }) data.Add(scene, rate);
        return data;
    }

    [Theory]
    [MemberData(nameof(ArenasAndRates))]
    public void While_the_boss_fights_it_is_in_view_most_of_the_time(string scene, string rate)
    {
        using var f = new ChapterFixture(scene, deltas: FrameRateRouteTests.Deltas(rate));
        var hub = f.Hub;
        Assert.True(hub.IsBossScene);
        var boss = hub.BossAimPoint[0]!;
        int fighting = 0, seen = 0;
        var watch = CameraWatch.Start();
        // Fighting: while the fight machine takes hits, the boss within the sword's reach (the sky boss come down).
        watch.EachChecked = () =>
        {
            if (Serevane.Engine.SceneQueries.FindAll<Serevane.Engine.Scripting.ScriptMachine>()
                .FirstOrDefault(m => m.MachineName == Serevane.Content.Levels.Bosses.ArenaKit.FightMachine && m.Variables.GetInt(Serevane.Content.Levels.Bosses.ArenaKit.LeftVariable) is not null)
                ?.ActiveStateName is not ("Open" or "Hit")) return;
            fighting++;
            var camera = hub.PlayerCamera!.GetComponent<Serevane.Engine.Rendering.Camera>()!;
            var v = camera.WorldToViewportPoint(boss.Position);
            if (v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f) seen++;
        };
        f.Route.Follow(ChapterRoutes.For(scene));
        Assert.True(fighting > 0 && seen > fighting * 0.7f, $"the boss in view {seen} of {fighting} fighting frames");
        Assert.True(watch.Faults.Count == 0, watch.Report());
    }
}
