/*
 * Walks the player to the hub's FindWayPoint. Entry leaves the crouch, puts the bow and its nocked
 * arrow away and shows the sword if there is one. Each move then applies the clip's motion, turns
 * the root towards the point and fires End once on arrival, on stick input or when there is no
 * point.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the find-way state: the player walks by itself to the point scene scripting gave, until it arrives or the player takes the stick.</summary>
public sealed class FindWayDetect : PlayerStateBehaviour
{
    public const string NAME_EMPTY = "Empty";

    bool mHasEnd;
    /// <summary>
    /// Not reset on entry, so a missing point is logged once per instance.
    /// </summary>
    bool toldMissing;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        mHasEnd = false;
        PlayerConst.rIsCrouchState = false;
        var hub = Hub;
        if (hub is null) return;
        hub.BowAnimator?.Play(NAME_EMPTY, 0, 0f);
        hub.setAimIKEnable(false);
        hub.PlayerBow?.SceneObject.SetActive(false);
        hub.ReturnNockedArrow();
        if (hub.HasSword) hub.PlayerSword?.SceneObject.SetActive(true);
        // Layer 5 exists only when there are at least six layers.
        if (animator.LayerCount > 5) animator.SetLayerWeight(5, 0f);
        if (hub.FindWayPoint is not null || toldMissing) return;
        toldMissing = true;
        Log.Warning("FindWayDetect: no find-way point; the walk ends at once");
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        // Runs even after the end is signalled, so the body keeps moving until the state is left.
        hub.PlayerTransforming();
        if (mHasEnd) return;
        var target = hub.FindWayPoint;
        if (target is null)
        {
            End(animator);
            return;
        }
        var root = hub.PlayerRoot;
        var to = target.Position - root.Position;
        // Height is dropped, so a point above or below still counts as reached and the body does
        // not tilt.
        to.Y = 0f;
        // On top of the point there is no direction to face, so the rotation is left alone.
        if (to.LengthSquared() > 1e-8f) root.Rotation = Mathx.Lerp(root.Rotation, Mathx.LookRotation(to, Vector3.UnitY), 20f * Time.DeltaTime);
        if (to.Length() <= 0.2f || hub.GetInputDirection().Length() >= 0.5f) End(animator);
    }

    void End(Animator animator)
    {
        animator.SetTrigger(PlayerAnimatorIds.End);
        mHasEnd = true;
    }
}
