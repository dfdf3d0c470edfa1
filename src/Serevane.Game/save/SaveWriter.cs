using System.Threading;
using Serevane.Engine;

namespace Serevane.Save;

/// <summary>One write asked of a writer thread; the main thread polls <see cref="IsDone"/> from the waiting routine.</summary>
public sealed class WriteRequest
{
    internal readonly Func<bool> Body;
    readonly ManualResetEventSlim finished = new(false);
    readonly object gate = new();
    Action? afterLateSuccess;
    bool abandoned;

    internal WriteRequest(Func<bool> body) => Body = body;

    /// <summary>True once the body has run, whatever its outcome.</summary>
    public bool IsDone => finished.IsSet;

    /// <summary>True when the body reported that its file is on disk.</summary>
    public bool Written { get; private set; }

    /// <summary>Name of the thread that ran the body.</summary>
    public string? ThreadName { get; private set; }

    public bool Wait(TimeSpan timeout) => finished.Wait(timeout);

    /// <summary>
    /// The waiting routine gave up on this write: if it still lands, <paramref name="onSuccess"/> runs on the
    /// main thread then. False when the write had already finished.
    /// </summary>
    internal bool Abandon(Action onSuccess)
    {
        lock (gate)
        {
            if (finished.IsSet) return false;
            abandoned = true;
            afterLateSuccess = onSuccess;
            return true;
        }
    }

    internal void Complete(bool written)
    {
        Action? late;
        lock (gate)
        {
            Written = written;
            ThreadName = Thread.CurrentThread.Name;
            finished.Set();
            late = abandoned && written ? afterLateSuccess : null;
        }
        if (late is not null) MainThreadDispatcher.Post(late);
    }
}

/// <summary>
/// A long-lived named writer thread, woken per request: asking for a save costs a queue push, not a new
/// operating-system thread. Requests of one writer run in the order they were asked.
/// </summary>
public sealed class SaveWriter
{
    readonly string name;
    readonly Queue<WriteRequest> queue = new();
    readonly List<WriteRequest> unfinished = new();
    Thread? thread;

    public SaveWriter(string name) => this.name = name;

    public string Name => name;

    public WriteRequest Enqueue(Func<bool> body)
    {
        var request = new WriteRequest(body);
        lock (queue)
        {
            queue.Enqueue(request);
            unfinished.Add(request);
            if (thread is null)
            {
                thread = new Thread(Run) { Name = name, IsBackground = true };
                thread.Start();
            }
            else Monitor.Pulse(queue);
        }
        return request;
    }

    /// <summary>Requests asked and not yet finished.</summary>
    public WriteRequest[] Unfinished()
    {
        lock (queue) return unfinished.ToArray();
    }

    void Run()
    {
        while (true)
        {
            WriteRequest request;
            lock (queue)
            {
                while (queue.Count == 0) Monitor.Wait(queue);
                request = queue.Dequeue();
            }
            bool written = false;
            try { written = request.Body(); }
            catch (Exception e)
            {
                // The thread serves every later save too: nothing may end it.
                try { Log.Error("保存失败... " + name + ": " + e.Message); } catch { }
            }
            lock (queue) unfinished.Remove(request);
            request.Complete(written);
        }
    }
}
