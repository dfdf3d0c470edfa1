using System.Numerics;
using Raylib_cs;
using Serevane.Engine.Physics;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// The physics colliders as wire outlines while <see cref="PhysicsDebug.DrawColliders"/> is on, gathered once a frame
/// and drawn over each window camera's picture: faint where something hides them, full strength where seen. Green
/// for static colliders, amber for awake bodies, slate for sleeping ones, violet for triggers.
/// </summary>
internal sealed class ColliderWireframes
{
    const int Lines = 0x0001;
    const int CircleSegments = 32;
    const byte HiddenAlpha = 70;

    static readonly (byte R, byte G, byte B) StaticColor = (90, 200, 90), AwakeColor = (255, 190, 60);
    static readonly (byte R, byte G, byte B) SleepingColor = (120, 140, 165), TriggerColor = (210, 100, 230);

    readonly List<WireLine> lines = new();
    readonly Action<ColliderDebugInfo> visit;
    (byte R, byte G, byte B) color;

    public ColliderWireframes() => visit = Outline;

    /// <summary>Once per frame, before the cameras.</summary>
    public void BeginFrame()
    {
        lines.Clear();
        if (PhysicsDebug.DrawColliders) PhysicsDebug.ForEachCollider(visit);
    }

    /// <summary>Draws with the camera's matrices already set.</summary>
    public void Draw()
    {
        if (lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Pass(HiddenAlpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Pass(255);
        Rlgl.DrawRenderBatchActive();
    }

    void Pass(byte alpha)
    {
        Rlgl.Begin(Lines);
        foreach (var l in lines)
        {
            Rlgl.Color4ub(l.R, l.G, l.B, alpha);
            Rlgl.Vertex3f(l.From.X, l.From.Y, l.From.Z);
            Rlgl.Vertex3f(l.To.X, l.To.Y, l.To.Z);
        }
        Rlgl.End();
    }

    void Outline(ColliderDebugInfo c)
    {
        color = c.IsTrigger ? TriggerColor : c.IsStatic ? StaticColor : c.IsSleeping ? SleepingColor : AwakeColor;
        switch (c.Kind)
        {
            case ColliderShapeKind.Box: Box(c); break;
            case ColliderShapeKind.Sphere:
                Circle(c, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, c.Radius, 0f, 1f);
                Circle(c, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, c.Radius, 0f, 1f);
                Circle(c, Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, c.Radius, 0f, 1f);
                break;
            case ColliderShapeKind.Capsule: Capsule(c); break;
            case ColliderShapeKind.Mesh: Mesh(c); break;
        }
    }

    void Box(in ColliderDebugInfo c)
    {
        var h = c.Size * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            // The four edges along each axis, at the corners of the other two.
            float a = (i & 1) == 0 ? -1f : 1f, b = (i & 2) == 0 ? -1f : 1f;
            Line(c, new Vector3(-h.X, a * h.Y, b * h.Z), new Vector3(h.X, a * h.Y, b * h.Z));
            Line(c, new Vector3(a * h.X, -h.Y, b * h.Z), new Vector3(a * h.X, h.Y, b * h.Z));
            Line(c, new Vector3(a * h.X, b * h.Y, -h.Z), new Vector3(a * h.X, b * h.Y, h.Z));
        }
    }

    void Capsule(in ColliderDebugInfo c)
    {
        float r = c.Radius, half = MathF.Max(0f, c.Height * 0.5f - r);
        var top = new Vector3(0f, half, 0f);
        Circle(c, top, Vector3.UnitX, Vector3.UnitZ, r, 0f, 1f);
        Circle(c, -top, Vector3.UnitX, Vector3.UnitZ, r, 0f, 1f);
        // Caps: half circles over the ends, in the two upright planes.
        Circle(c, top, Vector3.UnitX, Vector3.UnitY, r, 0f, 0.5f);
        Circle(c, top, Vector3.UnitZ, Vector3.UnitY, r, 0f, 0.5f);
        Circle(c, -top, Vector3.UnitX, Vector3.UnitY, r, 0.5f, 1f);
        Circle(c, -top, Vector3.UnitZ, Vector3.UnitY, r, 0.5f, 1f);
        Line(c, top + new Vector3(r, 0f, 0f), -top + new Vector3(r, 0f, 0f));
        Line(c, top - new Vector3(r, 0f, 0f), -top - new Vector3(r, 0f, 0f));
        Line(c, top + new Vector3(0f, 0f, r), -top + new Vector3(0f, 0f, r));
        Line(c, top - new Vector3(0f, 0f, r), -top - new Vector3(0f, 0f, r));
    }

    void Mesh(in ColliderDebugInfo c)
    {
        if (c.Collider is not MeshCollider m) return;
        var v = m.Vertices;
        var t = m.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]] * c.Size, b = v[t[i + 1]] * c.Size, d = v[t[i + 2]] * c.Size;
            Line(c, a, b);
            Line(c, b, d);
            Line(c, d, a);
        }
    }

    /// <summary>Part of a circle in the plane of <paramref name="u"/> and <paramref name="w"/>, from one turn fraction to another.</summary>
    void Circle(in ColliderDebugInfo c, Vector3 centre, Vector3 u, Vector3 w, float radius, float from, float to)
    {
        int steps = Math.Max(2, (int)(CircleSegments * (to - from)));
        var previous = centre + Point(u, w, radius, from);
        for (int i = 1; i <= steps; i++)
        {
            var next = centre + Point(u, w, radius, from + (to - from) * i / steps);
            Line(c, previous, next);
            previous = next;
        }
    }

    static Vector3 Point(Vector3 u, Vector3 w, float radius, float turn)
    {
        float a = turn * MathF.Tau;
        return (u * MathF.Cos(a) + w * MathF.Sin(a)) * radius;
    }

    /// <summary>A line between two points of the collider's own frame.</summary>
    void Line(in ColliderDebugInfo c, Vector3 localFrom, Vector3 localTo) => lines.Add(new WireLine(
        c.Position + Vector3.Transform(localFrom, c.Rotation), c.Position + Vector3.Transform(localTo, c.Rotation), color.R, color.G, color.B));

    readonly record struct WireLine(Vector3 From, Vector3 To, byte R, byte G, byte B);
}
