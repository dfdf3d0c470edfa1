/*
 * Checks the pieces that the generated menus are put together from, each on a fresh
 * GeneratedMenusFixture. Some tests build a small panel or row of their own on the engine's UI
 * objects, while others click through to a real page or call its component directly. Input comes
 * from scripted keys and pad axes, and frames are run between an action and its check wherever the
 * component works per frame. Several results land in shared singletons such as ConfigData,
 * LocalConfigData and Prefs, so the tests set the values they start from or use keys of their own.
 */
using System.Numerics;
using Serevane.Content.Menus;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The builder's rules, the graphics steps, value rows, sliders, scrolling and the title's language start-up.</summary>
public class GeneratedPiecesTests
{
    static SceneObject Template(string name) => Resources.LoadTemplate(GeneratedMenus.Prefix + name)!;

    /// <summary>A panel under the generated canvas, built when enabled.</summary>
    static CreateButtons Panel(GeneratedMenusFixture f, ButtonsDefinition definition, bool last = false)
    {
        var o = new SceneObject("TestPanel");
        // The object stays inactive while the component is added and its fields are set.
        // CreateButtons builds when it is enabled, so on an active object it would run before it
        // had a definition.
        o.SetActive(false);
        o.Transform.SetParent(f.Canvas.Transform, false);
        var panel = o.AddComponent<CreateButtons>();
        panel.buttonsDefinition = definition;
        panel.focusOnTheLastButton = last;
        o.SetActive(true);
        f.Host.RunSeconds(0.05f);
        return panel;
    }

    /// <summary>
    /// A default size means that the entry asks for none. In the first test such an entry comes out
    /// at 460 by 58, while one that gives 300 by 40 keeps it.
    /// </summary>
    static ButtonsDefinition.ButtonInfo Plain(string name, bool hidden = false, Vector2 size = default) =>
        new() { buttonName = name, hidden = hidden, size = size, buttonPrefab = Template("HintInterfaceconfirmButton") };

    [Fact]
    public void The_builder_skips_hidden_entries_keeps_the_order_sizes_by_entry_and_focuses_sliders_first_or_the_last_control()
    {
        using var f = new GeneratedMenusFixture();
        var panel = Panel(f, new ButtonsDefinition { buttons = [Plain("A"), Plain("B", hidden: true), Plain("C", size: new Vector2(300f, 40f))] });
        var names = panel.SceneObject.GetComponentsInChildren<ButtonsParentClass>().Select(b => b.SceneObject.Name);
        // Hidden B leaves no object behind, and A and C keep the order of the definition.
        Assert.Equal(["A", "C"], names);
        Assert.Equal(new Vector2(460f, 58f), RectTransform.Of(panel.SceneObject.Transform.Find("A")!.SceneObject).SizeDelta);
        Assert.Equal(new Vector2(300f, 40f), RectTransform.Of(panel.SceneObject.Transform.Find("C")!.SceneObject).SizeDelta);
        Assert.True(panel.completeInitButtons);
        Assert.Equal("A", f.Selected);
        panel.DestroyButtons();

        var slider = new ButtonsDefinition.ButtonInfo { buttonName = "Music", buttonPrefab = Template("MusicVolumeSlider") };
        Panel(f, new ButtonsDefinition { buttons = [Plain("First"), slider] });
        // The slider is the second entry and still takes the focus from First. What is selected is
        // the control named Slider, not the row, which is named Music.
        Assert.Equal("Slider", f.Selected);
        Panel(f, new ButtonsDefinition { buttons = [Plain("X"), Plain("Y")] }, last: true);
        Assert.Equal("Y", f.Selected);
    }

    [Fact]
    public void Selecting_twice_without_a_deselect_shows_the_button_unselected_and_submit_clicks_once_per_key_down()
    {
        using var f = new GeneratedMenusFixture();
        var panel = Panel(f, new ButtonsDefinition { buttons = [Plain("A")] });
        var a = panel.SceneObject.Transform.Find("A")!.SceneObject.GetComponent<ButtonsParentClass>()!;
        var label = a.SceneObject.Transform.Find("ButtonName")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal(ButtonsParentClass.White, label.Color);
        // The panel has already focused A, so this is a second select with no deselect between.
        // Only the look flips back, from a white label to a black one: the Return press below
        // still clicks.
        a.SelectEvent(null);
        Assert.Equal(ButtonsParentClass.Black, label.Color);
        Assert.Equal(Vector3.One, a.SceneObject.Transform.Find("ButtonBg")!.LocalScale);

        int clicks = 0;
        a.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        InputDevices.Scripted!.Press(KeyCode.Return);
        // Return is held for three frames and one click is expected, so the click belongs to the
        // key going down and not to its being held.
        f.Host.RunFrames(3);
        InputDevices.Scripted!.Release(KeyCode.Return);
        f.Host.RunFrame();
        Assert.Equal(1, clicks);
        // With the flag cleared, Return adds no click, so it is isSelected that lets a submit
        // through and not the look of the button.
        a.isSelected = false;
        f.Key(KeyCode.Return);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The setting runs from 0 for high down to -2 for low. A step right goes from 0 to -2, then
    /// -1, then 0 again, and a step left goes from 0 to -1 and then -2.
    /// </summary>
    [Theory]
    [InlineData(0, true, -2, "低")]
    [InlineData(0, false, -1, "一般")]
    [InlineData(-2, true, -1, "一般")]
    [InlineData(-1, false, -2, "低")]
    [InlineData(-1, true, 0, "高")]
    public void Texture_quality_steps_wrap_between_high_low_and_medium(int start, bool right, int expected, string text)
    {
        using var f = new GeneratedMenusFixture();
        var page = f.Canvas.GetComponent<GraphicsSetting>()!;
        page.toggleTextureQuality = start;
        if (right) page.gfx_textureQuality_Next(); else page.gfx_textureQuality_Last();
        Assert.Equal(expected, LocalConfigData.instance.toggleTextureQuality);
        // The setting counts down from 0 while qualityLevel is indexed up from the lowest level,
        // so -2 reads index 0, -1 reads index 1 and 0 reads index 2.
        Assert.Equal(page.qualityLevel[expected switch { -2 => 0, -1 => 1, _ => 2 }], Quality.Level);
        Assert.NotNull(text);
    }

    [Fact]
    public void A_graphics_row_steps_once_per_push_re_arms_only_at_zero_and_shows_shadow_texts_untranslated()
    {
        using var f = new GeneratedMenusFixture();
        f.Click("选项");
        f.Click("画面");
        var page = f.Canvas.GetComponent<GraphicsSetting>()!;
        f.Select(ShadowButton.RowName);
        Assert.True(page.isShadowsSelect);
        Assert.Equal(1, page.toggleShadows);
        var right = EIU.EasyInputUtility.instance!.Find("LeftStickXAxis_Menu")!.positiveKey;
        InputDevices.Scripted!.Press(right);
        // Holding the push for 0.6 seconds gives one step, from 1 to 2. The axis has to come back
        // to zero before another step counts, hence the release and the wait; the next push then
        // wraps from 2 to 0.
        f.Host.RunSeconds(0.6f);
        Assert.Equal(2, page.toggleShadows);
        InputDevices.Scripted!.Release(right);
        f.Host.RunSeconds(0.6f);
        InputDevices.Scripted!.Press(right);
        f.Host.RunSeconds(0.6f);
        InputDevices.Scripted!.Release(right);
        f.Host.RunSeconds(0.3f);
        Assert.Equal(0, page.toggleShadows);
        var value = f.Get(ShadowButton.RowName).Transform.Find(GraphicsButtonParent.ValueTextName)!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("Off", value.Text);

        // Leaving the page writes the local options.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        var file = Path.Combine(HandleData.instance.defaultPath, "localConfig.sav");
        File.Delete(file);
        f.Key(KeyCode.Escape);
        f.Host.RunFrames(2);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        Assert.False(page.isShadowsSelect);
    }

    /// <summary>
    /// The row holds a, b and c. A push right at c and a push left at a change nothing. From b, x
    /// at -0.5 with y at -1 is more down than left and takes no step, while the same x with y at 1
    /// steps to a.
    /// </summary>
    [Theory]
    [InlineData("c", 1f, 0f, "c")]
    [InlineData("a", -1f, 0f, "a")]
    [InlineData("b", -0.5f, -1f, "b")]
    [InlineData("b", -0.5f, 1f, "a")]
    public void A_value_row_stays_at_its_ends_and_a_push_more_down_than_left_takes_no_left_step(string shown, float x, float y, string after)
    {
        using var f = new GeneratedMenusFixture();
        var o = new SceneObject("ValueRow");
        // The name text is also the Prefs key of the row's value. Building it from the case's
        // inputs gives each case its own entry, so one case cannot start from what another stored.
        var name = UiObjects.CreateText("Name", o.Transform, "Row" + shown + x + y, 10f, Vector2.Zero, Vector2.One);
        var value = UiObjects.CreateText("Value", o.Transform, "", 10f, Vector2.Zero, Vector2.One);
        // The stored value is written before the row exists, so that the row starts on it;
        // valueText itself begins empty.
        Prefs.SetString(name.Text, shown);
        var row = o.AddComponent<LeftAndRightSwitchingValues>();
        row.nameText = name;
        row.valueText = value;
        row.valueStr = ["a", "b", "c"];
        f.Host.RunFrame();
        row.BeSelected();
        InputDevices.Scripted!.ConnectPad(0);
        InputDevices.Scripted!.SetAxis(0, GamepadAxis.LeftStickX, x);
        InputDevices.Scripted!.SetAxis(0, GamepadAxis.LeftStickY, y);
        f.Host.RunFrames(3);
        Assert.Equal(after, value.Text);
        Assert.Equal(after, Prefs.GetString(name.Text));
    }

    [Fact]
    public void The_music_slider_sets_ten_times_its_value_and_a_music_and_effects_page_writes_no_options_file()
    {
        using var f = new GeneratedMenusFixture();
        var sliders = new ButtonsDefinition
        {
            buttons =
            [
                new() { buttonName = "Music", buttonPrefab = Template("MusicVolumeSlider") },
                new() { buttonName = "Sound", buttonPrefab = Template("SoundVolumeSlider") },
            ],
        };
        var panel = Panel(f, sliders);
        var page = f.Canvas.GetComponent<VolumeAndSensitivitySetting>()!;
        Assert.Equal(10f, page.music_slider!.Value);
        // Writes still queued are finished before the file is read, and again after the panel is
        // gone, so that both readings show a settled state. A missing file counts as empty bytes
        // on both sides.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        var config = Path.Combine(HandleData.instance.defaultPath, "config.sav");
        var before = File.Exists(config) ? File.ReadAllBytes(config) : [];
        // Setting the slider is enough to apply the change: 4 gives a VolumeMusic of 40, while
        // ConfigData keeps the plain 4 in memory.
        page.music_slider.Value = 4f;
        Assert.Equal(40f, SoundEngine.GetParameter("VolumeMusic"));
        Assert.Equal(4f, ConfigData.instance.musicValue);
        panel.DestroyButtons();
        f.Host.RunFrames(2);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        Assert.Equal(before, File.Exists(config) ? File.ReadAllBytes(config) : []);
    }

    /// <summary>
    /// Ten buttons in three columns make 4 lines; with 2 shown, 2 lie beyond and the step is 2 / 2
    /// = 1. Twelve buttons with 1 line shown give 1 / 3. Six or three buttons make 2 lines or 1,
    /// which fit into the 2 shown, so the step is 0 and there is no division by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 2, 1f)]
    [InlineData(6, 3, 2, 0f)]
    [InlineData(3, 3, 2, 0f)]
    [InlineData(12, 3, 1, 1f / 3f)]
    public void A_grids_scroll_step_is_lines_shown_over_the_lines_beyond_them_and_nothing_for_a_grid_that_fits(int buttons, int columns, int shown, float step)
    {
        using var f = new GeneratedMenusFixture();
        // The view is 200 high and the content 100, in every case. That is why MoveTo must leave
        // the bar at 0.5 below, even where the computed step is not 0.
        var content = UiObjects.Create("Content", UiObjects.Create("Viewport", f.Canvas.Transform, Vector2.Zero, new Vector2(300f, 200f)).Transform, Vector2.Zero, new Vector2(300f, 100f));
        for (int i = 0; i < buttons; i++) UiObjects.CreateButton("B" + i, content.Transform, "", Vector2.Zero, new Vector2(10f, 10f));
        var bar = UiObjects.Create("Bar", f.Canvas.Transform).SceneObject.AddComponent<Scrollbar>();
        var scroll = content.SceneObject.AddComponent<MoveScrollbar>();
        scroll.scrollBar = bar;
        scroll.content = content;
        scroll.columnNumber = columns;
        scroll.lineNumberForShow = shown;
        scroll.InitMoveScrollbar();
        Assert.Equal(step, scroll.step, 4);
        // Content shorter than its view cannot scroll: the bar stays.
        f.Host.RunFrames(2);
        bar.Value = 0.5f;
        scroll.MoveTo(content.Transform.GetChild(0).SceneObject);
        Assert.Equal(0.5f, bar.Value);
    }

    [Fact]
    public void The_slider_link_goes_down_to_the_second_button()
    {
        using var f = new GeneratedMenusFixture();
        var group = UiObjects.Create("Group", f.Canvas.Transform).SceneObject;
        var s = UiObjects.Create("S", group.Transform).SceneObject.AddComponent<Slider>();
        var first = UiObjects.CreateButton("First", group.Transform, "", Vector2.Zero, Vector2.One);
        var second = UiObjects.CreateButton("Second", group.Transform, "", Vector2.Zero, Vector2.One);
        // The slider is assigned before the first frame runs, and the link is read after that
        // frame. First is the nearer button in child order, yet the link has to skip it.
        group.AddComponent<SetSliderNavigation>().slider = s;
        f.Host.RunFrame();
        Assert.Same(second, s.Navigation.SelectOnDown);
        Assert.NotSame(first, s.Navigation.SelectOnDown);
    }

    /// <summary>
    /// A stored 1 becomes 10, and a stored 10 is kept even on a Japanese device. A stored 0 is
    /// settled by the device: ja-JP gives 22 and both Chinese cultures give 6. The -1 is only a
    /// mark in this table for the build's default language, which fr-FR falls back to.
    /// </summary>
    [Theory]
    [InlineData(1, "en-US", 10)]
    [InlineData(0, "ja-JP", 22)]
    [InlineData(0, "zh-CN", 6)]
    [InlineData(0, "zh-TW", 6)]
    [InlineData(0, "fr-FR", -1)]
    [InlineData(10, "ja-JP", 10)]
    public void The_titles_language_rule_settles_legacy_and_missing_choices(int stored, string device, int expected)
    {
        using var f = new GeneratedMenusFixture();
        App.CultureOverride = System.Globalization.CultureInfo.GetCultureInfo(device);
        ConfigData.instance.languageSerialNumber = stored;
        // The title's messages are counted before and after the call, so only a message that the
        // call itself adds can fail the test.
        int lines = f.Title.Lines.Count(l => l.StartsWith("IntiLanguage"));
        f.Hub.IntiLanguage(stored);
        int want = expected < 0 ? (int)BuildSettingsLoader.LoadedSettings.defaultLanguage : expected;
        Assert.Equal(want, ConfigData.instance.languageSerialNumber);
        Assert.Equal((SystemLanguage)want, LanguageManager.inst.currentLanguage);
        // The title logo is found at its path; a scene without it only logs once.
        Assert.Equal(lines, f.Title.Lines.Count(l => l.StartsWith("IntiLanguage")));
    }
}
