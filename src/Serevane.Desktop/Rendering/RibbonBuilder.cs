using System.Numerics;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// The points of one line or trail in world space with their colours and half-widths, then, per camera, the
/// sideways offset at each point that turns the strip toward the eye. Buffers grow and are kept.
/// </summary>
internal sealed class RibbonBuilder
{
    Vector3[] points = new Vector3[64];
    Vector3[] sides = new Vector3[64];
    Vector4[] colors = new Vector4[64];
    float[] halfWidths = new float[64];
    int count;
    bool closed;

    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, count);
    public ReadOnlySpan<Vector3> Sides => sides.AsSpan(0, count);
    public ReadOnlySpan<Vector4> Colors => colors.AsSpan(0, count);

    /// <summary>False when the line has fewer than two points.</summary>
    public bool FromLine(LineRenderer line)
    {
        int n = line.PositionCount;
        closed = line.Loop && n > 2;
        count = closed ? n + 1 : n;
        if (count < 2) return false;
        Reserve(count);
        float segments = count - 1;
        for (int i = 0; i < count; i++)
        {
            float t = i / segments;
            points[i] = line.GetWorldPosition(i % n);
            colors[i] = line.ColorAt(t);
            halfWidths[i] = line.WidthAt(t) * 0.5f;
        }
        return true;
    }

    /// <summary>The trail's dropped points, oldest first, and the object itself while it emits; false under two points.</summary>
    public bool FromTrail(TrailRenderer trail)
    {
        int n = trail.PositionCount;
        var head = trail.Transform.Position;
        bool withHead = trail.Emitting && (n == 0 || Vector3.DistanceSquared(trail.GetPosition(n - 1), head) > 1e-8f);
        closed = false;
        count = withHead ? n + 1 : n;
        if (count < 2) return false;
        Reserve(count);
        for (int i = 0; i < count; i++)
        {
            // The head is fresh (age 0) and wears the start width and colour; the oldest point the end ones.
            float age = i < n ? trail.AgeOf(i) : 0f;
            points[i] = i < n ? trail.GetPosition(i) : head;
            colors[i] = Vector4.Lerp(trail.StartColor, trail.EndColor, age);
            halfWidths[i] = (trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age) * trail.WidthMultiplier * 0.5f;
        }
        return true;
    }

    /// <summary>Works out each point's offset: across the strip's direction and the line of sight.</summary>
    public void Widen(Camera camera)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var towardEyeOrtho = -t.Forward;
        for (int i = 0; i < count; i++)
        {
            var along = Next(i) - Previous(i);
            var towardEye = camera.Orthographic ? towardEyeOrtho : eye - points[i];
            var side = Vector3.Cross(along, towardEye);
            float length = side.Length();
            sides[i] = (length > 1e-6f ? side / length : t.Right) * halfWidths[i];
        }
    }

    Vector3 Previous(int i) => i > 0 ? points[i - 1] : closed ? points[count - 2] : points[i];

    Vector3 Next(int i) => i + 1 < count ? points[i + 1] : closed ? points[1] : points[i];

    void Reserve(int n)
    {
        if (points.Length >= n) return;
        int size = Math.Max(n, points.Length * 2);
        Array.Resize(ref points, size);
        Array.Resize(ref sides, size);
        Array.Resize(ref colors, size);
        Array.Resize(ref halfWidths, size);
    }
}
