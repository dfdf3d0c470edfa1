namespace Serevane.Engine.Scripting;

/// <summary>
/// Copies a variable of another machine (found by object and machine name; the first machine when the name is empty)
/// into <see cref="Store"/>, which must be of the same kind. Once or every frame.
/// </summary>
[Serializable]
public sealed class GetMachineVariable : RepeatingAction
{
    public ObjectRef Object = new();
    public StringVar MachineName = "";
    public StringVar VariableName = "";
    public MachineVariable? Store;

    public GetMachineVariable() { }

    public GetMachineVariable(ObjectRef target, string machineName, string variableName, MachineVariable store)
    {
        Object = target;
        MachineName = machineName;
        VariableName = variableName;
        Store = store;
    }

    protected override void Act() => Copy();

    void Copy()
    {
        var source = MachineVariableLookup.Find(Machine, Object, MachineName.Value, VariableName.Value);
        if (source is null || Store is null) return;
        if (!Store.CopyFrom(source)) LogError($"'{VariableName.Value}' is {source.Kind}; the store is {Store.Kind}");
    }
}
