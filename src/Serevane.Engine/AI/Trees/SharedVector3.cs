/*
 * Wraps a plain Vector3 in a new variable where a SharedVector3 is expected.
 */
using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>A shared 3-vector.</summary>
public sealed class SharedVector3 : SharedVariable<Vector3>
{
    public static implicit operator SharedVector3(Vector3 value) => new() { Value = value };
}
