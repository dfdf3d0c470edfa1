using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Serevane.Engine;

/// <summary>
/// Calls public methods by name, as scene data does: machine actions, animation events, tween completions and
/// button listeners. Overloads are reflected once per type and name and kept; a lookup then only compares types.
/// Safe from any thread; the calls themselves belong on the main thread like all game code.
/// </summary>
public static class MethodCaller
{
    const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    static readonly ConcurrentDictionary<(Type, string), CallableMethod[]> overloads = new();
    static readonly ConcurrentDictionary<(Type, Type), MarkedMethod[]> marked = new();

    /// <summary>
    /// The public method (instance or static, inherited included) named <paramref name="name"/> whose parameter types are
    /// exactly <paramref name="parameterTypes"/>; failing that, the first in declaration order that accepts them. A name
    /// alone never picks an overload. Null when there is none.
    /// </summary>
    public static CallableMethod? Find(Type type, string name, ReadOnlySpan<Type> parameterTypes)
    {
        var candidates = OverloadsOf(type, name);
        for (int i = 0; i < candidates.Length; i++)
            if (candidates[i].MatchesExactly(parameterTypes)) return candidates[i];
        for (int i = 0; i < candidates.Length; i++)
            if (candidates[i].Accepts(parameterTypes)) return candidates[i];
        return null;
    }

    public static CallableMethod? Find(Type type, string name, params Type[] parameterTypes) => Find(type, name, parameterTypes.AsSpan());

    /// <summary>The public method that takes these argument values, exact run-time types first; null when none does.</summary>
    public static CallableMethod? FindForValues(Type type, string name, object?[]? args)
    {
        var candidates = OverloadsOf(type, name);
        for (int i = 0; i < candidates.Length; i++)
            if (candidates[i].AcceptsValues(args, exact: true)) return candidates[i];
        for (int i = 0; i < candidates.Length; i++)
            if (candidates[i].AcceptsValues(args, exact: false)) return candidates[i];
        return null;
    }

    /// <summary>Every public overload of that name, in declaration order (most derived type first).</summary>
    public static IReadOnlyList<CallableMethod> Overloads(Type type, string name) => OverloadsOf(type, name);

    /// <summary>
    /// Calls the public method that takes <paramref name="args"/> on <paramref name="target"/>. A missing method is
    /// logged as an error naming the type and signature, and false is returned; the method's own exceptions propagate.
    /// </summary>
    public static bool TryCall(object target, string name, object?[]? args, out object? result)
    {
        ArgumentNullException.ThrowIfNull(target);
        result = null;
        var method = FindForValues(target.GetType(), name, args);
        if (method is null)
        {
            Log.Error(MissingMessage(target.GetType(), name, args));
            return false;
        }
        result = method.Invoke(target, args);
        return true;
    }

    /// <summary>
    /// Public methods of <paramref name="type"/> (inherited included) carrying <paramref name="attributeType"/>
    /// (inherited attributes included), one entry per attribute, in declaration order.
    /// </summary>
    public static IReadOnlyList<MarkedMethod> MarkedMethods(Type type, Type attributeType)
        => marked.GetOrAdd((type, attributeType), static key => BuildMarked(key.Item1, key.Item2));

    /// <summary>Name table of the marked methods: method name to method; the first of a name wins.</summary>
    public static Dictionary<string, CallableMethod> MarkedNameTable(Type type, Type attributeType)
    {
        var table = new Dictionary<string, CallableMethod>(StringComparer.Ordinal);
        foreach (var m in MarkedMethods(type, attributeType)) table.TryAdd(m.Method.Name, m.Method);
        return table;
    }

    /// <summary>"Name(Single, String)": how errors show a signature.</summary>
    public static string Describe(string name, IReadOnlyList<Type> types)
    {
        var sb = new StringBuilder(name).Append('(');
        for (int i = 0; i < types.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(types[i].Name);
        }
        return sb.Append(')').ToString();
    }

    internal static string MissingMessage(Type type, string name, object?[]? args)
    {
        var types = new Type[args?.Length ?? 0];
        for (int i = 0; i < types.Length; i++) types[i] = args![i]?.GetType() ?? typeof(object);
        return $"{type.Name} has no public method {Describe(name, types)}";
    }

    static CallableMethod[] OverloadsOf(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrEmpty(name)) return [];
        return overloads.GetOrAdd((type, name), static key => BuildOverloads(key.Item1, key.Item2));
    }

    static CallableMethod[] BuildOverloads(Type type, string name)
    {
        var list = new List<CallableMethod>();
        foreach (var m in type.GetMethods(PublicMembers))
            if (m.Name == name && !m.IsGenericMethodDefinition) list.Add(new CallableMethod(m));
        return list.ToArray();
    }

    static MarkedMethod[] BuildMarked(Type type, Type attributeType)
    {
        var list = new List<MarkedMethod>();
        foreach (var m in type.GetMethods(PublicMembers))
        {
            if (m.IsGenericMethodDefinition) continue;
            foreach (var a in m.GetCustomAttributes(attributeType, inherit: true))
                list.Add(new MarkedMethod(new CallableMethod(m), (Attribute)a));
        }
        return list.ToArray();
    }
}

/// <summary>A public method and one attribute it carries.</summary>
public readonly record struct MarkedMethod(CallableMethod Method, Attribute Attribute);
