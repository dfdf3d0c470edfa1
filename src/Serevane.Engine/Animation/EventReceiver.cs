/*
 * Finds a behaviour's method by name and calls it with the part of an animation event that fits
 * its parameter. TryCreate picks the method, and the constructor stores it either as a typed
 * delegate or as a MethodInfo. Invoke then uses whichever one was set.
 */
using System.Reflection;

namespace Serevane.Engine.Animation;

/// <summary>One behaviour's method that an animation event calls, bound once to a delegate so firing does not allocate.</summary>
internal sealed class EventReceiver
{
    /// <summary>
    /// The constructor sets exactly one of these five delegates or the method field, so the order
    /// of the tests in Invoke does not matter.
    /// </summary>
    readonly Action? none;
    readonly Action<string?>? text;
    readonly Action<float>? number;
    readonly Action<int>? integer;
    readonly Action<AnimationEvent>? whole;
    // Methods with another argument type or a return value go through reflection.
    readonly MethodInfo? method;
    readonly Type? parameter;
    /// <summary>
    /// One slot reused for every reflection call; null when the method takes no argument.
    /// </summary>
    readonly object?[]? args;

    EventReceiver(Behaviour target, MethodInfo m, Type? parameter)
    {
        Target = target;
        this.parameter = parameter;
        // The Action delegates cannot bind a method that returns a value, so it is called by
        // reflection and its result dropped.
        if (m.ReturnType != typeof(void)) { method = m; args = parameter is null ? null : new object?[1]; return; }
        if (parameter is null) none = Bind<Action>(m);
        else if (parameter == typeof(string)) text = Bind<Action<string?>>(m);
        else if (parameter == typeof(float)) number = Bind<Action<float>>(m);
        else if (parameter == typeof(int)) integer = Bind<Action<int>>(m);
        else if (parameter == typeof(AnimationEvent)) whole = Bind<Action<AnimationEvent>>(m);
        else { method = m; args = new object?[1]; }
    }

    public Behaviour Target { get; }

    T Bind<T>(MethodInfo m) where T : Delegate => (T)Delegate.CreateDelegate(typeof(T), Target, m);

    public static bool TryCreate(Behaviour b, string name, out EventReceiver receiver)
    {
        receiver = null!;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? best = null;
        // DeclaredOnly limits a step to one class, so walking up also finds private methods of
        // base classes. The walk ends at the first class with a usable match, even if a base class
        // has a form with an argument.
        for (var t = b.GetType(); t is not null && t != typeof(Behaviour) && best is null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                // Prefer the form with an argument, as events carry one.
                if (best is null || m.GetParameters().Length > best.GetParameters().Length) best = m;
            }
        }
        if (best is null) return false;
        var ps = best.GetParameters();
        receiver = new EventReceiver(b, best, ps.Length == 0 ? null : ps[0].ParameterType);
        return true;
    }

    public void Invoke(AnimationEvent e)
    {
        if (none is not null) none();
        else if (text is not null) text(e.StringParameter);
        else if (number is not null) number(e.FloatParameter);
        else if (integer is not null) integer(e.IntParameter);
        else if (whole is not null) whole(e);
        else if (method is not null) InvokeByReflection(e);
    }

    void InvokeByReflection(AnimationEvent e)
    {
        if (parameter is null) { method!.Invoke(Target, null); return; }
        var arg = Argument(e, parameter);
        // Reflection would pass a null to a value type as its default, so the call is skipped
        // instead. A reference-type parameter still gets the call, with null.
        if (arg is null && parameter.IsValueType) return;
        args![0] = arg;
        method!.Invoke(Target, args);
    }

    static object? Argument(AnimationEvent e, Type type)
    {
        if (type == typeof(string)) return e.StringParameter;
        if (type == typeof(float)) return e.FloatParameter;
        if (type == typeof(int)) return e.IntParameter;
        if (type == typeof(AnimationEvent)) return e;
        // An object reference that is missing or of another type becomes null.
        return type.IsInstanceOfType(e.ObjectReferenceParameter) ? e.ObjectReferenceParameter : null;
    }
}
