namespace Serevane.Engine.Scripting;

/// <summary>Sets a bool variable to a value (a constant or another variable), once or every frame.</summary>
[Serializable]
public sealed class SetBool : MachineAction
{
    public BoolVar Variable = new();
    public BoolVar Value = new();

    public SetBool() { }

    public SetBool(BoolVar variable, BoolVar value)
    {
        Variable = variable;
        Value = value;
    }

    protected internal override void OnEnter()
    {
        Variable.Value = Value.Value;
        if (!EveryFrame) Finish();
    }

    protected internal override void OnUpdate() => Variable.Value = Value.Value;

    public override string ErrorCheck() => string.IsNullOrEmpty(Variable.Name) ? "The variable to set has no name" : "";
}
