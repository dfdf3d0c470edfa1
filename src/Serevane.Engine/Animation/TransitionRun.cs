namespace Serevane.Engine.Animation;

/// <summary>The transition a layer is running: where it came from, how long it lasts and its names' hashes.</summary>
internal struct TransitionRun
{
    /// <summary>The authored transition; null for a cross-fade asked by script.</summary>
    public CompiledTransition? Source;
    public bool FromAnyState;
    public double Elapsed;
    /// <summary>Seconds; 0 completes at once.</summary>
    public double Duration;
    public float AuthoredDuration;
    public bool InSeconds;
    public int NameHash, FullPathHash, UserNameHash;

    /// <summary>Ends once elapsed reaches the duration, with a hair of tolerance for float step sums.</summary>
    public readonly bool Done => Elapsed >= Duration - 1e-6;

    public readonly float Progress => Done ? 1f : (float)Math.Clamp(Elapsed / Duration, 0.0, 1.0);
}
