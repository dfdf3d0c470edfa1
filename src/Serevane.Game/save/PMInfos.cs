/*
 * Sorts a machine's inspector-shown variables into one list per kind, once, at construction.
 */
using Serevane.Engine.Scripting;

namespace Serevane.Save;

/// <summary>The inspector-shown variables of one machine that its object store saves, by kind.</summary>
public sealed class PMInfos
{
    public readonly List<FloatVar> fsmFloats = new();
    public readonly List<StringVar> fsmStrings = new();
    public readonly List<IntVar> fsmInts = new();
    public readonly List<BoolVar> fsmBools = new();
    public readonly List<Vector3Var> fsmVector3s = new();
    public readonly List<QuaternionVar> fsmQuaternions = new();

    /// <summary>
    /// Both the flag and the type are tested only here, so a variable added or shown later is
    /// missing until a new PMInfos is built. Each pass walks All from the start, which keeps every
    /// list in the order of All.
    /// </summary>
    public PMInfos(MachineVariables variables)
    {
        foreach (var v in variables.All) if (v.ShowInInspector && v is FloatVar f) fsmFloats.Add(f);
        foreach (var v in variables.All) if (v.ShowInInspector && v is StringVar s) fsmStrings.Add(s);
        foreach (var v in variables.All) if (v.ShowInInspector && v is IntVar i) fsmInts.Add(i);
        foreach (var v in variables.All) if (v.ShowInInspector && v is BoolVar b) fsmBools.Add(b);
        foreach (var v in variables.All) if (v.ShowInInspector && v is Vector3Var p) fsmVector3s.Add(p);
        foreach (var v in variables.All) if (v.ShowInInspector && v is QuaternionVar q) fsmQuaternions.Add(q);
    }
}
