using System.Runtime.InteropServices;
using Raylib_cs;
using Serevane.Engine;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// One TrueType/OpenType file held in native memory, rasterised a glyph at a time through Raylib. Collections
/// (.ttc) are not read: their fonts' tables are not where a single font's would be.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    static int nextId;

    readonly byte* data;
    readonly int length;
    // The characters the file has: for one it lacks the rasteriser hands back the file's box glyph.
    readonly Serevane.Engine.UI.FontCharacterMap? characters;

    FontFace(string name, byte[] bytes)
    {
        characters = Serevane.Engine.UI.FontCharacterMap.TryRead(bytes);
        Name = name;
        Id = ++nextId;
        length = bytes.Length;
        data = (byte*)NativeMemory.Alloc((nuint)length);
        bytes.CopyTo(new Span<byte>(data, length));
    }

    public string Name { get; }
    /// <summary>Unique per face, for glyph keys.</summary>
    public int Id { get; }

    /// <summary>The face of a font file; null (with a warning) when it cannot be read as one.</summary>
    public static FontFace? FromBytes(string name, byte[]? bytes)
    {
        if (bytes is null || bytes.Length < 12 || bytes.AsSpan(0, 4).SequenceEqual("ttcf"u8))
        {
            Log.Warning($"The font '{name}' is missing or is a font collection; its texts fall back to other fonts");
            return null;
        }
        var face = new FontFace(name, bytes);
        if (face.IsReadable()) return face;
        Log.Warning($"The font '{name}' could not be read; its texts fall back to other fonts");
        face.Dispose();
        return null;
    }

    public static FontFace? FromFile(string path) => File.Exists(path) ? FromBytes(Path.GetFileName(path), File.ReadAllBytes(path)) : null;

    public delegate void GlyphSink(in GlyphInfo glyph);

    /// <summary>Whether Raylib can parse the file's tables at all.</summary>
    bool IsReadable()
    {
        int space = ' ';
        var glyphs = Raylib.LoadFontData(data, length, 16, &space, 1, FontType.Default);
        if (glyphs is null) return false;
        Raylib.UnloadFontData(glyphs, 1);
        return true;
    }

    /// <summary>
    /// Rasterises one character at a pixel height (ascender to descender) and hands it to <paramref name="sink"/>
    /// (a grey coverage image, offsets from the top of the line box, the advance); false when the face lacks it.
    /// </summary>
    public bool Rasterize(int codepoint, int pixelSize, GlyphSink sink)
    {
        // Missing here, so the next face of the chain draws it instead of this file's box.
        if (characters is not null && !characters.Has(codepoint)) return false;
        int cp = codepoint;
        var glyphs = Raylib.LoadFontData(data, length, pixelSize, &cp, 1, FontType.Default);
        if (glyphs is null) return false;
        try
        {
            // Raylib hands back an empty, zero-advance glyph for characters the face has no outline for.
            ref readonly var g = ref glyphs[0];
            bool present = g.AdvanceX > 0 || g.Image.Width > 0 && g.Image.Height > 0;
            if (present) sink(g);
            else if (characters is not null && characters.Has(codepoint) && characters.PixelHeightUnits > 0)
            {
                // A blank the file has (the no-break space) comes back without its advance: take it from the file.
                var blank = g;
                blank.AdvanceX = (int)(characters.Advance(codepoint) * (float)pixelSize / characters.PixelHeightUnits);
                sink(blank);
                present = true;
            }
            return present;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, 1);
        }
    }

    public void Dispose() => NativeMemory.Free(data);
}
