using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Devices;

/// <summary>
/// What the pillars' machines ask of a switch pillar: start aiming (holding the player's walk, so the stick turns
/// the turret), use it (pull the target over, or send a received block back along its chain), or stop aiming.
/// </summary>
[Serializable]
public sealed class SwitchPillarAction : MachineAction
{
    public enum Operation { Act, Use, Stop }

    public SwitchPillar? pillar;
    public Operation operation;

    public SwitchPillarAction() { }

    public SwitchPillarAction(SwitchPillar pillar, Operation operation)
    {
        this.pillar = pillar;
        this.operation = operation;
    }

    protected override void OnEnter()
    {
        Finish();
        if (!EngineObject.IsAlive(pillar)) return;
        switch (operation)
        {
            case Operation.Act:
                Const.PlayerDisableControl();
                pillar!.act(pillar);
                break;
            case Operation.Use:
                if (pillar!.src is not null) pillar.returnObjectHere();
                else pillar.grabObject();
                break;
            case Operation.Stop:
                pillar!.stopAim();
                Const.PlayerEnableControl();
                break;
        }
    }
}
