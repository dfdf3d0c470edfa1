using System.Numerics;
using Serevane.Engine;

namespace Serevane.World;

/// <summary>The spider's fixed waypoints: read once, so the path stays put even if its markers are moved later.</summary>
public sealed class SpiderPath : Behaviour
{
    public List<Transform> positions = new();
    public List<Vector3>? allPositions;

    public List<Vector3> GetPositions()
    {
        if (allPositions is not null) return allPositions;
        allPositions = new List<Vector3>(positions.Count);
        foreach (var p in positions) allPositions.Add(p.Position);
        return allPositions;
    }
}
