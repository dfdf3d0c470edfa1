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
