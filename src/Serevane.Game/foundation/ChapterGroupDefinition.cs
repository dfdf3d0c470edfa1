namespace Serevane.Foundation;

/// <summary>The chapter list: the first scene (title screen), the credits scene and the chapters in play order.</summary>
[Serializable]
public sealed class ChapterGroupDefinition
{
    public string firstSceneName = "";
    public string creditSceneName = "";
    public List<ChapterDef> chapters = new();
}

[Serializable]
public sealed class ChapterDef
{
    public string sceneName = "";
    public string displayName = "";
    public bool hidden;
}
