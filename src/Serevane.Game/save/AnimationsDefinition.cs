namespace Serevane.Save;

/// <summary>The animations of the collections window.</summary>
[Serializable]
public sealed class AnimationsDefinition
{
    public List<AnimationsInfos> animations = new();
}
