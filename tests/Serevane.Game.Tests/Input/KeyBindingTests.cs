/*
 * Checks how keyboard bindings drive the named inputs and how they are saved, reloaded, reset and
 * migrated through the options data. Each test boots the content over its own temporary folder; a
 * test that starts twice disposes the first fixture, so the second boot reads what the first one
 * wrote. Options are written in the background, so a test flushes before it looks at a file or
 * starts again. The last tests step an axis by hand and turn hint names into key names.
 */
using EIU;
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Input;

public sealed class KeyBindingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases do not see each
    /// other's options, while two starts within one test share the folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "srv-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder also raises an IOException, so a test that wrote nothing still cleans
        // up without failing.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The version is set before the boot, so options loaded or rewritten while booting already
    /// meet 1.2.3.
    /// </summary>
    InputFixture Start() => new(dataPath: folder, beforeBoot: () => BuildSettingsLoader.Version = "1.2.3");

    /// <summary>
    /// Without this wait a second start could read the folder before the bindings have reached it.
    /// </summary>
    static void Flush() => Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)), "options writer did not finish");

    [Fact]
    public void A_rebound_key_drives_its_name_and_the_old_key_no_longer_does()
    {
        using var f = Start();
        // The binding is changed in place and not saved; the facade has to follow it from the next
        // frame on. Space is the key AButton starts with.
        f.Keys.Find("AButton")!.positiveKey = KeyCode.J;
        f.Devices.Press(KeyCode.Space);
        f.Frame();
        Assert.False(f.Facade.getKey("AButton"));
        f.Devices.Press(KeyCode.J);
        f.Frame();
        Assert.True(f.Facade.getKeyDown("AButton"));
    }

    [Fact]
    public void Saved_bindings_come_back_at_the_next_start_except_the_two_fixed_face_buttons()
    {
        using (var f = Start())
        {
            f.Keys.Find("AButton")!.positiveKey = KeyCode.J;
            var move = f.Keys.Find("LeftStickXAxis")!;
            move.positiveKey = KeyCode.L;
            move.negativeKey = KeyCode.H;
            // This change is expected to be lost: the second start finds Comma here, while J, L
            // and H survive.
            f.Keys.Find("XButton")!.positiveKey = KeyCode.K;
            SaveEasyInputUtility.instance.SaveAxes();
            Flush();
            // Saving empties the working dictionary; what lasts is the text in the options data.
            Assert.Empty(SaveEasyInputUtility.instance.AxesDic);
        }
        using (var f = Start())
        {
            Assert.Equal(KeyCode.J, f.Keys.Find("AButton")!.positiveKey);
            Assert.Equal((KeyCode.L, KeyCode.H), (f.Keys.Find("LeftStickXAxis")!.positiveKey, f.Keys.Find("LeftStickXAxis")!.negativeKey));
            Assert.Equal(KeyCode.Comma, f.Keys.Find("XButton")!.positiveKey);
            f.Devices.Press(KeyCode.H);
            // Keyboard axes are smoothed, so the full value is there only after a while. H is now
            // the negative key, hence -1.
            f.Settle();
            Assert.Equal(-1f, f.Facade.getAxis("LeftStickXAxis"));
        }
    }

    [Fact]
    public void The_stored_text_is_keys_and_values_in_axis_order_each_value_the_two_codes()
    {
        using var f = Start();
        f.Keys.Find("LeftBumperButton")!.positiveKey = KeyCode.C;
        SaveEasyInputUtility.instance.SaveAxes();
        Flush();
        var stored = JObject.Parse(ConfigData.instance.AxesDicStr);
        Assert.Equal(["keys", "values"], stored.Properties().Select(p => p.Name));
        var keys = stored["keys"]!.Select(k => (string)k!).ToArray();
        // The two arrays run in parallel and follow the order of the axis list, so a value is
        // found through the index of its name.
        Assert.Equal(f.Keys.Axes.Select(a => a.axisName), keys);
        var bumper = (string)stored["values"]![Array.IndexOf(keys, "LeftBumperButton")]!;
        // C has code 99 and stands first as the positive key; the second number is the negative
        // key's code. The untouched axis below keeps D and A, 100 and 97.
        Assert.Equal("{\"target\":[99,0]}", bumper);
        var move = (string)stored["values"]![Array.IndexOf(keys, "LeftStickXAxis")]!;
        Assert.Equal("{\"target\":[100,97]}", move);
    }

    [Fact]
    public void Restoring_defaults_brings_the_keys_back_on_the_menu_rows_and_stores_no_bindings()
    {
        using (var f = Start())
        {
            var menu = new SceneObject("Controls").AddComponent<EIU_ControlsMenu>();
            var row = new SceneObject("Row").AddComponent<EIU_AxisButton>();
            // The label is all that ties this row to the negative side of LeftStickXAxis, so its
            // key text must follow that axis's negative key.
            row.labelText = Serevane.Foundation.I18NUI.Get("Key_LeftStickXAxis_Negative");
            menu.rows.Add(row);
            f.Keys.EasyInputUtilityInit(menu);
            // The menu holds the very list the keyboard layer uses, not a copy, so a change made
            // through either is seen by both.
            Assert.Same(f.Keys.Axes, menu.Axes);

            var move = f.Keys.Find("LeftStickXAxis")!;
            move.negativeKey = KeyCode.H;
            f.Keys.Find("AButton")!.positiveKey = KeyCode.J;
            SaveEasyInputUtility.instance.SaveAxes();
            Flush();

            f.Keys.RestoreEasyInputUtilityAxes();
            Flush();
            Assert.Equal(KeyCode.A, move.negativeKey);
            Assert.Equal(KeyCode.Space, f.Keys.Find("AButton")!.positiveKey);
            Assert.Equal("A", row.keyText);
            // Defaults are stored as an empty text and not as a list of default codes; the next
            // start then keeps the built-in keys.
            Assert.Equal("", ConfigData.instance.AxesDicStr);
        }
        using (var f = Start())
            Assert.Equal(KeyCode.Space, f.Keys.Find("AButton")!.positiveKey);
    }

    /// <summary>
    /// 306 is Left Control, 99 is C and 98 is B. Only a missing version together with 306 leads to
    /// a move; a file with version 1.0.0 keeps Left Control, and B stays B.
    /// </summary>
    [Theory]
    [InlineData("", 306, 99)]
    [InlineData("1.0.0", 306, 306)]
    [InlineData("", 98, 98)]
    public void Crouch_on_Left_Control_from_an_unversioned_options_file_moves_to_C(string version, int stored, int expected)
    {
        var config = new ConfigData
        {
            versionNumber = version,
            AxesDicStr = "{\"keys\":[\"LeftBumperButton\"],\"values\":[\"{\\\"target\\\":[" + stored + ",0]}\"]}",
        };
        // The file has to be in place before the start, because the boot is what loads and
        // migrates it.
        Directory.CreateDirectory(Path.Combine(folder, "Guest"));
        File.WriteAllBytes(Path.Combine(folder, "Guest", "config.sav"), OneStringStream.Write(FieldJson.ToJson(config)));

        using var f = Start();
        Flush();
        Assert.Equal((KeyCode)expected, f.Keys.Find("LeftBumperButton")!.positiveKey);
        // An unversioned file must also have been rewritten during the boot, with the current
        // version and the resulting code, even where the key itself did not change.
        if (version != "") return;
        var written = FieldJson.FromJson<ConfigData>(OneStringStream.Read(File.ReadAllBytes(HandleData.instance.configPath)));
        Assert.Equal(BuildSettingsLoader.Version, written.versionNumber);
        Assert.Contains("[" + expected + ",0]", written.AxesDicStr);
    }

    [Fact]
    public void Stored_entries_that_do_not_fit_are_skipped_and_the_rest_is_taken()
    {
        using var f = Start();
        // Each entry fails in its own way: 9999 is no key code, BButton has one code where two are
        // needed, Gone names no axis, and the value of YButton is not JSON. The three real axes
        // keep their keys.
        ConfigData.instance.AxesDicStr = "{\"keys\":[\"AButton\",\"BButton\",\"Gone\",\"YButton\"],\"values\":[\"{\\\"target\\\":[9999,0]}\",\"{\\\"target\\\":[106]}\",\"{\\\"target\\\":[106,0]}\",\"nonsense\"]}";
        SaveEasyInputUtility.instance.RestoreAxes();
        Assert.Equal(KeyCode.Space, f.Keys.Find("AButton")!.positiveKey);
        Assert.Equal(KeyCode.LeftShift, f.Keys.Find("BButton")!.positiveKey);
        Assert.Equal(KeyCode.Period, f.Keys.Find("YButton")!.positiveKey);
    }

    [Fact]
    public void Both_keys_head_for_minus_one_and_a_full_swing_takes_a_third_of_a_second()
    {
        using var f = Start();
        var axis = f.Keys.Find("LeftStickXAxis")!;
        f.Devices.Press(KeyCode.D);
        f.Frame();
        // The frame that made D count as held may already have moved the axis, so it goes back to
        // zero before the steps are counted.
        axis.axis = 0f;
        for (int step = 1; step <= 20; step++)
        {
            axis.Step(0.02f);
            // A step of 0.02 seconds adds 0.06, a rate of 3 per second. Step 10 gives 0.6, step 16
            // gives 0.96, and step 17 would give 1.02 and is held at 1.
            Assert.Equal(MathF.Min(1f, step * 0.06f), axis.axis, 4);
        }
        f.Devices.Press(KeyCode.A);
        f.Frame();
        // D is still down here. With both keys held the target is -1, and one step only brings the
        // axis from 1 to 0.94.
        axis.axis = 1f;
        axis.Step(0.02f);
        Assert.Equal(-1f, axis.targetAxis);
        Assert.Equal(0.94f, axis.axis, 4);
    }

    /// <summary>
    /// FlyUp shows the key of AButton and FlyDown that of YButton. Jump matches no binding and
    /// passes through unchanged, as do the tags on PS and Touch.
    /// </summary>
    [Theory]
    [InlineData(HardInputManager.InputDevice.KBMouse, "Press <sprite name=\"FlyUp\"> to fly", "Press <sprite name=\"Space\"> to fly")]
    [InlineData(HardInputManager.InputDevice.KBMouse, "<sprite name=\"FlyDown\">", "<sprite name=\"Period\">")]
    [InlineData(HardInputManager.InputDevice.KBMouse, "<sprite name=\"BButton\">", "<sprite name=\"LeftShift\">")]
    [InlineData(HardInputManager.InputDevice.KBMouse, "<sprite name=\"Jump\">", "<sprite name=\"Jump\">")]
    [InlineData(HardInputManager.InputDevice.PS, "<sprite name=\"FlyUp\">", "<sprite name=\"FlyUp\">")]
    [InlineData(HardInputManager.InputDevice.Touch, "<sprite name=\"AButton\">", "<sprite name=\"AButton\">")]
    public void Hint_names_turn_into_key_names_for_keyboard_players_only(HardInputManager.InputDevice device, string text, string shown)
    {
        using var f = Start();
        // No frame runs between this and the call, so the device cannot be changed again by an
        // input update.
        f.Facade.currentInputDevice = device;
        Assert.Equal(shown, f.Keys.PromptKey(text));
    }
}
