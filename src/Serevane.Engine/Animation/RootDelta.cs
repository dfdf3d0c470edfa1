using System.Numerics;

namespace Serevane.Engine.Animation;

/// <summary>Root motion over a stretch of time, in the character's local space at the stretch's start.</summary>
internal struct RootDelta
{
    public Vector3 Position;
    public Quaternion Rotation;

    public static RootDelta Identity => new() { Rotation = Quaternion.Identity };

    /// <summary>This motion followed by <paramref name="next"/> (which starts where this one ends).</summary>
    public readonly RootDelta Then(in RootDelta next) => new()
    {
        Position = Position + Vector3.Transform(next.Position, Rotation),
        Rotation = Quaternion.Normalize(Rotation * next.Rotation),
    };

    public readonly RootDelta Inverse()
    {
        var inv = Quaternion.Conjugate(Rotation);
        return new RootDelta { Position = -Vector3.Transform(Position, inv), Rotation = inv };
    }
}
