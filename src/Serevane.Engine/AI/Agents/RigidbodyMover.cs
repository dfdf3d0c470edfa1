using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.AI;

/// <summary>Moves an agent's rigid body: velocity toward the wanted position for dynamic bodies, MovePosition for kinematic ones.</summary>
public sealed class RigidbodyMover(Rigidbody body) : IAgentMover
{
    public Vector3 Position => body.Position;
    public Quaternion Rotation => body.Rotation;

    public void Move(Vector3 position, Quaternion rotation, float deltaTime)
    {
        if (body.IsKinematic || deltaTime <= 0f)
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
            return;
        }
        var v = (position - body.Position) / deltaTime;
        // Gravity keeps the vertical speed; the agent steers on the ground plane.
        body.Velocity = new Vector3(v.X, body.Velocity.Y, v.Z);
        body.MoveRotation(rotation);
    }

    public void Teleport(Vector3 position)
    {
        body.Position = position;
        body.Velocity = Vector3.Zero;
    }
}
