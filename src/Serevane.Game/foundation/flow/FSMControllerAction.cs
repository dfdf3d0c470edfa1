using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>A parent state that runs a child flow and goes on with <see cref="finishEvent"/> when the child is done.</summary>
[Serializable]
public sealed class FSMControllerAction : MachineAction, IFinishWithEvent
{
    public ObjectVar childFSM = new();
    public MachineEvent? finishEvent;

    public FSMController? target => childFSM.Value as FSMController;

    protected override void OnEnter() => target?.linkParentFSM(Machine.Component);

    public void FinishWithEvent()
    {
        if (finishEvent is not null)
        {
            Log.Debug("finish with event:" + finishEvent.Name);
            Machine.Event(finishEvent);
        }
        Finish();
    }
}
