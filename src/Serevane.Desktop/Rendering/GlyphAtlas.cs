using System.Runtime.InteropServices;
using Raylib_cs;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// Pages of grey-alpha texture that glyph images are packed into on shelves, each as it is first needed; pages
/// are added when one fills. Rows go in top first, so a glyph's top sits at its lower texture coordinate.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    const int Gap = 2;

    readonly List<Raylib_cs.Texture2D> pages = new();
    byte[] scratch = new byte[64 * 64 * 2];
    int shelfX = Gap, shelfY = Gap, shelfHeight;

    public Raylib_cs.Texture2D Page(int index) => pages[index];

    /// <summary>Copies a grey coverage image in as white with that alpha; false when it is larger than a page.</summary>
    public bool Add(in Image grey, out int page, out Rectangle source)
    {
        int w = grey.Width, h = grey.Height;
        page = 0;
        source = default;
        if (w <= 0 || h <= 0 || w > PageSize - 2 * Gap || h > PageSize - 2 * Gap) return false;
        if (pages.Count == 0) NewPage();
        if (shelfX + w + Gap > PageSize)
        {
            shelfX = Gap;
            shelfY += shelfHeight + Gap;
            shelfHeight = 0;
        }
        if (shelfY + h + Gap > PageSize)
        {
            NewPage();
            shelfX = shelfY = Gap;
            shelfHeight = 0;
        }
        page = pages.Count - 1;
        source = new Rectangle(shelfX, shelfY, w, h);
        Upload(pages[page], grey, source);
        shelfX += w + Gap;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    void Upload(Raylib_cs.Texture2D texture, in Image grey, Rectangle at)
    {
        int n = grey.Width * grey.Height;
        if (scratch.Length < n * 2) scratch = new byte[Math.Max(n * 2, scratch.Length * 2)];
        var coverage = new ReadOnlySpan<byte>(grey.Data, n);
        for (int i = 0; i < n; i++)
        {
            scratch[2 * i] = 255;
            scratch[2 * i + 1] = coverage[i];
        }
        fixed (byte* p = scratch) Raylib.UpdateTextureRec(texture, at, p);
    }

    void NewPage()
    {
        var pixels = NativeMemory.AllocZeroed(PageSize * PageSize * 2);
        var image = new Image { Data = pixels, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        NativeMemory.Free(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        pages.Add(texture);
    }

    public void Dispose()
    {
        foreach (var p in pages) Raylib.UnloadTexture(p);
        pages.Clear();
    }
}
