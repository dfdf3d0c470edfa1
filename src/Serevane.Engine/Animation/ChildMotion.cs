using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>A child of a blend tree: its motion, where it sits (threshold in 1-D, position in 2-D) and its own time scale.</summary>
public sealed class ChildMotion
{
    internal ChildMotion(Motion motion, float threshold, Vector2 position)
    {
        Motion = motion;
        Threshold = threshold;
        Position = position;
    }

    public Motion Motion { get; }
    public float Threshold { get; }
    public Vector2 Position { get; }
    /// <summary>Plays the child faster (above 1) or slower; its length counts as Length / TimeScale.</summary>
    public float TimeScale { get; set; } = 1f;
}
