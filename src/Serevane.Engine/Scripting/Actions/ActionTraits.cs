using System.Collections.Concurrent;
using System.Reflection;

namespace Serevane.Engine.Scripting;

/// <summary>Which per-frame callbacks an action type overrides, looked up once per type; the others are never called.</summary>
internal sealed class ActionTraits
{
    static readonly ConcurrentDictionary<Type, ActionTraits> cache = new();

    public bool HasUpdate, HasFixedUpdate, HasLateUpdate;

    public static ActionTraits Of(Type type) => cache.GetOrAdd(type, static t => new ActionTraits
    {
        HasUpdate = Overrides(t, "OnUpdate"),
        HasFixedUpdate = Overrides(t, "OnFixedUpdate"),
        HasLateUpdate = Overrides(t, "OnLateUpdate"),
    });

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(MachineAction);
    }
}
