namespace Serevane.Engine.Animation;

/// <summary>
/// A layer's running transition as of the last evaluation, named "Src -> Dst" by the states' short names
/// ("AnyState -> Dst" for any-state transitions). Normalised time runs from 0 at the start to 1 at the end.
/// </summary>
public readonly struct AnimatorTransitionInfo
{
    internal AnimatorTransitionInfo(int fullPathHash, int nameHash, int userNameHash, float normalizedTime, float duration, bool durationInSeconds, bool anyState)
    {
        FullPathHash = fullPathHash;
        NameHash = nameHash;
        UserNameHash = userNameHash;
        NormalizedTime = normalizedTime;
        Duration = duration;
        DurationInSeconds = durationInSeconds;
        AnyState = anyState;
    }

    /// <summary>Hash of "Layer.Src -> Layer.Dst" with full paths.</summary>
    public int FullPathHash { get; }
    /// <summary>Hash of "Src -> Dst".</summary>
    public int NameHash { get; }
    /// <summary>Hash of the transition's own name, if it has one.</summary>
    public int UserNameHash { get; }
    public float NormalizedTime { get; }
    /// <summary>In seconds or in normalised time of the source, as authored.</summary>
    public float Duration { get; }
    public bool DurationInSeconds { get; }
    public bool AnyState { get; }

    public bool IsName(string name)
    {
        int h = Animation.NameHash.Of(name);
        return h == NameHash || h == FullPathHash;
    }

    public bool IsUserName(string name) => Animation.NameHash.Of(name) == UserNameHash;
}
