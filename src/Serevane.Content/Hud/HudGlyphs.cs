/*
 * Paints the button and key pictures pixel by pixel and groups them into one sprite set per input
 * device. The first call to Build makes the sets and stores the result, which later calls return.
 * Keyboard takes each cap's lettering from KeyLabel and paints it with KeyCap, while Pad paints
 * round buttons with Button. A sprite's name is its lookup key and is separate from its lettering:
 * the pad sets share the same sprite names, so one name gives each device its own picture.
 */
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Content.Hud;

/// <summary>
/// The input-glyph sets hints and subtitles draw: key caps named after every keyboard key (the keyboard layer
/// writes the bound key's name into the glyph tag) and one face-button set per pad family, all drawn in code.
/// </summary>
public static class HudGlyphs
{
    /// <summary>
    /// Null until the first Build, which is when the textures are painted.
    /// </summary>
    static InputAssetDefinition? built;

    /// <summary>The five device sets, made once per run.</summary>
    public static InputAssetDefinition Build() => built ??= new InputAssetDefinition
    {
        KBMouse = Keyboard(),
        XBox = Pad("XBox", [("AButton", "A", Green), ("BButton", "B", Red), ("XButton", "X", Blue), ("YButton", "Y", Amber)], ("LT", "RT")),
        PS = Pad("PS", [("AButton", "X", Blue), ("BButton", "O", Red), ("XButton", "#", Pink), ("YButton", "^", Green)], ("L2", "R2")),
        // The pad's letters sit elsewhere: the bottom button reads B, the left one Y.
        NS = Pad("NS", [("AButton", "B", Grey), ("BButton", "A", Grey), ("XButton", "Y", Grey), ("YButton", "X", Grey)], ("ZL", "ZR")),
        Touch = Pad("Touch", [("AButton", "A", Grey), ("BButton", "B", Grey), ("XButton", "X", Grey), ("YButton", "Y", Grey)], ("LT", "RT")),
    };

    static readonly Color Green = new(0.3f, 0.75f, 0.3f, 1f);
    static readonly Color Red = new(0.85f, 0.25f, 0.25f, 1f);
    static readonly Color Blue = new(0.25f, 0.5f, 0.95f, 1f);
    static readonly Color Amber = new(0.95f, 0.75f, 0.2f, 1f);
    static readonly Color Pink = new(0.9f, 0.45f, 0.7f, 1f);
    static readonly Color Grey = new(0.55f, 0.55f, 0.6f, 1f);
    static readonly Color Cap = new(0.92f, 0.92f, 0.9f, 1f);
    /// <summary>
    /// Letters the key caps; on pad buttons it is the rim, and the whole disc for the sticks.
    /// </summary>
    static readonly Color Ink = new(0.1f, 0.1f, 0.12f, 1f);
    /// <summary>
    /// Alpha zero cuts the outline: the corners of a cap and the area outside a button's disc.
    /// </summary>
    static readonly Color None = new(1f, 1f, 1f, 0f);

    static SpriteAsset Keyboard()
    {
        var set = new SpriteAsset("KBMouse");
        foreach (KeyCode key in Enum.GetValues<KeyCode>())
        {
            // Key caps cover only the codes below JoystickButton0; pad buttons get their pictures
            // from Pad.
            if (key == KeyCode.None || (int)key >= (int)KeyCode.JoystickButton0) continue;
            var name = key.ToString();
            // Enum values that share a number come up once per name but print the same text, so
            // the Find check keeps a second sprite of that name out.
            if (set.Find(name) is null) set.Add(KeyCap(name, KeyLabel(key)));
        }
        // The sticks have no single key: walking is the movement keys, looking is the mouse.
        set.Add(KeyCap("LeftStick", "WASD"));
        set.Add(KeyCap("RightStick", "MOUSE"));
        return set;
    }

    /// <summary>What a key cap reads: the character for letters, digits and marks, a short word for the rest.</summary>
    public static string KeyLabel(KeyCode key)
    {
        var name = key.ToString();
        if (name.Length == 1) return name;
        // "Alpha7" and "Keypad7" both give "7". The length test of 7 lets only "Keypad" plus one
        // character through, so KeypadEnter and the keypad's operators reach the switch.
        if (name.StartsWith("Alpha", StringComparison.Ordinal) || name.StartsWith("Keypad", StringComparison.Ordinal) && name.Length == 7) return name[^1..];
        return key switch
        {
            KeyCode.Space => "SPACE",
            KeyCode.Escape => "ESC",
            KeyCode.Return or KeyCode.KeypadEnter => "ENTER",
            KeyCode.Backspace => "BKSP",
            KeyCode.Tab => "TAB",
            KeyCode.LeftShift or KeyCode.RightShift => "SHIFT",
            KeyCode.LeftControl or KeyCode.RightControl => "CTRL",
            KeyCode.LeftAlt or KeyCode.RightAlt or KeyCode.AltGr => "ALT",
            KeyCode.UpArrow => "^",
            KeyCode.DownArrow => "v",
            KeyCode.LeftArrow => "<",
            KeyCode.RightArrow => ">",
            KeyCode.Comma => ",",
            KeyCode.Period or KeyCode.KeypadPeriod => ".",
            KeyCode.Slash or KeyCode.KeypadDivide => "/",
            KeyCode.Minus or KeyCode.KeypadMinus => "-",
            KeyCode.Plus or KeyCode.KeypadPlus => "+",
            KeyCode.Equals or KeyCode.KeypadEquals => "=",
            KeyCode.Semicolon => ";",
            KeyCode.Quote => "'",
            KeyCode.LeftBracket => "[",
            KeyCode.RightBracket => "]",
            KeyCode.Backslash => "\\",
            KeyCode.BackQuote => "`",
            KeyCode.Asterisk or KeyCode.KeypadMultiply => "*",
            >= KeyCode.Mouse0 and <= KeyCode.Mouse6 => "M" + ((int)key - (int)KeyCode.Mouse0 + 1),
            _ => Abbreviate(name),
        };
    }

    // F1..F15 stay whole; other names keep their first capitals and digits, up to four.
    static string Abbreviate(string name)
    {
        // "PageUp" gives "PU" and "F12" stays "F12". A name with no capital or digit falls back to
        // its first letter, so the label is empty only if the name could be, which would throw.
        var chars = new List<char>(4);
        foreach (char c in name)
            if ((char.IsUpper(c) || char.IsDigit(c)) && chars.Count < 4) chars.Add(c);
        return chars.Count > 0 ? new string(chars.ToArray()) : name[..1].ToUpperInvariant();
    }

    /// <summary>
    /// Texture pixels per font pixel on a key cap; KeyCap's sizes are multiples of it.
    /// </summary>
    const int Pixel = 4;

    static Sprite KeyCap(string name, string label)
    {
        // Each character takes 4 font pixels, the last one a gap, so 4n + 3 leaves a margin of 2
        // on both sides: "ESC" gives 15 font pixels, 60 texture pixels. The height of 9 is 5 for
        // the letters plus the same margins. An empty label still gets a cap one character wide.
        int w = (Math.Max(1, label.Length) * 4 + 3) * Pixel, h = 9 * Pixel;
        var t = new Texture2D(w, h, "Key" + name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The corner squares also lie on the rim, so they are tested first; otherwise they
                // would be painted grey.
                bool corner = (x < Pixel || x >= w - Pixel) && (y < Pixel || y >= h - Pixel);
                bool rim = x < Pixel / 2 || x >= w - Pixel / 2 || y < Pixel / 2 || y >= h - Pixel / 2;
                t.SetPixel(x, y, corner ? None : rim ? Grey : Cap);
            }
        PixelFont.Draw(t, label, 2 * Pixel, 2 * Pixel, Pixel, Ink);
        t.Apply();
        return Sprite.Create(name, t, w, h);
    }

    static SpriteAsset Pad(string family, (string Name, string Label, Color Colour)[] buttons, (string Left, string Right) triggers)
    {
        var set = new SpriteAsset(family);
        // The family prefix goes only on the texture name, to tell the pads' textures apart; the
        // sprite keeps the shared name.
        foreach (var (name, label, colour) in buttons) set.Add(Button(family + name, name, label, colour));
        set.Add(Button(family + "Start", "StartButton", "=", Grey));
        set.Add(Button(family + "Back", "BackButton", "-", Grey));
        set.Add(Button(family + "LB", "LeftBumperButton", "L", Grey));
        set.Add(Button(family + "RB", "RightBumperButton", "R", Grey));
        set.Add(Button(family + "LT", LogicalInputs.LeftTriggerAxis, triggers.Left, Grey));
        set.Add(Button(family + "RT", LogicalInputs.RightTriggerAxis, triggers.Right, Grey));
        // Ink matches the rim colour, so the sticks come out as solid dark discs, distinct from
        // the grey bumpers with the same letters.
        set.Add(Button(family + "LS", "LeftStick", "L", Ink));
        set.Add(Button(family + "RS", "RightStick", "R", Ink));
        return set;
    }

    static Sprite Button(string textureName, string name, string label, Color colour)
    {
        const int size = 40;
        var t = new Texture2D(size, size, textureName);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float r = u * u + v * v;
                // r is the squared distance from the centre, so 0.8 starts the rim at about 0.89
                // of the radius, roughly 2 pixels wide.
                t.SetPixel(x, y, r > 1f ? None : r > 0.8f ? Ink : colour);
            }
        int scale = 5;
        // Centres the label: one character is 15 pixels wide and starts at x = 12, two are 35 and
        // start at 2. Three would need 55 and overrun the 40-pixel disc, so keep pad labels to
        // two.
        PixelFont.Draw(t, label, (size - (label.Length * 4 - 1) * scale) / 2, (size - 5 * scale) / 2, scale, Color.White);
        t.Apply();
        return Sprite.Create(name, t, size, size);
    }
}
