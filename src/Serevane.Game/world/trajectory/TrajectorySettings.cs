using System.Numerics;

namespace CommonTools;

/// <summary>How a jump is solved: gravity (zero: the world's), the speed that picks the launch angle (0: 5 g).</summary>
public struct TrajectorySettings
{
    public bool gizmoHidden;
    public Vector3 gravity;
    public float startMagnitude;
    // Carried with the settings for the designers; the solver picks its own angle.
    public float startAngle;
}

/// <summary>Where the jumper is and how fast it moves at one moment of the flight.</summary>
public struct TrajectoryStatus
{
    public Vector3 position;
    public Vector3 velocity;
}
