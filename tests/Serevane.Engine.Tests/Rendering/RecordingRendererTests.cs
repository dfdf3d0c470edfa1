/*
 * Runs frames without a window and reads back what the recording renderer noted: which cameras
 * drew and in what order, which renderers each one drew, and what reached screenshots and render
 * textures. A test opens a HeadlessHost, sets up cameras with MakeCamera, runs frames or renders
 * by hand, then queries RenderWorld.Recording. Records describe the last frame, so they must be
 * read after the frame in question and before another one runs.
 */
using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Rendering;

public class RecordingRendererTests
{
    /// <summary>
    /// Places the camera at z = -10 with no rotation, so it looks along +Z and has the origin in
    /// view.
    /// </summary>
    static Camera MakeCamera(string name, float depth, RenderTexture? target = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        c.TargetTexture = target;
        return c;
    }

    static string[] DrawOrder()
    {
        var rec = RenderWorld.Recording!;
        var names = new string[rec.LastFrameCameraCount];
        for (int i = 0; i < names.Length; i++) names[i] = rec.GetLastFrameCamera(i).Camera.Name;
        return names;
    }

    [Fact]
    public void Render_texture_cameras_draw_first_then_window_cameras_by_depth()
    {
        using var host = new HeadlessHost();
        MakeCamera("Overlay", 5f);
        MakeCamera("Main", -1f);
        MakeCamera("Minimap", 9f, new RenderTexture(64, 64));
        MakeCamera("Also main depth", -1f);
        MakeCamera("Mirror", 0f, new RenderTexture(64, 64));
        // Has the lowest depth of the window cameras, so it would come first among them if
        // disabled cameras were drawn.
        MakeCamera("Off", -5f).Enabled = false;

        host.RunFrames(2);

        Assert.Equal(2, RenderWorld.Recording!.FrameCount);
        // Texture cameras come first, by depth (0, then 9), even though Minimap's 9 is the highest
        // of all. The window cameras follow at -1, -1 and 5, and the tie at -1 keeps creation
        // order.
        Assert.Equal(["Mirror", "Minimap", "Main", "Also main depth", "Overlay"], DrawOrder());
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_in_the_mask_and_in_view_are_drawn_and_visible()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera("Camera", 0f);
        // Clears bit 5 alone, so objects on layer 5 are masked out and layer 0 still draws.
        cam.CullingMask = ~(1 << 5);
        MeshRenderer At(string name, Vector3 p, int layer = 0)
        {
            var o = Primitives.Create(PrimitiveType.Cube, name);
            o.Transform.Position = p;
            o.Layer = layer;
            return o.GetComponent<MeshRenderer>()!;
        }
        var seen = At("Seen", Vector3.Zero);
        // The camera stands at z = -10, so z = -20 is ten units behind it.
        var behind = At("Behind", new Vector3(0f, 0f, -20f));
        var masked = At("Masked", Vector3.Zero, layer: 5);
        var disabled = At("Disabled", Vector3.Zero);
        disabled.Enabled = false;
        var inactive = At("Inactive", Vector3.Zero);
        inactive.SceneObject.SetActive(false);

        host.RunFrame();

        var record = RenderWorld.Recording!.Find(cam)!;
        Assert.Equal([seen], record.Drawn);
        Assert.True(seen.IsVisible);
        Assert.False(behind.IsVisible);
        Assert.False(masked.IsVisible);

        // Half a turn makes the camera look along -Z, so the two boxes swap roles. Visibility must
        // be worked out again each frame, not just switched on.
        cam.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        host.RunFrame();
        Assert.False(seen.IsVisible);
        Assert.True(behind.IsVisible);
    }

    [Fact]
    public void Screenshot_request_writes_a_png_inside_the_data_folder()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 8, ScreenHeight = 4 });
        MakeCamera("Camera", 0f).BackgroundColor = Color.Red;
        // The request is only queued here; the frame below writes the file, with the relative path
        // resolved under the host's data folder, and clears the pending flag.
        ScreenCapture.CaptureScreenshot("shots/first.png");
        host.RunFrame();

        var path = Path.Combine(host.DataPath, "shots", "first.png");
        Assert.Equal([path], RenderWorld.Recording!.ScreenshotsWritten);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        Assert.False(ScreenCapture.HasPending);
    }

    [Fact]
    public void Reading_back_a_render_texture_fills_the_texture_with_what_its_camera_cleared_to()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(4, 2);
        MakeCamera("Camera", 0f, target).BackgroundColor = new Color(0f, 1f, 0f, 1f);
        host.RunFrame();

        // Starts at 1 by 1 on purpose: ReadPixels must resize it to the target's 4 by 2, and pixel
        // (3, 1) is the far corner that exists only after that.
        var tex = new Texture2D(1, 1);
        target.ReadPixels(tex);
        Assert.Equal((4, 2), (tex.Width, tex.Height));
        Assert.Equal(new Color32(0, 255, 0, 255), (Color32)tex.GetPixel(3, 1));
    }

    [Fact]
    public void Manual_render_raises_the_camera_hooks()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera("Camera", 0f);
        var calls = new List<string>();
        Camera.PreRender += c => calls.Add("pre " + c.Name);
        Camera.PostRender += c => calls.Add("post " + c.Name);
        // Called outside a frame, so the hooks must be raised by Render itself, and the render is
        // counted as manual.
        cam.Render();
        Assert.Equal(["pre Camera", "post Camera"], calls);
        Assert.Equal(1, RenderWorld.Recording!.ManualRenderCount);
    }
}
