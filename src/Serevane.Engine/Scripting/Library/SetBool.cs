namespace Serevane.Engine.Scripting;

/// <summary>Sets a bool variable to a value (a constant or another variable), once or every frame.</summary>
[Serializable]
public sealed class SetBool : RepeatingAction
{
    public BoolVar Variable = new();
    public BoolVar Value = new();

    public SetBool() { }

    public SetBool(BoolVar variable, BoolVar value)
    {
        Variable = variable;
        Value = value;
    }

    protected override void Act() => Variable.Value = Value.Value;

    public override string ErrorCheck() => string.IsNullOrEmpty(Variable.Name) ? "The variable to set has no name" : "";
}
