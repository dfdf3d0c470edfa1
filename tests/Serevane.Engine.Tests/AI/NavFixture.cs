using System.Numerics;
using Serevane.Engine.AI;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.AI;

/// <summary>Greybox worlds for graph tests: a floor on layer 0 (top at y = 0), walls on layer 8.</summary>
internal static class NavFixture
{
    public const int GroundLayer = 0;
    public const int WallLayer = 8;

    public static NavObstacle Floor(float width = 20f, float depth = 20f, Vector3 center = default) =>
        NavObstacle.Box("Floor", center + new Vector3(0f, -0.5f, 0f), new Vector3(width, 1f, depth), GroundLayer);

    /// <summary>A wall standing on the floor, 2 m high.</summary>
    public static NavObstacle Wall(Vector3 center, Vector3 size) =>
        NavObstacle.Box("Wall", center + new Vector3(0f, size.Y * 0.5f, 0f), size, WallLayer);

    public static (Pathfinder Pathfinder, GridGraph Grid) Grid(int width = 20, int depth = 20, float nodeSize = 1f, Action<GridGraph>? configure = null)
    {
        var pathfinder = new SceneObject("Navigation").AddComponent<Pathfinder>();
        var grid = new GridGraph
        {
            Center = Vector3.Zero,
            Width = width,
            Depth = depth,
            NodeSize = nodeSize,
            WalkableMask = 1 << GroundLayer,
            ObstacleMask = 1 << WallLayer,
        };
        configure?.Invoke(grid);
        pathfinder.AddGraph(grid);
        pathfinder.Scan();
        return (pathfinder, grid);
    }

    /// <summary>Computes a point-to-point path at once.</summary>
    public static ABPath Path(Pathfinder pathfinder, Vector3 from, Vector3 to, Action<ABPath>? configure = null)
    {
        var p = ABPath.Construct(from, to);
        configure?.Invoke(p);
        pathfinder.ComputeNow(p);
        return p;
    }

    /// <summary>Whether any point of the polyline (sampled every 5 cm) lies inside the box in X and Z.</summary>
    public static bool Crosses(IReadOnlyList<Vector3> points, Bounds box)
    {
        for (int i = 1; i < points.Count; i++)
        {
            int steps = Math.Max(1, (int)(Vector3.Distance(points[i - 1], points[i]) / 0.05f));
            for (int k = 0; k <= steps; k++)
            {
                var p = Vector3.Lerp(points[i - 1], points[i], (float)k / steps);
                if (p.X > box.Min.X && p.X < box.Max.X && p.Z > box.Min.Z && p.Z < box.Max.Z) return true;
            }
        }
        return false;
    }
}
