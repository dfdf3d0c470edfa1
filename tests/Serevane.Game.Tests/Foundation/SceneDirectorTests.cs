/*
 * Drives SceneDirector through scene changes and checks what the player would see and which scene
 * comes next. The tests of loading boot the real content, wait for the title, call Const.loadScene
 * and then step frames while watching the director's bar, camera, canvas and running state. The
 * tests of chapter order need no boot: they build a bare director with a hand-made chapter list
 * and ask it for the next name. OtherCanvasShows serves the test that no scene shows through the
 * progress screen.
 */
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Foundation;

public class SceneDirectorTests
{
    /// <summary>The real content booted past the splash, running on the title.</summary>
    static HeadlessHost BootToTitle(Action? extraScenes = null)
    {
        var host = new HeadlessHost();
        host.Boot(() =>
        {
            ContentRegistry.RegisterAll();
            extraScenes?.Invoke();
        });
        // The title being the active scene is not enough. The director may still be in its
        // transition, and a test starting then would measure the boot's change instead of its own.
        // The limit is 1800 frames.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning && !Const.director.isTansitioning, 60 * 30, "the title");
        return host;
    }

    [Fact]
    public void A_scene_change_pauses_shows_the_bar_holds_at_ninety_percent_then_resumes_and_fades()
    {
        using var host = BootToTitle();
        var director = Const.director!;
        Const.loadScene("TrainingHall");
        // No frame has run since loadScene, so the pause, the stopped state and the visible bar
        // must all be set within the call itself.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(director.isGameRunning);
        Assert.True(director.progressBar!.SceneObject.ActiveSelf);

        var bars = new List<float>();
        bool sawHeld = false;
        // The wait condition doubles as a sampler: each time it is evaluated it records the bar
        // and looks for a load that is ready but still held back from activation.
        host.RunUntil(() =>
        {
            bars.Add(director.BarValue);
            if (director.operationLoad is { Progress: >= 0.9f, AllowSceneActivation: false }) sawHeld = true;
            return director.isGameRunning;
        }, 600, "the resume");
        Assert.True(sawHeld);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("TrainingHall", SceneManager.GetActiveScene()!.Name);
        Assert.Null(SceneManager.GetSceneByName("FellwindMainMenu"));
        Assert.Equal(1f, bars[^1], 3);
        // Filling may not go backwards, apart from rounding, but a drop is accepted while the
        // earlier value is below 0.11. From 0.10 to 0 passes; from 0.5 to 0.4 fails.
        for (int i = 1; i < bars.Count; i++) Assert.True(bars[i] >= bars[i - 1] - 1e-6f || bars[i - 1] < 0.11f, "the bar only fills");

        // The white fades out over 2 s once the game runs, then the director camera switches off.
        host.RunSeconds(1f);
        Assert.True(director.camDirector!.Enabled);
        // Brings the total to 2.2 s after the resume, just past the 2 s fade.
        host.RunSeconds(1.2f);
        Assert.False(director.camDirector.Enabled);
        Assert.Equal(0f, director.BarValue);
    }

    [Fact]
    public void A_low_memory_notice_has_the_director_release_unused_assets_once_per_notice()
    {
        using var host = BootToTitle();
        int released = 0;
        // Counts by the exact log text, so rewording that message in the director breaks this
        // test.
        Action<LogEntry> count = e => { if (e.Message == "Application.lowMemory received. Call UnloadUnusedAssets().") released++; };
        Log.MessageReceived += count;
        try
        {
            var built = Resources.Load<BuildSettings>(BuildSettingsLoader.AssetName);
            App.NotifyLowMemory();
            // No frame is run after the notice, so the release has to happen inside
            // NotifyLowMemory.
            Assert.Equal(1, released);
            // The settings asset was released: the next load builds a new one.
            Assert.NotSame(built, Resources.Load<BuildSettings>(BuildSettingsLoader.AssetName));
            App.NotifyLowMemory();
            Assert.Equal(2, released);
        }
        finally { Log.MessageReceived -= count; }
    }

    /// <summary>A canvas below the director's draws something that no opaque full-screen quad of the director covers.</summary>
    static bool OtherCanvasShows(SceneDirector director, List<Canvas> order)
    {
        Canvas.GetDrawOrder(order);
        // Canvases before this index are drawn earlier and so lie beneath the director's. If its
        // canvas is not in the order the index is -1, the loop is skipped and the answer is false.
        int own = order.IndexOf(director.canvas!);
        bool below = false;
        for (int i = 0; i < own; i++) below |= order[i].DrawList.Count > 0;
        if (!below) return false;
        foreach (var c in director.canvas!.DrawList.Commands)
        {
            var b = c.Bounds;
            // Only a single quad that is fully opaque and reaches all four screen edges counts as
            // cover. One with an alpha of 0.99, or several that cover the screen together, does
            // not.
            if (c.Kind == UiDrawKind.Quad && c.Color.W >= 1f && b.XMin <= 0f && b.YMin <= 0f && b.XMax >= Screen.Width && b.YMax >= Screen.Height)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The closing check expects the helper to answer true once the scene is revealed. Without it,
    /// a helper that could never see a canvas would let the leak checks pass.
    /// </summary>
    [Fact]
    public void Nothing_of_the_next_scene_shows_until_the_director_reveals_it()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll);
        var order = new List<Canvas>();
        bool leaked = false;
        // The boot's load of the title, then a change from the title to the hall.
        foreach (var (scene, start) in new (string, Action?)[] { ("FellwindMainMenu", null), ("TrainingHall", () => Const.loadScene("TrainingHall")) })
        {
            start?.Invoke();
            for (int frame = 0; ; frame++)
            {
                Assert.True(frame < 60 * 30, "no " + scene);
                host.RunFrame();
                // The first frames of the boot may run before a director exists, and there is
                // nothing to compare against until then.
                if (Const.director is not { } d) continue;
                // Checked only while the game is stopped, since after the resume the fade is meant
                // to let the scene through. The result is gathered with an or, so one leaking
                // frame is enough to fail.
                if (!d.isGameRunning) leaked |= OtherCanvasShows(d, order);
                if (SceneManager.GetActiveScene()?.Name == scene && d.isGameRunning && !d.isTansitioning) break;
            }
            Assert.False(leaked, scene + " showed through the progress screen");
        }
        // Revealed: the scene's own canvases show again.
        Assert.True(OtherCanvasShows(Const.director!, order));
    }

    [Fact]
    public void A_name_no_scene_has_falls_back_to_the_first_scene()
    {
        using var host = BootToTitle();
        Const.loadScene("NoSuchLevel");
        // loadScene stops the game at once, so this wait cannot pass on the state left from before
        // the call.
        host.RunUntil(() => Const.director!.isGameRunning, 600, "the resume");
        Assert.Equal("FellwindMainMenu", SceneManager.GetActiveScene()!.Name);
    }

    [Fact]
    public void The_bar_shows_the_organisers_share_between_a_fifth_and_a_half()
    {
        using var host = BootToTitle(() => SceneCatalogue.Register("TwoOrganisers", s =>
        {
            for (int n = 0; n < 2; n++)
            {
                var organiser = new SceneObject("Organizer" + n).AddComponent<SceneOrganizer>();
                // Ten objects against thirty make the two organisers differ in size, so an average
                // of shares can be told from a share of all objects.
                for (int i = 0; i < (n == 0 ? 10 : 30); i++) organiser.disabledGos.Add(new SceneObject($"Heavy{n}-{i}"));
            }
        }));
        var director = Const.director!;
        Const.loadScene("TwoOrganisers");
        host.RunUntil(() => director.arrOrganizers.Count == 2, 600, "the organisers");
        var first = director.arrOrganizers[0];
        var second = director.arrOrganizers[1];
        // Stops midway, where the bar is between its two limits: 0.2 with both shares at zero and
        // 0.5 with both at one.
        host.RunUntil(() => first.activePercentage >= 0.5f, 60, "half of the first");
        // One more frame computes the bar from both shares.
        float expected = 0.2f + 0.3f * (first.activePercentage + second.activePercentage) / 2f;
        host.RunFrame();
        // Shares of 0.5 and 0.3 would give 0.2 + 0.3 * 0.8 / 2 = 0.32, accepted from 0.30 to 0.35.
        // There is more room above because the shares can grow during the frame just run.
        Assert.InRange(director.BarValue, expected - 0.02f, expected + 0.03f);
    }

    /// <summary>
    /// A hidden chapter is neither skipped nor a dead end, and a name outside the list leads to the
    /// credits just as the last chapter does.
    /// </summary>
    public static TheoryData<string, string> NextScenes => new()
    {
        { "Chapter1", "Hidden2" },
        { "Hidden2", "Chapter3" },
        { "Chapter3", "Credits" },
        { "NotAChapter", "Credits" },
    };

    [Theory]
    [MemberData(nameof(NextScenes))]
    public void Next_scene_follows_the_chapter_list_hidden_chapters_included(string current, string next)
    {
        using var host = new HeadlessHost();
        foreach (var scene in new[] { "Title", "Chapter1", "Hidden2", "Chapter3", "Credits" }) SceneCatalogue.Register(scene, _ => { });
        var director = new SceneObject("d").AddComponent<SceneDirector>();
        director.firstSceneName = "Title";
        director.groupDef = new ChapterGroupDefinition
        {
            firstSceneName = "Title",
            creditSceneName = "Credits",
            chapters = { new() { sceneName = "Chapter1" }, new() { sceneName = "Hidden2", hidden = true }, new() { sceneName = "Chapter3" } },
        };
        Assert.Equal(next, director.getNextSceneName(current));
        director.groupDef.creditSceneName = "";
        // Rows that expected the credits must now fall back to the first scene, while rows that
        // lead to another chapter keep their answer.
        Assert.Equal(next == "Credits" ? "Title" : next, director.getNextSceneName(current));
        Assert.True(director.isChaperHidden("Hidden2"));
        Assert.False(director.isChaperHidden("Chapter1"));
    }

    public static TheoryData<string, string, string> NextScenesNeverMissing => new()
    {
        // The credits' own end goes on to the first scene, not round to the credits again.
        { "Credits", "Credits", "Title" },
        // Nor does the title lead into the credits.
        { "Title", "Credits", "Title" },
        // A chapter the build lacks is skipped, onto the next one it has.
        { "Chapter1", "Credits", "Chapter3" },
        // Past the last chapter with credits the build lacks: the first scene.
        { "Chapter3", "NoCredits", "Title" },
        { "Chapter3", "Credits", "Credits" },
    };

    [Theory]
    [MemberData(nameof(NextScenesNeverMissing))]
    public void Next_scene_is_always_one_the_build_has(string current, string credits, string next)
    {
        using var host = new HeadlessHost();
        foreach (var scene in new[] { "Title", "Chapter1", "Chapter3", "Credits" }) SceneCatalogue.Register(scene, _ => { });
        var director = new SceneObject("d").AddComponent<SceneDirector>();
        director.firstSceneName = "Title";
        // Unbuilt2 is in the chapter list but not in the catalogue, which makes it the chapter to
        // be skipped after Chapter1.
        director.groupDef = new ChapterGroupDefinition
        {
            firstSceneName = "Title",
            creditSceneName = credits,
            chapters = { new() { sceneName = "Chapter1" }, new() { sceneName = "Unbuilt2" }, new() { sceneName = "Chapter3" } },
        };
        Assert.Equal(next, director.getNextSceneName(current));
        // Guards the table too: an expected name that was never registered fails here even if the
        // director returns it.
        Assert.True(SceneCatalogue.Contains(next));
    }

    [Fact]
    public void A_second_change_during_a_load_waits_for_the_first()
    {
        using var host = BootToTitle();
        Const.loadScene("TrainingHall");
        // Two frames are enough to get the first load under way but not to finish it, so the next
        // call arrives in the middle.
        host.RunFrames(2);
        Const.loadScene("FellwindMainMenu");
        // The title was active before the first change as well, but the game is stopped from then
        // until the hall resumes, so this holds only after the second change has run.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 1200, "the second change");
        Assert.Null(SceneManager.GetSceneByName("TrainingHall"));
        // A count of 2 also rules out a second copy of the title loaded beside the first.
        Assert.Equal(2, SceneManager.SceneCount);
    }
}
