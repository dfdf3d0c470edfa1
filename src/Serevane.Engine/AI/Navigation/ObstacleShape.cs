namespace Serevane.Engine.AI;

/// <summary>The shape of a <see cref="NavObstacle"/>.</summary>
public enum ObstacleShape
{
    Box,
    Sphere,
}
