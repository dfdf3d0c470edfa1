/*
 * Checks that glyph tags in translated texts name sprites that exist in the glyph set of the
 * current input device. Tag finds the names and Unresolved looks each one up in the set that
 * GameUI holds for a device, so a HudFixture must exist first. One test runs through the loaded
 * language tables for four devices without showing anything. The other walks up to guide boards in
 * the scene and reads the subtitle, first with the keyboard and then after a pad is used.
 */
using System.Text.RegularExpressions;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Hud;
using Serevane.Hud;
using Device = Serevane.Foundation.HardInputManager.InputDevice;

namespace Serevane.Game.Tests.Localisation;

/// <summary>Input glyphs in texts: every tag that reaches the screen names a glyph of the device in use.</summary>
public class GlyphTextTests
{
    /// <summary>
    /// Exactly one whitespace character and a name of letters and digits only; a tag written
    /// otherwise is not seen by these tests.
    /// </summary>
    static readonly Regex Tag = new("<sprite\\sname=\"([A-Za-z0-9]+)\">");

    static IEnumerable<string> Unresolved(string shown, Device device)
    {
        var set = GameUI.instance!.inputAssets!.For(device)!;
        foreach (Match m in Tag.Matches(shown))
            if (set.Find(m.Groups[1].Value) is null) yield return m.Groups[1].Value;
    }

    [Fact]
    public void Every_text_with_glyphs_in_the_three_languages_shows_a_glyph_for_each_on_keyboard_and_on_pads()
    {
        using var f = new HudFixture();
        var input = HardInputManager.instance!;
        var missing = new List<string>();
        foreach (var language in new[] { SystemLanguage.Chinese, SystemLanguage.English, SystemLanguage.Japanese })
        {
            LanguageManager.inst.LoadLanguage(language);
            var texts = LanguageManager.inst.languageDict.Where(kv => Tag.IsMatch(kv.Value)).ToList();
            // Without a single tagged text the loops below would check nothing and the test would
            // still pass.
            Assert.NotEmpty(texts);
            foreach (var device in new[] { Device.KBMouse, Device.XBox, Device.PS, Device.NS })
            {
                // Set before ShowGlyphs, which is given only the text and so has to take the
                // device from elsewhere.
                input.currentInputDevice = device;
                foreach (var (key, value) in texts)
                    foreach (var name in Unresolved(I18NUI.ShowGlyphs(value), device))
                        missing.Add(language + "/" + device + " " + key + ": " + name);
            }
        }
        // Cuts each record down to language, device and glyph: "English/XBox some key: Foo"
        // becomes "English/XBox Foo". The first space and the last colon are used because the key
        // between them may hold both. Distinct then names a glyph once however many texts lack it,
        // and comparing with "" prints the whole list on failure.
        Assert.Equal("", string.Join(", ", missing.Select(m => m[..m.IndexOf(' ')] + " " + m[(m.LastIndexOf(':') + 2)..]).Distinct()));
    }

    [Fact]
    public void A_guide_board_line_names_the_bound_key_by_keyboard_then_the_pad_button_after_a_device_change()
    {
        using var f = new HudFixture();
        var boards = SceneQueries.FindAll<GuideBoardActions>(includeInactive: true).Where(b => Tag.IsMatch(LanguageManager.inst.GetValue(b.textMesh!.Text))).ToList();
        Assert.NotEmpty(boards);
        var ui = GameUI.instance!;
        foreach (var b in boards)
        {
            // Puts the player close to the board, then waits for the board itself to become active
            // before the subtitle is read.
            f.Hall.Root.Position = b.Transform.Position + new System.Numerics.Vector3(0f, 0.05f, -1f);
            f.Host.RunUntil(() => b.active, 60, "the board " + b.SceneObject.Name);
            f.Host.RunFrames(3);
            var shown = ui.subtitleText!.Text;
            Assert.True(Tag.IsMatch(shown), b.SceneObject.Name + ": " + shown);
            Assert.Empty(Unresolved(shown, Device.KBMouse));
        }

        // Still at the last board: a pad taken up swaps the keys for its buttons at once.
        var pads = Serevane.Engine.Input.InputDevices.Scripted!;
        pads.ConnectPad(0, "Xbox Controller");
        // The button is held for one frame so that the pad counts as the device in use, and
        // released so that it does not stay down for the frames that follow.
        pads.PressPad(0, Serevane.Engine.Input.GamepadButton.Select);
        f.Host.RunFrame();
        pads.ReleasePad(0, Serevane.Engine.Input.GamepadButton.Select);
        f.Host.RunFrames(3);
        Assert.Equal(Device.XBox, HardInputManager.instance!.currentInputDevice);
        var onPad = ui.subtitleText!.Text;
        Assert.True(Tag.IsMatch(onPad), onPad);
        Assert.Empty(Unresolved(onPad, Device.XBox));
        // On a pad the tags stay as the table writes them, so the subtitle equals the table's
        // text; only the keyboard puts other names in.
        Assert.Equal(LanguageManager.inst.GetValue(boards[^1].textMesh!.Text), onPad);
    }
}
