using System.Numerics;
using Serevane.Engine;

namespace Serevane.Content.Sandbox;

/// <summary>Turns its object steadily; demo props only.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Euler degrees per second, about the object's own axes.</summary>
    public Vector3 DegreesPerSecond = new(0f, 30f, 0f);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
