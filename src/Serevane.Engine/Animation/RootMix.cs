using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>A weighted sum of root deltas (rotations summed sign-aligned and normalised at the end).</summary>
internal struct RootMix
{
    Vector3 position;
    Quaternion rotation;
    float weight;

    public void Add(in RootDelta d, float w)
    {
        if (w <= 0f) return;
        position += d.Position * w;
        var q = Quaternion.Dot(d.Rotation, Quaternion.Identity) < 0f ? -d.Rotation : d.Rotation;
        rotation += q * w;
        weight += w;
    }

    public readonly float Weight => weight;

    /// <summary>The blend; weights that fall short of 1 scale the motion down (a layer fading in moves less).</summary>
    public readonly RootDelta Result()
    {
        if (weight <= 0f) return RootDelta.Identity;
        var q = rotation + Quaternion.Identity * MathF.Max(0f, 1f - weight);
        float len = q.Length();
        return new RootDelta { Position = position, Rotation = len > 1e-6f ? q * (1f / len) : Quaternion.Identity };
    }
}
