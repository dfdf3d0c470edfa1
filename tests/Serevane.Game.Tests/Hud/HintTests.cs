/*
 * Covers the hint table in HintDataProvider and the hint area that GameUI.showHint and hideHint
 * control. A key leads to an entry with one text per slot; showing it fills the area's slots and
 * switches off those left over, while activeHintKey, activeHint and hintSource record what is
 * held. The long test is one sequence on one GameUI, so each step starts from the state the step
 * before left behind. The table tests need no HUD.
 */
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Game.Tests.Hud;

public class HintTests
{
    [Theory]
    [InlineData(HintDataDefinition.DefaultOperate, new[] { "X操作" })]
    [InlineData(HintDataDefinition.SwitchPillarGet, new[] { "X吸附", "Y退出" })]
    [InlineData(HintDataDefinition.SwitchPillarReturn, new[] { "X返还", "Y退出" })]
    [InlineData(HintDataDefinition.None, new[] { "" })]
    public void The_table_gives_each_key_its_texts_in_slot_order(string key, string[] texts)
    {
        // None is a real entry with one empty text, so it gives an array of length one rather than
        // null.
        Assert.Equal(texts, HintDataProvider.instance.getHint(key)!.hints);
    }

    [Fact]
    public void The_two_way_switch_and_the_delayed_button_share_the_operate_entry()
    {
        var operate = HintDataProvider.instance.getHint(HintDataDefinition.DefaultOperate);
        // Assert.Same asks for the identical object, so a copy with equal texts under the other
        // key would fail.
        Assert.Same(operate, HintDataProvider.instance.getHint(HintDataDefinition.TwoWaySwitchOperate));
        Assert.Same(operate, HintDataProvider.instance.getHint(HintDataDefinition.DelayedButtonOperate));
    }

    [Theory]
    [InlineData("xoperate")]
    [InlineData("")]
    public void Keys_the_table_lacks_are_logged_and_give_nothing(string key)
    {
        var lines = new List<string>();
        using var host = new HeadlessHost();
        // The lookup logs as it runs, so the listener has to be in place before getHint is called.
        Log.MessageReceived += e => lines.Add(e.Message);
        Assert.Null(HintDataProvider.instance.getHint(key));
        Assert.Contains("Hint key not found:" + key, lines);
    }

    /// <summary>
    /// Reads which slots are on, in child order. The tests expect two slots, so [true, false] means
    /// that one text is shown.
    /// </summary>
    static bool[] Slots(GameUI ui)
    {
        var area = ui.hintArea!;
        var shown = new bool[area.ChildCount];
        for (int i = 0; i < shown.Length; i++) shown[i] = area.GetChild(i).SceneObject.ActiveSelf;
        return shown;
    }

    /// <summary>
    /// Gives the text as the table holds it, such as X操作, before the X is turned into a button
    /// glyph. Inactive children are searched too, as an unused slot is switched off.
    /// </summary>
    static string SlotKey(GameUI ui, int i) => ui.hintArea!.GetChild(i).SceneObject.GetComponentInChildren<I18NUI>(true)!.getText();

    [Fact]
    public void Showing_replacing_hiding_and_disabling_hints()
    {
        using var f = new HudFixture();
        var ui = f.Ui;
        var device = new SceneObject("Device");
        var other = new SceneObject("Other");

        ui.showHint(device, HintDataDefinition.DefaultOperate);
        Assert.True(ui.hintArea!.SceneObject.ActiveSelf);
        Assert.Equal([true, false], Slots(ui));
        Assert.Equal("X操作", SlotKey(ui, 0));
        Assert.Same(device, ui.hintSource);

        // The same sender with the same key returns at once: what was changed meanwhile stays.
        ui.hintArea.GetChild(1).SceneObject.SetActive(true);
        // Slot 1 was switched on by hand as a marker: a rebuild would turn it off again, as the
        // call from the other sender then does.
        ui.showHint(device, HintDataDefinition.DefaultOperate);
        Assert.Equal([true, true], Slots(ui));

        // The same key from another sender rebuilds and records it.
        ui.showHint(other, HintDataDefinition.DefaultOperate);
        Assert.Equal([true, false], Slots(ui));
        Assert.Same(other, ui.hintSource);

        ui.showHint(other, HintDataDefinition.SwitchPillarGet);
        Assert.Equal([true, true], Slots(ui));
        Assert.Equal(("X吸附", "Y退出"), (SlotKey(ui, 0), SlotKey(ui, 1)));

        // A key the table lacks keeps what is shown.
        ui.showHint(device, "xoperate");
        Assert.Equal(HintDataDefinition.SwitchPillarGet, ui.activeHintKey);
        Assert.True(ui.hintArea.SceneObject.ActiveSelf);

        // Whoever asks, the hint goes.
        ui.hideHint(device);
        // The hint was last shown for the other object, yet a call that names the device takes it
        // away.
        Assert.False(ui.hintArea.SceneObject.ActiveSelf);
        Assert.Equal("", ui.activeHintKey);
        Assert.Null(ui.activeHint);
        Assert.Null(ui.hintSource);

        // Disabled: recorded, not shown; clearing the switch shows it.
        ui.hintDisabled = true;
        ui.showHint(device, HintDataDefinition.None);
        Assert.False(ui.hintArea.SceneObject.ActiveSelf);
        Assert.Equal(HintDataDefinition.None, ui.activeHintKey);
        // Setting the switch to true a second time must not bring up the recorded hint.
        ui.hintDisabled = true;
        Assert.False(ui.hintArea.SceneObject.ActiveSelf);
        ui.hintDisabled = false;
        Assert.True(ui.hintArea.SceneObject.ActiveSelf);
        // None has one text, so one slot is on although its text is empty.
        Assert.Equal([true, false], Slots(ui));
        Assert.Equal("", SlotKey(ui, 0));
    }

    [Fact]
    public void Hint_boxes_vanish_on_touch_and_come_back_dark_with_white_text()
    {
        using var f = new HudFixture();
        var ui = f.Ui;
        var image = ui.hintArea!.GetChild(0).SceneObject.GetComponent<Serevane.Engine.UI.Image>()!;
        var text = ui.hintArea.GetChild(0).SceneObject.GetComponentInChildren<Serevane.Engine.UI.RichText>(true)!;
        var facade = HardInputManager.instance!;

        // The device is set directly on the facade, and the frame that follows lets the HUD notice
        // the change and log it.
        facade.currentInputDevice = HardInputManager.InputDevice.Touch;
        f.Host.RunFrame();
        // Zero in all four components includes the alpha, so neither the box nor its text can be
        // seen.
        Assert.Equal(System.Numerics.Vector4.Zero, image.Color);
        Assert.Equal(System.Numerics.Vector4.Zero, text.Color);
        Assert.Contains(f.Lines, l => l == "old inputDevice=KBMouse currentInputDevice=Touch");

        facade.currentInputDevice = HardInputManager.InputDevice.XBox;
        f.Host.RunFrame();
        Assert.Equal(new System.Numerics.Vector4(0f, 0f, 0f, 173f / 255f), image.Color);
        Assert.Equal(System.Numerics.Vector4.One, text.Color);
    }
}
