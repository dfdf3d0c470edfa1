namespace Serevane.Engine.AI;

/// <summary>Straight lines between waypoints, or a smooth curve through them (Catmull-Rom).</summary>
public enum SplinePathType
{
    Linear,
    Curved,
}
