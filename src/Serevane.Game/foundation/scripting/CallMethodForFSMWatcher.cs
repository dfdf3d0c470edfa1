using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Finishes a running <see cref="CallMethodForFSM"/> on the first <see cref="UpdateCallMethodFSM"/> at which its
/// condition holds; the component that the action called makes one and updates it every frame.
/// </summary>
public sealed class CallMethodForFSMWatcher
{
    public MachineAction? callMethodFSMAction;
    public Func<bool>? finishedCondition;

    /// <summary>
    /// Watches the machine's active action when it is a call action with a finish event; any other active action is
    /// finished at once. A machine without an active action leaves the watcher idle.
    /// </summary>
    public void StartWatching(ScriptMachine fsm)
    {
        callMethodFSMAction = PlayMakerExtension.getActiveAction(fsm);
        if (callMethodFSMAction is null) return;
        if (callMethodFSMAction is CallMethodForFSM { finishEvent: not null }) return;
        FininshAction();
    }

    public void ChangeFinishedCondition(Func<bool> condition) => finishedCondition = condition;

    public void UpdateCallMethodFSM()
    {
        if (callMethodFSMAction is not null && finishedCondition is not null && finishedCondition()) FininshAction();
    }

    public void FininshAction()
    {
        var watched = callMethodFSMAction;
        if (watched is null) return;
        PlayMakerExtension.FinishWithEvent(watched);
        if (ReferenceEquals(callMethodFSMAction, watched)) callMethodFSMAction = null;
    }
}
