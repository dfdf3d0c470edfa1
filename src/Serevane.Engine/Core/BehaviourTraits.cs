/*
 * Reflects over a behaviour type on the first request and caches the resulting flags, which
 * Behaviour.Attach stores on each instance and uses to track those with an OnGUI.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Serevane.Engine;

/// <summary>Which message methods a behaviour type overrides, looked up once per type.</summary>
internal sealed class BehaviourTraits
{
    static readonly ConcurrentDictionary<Type, BehaviourTraits> cache = new();

    public bool HasStart, HasFixedUpdate, HasUpdate, HasLateUpdate, HasOnGUI;

    public static BehaviourTraits Of(Type type) => cache.GetOrAdd(type, Build);

    static BehaviourTraits Build(Type type) => new()
    {
        HasStart = Overrides(type, "Start"),
        HasFixedUpdate = Overrides(type, "FixedUpdate"),
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
        HasOnGUI = Overrides(type, "OnGUI"),
    };

    static bool Overrides(Type type, string name)
    {
        // NonPublic is needed because the messages are protected internal; the empty parameter
        // list keeps an overload such as Update(int) from matching.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Behaviour's own virtual, so a method that merely hides it
        // with new doesn't count, while an override inherited from an intermediate class does.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
