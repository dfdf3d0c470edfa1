using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>The developer load: starts a level from a scene save stored as a resource.</summary>
public sealed class ReadCheckPointFile : Behaviour
{
    /// <summary>Set by the developer load until the player reaches the current respawn point; the stores skip their save-file test meanwhile.</summary>
    public static bool developerIsReadingFile;

    /// <summary>Lays the scene save at a resource path over the record (no product-tag test) and loads its scene. A path without a resource changes nothing.</summary>
    public static void DeveloperReadFile(string parPath)
    {
        var bytes = string.IsNullOrEmpty(parPath) ? null : Resources.LoadBytes(parPath);
        if (bytes is null) return;
        var data = Data.instance;
        if (bytes.Length > 0)
        {
            string json;
            try { json = OneStringStream.Read(bytes); }
            catch (FormatException e)
            {
                Log.Error("DeveloperReadFile " + parPath + ": " + e.Message);
                return;
            }
            if (!HandleData.instance.JsonToObject(json, data)) return;
            RebuildSceneMaps(data);
        }
        developerIsReadingFile = true;
        Data.startGameOnMainMenu = true;
        Const.loadScene(data.currentScene);
    }

    // The scene map and the current scene's object map, as the scene save reader rebuilds them.
    static void RebuildSceneMaps(Data data)
    {
        if (!string.IsNullOrEmpty(data.dataToSaveOfTheSceneStr))
            data.dataToSaveOfTheScene = Serialization<string, string>.FromText(data.dataToSaveOfTheSceneStr);
        if (string.IsNullOrEmpty(data.currentScene))
        {
            data.dataToSaveOfTheScene = new Dictionary<string, string>();
            data.guidDic = new Dictionary<string, DescribePath>();
        }
        else if (data.dataToSaveOfTheScene.TryGetValue(data.currentScene, out var objects))
            data.guidDic = Serialization<string, DescribePath>.FromText(objects);
    }

    internal static void Reset() => developerIsReadingFile = false;
}
