using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Game.Tests.Content;

public class ContentBootTests
{
    [Fact]
    public void Booting_the_content_shows_the_Directors_lit_stage()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll);
        host.RunFrames(3);

        Assert.Equal("Director", SceneManager.GetActiveScene()!.Name);
        Assert.Equal(0, SceneManager.GetActiveScene()!.BuildIndex);
        var main = Camera.Main;
        Assert.NotNull(main);
        Assert.Equal("Main Camera", main.Name);
        Assert.NotNull(RenderWorld.FindSun());

        var drawn = RenderWorld.Recording!.Find(main)!.Drawn;
        Assert.Contains(drawn, r => r.Name == "Red Cube");
        Assert.Contains(drawn, r => r.Name == "Floor");
        Assert.Equal(3, RenderWorld.Recording.FrameCount);
    }

    [Fact]
    public void Sandbox_opens_over_the_Director_with_its_own_camera_and_turning_cube()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "Sandbox");
        host.RunUntil(() => SceneManager.GetSceneByName("Sandbox") is not null, 10, "Sandbox loaded");
        host.RunFrame();

        Assert.Equal("Sandbox", SceneManager.GetActiveScene()!.Name);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Sandbox Camera", Camera.Main!.Name);
        Assert.Null(SceneObject.Find("Main Camera"));
        Assert.Single(RenderWorld.Lights, l => l.Type == LightType.Directional);

        var cube = SceneObject.Find("Spinning Cube")!;
        var before = cube.Transform.Rotation;
        host.RunFrames(10);
        Assert.NotEqual(before, cube.Transform.Rotation);

        var rec = RenderWorld.Recording!;
        Assert.Equal("Monitor Camera", rec.GetLastFrameCamera(0).Camera.Name);
        Assert.Contains(rec.Find(Camera.Main)!.Drawn, r => r.Name == "Spinning Cube");
    }
}
