using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>
/// Death until the game-over menu exists: what choosing "continue" there will do, at once. The level time is kept,
/// the newest scene save is read into the record and its scene (else the active one) loads through the director.
/// </summary>
public static class GameOverReload
{
    static bool told;

    static GameOverReload() => EngineState.AddResetHook(() => told = false);

    public static void Run()
    {
        if (!told)
        {
            told = true;
            Log.Info("The game-over menu is not built yet; the last save reloads at once");
        }
        CollectionData.SaveTime(false, false);
        var store = HandleData.instance;
        var names = store.ListSceneSaveNames();
        if (names.Length > 0 && !BuildSettingsLoader.LoadedSettings.disableSave)
        {
            Data.instance.ClearData();
            store.ReadFileToData(names[^1], false);
        }
        var scene = Data.instance.currentScene;
        if (string.IsNullOrEmpty(scene)) scene = SceneManager.GetActiveScene()?.Name ?? "";
        if (Const.director is { } director && scene.Length > 0) director.loadScene(scene);
        else Log.Warning("GameOverReload: no scene director or scene to load");
    }
}
