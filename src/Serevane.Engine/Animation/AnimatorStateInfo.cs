namespace Serevane.Engine.Animation;

/// <summary>
/// A layer's current or next state as of the last evaluation. Normalised time is 0 at the start and counts on past 1:
/// its integer part is the number of passes, on looping and non-looping states alike.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int fullPathHash, int shortNameHash, int tagHash, float normalizedTime, float length, float speed, float speedMultiplier, bool loop)
    {
        FullPathHash = fullPathHash;
        ShortNameHash = shortNameHash;
        TagHash = tagHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        SpeedMultiplier = speedMultiplier;
        Loop = loop;
    }

    /// <summary>Hash of "Layer.Machine.State".</summary>
    public int FullPathHash { get; }
    public int ShortNameHash { get; }
    public int TagHash { get; }
    public float NormalizedTime { get; }
    /// <summary>Seconds of one pass of the state's motion at speed 1.</summary>
    public float Length { get; }
    public float Speed { get; }
    public float SpeedMultiplier { get; }
    public bool Loop { get; }

    /// <summary>True for the state's short name or its full path ("Base Layer.Locomotion").</summary>
    public bool IsName(string name)
    {
        int h = NameHash.Of(name);
        return h == FullPathHash || h == ShortNameHash;
    }

    public bool IsTag(string tag) => NameHash.Of(tag) == TagHash;
}
