/*
 * Places six devices in the yard, five of them with a machine that turns the device's events into
 * something visible. Device builds the common part, the interactive object with its volume, body
 * and standing place, and returns the requested component for the caller to configure. Two-way
 * switches report their position through the Original and Altered events, while the buttons and
 * the dodge prompt raise the event named in their eventName. The machines only show or hide
 * markers, play hints or open a dialog, and the markers' starting visibility has to match each
 * machine's first state.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;
using static Serevane.Content.Levels.PuzzleYard.PuzzleYardScene;

namespace Serevane.Content.Levels.PuzzleYard;

/// <summary>
/// The north-east corner's devices, each with its machine: a battery slot (X puts the battery in and takes it out), a
/// big fan's switch (B), a treasure box and a timing button (B), a dodge prompt (hold A) and a dead panel that only
/// says there is no power.
/// </summary>
public static class YardSwitches
{
    public static readonly Vector3 BatterySlot = new(6f, 0f, 14f);
    public static readonly Vector3 FanSwitch = new(10f, 0f, 14f);
    public static readonly Vector3 Fan = new(10f, 2.5f, 17.5f);
    public static readonly Vector3 TreasureBox = new(6f, 0f, 8f);
    public static readonly Vector3 TimingButton = new(10f, 0f, 8f);
    public static readonly Vector3 DodgePrompt = new(14f, 0f, 8f);
    public static readonly Vector3 NoPowerPanel = new(14f, 0f, 14f);

    static readonly Color deviceColor = new(0.45f, 0.45f, 0.5f);
    static readonly Color batteryColor = new(0.95f, 0.8f, 0.2f);
    static readonly Color bladeColor = new(0.8f, 0.85f, 0.9f);
    static readonly Color chestColor = new(0.55f, 0.35f, 0.15f);
    static readonly Color lampColor = new(1f, 0.9f, 0.4f);
    static readonly Color dodgeColor = new(0.8f, 0.3f, 0.3f);
    static readonly Color deadColor = new(0.25f, 0.25f, 0.28f);

    public static void Build(SceneObject yard)
    {
        var root = Empty(yard, "Switches", Vector3.Zero);
        Battery(root);
        BigFan(root);
        Chest(root);
        Timing(root);
        Dodge(root);
        var panel = Device<PassiveHint>(root, "NoPowerPanel", NoPowerPanel, deadColor);
        // This panel gets no machine; the hint key is its whole set-up.
        panel.hintKey = HintDataDefinition.PassiveHintNoPower;
    }

    /// <summary>A device on "Interactive" with its reach volume, a body and a "PlayerPos" mark a metre in front (south).</summary>
    internal static T Device<T>(SceneObject root, string name, Vector3 at, Color color) where T : Component, new()
    {
        var o = Empty(root, name, at, Layers.Interactive);
        // The device faces south, toward the side where the player stands to use it.
        o.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        Volume(o, new Vector3(2.4f, 2f, 2.4f), new Vector3(0f, 1f, 0f));
        // The solid body is put on layer 0, so the parent with the reach volume remains the
        // interactive object.
        Block(o, "Body", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.5f), color).Layer = 0;
        var place = Empty(o, InteractiveDevice.PlayerPosName, at + new Vector3(0f, 0f, -1f));
        // Zero rotation looks north, so a player placed here faces the device, which is turned the
        // opposite way.
        place.Transform.Rotation = Mathx.Euler(0f, 0f, 0f);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// X leads to Turn, which flips the switch through its two calls and has no exit of its own;
    /// the Original or Altered event then selects Emptied or Charged. Empty and Emptied look the
    /// same, but only Emptied shows a hint, which is why the start needs a separate state. From
    /// Charged or Emptied another X goes through Turn again.
    /// </summary>
    static void Battery(SceneObject root)
    {
        var sw = Device<TwoWaySwitch>(root, "BatterySlot", BatterySlot, deviceColor);
        sw.type = TwoWaySwitch.Type.BatterySlot;
        var battery = Marker(sw.SceneObject, "Battery", BatterySlot + new Vector3(0f, 1.4f, 0f), new Vector3(0.3f, 0.5f, 0.3f), batteryColor, PrimitiveType.Cylinder);
        battery.SetActive(false);
        // The player side leaves this kind to scene data: X at the slot flips it, and the hint follows the new
        // position (the start shows none: the player is not there yet).
        MachineBuilder.For(sw.SceneObject, "BatterySlot")
            .Global("Original", "Emptied").Global("Altered", "Charged")
            .State("Empty", s => s.Do(new ActivateObject(battery, false)).Do(new LogicalKeyDown(LogicalInputs.XButton, "X") { nearestInteractive = sw.SceneObject }).On("X", "Turn"))
            .State("Turn", s => s.Do(new CallMethod(sw, nameof(TwoWaySwitch.animateChange)), new CallMethod(sw, nameof(TwoWaySwitch.completeChange))))
            .State("Charged", s => s.Do(new ActivateObject(battery, true), new CallMethod(sw, nameof(TwoWaySwitch.showHint)))
                .Do(new LogicalKeyDown(LogicalInputs.XButton, "X") { nearestInteractive = sw.SceneObject }).On("X", "Turn"))
            .State("Emptied", s => s.Do(new ActivateObject(battery, false), new CallMethod(sw, nameof(TwoWaySwitch.showHint)))
                .Do(new LogicalKeyDown(LogicalInputs.XButton, "X") { nearestInteractive = sw.SceneObject }).On("X", "Turn"));
    }

    /// <summary>
    /// Unlike the battery slot, this machine reads no key and does not flip the switch. It only
    /// follows the Original and Altered events, so the flip has to come from elsewhere.
    /// </summary>
    static void BigFan(SceneObject root)
    {
        var sw = Device<TwoWaySwitch>(root, "BigFanSwitch", FanSwitch, deviceColor);
        sw.type = TwoWaySwitch.Type.BigFanSwitch;
        var fan = Empty(root, "BigFan", Fan);
        Marker(fan, "Hub", Fan, new Vector3(0.6f, 0.6f, 0.6f), deviceColor, PrimitiveType.Sphere);
        // Two sets of blades share one spot and exactly one is meant to be visible; each state
        // therefore sets both, not just the one it shows.
        var still = Marker(fan, "BladesStill", Fan, new Vector3(3f, 0.3f, 0.1f), bladeColor);
        var spinning = Marker(fan, "BladesSpinning", Fan, new Vector3(3f, 3f, 0.1f), bladeColor.WithAlpha(0.35f), PrimitiveType.Cylinder);
        spinning.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        // Matches Off, the first state, so the still blades are seen from the start.
        spinning.SetActive(false);
        MachineBuilder.For(sw.SceneObject, "BigFanSwitch")
            .Global("Original", "Off").Global("Altered", "On")
            .State("Off", s => s.Do(new ActivateObject(spinning, false), new ActivateObject(still, true)))
            .State("On", s => s.Do(new ActivateObject(spinning, true), new ActivateObject(still, false)));
    }

    static void Chest(SceneObject root)
    {
        var button = Device<DelayedButton>(root, "TreasureBox", TreasureBox, chestColor);
        button.type = DelayedButton.Type.TreasureBox;
        var lid = Marker(button.SceneObject, "Lid", TreasureBox + new Vector3(0f, 1.3f, 0f), new Vector3(0.9f, 0.2f, 0.6f), chestColor);
        var glow = Marker(button.SceneObject, "Glow", TreasureBox + new Vector3(0f, 1.4f, 0f), new Vector3(0.4f, 0.4f, 0.4f), lampColor, PrimitiveType.Sphere);
        glow.SetActive(false);
        // Opening a box pauses the game for its pick-up dialog, and the dialog's close lets it run again. The yard's box
        // holds no collectable of the record: its dialog shows an empty fragment.
        var pickUp = button.SceneObject.AddComponent<Chapters.ChapterPickup>();
        // Open has no transition out, so the box opens once and stays open. The lid and glow
        // change before Show is called, so the opened box is already in place when the dialog
        // pauses the game. The event name is taken from the button itself so that the two cannot
        // drift apart.
        MachineBuilder.For(button.SceneObject, "TreasureBox")
            .Var("CartoonTitle", "", shown: true)
            .Var("DialogType", Serevane.Save.CollectionStore.KindCartoon, shown: true)
            .State("Closed", s => s.On(button.eventName, "Open"))
            .State("Open", s => s.Do(new ActivateObject(lid, false), new ActivateObject(glow, true), new CallMethod(pickUp, nameof(Chapters.ChapterPickup.Show))));
    }

    /// <summary>
    /// A press lights the lamp for three seconds. Only Dark listens for the button's event, so
    /// pressing again while the lamp is lit neither restarts nor extends the time; Dark puts the
    /// lamp out on entry.
    /// </summary>
    static void Timing(SceneObject root)
    {
        var button = Device<DelayedButton>(root, "TimingButton", TimingButton, deviceColor);
        button.type = DelayedButton.Type.TimingButton;
        var lamp = Marker(button.SceneObject, "Lamp", TimingButton + new Vector3(0f, 2.2f, 0f), new Vector3(0.5f, 0.5f, 0.5f), lampColor, PrimitiveType.Sphere);
        lamp.SetActive(false);
        MachineBuilder.For(button.SceneObject, "TimingButton")
            .State("Dark", s => s.Do(new ActivateObject(lamp, false)).On(button.eventName, "Lit"))
            .State("Lit", s => s.Do(new ActivateObject(lamp, true), new Wait(3f)).OnFinished("Dark"));
    }

    static void Dodge(SceneObject root)
    {
        var dodge = Device<DodgeOperate>(root, "DodgePrompt", DodgePrompt, dodgeColor);
        var flash = Marker(dodge.SceneObject, "Flash", DodgePrompt + new Vector3(0f, 1.6f, 0f), new Vector3(0.6f, 0.6f, 0.6f), dodgeColor, PrimitiveType.Sphere);
        // Needed because Waiting does not touch the flash; without this line it would show until
        // the first dodge had ended.
        flash.SetActive(false);
        // The flash is switched off inside Dodged after one second, before the machine listens
        // again, so a dodge event during that second is not taken up.
        MachineBuilder.For(dodge.SceneObject, "DodgePrompt")
            .State("Waiting", s => s.On(dodge.eventName, "Dodged"))
            .State("Dodged", s => s.Do(new ActivateObject(flash, true), new Wait(1f), new ActivateObject(flash, false)).OnFinished("Waiting"));
    }
}
