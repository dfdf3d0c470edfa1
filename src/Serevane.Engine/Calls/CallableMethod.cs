using System.Globalization;
using System.Reflection;

namespace Serevane.Engine;

/// <summary>A public method found by name, with its parameter and return types; invoke it with a list of values.</summary>
public sealed class CallableMethod
{
    readonly Type[] parameterTypes;

    internal CallableMethod(MethodInfo method)
    {
        Method = method;
        var ps = method.GetParameters();
        parameterTypes = new Type[ps.Length];
        for (int i = 0; i < ps.Length; i++) parameterTypes[i] = ps[i].ParameterType;
    }

    public MethodInfo Method { get; }
    public string Name => Method.Name;
    public Type DeclaringType => Method.DeclaringType!;
    public IReadOnlyList<Type> ParameterTypes => parameterTypes;
    public int ParameterCount => parameterTypes.Length;
    public Type ReturnType => Method.ReturnType;
    public bool ReturnsValue => Method.ReturnType != typeof(void);
    public bool IsStatic => Method.IsStatic;

    /// <summary>
    /// Calls the method on <paramref name="target"/> (ignored for static methods). <paramref name="args"/> must hold one
    /// value per parameter; the method's own exceptions come through unwrapped.
    /// </summary>
    public object? Invoke(object? target, object?[]? args)
        => Method.Invoke(IsStatic ? null : target, BindingFlags.DoNotWrapExceptions, null, args, CultureInfo.InvariantCulture);

    /// <summary>True when the parameter types are exactly <paramref name="types"/>.</summary>
    public bool MatchesExactly(ReadOnlySpan<Type> types)
    {
        if (types.Length != parameterTypes.Length) return false;
        for (int i = 0; i < types.Length; i++)
            if (types[i] != parameterTypes[i]) return false;
        return true;
    }

    /// <summary>True when values of <paramref name="types"/> can be passed to the parameters, in order.</summary>
    public bool Accepts(ReadOnlySpan<Type> types)
    {
        if (types.Length != parameterTypes.Length) return false;
        for (int i = 0; i < types.Length; i++)
            if (!parameterTypes[i].IsAssignableFrom(types[i])) return false;
        return true;
    }

    /// <summary>True when these argument values can be passed as they are (null fits reference and nullable parameters).</summary>
    public bool AcceptsValues(object?[]? args, bool exact)
    {
        int n = args?.Length ?? 0;
        if (n != parameterTypes.Length) return false;
        for (int i = 0; i < n; i++)
        {
            var p = parameterTypes[i];
            var a = args![i];
            if (a is null)
            {
                if (p.IsValueType && Nullable.GetUnderlyingType(p) is null) return false;
                continue;
            }
            var t = a.GetType();
            if (exact ? t != p : !p.IsAssignableFrom(t)) return false;
        }
        return true;
    }

    public override string ToString() => MethodCaller.Describe(Name, parameterTypes);
}
