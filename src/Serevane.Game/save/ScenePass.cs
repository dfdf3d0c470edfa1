using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>
/// The developer's save of the current scene, the way a save point saves: the player's pose as the respawn point,
/// every stand-alone store, then every area group, then the scene save file. Runs in one frame.
/// </summary>
public static class ScenePass
{
    public static void SaveScene()
    {
        var scene = SceneManager.GetActiveScene();
        if (scene is null)
        {
            Log.Warning("SaveScene: no scene");
            return;
        }
        var data = Data.instance;
        HandleData.instance.sceneName = scene.Name;
        data.currentScene = (Const.player?.Scene ?? scene).Name;
        if (Const.player is { } player)
        {
            data.resurrectionPosition = player.Transform.Position;
            data.resurrectionRotation = player.Transform.Rotation;
        }
        var registry = AllDataStores.instance;
        // A store destroyed since it registered has nothing left to save.
        foreach (var store in registry.allAloneDataStores)
            if (EngineObject.IsAlive(store)) store.SaveComponentToDataStoreAndDataStoreToData();
        foreach (var group in registry.allBlockDataStores)
            if (EngineObject.IsAlive(group)) group.SaveAreaNotAloneDataStores();
        HandleData.instance.SaveDataAsFile(null, true);
        Log.Debug("SaveScene: " + scene.Name);
    }
}
