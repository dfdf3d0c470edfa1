using System.Globalization;
using System.Reflection;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Shared work of the call actions: find the public method of <see cref="behaviour"/>'s type named
/// <see cref="methodName"/> whose parameters take the real types of <see cref="parameters"/> (exact types first; a
/// name alone never picks an overload), call it with the variables' values and store the result. The lookup is kept
/// until the object, the method name or their variables change.
/// </summary>
[Serializable]
public abstract class MethodCallAction : MachineAction
{
    public ObjectVar behaviour = new();
    public StringVar methodName = new();
    public List<MachineVariable> parameters = new();
    /// <summary>Where the result goes; none (null) to drop it.</summary>
    public MachineVariable? storeResult;
    /// <summary>Editor display option; no effect at run time.</summary>
    public bool manualUI;

    Type[] realTypes = [];

    public ObjectVar? cachedBehaviour { get; private set; }
    public StringVar? cachedMethodName { get; private set; }
    public Type? cachedType { get; private set; }
    public CallableMethod? cachedMethodInfo { get; private set; }
    public ParameterInfo[]? cachedParameterInfo { get; private set; }
    /// <summary>The argument buffer, one slot per parameter variable, made at state entry and reused by its calls.</summary>
    public object?[] parametersArray { get; private set; } = [];
    /// <summary>What the last cache build found wrong; empty when it succeeded.</summary>
    public string errorString { get; private set; } = "";

    public bool NeedToUpdateCache()
        => cachedMethodInfo is null || cachedBehaviour is null || cachedMethodName is null
            || !ReferenceEquals(cachedBehaviour.Value, behaviour.Value) || cachedBehaviour.Name != behaviour.Name
            || cachedMethodName.Value != methodName.Value || cachedMethodName.Name != methodName.Name;

    /// <summary>Looks the method up for the current object and name; false (with <see cref="errorString"/>) when it cannot be called.</summary>
    public bool DoCache()
    {
        ClearCache();
        errorString = "";
        cachedBehaviour = new ObjectVar { Name = behaviour.Name, Value = behaviour.Value, ObjectType = behaviour.ObjectType };
        cachedMethodName = new StringVar { Name = methodName.Name, Value = methodName.Value };
        var target = behaviour.Value;
        if (!EngineObject.IsAlive(target))
        {
            errorString += "Behaviour is invalid!\n";
            return false;
        }
        cachedType = target!.GetType();
        if (realTypes.Length != parameters.Count) realTypes = new Type[parameters.Count];
        for (int i = 0; i < parameters.Count; i++) realTypes[i] = parameters[i]?.RealType ?? typeof(object);
        var method = MethodCaller.Find(cachedType, methodName.Value ?? "", realTypes);
        if (method is null)
        {
            errorString += "Invalid Method Name or Parameters: " + methodName.Value + "\n";
            return false;
        }
        cachedMethodInfo = method;
        cachedParameterInfo = method.Method.GetParameters();
        OnCached(method);
        return true;
    }

    public void ClearCache()
    {
        cachedBehaviour = null;
        cachedMethodName = null;
        cachedType = null;
        cachedMethodInfo = null;
        cachedParameterInfo = null;
    }

    /// <summary>
    /// One call: nothing (but the finish) without an object; a failed lookup is logged and finishes the action.
    /// True when the method was called.
    /// </summary>
    public bool DoMethodCall()
    {
        if (!EngineObject.IsAlive(behaviour.Value))
        {
            LogCallError("Behaviour is invalid!");
            Finish();
            return false;
        }
        if (NeedToUpdateCache() && !DoCache())
        {
            LogCallError(errorString.TrimEnd('\n'));
            Finish();
            return false;
        }
        FillArguments();
        var result = cachedMethodInfo!.Invoke(cachedBehaviour!.Value, parametersArray);
        OnResult(result);
        if (storeResult is not null && cachedMethodInfo.ReturnsValue && !storeResult.TrySetRawValue(result))
            LogCallError($"{methodName.Value} returned {result?.GetType().Name ?? "null"}, which {storeResult.Kind} variable '{storeResult.Name}' cannot hold");
        return true;
    }

    /// <summary>The editor's validation: the cache error, else the first mismatch between the variables and the method.</summary>
    public override string ErrorCheck()
    {
        if (!DoCache()) return errorString;
        var method = cachedMethodInfo!;
        var types = method.ParameterTypes;
        if (types.Count != parameters.Count)
            return "Parameter count does not match method.\nMethod has " + Num(types.Count) + " parameters.\nYou specified " + Num(parameters.Count) + " paramaters.";
        for (int i = 0; i < types.Count; i++)
            if (realTypes[i] != types[i])
                return "Parameters do not match method signature.\nParameter " + Num(i + 1) + " (" + realTypes[i] + ") should be of type: " + types[i];
        if (method.ReturnsValue && storeResult is not null && storeResult.RealType != method.ReturnType)
            return "Store Result is of the wrong type.\nIt should be of type: " + method.ReturnType;
        if (!method.ReturnsValue && storeResult is not null)
            return "Method does not have return.\nSpecify 'none' in Store Result.";
        return "";
    }

    /// <summary>At state entry: one argument slot per parameter variable.</summary>
    protected void MakeParametersArray()
    {
        if (parametersArray.Length != parameters.Count) parametersArray = new object?[parameters.Count];
    }

    /// <summary>Whether the found method takes the calling machine component first.</summary>
    protected bool TakesMachineFirst
        => cachedParameterInfo is { Length: > 0 } ps && ps[0].ParameterType == typeof(ScriptMachine);

    protected virtual void OnCached(CallableMethod method) { }

    protected virtual void OnResult(object? result) { }

    /// <summary>The value passed for parameter <paramref name="index"/> (arrays are handled before this).</summary>
    protected virtual object? ArgumentFor(int index, MachineVariable variable, Type parameterType) => variable.RawValue;

    protected void ResetCall()
    {
        EveryFrame = false;
        behaviour = new ObjectVar();
        methodName = new StringVar();
        parameters = new List<MachineVariable>();
        storeResult = null;
    }

    void FillArguments()
    {
        MakeParametersArray();
        var ps = cachedParameterInfo!;
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            var type = ps[i].ParameterType;
            parametersArray[i] = p is ArrayVar a ? a.ToTypedArray(type.GetElementType() ?? typeof(object)) : ArgumentFor(i, p, type);
        }
    }

    void LogCallError(string message)
        => Log.Error($"{message} ({Owner?.Name ?? "?"} : {Machine.Name} : {State.Name} : {GetType().Name})");

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
