using System.Numerics;
using System.Runtime.InteropServices;

namespace Serevane.Engine.Rendering;

/// <summary>One debug line in world space; it goes when Time.UnscaledTime passes ExpiresAt.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float ExpiresAt, bool DepthTest);

/// <summary>
/// Lines for modules' debug views, in world space. Collected only while a backend draws them (the desktop);
/// headless the calls do nothing.
/// </summary>
public static class DebugDraw
{
    static readonly List<DebugLine> lines = new();

    /// <summary>Set by a backend that draws the lines.</summary>
    public static bool Collecting { get; set; }

    /// <summary>A line shown for <paramref name="duration"/> real seconds (0: one frame).</summary>
    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0f, bool depthTest = true)
    {
        if (!Collecting) return;
        lines.Add(new DebugLine(from, to, color, Time.UnscaledTime + MathF.Max(0f, duration), depthTest));
    }

    public static void Ray(Vector3 start, Vector3 direction, Color color, float duration = 0f, bool depthTest = true)
        => Line(start, start + direction, color, duration, depthTest);

    /// <summary>The twelve edges of a box.</summary>
    public static void WireBox(Bounds b, Color color, float duration = 0f)
    {
        if (!Collecting) return;
        var min = b.Min;
        var max = b.Max;
        for (int i = 0; i < 4; i++)
        {
            float x0 = (i & 1) == 0 ? min.X : max.X, y0 = (i & 2) == 0 ? min.Y : max.Y;
            Line(new(x0, y0, min.Z), new(x0, y0, max.Z), color, duration);
            float y1 = (i & 1) == 0 ? min.Y : max.Y, z1 = (i & 2) == 0 ? min.Z : max.Z;
            Line(new(min.X, y1, z1), new(max.X, y1, z1), color, duration);
            float x2 = (i & 1) == 0 ? min.X : max.X, z2 = (i & 2) == 0 ? min.Z : max.Z;
            Line(new(x2, min.Y, z2), new(x2, max.Y, z2), color, duration);
        }
    }

    /// <summary>Three circles around a sphere.</summary>
    public static void WireSphere(Vector3 centre, float radius, Color color, float duration = 0f)
    {
        if (!Collecting) return;
        const int segments = 24;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            float c0 = MathF.Cos(a0) * radius, s0 = MathF.Sin(a0) * radius, c1 = MathF.Cos(a1) * radius, s1 = MathF.Sin(a1) * radius;
            Line(centre + new Vector3(c0, s0, 0), centre + new Vector3(c1, s1, 0), color, duration);
            Line(centre + new Vector3(c0, 0, s0), centre + new Vector3(c1, 0, s1), color, duration);
            Line(centre + new Vector3(0, c0, s0), centre + new Vector3(0, c1, s1), color, duration);
        }
    }

    /// <summary>The lines to draw this frame.</summary>
    public static ReadOnlySpan<DebugLine> Current => CollectionsMarshal.AsSpan(lines);

    /// <summary>Drops lines whose time is up; the render stage calls it after the frame's drawing.</summary>
    internal static void EndFrame() => lines.RemoveAll(static l => l.ExpiresAt <= Time.UnscaledTime);

    internal static void Reset()
    {
        lines.Clear();
        Collecting = false;
    }
}
