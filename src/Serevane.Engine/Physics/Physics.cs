using System.Numerics;

namespace Serevane.Engine.Physics;

/// <summary>
/// World physics: gravity, the layer collision matrix, and queries. Every query takes a layer mask (default: all
/// layers but 2, "Ignore Raycast") and a trigger rule, sees hand-moved transforms at once, and skips colliders that
/// the ray or shape already overlaps where it starts.
/// </summary>
public static partial class Physics
{
    /// <summary>Every layer but layer 2, "Ignore Raycast": the value -5.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;
    /// <summary>The mask of layer 2.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>World gravity in m/s², (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Gravity;
        set => PhysicsWorld.Gravity = value;
    }

    /// <summary>
    /// What <see cref="QueryTriggerInteraction.UseGlobal"/> means: true (the default) lets queries hit triggers.
    /// Probes that must not see trigger volumes pass <see cref="QueryTriggerInteraction.Ignore"/>.
    /// </summary>
    public static bool QueriesHitTriggers
    {
        get => PhysicsWorld.QueriesHitTriggers;
        set => PhysicsWorld.QueriesHitTriggers = value;
    }

    /// <summary>Stops (or restores) contacts and trigger messages between colliders on these two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        PhysicsWorld.Filter.IgnoreLayers(layer1, layer2, ignore);
        PhysicsWorld.PurgeRejectedContacts();
    }

    /// <summary>True when contacts between the two layers are switched off.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return PhysicsWorld.Filter.LayersIgnored(layer1, layer2);
    }

    /// <summary>Stops (or restores) contacts and trigger messages between two colliders.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        PhysicsWorld.Filter.IgnorePair(collider1, collider2, ignore);
        PhysicsWorld.PurgeRejectedContacts();
    }

    /// <summary>True when contacts between the two colliders are switched off.</summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
        => PhysicsWorld.Filter.PairIgnored(collider1, collider2);

    /// <summary>Carries hand-moved transforms into the simulation now; queries and steps do this on their own.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerMask.LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0..31");
    }
}
