using System.Numerics;
using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>Which axes a prop turns about.</summary>
public enum RotateSpace
{
    Self,
    World,
}

/// <summary>Turns its object by <see cref="eulerAngles"/> degrees per sixtieth of a second of game time, at any frame rate.</summary>
public sealed class FanRotate : Behaviour
{
    public Vector3 eulerAngles = new(0f, 0f, 2f);
    public RotateSpace relativeTo = RotateSpace.Self;

    protected override void Update() => Turn(Transform, eulerAngles, relativeTo);

    internal static void Turn(Transform t, Vector3 eulerAngles, RotateSpace space)
    {
        // Paused: not even a zero turn, which would still wear the rotation by rounding.
        float dt = Time.DeltaTime;
        if (dt > 0f) t.Rotate(eulerAngles * dt * 60f, space == RotateSpace.Self);
    }
}
