namespace Serevane.Engine.Scripting;

/// <summary>Sets a int variable to a value (a constant or another variable), once or every frame.</summary>
[Serializable]
public sealed class SetInt : RepeatingAction
{
    public IntVar Variable = new();
    public IntVar Value = new();

    public SetInt() { }

    public SetInt(IntVar variable, IntVar value)
    {
        Variable = variable;
        Value = value;
    }

    protected override void Act() => Variable.Value = Value.Value;

    public override string ErrorCheck() => string.IsNullOrEmpty(Variable.Name) ? "The variable to set has no name" : "";
}
