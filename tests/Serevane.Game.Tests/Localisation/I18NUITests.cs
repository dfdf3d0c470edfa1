/*
 * Exercises I18NUI, the component that shows a key as translated text with the font, size and
 * glyphs that fit the language and device. Most tests create texts through a LocalisationFixture,
 * run a frame so that they refresh for the first time, then change the language, key or device and
 * read the text component. The language lives in the shared LanguageManager.inst and the device in
 * the fixture's Facade. Changing the Facade's device alone does not redraw a text: a refresh,
 * SetInputDevice or a frame with a GameUI has to follow.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using InputDevice = Serevane.Foundation.HardInputManager.InputDevice;

namespace Serevane.Game.Tests.Localisation;

public class I18NUITests
{
    [Fact]
    public void Switching_languages_changes_every_text_font_and_size_inactive_ones_included_and_back_again_never_drifts()
    {
        using var f = new LocalisationFixture();
        var (start, _) = f.PlainText("开始游戏", 30f);
        // Inactive on purpose: a language switch must reach texts that are not on screen, or they
        // would appear in the old language later.
        var (quit, _) = f.PlainText("退出游戏", 40f, active: false);
        var (rich, _) = f.Rich("开始游戏", 25f);
        f.Host.RunFrame();
        Assert.Equal((start.Text, start.FontSize, start.Font), ("开始游戏", 30f, f.Han));

        f.Switch(SystemLanguage.English);
        // 30 * 0.8 = 24; the other two follow the same rule, 40 to 32 and 25 to 20.
        Assert.Equal((start.Text, start.FontSize, start.Font), ("Start Game", 24f, f.Latin));
        Assert.Equal((quit.Text, quit.FontSize, quit.Font), ("Quit", 32f, f.Latin));
        Assert.Equal((rich.Text, rich.FontSize, rich.FontAsset!.SourceFont), ("Start Game", 20f, f.Latin));

        f.Switch(SystemLanguage.Japanese);
        Assert.Equal((start.Text, start.FontSize, start.Font), ("スタート", 28f, f.Han));
        Assert.Equal((quit.Text, quit.FontSize), ("終了", 38f));

        // Sizes are worked out from the scene size, not from the one shown. Scaling back from the
        // rounded Japanese 28 by 0.95 would give about 29.5 and could miss the 30 expected here.
        f.Switch(SystemLanguage.Chinese);
        Assert.Equal((start.Text, start.FontSize), ("开始游戏", 30f));
        Assert.Equal((quit.Text, quit.FontSize), ("退出游戏", 40f));
        Assert.Equal(25f, rich.FontSize);

        f.Switch(SystemLanguage.English);
        f.Switch(SystemLanguage.Japanese);
        f.Switch(SystemLanguage.English);
        Assert.Equal((24f, 32f, 20f), (start.FontSize, quit.FontSize, rich.FontSize));
    }

    /// <summary>
    /// With a scene size of 30, 0.85 gives 25.5 and rounds up to 26, while 0.95 gives 28.5 and
    /// rounds down to 28. Rounding halves upward would make the latter 29.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 24f)]
    [InlineData(0.85f, 26f)]
    [InlineData(0.95f, 28f)]
    [InlineData(1f, 30f)]
    public void Sizes_scale_from_the_scene_size_and_round_halves_to_even(float englishScale, float expected)
    {
        using var f = new LocalisationFixture(english: englishScale);
        var (text, _) = f.PlainText("开始游戏", 30f);
        // Loaded before the first frame, so the very first refresh must already take 30 as the
        // Chinese size and scale it.
        LanguageManager.inst.LoadLanguage(SystemLanguage.English);
        f.Host.RunFrame();
        Assert.Equal(expected, text.FontSize);
    }

    [Fact]
    public void Code_shows_a_key_through_setText_and_listeners_hear_each_refresh()
    {
        using var f = new LocalisationFixture();
        LanguageManager.inst.LoadLanguage(SystemLanguage.English);
        var (text, ui) = f.PlainText("", 30f);
        var heard = new List<string>();
        // Attached before the first frame, so the refresh of the empty key is heard too and gives
        // the leading "" in the list.
        ui.OnRealTextChange += (sender, shown) => { Assert.Same(ui, sender); heard.Add(shown); };
        f.Host.RunFrame();

        ui.setText("退出游戏");
        ui.setText("退出游戏");
        ui.setText("没有翻译");
        ui.setText(null);

        // Five refreshes are asked for, counting the first frame, but four are heard: setting the
        // same key again is silent. An unknown key shows as itself, and null becomes an empty
        // text.
        Assert.Equal(new[] { "", "Quit", "没有翻译", "" }, heard);
        Assert.Equal(("", ""), (text.Text, ui.getText()));
        Assert.Equal("Start Game", I18NUI.Get("开始游戏"));
    }

    [Fact]
    public void A_definition_without_the_language_gives_the_text_no_font_and_keeps_its_size()
    {
        using var f = new LocalisationFixture();
        var (text, ui) = f.PlainText("开始游戏", 30f);
        // Only Chinese is listed. English then has no font to give, and for the size it counts as
        // scale 1, so 30 stays 30.
        ui.fontDefinition = new FontDefinition { fontForLanguageList = { new FontForLanguage(SystemLanguage.Chinese, "TestHan") } };
        f.Switch(SystemLanguage.English);
        Assert.Null(text.Font);
        Assert.Equal(30f, text.FontSize);
    }

    [Fact]
    public void Glyph_tags_name_the_bound_key_on_keyboard_and_stay_on_pads()
    {
        using var f = new LocalisationFixture();
        LanguageManager.inst.LoadLanguage(SystemLanguage.English);
        f.Facade.currentInputDevice = InputDevice.KBMouse;
        var (text, ui) = f.PlainText("跳跃", 30f);
        f.Host.RunFrame();
        // The table names the pad button, AButton; on the keyboard it is replaced by the key bound
        // to that action.
        Assert.Equal("Press <sprite name=\"Space\"> to jump", text.Text);
        Assert.True(ui.hasInputSprites);

        f.Facade.currentInputDevice = InputDevice.XBox;
        // No frame runs after the device change, so this call is what draws the text again.
        ui.refresh(true);
        Assert.Equal("Press <sprite name=\"AButton\"> to jump", text.Text);
    }

    /// <summary>
    /// On touch the whole tag gives way to translated words, not just the name inside it. On the
    /// keyboard the RightStick tag stays as it is, unlike AButton, which turns into a key name.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.Touch, "Turn with the right of the screen")]
    [InlineData(InputDevice.PS, "Turn with <sprite name=\"RightStick\">")]
    [InlineData(InputDevice.KBMouse, "Turn with <sprite name=\"RightStick\">")]
    public void On_touch_the_right_stick_glyph_becomes_words(InputDevice device, string expected)
    {
        using var f = new LocalisationFixture();
        LanguageManager.inst.LoadLanguage(SystemLanguage.English);
        f.Facade.currentInputDevice = device;
        var (text, _) = f.PlainText("视角", 30f);
        f.Host.RunFrame();
        Assert.Equal(expected, text.Text);
    }

    /// <summary>
    /// An underscore, a space inside the name and a doubled space each break the tag pattern. The
    /// keyboard is used because there a recognised button tag would be rewritten, so an unchanged
    /// text shows that it was passed over.
    /// </summary>
    [Theory]
    [InlineData("<sprite name=\"A_Button\">")]
    [InlineData("<sprite name=\"A Button\">")]
    [InlineData("<sprite  name=\"AButton\">")]
    public void Tags_that_are_no_glyph_tags_are_left_to_the_renderer(string tag)
    {
        using var f = new LocalisationFixture();
        f.Facade.currentInputDevice = InputDevice.KBMouse;
        var (text, ui) = f.PlainText(tag, 30f);
        f.Host.RunFrame();
        Assert.Equal(tag, text.Text);
        Assert.False(ui.hasInputSprites);
    }

    [Fact]
    public void Pad_to_pad_swaps_the_glyph_set_without_translating_again_and_pad_to_keyboard_translates()
    {
        using var f = new LocalisationFixture();
        var sets = new InputAssetDefinition { KBMouse = new SpriteAsset("keys"), XBox = new SpriteAsset("xbox"), PS = new SpriteAsset("ps") };
        // The pad without a set of its own does not make "no set" one of the device sets.
        Assert.False(sets.Contains(null));
        Assert.True(sets.Contains(sets.PS));
        GameUI.initializeGameObject();
        f.Facade.currentInputDevice = InputDevice.XBox;
        var hud = new SceneObject(GameUI.ObjectName).AddComponent<GameUI>();
        hud.inputAssets = sets;
        var (rich, ui) = f.Rich("跳跃", 30f, sets.XBox);
        LanguageManager.inst.LoadLanguage(SystemLanguage.English);
        f.Host.RunFrame();
        // Counted only from here, after the first frame, so the initial refresh is left out.
        int refreshes = 0;
        ui.OnRealTextChange += (_, _) => refreshes++;

        I18NUI.SetInputDevice(InputDevice.PS);
        Assert.Same(sets.PS, rich.SpriteAsset);
        Assert.Equal(0, refreshes);

        // No NS set was given, so the text keeps the PS glyphs instead of losing its sprites.
        I18NUI.SetInputDevice(InputDevice.NS);
        Assert.Same(sets.PS, rich.SpriteAsset);
        Assert.Equal(0, refreshes);

        // The key name in the text depends on the Facade's device, so it is set before
        // SetInputDevice causes the new translation.
        f.Facade.currentInputDevice = InputDevice.KBMouse;
        I18NUI.SetInputDevice(InputDevice.KBMouse);
        Assert.Same(sets.KBMouse, rich.SpriteAsset);
        Assert.Equal(1, refreshes);
        Assert.Equal("Press <sprite name=\"Space\"> to jump", rich.Text);
    }

    [Fact]
    public void The_hud_hands_device_changes_to_the_texts()
    {
        using var f = new LocalisationFixture();
        var sets = new InputAssetDefinition { KBMouse = new SpriteAsset("keys"), XBox = new SpriteAsset("xbox") };
        var hud = new SceneObject(GameUI.ObjectName).AddComponent<GameUI>();
        hud.inputAssets = sets;
        var (rich, _) = f.Rich("跳跃", 30f, sets.KBMouse);
        f.Host.RunFrame();

        // Only the Facade changes here. SetInputDevice is not called by the test, so the swap has
        // to come from the GameUI within the next frame.
        f.Facade.currentInputDevice = InputDevice.XBox;
        f.Host.RunFrame();
        Assert.Same(sets.XBox, rich.SpriteAsset);
    }
}
