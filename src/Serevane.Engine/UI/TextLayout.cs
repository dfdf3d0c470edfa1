/*
 * Works on the characters its owner has put into Chars, which must be filled before Measure or
 * Layout is called. Both go through BreakLines, which rewrites the shared advances and lines
 * buffers for one size and width. Layout then places the lines and writes one entry per character,
 * while Measure leaves those entries, Count and the block sizes untouched. Under best fit, Layout
 * lets FitSize try sizes through Measure and then breaks the lines again at the chosen size, since
 * each try overwrites them.
 */
namespace Serevane.Engine.UI;

/// <summary>Whether long lines wrap at the rectangle's width.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>Whether lines below the rectangle are cut.</summary>
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>Breaks parsed characters into lines and places them in a rectangle. Buffers are reused between layouts.</summary>
internal sealed class TextLayout
{
    struct Line
    {
        /// <summary>
        /// End is exclusive and takes in trailing spaces and the line break, so the lines together
        /// cover Chars without gaps.
        /// </summary>
        public int Start, End;
        /// <summary>
        /// Width leaves out trailing spaces. Top is measured downwards from the top of the block
        /// and already includes line spacing.
        /// </summary>
        public float Width, Height, Top;
    }

    public readonly List<TextChar> Chars = new();
    TextCharInfo[] infos = new TextCharInfo[16];
    float[] advances = new float[16];
    readonly List<Line> lines = new();

    public int Count { get; private set; }
    /// <summary>
    /// A view of the live buffer, valid only until the next Layout.
    /// </summary>
    public ReadOnlySpan<TextCharInfo> Infos => new(infos, 0, Count);
    public float UsedSize { get; private set; }
    public float BlockWidth { get; private set; }
    public float BlockHeight { get; private set; }

    public struct Settings
    {
        public Font Font;
        public float Size;
        public FontStyle Style;
        public TextAnchor Alignment;
        public float LineSpacing;
        public bool Wrap;
        public bool Truncate;
        public bool BestFit;
        public float MinSize, MaxSize;
        public SpriteAsset? Sprites;
    }

    /// <summary>Width of the longest line and height of the block at a size, wrapping at <paramref name="width"/> when asked.</summary>
    public (float Width, float Height) Measure(in Settings s, float size, float width, bool wrap)
    {
        BreakLines(s, size, width, wrap);
        float w = 0f;
        for (int i = 0; i < lines.Count; i++) w = MathF.Max(w, lines[i].Width);
        return (w, BlockHeightOf(lines.Count, s.LineSpacing));
    }

    /// <summary>Lays the characters out in a rectangle (local space, y up).</summary>
    public void Layout(in Settings s, UiRect rect)
    {
        float size = s.BestFit ? FitSize(s, rect) : s.Size;
        UsedSize = size;
        BreakLines(s, size, rect.Width, s.Wrap);

        int shown = lines.Count;
        if (s.Truncate)
            while (shown > 0 && BlockHeightOf(shown, s.LineSpacing) > rect.Height + 0.01f) shown--;

        float blockH = BlockHeightOf(shown, s.LineSpacing);
        float maxW = 0f;
        for (int i = 0; i < shown; i++) maxW = MathF.Max(maxW, lines[i].Width);
        BlockWidth = maxW;
        BlockHeight = blockH;

        int row = (int)s.Alignment / 3, column = (int)s.Alignment % 3;
        // Only the shown lines count towards the block, so truncated text is still aligned by what
        // is visible.
        float top = row switch { 0 => rect.YMax, 1 => rect.Center.Y + blockH * 0.5f, _ => rect.YMin + blockH };

        EnsureCapacity(Chars.Count);
        Count = Chars.Count;
        var measurer = TextMeasurer.Current;
        // Cut lines are placed too, with Visible false, so an index into infos matches the same
        // index in Chars.
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = column switch { 0 => rect.XMin, 1 => rect.Center.X - line.Width * 0.5f, _ => rect.XMax - line.Width };
            // Cells in a line share its bottom edge, so smaller characters sit at the bottom of a
            // line made taller by a larger one.
            float lineBottom = top - line.Top - line.Height;
            for (int i = line.Start; i < line.End; i++)
            {
                var c = Chars[i];
                float cs = c.SizeFor(size);
                float cellH = c.IsSprite ? cs : measurer.GetLineHeight(s.Font, cs);
                ref var info = ref infos[i];
                info = new TextCharInfo
                {
                    Codepoint = c.Codepoint,
                    SourceIndex = c.SourceIndex,
                    Line = li,
                    Cell = new UiRect(x, lineBottom, advances[i], cellH),
                    Size = cs,
                    TagColor = c.Color,
                    HasTagColor = c.HasColor,
                    Style = c.Style | s.Style,
                    Sprite = c.IsSprite ? ResolveSprite(c, s.Sprites) : null,
                    SpriteTint = c.SpriteTint,
                    Visible = li < shown && (!c.IsSprite || ResolveSprite(c, s.Sprites) is not null),
                };
                if (!c.IsSprite && li < shown) s.Font.NoteCodepoint(c.Codepoint);
                x += advances[i];
            }
        }
    }

    float BlockHeightOf(int lineCount, float spacing)
    {
        if (lineCount == 0) return 0f;
        var last = lines[lineCount - 1];
        return last.Top + last.Height;
    }

    /// <summary>The largest whole size between the bounds at which the text fits the rectangle.</summary>
    float FitSize(in Settings s, UiRect rect)
    {
        // The bounds are rounded inwards to whole sizes, with a minimum of 1. When they meet or
        // cross, the lower one is returned without measuring.
        int lo = (int)MathF.Ceiling(MathF.Max(1f, s.MinSize)), hi = (int)MathF.Floor(MathF.Max(s.MinSize, s.MaxSize));
        if (hi <= lo) return lo;
        // Stays the answer if no tried size fits.
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var (w, h) = Measure(s, mid, rect.Width, s.Wrap);
            // A binary search, which relies on smaller sizes fitting whenever a larger one does.
            // From 10 to 40 it tries 25; if that fits it goes on with 26 to 40, otherwise with 10
            // to 24. Width is checked only without wrapping, as wrapped lines already break at it.
            if (h <= rect.Height + 0.01f && (s.Wrap || w <= rect.Width + 0.01f)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    void BreakLines(in Settings s, float size, float width, bool wrap)
    {
        lines.Clear();
        int n = Chars.Count;
        if (advances.Length < n) advances = new float[Math.Max(n, advances.Length * 2)];
        var measurer = TextMeasurer.Current;
        for (int i = 0; i < n; i++) advances[i] = AdvanceOf(Chars[i], s, size, measurer);

        float baseLine = measurer.GetLineHeight(s.Font, size);
        int start = 0;
        float top = 0f;
        while (true)
        {
            int end = FindLineEnd(start, n, width, wrap);
            float w = 0f, h = 0f;
            int visibleEnd = end;
            while (visibleEnd > start && (IsBreakingSpace(Chars[visibleEnd - 1].Codepoint) || Chars[visibleEnd - 1].Codepoint == '\n')) visibleEnd--;
            for (int i = start; i < end; i++)
            {
                if (i < visibleEnd) w += advances[i];
                var c = Chars[i];
                if (c.Codepoint == '\n') continue;
                float cs = c.SizeFor(size);
                h = MathF.Max(h, c.IsSprite ? cs : measurer.GetLineHeight(s.Font, cs));
            }
            // A blank line or an empty text has no character to give it a height, so it takes the
            // height of the text's own size.
            if (h == 0f) h = baseLine;
            if (lines.Count > 0) top += lines[^1].Height * (s.LineSpacing - 1f);
            lines.Add(new Line { Start = start, End = end, Width = w, Height = h, Top = top });
            top += h;
            if (end < n) { start = end; continue; }
            // A text ending in a line break has an empty last line.
            if (n > 0 && Chars[n - 1].Codepoint == '\n' && start != n) { start = n; continue; }
            break;
        }
    }

    /// <summary>
    /// Returns the exclusive end of the line. With advances of 10 and a width of 50, "abc defgh"
    /// overflows at "e" and goes back to 4, just after the space. A word with no earlier break is
    /// split where it overflows. At least one character is taken while any remain, so BreakLines
    /// moves on even when the width is too small.
    /// </summary>
    int FindLineEnd(int start, int n, float width, bool wrap)
    {
        float x = 0f;
        int lastBreak = -1;
        for (int j = start; j < n; j++)
        {
            int cp = Chars[j].Codepoint;
            if (cp == '\n') return j + 1;
            // A space never starts a new line; it hangs past the edge, and BreakLines leaves it
            // out of the width.
            if (wrap && j > start && x + advances[j] > width + 0.001f && !IsBreakingSpace(cp))
                return lastBreak > start ? lastBreak : j;
            x += advances[j];
            // A line may break after a space and on either side of a wide character, which needs
            // no space around it.
            if (IsBreakingSpace(cp)) lastBreak = j + 1;
            else if (j + 1 < n && (IsWide(cp) || IsWide(Chars[j + 1].Codepoint))) lastBreak = j + 1;
        }
        return n;
    }

    static float AdvanceOf(in TextChar c, in Settings s, float size, ITextMeasurer measurer)
    {
        if (c.Codepoint == '\n') return 0f;
        float cs = c.SizeFor(size);
        if (c.IsSprite)
        {
            var sprite = ResolveSprite(c, s.Sprites);
            if (sprite is null || sprite.Size.Y <= 0f) return 0f;
            // The sprite is scaled to the character size in height and keeps its proportions: 64
            // by 32 at size 20 advances 40. An unresolved sprite or one without height took no
            // width above, which also avoids dividing by zero.
            return cs * sprite.Size.X / sprite.Size.Y;
        }
        return measurer.GetAdvance(s.Font, cs, c.Codepoint, c.Style | s.Style);
    }

    static Sprite? ResolveSprite(in TextChar c, SpriteAsset? sprites)
    {
        if (sprites is null) return null;
        // A name is also searched for in the fallback sets, while an index applies to this set
        // alone.
        return c.SpriteName is not null ? sprites.Find(c.SpriteName) : sprites.At(c.SpriteIndex);
    }

    static bool IsBreakingSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    static bool IsWide(int cp) => FixedAdvanceTextMeasurer.IsWide(cp);

    void EnsureCapacity(int n)
    {
        // Old entries are not copied, because Layout rewrites every entry up to Count right
        // afterwards.
        if (infos.Length < n) infos = new TextCharInfo[Math.Max(n, infos.Length * 2)];
    }
}
