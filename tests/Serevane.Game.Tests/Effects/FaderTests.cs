/*
 * Checks that Fader.FadeIntoLevel holds the current scene for about a second, then makes the named
 * scene active and unloads the old one.
 */
using Serevane.Cameras;
using Serevane.Engine;

namespace Serevane.Game.Tests.Effects;

public class FaderTests
{
    [Fact]
    public void The_fader_replaces_the_scenes_a_second_after_it_starts_and_leaves_no_load_held()
    {
        using var host = new HeadlessHost();
        host.Boot(() =>
        {
            SceneCatalogue.Register("Director", s => { });
            SceneCatalogue.Register("Level", s => new SceneObject("Fader").AddComponent<Fader>());
            SceneCatalogue.Register("Next", s => new SceneObject("Next Floor"));
        }, "Level");
        host.RunFrames(3);
        var fader = SceneObject.Find("Fader")!.GetComponent<Fader>()!;
        fader.FadeIntoLevel("Next");
        // Just short of a second the old scene must still be active.
        host.RunSeconds(0.9f);
        Assert.Equal("Level", SceneManager.GetActiveScene()!.Name);

        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "Next", 120, "the next scene");
        host.RunFrames(5);
        Assert.False(SceneManager.IsBusy, "a load is still held");
        Assert.Null(SceneManager.GetSceneByName("Level"));
        // Exactly one match shows that the scene was loaded once, not twice.
        Assert.Single(SceneQueries.FindAll<Transform>(), t => t.Name == "Next Floor");
    }
}
