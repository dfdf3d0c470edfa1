/*
 * Wraps a plain bool in a new, unnamed variable at each conversion.
 */
namespace Serevane.Engine.AI;

/// <summary>A shared bool.</summary>
public sealed class SharedBool : SharedVariable<bool>
{
    public static implicit operator SharedBool(bool value) => new() { Value = value };
}
