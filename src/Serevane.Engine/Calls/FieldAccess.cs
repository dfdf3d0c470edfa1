using System.Collections.Concurrent;
using System.Reflection;

namespace Serevane.Engine;

/// <summary>
/// Public fields by name or by marker attribute, for scene data and stores that address fields by name (the object
/// store's marked fields, remote settings). Fields are reflected once per type and kept.
/// </summary>
public static class FieldAccess
{
    static readonly ConcurrentDictionary<(Type, string), FieldHandle?> byName = new();
    static readonly ConcurrentDictionary<(Type, Type), FieldHandle[]> marked = new();

    /// <summary>The public instance field of that exact (case-sensitive) name, inherited included; null when none.</summary>
    public static FieldHandle? Find(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrEmpty(name)) return null;
        return byName.GetOrAdd((type, name), static key =>
        {
            var f = key.Item1.GetField(key.Item2, BindingFlags.Public | BindingFlags.Instance);
            return f is null ? null : new FieldHandle(f);
        });
    }

    /// <summary>
    /// Public fields (instance or static) carrying <paramref name="attributeType"/>, in the class's field order:
    /// base class fields first, then each class's fields as declared.
    /// </summary>
    public static IReadOnlyList<FieldHandle> Marked(Type type, Type attributeType)
        => marked.GetOrAdd((type, attributeType), static key => BuildMarked(key.Item1, key.Item2));

    /// <summary>
    /// Sets a public instance field from a JSON boolean. Only a bool field takes it: any other field kind is refused with
    /// a logged warning, never thrown. False also when there is no such field.
    /// </summary>
    public static bool TrySetFromJson(object target, string name, bool value) => TrySetKind(target, name, typeof(bool), value);

    /// <summary>Sets a public instance field from a JSON 32-bit integer; only an int field takes it (see the bool form).</summary>
    public static bool TrySetFromJson(object target, string name, int value) => TrySetKind(target, name, typeof(int), value);

    static bool TrySetKind(object target, string name, Type kind, object value)
    {
        ArgumentNullException.ThrowIfNull(target);
        var f = Find(target.GetType(), name);
        if (f is null) return false;
        if (f.FieldType != kind || f.IsReadOnly)
        {
            Log.Warning($"Field {target.GetType().Name}.{name} is {f.FieldType.Name}{(f.IsReadOnly ? " (read-only)" : "")}; a {kind.Name} value was refused");
            return false;
        }
        f.Field.SetValue(target, value);
        return true;
    }

    static FieldHandle[] BuildMarked(Type type, Type attributeType)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var list = new List<FieldHandle>();
        foreach (var t in chain)
        {
            var fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly);
            // Metadata order is declaration order; reflection does not promise it otherwise.
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in fields)
                if (f.IsDefined(attributeType, inherit: true)) list.Add(new FieldHandle(f));
        }
        return list.ToArray();
    }
}
