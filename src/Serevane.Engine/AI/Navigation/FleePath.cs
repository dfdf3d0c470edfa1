using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// A path away from a point. The search spreads from the start up to <see cref="SearchLength"/> cost units (1000 per
/// metre) and ends at the reached node with the lowest score, where
/// score = AimStrength · 1000 · |node − aim| + (1 − AimStrength) · (SearchLength − cost to the node), and the aim lies
/// ten search lengths from the start, horizontally straight away from the avoided point. With <see cref="Spread"/> above 0 the end
/// is drawn (from the engine's seeded random source) among the nodes scoring within Spread of the best.
/// </summary>
public sealed class FleePath : NavPath
{
    /// <summary>Where the flight starts.</summary>
    public Vector3 StartPoint { get; private set; }
    /// <summary>What to get away from.</summary>
    public Vector3 AvoidPoint { get; private set; }

    /// <summary>How far the search spreads, in cost units.</summary>
    public int SearchLength { get; set; }

    /// <summary>0 to 1: how much the end is chosen by how far it lies towards the aim (else by how far it is to walk).</summary>
    public float AimStrength { get; set; } = 1f;

    /// <summary>Score range (cost units) among which the end is drawn at random; 0 takes the best.</summary>
    public int Spread { get; set; }

    /// <summary>The node nearest the start point (once computed).</summary>
    public GraphNode? StartNode { get; internal set; }

    /// <summary>The point the search aims at, far away from the avoided point.</summary>
    public Vector3 AimPoint
    {
        get
        {
            var away = StartPoint - AvoidPoint;
            away.Y = 0f;
            return away.LengthSquared() < 1e-12f ? StartPoint : StartPoint + Vector3.Normalize(away) * (SearchLength / 1000f * 10f);
        }
    }

    /// <summary>A new flee request.</summary>
    public static FleePath Construct(Vector3 start, Vector3 avoid, int searchLength, Action<NavPath>? callback = null) =>
        new() { StartPoint = start, AvoidPoint = avoid, SearchLength = searchLength, Callback = callback };

    internal override void Compute(PathSearch search) => search.FindFleePath(this);
}
