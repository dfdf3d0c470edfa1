using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

/// <summary>Sets its body's horizontal velocity every fixed step, as a walking character does; or moves a kinematic body along.</summary>
internal sealed class Driver : Behaviour
{
    public Vector3 Velocity;
    public bool MoveKinematic;

    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>()!;
        if (MoveKinematic) rb.MovePosition(rb.Position + Velocity * Time.FixedDeltaTime);
        else rb.Velocity = new Vector3(Velocity.X, rb.Velocity.Y, Velocity.Z);
    }
}
