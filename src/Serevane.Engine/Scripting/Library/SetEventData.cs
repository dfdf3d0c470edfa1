namespace Serevane.Engine.Scripting;

/// <summary>Writes the given fields of the global event data before a send; fields left null keep what they held.</summary>
[Serializable]
public sealed class SetEventData : MachineAction
{
    public StringVar? String;
    public IntVar? Int;
    public FloatVar? Float;
    public BoolVar? Bool;
    public Vector3Var? Vector3;
    public SceneObjectVar? Object;

    protected internal override void OnEnter()
    {
        var d = EventData.Global;
        if (String is not null) d.StringData = String.Value;
        if (Int is not null) d.IntData = Int.Value;
        if (Float is not null) d.FloatData = Float.Value;
        if (Bool is not null) d.BoolData = Bool.Value;
        if (Vector3 is not null) d.Vector3Data = Vector3.Value;
        if (Object is not null) d.ObjectData = Object.Value;
        Finish();
    }
}
