namespace Serevane.Engine;

/// <summary>The scenes of the build, by name and build index; filled by the content project at boot.</summary>
public static class SceneCatalogue
{
    static readonly List<(string Name, Action<Scene> Build)> entries = new();

    /// <summary>Adds a scene; build indices follow registration order (the first is 0).</summary>
    public static int Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"Scene '{name}' is registered twice");
        entries.Add((name, build));
        return entries.Count - 1;
    }

    public static int Count => entries.Count;
    public static bool Contains(string name) => IndexOf(name) >= 0;

    public static int IndexOf(string name)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Name == name) return i;
        return -1;
    }

    public static string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < entries.Count ? entries[buildIndex].Name : null;

    internal static Action<Scene> BuilderOf(int buildIndex) => entries[buildIndex].Build;

    internal static void Reset() => entries.Clear();
}
