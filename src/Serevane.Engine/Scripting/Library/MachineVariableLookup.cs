namespace Serevane.Engine.Scripting;

/// <summary>Finds a variable of a machine on some object, for the actions that read and write other machines.</summary>
internal static class MachineVariableLookup
{
    public static MachineVariable? Find(Machine from, ObjectRef target, string machineName, string variableName)
    {
        var o = target.Resolve(from);
        var sm = string.IsNullOrEmpty(machineName) ? ScriptMachine.First(o) : ScriptMachine.Find(o, machineName);
        return sm?.Variables.Find(variableName);
    }
}
