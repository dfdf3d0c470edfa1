using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;

namespace Serevane.Combat;

/// <summary>Which touched objects the player may target, and by which of their sphere colliders.</summary>
public static class EnemyTargets
{
    public const string LAYER_ENEMY = "Enemy", LAYER_SWORD = "Sword", TAG_ITEM = "Item";

    /// <summary>
    /// The list entry for <paramref name="other"/>: an awake enemy (its own animator, a parent whose identity is not a
    /// sleeper), a planted sword or an item, by the sphere collider on that object; none when it does not qualify.
    /// </summary>
    public static SphereCollider? EntryOf(Collider other)
    {
        var o = other.SceneObject;
        if (!IsAwakeEnemy(o) && o.Layer != LayerMask.NameToLayer(LAYER_SWORD) && !o.CompareTag(TAG_ITEM)) return null;
        return o.GetComponent<SphereCollider>();
    }

    static bool IsAwakeEnemy(SceneObject o)
    {
        if (o.Layer != LayerMask.NameToLayer(LAYER_ENEMY) || o.GetComponent<Animator>() is null) return false;
        var identity = o.Transform.Parent?.SceneObject.GetComponent<ObjectIdentity>();
        return identity is not null && identity.type != IdentityNode.Sleeper;
    }
}

/// <summary>Adds what comes into range to the hub's target list.</summary>
public sealed class EnemyEnterDetect : Behaviour, ITriggerHandler
{
    public readonly string LAYER_ENEMY = EnemyTargets.LAYER_ENEMY, LAYER_SWORD = EnemyTargets.LAYER_SWORD, TAG_ITEM = EnemyTargets.TAG_ITEM;

    public void OnTriggerEnter(Collider other)
    {
        var hub = Serevane.Foundation.Const.playerGlobalVariableAgent;
        if (hub == null || EnemyTargets.EntryOf(other) is not { } entry) return;
        if (!hub.EnemyGroup.Contains(entry)) hub.EnemyGroup.Add(entry);
    }
}

/// <summary>Drops what leaves range from the hub's target list.</summary>
public sealed class EnemyExitDetect : Behaviour, ITriggerHandler
{
    public readonly string LAYER_ENEMY = EnemyTargets.LAYER_ENEMY, LAYER_SWORD = EnemyTargets.LAYER_SWORD, TAG_ITEM = EnemyTargets.TAG_ITEM;

    public void OnTriggerExit(Collider other)
    {
        var hub = Serevane.Foundation.Const.playerGlobalVariableAgent;
        if (hub == null || EnemyTargets.EntryOf(other) is not { } entry) return;
        hub.EnemyGroup.Remove(entry);
    }
}
