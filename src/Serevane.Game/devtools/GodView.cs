using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Devtools;

/// <summary>
/// The console's way into the god view: the player plays "GodAngle" with its physics and friction off, its turn and
/// model offsets cleared and the follow camera switched off. Stands in for the hub's own god-view entry until the
/// special player modes land; <see cref="GodAngleState"/> flies from there.
/// </summary>
public static class GodView
{
    public static void Enter(PlayerGlobalVariableAgent hub)
    {
        var animator = hub.PlayerAnimator ?? throw new InvalidOperationException("the player has no animator");
        if (!animator.HasState(0, Animator.StringToHash(PlayerGlobalVariableAgent.NAME_GODANGLE)))
            throw new InvalidOperationException($"the player's animator has no \"{PlayerGlobalVariableAgent.NAME_GODANGLE}\" state");
        animator.Play(PlayerGlobalVariableAgent.NAME_GODANGLE);
        hub.setPhysicsEnabled(false);
        hub.setFrictionEnable(false);
        hub.PlayerRoot.Rotation = Quaternion.Identity;
        if (hub.Transform.Parent is not null)
        {
            hub.Transform.LocalPosition = Vector3.Zero;
            hub.Transform.LocalRotation = Quaternion.Identity;
        }
        if (hub.PlayerCamera?.Parent?.GetComponent<ThirdPersonCamera>() is { } follow) follow.Enabled = false;
    }
}
