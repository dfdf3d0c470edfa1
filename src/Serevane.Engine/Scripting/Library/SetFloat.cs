namespace Serevane.Engine.Scripting;

/// <summary>Sets a float variable to a value (a constant or another variable), once or every frame.</summary>
[Serializable]
public sealed class SetFloat : RepeatingAction
{
    public FloatVar Variable = new();
    public FloatVar Value = new();

    public SetFloat() { }

    public SetFloat(FloatVar variable, FloatVar value)
    {
        Variable = variable;
        Value = value;
    }

    protected override void Act() => Variable.Value = Value.Value;

    public override string ErrorCheck() => string.IsNullOrEmpty(Variable.Name) ? "The variable to set has no name" : "";
}
