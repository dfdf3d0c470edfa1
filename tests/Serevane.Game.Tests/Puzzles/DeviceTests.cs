/*
 * Checks how interactive devices behave towards the player: when they take input, which event they
 * send, where the player stands and which hint they show. The Device helper builds one, usually
 * with a Recorder machine on the same object, whose active state names the last event heard, so
 * tests read that state instead of listening. The tests call act themselves, in the detector's
 * place. Most build their devices while a PuzzleRoom loads; the test of the timed button runs in a
 * HallFixture, because it also watches the holds on the player's control.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Game.Tests.Puzzles;

/// <summary>The switch, the buttons, the dodge prompt and the passive hint, each with a machine that records what it heard.</summary>
public class DeviceTests
{
    /// <summary>A machine that moves to a state named after each event it hears.</summary>
    static ScriptMachine Recorder(SceneObject o) =>
        MachineBuilder.For(o, "Device")
            .Global("Triggered", "Triggered").Global("Original", "Original").Global("Altered", "Altered")
            .State("Waiting").State("Triggered").State("Original").State("Altered")
            .Component;

    /// <summary>
    /// The machine goes on before the device component, so it is already there when the device
    /// first looks for it. Without a machine the device has nobody to tell. With place set, the
    /// object also gets the child that marks where the player stands, one unit behind the device.
    /// </summary>
    static T Device<T>(string name, bool machine = true, bool place = false) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(2f, 0f, 3f);
        if (machine) Recorder(o);
        var d = o.AddComponent<T>();
        if (place)
        {
            var p = new SceneObject(InteractiveDevice.PlayerPosName);
            p.Transform.SetParent(o.Transform, false);
            p.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        }
        return d;
    }

    /// <summary>
    /// A null event stands for a kind that sends nothing, so its machine must stay in "Waiting".
    /// The dodge prompt and the pillar are built with a "PlayerPos" child as well; their false in
    /// that column proves that they ignore the child, not that it is missing.
    /// </summary>
    public static TheoryData<string, InteractiveType, bool, string?, bool, string> Kinds => new()
    {
        // device, kind, takes input after acting, event heard, stands at its "PlayerPos" child, hint key
        { "switch", InteractiveType.TwoWaySwitch, true, "Altered", true, HintDataDefinition.TwoWaySwitchOperate },
        { "battery", InteractiveType.TwoWaySwitch, true, "Altered", true, HintDataDefinition.TwoWaySwitchBatterySlotRemove },
        { "button", InteractiveType.DelayedButton, false, "Triggered", true, HintDataDefinition.DelayedButtonOperate },
        { "dodge", InteractiveType.DodgeOperate, false, "Triggered", false, HintDataDefinition.None },
        { "passive", InteractiveType.PassiveHint, true, null, false, HintDataDefinition.PassiveHintNoPower },
        { "pillar", InteractiveType.SwitchPillar, true, null, false, HintDataDefinition.SwitchPillarEnter },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_device_answers_the_interaction_detector_as_its_kind_does(string kind, InteractiveType type, bool listensAfter, string? heard, bool atPlace, string hint)
    {
        using var room = new PuzzleRoom();
        IInteractiveObject d = null!;
        room.Load(_ =>
        {
            d = kind switch
            {
                "switch" => Device<TwoWaySwitch>("Switch", place: true),
                "battery" => Battery(),
                "button" => Device<DelayedButton>("Button", place: true),
                "dodge" => Device<DodgeOperate>("Dodge", place: true),
                "passive" => Passive(),
                _ => Device<SwitchPillar>("Pillar", place: true),
            };
        }, hud: true);
        var c = (Component)d;
        Assert.Equal(type, d.getInteractiveType());
        Assert.True(d.isReceivingInput());
        Assert.Same(atPlace ? c.Transform.Find(InteractiveDevice.PlayerPosName) : c.Transform, d.getPlayerPos());

        d.act(c);
        room.Host.RunFrame();
        Assert.Equal(listensAfter, d.isReceivingInput());
        var machine = ScriptMachine.Find(c.SceneObject, "Device");
        // The fallback on the left turns a null event into the machine's first state, so hearing
        // nothing is checked as firmly as hearing the right event.
        Assert.Equal(heard ?? "Waiting", machine?.ActiveStateName ?? "Waiting");

        // The hint is asked for after act, so it belongs to the changed device. That is why the
        // battery row expects the removal hint, although an untouched slot offers the insert.
        GameUI.enter(c);
        Assert.Equal(hint, GameUI.instance!.activeHintKey);
    }

    static TwoWaySwitch Battery()
    {
        var s = Device<TwoWaySwitch>("Battery", place: true);
        s.type = TwoWaySwitch.Type.BatterySlot;
        return s;
    }

    static PassiveHint Passive()
    {
        var p = Device<PassiveHint>("NoPower");
        p.hintKey = HintDataDefinition.PassiveHintNoPower;
        return p;
    }

    [Fact]
    public void A_battery_slot_offers_the_insert_first_and_two_changes_come_back_to_the_start()
    {
        using var room = new PuzzleRoom();
        TwoWaySwitch s = null!;
        room.Load(_ => s = Battery(), hud: true);
        var ui = GameUI.instance!;
        s.showHint();
        Assert.Equal(HintDataDefinition.TwoWaySwitchBatterySlotInsert, ui.activeHintKey);

        var machine = ScriptMachine.Find(s.SceneObject, "Device")!;
        // animateChange shuts the input off and completeChange opens it again, so whoever plays
        // the change has to call both or the switch stays deaf.
        s.animateChange();
        Assert.False(s.isReceivingInput());
        s.completeChange();
        Assert.True(s.isReceivingInput());
        Assert.Equal(TwoWaySwitch.Status.Altered, s.status);
        Assert.Equal("Altered", machine.ActiveStateName);
        s.showHint();
        Assert.Equal(HintDataDefinition.TwoWaySwitchBatterySlotRemove, ui.activeHintKey);
        // No animateChange comes before this one: completeChange flips the status and sends the
        // event by itself, and a second flip leads from Altered back to Original.
        s.completeChange();
        Assert.Equal(TwoWaySwitch.Status.Original, s.status);
        Assert.Equal("Original", machine.ActiveStateName);
    }

    [Fact]
    public void Without_a_machine_the_buttons_start_no_wait_and_the_switch_still_flips()
    {
        using var room = new PuzzleRoom();
        DelayedButton b = null!;
        DodgeOperate d = null!;
        TwoWaySwitch s = null!;
        room.Load(_ =>
        {
            b = Device<DelayedButton>("Button", machine: false);
            d = Device<DodgeOperate>("Dodge", machine: false);
            s = Device<TwoWaySwitch>("Switch", machine: false);
        });
        // No frame runs between these calls and the checks, so input that is still open means that
        // no wait was begun, not that one has run out. The switch keeps its own status and so
        // flips without a machine.
        b.act(b);
        d.act(d);
        s.act(s);
        Assert.True(b.isReceivingInput() && d.isReceivingInput());
        Assert.False(b.delaying || d.delaying);
        Assert.Equal(TwoWaySwitch.Status.Altered, s.status);
    }

    [Theory]
    [InlineData(DelayedButton.Type.TreasureBox, true)]
    [InlineData(DelayedButton.Type.TimingButton, false)]
    public void A_button_refuses_input_for_a_second_then_gives_the_control_back_once(DelayedButton.Type type, bool heldControl)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var b = Device<DelayedButton>("Button");
        b.type = type;
        // The button joins a hall that is already running, so it gets one frame to start before it
        // is used.
        f.Host.RunFrame();
        var ui = GameUI.instance!;
        // In the treasure box row the test takes one hold itself, which must last through the wait
        // and be gone after it. The timing button's row starts with no hold and must end with
        // none.
        if (heldControl) Const.PlayerDisableControl();
        b.act(b);
        b.showHint();
        // The checks stand on both sides of the one-second wait: 0.9 seconds is still inside it,
        // and the further 0.15 makes 1.05, just past it.
        f.Seconds(0.9f);
        Assert.False(b.isReceivingInput());
        Assert.Equal(heldControl, Const.GetPlayerDisableControl());
        // Only an opened treasure box keeps its hint while it waits.
        Assert.Equal(type == DelayedButton.Type.TreasureBox ? HintDataDefinition.DelayedButtonOperate : "", ui.activeHintKey);
        f.Seconds(0.15f);
        Assert.True(b.isReceivingInput());
        Assert.False(Const.GetPlayerDisableControl());
        // The count of holds never goes below nothing: one new hold still holds.
        Const.PlayerDisableControl();
        Assert.True(Const.GetPlayerDisableControl());
        // Gives back the hold taken just above, because the count is static and outlives this
        // test's button.
        Const.PlayerEnableControl();
    }

    [Fact]
    public void A_button_reset_ends_its_wait_and_a_dodge_prompt_is_ready_again_only_when_switched_on_again()
    {
        using var room = new PuzzleRoom();
        DelayedButton b = null!;
        DodgeOperate d = null!;
        room.Load(_ =>
        {
            b = Device<DelayedButton>("Button");
            d = Device<DodgeOperate>("Dodge");
        });
        b.act(b);
        // With no frame since act, the input can be open again only because reset cut the wait
        // short.
        b.reset();
        Assert.True(b.isReceivingInput());
        d.act(d);
        // Three seconds are far more than a button's wait, yet the dodge prompt stays shut: time
        // alone does not make it ready. Switching its object off and on does, and sets currentTime
        // back to 0.
        room.Seconds(3f);
        Assert.False(d.isReceivingInput());
        d.SceneObject.SetActive(false);
        d.SceneObject.SetActive(true);
        Assert.True(d.isReceivingInput());
        Assert.Equal(0f, d.currentTime);
    }
}
