/*
 * Lets a float literal initialise a task property, as with MovementTask's Speed.
 */
namespace Serevane.Engine.AI;

/// <summary>A shared float.</summary>
public sealed class SharedFloat : SharedVariable<float>
{
    public static implicit operator SharedFloat(float value) => new() { Value = value };
}
