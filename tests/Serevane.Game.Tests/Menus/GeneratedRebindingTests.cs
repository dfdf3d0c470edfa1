/*
 * Tests rebinding on the keyboard page, from the click on a row to the stored key. OpenKeyboard
 * reaches the page through the title's buttons, Choose clicks a row to start the wait for a key,
 * and Tap supplies that key. A free key is bound at once, while one that is in use brings up a
 * reminder and is bound only when Yes_CloseCoverageReminding is called. The menu and
 * EasyInputUtility hold the same list of axes, so Key can read from the utility what the menu has
 * changed.
 */
using EIU;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The generated keyboard page: rows over the keyboard layer, the press-a-key dialog and the reminder.</summary>
public class GeneratedRebindingTests
{
    static EIU_ControlsMenu OpenKeyboard(GeneratedMenusFixture f)
    {
        f.Click("选项");
        f.Click("键盘");
        f.Host.RunSeconds(0.1f);
        return EIU_ControlsMenu.instance!;
    }

    static EIU_AxisButton Row(EIU_ControlsMenu menu, string axis, bool negative = false)
    {
        // Where several axes share a name the last one is taken, and a name that is not in the
        // list throws.
        var a = menu.Axes.Last(x => x.axisName == axis);
        return (negative ? a.nUIButton : a.pUIButton)!;
    }

    static void Choose(GeneratedMenusFixture f, EIU_AxisButton row)
    {
        row.GetComponent<Button>()!.OnClick.Invoke();
        // A frame passes between the click and the key, so the click that starts the rebinding and
        // the key it waits for never share one.
        f.Host.RunFrame();
    }

    static void Tap(GeneratedMenusFixture f, KeyCode key)
    {
        InputDevices.Scripted!.Press(key);
        f.Host.RunFrame();
        InputDevices.Scripted!.Release(key);
        f.Host.RunFrames(2);
    }

    static KeyCode Key(string axis) => EasyInputUtility.instance!.Find(axis)!.positiveKey;

    [Fact]
    public void A_free_key_binds_at_once_and_is_stored_in_the_landed_format()
    {
        using var f = new GeneratedMenusFixture();
        var menu = OpenKeyboard(f);
        Assert.Same(EasyInputUtility.instance!.Axes, menu.Axes);
        var row = Row(menu, "AButton");
        Choose(f, row);
        Assert.True(menu.rebinding);
        Assert.True(menu.rebBtn!.SceneObject.ActiveSelf);
        Tap(f, KeyCode.K);
        Assert.False(menu.rebinding);
        Assert.Equal(KeyCode.K, Key("AButton"));
        Assert.Equal("K", row.keyText);
        // The binding is stored twice: as a number in Prefs, under the axis name followed by pKey,
        // and inside AxesDicStr, where the number comes right after an opening bracket.
        Assert.Equal((int)KeyCode.K, Prefs.GetInt("AButtonpKey"));
        Assert.Contains("[" + (int)KeyCode.K + ",", ConfigData.instance.AxesDicStr);
    }

    [Fact]
    public void The_rows_own_key_asks_first_and_yes_binds_it_again()
    {
        using var f = new GeneratedMenusFixture();
        var menu = OpenKeyboard(f);
        var own = Key("AButton");
        Choose(f, Row(menu, "AButton"));
        Tap(f, own);
        // A row's own key counts as in use like that of another row, so the press-a-key dialog
        // gives way to the reminder.
        Assert.True(menu.coverageReminding!.ActiveSelf);
        Assert.False(menu.rebBtn!.SceneObject.ActiveSelf);
        menu.Yes_CloseCoverageReminding();
        Assert.False(menu.coverageReminding.ActiveSelf);
        Assert.Equal(own, Key("AButton"));
    }

    [Fact]
    public void Taking_another_inputs_key_leaves_it_unbound_until_the_next_hand_over_refills_its_default()
    {
        using var f = new GeneratedMenusFixture();
        var menu = OpenKeyboard(f);
        var taken = Key("BButton");
        Choose(f, Row(menu, "AButton"));
        Tap(f, taken);
        menu.Yes_CloseCoverageReminding();
        Assert.Equal(taken, Key("AButton"));
        // Yes moves the key instead of sharing it: AButton has it now, and BButton is left with
        // None and an empty caption.
        Assert.Equal(KeyCode.None, Key("BButton"));
        Assert.Equal("", Row(menu, "BButton").keyText);

        int rows = menu.controlsList!.SceneObject.GetComponentsInChildren<EIU_AxisButton>(true).Length;
        // Handing the menu over again fills the unbound BButton with its default, which is the
        // very key that AButton took.
        EasyInputUtility.instance!.EasyInputUtilityInit(menu);
        f.Host.RunFrames(2);
        Assert.Equal(taken, Key("BButton"));
        // The hand-over lays the rows out again instead of adding a second set.
        Assert.Equal(rows, menu.controlsList.SceneObject.GetComponentsInChildren<EIU_AxisButton>(true).Count(r => !r.IsDestroyed));
    }

    [Theory]
    [InlineData("shift", KeyCode.LeftShift)]
    [InlineData("middle", KeyCode.None)]
    public void Left_shift_binds_and_a_middle_click_binds_nothing(string input, KeyCode expected)
    {
        using var f = new GeneratedMenusFixture();
        var menu = OpenKeyboard(f);
        var before = Key("AButton");
        Choose(f, Row(menu, "AButton"));
        if (input == "shift") Tap(f, KeyCode.LeftShift);
        else
        {
            InputDevices.Scripted!.PressMouse(2);
            f.Host.RunFrame();
            InputDevices.Scripted!.ReleaseMouse(2);
            f.Host.RunFrames(2);
        }
        // Left Shift is in use (it runs), so it is taken only through the reminder.
        Assert.Equal(expected, menu.keyCode);
        // A middle click is not taken as a key, so the dialog goes on waiting and the old binding
        // stays. Left Shift ends the wait at once, although it is bound only after the reminder.
        Assert.Equal(expected == KeyCode.None, menu.rebinding);
        if (expected != KeyCode.None) menu.Yes_CloseCoverageReminding();
        Assert.Equal(expected == KeyCode.None ? before : expected, Key("AButton"));
    }

    [Fact]
    public void Restore_brings_the_default_keys_and_a_mouse_sensitivity_of_ten()
    {
        using var f = new GeneratedMenusFixture();
        var menu = OpenKeyboard(f);
        var original = Key("AButton");
        Choose(f, Row(menu, "AButton"));
        Tap(f, KeyCode.K);
        ConfigData.instance.mouseValue = 3f;
        // The mouse value was set to 3 just before, so the 10 has to come from Restore. The stored
        // string is emptied by it, not filled with the default keys.
        menu.Restore();
        Assert.Equal(original, Key("AButton"));
        Assert.Equal(10f, ConfigData.instance.mouseValue);
        Assert.Equal("", ConfigData.instance.AxesDicStr);
    }
}
