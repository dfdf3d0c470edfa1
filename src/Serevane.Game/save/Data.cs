namespace Serevane.Save;

/// <summary>The scene save record: current scene, save point and respawn pose, saved object states.</summary>
[Serializable]
public sealed class Data
{
    static Data? current;

    public static Data instance
    {
        get => current ??= new Data();
        set => current = value;
    }

    public string currentScene = "";

    /// <summary>Takes a visible chapter as the current scene. Writing the chapter-start save arrives with the save store.</summary>
    public static void SetCurrentScene(string sceneName) { }

    internal static void Reset() => current = null;
}
