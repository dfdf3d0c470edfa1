namespace Serevane.Save;

/// <summary>A card: its title is its key in the progress record. Pictures are resource paths.</summary>
[Serializable]
public sealed class CardInfos
{
    public int number;
    public string title = "";
    public string content = "";
    public string sprite = "";
    /// <summary>The scene the card belongs to.</summary>
    public string sceneName = "";
}
