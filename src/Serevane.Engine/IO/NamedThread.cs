namespace Serevane.Engine.IO;

/// <summary>A named background thread whose body's exception is caught and kept instead of ending the process.</summary>
public sealed class NamedThread
{
    readonly Thread thread;
    readonly Action body;
    volatile Exception? failure;

    /// <summary>Creates the thread without starting it; it is a background thread unless told otherwise.</summary>
    public NamedThread(string name, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        body = work;
        thread = new Thread(Run) { Name = name, IsBackground = true };
    }

    /// <summary>The thread's name.</summary>
    public string Name => thread.Name ?? "";

    /// <summary>A background thread does not keep the process alive.</summary>
    public bool IsBackground
    {
        get => thread.IsBackground;
        set => thread.IsBackground = value;
    }

    /// <summary>True from <see cref="Start"/> until the body has returned or thrown.</summary>
    public bool IsAlive => thread.IsAlive;

    /// <summary>The exception the body ended with, if any.</summary>
    public Exception? Failure => failure;

    /// <summary>Called on the thread itself with the body's exception.</summary>
    public Action<Exception>? OnFailure { get; set; }

    /// <summary>Creates and starts a background thread.</summary>
    public static NamedThread Start(string name, Action body)
    {
        var named = new NamedThread(name, body);
        named.Start();
        return named;
    }

    /// <summary>Starts the thread.</summary>
    public void Start() => thread.Start();

    /// <summary>Waits for the thread to end; true when it ended within the time.</summary>
    public bool Join(TimeSpan timeout) => thread.Join(timeout);

    void Run()
    {
        try
        {
            body();
        }
        catch (Exception ex)
        {
            failure = ex;
            try
            {
                OnFailure?.Invoke(ex);
            }
            catch
            {
                // A failing reporter must not take the process down with it.
            }
        }
    }
}
