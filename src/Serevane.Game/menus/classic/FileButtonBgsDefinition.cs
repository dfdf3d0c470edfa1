using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>The save-slot background of each scene, shared by every slot screen.</summary>
public sealed class FileButtonBgsDefinition
{
    public List<FileButtonBgInfos> bgs = new();

    /// <summary>The first entry of the scene, or none.</summary>
    public FileButtonBgInfos? Find(string sceneName)
    {
        foreach (var b in bgs)
            if (b.sceneName == sceneName) return b;
        return null;
    }
}

[Serializable]
public sealed class FileButtonBgInfos
{
    public string sceneName = "";
    public Sprite? sprite;
}
