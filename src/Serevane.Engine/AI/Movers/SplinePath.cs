using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>A route placed in a level: waypoint transforms in route order, walked by <see cref="SplineMover"/>s.</summary>
public sealed class SplinePath : Behaviour
{
    /// <summary>The waypoints in route order.</summary>
    [field: SerializeField] public List<Transform> Waypoints { get; set; } = new();

    public int Count => Waypoints.Count;

    /// <summary>World position of waypoint <paramref name="index"/>.</summary>
    public Vector3 GetWaypoint(int index) => Waypoints[index].Position;

    /// <summary>The index of the waypoint nearest to <paramref name="position"/> (the lower index on a tie; 0 for an empty route).</summary>
    public int FindNearest(Vector3 position)
    {
        int best = 0;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < Waypoints.Count; i++)
        {
            float d = Vector3.DistanceSquared(Waypoints[i].Position, position);
            if (d >= bestSq) continue;
            bestSq = d;
            best = i;
        }
        return best;
    }

    /// <summary>A route on a new object, one child waypoint per point ("Waypoint 0", "Waypoint 1", ...).</summary>
    public static SplinePath Create(string name, params Vector3[] points)
    {
        var o = new SceneObject(name);
        var path = o.AddComponent<SplinePath>();
        for (int i = 0; i < points.Length; i++)
        {
            var w = new SceneObject("Waypoint " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            w.Transform.SetParent(o.Transform, false);
            w.Transform.Position = points[i];
            path.Waypoints.Add(w.Transform);
        }
        return path;
    }

    protected internal override void OnEnable() => AiRegistry.Add(AiRegistry.Splines, this);

    protected internal override void OnDisable() => AiRegistry.Splines.Remove(this);

    internal void DrawDebug()
    {
        var colour = AiDebugView.SplineColor;
        for (int i = 0; i < Waypoints.Count; i++)
        {
            var w = Waypoints[i];
            if (w == null) continue;
            var p = w.Position;
            DebugDraw.Line(p, p + Vector3.UnitY * 0.5f, colour);
            var previous = i > 0 ? Waypoints[i - 1] : null;
            if (previous != null) DebugDraw.Line(previous.Position, p, colour);
        }
    }
}
