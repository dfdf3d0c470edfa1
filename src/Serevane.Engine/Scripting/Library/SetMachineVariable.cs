/*
 * Looks up the other machine's variable afresh on each run and copies the value into it, so a
 * changed name or target takes effect at the next run.
 */
namespace Serevane.Engine.Scripting;

/// <summary>Sets a variable of another machine (see <see cref="GetMachineVariable"/>) from <see cref="Value"/>, of the same kind.</summary>
[Serializable]
public sealed class SetMachineVariable : RepeatingAction
{
    public ObjectRef Object = new();
    public StringVar MachineName = "";
    public StringVar VariableName = "";
    public MachineVariable? Value;

    public SetMachineVariable() { }

    public SetMachineVariable(ObjectRef target, string machineName, string variableName, MachineVariable value)
    {
        Object = target;
        MachineName = machineName;
        VariableName = variableName;
        Value = value;
    }

    protected override void Act() => Copy();

    void Copy()
    {
        var target = MachineVariableLookup.Find(Machine, Object, MachineName.Value, VariableName.Value);
        // A variable that is not found, or an unset value, ends the run silently; only a refused
        // copy is logged.
        if (target is null || Value is null) return;
        if (!target.CopyFrom(Value)) LogError($"'{VariableName.Value}' is {target.Kind}; the value is {Value.Kind}");
    }
}
