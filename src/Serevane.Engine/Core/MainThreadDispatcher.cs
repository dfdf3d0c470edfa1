using System.Runtime.ExceptionServices;

namespace Serevane.Engine;

/// <summary>Queue of work handed to the main thread from any thread, run once per frame by <see cref="Pump"/>.</summary>
public static class MainThreadDispatcher
{
    static readonly object gate = new();
    static List<Action> pending = new();
    static List<Action> running = new();
    static int mainThreadId;

    /// <summary>Called with an action's exception; when unset, <see cref="Pump"/> rethrows the first one after running the rest.</summary>
    public static Action<Exception>? Failed { get; set; }

    /// <summary>True on the thread that last called <see cref="MarkMainThread"/>.</summary>
    public static bool IsMainThread => mainThreadId != 0 && Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Number of actions waiting for the next pump.</summary>
    public static int PendingCount
    {
        get { lock (gate) return pending.Count; }
    }

    /// <summary>Declares the calling thread the main thread.</summary>
    public static void MarkMainThread() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Queues an action for the next pump; safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) pending.Add(action);
    }

    /// <summary>Runs, on the main thread, every action queued before this call began; actions they queue wait for the next pump.</summary>
    public static void Pump()
    {
        if (mainThreadId == 0)
            MarkMainThread();
        else if (!IsMainThread)
            throw new InvalidOperationException("MainThreadDispatcher.Pump must run on the main thread.");

        TakePending();
        ExceptionDispatchInfo? first = null;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var failure = Run(running[i]);
                first ??= failure;
            }
        }
        finally
        {
            running.Clear();
        }
        first?.Throw();
    }

    /// <summary>Drops every queued action and forgets the main thread; for tests and host resets.</summary>
    public static void Reset()
    {
        lock (gate)
        {
            pending.Clear();
            running.Clear();
        }
        mainThreadId = 0;
        Failed = null;
    }

    static void TakePending()
    {
        lock (gate)
            (pending, running) = (running, pending);
    }

    // Returns the failure only when nobody listens, so one bad action never starves the rest of the batch.
    static ExceptionDispatchInfo? Run(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception ex)
        {
            var failed = Failed;
            if (failed == null)
                return ExceptionDispatchInfo.Capture(ex);
            failed(ex);
            return null;
        }
    }
}
