using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Player;

/// <summary>
/// An overlap checker: does a shape placed by a scene object contain a point, overlap colliders, or hit something
/// when swept. The base answers nothing: each operation fails unless the concrete checker overrides it.
/// </summary>
public abstract class PhysicsChecker
{
    protected Transform? attachedTransform;

    protected PhysicsChecker() { }

    protected PhysicsChecker(Transform? attached, int layerMask)
    {
        attachedTransform = attached;
        RaycastLayer = layerMask;
    }

    /// <summary>The mask of the operations that take none.</summary>
    public int RaycastLayer { get; set; } = Physics.DefaultRaycastLayers;

    public Transform? AttachedTransform => attachedTransform;

    public virtual bool Contains(Vector3 point) => throw NotImplemented();
    public virtual bool CheckOverlap() => throw NotImplemented();
    public virtual bool CheckOverlap(int layerMask) => throw NotImplemented();
    public virtual Collider[] GetOverlapColliders() => throw NotImplemented();
    public virtual Collider[] GetOverlapColliders(int layerMask) => throw NotImplemented();
    public virtual bool CheckCast(Vector3 position, Vector3 direction, float maxDistance, int layerMask) => throw NotImplemented();
    public virtual bool Cast(Vector3 position, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask) => throw NotImplemented();

    NotImplementedException NotImplemented() => new($"{GetType().Name} does not implement this check");
}
