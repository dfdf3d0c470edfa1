using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>Strafing locked on: the stick in the body's frame drives "vSpeed" and "hSpeed"; A dodges by the stick's quarter.</summary>
public sealed class LockMoveControl : LockControl
{
    public const float SpeedRate = 10f;
    float mVSpeed, mHSpeed;

    protected override void Entered(Animator animator)
    {
        mVSpeed = 0f;
        mHSpeed = 0f;
    }

    protected override bool Step(Animator animator, PlayerGlobalVariableAgent hub)
    {
        // Steep ground freezes the strafe altogether.
        if (hub.PlayerStateDetect?.NoJumpDetect() == true) return false;
        var local = hub.PlayerRoot.InverseTransformDirection(hub.GetInputDirection());
        float step = SpeedRate * Time.DeltaTime;
        mVSpeed = Mathx.MoveTowards(mVSpeed, local.Z, step);
        mHSpeed = Mathx.MoveTowards(mHSpeed, local.X, step);
        animator.SetFloat(LockIds.VSpeed, mVSpeed);
        animator.SetFloat(LockIds.HSpeed, mHSpeed);
        if (animator.IsPlayerState(PlayerState.Lock)) hub.PlayerTransforming();
        return true;
    }

    protected override bool AButton(Animator animator, PlayerGlobalVariableAgent hub, Vector3 direction)
    {
        if (EntryTypeFor(hub.PlayerRoot, direction) is { } type) animator.SetInteger(PlayerAnimatorIds.EntryType, type);
        animator.SetTrigger(PlayerAnimatorIds.AButton);
        return true;
    }

    /// <summary>The dodge for the stick: 1 forward, 2 back, 3 right, 4 left, each within 45°; none past them.</summary>
    public static int? EntryTypeFor(Transform root, Vector3 direction)
    {
        if (direction == Vector3.Zero) return null;
        if (Within(direction, root.Forward)) return 1;
        if (Within(direction, -root.Forward)) return 2;
        if (Within(direction, root.Right)) return 3;
        if (Within(direction, -root.Right)) return 4;
        return null;
    }

    // A stick on the diagonal reads a hair over 45° through the angle's rounding: it still counts as the first quarter.
    static bool Within(Vector3 a, Vector3 b) => Mathx.Angle(a, b) <= 45f + 1e-3f;
}
