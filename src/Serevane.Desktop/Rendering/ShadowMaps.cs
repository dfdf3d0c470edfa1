using System.Numerics;
using Raylib_cs;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using EngineCamera = Serevane.Engine.Rendering.Camera;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: one depth atlas, two cascade tiles across and one or two rows, drawn from the sun before
/// each camera that has shadows on. Casters are every enabled mesh renderer that casts (also those out of the
/// camera's view) and the animators' figures; both faces write depth, so thin walls block light from either side.
/// </summary>
internal sealed unsafe class ShadowMaps : IDisposable
{
    public const int MaxCascades = 4;
    // In depth-buffer units over the cascade's reach; the normal push in the lit shader does most of the work.
    const float DepthBias = 0.0006f;
    const int CullFaceBack = 1;

    // One atlas at a time; a new size or cascade count (a quality change) replaces it.
    RenderTexture2D? atlas;
    int atlasTile, atlasCascades;
    readonly ShadowCascade[] cascades = new ShadowCascade[MaxCascades];
    bool failed;

    public int ActiveCascades { get; private set; }
    public Vector4 CascadeEnds { get; private set; }
    public Vector4 CascadeTexels { get; private set; }
    /// <summary>x: shadow distance, y: strength, z: 1 for soft edges, w: depth bias.</summary>
    public Vector4 Parameters { get; private set; }
    public Raylib_cs.Texture2D Map { get; private set; }

    public ref readonly ShadowCascade Cascade(int i) => ref cascades[i];

    /// <summary>Turns shadows off for the next camera.</summary>
    public void Clear() => ActiveCascades = 0;

    /// <summary>Draws the casters into the atlas for <paramref name="camera"/>; false (and shadows off) when it cannot.</summary>
    public bool Render(EngineCamera camera, in ShadowLook look, MeshPainter painter, GpuResources gpu, FigureDrawer figures)
    {
        ActiveCascades = 0;
        if (!look.Enabled || look.Sun is null || failed) return false;
        int count = Math.Clamp(look.Cascades, 2, MaxCascades);
        int tile = Math.Clamp(look.MapSize, 64, 4096);
        if (!TryAtlas(count, tile, out var map)) return false;

        var sunDirection = look.Sun.Transform.Forward;
        float near = camera.NearClipPlane;
        Span<float> ends = stackalloc float[MaxCascades];
        var texels = Vector4.Zero;
        for (int i = 0; i < count; i++)
        {
            ends[i] = look.CascadeEnds[i] * look.Distance;
            float from = i == 0 ? near : ends[i - 1];
            cascades[i] = ShadowCascade.Fit(camera, sunDirection, from, MathF.Max(ends[i], from + 0.01f), tile);
            texels[i] = 2f * cascades[i].Radius / tile;
        }

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Raylib.BeginTextureMode(map);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        painter.Casting = true;
        int lightMask = look.Sun.CullingMask;
        for (int i = 0; i < count; i++)
        {
            ref readonly var c = ref cascades[i];
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(i % 2 * tile, i / 2 * tile, tile, tile);
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(c.Projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(c.View));
            DrawCasters(c, lightMask, painter, gpu);
            figures.DrawCasters(c, lightMask, painter, gpu);
        }
        Rlgl.DrawRenderBatchActive();
        painter.Casting = false;
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndTextureMode();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);

        ActiveCascades = count;
        CascadeEnds = look.CascadeEnds;
        CascadeTexels = texels;
        Parameters = new Vector4(look.Distance, look.Strength, look.Soft ? 1f : 0f, DepthBias);
        Map = map.Depth;
        return true;
    }

    static void DrawCasters(in ShadowCascade cascade, int lightMask, MeshPainter painter, GpuResources gpu)
    {
        var renderers = RenderWorld.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || r.ShadowCastingMode == ShadowCastingMode.Off) continue;
            if ((lightMask & (1 << r.SceneObject.Layer)) == 0) continue;
            var mesh = r.CurrentMesh;
            if (mesh is null || mesh.VertexCount == 0) continue;
            var b = r.Bounds;
            if (!cascade.Touches(b.Center, b.Extents.Length())) continue;
            var g = gpu.Mesh(mesh);
            var model = r.Transform.LocalToWorldMatrix;
            int parts = Math.Min(g.Parts.Length, r.MaterialCount);
            for (int p = 0; p < parts; p++)
            {
                if (g.Parts[p].VertexCount == 0 || r.GetSharedMaterial(p) is { IsTransparent: true }) continue;
                painter.Draw(g.Parts[p], model);
            }
        }
    }

    bool TryAtlas(int cascades, int tile, out RenderTexture2D map)
    {
        int rows = (cascades + 1) / 2;
        if (atlas is { } made && atlasTile == tile && (atlasCascades + 1) / 2 == rows)
        {
            map = made;
            return true;
        }
        Free();
        int width = 2 * tile, height = rows * tile;
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (fbo == 0 || depth == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            if (depth != 0) Rlgl.UnloadTexture(depth);
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
            failed = true;
            Log.Warning("The GL driver gives no depth texture for the shadow map; drawing without shadows");
            map = default;
            return false;
        }
        map = new RenderTexture2D
        {
            Id = fbo,
            // Raylib takes the viewport for the target from its colour texture, which a depth-only target lacks.
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = width, Height = height },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
        atlas = map;
        atlasTile = tile;
        atlasCascades = cascades;
        return true;
    }

    void Free()
    {
        if (atlas is not { } t) return;
        Rlgl.UnloadTexture(t.Depth.Id);
        Rlgl.UnloadFramebuffer(t.Id);
        atlas = null;
    }

    public void Dispose() => Free();
}
