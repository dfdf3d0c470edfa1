/*
 * Stores only a centre and half size, from which the corners are derived on each read.
 * Containment, overlap and growth work on those corners, and SetMinMax turns corners back into the
 * stored pair.
 */
using System.Numerics;

namespace Serevane.Engine;

/// <summary>An axis-aligned box given by its centre and half size.</summary>
public struct Bounds
{
    /// <summary>
    /// A default box is a point at the origin, so encapsulating into one keeps the origin inside.
    /// </summary>
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Size { readonly get => Extents * 2f; set => Extents = value * 0.5f; }
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        // Extents must be set first, since Center is built from it: 2 to 6 gives 2, then 4.
        Extents = (max - min) * 0.5f;
        Center = min + Extents;
    }

    /// <summary>Grows the box to hold <paramref name="p"/>.</summary>
    public void Encapsulate(Vector3 p) => SetMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public readonly bool Contains(Vector3 p)
    {
        var min = Min; var max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    public readonly bool Intersects(Bounds o)
    {
        var a0 = Min; var a1 = Max; var b0 = o.Min; var b1 = o.Max;
        // Boxes meet only if their ranges overlap on all three axes; touching faces count.
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>The world box around this local box carried through <paramref name="localToWorld"/>.</summary>
    public readonly Bounds Transformed(Matrix4x4 localToWorld)
    {
        var c = Vector3.Transform(Center, localToWorld);
        // Absolute values stop terms cancelling: half size 1 turned 45 degrees about Z gives X
        // 0.707 + 0.707 = 1.414, not 0.
        var e = new Vector3(
            MathF.Abs(localToWorld.M11) * Extents.X + MathF.Abs(localToWorld.M21) * Extents.Y + MathF.Abs(localToWorld.M31) * Extents.Z,
            MathF.Abs(localToWorld.M12) * Extents.X + MathF.Abs(localToWorld.M22) * Extents.Y + MathF.Abs(localToWorld.M32) * Extents.Z,
            MathF.Abs(localToWorld.M13) * Extents.X + MathF.Abs(localToWorld.M23) * Extents.Y + MathF.Abs(localToWorld.M33) * Extents.Z);
        return new Bounds { Center = c, Extents = e };
    }

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
