namespace Serevane.Engine.Scripting;

/// <summary>Finishes the machine: it leaves its state and stops; a sub-machine's host action then finishes.</summary>
[Serializable]
public sealed class FinishMachine : MachineAction
{
    protected internal override void OnEnter()
    {
        Finish();
        Machine.Finish();
    }
}
