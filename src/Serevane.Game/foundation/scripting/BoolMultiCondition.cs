using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Compares N truth values with N expected ones, stores the outcome, and sends <see cref="passEvent"/> or
/// <see cref="failEvent"/> only when the outcome changes; the last outcome is kept across entries of the state.
/// </summary>
[Serializable]
public sealed class BoolMultiCondition : MachineAction
{
    public List<BoolVar> booleans = new();
    /// <summary>The expected values, pairwise with <see cref="booleans"/>.</summary>
    public List<BoolVar> conditions = new();
    public MachineEvent? passEvent;
    public MachineEvent? failEvent;
    public BoolVar? result;
    public bool debug;

    // -1 before the first evaluation, then 1 after a pass and 0 after a failure.
    int _lastResult = -1;

    public int LastResult => _lastResult;

    protected override void OnEnter()
    {
        Store(Evaluate());
        if (!EveryFrame) Finish();
    }

    protected override void OnUpdate() => Store(Evaluate());

    void Store(bool outcome)
    {
        if (result is not null) result.Value = outcome;
    }

    bool Evaluate()
    {
        if (booleans.Count != conditions.Count)
        {
            Log.Error("<color=red>BoolMultiCondition Action Fatal Error:</color> The number of <i>Booleans</i> and <i>Conditions</i> must be equal!");
            Finish();
            return false;
        }
        for (int i = 0; i < booleans.Count; i++)
        {
            bool value = booleans[i]?.Value ?? false;
            bool expected = conditions[i]?.Value ?? false;
            if (value == expected) continue;
            if (debug)
                Log.Info("Failure at bool <b>Element " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": (" + booleans[i]?.Name
                    + ")</b> against its pass condition of <b>" + (expected ? "True" : "False") + ".</b>");
            if (_lastResult != 0)
            {
                _lastResult = 0;
                Fire(failEvent);
            }
            return false;
        }
        if (debug) Log.Info("All " + booleans.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " boolean conditions passed.");
        if (_lastResult != 1)
        {
            _lastResult = 1;
            Fire(passEvent);
        }
        return true;
    }

    public override void Reset()
    {
        booleans = new List<BoolVar>();
        conditions = new List<BoolVar>();
        passEvent = null;
        failEvent = null;
        result = null;
        EveryFrame = false;
        debug = false;
    }
}
