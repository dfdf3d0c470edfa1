/*
 * Compares on entry and, with EveryFrame, at each update, sending the matching event every time
 * rather than only when the outcome changes.
 */
namespace Serevane.Engine.Scripting;

/// <summary>Compares two texts (ordinal) and sends <see cref="Equal"/> or <see cref="NotEqual"/>; the outcome can be stored.</summary>
[Serializable]
public sealed class StringCompare : RepeatingAction
{
    public StringVar A = "";
    public StringVar B = "";
    public MachineEvent? Equal;
    public MachineEvent? NotEqual;
    public BoolVar? StoreResult;

    public StringCompare() { }

    public StringCompare(StringVar a, StringVar b, MachineEvent? equal = null, MachineEvent? notEqual = null)
    {
        A = a;
        B = b;
        Equal = equal;
        NotEqual = notEqual;
    }

    protected override void Act() => Compare();

    void Compare()
    {
        // Case counts: "Door" and "door" differ. Two nulls are equal.
        bool same = string.Equals(A.Value, B.Value, StringComparison.Ordinal);
        // Stored before the send, so whatever the event triggers can read the new outcome.
        if (StoreResult is not null) StoreResult.Value = same;
        Fire(same ? Equal : NotEqual);
    }
}
