/*
 * Assigning an int through the conversion replaces the instance, not its value.
 */
namespace Serevane.Engine.AI;

/// <summary>A shared int.</summary>
public sealed class SharedInt : SharedVariable<int>
{
    public static implicit operator SharedInt(int value) => new() { Value = value };
}
