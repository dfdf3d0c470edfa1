namespace Serevane.Save;

/// <summary>An animation of the collections window. Pictures are resource paths.</summary>
[Serializable]
public sealed class AnimationsInfos
{
    public int number;
    public string title = "";
    public string sprite = "";
}
