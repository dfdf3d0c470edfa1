using Serevane.Engine.Scripting;

namespace Serevane.Engine.Rendering;

/// <summary>
/// The frame's drawing, the same for every backend: cameras with render textures first, then the window's cameras,
/// each group by depth, each inside its pre- and post-render notices; the canvases, the overlays and the developer
/// console over them; then the frame's screenshot requests, and the debug lines whose time is up go.
/// </summary>
public static class RenderStage
{
    static readonly List<Camera> order = new();

    /// <summary>The camera the player looked through in the last frame (the debug views draw over it).</summary>
    public static Camera? LookedThrough { get; private set; }

    internal static void Run()
    {
        var backend = RenderWorld.Backend;
        if (backend is null) return;
        RenderWorld.BeginFrame();
        RenderWorld.GetCamerasInRenderOrder(order);
        bool anyWindowCamera = false;
        for (int i = 0; i < order.Count; i++) anyWindowCamera |= order[i].TargetTexture is null;
        LookedThrough = PickLookedThrough();
        backend.BeginFrame(anyWindowCamera);
        for (int i = 0; i < order.Count; i++)
        {
            var camera = order[i];
            Draw(backend, camera, ReferenceEquals(camera, LookedThrough) ? CameraDrawFlags.DebugViews : CameraDrawFlags.None);
        }
        backend.DrawCanvases();
        UI.Gui.Run();
        if (UI.Gui.Items.Count > 0) backend.DrawOverlay(ScreenOverlay.Gui);
        if (MachineOverlay.Visible) backend.DrawOverlay(ScreenOverlay.MachineStates);
        if (FrameTimings.OverlayVisible) backend.DrawOverlay(ScreenOverlay.FrameTimings);
        if (DevConsole.DevConsole.IsOpen) backend.DrawOverlay(ScreenOverlay.DevConsole);
        while (ScreenCapture.TryTakePending(out var path)) backend.WriteScreenshot(path);
        DebugDraw.EndFrame();
    }

    /// <summary>One camera now, outside the frame's pass.</summary>
    internal static void RenderManual(Camera camera)
    {
        if (RenderWorld.Backend is { } backend) Draw(backend, camera, CameraDrawFlags.Manual);
    }

    static void Draw(IRenderBackend backend, Camera camera, CameraDrawFlags flags)
    {
        Camera.RaisePreRender(camera);
        backend.DrawCamera(camera, flags, CameraLook.For(camera));
        if (camera.TargetTexture is { } target && ClearsColor(camera)) target.LastClearColor = camera.BackgroundColor;
        Camera.RaisePostRender(camera);
    }

    /// <summary>A camera clears its target's colour when its flags say so and its viewport is not empty.</summary>
    public static bool ClearsColor(Camera camera)
        => camera.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox && camera.Rect.Width > 0f && camera.Rect.Height > 0f;

    /// <summary>The main camera when it draws, else the window camera drawn last (on top).</summary>
    static Camera? PickLookedThrough()
    {
        var main = Camera.Main;
        if (main is not null) return main;
        for (int i = order.Count - 1; i >= 0; i--)
            if (order[i].TargetTexture is null) return order[i];
        return null;
    }

    internal static void Reset()
    {
        order.Clear();
        LookedThrough = null;
    }
}
