using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// Lock-on by the left trigger: a full pull toggles <see cref="PlayerGlobalVariableAgent.LockState"/> onto the
/// nearest enemy, and the trigger must come back to exactly 0 before the next toggle. The right bumper, a boss
/// scene, no enemy or a state outside the lockable ones drops it; while locked the player turns to the enemy.
/// </summary>
public sealed class PlayerLockControl : Behaviour
{
    public bool mCanEnter;
    public readonly string TAG_NORMAL = "Normal";
    public readonly string TAG_ATTACK = "Attack";
    public readonly string TAG_LOCK = "Lock";
    public readonly string TAG_LOCKJUMP = "LockJump";
    public readonly string TAG_BEATEN = "Beaten";

    const float PullThreshold = 0.9f;
    const float TurnRate = 1600f;

    protected override void Update()
    {
        if (Const.playerGlobalVariableAgent is not { } hub || hub.PlayerAnimator is not { } animator) return;
        float trigger = hub.InputLeftTrigger;
        bool bumper = hub.InputRightBumperButtonIncessant;
        if (!mCanEnter && trigger == 0f) mCanEnter = true;
        var s = animator.GetCurrentAnimatorStateInfo(0);
        bool enemy = hub.ClosedEnemy is not null;
        if (!s.IsTag(TAG_NORMAL) && !s.IsTag(TAG_ATTACK) && !s.IsTag(TAG_LOCK) && !s.IsTag(TAG_LOCKJUMP) && !s.IsTag(TAG_BEATEN)) Drop(hub);
        else if (mCanEnter && !hub.LockState && trigger >= PullThreshold && !bumper && !hub.IsBossScene && enemy)
        {
            mCanEnter = false;
            hub.LockState = true;
        }
        else if (mCanEnter && hub.LockState && trigger >= PullThreshold) Drop(hub);
        else if (!bumper && !hub.IsBossScene && enemy) { }
        else Drop(hub);
        LockEnemy(hub);
    }

    void Drop(PlayerGlobalVariableAgent hub)
    {
        mCanEnter = false;
        hub.LockState = false;
    }

    /// <summary>Turns the player root towards the nearest enemy's sphere, while locked.</summary>
    public static void LockEnemy(PlayerGlobalVariableAgent hub)
    {
        if (!hub.LockState || hub.ClosedEnemy is not { } enemy) return;
        var root = hub.PlayerRoot;
        var centre = enemy.GetComponent<SphereCollider>() is { } sphere ? enemy.Transform.TransformPoint(sphere.Center) : enemy.Transform.Position;
        var to = centre - root.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        var look = Mathx.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        root.Rotation = Mathx.RotateTowards(root.Rotation, look, TurnRate * Time.DeltaTime);
    }
}
