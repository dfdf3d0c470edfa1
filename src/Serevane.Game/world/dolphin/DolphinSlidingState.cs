/*
 * Lets animation carry the dolphin off its slope. Slide fires one of two animator triggers, and
 * OnUpdate then watches the animator: reaching the water idle switches to the Water state, while
 * the settle-back transition makes the dolphin ready for another flush.
 */
using Serevane.Engine.Physics;

namespace Serevane.World;

/// <summary>Lying on a slope above the water: a flush slides it down (root motion) or makes it settle back.</summary>
public sealed class DolphinSlidingState : DolphinState
{
    public bool isSliding;

    public readonly string NAME_LAND_IDLE = "Land_Idle", NAME_WATER_IDLE = "Water_Idle";
    public readonly string NAME_SETTLE_BACK = "Slide_FlushFailed -> Land_Idle_Slope";
    public readonly string HASH_FLUSH_SUCCESS = "toSlideFlushSuccess", HASH_FLUSH_FAILED = "toSlideFlushFailed";

    public override DolphinStateType GetTypeEnum() => DolphinStateType.Sliding;

    public void Slide(bool isFlushed)
    {
        // Blocks a second trigger while a slide is under way, which could otherwise stay queued in
        // the animator.
        if (isSliding) return;
        isSliding = true;
        Dolphin.animationGraph?.SetTrigger(isFlushed ? HASH_FLUSH_SUCCESS : HASH_FLUSH_FAILED);
    }

    public override void Enter(DolphinStateType? previous)
    {
        base.Enter(previous);
        isSliding = false;
        var d = Dolphin;
        if (d.animationGraph is { } a) a.ApplyRootMotion = true;
        // Root motion does the moving, so physics must not tip the body over on the slope.
        if (d.body is { } b) b.Constraints = RigidbodyConstraints.FreezeRotation;
        if (previous is null) d.animationGraph?.Play(NAME_LAND_IDLE);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        var anim = Dolphin.animationGraph;
        if (anim is null) return;
        if (anim.GetCurrentAnimatorStateInfo(0).IsName(NAME_WATER_IDLE))
        {
            FSM!.SwitchState(DolphinStateType.Water, null);
            return;
        }
        if (isSliding && anim.IsInTransition(0))
        {
            var t = anim.GetAnimatorTransitionInfo(0);
            // A failed flush unlocks at 80 percent of the way back to idle, shortly before the
            // blend ends. After a successful one the flag stays set until the next Enter.
            if (t.IsName(NAME_SETTLE_BACK) && t.NormalizedTime >= 0.8f) isSliding = false;
        }
    }
}
