using System.Numerics;
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>One small turn per call for three parts of a mechanism; the scene machines call it repeatedly.</summary>
public sealed class RotateHelper : Behaviour
{
    const float Step = 1.5f;
    static readonly Vector3 Left = -Vector3.UnitX;

    public void Rot01(Transform a, Transform b, Transform c)
    {
        if (a.Rotation.Y <= 0f) a.Rotate(Vector3.UnitY, Step);
        if (b.Rotation.Y >= 0f) b.Rotate(Vector3.UnitY, -Step);
        if (c.Rotation.X >= 0f) c.Rotate(Left, Step);
    }

    // Compared with ±90 as the machines were built; a quaternion component never gets there, so all three always turn.
    public void Rot02(Transform a, Transform b, Transform c)
    {
        if (a.Rotation.Y >= -90f) a.Rotate(Vector3.UnitY, -Step);
        if (b.Rotation.Y <= 90f) b.Rotate(Vector3.UnitY, Step);
        if (c.Rotation.X <= 90f) c.Rotate(Left, -Step);
    }
}

/// <summary>Spins its object about the world's up axis through the origin, 3° every frame (per frame by design, not per second).</summary>
public sealed class RotateTEXT : Behaviour
{
    protected override void Update() => Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 3f);
}
