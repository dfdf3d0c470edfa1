namespace Serevane.Save;

/// <summary>A memory fragment, found in a treasure chest. Pictures are resource paths.</summary>
[Serializable]
public sealed class CartoonInfos
{
    public string title = "";
    public string content = "";
    public string sprite = "";
    public string sceneName = "";
}
