using System.Numerics;

namespace Serevane.Engine.Scripting;

/// <summary>
/// The one shared event-data record. A sender fills the fields it needs just before it sends and the receiver reads
/// them while it handles the event. Nothing clears it between sends: a field nobody wrote still holds what the previous
/// sender left there. Only the sent-by fields are written by every dispatch.
/// </summary>
public sealed class EventData
{
    /// <summary>The global slot.</summary>
    public static EventData Global { get; private set; } = new();

    public string StringData = "";
    public int IntData;
    public float FloatData;
    public bool BoolData;
    public Vector3 Vector3Data;
    public EngineObject? ObjectData;

    /// <summary>The machine, state and action that were executing when the last event was sent (null from plain code).</summary>
    public Machine? SentByMachine;
    public MachineState? SentByState;
    public MachineAction? SentByAction;

    /// <summary>Sets the sent-by fields to the machine, state and action now executing.</summary>
    public void RecordSentBy()
    {
        var m = MachineExecution.Current;
        SentByMachine = m;
        SentByState = m?.ActiveState;
        SentByAction = m?.ExecutingAction;
    }

    /// <summary>A new record carrying only the sent-by information of what is executing now.</summary>
    public static EventData SentByInfo()
    {
        var d = new EventData();
        d.RecordSentBy();
        return d;
    }

    internal static void Reset() => Global = new EventData();
}
