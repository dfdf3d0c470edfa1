namespace Serevane.Engine.Physics;

/// <summary>What a host needs to draw the colliders for level work; the drawing itself belongs to the host.</summary>
public static class PhysicsDebug
{
    /// <summary>Whether the host should draw colliders; hosts bind it to a key or a command-line flag.</summary>
    public static bool DrawColliders { get; set; }

    /// <summary>Calls <paramref name="visit"/> for every collider in the simulation, in world space.</summary>
    public static void ForEachCollider(Action<ColliderDebugInfo> visit)
    {
        ArgumentNullException.ThrowIfNull(visit);
        PhysicsWorld.SyncTransforms();
        var list = PhysicsWorld.Colliders;
        for (int i = 0; i < list.Count; i++) visit(list[i].DebugInfo());
    }

    internal static void Reset() => DrawColliders = false;
}
