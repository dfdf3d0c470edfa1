/*
 * Steps the player onto a balance beam when its trigger meets one. Contacts and direct calls both
 * go through Check, which filters by layer and by the shared interacting flag, finds the beam's
 * two end markers and hands over to FromGround or FromAir according to the player's state. Those
 * test position and facing, and on success write PlayerState and BalanceState on the player's
 * animator. Check then raises the interacting flag, which blocks further entries while it is set.
 * Start must have run first, as it looks up the layer.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// On its own child of the player, with a trigger capsule around the body: decides whether meeting a beam steps
/// the player onto it, from the ground at the nearer end or from the air between the ends.
/// </summary>
public sealed class BalanceChecker : Behaviour, ITriggerHandler
{
    public const string NAME_END1 = "UpBalancePoint", NAME_END2 = "UpBalancePoint2";
    public float mAngleLimit = 60f;
    int mHashPlayerState;
    /// <summary>
    /// Negative means unresolved, and Check then refuses every object.
    /// </summary>
    int balanceLayer = -1;
    HashSet<SceneObject>? reported;

    protected override void Start()
    {
        if (SceneObject.GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.IsTrigger = true;
            // With the height below, the capsule spans -0.15 to 1.55 in local height, so it
            // reaches a little under its own origin.
            capsule.Center = new Vector3(0f, 0.7f, 0f);
            capsule.Height = 1.7f;
            capsule.Radius = 0.4f;
        }
        mHashPlayerState = Animator.StringToHash(PlayerStateParameter.Name);
        balanceLayer = LayerMask.NameToLayer(PlayerStateDetect.LAYER_BALANCE);
    }

    public void OnTriggerEnter(Collider other) => Check(other.SceneObject);

    /// <summary>The entry decision for meeting <paramref name="beam"/>; true when the player stepped onto it.</summary>
    public bool Check(SceneObject beam)
    {
        if (balanceLayer < 0 || beam.Layer != balanceLayer || PlayerConst.rInteracting) return false;
        var hub = Const.playerGlobalVariableAgent;
        var animator = hub?.PlayerAnimator;
        if (hub is null || animator is null) return false;
        var e1 = beam.Transform.Find(NAME_END1);
        var e2 = beam.Transform.Find(NAME_END2);
        if (e1 is null || e2 is null)
        {
            // A beam missing a marker would throw on every touch; name it once and leave it alone.
            reported ??= new HashSet<SceneObject>();
            if (reported.Add(beam)) Log.Error("Balance beam \"" + beam.Name + "\" lacks \"" + NAME_END1 + "\" or \"" + NAME_END2 + "\"; ignored");
            return false;
        }
        var root = hub.PlayerRoot;
        int state = animator.GetInteger(mHashPlayerState);
        bool entered;
        if (state == (int)PlayerState.Normal || state == (int)PlayerState.Crouch) entered = FromGround(animator, hub, root, e1, e2);
        else if (animator.GetCurrentAnimatorStateInfo(0).IsTag(JumpFromGroundMethod.TAG_DOWN) || state == (int)PlayerState.Fall)
            entered = FromAir(animator, hub, root, e1, e2, beam.Transform.LossyScale);
        else return false;
        if (entered) PlayerConst.rInteracting = true;
        return entered;
    }

    bool FromGround(Animator animator, PlayerGlobalVariableAgent hub, Transform root, Transform e1, Transform e2)
    {
        float d1 = Vector3.Distance(root.Position, e1.Position), d2 = Vector3.Distance(root.Position, e2.Position);
        // At equal distances there is no nearer end to enter by, so the beam is refused.
        if (d1 == d2) return false;
        var end = d1 < d2 ? e1 : e2;
        if (Mathx.Angle(end.Forward, root.Forward) > mAngleLimit) return false;
        // A stick at rest is accepted; a pushed one must point along the beam, so walking across
        // it doesn't step on.
        var stick = hub.GetInputDirection();
        if (stick != Vector3.Zero && Mathx.Angle(stick, end.Forward) > mAngleLimit) return false;
        animator.SetInteger(mHashPlayerState, (int)PlayerState.Balance);
        // BalanceState tells the graph the way in: 0 from the ground, 1 from the air.
        animator.SetInteger(PlayerAnimatorIds.BalanceState, 0);
        hub.setGroundIKEnable(false);
        hub.setFrictionEnable(false);
        hub.setPhysicsEnabled(false);
        return true;
    }

    bool FromAir(Animator animator, PlayerGlobalVariableAgent hub, Transform root, Transform e1, Transform e2, Vector3 scale)
    {
        // Scaling turns the marker's local units back into lengths. Only the sign of Z is used
        // below, which a positive scale leaves alone.
        var l1 = e1.InverseTransformPoint(root.Position) * scale;
        var l2 = e2.InverseTransformPoint(root.Position) * scale;
        // The markers face each other, so both Z values are positive only between them. On a beam
        // 4 long, 1 past the first end gives 1 and 3; 1 beyond the second gives 5 and -1, which is
        // refused.
        if (l1.Z <= 0f || l2.Z <= 0f) return false;
        // Facing along the beam either way will do, so it is refused only when both ends are off.
        if (Mathx.Angle(root.Forward, e1.Forward) > mAngleLimit && Mathx.Angle(root.Forward, e2.Forward) > mAngleLimit) return false;
        // On a sloping beam, being level with the lower end is enough.
        if (root.Position.Y < e1.Position.Y && root.Position.Y < e2.Position.Y) return false;
        animator.SetInteger(mHashPlayerState, (int)PlayerState.Balance);
        animator.SetInteger(PlayerAnimatorIds.BalanceState, 1);
        hub.setFrictionEnable(true);
        return true;
    }
}
