using System.Numerics;
using Raylib_cs;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;
using TextMeasurer = Serevane.Engine.UI.TextMeasurer;
using EngineColor = Serevane.Engine.Rendering.Color;
using EngineTexture2D = Serevane.Engine.Rendering.Texture2D;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// Draws what the engine's render stage asks for with Raylib. Each camera draws opaque meshes, the animators'
/// figures, see-through meshes far to near, then the effects; the camera the player looks through adds the debug
/// lines and, when asked, the physics colliders. Canvases and overlays go over the cameras.
/// <para>
/// Space: our world is left-handed (+Z forward). <see cref="Camera.WorldToCameraMatrix"/> already mirrors Z
/// into GL's right-handed camera space (looking down -Z), and <see cref="Camera.ProjectionMatrix"/> is GL's,
/// so the backend only transposes them into Raylib's column-vector layout. Model matrices stay in our world,
/// where the shader lights. The mirror keeps the on-screen winding, so meshes go up with it reversed (see
/// <see cref="GpuMesh"/>). GL viewports count from the bottom left, like our screen space.
/// </para>
/// The drawing block opens in <see cref="BeginFrame"/>, after the fixed steps and updates, and the host
/// closes it with <see cref="EndFrame"/> after the loop's end-of-frame work, so physics never steps inside
/// drawing while end-of-frame routines can still read back the frame. Main thread only.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderBackend, IDisposable
{
    const int CullFaceFront = 0;
    const int CullFaceBack = 1;
    const int Lines = 0x0001;

    readonly LitShader shader = new();
    readonly GpuResources gpu = new();
    readonly MeshPainter painter;
    readonly FigureDrawer figures = new();
    readonly EffectsDrawer effects = new();
    readonly UiFonts fonts = new();
    readonly UiDrawer ui;
    readonly ColliderWireframes colliders = new();
    readonly SceneLighting lighting = new();
    readonly ShadowMaps shadows = new();
    readonly ScreenPasses passes = new();
    bool multisampleLogged;
    readonly List<MeshRenderer> visible = new();
    readonly List<(float Distance, MeshRenderer Renderer)> transparent = new();
    readonly Comparison<(float Distance, MeshRenderer Renderer)> farthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    // Opaque renderers sharing a material draw one after another, so its surface is set once.
    static readonly Comparison<MeshRenderer> byMaterial = static (a, b)
        => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(a.GetSharedMaterial(0)).CompareTo(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(b.GetSharedMaterial(0)));
    bool drawing;
    bool disposed;

    readonly ConsoleOverlay console = new();
    readonly MachineOverlayDrawer machines = new();
    readonly TimingsOverlayDrawer timings = new();
    readonly GuiOverlayDrawer gui = new();

    public RaylibRenderer()
    {
        painter = new MeshPainter(shader, gpu);
        ui = new UiDrawer(fonts, gpu);
        DebugDraw.Collecting = true;
        TextMeasurer.Current = fonts;
    }

    public void BeginFrame(bool anyWindowCamera)
    {
        OpenDrawing();
        figures.BeginFrame();
        colliders.BeginFrame();
        passes.BeginFrame();
        if (!anyWindowCamera) Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void DrawCanvases() => ui.Draw();

    public void DrawOverlay(ScreenOverlay overlay)
    {
        switch (overlay)
        {
            case ScreenOverlay.Gui: gui.Draw(); break;
            case ScreenOverlay.MachineStates: machines.Draw(); break;
            case ScreenOverlay.FrameTimings: timings.Draw(); break;
            case ScreenOverlay.DevConsole: console.Draw(); break;
        }
    }

    /// <summary>Shows the frame (swapping buffers; Raylib polls the devices here and waits for the target rate).</summary>
    public void EndFrame()
    {
        OpenDrawing();
        Raylib.EndDrawing();
        drawing = false;
    }

    void OpenDrawing()
    {
        if (drawing) return;
        Raylib.BeginDrawing();
        drawing = true;
    }

    /// <summary>Effects held off whatever the scene asks (the desktop's checks and benchmark).</summary>
    public PictureEffects EffectsOff { get; set; }

    public void DrawCamera(Camera camera, CameraDrawFlags flags, in CameraLook asked)
    {
        var look = PictureEffectNames.Without(asked, EffectsOff);
        var target = camera.TargetTexture;
        var (x, y, w, h, targetWidth, targetHeight) = Viewport(camera);
        if (w <= 0 || h <= 0)
        {
            // Nothing to draw, but the target still exists (and is cleared of nothing) for later reads.
            if (target is not null) gpu.Target(target);
            return;
        }
        RenderTexture2D? rt = target is null ? null : gpu.Target(target).Target;
        NoteMultisampling(look, target is not null);

        if (look.Shadows.Enabled) shadows.Render(camera, look.Shadows, painter, gpu, figures);
        else shadows.Clear();
        painter.SetShadowMap(shadows.ActiveCascades > 0 ? shadows.Map : gpu.Texture(null));

        // Image effects need the camera's own picture; a camera that draws over another's keeps to the plain path.
        PostBuffers? post = look.Post.Any && RenderStage.ClearsColor(camera) ? passes.Buffers(w, h) : null;
        if (post is not null) Raylib.BeginTextureMode(post.Scene);
        else if (rt is { } open) Raylib.BeginTextureMode(open);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        if (post is null)
        {
            Rlgl.Viewport(x, y, w, h);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }
        Clear(camera);
        if (Serevane.Engine.Video.VideoPlayer.ForCamera(camera)?.Texture is { } film) DrawFilm(film, w, h);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        bool wire = RenderWorld.Wireframe;
        if (wire) Rlgl.EnableWireMode();
        DrawScene(camera, look);
        if (wire)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableWireMode();
        }
        if ((flags & CameraDrawFlags.DebugViews) != 0)
        {
            DrawDebugLines();
            colliders.Draw();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        if (post is not null)
        {
            Raylib.EndTextureMode();
            passes.Finish(post, look.Post, rt, x, y, w, h);
        }
        else
        {
            Rlgl.Viewport(0, 0, targetWidth, targetHeight);
            if (rt is not null) Raylib.EndTextureMode();
        }
    }

    /// <summary>The camera's viewport in pixels of its target (GL counts from the bottom left, as we do), and the target's size.</summary>
    static (int X, int Y, int Width, int Height, int TargetWidth, int TargetHeight) Viewport(Camera camera)
    {
        var target = camera.TargetTexture;
        int targetWidth = target?.Width ?? Raylib.GetRenderWidth();
        int targetHeight = target?.Height ?? Raylib.GetRenderHeight();
        var r = camera.Rect;
        return ((int)MathF.Round(r.X * targetWidth), (int)MathF.Round(r.Y * targetHeight),
            (int)MathF.Round(r.Width * targetWidth), (int)MathF.Round(r.Height * targetHeight), targetWidth, targetHeight);
    }

    // Raylib's render textures have no multisampled form; they draw single-sampled, said once.
    void NoteMultisampling(in CameraLook look, bool intoTexture)
    {
        if (multisampleLogged || look.MultiSamples == 0 || !(intoTexture || look.Post.Any)) return;
        multisampleLogged = true;
        Log.Info($"Render textures draw without {look.MultiSamples}x multisampling: the GL layer offers none for them");
    }

    public void DrawImageEffect(Camera camera, Texture? source, Serevane.Engine.Rendering.Material material)
    {
        var target = camera.TargetTexture;
        var (x, y, w, h, targetWidth, targetHeight) = Viewport(camera);
        if (w <= 0 || h <= 0) return;
        RenderTexture2D? rt = target is null ? null : gpu.Target(target).Target;
        passes.Blend(gpu.Texture(source).Id, source is not null, material, rt, x, y, w, h, targetWidth, targetHeight);
    }

    // A film fills its camera's view, letterboxed to keep its shape; its rows are bottom first, so the source flips.
    void DrawFilm(EngineTexture2D film, int w, int h)
    {
        var tex = gpu.Texture(film);
        float scale = MathF.Min(w / (float)film.Width, h / (float)film.Height);
        float fw = film.Width * scale, fh = film.Height * scale;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, w, h, 0, -1, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Raylib.DrawRectangle(0, 0, w, h, Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, film.Width, -film.Height), new Rectangle((w - fw) / 2, (h - fh) / 2, fw, fh), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor or CameraClearFlags.Skybox:
                var c = camera.BackgroundColor;
                var rc = RaylibColors.From(c);
                Rlgl.ClearColor(rc.R, rc.G, rc.B, rc.A);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                // Raylib clears colour and depth together; masking colour writes leaves depth alone to clear.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    void DrawScene(Camera camera, in CameraLook look)
    {
        SetLighting(camera, look);
        shader.SetShadows(shadows);
        RenderWorld.CollectVisible(camera, visible);
        visible.Sort(byMaterial);
        painter.Invalidate();
        transparent.Clear();
        var eye = camera.Transform.Position;
        for (int i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (r.GetSharedMaterial(0) is { IsTransparent: true }) transparent.Add((Vector3.DistanceSquared(eye, r.Bounds.Center), r));
            else DrawRenderer(r);
        }
        figures.Draw(camera, painter, gpu);
        if (look.Sky.Enabled) passes.DrawSky(camera, look.Sky);
        if (transparent.Count > 0)
        {
            transparent.Sort(farthestFirst);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) DrawRenderer(transparent[i].Renderer);
            Rlgl.EnableDepthMask();
        }
        effects.Draw(camera, gpu);
    }

    void SetLighting(Camera camera, in CameraLook look)
    {
        var l = lighting;
        var ambient = RenderSettings.AmbientLight;
        l.Ambient = Rgb(ambient);
        // The floor's bounce: the scene's ground colour, else a dim share of the sky's, never near black.
        l.GroundAmbient = RenderSettings.AmbientGroundColor is { } ground ? Rgb(ground) : l.Ambient * 0.55f;
        var sun = RenderWorld.FindSun();
        l.SunDirection = sun?.Transform.Forward ?? -Vector3.UnitY;
        l.SunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        l.ViewPosition = camera.Transform.Position;
        l.ViewForward = camera.Transform.Forward;
        l.PointCount = 0;
        var lights = RenderWorld.Lights;
        for (int i = 0; i < lights.Count && l.PointCount < LitShader.MaxPointLights; i++)
        {
            var p = lights[i];
            if (p.Type == LightType.Directional) continue;
            int n = l.PointCount++;
            l.PointPositionRange[n] = new Vector4(p.Transform.Position, MathF.Max(p.Range, 0.001f));
            if (p.Type == LightType.Spot)
            {
                var (outer, inner) = p.SpotCosines;
                l.PointColor[n] = new Vector4(Rgb(p.Color) * p.Intensity, inner);
                l.SpotDirection[n] = new Vector4(p.Transform.Forward, outer);
            }
            else
            {
                l.PointColor[n] = new Vector4(Rgb(p.Color) * p.Intensity, 1f);
                l.SpotDirection[n] = new Vector4(0f, 0f, 1f, -2f);
            }
        }
        SetFog(l, look.Sky);
        shader.SetScene(l);
    }

    /// <summary>The scene's fog; without it, the screen effects' exponential fog.</summary>
    static void SetFog(SceneLighting l, in SkyLook sky)
    {
        if (RenderSettings.Fog)
        {
            // Under a sky, far things fade into its horizon, so the two meet without a seam.
            var c = sky.Enabled ? sky.Horizon : RenderSettings.FogColor;
            l.FogColor = new Vector4(c.R, c.G, c.B, 1f);
            l.FogParams = new Vector4((float)RenderSettings.FogMode, RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        }
        else if (PostEffects.Fog)
        {
            l.FogColor = sky.Enabled ? new Vector4(Rgb(sky.Horizon), 1f) : PostEffects.FogColor with { W = 1f };
            l.FogParams = new Vector4((float)FogMode.Exponential, PostEffects.FogDensity, 0f, 0f);
        }
        else l.FogParams = Vector4.Zero;
    }

    void DrawRenderer(MeshRenderer r)
    {
        var mesh = r.CurrentMesh!;
        var g = gpu.Mesh(mesh);
        var model = r.Transform.LocalToWorldMatrix;
        // A mirrored transform turns the winding over.
        bool mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullFaceFront);
        int parts = Math.Min(g.Parts.Length, r.MaterialCount);
        for (int i = 0; i < parts; i++)
        {
            if (g.Parts[i].VertexCount == 0) continue;
            painter.Apply(r.GetSharedMaterial(i) ?? Serevane.Engine.Rendering.Material.Default, r.ReceiveShadows);
            painter.Draw(g.Parts[i], model);
        }
        if (mirrored) Rlgl.SetCullFace(CullFaceBack);
    }

    static void DrawDebugLines()
    {
        var lines = DebugDraw.Current;
        if (lines.Length == 0) return;
        DrawLines(lines, depthTest: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        DrawLines(lines, depthTest: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    static void DrawLines(ReadOnlySpan<DebugLine> lines, bool depthTest)
    {
        Rlgl.Begin(Lines);
        foreach (var l in lines)
        {
            if (l.DepthTest != depthTest) continue;
            Rlgl.Color4f(l.Color.R, l.Color.G, l.Color.B, l.Color.A);
            Rlgl.Vertex3f(l.From.X, l.From.Y, l.From.Z);
            Rlgl.Vertex3f(l.To.X, l.To.Y, l.To.Z);
        }
        Rlgl.End();
    }

    public void ReadPixels(RenderTexture source, EngineTexture2D destination)
    {
        var image = Raylib.LoadImageFromTexture(gpu.Target(source).Target.Texture);
        CopyImage(image, destination, topRowFirst: false);
        Raylib.UnloadImage(image);
    }

    public void ReadScreen(EngineTexture2D destination)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        CopyImage(image, destination, topRowFirst: true);
        Raylib.UnloadImage(image);
    }

    /// <summary>Copies a Raylib image into an engine texture (bottom row first), resizing it to fit.</summary>
    static void CopyImage(Image image, EngineTexture2D destination, bool topRowFirst)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (destination.Width != image.Width || destination.Height != image.Height) destination.Reinitialize(image.Width, image.Height);
        var source = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
        var rows = destination.WritablePixels;
        int w = image.Width, h = image.Height;
        for (int row = 0; row < h; row++)
            source.Slice((topRowFirst ? h - 1 - row : row) * w, w).CopyTo(rows.Slice(row * w, w));
    }

    public void WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Screenshot written to {path}");
        else Log.Error($"The screenshot could not be written to {path}");
    }

    public void ReleaseTexture(Texture texture) => gpu.Release(texture);

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        DebugDraw.Collecting = false;
        if (ReferenceEquals(TextMeasurer.Current, fonts)) TextMeasurer.Current = new Serevane.Engine.UI.FixedAdvanceTextMeasurer();
        fonts.Dispose();
        effects.Dispose();
        passes.Dispose();
        shadows.Dispose();
        painter.Dispose();
        gpu.Dispose();
        shader.Dispose();
    }
}
