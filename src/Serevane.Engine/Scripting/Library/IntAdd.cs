namespace Serevane.Engine.Scripting;

/// <summary>Adds to an int variable, once or every frame.</summary>
[Serializable]
public sealed class IntAdd : MachineAction
{
    public IntVar Variable = new();
    public IntVar Add = 0;

    public IntAdd() { }

    public IntAdd(IntVar variable, IntVar add)
    {
        Variable = variable;
        Add = add;
    }

    protected internal override void OnEnter()
    {
        Variable.Value += Add.Value;
        if (!EveryFrame) Finish();
    }

    protected internal override void OnUpdate() => Variable.Value += Add.Value;
}
