using System.Collections.Concurrent;

namespace Serevane.Platform;

/// <summary>A platform class whose static methods are called by name.</summary>
public interface IJavaClass
{
    object? CallStatic(string method, object?[] args);
}

/// <summary>
/// The Android class layer: static methods called by class name. A class nobody registered does not exist,
/// so calls into it fail as they would on a device without that SDK.
/// </summary>
public static class AndroidJava
{
    static readonly ConcurrentDictionary<string, IJavaClass> classes = new();

    public static void Register(string className, IJavaClass implementation) => classes[className] = implementation;

    public static bool Exists(string className) => classes.ContainsKey(className);

    /// <summary>Calls a static method; throws when the class is missing or the method fails.</summary>
    public static object? CallStatic(string className, string method, params object?[] args)
    {
        if (!classes.TryGetValue(className, out var c))
            throw new InvalidOperationException("java.lang.ClassNotFoundException: " + className);
        return c.CallStatic(method, args);
    }

    public static void Reset() => classes.Clear();
}

/// <summary>A stand-in class that records each static call it gets, from any thread.</summary>
public sealed class RecordingJavaClass : IJavaClass
{
    public readonly record struct Call(string Method, object?[] Args);

    readonly ConcurrentQueue<Call> calls = new();

    /// <summary>Thrown by the named method, to show a guarded caller goes on.</summary>
    public string? FailingMethod { get; set; }

    public IReadOnlyList<Call> Calls => calls.ToArray();

    public IEnumerable<Call> CallsTo(string method) => calls.Where(c => c.Method == method);

    /// <summary>Told of every call as it is recorded, on the calling thread.</summary>
    public Action<Call>? Observer { get; set; }

    public object? CallStatic(string method, object?[] args)
    {
        calls.Enqueue(new Call(method, args));
        Observer?.Invoke(new Call(method, args));
        if (method == FailingMethod) throw new InvalidOperationException(method + " failed");
        return null;
    }
}
