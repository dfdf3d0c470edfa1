using System.Numerics;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>Standing locked on: A with the stick released dodges; with it pushed the strafe takes over instead.</summary>
public sealed class LockIdleControl : LockControl
{
    protected override void Entered(Animator animator)
    {
        if (Hub?.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        animator.SetFloat(LockIds.VSpeed, 0f);
        animator.SetFloat(LockIds.HSpeed, 0f);
    }

    protected override bool AButton(Animator animator, PlayerGlobalVariableAgent hub, Vector3 direction)
    {
        if (direction != Vector3.Zero) return false;
        animator.SetTrigger(PlayerAnimatorIds.AButton);
        return true;
    }
}
