/*
 * Turns marked-up text into a flat list of characters, each stamped with the style in force where
 * it stood. Parse walks the string once; at an opening angle bracket it asks TryTag, which changes
 * the running State, adds an inline sprite through TrySprite, or refuses. A refusal leaves State
 * and the output as they were, so the bracket is emitted as an ordinary character and the scan
 * goes on right behind it. Numbers are read with the invariant culture, so a decimal point means
 * the same on every machine.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Serevane.Engine.UI;

/// <summary>
/// Splits a text into displayed characters and their styles. Known tags: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt;
/// (or a colour name), &lt;size=N&gt; (pixels, N% or ±N), and &lt;sprite name="..."&gt; / &lt;sprite=N&gt; with an
/// optional tint=1. Anything else in angle brackets, and a malformed known tag, shows as plain text.
/// </summary>
public static class RichTextParser
{
    /// <summary>Parses <paramref name="text"/> into <paramref name="output"/> (cleared first).</summary>
    public static void Parse(string text, bool rich, List<TextChar> output)
    {
        output.Clear();
        var state = new State();
        int i = 0;
        while (i < text.Length)
        {
            // TryTag sets end even for some refusals, so end may be used only after it returns
            // true. With rich off the brackets are ordinary text.
            if (rich && text[i] == '<' && TryTag(text, i, ref state, output, out int end))
            {
                i = end;
                continue;
            }
            int cp = ReadCodepoint(text, i, out int len);
            // SourceIndex counts UTF-16 units in the source string, tags included, so it can run
            // ahead of the position in the output list.
            output.Add(state.Make(cp, i));
            i += len;
        }
    }

    /// <summary>The text without its recognised tags (inline sprites dropped).</summary>
    public static string StripMarkup(string text)
    {
        // Text without an opening bracket cannot hold a tag, so the same string is returned
        // without parsing.
        if (text.IndexOf('<') < 0) return text;
        var chars = new List<TextChar>(text.Length);
        Parse(text, true, chars);
        var sb = new StringBuilder(chars.Count);
        foreach (var c in chars)
            if (!c.IsSprite) sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    /// <summary>
    /// Joins a surrogate pair into one code point of length 2. A surrogate without its partner is
    /// returned as it is with length 1, so the caller's loop still advances.
    /// </summary>
    static int ReadCodepoint(string s, int i, out int length)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        length = 1;
        return s[i];
    }

    /// <summary>
    /// Size 0 means that no absolute size is set; Offset then holds the pixels to add to a size
    /// known elsewhere, and Scale multiplies.
    /// </summary>
    record struct SizeSpec(float Size, float Offset, float Scale);

    /// <summary>
    /// Style in force at the scan position. It is a mutable struct, so it has to be passed by ref:
    /// changes to a copy's bold and italic counters would be lost.
    /// </summary>
    struct State
    {
        /// <summary>
        /// Counters rather than flags, so that after two opening b tags a single closing one leaves
        /// the text bold.
        /// </summary>
        int bold, italic;
        Stack<Vector4>? colors;
        Stack<SizeSpec>? sizes;

        public TextChar Make(int cp, int index)
        {
            // SpriteIndex starts at -1 because 0 is a valid index in a sprite tag.
            var c = new TextChar { Codepoint = cp, SourceIndex = index, SizeScale = 1f, SpriteIndex = -1 };
            // Each stack entry is already resolved against the one below it, so the top alone
            // gives the full size.
            if (sizes is { Count: > 0 }) { var z = sizes.Peek(); c.Size = z.Size; c.SizeOffset = z.Offset; c.SizeScale = z.Scale; }
            if (bold > 0) c.Style |= FontStyle.Bold;
            if (italic > 0) c.Style |= FontStyle.Italic;
            if (colors is { Count: > 0 }) { c.Color = colors.Peek(); c.HasColor = true; }
            return c;
        }

        /// <summary>
        /// A surplus closing tag stops at 0; a negative count would swallow the next opening tag.
        /// </summary>
        public void Bold(bool open) => bold = open ? bold + 1 : Math.Max(0, bold - 1);
        public void Italic(bool open) => italic = open ? italic + 1 : Math.Max(0, italic - 1);
        public void PushColor(Vector4 c) => (colors ??= new()).Push(c);
        public void PopColor() { if (colors is { Count: > 0 }) colors.Pop(); }
        public void PushSize(SizeSpec spec) => (sizes ??= new()).Push(spec);
        public void PopSize() { if (sizes is { Count: > 0 }) sizes.Pop(); }
        public readonly SizeSpec CurrentSize => sizes is { Count: > 0 } ? sizes.Peek() : new SizeSpec(0f, 0f, 1f);
    }

    static bool TryTag(string s, int start, ref State state, List<TextChar> output, out int end)
    {
        // The first closing bracket ends the tag, even inside a quoted value.
        end = s.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = s.AsSpan(start + 1, end - start - 1);
        end++;
        // In "a < b <i>" the first bracket would reach to the end of the i tag. Refusing a body
        // with another opening bracket shows the first as text and lets the real tag be found
        // later in the scan.
        if (body.Length == 0 || body.Contains('<')) return false;

        bool closing = body[0] == '/';
        if (closing) body = body[1..];
        var name = TagName(body, out var rest);

        // The name must fill the whole body, so "b" followed by a space or a value is not a tag.
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && rest.IsEmpty) { state.Bold(!closing); return true; }
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase) && rest.IsEmpty) { state.Italic(!closing); return true; }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) { if (!rest.IsEmpty) return false; state.PopColor(); return true; }
            if (!TryValue(rest, out var value) || !TryParseColor(value, out var color)) return false;
            state.PushColor(color);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) { if (!rest.IsEmpty) return false; state.PopSize(); return true; }
            // The size is resolved against the current one now, which lets a closing size tag
            // restore the outer size by a plain pop.
            if (!TryValue(rest, out var value) || !TryParseSize(value, state.CurrentSize, out var spec)) return false;
            state.PushSize(spec);
            return true;
        }
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase) && !closing)
            return TrySprite(rest, start, ref state, output);
        return false;
    }

    static ReadOnlySpan<char> TagName(ReadOnlySpan<char> body, out ReadOnlySpan<char> rest)
    {
        // Stops at the first character that is not an ASCII letter: "size=20" gives "size" and the
        // rest "=20", while "br" stays whole and so does not match "b".
        int n = 0;
        while (n < body.Length && char.IsAsciiLetter(body[n])) n++;
        rest = body[n..];
        return body[..n];
    }

    /// <summary>Reads "=value" (value optionally in double quotes) that makes up the whole remainder.</summary>
    static bool TryValue(ReadOnlySpan<char> rest, out ReadOnlySpan<char> value)
    {
        value = default;
        if (rest.Length < 2 || rest[0] != '=') return false;
        value = Unquote(rest[1..].Trim());
        return !value.IsEmpty;
    }

    /// <summary>
    /// Strips one pair of matching quotes, single or double. The length check keeps a lone quote
    /// character from counting as both ends.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
        => v.Length >= 2 && (v[0] == '"' && v[^1] == '"' || v[0] == '\'' && v[^1] == '\'') ? v[1..^1] : v;

    static bool TrySprite(ReadOnlySpan<char> rest, int sourceIndex, ref State state, List<TextChar> output)
    {
        // The sprite inherits the surrounding size, style and colour. It is built locally and
        // added at the very end, so a malformed attribute leaves no half-read sprite behind.
        var c = state.Make(0, sourceIndex);
        if (rest.Length > 0 && rest[0] == '=')
        {
            // <sprite=3>
            int sp = rest.IndexOf(' ');
            var number = Unquote(sp < 0 ? rest[1..] : rest[1..sp]);
            if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) || index < 0) return false;
            c.SpriteIndex = index;
            rest = sp < 0 ? default : rest[sp..];
        }
        // Reads key=value pairs from left to right, and later ones win: color switches tint on,
        // but a tint=0 after it switches it off again. For "=3 tint=1" the index is taken above
        // and the loop sees " tint=1".
        while (!rest.IsEmpty)
        {
            rest = rest.TrimStart();
            if (rest.IsEmpty) break;
            int eq = rest.IndexOf('=');
            // An attribute without an equals sign or without a key makes the whole tag plain text.
            if (eq <= 0) return false;
            var key = rest[..eq].Trim();
            rest = rest[(eq + 1)..].TrimStart();
            ReadOnlySpan<char> value;
            // Quotes allow spaces inside a value. Only double quotes are recognised here; an
            // unquoted value ends at the next space.
            if (rest.Length > 0 && rest[0] == '"')
            {
                int close = rest[1..].IndexOf('"');
                if (close < 0) return false;
                value = rest.Slice(1, close);
                rest = rest[(close + 2)..];
            }
            else
            {
                int sp = rest.IndexOf(' ');
                value = sp < 0 ? rest : rest[..sp];
                rest = sp < 0 ? default : rest[sp..];
            }
            if (key.Equals("name", StringComparison.OrdinalIgnoreCase)) c.SpriteName = value.ToString();
            else if (key.Equals("tint", StringComparison.OrdinalIgnoreCase)) c.SpriteTint = value is "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase);
            else if (key.Equals("color", StringComparison.OrdinalIgnoreCase))
            {
                if (!TryParseColor(value, out var col)) return false;
                c.Color = col;
                c.HasColor = true;
                c.SpriteTint = true;
            }
            // Other attributes (index, anim) are accepted and ignored.
        }
        // With neither a usable name nor an index, the tag is refused and shows as text.
        if (!c.IsSprite) return false;
        output.Add(c);
        return true;
    }

    static bool TryParseSize(ReadOnlySpan<char> v, SizeSpec current, out SizeSpec spec)
    {
        // Starting from the current values lets relative forms nest: 50% inside a scale of 0.8
        // gives 0.4, with Size and Offset kept.
        spec = current;
        if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        // Percent is tested before the sign, so "+50%" is a scale of 0.5 and not an offset.
        if (v.EndsWith("%"))
        {
            if (!float.TryParse(v[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float pct) || pct < 0f) return false;
            spec.Scale = current.Scale * pct / 100f;
            return true;
        }
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n)) return false;
        if (v[0] is '+' or '-')
        {
            // With an absolute size of 20 in force, "+4" gives 24; with none, the 4 is added to
            // Offset instead.
            if (current.Size > 0f) spec.Size = current.Size + n;
            else spec.Offset = current.Offset + n;
            return true;
        }
        if (n <= 0f) return false;
        // An absolute size discards any outer offset and scale.
        spec = new SizeSpec(n, 0f, 1f);
        return true;
    }

    /// <summary>
    /// Packed as red, green, blue, alpha from the highest byte down, the layout FromRgba unpacks.
    /// </summary>
    static readonly (string Name, uint Rgba)[] named =
    [
        ("black", 0x000000FF), ("white", 0xFFFFFFFF), ("red", 0xFF0000FF), ("green", 0x008000FF), ("blue", 0x0000FFFF),
        ("yellow", 0xFFFF00FF), ("orange", 0xFFA500FF), ("purple", 0x800080FF), ("grey", 0x808080FF), ("gray", 0x808080FF),
        ("lightblue", 0xADD8E6FF), ("cyan", 0x00FFFFFF), ("aqua", 0x00FFFFFF), ("magenta", 0xFF00FFFF), ("fuchsia", 0xFF00FFFF),
        ("lime", 0x00FF00FF), ("brown", 0xA52A2AFF), ("darkblue", 0x0000A0FF), ("maroon", 0x800000FF), ("navy", 0x000080FF),
        ("olive", 0x808000FF), ("silver", 0xC0C0C0FF), ("teal", 0x008080FF),
    ];

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name into RGBA 0..1.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> v, out Vector4 color)
    {
        color = default;
        if (v.Length > 1 && v[0] == '#')
        {
            var hex = v[1..];
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint n)) return false;
            // The digit count picks the layout, and forms without alpha become opaque: "#F80"
            // parses to 0xF80 and expands to 0xFF8800FF.
            switch (hex.Length)
            {
                case 3: n = Expand((n >> 8) & 0xF) << 24 | Expand((n >> 4) & 0xF) << 16 | Expand(n & 0xF) << 8 | 0xFF; break;
                case 4: n = Expand((n >> 12) & 0xF) << 24 | Expand((n >> 8) & 0xF) << 16 | Expand((n >> 4) & 0xF) << 8 | Expand(n & 0xF); break;
                case 6: n = n << 8 | 0xFF; break;
                case 8: break;
                default: return false;
            }
            color = FromRgba(n);
            return true;
        }
        foreach (var (name, rgba) in named)
            if (v.Equals(name, StringComparison.OrdinalIgnoreCase)) { color = FromRgba(rgba); return true; }
        return false;
    }

    /// <summary>
    /// Repeats the digit to fill a byte, 0xA becoming 0xAA, so that 0xF reaches the full 255.
    /// </summary>
    static uint Expand(uint nibble) => nibble << 4 | nibble;

    static Vector4 FromRgba(uint n) => new((n >> 24 & 0xFF) / 255f, (n >> 16 & 0xFF) / 255f, (n >> 8 & 0xFF) / 255f, (n & 0xFF) / 255f);
}
