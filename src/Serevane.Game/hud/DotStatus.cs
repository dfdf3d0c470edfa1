namespace Serevane.Hud;

public sealed partial class PlayerHealthDot
{
    /// <summary>A dot's (or heart's) look. 6 (<see cref="Empty"/> with <see cref="Vaporizing"/>) marks the dot the trailing health ends in.</summary>
    [Flags]
    public enum DotStatus
    {
        Null = 1,
        Empty = 2,
        Vaporizing = 4,
        Filling = 8,
        Full = 16,
        /// <summary>The trailing health ends inside this dot; as a heart state, the heart under the end overlay.</summary>
        VaporizingEnd = Empty | Vaporizing,
    }
}
