/*
 * Turns short strings into block letters on a texture, using a table that holds each glyph as 15
 * characters, '#' for ink. Draw looks up each character and hands its inked cells to Fill, which
 * writes the pixels and clips them to the texture. Only inked pixels are written, so the
 * background stays as it was, and neither method calls Apply on the texture.
 */
using Serevane.Engine.Rendering;

namespace Serevane.Content.Hud;

/// <summary>A 3x5 pixel font for the glyphs drawn in code: capitals, digits and the marks of the keyboard.</summary>
public static class PixelFont
{
    // Five rows top to bottom, three columns each.
    static readonly Dictionary<char, string> glyphs = new()
    {
        ['A'] = ".#.#.#####.##.#", ['B'] = "##.#.###.#.###.", ['C'] = ".###..#..#...##", ['D'] = "##.#.##.##.###.",
        ['E'] = "####..##.#..###", ['F'] = "####..##.#..#..", ['G'] = ".###..#.##.#.##", ['H'] = "#.##.#####.##.#",
        ['I'] = "###.#..#..#.###", ['J'] = "..#..#..##.#.#.", ['K'] = "#.##.###.#.##.#", ['L'] = "#..#..#..#..###",
        ['M'] = "#.########.##.#", ['N'] = "##.#.##.##.##.#", ['O'] = ".#.#.##.##.#.#.", ['P'] = "##.#.###.#..#..",
        ['Q'] = ".#.#.##.###..##", ['R'] = "##.#.###.#.##.#", ['S'] = ".###...#...###.", ['T'] = "###.#..#..#..#.",
        ['U'] = "#.##.##.##.####", ['V'] = "#.##.##.##.#.#.", ['W'] = "#.##.########.#", ['X'] = "#.##.#.#.#.##.#",
        ['Y'] = "#.##.#.#..#..#.", ['Z'] = "###..#.#.#..###",
        ['0'] = "####.##.##.####", ['1'] = ".#.##..#..#.###", ['2'] = "##...#.#.#..###", ['3'] = "##...#.#...###.",
        ['4'] = "#.##.####..#..#", ['5'] = "####..##...###.", ['6'] = ".###..####.####", ['7'] = "###..#.#..#..#.",
        ['8'] = "####.#####.####", ['9'] = "####.####..###.",
        [','] = "..........#.#..", ['.'] = ".............#.", ['-'] = "......###......", ['/'] = "..#..#.#.#..#..",
        ['^'] = ".#.#.#.........", ['<'] = "..#.#.#...#...#", ['>'] = "#...#...#.#.#..", ['v'] = "......#.##.#.#.",
        ['='] = "...###...###...", [';'] = "....#.....#.#..", ['\''] = ".#..#..........", ['['] = "##.#..#..#..##.",
        [']'] = ".##..#..#..#.##", ['\\'] = "#..#...#...#..#", ['`'] = "#...#..........", ['+'] = "....#.###.#....",
        ['*'] = "#.#.#.#.#......", ['#'] = "#.#####.#####.#",
    };

    /// <summary>Draws <paramref name="text"/> with its lower-left corner at (x, y), each font pixel a square of <paramref name="scale"/>.</summary>
    public static void Draw(Texture2D t, string text, int x, int y, int scale, Color ink)
    {
        foreach (char ch in text)
        {
            // The exact character is tried first, so 'v' gets its own mark and not the capital V;
            // other lower-case letters fall back to their capitals. Row 0 is the glyph's top,
            // hence 4 - row: at y = 0 and scale 2, the top row starts at y = 8.
            if (glyphs.TryGetValue(ch, out var g) || glyphs.TryGetValue(char.ToUpperInvariant(ch), out g))
                for (int row = 0; row < 5; row++)
                    for (int col = 0; col < 3; col++)
                        if (g[row * 3 + col] == '#') Fill(t, x + col * scale, y + (4 - row) * scale, scale, ink);
            // Three columns plus one blank. A character without a glyph, such as a space, still
            // advances and leaves a gap.
            x += 4 * scale;
        }
    }

    static void Fill(Texture2D t, int x0, int y0, int scale, Color ink)
    {
        // The bounds test is per pixel, so a square that crosses an edge is cut there; a scale of
        // zero or less draws nothing.
        for (int y = y0; y < y0 + scale; y++)
            for (int x = x0; x < x0 + scale; x++)
                if (x >= 0 && y >= 0 && x < t.Width && y < t.Height) t.SetPixel(x, y, ink);
    }
}
