/*
 * Answers whether a point or a collider lies within a fixed radius of the attach transform,
 * through the shared checker interface. Both constructors only pass on the transform and layer
 * mask and store the radius; each query then hands the sphere to the physics engine, except
 * Contains, which measures the distance itself.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Player;

/// <summary>A sphere at the attach transform's position. It has no sweeps: its casts answer false.</summary>
public sealed class SphereChecker : PhysicsChecker
{
    public float radius;

    public SphereChecker(PhysicsCheckerData data) : base(data.AttachTransform, data.RecastLayer) => radius = data.Radius;

    public SphereChecker(Transform attached, float sphereRadius, int layerMask) : base(attached, layerMask) => radius = sphereRadius;

    /// <summary>
    /// Read afresh on each query, so the sphere follows the transform; a null transform throws
    /// here.
    /// </summary>
    Vector3 Position => attachedTransform!.Position;

    /// <summary>Strictly nearer than the radius.</summary>
    public override bool Contains(Vector3 point) => Vector3.Distance(Position, point) < radius;

    public override bool CheckOverlap() => CheckOverlap(RaycastLayer);
    public override bool CheckOverlap(int layerMask) => Physics.CheckSphere(Position, radius, layerMask);
    public override Collider[] GetOverlapColliders() => GetOverlapColliders(RaycastLayer);
    public override Collider[] GetOverlapColliders(int layerMask) => Physics.OverlapSphere(Position, radius, layerMask);

    public override bool CheckCast(Vector3 position, Vector3 direction, float maxDistance, int layerMask) => false;

    public override bool Cast(Vector3 position, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        // Callers get a default hit with false, so the hit holds nothing to read.
        hit = default;
        return false;
    }
}
