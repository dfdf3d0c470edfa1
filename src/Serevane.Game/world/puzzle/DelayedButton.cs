using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>
/// A button that tells its machine "Triggered" and then refuses input for a while; at the end of the wait the
/// player's control is given back, whichever kind of button it is.
/// </summary>
public class DelayedButton : InteractiveDevice, IInteractiveHint
{
    public enum Type
    {
        Default = 0, SpiderKill = 1, LightEnergy = 2, RunOnce = 3, TreasureBox = 4, BigFanOpen = 5,
        BigFanClockwise = 6, BigFanCounterClockwise = 7, TimingButton = 8,
    }

    public string eventName = "Triggered";
    public Type type;
    public float delayToReenable = 1f;
    public Transform? playerPos;
    [NonSerialized] public ScriptMachine? fsm;
    [NonSerialized] public float currentTime;

    /// <summary>Inside the wait after acting.</summary>
    public bool delaying { get; private set; }

    protected override void Start() => fsm = ScriptMachine.First(SceneObject);

    public override InteractiveType getInteractiveType() => InteractiveType.DelayedButton;

    public override bool isReceivingInput() => !delaying;

    public override void act(Component sender)
    {
        // Without a machine nobody would hear the press, so no wait starts either.
        if (fsm is null) return;
        PlayMakerExtension.SendEventQarvVersion(fsm, eventName);
        delaying = true;
        currentTime = 0f;
    }

    public override Transform getPlayerPos() => playerPos ?? base.getPlayerPos();

    public virtual void showHint() => GameUI.instance?.showHint(this, HintDataDefinition.DelayedButtonOperate);

    /// <summary>The machine ends the wait early.</summary>
    public void reset()
    {
        if (!delaying) return;
        delaying = false;
        GameUI.instance?.hideHint(this);
    }

    protected override void Update()
    {
        if (!delaying) return;
        currentTime += Time.DeltaTime;
        if (currentTime >= delayToReenable)
        {
            delaying = false;
            Const.PlayerEnableControl();
        }
        // An opened treasure box keeps showing its hint while it waits.
        if (delaying && type != Type.TreasureBox) GameUI.instance?.hideHint(this);
    }
}
