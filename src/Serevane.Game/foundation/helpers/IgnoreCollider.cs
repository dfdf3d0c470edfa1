/*
 * Turns off collisions between one group of colliders and otherColliders, pair by pair. Enabling
 * the component runs ProcessIgnore unless manualEnableIgnore leaves that call to other code.
 */
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Foundation;

/// <summary>Keeps sets of colliders from colliding with each other.</summary>
public sealed class IgnoreCollider : Behaviour
{
    public bool checkSelf;
    public bool manualEnableIgnore;
    public Collider?[] oneColliders = [];
    public Collider?[] otherColliders = [];

    public Collider?[] OtherCollider
    {
        get => otherColliders;
        // Null becomes an empty array, so IgnoreAll can loop without a check.
        set => otherColliders = value ?? [];
    }

    protected override void OnEnable()
    {
        if (!manualEnableIgnore) ProcessIgnore();
    }

    /// <summary>
    /// Only stores the array; the new pairs take effect at the next ProcessIgnore.
    /// </summary>
    public void SetOthers(Collider?[] colliders) => OtherCollider = colliders;

    public void ProcessIgnore()
    {
        if (checkSelf)
            foreach (var own in GetComponents<Collider>()) IgnoreAll(own);
        foreach (var one in oneColliders)
            if (one is not null) IgnoreAll(one);
    }

    void IgnoreAll(Collider one)
    {
        foreach (var other in otherColliders)
            if (other is not null) Physics.IgnoreCollision(one, other);
    }
}
