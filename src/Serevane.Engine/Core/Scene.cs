namespace Serevane.Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    // Roots keep their slot on the object, so a level full of short-lived objects adds and drops them in O(1).
    internal readonly SlotList<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    /// <summary>Index in the scene catalogue; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public int RootCount => roots.Count;

    /// <summary>Time.GameTime when the scene finished loading.</summary>
    public float LoadedAtGameTime { get; internal set; }

    public SceneObject[] GetRootObjects() => roots.ToArray();

    public void GetRootObjects(List<SceneObject> results)
    {
        results.Clear();
        roots.CopyTo(results);
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        roots.Add(o);
        roots.Move(o, index);
    }

    public override string ToString() => Name;
}

public enum LoadSceneMode { Single, Additive }
