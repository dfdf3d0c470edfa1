namespace Serevane.Engine.Scripting;

/// <summary>Adds to an int variable, once or every frame.</summary>
[Serializable]
public sealed class IntAdd : RepeatingAction
{
    public IntVar Variable = new();
    public IntVar Add = 0;

    public IntAdd() { }

    public IntAdd(IntVar variable, IntVar add)
    {
        Variable = variable;
        Add = add;
    }

    protected override void Act() => Variable.Value += Add.Value;
}
