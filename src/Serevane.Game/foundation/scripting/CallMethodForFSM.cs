using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Calls a component's public method by name once on entry. A method whose first parameter is the machine component
/// (an empty first variable passes the calling machine) leaves the action running until the game's code finishes it;
/// any other call finishes at once with <see cref="finishEvent"/>.
/// </summary>
[Serializable]
public sealed class CallMethodForFSM : MethodCallAction, IFinishWithEvent
{
    public MachineEvent? finishEvent;

    protected override void OnEnter()
    {
        MakeParametersArray();
        if (!DoMethodCall()) return;
        if (parameters.Count > 0 && TakesMachineFirst) return;
        FinishWithEvent();
    }

    protected override object? ArgumentFor(int index, MachineVariable variable, Type parameterType)
    {
        if (variable is not ObjectVar o) return variable.RawValue;
        var value = EngineObject.IsAlive(o.Value) ? o.Value : null;
        if (value is null && index == 0 && parameterType == typeof(ScriptMachine)) return Machine.Component;
        return value;
    }

    /// <summary>
    /// Sends <see cref="finishEvent"/> (when set) and finishes. Once the action is no longer running (its state was
    /// left), only the finish remains: a late finish must not move the machine out of another state.
    /// </summary>
    public void FinishWithEvent()
    {
        if (finishEvent is not null && IsActive)
        {
            Log.Debug("finish with event:" + finishEvent.Name);
            Fire(finishEvent);
        }
        Finish();
    }

    public override void Reset() => ResetCall();
}
