using Serevane.Content.Levels.Chapters;

namespace Serevane.Game.Tests.Chapters;

/// <summary>
/// Every chapter's route and the training hall's course played at the frame rates players' machines give: the slowest
/// the engine still steps for, the common ones, a fast monitor, and a machine whose frame time wanders; by pad and by
/// keyboard. The game must play the same at each.
/// </summary>
public class FrameRateRouteTests
{
    /// <summary>A rate's name and its frame delta source; "jittered" draws each frame between 1/10 s and 1/144 s.</summary>
    public static Func<float> Deltas(string rate)
    {
        if (rate != "jittered") return () => 1f / float.Parse(rate, System.Globalization.CultureInfo.InvariantCulture);
        var random = new Random(59);
        return () => 1f / 144f + (float)random.NextDouble() * (1f / 10f - 1f / 144f);
    }

    static readonly string[] Rates = ["12", "20", "30", "60", "144", "jittered"];

    public static TheoryData<string, string, RouteInput> ChaptersAndRates()
    {
        var data = new TheoryData<string, string, RouteInput>();
        foreach (var input in new[] { RouteInput.Pad, RouteInput.Keyboard })
            foreach (var scene in ChapterList.Rows.Select(r => r.Scene).Append(HallRoutes.Scene))
                foreach (var rate in Rates) data.Add(scene, rate, input);
        return data;
    }

    [Theory]
    [MemberData(nameof(ChaptersAndRates))]
    public void The_route_reaches_the_chapter_end_at_every_frame_rate(string scene, string rate, RouteInput input)
    {
        using var f = new ChapterFixture(scene, deltas: Deltas(rate), input: input);
        if (scene == HallRoutes.Scene)
        {
            f.Route.Follow(HallRoutes.Course());
            Assert.True(HallRoutes.Complete);
        }
        else
        {
            f.Route.Follow(ChapterRoutes.For(scene, input));
            Assert.Contains("Chapter end: " + scene, f.Lines);
        }
        Assert.Empty(f.Errors);
    }
}
