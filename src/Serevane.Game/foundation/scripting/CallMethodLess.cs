using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Calls a component's public method by name, once on entry or every frame; a method returning a truth value sends
/// <see cref="isTrue"/> or <see cref="isFalse"/> to the machine after each call.
/// </summary>
[Serializable]
public class CallMethodLess : MethodCallAction
{
    public MachineEvent? isTrue;
    public MachineEvent? isFalse;

    public bool isReturnTypeBool { get; private set; }

    protected override void OnEnter()
    {
        MakeParametersArray();
        DoMethodCall();
        if (!EveryFrame) Finish();
    }

    protected override void OnUpdate() => DoMethodCall();

    protected override void OnCached(CallableMethod method) => isReturnTypeBool = method.ReturnType == typeof(bool);

    protected override void OnResult(object? result)
    {
        if (isReturnTypeBool) Fire(result is true ? isTrue : isFalse);
    }

    public override void Reset()
    {
        ResetCall();
        isTrue = null;
        isFalse = null;
    }
}
