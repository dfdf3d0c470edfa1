using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>
/// A pose being sampled and blended: limb rotations with a mask of the limbs some motion animates (bit 11 is the hips
/// offset). Weighted sums are normalised at the end, so blends of any number of motions stay allocation-free.
/// </summary>
internal sealed class PoseBuffer
{
    public const int HipsOffsetBit = 1 << FigureSkeleton.LimbCount;

    public readonly Quaternion[] Rotations = new Quaternion[FigureSkeleton.LimbCount];
    public Vector3 HipsOffset;
    public int Mask;

    public void Clear()
    {
        Array.Fill(Rotations, default);
        HipsOffset = Vector3.Zero;
        Mask = 0;
    }

    public void SetRest()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
        Mask = 0;
    }

    /// <summary>Adds <paramref name="source"/> with weight <paramref name="w"/>; limbs it leaves alone count as rest.</summary>
    public void Accumulate(PoseBuffer source, float w)
    {
        if (w <= 0f) return;
        for (int i = 0; i < Rotations.Length; i++)
        {
            var q = (source.Mask & (1 << i)) != 0 ? source.Rotations[i] : Quaternion.Identity;
            Rotations[i] += AlignedTo(Rotations[i], q) * w;
        }
        if ((source.Mask & HipsOffsetBit) != 0) HipsOffset += source.HipsOffset * w;
        Mask |= source.Mask;
    }

    /// <summary>Ends a weighted sum: rotations back to unit length.</summary>
    public void Normalize()
    {
        for (int i = 0; i < Rotations.Length; i++)
        {
            var q = Rotations[i];
            float len = q.Length();
            Rotations[i] = len > 1e-6f ? q * (1f / len) : Quaternion.Identity;
        }
    }

    /// <summary>Lays an override layer over this pose: the limbs it animates (within <paramref name="limbMask"/>) move toward it by <paramref name="w"/>.</summary>
    public void Override(PoseBuffer layer, float w, int limbMask)
    {
        int mask = layer.Mask & limbMask;
        for (int i = 0; i < Rotations.Length; i++)
            if ((mask & (1 << i)) != 0) Rotations[i] = Nlerp(Rotations[i], layer.Rotations[i], w);
        if ((mask & HipsOffsetBit) != 0) HipsOffset = Vector3.Lerp(HipsOffset, layer.HipsOffset, w);
        Mask |= mask;
    }

    /// <summary>Adds an additive layer: its rotations are deltas from rest, scaled by <paramref name="w"/>.</summary>
    public void Add(PoseBuffer layer, float w, int limbMask)
    {
        int mask = layer.Mask & limbMask;
        for (int i = 0; i < Rotations.Length; i++)
            if ((mask & (1 << i)) != 0) Rotations[i] = Quaternion.Normalize(Rotations[i] * Nlerp(Quaternion.Identity, layer.Rotations[i], w));
        if ((mask & HipsOffsetBit) != 0) HipsOffset += layer.HipsOffset * w;
        Mask |= mask;
    }

    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        b = AlignedTo(a, b);
        var q = a * (1f - t) + b * t;
        float len = q.Length();
        return len > 1e-6f ? q * (1f / len) : a;
    }

    static Quaternion AlignedTo(Quaternion reference, Quaternion q) => Quaternion.Dot(reference, q) < 0f ? -q : q;
}
