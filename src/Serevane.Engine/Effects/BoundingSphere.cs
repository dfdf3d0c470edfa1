using System.Numerics;

namespace Serevane.Engine.Effects;

/// <summary>A sphere a culling group measures: world centre and radius in metres.</summary>
public struct BoundingSphere
{
    public Vector3 Position;
    public float Radius;

    public BoundingSphere(Vector3 position, float radius)
    {
        Position = position;
        Radius = radius;
    }
}
