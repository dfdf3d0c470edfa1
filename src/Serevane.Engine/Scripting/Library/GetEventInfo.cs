/*
 * Copies the shared event record into the variables once on entry, then finishes, so later events
 * do not refresh them while the state stays active.
 */
namespace Serevane.Engine.Scripting;

/// <summary>Reads the global event data into variables (those that are set), with who sent the event.</summary>
[Serializable]
public sealed class GetEventInfo : MachineAction
{
    public StringVar? String;
    public IntVar? Int;
    public FloatVar? Float;
    public BoolVar? Bool;
    public Vector3Var? Vector3;
    public SceneObjectVar? Object;
    /// <summary>The sending machine's owner object.</summary>
    public SceneObjectVar? SentBy;
    public StringVar? SentByState;

    protected internal override void OnEnter()
    {
        var d = EventData.Global;
        if (String is not null) String.Value = d.StringData;
        if (Int is not null) Int.Value = d.IntData;
        if (Float is not null) Float.Value = d.FloatData;
        if (Bool is not null) Bool.Value = d.BoolData;
        if (Vector3 is not null) Vector3.Value = d.Vector3Data;
        // The data may be a scene object or a component; a component gives the object it belongs
        // to, anything else stores null.
        if (Object is not null) Object.Value = d.ObjectData as SceneObject ?? (d.ObjectData as Component)?.SceneObject;
        if (SentBy is not null) SentBy.Value = d.SentByMachine?.OwnerObject;
        // Without a sending state the variable is cleared to empty text.
        if (SentByState is not null) SentByState.Value = d.SentByState?.Name ?? "";
        Finish();
    }
}
