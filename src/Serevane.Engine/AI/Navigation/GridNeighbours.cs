namespace Serevane.Engine.AI;

/// <summary>Which neighbours a grid cell connects to.</summary>
public enum GridNeighbours
{
    Four,
    Eight,
}
