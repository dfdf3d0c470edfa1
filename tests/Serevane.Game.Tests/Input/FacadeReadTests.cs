/*
 * Checks what the input facade returns when game code asks for an axis or button by logical name,
 * with keyboard, mouse and pad as sources. Most tests take a fixture with one Xbox pad from
 * WithPad, put raw input in, run a frame and read the facade; the theories describe their input as
 * text that Apply turns into device calls. The keyboard table is asked first and the pad answers
 * when the keyboard gives nothing. Pad reads also maintain bridgedInputIndex, so some tests check
 * that a blocked read leaves it alone.
 */
using System.Globalization;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Input;

public class FacadeReadTests
{
    // "key D", "mouse 1", "pad South", "stick LeftStickX -0.9", joined by ", ".
    static void Apply(InputFixture f, string setup)
    {
        // Parts are applied in order and together, so "key A, key D" leaves both keys held.
        foreach (var part in setup.Split(", "))
        {
            var w = part.Split(' ');
            switch (w[0])
            {
                case "key": f.Devices.Press(Enum.Parse<KeyCode>(w[1])); break;
                case "mouse": f.Devices.PressMouse(int.Parse(w[1], CultureInfo.InvariantCulture)); break;
                case "pad": f.Devices.PressPad(0, Enum.Parse<GamepadButton>(w[1])); break;
                // Parsed with the invariant culture, so "-0.9" means the same on a machine that
                // writes decimals with a comma.
                case "stick": f.Devices.SetAxis(0, Enum.Parse<GamepadAxis>(w[1]), float.Parse(w[2], CultureInfo.InvariantCulture)); break;
                // A misspelt setup stops the test here instead of passing as no input in rows that
                // expect 0 or false.
                default: throw new ArgumentException(part);
            }
        }
    }

    /// <summary>
    /// Runs a frame after connecting, so the facade has dealt with the new pad before a test adds
    /// input. The caller owns the fixture and disposes it.
    /// </summary>
    static InputFixture WithPad()
    {
        var f = new InputFixture();
        f.Devices.ConnectPad(0, "Xbox Wireless Controller");
        f.Frame();
        return f;
    }

    /// <summary>
    /// Opposite keys do not cancel: A and D together give -1. A stick at 0.1 reads as 0, while 0.7
    /// passes through unscaled. The last two rows show that precedence is per axis: D overrides the
    /// stick on the X axis, but W belongs to the Y axis and leaves the stick's -0.9 in place.
    /// </summary>
    [Theory]
    [InlineData("key D", "LeftStickXAxis", 1f)]
    [InlineData("key A", "LeftStickXAxis", -1f)]
    [InlineData("key A, key D", "LeftStickXAxis", -1f)]
    [InlineData("key W", "LeftStickYAxis", 1f)]
    [InlineData("key RightArrow", "LeftStickXAxis_Menu", 1f)]
    [InlineData("key DownArrow", "LeftStickYAxis_Menu", -1f)]
    [InlineData("mouse 1", "LeftTriggerAxis", 1f)]
    [InlineData("stick LeftStickX -0.9", "LeftStickXAxis", -0.9f)]
    [InlineData("stick LeftStickX 0.1", "LeftStickXAxis", 0f)]
    [InlineData("stick RightStickX 0.7", "CameraX", 0.7f)]
    [InlineData("stick RightStickY -0.5", "RightStickYAxis", -0.5f)]
    [InlineData("stick LeftTrigger 0.8", "LeftTriggerAxis", 0.8f)]
    [InlineData("stick RightTrigger 0.6", "RightTriggerAxis", 0.6f)]
    [InlineData("pad DpadLeft", "DPadXAxisWin", -1f)]
    [InlineData("pad DpadUp", "DPadYAxisWin", 1f)]
    [InlineData("pad DpadDown", "LeftStickYAxis_Menu", -1f)]
    [InlineData("stick LeftStickY 0.7", "LeftStickYAxis_Menu", 0.7f)]
    [InlineData("pad South", "AButton", 1f)]
    [InlineData("key D, stick LeftStickX -0.9", "LeftStickXAxis", 1f)]
    [InlineData("key W, stick LeftStickX -0.9", "LeftStickXAxis", -0.9f)]
    public void Axis_reads_by_logical_name(string setup, string name, float expected)
    {
        using var f = WithPad();
        Apply(f, setup);
        f.Settle();
        Assert.Equal(expected, f.Facade.getAxis(name), 4);
    }

    /// <summary>
    /// A trigger read as a button needs enough travel: 0.9 counts as held and 0.3 does not. Pad
    /// South serves both AButton and Submit, but on the keyboard Space is AButton and Return is
    /// Submit, so Space must not submit.
    /// </summary>
    [Theory]
    [InlineData("key Space", "AButton", true)]
    [InlineData("pad South", "AButton", true)]
    [InlineData("pad East", "BButton", true)]
    [InlineData("key LeftShift", "BButton", true)]
    [InlineData("pad West", "XButton", true)]
    [InlineData("key Comma", "XButton", true)]
    [InlineData("pad North", "YButton", true)]
    [InlineData("key Period", "YButton", true)]
    [InlineData("pad Start", "StartButton", true)]
    [InlineData("key Escape", "StartButton", true)]
    [InlineData("pad Select", "BackButton", true)]
    [InlineData("pad LeftBumper", "LeftBumperButton", true)]
    [InlineData("key C", "LeftBumperButton", true)]
    [InlineData("pad RightBumper", "RightBumperButton", true)]
    [InlineData("pad LeftStick", "LeftStickButton", true)]
    [InlineData("pad RightStick", "RightStickButton", true)]
    [InlineData("pad DpadRight", "DPadRightMac", true)]
    [InlineData("pad DpadDown", "DPadDownMac", true)]
    [InlineData("pad South", "Submit", true)]
    [InlineData("key Return", "Submit", true)]
    [InlineData("pad East", "Cancel", true)]
    [InlineData("key Backspace", "Cancel", true)]
    [InlineData("stick RightTrigger 0.9", "RightTriggerAxis", true)]
    [InlineData("stick RightTrigger 0.3", "RightTriggerAxis", false)]
    [InlineData("pad South", "BButton", false)]
    [InlineData("key Space", "Submit", false)]
    public void Button_reads_by_logical_name(string setup, string name, bool held)
    {
        using var f = WithPad();
        Apply(f, setup);
        // Exactly one frame, so the press is still new and getKeyDown agrees with getKey.
        f.Frame();
        Assert.Equal(held, f.Facade.getKey(name));
        Assert.Equal(held, f.Facade.getKeyDown(name));
    }

    [Fact]
    public void A_non_zero_keyboard_value_wins_over_the_pad_and_zero_lets_the_pad_through()
    {
        using var f = WithPad();
        f.Devices.SetAxis(0, GamepadAxis.LeftStickX, -0.9f);
        f.Frame();
        var axis = f.Keys.Find("LeftStickXAxis")!;
        // Written straight into the keyboard entry, with no frame run before the reads, so an
        // update cannot replace the value.
        axis.axis = 0.3f;
        Assert.Equal(0.3f, f.Facade.getAxis("LeftStickXAxis"));
        // Zero counts as no keyboard input, so the stick's -0.9 comes through.
        axis.axis = 0f;
        Assert.Equal(-0.9f, f.Facade.getAxis("LeftStickXAxis"));
    }

    [Fact]
    public void Disabled_player_input_silences_every_read_unless_forced_and_touches_no_state()
    {
        using var f = WithPad();
        f.Devices.Press(KeyCode.D);
        f.Devices.Press(KeyCode.Space);
        f.Devices.SetAxis(0, GamepadAxis.LeftStickX, -0.9f);
        f.Devices.PressPad(0, GamepadButton.East);
        f.Settle();
        // Switched on after the input has settled, so the zeros below come from the block and not
        // from missing input.
        PlayerConst.rDisableInput = true;
        int bridged = f.Facade.bridgedInputIndex;

        Assert.Equal(0f, f.Facade.getAxis("LeftStickXAxis"));
        Assert.False(f.Facade.getKey("AButton"));
        Assert.False(f.Facade.getKey("BButton"));
        // A blocked read must not bridge another controller either.
        Assert.Equal(bridged, f.Facade.bridgedInputIndex);

        // Forced reads follow the usual precedence: D gives 1 over the stick's -0.9. The two below
        // cover one button from the keyboard and one from the pad.
        Assert.Equal(1f, f.Facade.getAxis("LeftStickXAxis", force: true));
        Assert.True(f.Facade.getKey("AButton", force: true));
        Assert.True(f.Facade.getKey("BButton", force: true));
    }

    [Fact]
    public void Key_up_reports_the_release_on_the_keyboard_and_on_the_pad()
    {
        using var f = WithPad();
        f.Devices.Press(KeyCode.Space);
        f.Frame();
        Assert.True(f.Facade.getKeyDown("AButton"));
        Assert.False(f.Facade.getKeyUp("AButton"));

        f.Devices.Release(KeyCode.Space);
        f.Frame();
        Assert.False(f.Facade.getKeyDown("AButton"));
        // The release is reported in the frame after the key was let go, when getKeyDown is
        // already false.
        Assert.True(f.Facade.getKeyUp("AButton"));

        f.Devices.PressPad(0, GamepadButton.North);
        f.Frame();
        Assert.False(f.Facade.getKeyUp("YButton"));
        f.Devices.ReleasePad(0, GamepadButton.North);
        f.Frame();
        Assert.True(f.Facade.getKeyUp("YButton"));
        // One more frame with nothing changed ends the report, so a release is seen once.
        f.Frame();
        Assert.False(f.Facade.getKeyUp("YButton"));
    }

    [Fact]
    public void Without_the_axes_flag_the_pad_is_never_read_nor_redetected_from_a_read()
    {
        using var f = WithPad();
        // Leaves out the flag for pad axes, so the held button and full stick below must go
        // unread.
        f.Facade.inputType = HardInputManager.InputType.KeyboardCode | HardInputManager.InputType.Mouse;
        f.Devices.PressPad(0, GamepadButton.South);
        f.Devices.SetAxis(0, GamepadAxis.LeftStickX, 1f);
        f.Frame();
        Assert.False(f.Facade.getKey("AButton"));
        Assert.Equal(0f, f.Facade.getAxis("LeftStickXAxis"));
        // Still -1, because the reads above never reached the pad and so bridged nothing.
        Assert.Equal(-1, f.Facade.bridgedInputIndex);
    }

    [Fact]
    public void A_name_outside_the_table_reads_nothing()
    {
        using var f = WithPad();
        f.Devices.PressPad(0, GamepadButton.South);
        f.Frame();
        // An unknown name gives 0 or false instead of throwing, even with a pad button held.
        Assert.Equal(0f, f.Facade.getAxis("Jump"));
        Assert.False(f.Facade.getKey("Jump"));
    }

    [Fact]
    public void Reads_of_every_name_allocate_nothing()
    {
        using var f = WithPad();
        f.Devices.Press(KeyCode.D);
        f.Devices.PressPad(0, GamepadButton.South);
        f.Devices.SetAxis(0, GamepadAxis.RightStickX, 0.7f);
        f.Frame(3);
        var names = LogicalInputs.All;
        float sum = 0f;
        // The first pass is a warm-up, since compiling and first-use set-up may allocate; the
        // second is the one measured.
        for (int pass = 0; pass < 2; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var n in names)
            {
                // Summing the results keeps the reads in use and feeds the check at the end.
                sum += f.Facade.getAxis(n) + f.Facade.getAxisRaw(n);
                if (f.Facade.getKey(n) || f.Facade.getKeyDown(n) || f.Facade.getKeyUp(n)) sum += 1f;
            }
            if (pass == 1) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The held key, button and stick must have contributed, which shows that the loop measured
        // real reads.
        Assert.NotEqual(0f, sum);
    }

    /// <summary>
    /// The values 1 to 4 name the face buttons. 0 and 5 lie outside them, and C# lets such numbers
    /// be cast to the enum, so they must give the fallback text, which means "unknown".
    /// </summary>
    [Theory]
    [InlineData(0, "未知")]
    [InlineData(1, "AButton")]
    [InlineData(2, "BButton")]
    [InlineData(3, "XButton")]
    [InlineData(4, "YButton")]
    [InlineData(5, "未知")]
    public void Configured_face_buttons_name_their_logical_input(int value, string name)
    {
        Assert.Equal(name, HardInputManager.GetKeyDown((HardInputManager.InputKeyValue)value));
    }
}
