/*
 * Boots the whole registered content headlessly and checks which scenes, cameras and objects are
 * there once it settles. One test takes the default start through the splash to the title; the
 * other names the Sandbox as start scene and expects the Director to load beside it. Both wait on
 * conditions with a limit before asserting, because scenes arrive over several frames.
 */
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Content;

public class ContentBootTests
{
    [Fact]
    public void Booting_shows_the_splash_then_reaches_the_title_with_const_and_director_kept()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // Subscribed before Boot, since the lines checked at the end include ones logged while the
        // engine starts.
        Log.MessageReceived += e => lines.Add(e.Message);
        host.Boot(ContentRegistry.RegisterAll);

        Assert.NotNull(SceneObject.Find("Const"));
        Assert.NotNull(Const.director);
        host.RunUntil(() => SceneObject.Find("Splash") is not null, 20, "the splash");
        // The active scene alone is not enough: the director must also report the game as running
        // before the title counts as reached.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 60 * 20, "the title scene");
        host.RunSeconds(3f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(SceneManager.GetSceneByName("Director"));
        Assert.Null(SceneObject.Find("Splash"));
        Assert.Equal("Main Camera", Camera.Main!.Name);
        Assert.False(Const.director!.camDirector!.Enabled);
        Assert.Contains(RenderWorld.Recording!.Find(Camera.Main)!.Drawn, r => r.Name == "LOGOSerevane");
        Assert.Contains("Before scene loaded", lines);
        Assert.Contains("OnSceneLoaded Director", lines);
        Assert.Contains("Scene active FellwindMainMenu", lines);
    }

    [Fact]
    public void Sandbox_opens_over_the_Director_with_its_own_camera_and_turning_cube()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "Sandbox");
        host.RunUntil(() => SceneManager.GetSceneByName("Director") is not null, 10, "Director loaded beside");
        host.RunFrame();

        Assert.Equal("Sandbox", SceneManager.GetActiveScene()!.Name);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Sandbox Camera", Camera.Main!.Name);
        Assert.Single(RenderWorld.Lights, l => l.Type == LightType.Directional);

        var cube = SceneObject.Find("Spinning Cube")!;
        // The rotation is compared with its own earlier value, so the test asks only that the cube
        // turns, not how fast.
        var before = cube.Transform.Rotation;
        host.RunFrames(10);
        Assert.NotEqual(before, cube.Transform.Rotation);
        // No splash when the director joins a scene already open.
        Assert.Null(SceneObject.Find("Splash"));
        Assert.Equal("Sandbox", SceneManager.GetActiveScene()!.Name);
    }
}
