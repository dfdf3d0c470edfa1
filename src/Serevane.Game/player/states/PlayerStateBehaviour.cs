using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// Base of the player's state behaviours: the hub, the guard that lets a callback act at most once per frame (by
/// the frame-constant real clock), and the standing capsule most states restore.
/// </summary>
public abstract class PlayerStateBehaviour : StateMachineBehaviour
{
    protected static PlayerGlobalVariableAgent? Hub => Const.playerGlobalVariableAgent;

    /// <summary>True the first time it is asked in a frame for this <paramref name="last"/> reading.</summary>
    protected static bool OncePerFrame(ref float last)
    {
        float now = Time.UnscaledTime;
        if (now == last) return false;
        last = now;
        return true;
    }

    /// <summary>The capsule along its local axis (1 upright, 2 lying along the facing) around <paramref name="centre"/>.</summary>
    internal static void CapsuleAxis(PlayerGlobalVariableAgent hub, int direction, System.Numerics.Vector3 centre)
    {
        if (hub.PlayerCapsule is not { } capsule) return;
        capsule.Direction = direction;
        capsule.Center = centre;
    }

    /// <summary>What every landing state does first: attack volumes away, no late jump, the jump's end callback, friction back.</summary>
    protected static void Landed(PlayerGlobalVariableAgent hub)
    {
        hub.ThumpAttackObject?.SetActive(false);
        hub.TouchAttackObject?.SetActive(false);
        PlayerConst.rGlobalTimeing = 100f;
        JumpState.JumpMessage.DoOnPostJumpEnd();
        hub.setFrictionEnable(true);
        hub.StopSound(38);
    }

    /// <summary>The grab onto an edge the vault probe found, in flight: the body hands over to the grab's animation.</summary>
    internal static void StartJumpGrab(Animator animator, PlayerGlobalVariableAgent hub)
    {
        Serevane.Engine.Log.Debug("跳抓");
        hub.setGroundIKEnable(false);
        hub.setPhysicsEnabled(false);
        hub.setFrictionEnable(true);
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, 1f);
        animator.SetBool(PlayerAnimatorIds.Throw, true);
    }

    protected static void StandingCapsule(PlayerGlobalVariableAgent hub)
    {
        var capsule = hub.PlayerCapsule;
        if (capsule is null) return;
        capsule.Height = PlayerConst.CapsuleHeight.Normal;
        capsule.Center = new System.Numerics.Vector3(0f, PlayerConst.CapsuleHeight.Normal * 0.5f, 0f);
    }

    /// <summary>"SlopeAngle" for a slope whose normal is <paramref name="normal"/>: (angle from up − 40°) / 40°.</summary>
    protected static float SlopeAngleOf(System.Numerics.Vector3 normal) => (Mathx.Angle(normal, System.Numerics.Vector3.UnitY) - 40f) / 40f;

    protected static Rigidbody? Body(PlayerGlobalVariableAgent hub) => hub.PlayerRigidbody;
}
