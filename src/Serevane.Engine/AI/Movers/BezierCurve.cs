using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>
/// A chain of cubic Bezier segments through points with two handles each, in its object's local space. Parameter
/// t of <see cref="GetPointAt"/> runs 0 to 1 over the whole curve, shared out between segments by their length and
/// running as the Bezier parameter within each. Lengths are sums of <see cref="Resolution"/> chords per segment.
/// </summary>
public sealed class BezierCurve : Behaviour
{
    [SerializeField] List<BezierPoint> points = new();

    /// <summary>Join the last point back to the first.</summary>
    [field: SerializeField] public bool Close { get; set; }

    /// <summary>Chords per segment for lengths and drawing.</summary>
    [field: SerializeField] public int Resolution { get; set; } = 30;

    [field: SerializeField] public Color DrawColor { get; set; } = Color.White;

    /// <summary>Whether the debug view draws the curve.</summary>
    [field: SerializeField] public bool DrawCurve { get; set; } = true;

    /// <summary>How many points the curve has.</summary>
    public int PointCount => points.Count;

    /// <summary>Point <paramref name="index"/> in order.</summary>
    public BezierPoint this[int index] => points[index];

    /// <summary>The points in order.</summary>
    public IReadOnlyList<BezierPoint> Points => points;

    /// <summary>Adds a point at a world position, with zero handles.</summary>
    public BezierPoint AddPointAt(Vector3 worldPosition)
    {
        var p = new BezierPoint { curve = this };
        p.Position = worldPosition;
        points.Add(p);
        return p;
    }

    /// <summary>Takes a point off the curve.</summary>
    public void RemovePoint(BezierPoint point)
    {
        if (points.Remove(point)) point.curve = null;
    }

    /// <summary>Takes every point off the curve.</summary>
    public void ClearPoints()
    {
        foreach (var p in points) p.curve = null;
        points.Clear();
    }

    /// <summary>Length of the whole curve in world units.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < SegmentCount; i++) sum += SegmentLength(i);
            return sum;
        }
    }

    /// <summary>Cubic segments: one between each two points, one more when closed.</summary>
    public int SegmentCount => points.Count < 2 ? 0 : Close ? points.Count : points.Count - 1;

    /// <summary>The world point at parameter t (0 the first point, 1 the last); the first point for a curve of one point.</summary>
    public Vector3 GetPointAt(float t)
    {
        if (points.Count == 0) return Transform.Position;
        int segments = SegmentCount;
        if (segments == 0) return points[0].Position;
        t = Math.Clamp(t, 0f, 1f);
        float total = Length;
        if (total <= 0f) return points[0].Position;
        float wanted = t * total;
        float walked = 0f;
        for (int i = 0; i < segments; i++)
        {
            float length = SegmentLength(i);
            if (i < segments - 1 && walked + length < wanted)
            {
                walked += length;
                continue;
            }
            float u = length > 0f ? Math.Clamp((wanted - walked) / length, 0f, 1f) : 0f;
            return SegmentPoint(i, u);
        }
        return points[Close ? 0 : points.Count - 1].Position;
    }

    /// <summary>The cubic Bezier point (1−t)³·p0 + 3t(1−t)²·p1 + 3t²(1−t)·p2 + t³·p3.</summary>
    public static Vector3 GetCubicPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * t * u * u * p1 + 3f * t * t * u * p2 + t * t * t * p3;
    }

    /// <summary>Length of a cubic segment as the sum of <paramref name="resolution"/> chords.</summary>
    public static float ApproximateLength(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int resolution = 30)
    {
        resolution = Math.Max(1, resolution);
        float sum = 0f;
        var previous = p0;
        for (int i = 1; i <= resolution; i++)
        {
            var p = GetCubicPoint(p0, p1, p2, p3, (float)i / resolution);
            sum += Vector3.Distance(previous, p);
            previous = p;
        }
        return sum;
    }

    protected internal override void OnCloned()
    {
        foreach (var p in points) p.curve = this;
    }

    protected internal override void OnEnable() => AiRegistry.Add(AiRegistry.Curves, this);

    protected internal override void OnDisable() => AiRegistry.Curves.Remove(this);

    internal void DrawDebug()
    {
        int steps = Math.Max(1, Resolution);
        for (int i = 0; i < SegmentCount; i++)
        {
            var previous = SegmentPoint(i, 0f);
            for (int k = 1; k <= steps; k++)
            {
                var p = SegmentPoint(i, (float)k / steps);
                DebugDraw.Line(previous, p, DrawColor);
                previous = p;
            }
        }
        var faint = DrawColor.WithAlpha(DrawColor.A * 0.4f);
        foreach (var p in points)
        {
            if (p.HandleStyle == BezierHandleStyle.None) continue;
            DebugDraw.Line(p.Position, p.GlobalHandle1, faint);
            DebugDraw.Line(p.Position, p.GlobalHandle2, faint);
        }
    }

    Vector3 SegmentPoint(int segment, float u)
    {
        var a = points[segment];
        var b = points[(segment + 1) % points.Count];
        return GetCubicPoint(a.Position, a.OutControl, b.InControl, b.Position, u);
    }

    float SegmentLength(int segment)
    {
        var a = points[segment];
        var b = points[(segment + 1) % points.Count];
        return ApproximateLength(a.Position, a.OutControl, b.InControl, b.Position, Resolution);
    }
}
