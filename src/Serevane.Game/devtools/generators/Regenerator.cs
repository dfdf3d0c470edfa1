using Serevane.Engine;

namespace Serevane.Devtools;

/// <summary>Something the authors' tools can ask to rebuild; true when it did.</summary>
public interface RefreshTarget
{
    bool Refresh(bool forceRefresh);
}

/// <summary>
/// The parameters a generator last built from, kept as a data asset owned by the generator: a refresh compares the
/// current parameters with it and rebuilds only on a difference.
/// </summary>
public class Regenerator<T> : EngineObject
{
    string name = "";

    public override string Name { get => name; set => name = value ?? ""; }

    public EngineObject? Parent;

    public virtual bool UpdateResult(T info) => false;

    /// <summary>True when the parameters differ from the last build. A result owned by another object (a clone's copy) is replaced, not destroyed.</summary>
    public static bool Refresh<TResult>(EngineObject parent, ref TResult? lastResult, T newInfo) where TResult : Regenerator<T>, new()
    {
        if (lastResult is null || lastResult.Parent != parent)
            lastResult = new TResult { Parent = parent, Name = typeof(TResult).Name };
        return lastResult.UpdateResult(newInfo);
    }

    public static void CleanUp<TResult>(ref TResult? result) where TResult : Regenerator<T>
    {
        if (result is not null) DestroyImmediate(result);
        result = null;
    }
}
