using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Wraps a child flow machine so a parent state can run it and go on when it is done: completion is the machine
/// finishing, or reaching <see cref="returnStateName"/> when that is set. The level-flow controller may mark a flow
/// finished ahead of time so a level started mid-way passes over it.
/// </summary>
public class FSMController : Behaviour
{
    public ScriptMachine? fsmComponent;
    public Machine? fsm;
    public bool finished;
    public MachineAction? parentAction;
    public string returnStateName = "";
    public string startStateName = "";

    protected override void Awake()
    {
        fsmComponent ??= GetComponent<ScriptMachine>();
        fsm = fsmComponent?.Machine;
    }

    protected override void Update()
    {
        if (fsm is null) return;
        // Noisy on purpose: the flow designers watch for it while a child sits finished.
        if (fsm.Finished) Log.Debug("fsm.Finished");
        if (finished) return;
        if (parentAction is not null && IsComplete())
        {
            finished = true;
            PlayMakerExtension.FinishWithEvent(parentAction);
        }
        if (fsm.Finished) finished = true;
    }

    bool IsComplete() => returnStateName.Length == 0 ? fsm!.Finished : fsm!.ActiveStateName == returnStateName;

    public void linkParentFSM(ScriptMachine? parent)
    {
        if (parent is not null) parentAction = PlayMakerExtension.getActiveAction(parent);
    }

    public void setState(string name) => fsmComponent?.SetState(name);

    /// <summary>Starts in the state whose compacted, lower-case name matches; false when none does.</summary>
    public bool startWithState(string name)
    {
        startStateName = "";
        if (fsm is not null)
        {
            string wanted = StringExtension.compact(name).ToLowerInvariant();
            var states = fsm.States;
            for (int i = 0; i < states.Count; i++)
            {
                if (StringExtension.compact(states[i].Name).ToLowerInvariant() != wanted) continue;
                startStateName = states[i].Name;
                break;
            }
        }
        return startWithState();
    }

    public bool startWithState()
    {
        if (fsm is null) return false;
        if (startStateName.Length > 0) setState(startStateName);
        if (fsm.ActiveStateName != startStateName) return false;
        loadStateConfig();
        return true;
    }

    public virtual void loadStateConfig() { }
}
