using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Serevane.Engine.Physics;

/// <summary>
/// Which collider pairs may touch: the layer matrix and pairs ignored by hand apply to contacts and triggers alike;
/// trigger pairs and pairs without a dynamic body never reach the contact solver.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    // Bit j of row i set: layers i and j do not collide.
    readonly uint[] ignoredLayers = new uint[LayerMask.LayerCount];
    readonly HashSet<long> ignoredPairs = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        var ca = PhysicsWorld.OwnerOf(a);
        var cb = PhysicsWorld.OwnerOf(b);
        if (ca is null || cb is null) return true;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return Allows(ca, cb);
    }

    /// <summary>The layer matrix and the ignored pairs let these two colliders interact.</summary>
    public bool Allows(Collider a, Collider b)
    {
        int la = a.SceneObject.Layer & 31, lb = b.SceneObject.Layer & 31;
        if ((ignoredLayers[la] & (1u << lb)) != 0) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey.Of(a, b));
    }

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        if (ignore)
        {
            ignoredLayers[a] |= 1u << b;
            ignoredLayers[b] |= 1u << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1u << b);
            ignoredLayers[b] &= ~(1u << a);
        }
    }

    public bool LayersIgnored(int a, int b) => (ignoredLayers[a] & (1u << b)) != 0;

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (ignore) ignoredPairs.Add(PairKey.Of(a, b));
        else ignoredPairs.Remove(PairKey.Of(a, b));
    }

    public bool PairIgnored(Collider a, Collider b) => ignoredPairs.Contains(PairKey.Of(a, b));

    public void Reset()
    {
        Array.Clear(ignoredLayers);
        ignoredPairs.Clear();
    }
}
