using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>
/// A dodge prompt: acted on (A held near it) it tells its machine "Triggered" and then waits practically for ever;
/// it is ready again whenever its object is switched on.
/// </summary>
public class DodgeOperate : InteractiveDevice, IInteractiveHint
{
    public string eventName = "Triggered";
    public float delayToReenable = 99999f;
    [NonSerialized] public ScriptMachine? fsm;
    [NonSerialized] public float currentTime;

    public bool delaying { get; private set; }

    protected override void Start() => fsm = ScriptMachine.First(SceneObject);

    protected override void OnEnable()
    {
        delaying = false;
        currentTime = 0f;
    }

    public override InteractiveType getInteractiveType() => InteractiveType.DodgeOperate;

    public override bool isReceivingInput() => !delaying;

    public override void act(Component sender)
    {
        if (fsm is null) return;
        PlayMakerExtension.SendEventQarvVersion(fsm, eventName);
        delaying = true;
        currentTime = 0f;
    }

    public override Transform getPlayerPos() => Transform;

    public virtual void showHint() => GameUI.instance?.showHint(this, HintDataDefinition.None);

    protected override void Update()
    {
        if (!delaying) return;
        currentTime += Time.DeltaTime;
        if (currentTime >= delayToReenable)
        {
            delaying = false;
            Const.PlayerEnableControl();
        }
        if (delaying) GameUI.instance?.hideHint(this);
    }
}
