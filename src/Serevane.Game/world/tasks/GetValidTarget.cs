/*
 * Runs ValidTarget.Find from the agent's position and finishes within one update, leaving
 * storeValue untouched on failure.
 */
using System.Numerics;
using Serevane.Engine.AI;

namespace Serevane.World;

/// <summary>Tree task: stores the point of the enemy's own walkable area nearest the wanted position.</summary>
public sealed class GetValidTarget : ActionTask
{
    public SharedVector3? targetPosition;
    public SharedVector3 storeValue = Vector3.Zero;
    public SharedBool ignoreHeight = true;

    public override TreeStatus OnUpdate()
    {
        var wanted = targetPosition?.Value ?? Vector3.Zero;
        if (!ValidTarget.Find(Transform.Position, wanted, out var point)) return TreeStatus.Failure;
        // Only Y is replaced, so the stored point can lie above or below the walkable surface that
        // was found.
        if (ignoreHeight.Value) point.Y = wanted.Y;
        storeValue.Value = point;
        return TreeStatus.Success;
    }

    public override void OnReset()
    {
        targetPosition = null;
        storeValue = Vector3.Zero;
        ignoreHeight = true;
    }
}
