using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>A child flow's loading state: passes over a flow already done ("pass FSM"), else starts it afresh ("reset FSM").</summary>
[Serializable]
public sealed class LoadAction : MachineAction
{
    public FSMController? controller;
    public BoolVar hasResetTransition = true;
    public BoolVar hasPassTransition = true;

    protected override void OnEnter()
    {
        var c = controller ?? Owner?.GetComponent<FSMController>();
        // Without a controller the state waits: the content is missing its link.
        if (c is null) return;
        Fire(c.finished ? "pass FSM" : "reset FSM");
    }
}
