/*
 * Covers the rules of the render stage that hold whichever way a camera is drawn: when a target
 * takes the clear colour, which camera carries the debug views, and how camera notices and screen
 * overlays are ordered. Cameras come from MakeCamera, frames from a HeadlessHost, and the results
 * from the host's recording renderer or the render target itself. The main-camera tag matters
 * here, because it decides where debug views go before depth does.
 */
using System.Numerics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Console = Serevane.Engine.DevConsole.DevConsole;

namespace Serevane.Engine.Tests.Rendering;

public class RenderStageTests
{
    /// <summary>
    /// Differs from Background, so the colour found on the target tells which camera cleared it
    /// last.
    /// </summary>
    static readonly Color Previous = new(0.2f, 0.2f, 0.2f, 1f);
    static readonly Color Background = new(0f, 0f, 1f, 1f);

    static Camera MakeCamera(string name, float depth = 0f, RenderTexture? target = null, string? tag = null)
    {
        var o = new SceneObject(name);
        if (tag is not null) o.Tag = tag;
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        c.TargetTexture = target;
        return c;
    }

    // One rule for the frame's pass and for manual renders: a target keeps its last colour unless the camera clears it.
    [Theory]
    [InlineData(CameraClearFlags.SolidColor, false, 1f, true)]
    [InlineData(CameraClearFlags.Skybox, false, 1f, true)]
    [InlineData(CameraClearFlags.Depth, false, 1f, false)]
    [InlineData(CameraClearFlags.Nothing, false, 1f, false)]
    [InlineData(CameraClearFlags.SolidColor, false, 0f, false)]
    [InlineData(CameraClearFlags.SolidColor, true, 1f, true)]
    [InlineData(CameraClearFlags.Depth, true, 1f, false)]
    [InlineData(CameraClearFlags.Nothing, true, 1f, false)]
    public void A_target_takes_the_clear_colour_only_when_its_camera_clears_it(CameraClearFlags flags, bool manual, float width, bool cleared)
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(4, 4);
        var first = MakeCamera("First", 0f, target);
        first.BackgroundColor = Previous;
        // Leaves Previous on the target. The first camera is then disabled, so any later change of
        // colour must come from the second.
        host.RunFrame();
        first.Enabled = false;
        var camera = MakeCamera("Second", 1f, target);
        camera.ClearFlags = flags;
        camera.BackgroundColor = Background;
        // A width of zero gives the camera an empty viewport, and then even SolidColor must leave
        // the target's colour alone.
        camera.Rect = new Rect(0f, 0f, width, 1f);

        if (manual)
        {
            // Disabling the camera shows that a manual render does not depend on it being enabled.
            camera.Enabled = false;
            camera.Render();
        }
        else host.RunFrame();

        Assert.Equal(cleared ? Background : Previous, target.LastClearColor);
    }

    [Fact]
    public void Debug_views_draw_over_the_main_camera_even_into_a_texture_else_over_the_top_window_camera()
    {
        using var host = new HeadlessHost();
        var hud = MakeCamera("Hud", 5f);
        var game = MakeCamera("Game", 0f, new RenderTexture(8, 8), Camera.MainCameraTag);
        var mirror = MakeCamera("Mirror", -1f, new RenderTexture(8, 8));
        host.RunFrame();
        var rec = host.Renderer;
        // Game carries the main-camera tag, so it gets the debug views although it draws into a
        // texture and Hud has a higher depth.
        Assert.Equal([false, true, false], new[] { mirror, game, hud }.Select(c => rec.Find(c)!.DebugViews));
        Assert.Same(game, RenderStage.LookedThrough);

        game.Enabled = false;
        // With the tagged camera off, the choice falls to the window camera with the highest
        // depth: Hud at 5 beats Low at 1, and Mirror is passed over because it draws into a
        // texture.
        var low = MakeCamera("Low", 1f);
        host.RunFrame();
        Assert.Equal([false, false, true], new[] { mirror, low, hud }.Select(c => rec.Find(c)!.DebugViews));
    }

    [Fact]
    public void Each_camera_draws_inside_its_notices_and_the_overlays_follow_in_order_when_shown()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        MakeCamera("Window", 0f);
        MakeCamera("Texture", 3f, new RenderTexture(8, 8));
        // The count logged with each notice shows when a camera is recorded: it goes up between
        // PreRender and PostRender, so the first camera sees 0 and then 1. Texture runs before
        // Window despite its higher depth.
        Camera.PreRender += c => calls.Add("pre " + c.Name + " " + host.Renderer.LastFrameCameraCount);
        Camera.PostRender += c => calls.Add("post " + c.Name + " " + host.Renderer.LastFrameCameraCount);
        host.RunFrame();
        Assert.Equal(["pre Texture 0", "post Texture 1", "pre Window 1", "post Window 2"], calls);
        Assert.Empty(host.Renderer.LastFrameOverlays);

        // Switched on in a different order from the one expected below, so the draw order must be
        // fixed by the stage; the console comes last and so lies on top.
        Console.Open();
        FrameTimings.OverlayVisible = true;
        MachineOverlay.Visible = true;
        host.RunFrame();
        Assert.Equal([ScreenOverlay.MachineStates, ScreenOverlay.FrameTimings, ScreenOverlay.DevConsole], host.Renderer.LastFrameOverlays);
    }
}
