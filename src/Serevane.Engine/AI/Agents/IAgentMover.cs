using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// How a path agent's body moves. Without one the agent sets its transform; the physics layer plugs in a mover
/// that drives a rigid body (through <see cref="AgentMovers.Factory"/>).
/// </summary>
public interface IAgentMover
{
    /// <summary>Where the body is now.</summary>
    Vector3 Position { get; }

    Quaternion Rotation { get; }

    /// <summary>Takes the body to this frame's wanted pose over <paramref name="deltaTime"/> seconds.</summary>
    void Move(Vector3 position, Quaternion rotation, float deltaTime);

    /// <summary>Puts the body at a position at once.</summary>
    void Teleport(Vector3 position);
}
