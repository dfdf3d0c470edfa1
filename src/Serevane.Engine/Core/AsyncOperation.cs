namespace Serevane.Engine;

/// <summary>A scene load or unload, or a resource release, that completes over frames. A routine may yield it.</summary>
public sealed class AsyncOperation
{
    Action<AsyncOperation>? completed;

    internal AsyncOperation() { }

    /// <summary>0..1; a held scene load stops at 0.9 until activation is allowed.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }

    /// <summary>While false, a scene load holds at 0.9 and its scene is not built.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation> Completed
    {
        add
        {
            // Subscribing after the end still gets the call, so late listeners are not lost.
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal string SceneName = "";
    internal LoadSceneMode Mode;
    internal bool IsUnload;
    internal Scene? UnloadTarget;
    internal int FramesElapsed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var c = completed;
        completed = null;
        c?.Invoke(this);
    }

    internal static AsyncOperation Done()
    {
        var op = new AsyncOperation();
        op.Finish();
        return op;
    }
}
