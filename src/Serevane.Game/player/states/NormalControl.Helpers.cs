using Serevane.Engine.Animation;

namespace Serevane.Player;

// The verdict's helpers: the crouch test and the set-ups of a vault and of a climb down from an edge.
public sealed partial class NormalControl
{
    /// <summary>Crouch on the left bumper, or by itself under a solid low ceiling while no action is under way.</summary>
    public bool CrouchDetect()
    {
        var hub = Hub;
        if (hub is null) return false;
        if (hub.InputLeftBumperButtonDown) return true;
        if (detCrouch is null || !detCrouch.detect(true)) return false;
        return detCrouch.hitInfo.Collider is { IsTrigger: false } && !PlayerConst.rInteracting;
    }

    /// <summary>The body for a vault: physics off, no speed, and the next move state starting from rest.</summary>
    public void ThrowPrepare(Animator animator, PlayerGlobalVariableAgent hub)
    {
        hub.setGroundIKEnable(false);
        hub.setPhysicsEnabled(false);
        animator.SetBool(PlayerAnimatorIds.Throw, true);
        if (hub.PlayerRigidbody is { } body) body.Velocity = System.Numerics.Vector3.Zero;
        PlayerConst.rSpeedClear = true;
        hub.GroundFBBIKUpdate(0f);
    }

    /// <summary>The probe has stored the ledge to hang from; physics off and the climb down begins.</summary>
    public void EdgeDownPrepare(Animator animator)
    {
        var hub = Hub;
        hub?.setPhysicsEnabled(false);
        hub?.setGroundIKEnable(false);
        animator.SetTrigger(PlayerAnimatorIds.FallDown);
    }
}
