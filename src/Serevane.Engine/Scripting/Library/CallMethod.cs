namespace Serevane.Engine.Scripting;

/// <summary>
/// Calls a public method of a component (or any engine object) by name, with arguments from typed variables, once on
/// entry or every frame. The overload is the one whose parameter types are exactly the variables' real types (else
/// the first that accepts them). A truth-value result sends <see cref="IsTrue"/> or <see cref="IsFalse"/>; any result
/// goes to <see cref="StoreResult"/>. A method that cannot be found logs "Invalid Method Name or Parameters: "
/// and the name, and the action finishes without calling.
/// </summary>
[Serializable]
public sealed class CallMethod : MachineAction
{
    public ObjectVar Behaviour = new();
    public StringVar MethodName = new();
    public List<MachineVariable> Parameters = new();
    public MachineVariable? StoreResult;
    public MachineEvent? IsTrue;
    public MachineEvent? IsFalse;

    EngineObject? cachedTarget;
    string? cachedName;
    CallableMethod? cachedMethod;
    object?[] args = [];
    Type[] argTypes = [];

    public CallMethod() { }

    public CallMethod(EngineObject? behaviour, string methodName, params MachineVariable[] parameters)
    {
        Behaviour = behaviour;
        MethodName = methodName;
        Parameters.AddRange(parameters);
    }

    /// <summary>The method the last call used; null before the first call or after a failed lookup.</summary>
    public CallableMethod? Method => cachedMethod;

    protected internal override void OnEnter()
    {
        // One argument buffer per entry, reused by every call of that entry.
        if (args.Length != Parameters.Count) args = new object?[Parameters.Count];
        DoCall();
        if (!EveryFrame) Finish();
    }

    protected internal override void OnUpdate() => DoCall();

    void DoCall()
    {
        var target = Behaviour.Value;
        if (!EngineObject.IsAlive(target))
        {
            LogError("Behaviour is invalid!");
            Finish();
            return;
        }
        if (NeedsCache(target!) && !BuildCache(target!))
        {
            LogError($"Invalid Method Name or Parameters: {MethodName.Value}");
            Finish();
            return;
        }
        FillArguments();
        var result = cachedMethod!.Invoke(target, args);
        if (cachedMethod.ReturnType == typeof(bool)) Fire((bool)result! ? IsTrue : IsFalse);
        if (StoreResult is not null && cachedMethod.ReturnsValue && !StoreResult.TrySetRawValue(result))
            LogError($"{MethodName.Value} returned {result?.GetType().Name ?? "null"}, which {StoreResult.Kind} variable '{StoreResult.Name}' cannot hold");
    }

    bool NeedsCache(EngineObject target)
        => cachedMethod is null || !ReferenceEquals(target, cachedTarget) || cachedName != MethodName.Value || argTypes.Length != Parameters.Count;

    bool BuildCache(EngineObject target)
    {
        cachedTarget = target;
        cachedName = MethodName.Value;
        if (argTypes.Length != Parameters.Count) argTypes = new Type[Parameters.Count];
        for (int i = 0; i < Parameters.Count; i++) argTypes[i] = Parameters[i].RealType;
        cachedMethod = MethodCaller.Find(target.GetType(), MethodName.Value, argTypes);
        return cachedMethod is not null;
    }

    void FillArguments()
    {
        if (args.Length != Parameters.Count) args = new object?[Parameters.Count];
        var types = cachedMethod!.ParameterTypes;
        for (int i = 0; i < Parameters.Count; i++)
        {
            var p = Parameters[i];
            args[i] = p is ArrayVar a ? a.ToTypedArray(types[i].GetElementType() ?? typeof(object)) : p.RawValue;
        }
    }

    public override string ErrorCheck()
    {
        var target = Behaviour.Value;
        if (!EngineObject.IsAlive(target)) return "Behaviour is invalid!";
        var types = new Type[Parameters.Count];
        for (int i = 0; i < types.Length; i++) types[i] = Parameters[i].RealType;
        var method = MethodCaller.Find(target!.GetType(), MethodName.Value, types);
        if (method is null) return $"Invalid Method Name or Parameters: {MethodName.Value}";
        if (StoreResult is not null && !method.ReturnsValue) return "Method does not have return.\nSpecify 'none' in Store Result.";
        if (StoreResult is not null && !StoreResult.RealType.IsAssignableFrom(method.ReturnType))
            return $"Store Result is of the wrong type.\nIt should be of type: {method.ReturnType.Name}";
        return "";
    }

    public override void Reset()
    {
        EveryFrame = false;
        Behaviour = new ObjectVar();
        MethodName = new StringVar();
        Parameters = new List<MachineVariable>();
        StoreResult = null;
        IsTrue = null;
        IsFalse = null;
    }
}
