/*
 * Hands the renderer GPU copies of meshes, textures and render targets, making each on first
 * request and caching it in the engine object's BackendHandle. A later request compares the copy
 * with its object, by version for meshes and textures and by size for render targets, then reuses,
 * rewrites or replaces it. Wrappers made here also enter the owned list, which Dispose walks;
 * Release takes a wrapper off that list as it frees it, so Dispose does not free it again. The
 * calls go to Raylib and need its window and GL context to be open.
 */
using Raylib_cs;
using Serevane.Engine.Rendering;
using EngineMesh = Serevane.Engine.Rendering.Mesh;
using EngineTexture2D = Serevane.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, textures and render targets, kept in the engine objects' backend slots and
/// refreshed when their version changes. Engine textures are bottom row first, as GL stores texels, so they
/// upload and read back without a flip; only Raylib's top-first images (screen grabs, files) need one.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    readonly List<IDisposable> owned = new();
    readonly RlTexture white;

    public GpuResources()
    {
        // Wraps rlgl's built-in white texture by its id. It belongs to rlgl, so it stays out of
        // the owned list. Sampling it multiplies by one, which leaves a material's plain colour.
        white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh g && g.Version == mesh.Version) return g;
        // The stale copy is freed before its handle is overwritten; otherwise it would stay on the
        // GPU until Dispose.
        Release(mesh.BackendHandle as IDisposable);
        g = new GpuMesh(mesh);
        owned.Add(g);
        mesh.BackendHandle = g;
        return g;
    }

    /// <summary>The GPU texture a material samples; Raylib's white one when it has none.</summary>
    public RlTexture Texture(Texture? texture) => texture switch
    {
        EngineTexture2D t => Upload(t).Texture,
        RenderTexture rt => Target(rt).Target.Texture,
        _ => white,
    };

    public GpuTarget Target(RenderTexture rt)
    {
        // A change of size needs a new target, while filter and wrap can change on the existing
        // one and are applied on each reuse.
        if (rt.BackendHandle is GpuTarget g && g.Width == rt.Width && g.Height == rt.Height)
        {
            g.Apply(rt);
            return g;
        }
        Release(rt.BackendHandle as IDisposable);
        g = new GpuTarget(rt);
        owned.Add(g);
        rt.BackendHandle = g;
        rt.Create();
        return g;
    }

    /// <summary>
    /// A matching version returns the copy as it is. A new version at the same size rewrites the
    /// texels in place, so a repainted 64x64 texture keeps its GPU id; a change to 128x64 builds a
    /// new texture.
    /// </summary>
    GpuTexture Upload(EngineTexture2D t)
    {
        if (t.BackendHandle is GpuTexture g && g.Version == t.Version) return g;
        if (t.BackendHandle is GpuTexture same && same.Width == t.Width && same.Height == t.Height)
        {
            same.Update(t);
            return same;
        }
        Release(t.BackendHandle as IDisposable);
        g = new GpuTexture(t);
        owned.Add(g);
        t.BackendHandle = g;
        return g;
    }

    public void Release(Texture texture)
    {
        Release(texture.BackendHandle as IDisposable);
        // Cleared so that the next request builds a fresh copy instead of finding a disposed one.
        texture.BackendHandle = null;
    }

    void Release(IDisposable? d)
    {
        if (d is null) return;
        owned.Remove(d);
        d.Dispose();
    }

    public void Dispose()
    {
        // Disposes directly rather than through Release, which would change the list while it is
        // being enumerated.
        foreach (var d in owned) d.Dispose();
        owned.Clear();
    }
}

internal sealed unsafe class GpuTexture : IDisposable
{
    public GpuTexture(EngineTexture2D t)
    {
        // The image only borrows the pinned pixels for the upload, so it must not be unloaded as a
        // Raylib image.
        fixed (Color32* pixels = t.PixelSpan)
        {
            var image = new Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Width = t.Width;
        Height = t.Height;
        Version = t.Version;
        Raylib.SetTextureFilter(Texture, t.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, Wrap(t.WrapMode));
    }

    public RlTexture Texture { get; }
    public int Width { get; }
    public int Height { get; }
    public int Version { get; private set; }

    public void Update(EngineTexture2D t)
    {
        // Raylib reads as many pixels as the texture holds, so the sizes must match; Upload checks
        // that before calling.
        fixed (Color32* pixels = t.PixelSpan) Raylib.UpdateTexture(Texture, pixels);
        Version = t.Version;
    }

    internal static TextureWrap Wrap(TextureWrapMode mode) => mode switch
    {
        TextureWrapMode.Clamp => TextureWrap.Clamp,
        TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
        _ => TextureWrap.Repeat,
    };

    public void Dispose() => Raylib.UnloadTexture(Texture);
}

internal sealed class GpuTarget : IDisposable
{
    /// <summary>
    /// Both start at -1 so that the constructor's Apply sees a difference and sets them on the new
    /// texture.
    /// </summary>
    FilterMode filter = (FilterMode)(-1);
    TextureWrapMode wrap = (TextureWrapMode)(-1);

    public GpuTarget(RenderTexture rt)
    {
        Target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Width = rt.Width;
        Height = rt.Height;
        Apply(rt);
    }

    public RenderTexture2D Target { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Runs on every reuse of the target, so it touches GL state only when a mode differs from the
    /// one last set.
    /// </summary>
    public void Apply(RenderTexture rt)
    {
        if (rt.FilterMode != filter)
        {
            filter = rt.FilterMode;
            Raylib.SetTextureFilter(Target.Texture, filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        if (rt.WrapMode != wrap)
        {
            wrap = rt.WrapMode;
            Raylib.SetTextureWrap(Target.Texture, GpuTexture.Wrap(wrap));
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(Target);
}
