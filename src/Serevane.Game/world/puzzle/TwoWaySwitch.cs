using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>
/// A switch with two positions. Its machine (the first on the object) does the puzzle's work: each change sends it
/// the new position's name, "Original" or "Altered". Between <see cref="animateChange"/> and
/// <see cref="completeChange"/> it takes no input.
/// </summary>
public class TwoWaySwitch : InteractiveDevice, IInteractiveHint
{
    public enum Type { Default = 0, WallChestVertical = 1, WallRotor = 2, BatterySlot = 3, BigFanSwitch = 4 }
    public enum Status { Original = 0, Altered = 1 }

    public Status status;
    public Type type;
    public Transform? playerPos;
    [NonSerialized] public ScriptMachine? fsm;

    /// <summary>A change is under way.</summary>
    public bool changing { get; private set; }

    protected override void Start() => fsm = ScriptMachine.First(SceneObject);

    public override InteractiveType getInteractiveType() => InteractiveType.TwoWaySwitch;

    public override bool isReceivingInput() => !changing;

    public override void act(Component sender)
    {
        completeChange();
        GameUI.instance?.hideHint(this);
    }

    public override Transform getPlayerPos() => playerPos ?? base.getPlayerPos();

    public virtual void showHint() => GameUI.instance?.showHint(this, HintKey);

    string HintKey => type != Type.BatterySlot ? HintDataDefinition.TwoWaySwitchOperate
        : status == Status.Original ? HintDataDefinition.TwoWaySwitchBatterySlotInsert : HintDataDefinition.TwoWaySwitchBatterySlotRemove;

    /// <summary>The switch starts moving (an animation or the machine says so).</summary>
    public void animateChange()
    {
        if (!changing) changing = true;
    }

    public void completeChange()
    {
        changing = false;
        status = status == Status.Original ? Status.Altered : Status.Original;
        if (fsm is not null) PlayMakerExtension.SendEventQarvVersion(fsm, status == Status.Original ? "Original" : "Altered");
    }
}
