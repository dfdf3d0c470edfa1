namespace Serevane.Engine.AI;

/// <summary>What a spline mover's speed value means: metres per second, or seconds for the whole route.</summary>
public enum SplineTimeMode
{
    Speed,
    Time,
}
