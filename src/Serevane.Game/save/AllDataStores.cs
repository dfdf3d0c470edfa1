using Serevane.Engine;

namespace Serevane.Save;

/// <summary>
/// The scene's store registry: the stand-alone stores every save pass saves, then the area groups it asks to save
/// their areas. Both lists live for one scene; every scene unload empties them and rearms the fixed-file reads.
/// </summary>
public sealed class AllDataStores
{
    static AllDataStores? current;
    static bool subscribed;
    static readonly Action<Scene> unloadHandler = OnSceneUnloaded;

    /// <summary>The singleton, created on first use.</summary>
    public static AllDataStores instance => current ??= new AllDataStores();

    public static bool HasInstance => current is not null;

    /// <summary>Area groups, in registration order.</summary>
    public readonly List<GetAndSaveDataStores> allBlockDataStores = new();
    /// <summary>Stand-alone stores, in the order they were created.</summary>
    public readonly List<DataStore> allAloneDataStores = new();

    public AllDataStores()
    {
        // One shared subscription for the whole run, never removed.
        if (subscribed) return;
        SceneManager.SceneUnloaded += unloadHandler;
        subscribed = true;
    }

    public static void ClearAllAloneDataStores()
    {
        current?.allAloneDataStores.Clear();
    }

    /// <summary>Runs for every scene that unloads, additively loaded ones included.</summary>
    public static void OnSceneUnloaded(Scene scene)
    {
        current?.allBlockDataStores.Clear();
        DataStore.judgePath = 0;
        CollectionData.timerObj = null;
        SaveGame.saveGames.Clear();
        ClearAllAloneDataStores();
        // A store made later starts with the flag set anyway.
        if (HandleData.HasInstance) HandleData.instance.canReadFileToData = true;
    }

    internal static void Reset()
    {
        current = null;
        subscribed = false;
    }
}
