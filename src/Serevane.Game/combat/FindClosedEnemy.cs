/*
 * Keeps two picks on the shared hub up to date from its EnemyGroup list, which the trigger
 * detectors fill. Each frame Update drops dead entries, then runs both finders over what remains
 * and writes their results back. Both rank a target by the angle between the root's forward and
 * the flattened direction to its sphere centre, so distance decides only who may compete for the
 * second pick.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Combat;

/// <summary>
/// Every frame: the enemy most nearly ahead of the player (the lock-on's pick) and, among all targets within attack
/// reach, the one most nearly ahead (what a slash homes on). Ties go to the later entry.
/// </summary>
public sealed class FindClosedEnemy : Behaviour
{
    [NonSerialized] public List<SphereCollider> insideEnemy = new();
    [NonSerialized] public List<SphereCollider> insideAdsorbObject = new();
    [NonSerialized] public SphereCollider? mClosedEnemy;
    public const float DISTANCE_ATTACK = 1.5f;
    public readonly string LAYER_ENEMY = EnemyTargets.LAYER_ENEMY;

    protected override void Update()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub == null) return;
        var list = hub.EnemyGroup;
        // Walking backwards keeps RemoveAt from shifting entries not yet visited. The finders
        // dereference entries without a null check, so this must run first.
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] == null || !list[i].SceneObject.ActiveInHierarchy) list.RemoveAt(i);
        if (list.Count == 0)
        {
            hub.ClosedEnemy = null;
            hub.ClosedAdsorbObject = null;
            return;
        }
        var root = hub.PlayerRoot;
        hub.ClosedEnemy = FindOutClosedEnemy(list, root);
        hub.ClosedAdsorbObject = FindOutClosedAdsorbObject(list, root);
    }

    public SphereCollider? FindOutClosedEnemy(List<SphereCollider> list, Transform root)
    {
        int enemy = LayerMask.NameToLayer(LAYER_ENEMY);
        mClosedEnemy = null;
        float best = 1000f;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].SceneObject.Layer != enemy) continue;
            float a = AngleFromFacing(list[i], root);
            // Only a larger angle is rejected, so of two enemies at 10 the second replaces the
            // first.
            if (a > best) continue;
            best = a;
            mClosedEnemy = list[i];
        }
        return mClosedEnemy;
    }

    public SphereCollider? FindOutClosedAdsorbObject(List<SphereCollider> list, Transform root)
    {
        insideAdsorbObject.Clear();
        var here = Flat(root.Position);
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            // Reach is measured to the sphere's surface: radius 0.5 with its centre 1.9 away gives
            // 1.4 and qualifies, while 2.0 away gives 1.5 and does not.
            if (Vector3.Distance(here, Flat(Centre(s))) - s.Radius < DISTANCE_ATTACK) insideAdsorbObject.Add(s);
        }
        SphereCollider? pick = null;
        float best = 1000f;
        for (int i = 0; i < insideAdsorbObject.Count; i++)
        {
            float a = AngleFromFacing(insideAdsorbObject[i], root);
            if (a > best) continue;
            best = a;
            pick = insideAdsorbObject[i];
        }
        return pick;
    }

    /// <summary>The sphere's centre in world space.</summary>
    public static Vector3 Centre(SphereCollider s) => s.Transform.TransformPoint(s.Center);

    static float AngleFromFacing(SphereCollider s, Transform root)
    {
        var v = Centre(s) - root.Position;
        v.Y = 0f;
        // A target straight above or below flattens to zero length, and normalising that would
        // give NaN.
        v = v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
        return Mathx.Angle(v, root.Forward);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
