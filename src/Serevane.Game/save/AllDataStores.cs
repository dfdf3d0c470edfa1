using Serevane.Engine;

namespace Serevane.Save;

/// <summary>
/// The scene's store registry. For now its scene-unload reset: the cached level timer is forgotten and the fixed
/// files are read again by the first reader of the next scene load.
/// </summary>
public sealed class AllDataStores
{
    static AllDataStores? current;
    static bool subscribed;
    static readonly Action<Scene> unloadHandler = OnSceneUnloaded;

    /// <summary>The singleton, created on first use.</summary>
    public static AllDataStores instance => current ??= new AllDataStores();

    public static bool HasInstance => current is not null;

    public AllDataStores()
    {
        // One shared subscription for the whole run, never removed.
        if (subscribed) return;
        SceneManager.SceneUnloaded += unloadHandler;
        subscribed = true;
    }

    /// <summary>Runs for every scene that unloads, additively loaded ones included.</summary>
    public static void OnSceneUnloaded(Scene scene)
    {
        CollectionData.timerObj = null;
        // A store made later starts with the flag set anyway.
        if (HandleData.HasInstance) HandleData.instance.canReadFileToData = true;
    }

    internal static void Reset()
    {
        current = null;
        subscribed = false;
    }
}
