/*
 * Follows a change on an options page to the places it must reach: the row's caption, the engine's
 * sound, screen or quality state, and the in-memory record. When that record reaches the disk is
 * checked separately, by flushing pending writes and comparing the file's bytes. Small helpers
 * open the graphics page, focus a row, push the scripted stick and read a caption. The left and
 * right arrows are shared between rows and act on the current one, so a test picks its row before
 * it presses an arrow or pushes the stick.
 */
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The title's sound, graphics and controls pages on fresh records, driven by the menu's own buttons and keys.</summary>
public class OptionsPagesTests
{
    /// <summary>
    /// A missing file counts as empty, so a record that has not been written yet can still be
    /// compared with a later one.
    /// </summary>
    static byte[] Bytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : [];

    /// <summary>
    /// Reads the caption through the row's I18NUI, so expected values are the displayed words: 开 is
    /// on, 关 is off, 是 is yes, 否 is no and 自动 is automatic.
    /// </summary>
    static string Value(TitleFixture f, string row) => f.Find(row).Transform.Find(OptionsController_Graphics.ValueTextName)!.SceneObject.GetComponent<I18NUI>()!.getText();

    static OptionsController_Graphics Graphics(TitleFixture f) => f.Menu.optionsController_Graphics!;

    /// <summary>
    /// Asserting the top panel here makes a failed navigation show up at once, and not later as a
    /// puzzling caption on some row.
    /// </summary>
    static void OpenGfx(TitleFixture f)
    {
        f.Press("SettingButton");
        f.Press("VideoButton");
        Assert.Equal("GfxPanel", f.Top);
    }

    /// <summary>
    /// The frame after the selection lets the controller notice the new row. Without it the next
    /// arrow or stick step could still go to the row selected before.
    /// </summary>
    static void Select(TitleFixture f, string row)
    {
        EventSystem.Current!.SetSelectedGameObject(f.Find(row));
        f.Host.RunFrame();
    }

    /// <summary>Holds the menu stick one way long enough to pass 0.7, then lets it come back.</summary>
    static void Push(TitleFixture f, int dir)
    {
        // The keys are taken from the axis binding, so the helper keeps working if the axis is
        // bound to other keys.
        var axis = EIU.EasyInputUtility.instance!.Find(OptionsController_Graphics.strLeftStickXAxis)!;
        var key = dir > 0 ? axis.positiveKey : axis.negativeKey;
        InputDevices.Scripted!.Press(key);
        f.Host.RunSeconds(0.5f);
        InputDevices.Scripted!.Release(key);
        // The axis needs this time to fall back. If it were still past the threshold when the next
        // push began, two pushes could count as one step.
        f.Host.RunSeconds(0.5f);
    }

    [Fact]
    public void A_fresh_record_fills_the_sliders_and_the_music_slider_drives_the_music_bus_at_once_without_writing()
    {
        using var f = new TitleFixture();
        f.Press("SettingButton");
        f.Press("AudioButton");
        Assert.Equal("SoundOptions", f.Top);
        string[] sliders = ["MasterSlider", "MusicSlider", "SoundSlider", "Mouse", "RightStickSlider"];
        // The three volume sliders start at 10, which the engine parameters below show as 100. The
        // last two values belong to the mouse and right-stick sliders.
        Assert.Equal([10f, 10f, 10f, 7f, 10f], sliders.Select(n => f.Of<Slider>(n).Value));
        foreach (var p in new[] { "VolumeMaster", "VolumeMusic", "VolumeSFX" }) Assert.Equal(100f, SoundEngine.GetParameter(p));
        // Pending writes are finished before the snapshot, so that a late one from opening the
        // page is not taken for a write made by the slider.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        string config = HandleData.instance.defaultPath + "/config.sav";
        var before = Bytes(config);
        SoundEngine.Journal!.Clear();

        // Slider step 3 becomes 3 * 10 = 30 for the engine parameter and 0.3 for the bus volume,
        // while the record keeps the raw 3.
        f.Of<Slider>("MusicSlider").Value = 3f;
        Assert.Equal(30f, SoundEngine.GetParameter("VolumeMusic"));
        Assert.Equal(0.3f, SoundEngine.GetBusVolume("Music"), 4);
        Assert.Equal(3f, ConfigData.instance.musicValue);
        // No data-driven options page is open: the move makes no feedback sound.
        f.Host.RunFrames(2);
        Assert.Empty(SoundEngine.Journal.PostsOf("SliderMove"));
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        Assert.Equal(before, Bytes(config));

        // Leaving the page is what writes the record: the bytes were unchanged after the move and
        // differ after this Cancel.
        f.Tap(LogicalInputs.Cancel);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        Assert.NotEqual(before, Bytes(config));
    }

    [Fact]
    public void While_an_options_page_counts_as_open_a_slider_move_sounds_its_feedback()
    {
        using var f = new TitleFixture();
        f.Press("SettingButton");
        f.Press("AudioButton");
        SoundEngine.Journal!.Clear();
        // A count of 1 stands for an open data-driven page, the condition under which a slider
        // move posts SliderMove. In the test above it is not set, and the move is silent.
        OptionsController_Game.times = 1;
        f.Of<Slider>("SoundSlider").Value = 4f;
        f.Host.RunFrames(2);
        Assert.Single(SoundEngine.Journal.PostsOf("SliderMove"));
        Assert.Equal(40f, SoundEngine.GetParameter("VolumeSFX"));
    }

    [Fact]
    public void A_fresh_local_record_opens_the_graphics_page_with_its_defaults_and_asks_for_full_screen()
    {
        using var f = new TitleFixture();
        OpenGfx(f);
        Assert.Equal(["是", "关", "关", "开", "自动"],
            new[] { "Full Screen", "Postprocessing", "AntiAlias", "vSync", "ResolutionModifier" }.Select(r => Value(f, r)));
        Assert.True(Screen.FullScreen);
        Assert.False(f.Find("Frame Rate").ActiveSelf);
        // The page's opener applies the stored shadows and resolution, which loading leaves alone.
        Assert.Equal("Hard", Value(f, "Shadow"));
        Assert.Equal(ShadowQuality.HardOnly, Quality.Shadows);
        // The expected size comes from the live Screen, so the test does not depend on the size
        // the host starts with.
        Assert.Equal($"{Screen.Width} x {Screen.Height}", Value(f, "Resolution"));
        Assert.Equal(0, Quality.AntiAliasing);
        Assert.Equal(1, Quality.VSyncCount);
        // This build offers no quality row, so the stored level (0) is not applied: the picture keeps its own.
        Assert.False(BuildSettingsLoader.LoadedSettings.showQuiltyButton);
        Assert.Equal(5, Quality.Level);
    }

    [Fact]
    public void The_stick_steps_anti_aliasing_once_per_push_and_wraps()
    {
        using var f = new TitleFixture();
        OpenGfx(f);
        Select(f, "AntiAlias");
        var seen = new List<string>();
        // Four pushes go through the whole cycle from off: 2x, 4x, 8x and off again. The single
        // push back afterwards wraps from off to 8x.
        for (int i = 0; i < 4; i++)
        {
            Push(f, 1);
            seen.Add(Value(f, "AntiAlias"));
        }
        Assert.Equal(["2x", "4x", "8x", "关"], seen);
        Push(f, -1);
        Assert.Equal("8x", Value(f, "AntiAlias"));
        // The engine is given the sample count, 8, and not the position of the entry in the list.
        Assert.Equal(8, Quality.AntiAliasing);
    }

    [Fact]
    public void A_right_step_by_the_stick_flashes_the_right_arrow_white_then_black()
    {
        using var f = new TitleFixture();
        OpenGfx(f);
        Select(f, "Postprocessing");
        var g = Graphics(f);
        var key = EIU.EasyInputUtility.instance!.Find(OptionsController_Graphics.strLeftStickXAxis)!.positiveKey;
        InputDevices.Scripted!.Press(key);
        // Runs to the first frame on which the right arrow is bright. The red channel is enough to
        // tell white (1) from black (0).
        f.Host.RunUntil(() => g.rightImage!.Color.X > 0.5f, 60, "the flash");
        Assert.Equal(0f, g.leftImage!.Color.X);
        // The key is still held here, so the arrow has to go dark by itself and not because the
        // stick was let go.
        f.Host.RunSeconds(0.2f);
        Assert.Equal(0f, g.rightImage!.Color.X);
        InputDevices.Scripted!.Release(key);
        Assert.Equal("开", Value(f, "Postprocessing"));
    }

    [Fact]
    public void On_a_1080_line_screen_the_render_scale_lists_auto_then_tenths_and_the_arrows_step_it()
    {
        using var f = new TitleFixture();
        // The screen size is set before the page opens, so that the list of scales is the one for
        // 1080 lines.
        Screen.UpdateFromHost(1920, 1080, 60);
        OpenGfx(f);
        var g = Graphics(f);
        Assert.Equal([2f / 3f, 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f], g.allResolutionModifiers.Select(m => MathF.Round(m, 4)).ToArray(), new Tol());
        Select(f, "ResolutionModifier");
        // Left moves down the list and right moves up. From automatic at index 0, left gives 100%
        // at index 1, right returns to 0, and another right wraps to 30% at index 8, the last of
        // nine entries.
        f.Press(g.leftButton!);
        Assert.Equal("100%", Value(f, "ResolutionModifier"));
        Assert.Equal(1f, Serevane.Cameras.Cam2RT.modifier);
        f.Press(g.rightButton!);
        Assert.Equal("自动", Value(f, "ResolutionModifier"));
        f.Press(g.rightButton!);
        Assert.Equal("30%", Value(f, "ResolutionModifier"));
        Assert.Equal(0.3f, LocalConfigData.instance.ResolutionModifier, 5);
    }

    /// <summary>
    /// Compares scales with a tolerance of 0.001. For example, 2/3 rounded to 0.6667 differs from
    /// 2f / 3f by about 0.00003 and still matches.
    /// </summary>
    sealed class Tol : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance no finer hash
        /// could promise that, so the result is constant.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    [Fact]
    public void A_stored_render_scale_read_back_from_text_finds_its_entry()
    {
        using var f = new TitleFixture();
        Screen.UpdateFromHost(1920, 1080, 60);
        // 0.7 as it comes back from a text record: not bit for bit the list's 7 / 10.
        LocalConfigData.instance.ResolutionModifier = 0.70000005f;
        // Opening the page looks up the entry for the stored scale. The stored value is one float
        // step above 0.7f, so an exact comparison would not match it.
        OpenGfx(f);
        Assert.Equal("70%", Value(f, "ResolutionModifier"));
    }

    [Fact]
    public void Full_screen_and_resolution_reach_the_engines_screen_and_the_list_wraps_both_ways()
    {
        using var f = new TitleFixture();
        OpenGfx(f);
        var g = Graphics(f);
        Select(f, "Full Screen");
        f.Press(g.leftButton!);
        Assert.Equal("否", Value(f, "Full Screen"));
        // The request handed to the engine is checked, not the live screen, whose change is still
        // pending at this point.
        Assert.False(Screen.PendingResolution!.Value.FullScreen);
        f.Press(g.rightButton!);
        Assert.True(Screen.PendingResolution!.Value.FullScreen);

        Select(f, "Resolution");
        var sizes = new List<string>();
        foreach (var arrow in new[] { g.leftButton!, g.leftButton!, g.rightButton! })
        {
            f.Press(arrow);
            var p = Screen.PendingResolution!.Value;
            sizes.Add($"{p.Width}x{p.Height}");
            Assert.Equal($"{p.Width} x {p.Height}", Value(f, "Resolution"));
        }
        // The last right undoes the second left and ends on 1920x1080. The record and the
        // preference below must hold that final choice, not a size passed on the way.
        Assert.Equal(["1920x1080", "1280x720", "1920x1080"], sizes);
        Assert.Equal(1920f, LocalConfigData.instance.resolution.X);
        Assert.Equal(1, Prefs.GetInt(OptionsController_Graphics.ResolutionCountPref));
    }

    [Fact]
    public void X_inversion_is_written_at_once_while_anti_aliasing_waits_for_the_page_to_be_left()
    {
        using var f = new TitleFixture();
        string local = HandleData.instance.defaultPath + "/local.cfg";
        OpenGfx(f);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        var before = Bytes(local);
        Select(f, "AntiAlias");
        f.Press(Graphics(f).rightButton!);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        // Even after a flush the file is unchanged, so the new anti-aliasing value lives in memory
        // until Cancel leaves the page.
        Assert.Equal(before, Bytes(local));
        f.Tap(LogicalInputs.Cancel);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        var afterPage = Bytes(local);
        Assert.NotEqual(before, afterPage);

        f.Press("ControlButton");
        Assert.Equal("ControlsPanel", f.Top);
        Select(f, "X Reversion");
        // The controls page is served by the same controller as the graphics page, so its rows use
        // the same arrow buttons.
        f.Press(Graphics(f).rightButton!);
        Assert.Equal("开", Value(f, "X Reversion"));
        Assert.True(LocalConfigData.instance.XReversion);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        Assert.NotEqual(afterPage, Bytes(local));
    }

    [Fact]
    public void A_bonus_row_flips_only_its_own_switch()
    {
        using var f = new TitleFixture();
        var g = Graphics(f);
        // The bonus window places the rows; a bare row carries the label the controller needs.
        var row = UiObjects.Create(OptionsController_Graphics.kStrSister, f.Find("GfxPanel").Transform);
        var label = UiObjects.CreateText(OptionsController_Graphics.ValueTextName, row.Transform, "", 20f, default, default).SceneObject.AddComponent<I18NUI>();
        // The controller writes the caption through this field, so it has to be set before the
        // page opens and fills its rows.
        g.Sister_text = label;
        OpenGfx(f);
        Assert.Equal("开", label.getText());
        // Puts the arrows on the bare row directly, without the event system's selection, so that
        // the next arrow press acts on it.
        g.MoveArrow(row.SceneObject);
        f.Press(g.leftButton!);
        var c = ConfigData.instance;
        Assert.Equal((false, true, true), (c.bonusSister, c.bonusButterfly, c.bonusLeaderboard));
        Assert.Equal("关", label.getText());
        // Resetting the graphics page must leave the bonus switch alone: it was just turned off
        // and has to stay off, in the toggle as well as in the caption.
        g.gfx_setDefaults();
        Assert.False(g.toggleSister);
        Assert.Equal("关", label.getText());
    }

    [Fact]
    public void The_publisher_build_in_chinese_words_the_frame_rate_steps_but_loading_shows_plain_numbers()
    {
        using var f = new TitleFixture();
        // Both flags are set before Reopen, because the title decides on the frame-rate row while
        // it is being built.
        f.Settings.kivraAPI = true;
        f.Settings.showFrameRateButton = true;
        // The title offers the frame-rate row only in builds that apply it.
        f.Reopen();
        ConfigData.instance.languageSerialNumber = 40;
        OpenGfx(f);
        Assert.Equal("30", Value(f, "Frame Rate"));
        // The sync count carries the frame rate: 2 waits for two screen refreshes per frame, which
        // is 30 on a 60 Hz screen, and 1 gives 60.
        Assert.Equal(2, Quality.VSyncCount);
        var g = Graphics(f);
        Select(f, "Frame Rate");
        f.Press(g.rightButton!);
        // A step adds a remark to the number, here that 60 makes more heat and below that 30 is
        // recommended. Opening the page and resetting to defaults show the bare number.
        Assert.Equal("60[增加发热]", Value(f, "Frame Rate"));
        Assert.Equal(1, Quality.VSyncCount);
        f.Press(g.rightButton!);
        Assert.Equal("30[建议]", Value(f, "Frame Rate"));
        g.gfx_setDefaults();
        Assert.Equal("30", Value(f, "Frame Rate"));
    }
}
