using Serevane.Engine.Physics;

namespace Serevane.Player;

/// <summary>Turns checker settings into a new checker; every call makes a new one.</summary>
public static class PhysicsCheckerFactory
{
    public static PhysicsChecker? Create(PhysicsCheckerData? data) => data?.Type switch
    {
        null => null,
        PhysicsCheckerData.CheckerType.Box => new BoxChecker(data),
        PhysicsCheckerData.CheckerType.Shpere => new SphereChecker(data),
        _ => null,
    };

    /// <summary>A box checker shaped like <paramref name="boxCollider"/> (its transform, centre and size).</summary>
    public static PhysicsChecker? Create(BoxCollider? boxCollider, int layerMask) => boxCollider is null ? null : new BoxChecker(boxCollider, layerMask);
}
