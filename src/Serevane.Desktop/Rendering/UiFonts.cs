using System.Runtime.CompilerServices;
using Raylib_cs;
using Serevane.Engine;
using Serevane.Engine.UI;
using EngineFont = Serevane.Engine.UI.Font;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// The UI's fonts on the desktop, and the text measurer layout uses, so texts are measured with the glyphs
/// that draw them. Each engine font resolves to a chain of faces: its own file (the built-in font is the
/// system's sans), its fallbacks, the system sans, then the system's CJK fonts. Glyphs are rasterised into the
/// atlas the first time a character is drawn at a size step, so a page of new text costs its new characters
/// only; advances come from one metrics size and scale linearly. Main thread only.
/// </summary>
internal sealed class UiFonts : ITextMeasurer, IDisposable
{
    /// <summary>Pixel sizes glyphs are rasterised at; a text draws from the smallest step at or above its size.</summary>
    static readonly int[] SizeSteps = [16, 24, 32, 44, 64, 88, 128, 176];
    const int MetricsSize = 64;
    const float LineHeightFactor = 1.2f;

    static readonly string[] LatinCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    static readonly string[] CjkCandidates =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/truetype/arphic/uming.ttf",
        @"C:\Windows\Fonts\simhei.ttf",
        @"C:\Windows\Fonts\malgun.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    readonly GlyphAtlas atlas = new();
    readonly Dictionary<long, UiGlyph> glyphs = new();
    readonly Dictionary<long, float> advances = new();
    readonly ConditionalWeakTable<EngineFont, FaceChain> chains = new();
    // A font's own face, read once; the one-slot array also remembers a file that could not be read.
    readonly ConditionalWeakTable<EngineFont, FontFace?[]> faceOfFont = new();
    readonly List<FontFace> owned = new();
    readonly List<FontFace> systemFaces = new();
    readonly FontFace? systemSans;
    readonly FontFace.GlyphSink keepGlyph;
    readonly FontFace.GlyphSink keepAdvance;
    // What the sinks fill in; set just before each rasterisation.
    UiGlyph packing;
    float measuredAdvance;

    public UiFonts()
    {
        keepGlyph = Pack;
        keepAdvance = (in GlyphInfo g) => measuredAdvance = g.AdvanceX;
        systemSans = FirstFace(LatinCandidates);
        if (systemSans is null) Log.Warning("No system sans font was found; texts without a font of their own draw as boxes");
        else systemFaces.Add(systemSans);
        var cjk = FirstFace(CjkCandidates);
        if (cjk is null) Log.Warning("No CJK font was found; Chinese, Japanese and Korean characters draw as boxes");
        else systemFaces.Add(cjk);
    }

    public GlyphAtlas Atlas => atlas;

    public float GetLineHeight(EngineFont font, float size) => size * LineHeightFactor;

    public float GetAdvance(EngineFont font, float size, int codepoint, FontStyle style)
    {
        if (IsInvisible(codepoint)) return 0f;
        var chain = ChainOf(font).Faces;
        for (int i = 0; i < chain.Count; i++)
            if (TryAdvance(chain[i], codepoint, out float a)) return a * size / MetricsSize;
        return size * (FixedAdvanceTextMeasurer.IsWide(codepoint) ? 1f : 0.6f);
    }

    /// <summary>The glyph that draws a character at a pixel size; false when no face of the chain has it (draw a box).</summary>
    public bool TryGetGlyph(EngineFont font, float pixelSize, int codepoint, out UiGlyph glyph)
    {
        int step = StepFor(pixelSize);
        var chain = ChainOf(font).Faces;
        for (int i = 0; i < chain.Count; i++)
        {
            var face = chain[i];
            long key = Key(face.Id, step, codepoint);
            if (!glyphs.TryGetValue(key, out glyph))
            {
                packing = new UiGlyph { Step = step };
                glyph = face.Rasterize(codepoint, step, keepGlyph) ? packing : UiGlyph.Missing;
                glyphs[key] = glyph;
            }
            if (!glyph.IsMissing) return true;
        }
        glyph = UiGlyph.Missing;
        return false;
    }

    /// <summary>Zero-width characters: no advance, nothing drawn, never a box.</summary>
    public static bool IsInvisible(int cp) => cp < 32 || cp is >= 0x200B and <= 0x200F or 0x2060 or 0xFEFF;

    bool TryAdvance(FontFace face, int codepoint, out float advance)
    {
        long key = Key(face.Id, 0, codepoint);
        if (!advances.TryGetValue(key, out advance))
        {
            advance = face.Rasterize(codepoint, MetricsSize, keepAdvance) ? measuredAdvance : -1f;
            advances[key] = advance;
        }
        return advance >= 0f;
    }

    void Pack(in GlyphInfo g)
    {
        packing.OffsetX = g.OffsetX;
        packing.OffsetY = g.OffsetY;
        packing.Advance = g.AdvanceX;
        // Blank glyphs (space) come back in another format, or empty; there is nothing to pack.
        if (g.Image.Format != PixelFormat.UncompressedGrayscale || !atlas.Add(g.Image, out packing.Page, out packing.Source))
            packing.Source = default;
    }

    FaceChain ChainOf(EngineFont font)
    {
        if (chains.TryGetValue(font, out var chain) && chain.FallbackCount == font.Fallbacks.Count) return chain;
        chain = BuildChain(font);
        chains.AddOrUpdate(font, chain);
        return chain;
    }

    FaceChain BuildChain(EngineFont font)
    {
        var chain = new FaceChain { FallbackCount = font.Fallbacks.Count };
        var seen = new HashSet<EngineFont>();
        var queue = new Queue<EngineFont>();
        queue.Enqueue(font);
        while (queue.Count > 0)
        {
            var f = queue.Dequeue();
            if (!seen.Add(f)) continue;
            if (FaceOf(f) is { } face && !chain.Faces.Contains(face)) chain.Faces.Add(face);
            foreach (var next in f.Fallbacks) queue.Enqueue(next);
        }
        foreach (var face in systemFaces)
            if (!chain.Faces.Contains(face)) chain.Faces.Add(face);
        return chain;
    }

    /// <summary>The font's file as a face; the built-in font is the system sans.</summary>
    FontFace? FaceOf(EngineFont f)
    {
        if (f.ResourcePath is null) return systemSans;
        if (faceOfFont.TryGetValue(f, out var known)) return known[0];
        var face = FontFace.FromBytes(f.Name, f.LoadData());
        if (face is not null) owned.Add(face);
        faceOfFont.AddOrUpdate(f, [face]);
        return face;
    }

    FontFace? FirstFace(string[] paths)
    {
        foreach (var path in paths)
        {
            if (FontFace.FromFile(path) is not { } face) continue;
            owned.Add(face);
            Log.Info($"UI font {path}");
            return face;
        }
        return null;
    }

    static int StepFor(float pixelSize)
    {
        foreach (int s in SizeSteps)
            if (s >= pixelSize) return s;
        return SizeSteps[^1];
    }

    static long Key(int face, int step, int codepoint) => ((long)face << 40) | ((long)step << 24) | (uint)codepoint;

    public void Dispose()
    {
        atlas.Dispose();
        foreach (var f in owned) f.Dispose();
        owned.Clear();
    }

    sealed class FaceChain
    {
        public readonly List<FontFace> Faces = new();
        public int FallbackCount;
    }
}
