namespace Serevane.Engine.AI;

/// <summary>What a spline mover does at the last waypoint: stop, go on to the first (a closed loop), or turn back.</summary>
public enum SplineLoopType
{
    None,
    Loop,
    PingPong,
}
