namespace Serevane.Engine.Net;

/// <summary>One request in flight. Its outcome is filled in on the main thread, in the pump that delivers its completion.</summary>
public sealed class HttpRequestHandle
{
    readonly CancellationTokenSource cancel;
    readonly TaskCompletionSource queued = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly Action<HttpRequestHandle>? onComplete;
    readonly object gate = new();
    TimeSpan timeout = System.Threading.Timeout.InfiniteTimeSpan;
    volatile bool aborted;
    bool finished;

    internal HttpRequestHandle(string method, Uri url, TimeProvider time, Action<HttpRequestHandle>? completion)
    {
        Method = method;
        Url = url;
        onComplete = completion;
        cancel = new CancellationTokenSource(System.Threading.Timeout.InfiniteTimeSpan, time);
    }

    public string Method { get; }

    public Uri Url { get; }

    /// <summary>True once the completion has been delivered on the main thread.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why no response arrived; <see cref="HttpError.None"/> when one did.</summary>
    public HttpError Error { get; private set; }

    /// <summary>A short description of the error, empty without one.</summary>
    public string ErrorMessage { get; private set; } = "";

    /// <summary>The response, or null when none arrived (time-out, abort, network failure).</summary>
    public HttpResponse? Response { get; private set; }

    /// <summary>Time the whole request may take, counted from when it is set; infinite by default. May be set while it runs.</summary>
    public TimeSpan Timeout
    {
        get => timeout;
        set
        {
            lock (gate)
            {
                timeout = value;
                if (!finished)
                    cancel.CancelAfter(value);
            }
        }
    }

    /// <summary>Completes once the outcome is queued for the main thread (for tests and tools; game code uses the completion).</summary>
    internal Task Queued => queued.Task;

    internal CancellationToken Token => cancel.Token;

    /// <summary>Stops the request; its completion then reports <see cref="HttpError.Aborted"/>. No effect once it has finished.</summary>
    public void Abort()
    {
        lock (gate)
        {
            if (finished)
                return;
            aborted = true;
            cancel.Cancel();
        }
    }

    /// <summary>Called once on a worker thread with the outcome; hands it to the main thread.</summary>
    internal void Finish(HttpResponse? response, HttpError error, string message)
    {
        lock (gate)
        {
            finished = true;
            if (error == HttpError.Timeout && aborted)
                error = HttpError.Aborted;
        }
        cancel.Dispose();
        MainThreadDispatcher.Post(() => Deliver(response, error, message));
        queued.SetResult();
    }

    internal bool WasAborted => aborted;

    void Deliver(HttpResponse? response, HttpError error, string message)
    {
        Response = response;
        Error = error;
        ErrorMessage = message;
        IsDone = true;
        onComplete?.Invoke(this);
    }
}
