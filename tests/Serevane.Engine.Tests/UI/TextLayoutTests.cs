/*
 * Checks line breaking, alignment, truncation, best fit and per-character positions of laid-out
 * text against numbers worked out by hand. Make puts a text of known size in a rectangle centred
 * on the canvas, and Lines rebuilds the visible lines from the character info. A HeadlessHost has
 * to exist first, because its fixed metrics make the expected values exact. Layout happens on
 * demand when a test reads a result, so no frame is run.
 */
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

/// <summary>Headless metrics: Latin characters advance half the size, CJK the full size; a line is one size high.</summary>
public class TextLayoutTests
{
    static Text Make(string s, float w, float h, float size = 20)
    {
        var canvas = UiObjects.CreateCanvas();
        return UiObjects.CreateText("T", canvas.Transform, s, size, Vector2.Zero, new Vector2(w, h));
    }

    /// <summary>
    /// Groups visible characters by their Line number, using the same index into DisplayedText and
    /// the character info. Trailing spaces and newlines are trimmed so that a break leaves no mark
    /// in the comparison.
    /// </summary>
    static List<string> Lines(TextGraphic t)
    {
        var shown = t.DisplayedText;
        var lines = new List<string>();
        for (int i = 0; i < t.CharacterCount; i++)
        {
            var c = t.GetCharacterInfo(i);
            if (!c.Visible) continue;
            while (lines.Count <= c.Line) lines.Add("");
            lines[c.Line] += shown[i];
        }
        return lines.Select(l => l.TrimEnd(' ', '\n')).ToList();
    }

    /// <summary>
    /// At size 20 a Latin character is 10 wide and a CJK one 20. "Hi 你" takes 10 + 10 + 10 + 20 =
    /// 50 of 60, and the next character would reach 70, so it wraps.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, "one two|three")]
    [InlineData("abcdefghijkl", 100f, "abcdefghij|kl")]
    [InlineData("a\nb", 100f, "a|b")]
    [InlineData("中文日本語", 60f, "中文日|本語")]
    [InlineData("Hi 你好", 60f, "Hi 你|好")]
    public void Words_wrap_at_spaces_and_cjk_between_characters(string s, float width, string expected)
    {
        using var host = new HeadlessHost();
        var t = Make(s, width, 500);
        Assert.Equal(expected.Split('|'), Lines(t));
    }

    /// <summary>
    /// Cells are measured from the rectangle's centre, so its edges are at ±100 and ±50. The block
    /// is 40 by 20: lower right starts at 100 - 40 = 60 with its top at -50 + 20 = -30.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -20f, 10f)]
    [InlineData(TextAnchor.LowerRight, 60f, -30f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float firstX, float top)
    {
        using var host = new HeadlessHost();
        var t = Make("abcd", 200, 100);
        t.Alignment = anchor;
        var cell = t.GetCharacterInfo(0).Cell;
        Assert.Equal(firstX, cell.XMin, 0.01);
        Assert.Equal(top, cell.YMax, 0.01);
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_and_line_spacing_spreads_them()
    {
        using var host = new HeadlessHost();
        // Two lines take 40 of the 45 available; a third would need 60 and is dropped.
        var t = Make("a\nb\nc", 100, 45);
        Assert.Equal(["a", "b"], Lines(t));
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(["a", "b", "c"], Lines(t));
        t.LineSpacing = 1.5f;
        // Index 1 is the newline, so index 2 is b, one line down: 20 * 1.5 = 30. The first line
        // keeps its plain height in the preferred total of 80.
        Assert.Equal(-30f, t.GetCharacterInfo(2).Cell.YMax - t.GetCharacterInfo(0).Cell.YMax, 0.01);
        Assert.Equal(20f + 30f + 30f, t.PreferredHeight, 0.01);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        using var host = new HeadlessHost();
        var t = Make("abcdefghij", 100, 30, size: 40);
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 8;
        t.ResizeTextMaxSize = 40;
        // Without wrapping the width decides: size 21 would need 105, while the height of 30 alone
        // would allow more than 20.
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Ten characters at half the size each must fit 100 wide: size 20.
        Assert.Equal(20f, t.UsedFontSize);
    }

    [Fact]
    public void Character_centres_are_readable_for_effects_that_place_icons_on_them()
    {
        using var host = new HeadlessHost();
        var t = Make("a$b$", 200, 40);
        var centres = Enumerable.Range(0, t.CharacterCount).Where(i => t.DisplayedText[i] == '$')
            .Select(i => t.TryGetCharacterCenter(i, out var c) ? c : new Vector2(float.NaN)).ToList();
        Assert.Equal([new Vector2(-85, 10), new Vector2(-65, 10)], centres);
        int rebuilt = 0;
        t.LayoutRebuilt += _ => rebuilt++;
        t.Text = "$";
        // The first read after the text change lays it out and raises the event; the second reuses
        // that layout.
        _ = t.CharacterCount;
        _ = t.CharacterCount;
        Assert.Equal(1, rebuilt);
    }
}
