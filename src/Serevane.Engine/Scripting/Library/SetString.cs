namespace Serevane.Engine.Scripting;

/// <summary>Sets a text variable to a value (a constant or another variable), once or every frame.</summary>
[Serializable]
public sealed class SetString : RepeatingAction
{
    public StringVar Variable = new();
    public StringVar Value = new();

    public SetString() { }

    public SetString(StringVar variable, StringVar value)
    {
        Variable = variable;
        Value = value;
    }

    protected override void Act() => Variable.Value = Value.Value;

    public override string ErrorCheck() => string.IsNullOrEmpty(Variable.Name) ? "The variable to set has no name" : "";
}
