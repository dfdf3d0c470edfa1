namespace Serevane.Engine.Scripting;

/// <summary>
/// Runs <see cref="SubMachine"/> while the state is active: it starts on entry, updates with its host, is listed in the
/// host's sub-machines and sees the host as its host. When it finishes, the action finishes and sends
/// <see cref="FinishEvent"/>; leaving the state stops it.
/// </summary>
[Serializable]
public sealed class RunSubMachine : MachineAction
{
    public Machine SubMachine = new();
    public MachineEvent? FinishEvent;

    public RunSubMachine() { }

    public RunSubMachine(Machine subMachine, MachineEvent? finishEvent = null)
    {
        SubMachine = subMachine;
        FinishEvent = finishEvent;
    }

    protected internal override void OnPreprocess()
    {
        Machine.Adopt(SubMachine);
        SubMachine.EnsureInitialized();
        // The sub-machine's passes come through this action, so the host must run them.
        if (SubMachine.HandleFixedUpdate) Machine.HandleFixedUpdate = true;
        if (SubMachine.HandleLateUpdate) Machine.HandleLateUpdate = true;
    }

    protected internal override void OnEnter()
    {
        Machine.AddSubMachine(SubMachine);
        SubMachine.Restart();
        CheckDone();
    }

    protected internal override void OnUpdate()
    {
        SubMachine.Update();
        CheckDone();
    }

    protected internal override void OnFixedUpdate()
    {
        SubMachine.FixedUpdate();
        CheckDone();
    }

    protected internal override void OnLateUpdate()
    {
        SubMachine.LateUpdate();
        CheckDone();
    }

    protected internal override void OnExit()
    {
        SubMachine.Stop();
        Machine.RemoveSubMachine(SubMachine);
    }

    void CheckDone()
    {
        if (!SubMachine.Finished || Finished) return;
        Finish();
        Fire(FinishEvent);
    }
}
