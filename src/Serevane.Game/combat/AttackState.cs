/*
 * Holds the rules shared by the states inside the attack sub-machine, and the parameter hashes its
 * behaviours use. Entering the machine sets the player state, the sword and the body; OnStateMove
 * then corrects the facing and watches for lost ground; leaving it clears the Attack flag. A fall
 * sets mHasEnd, which silences OnStateMove until the machine is entered again.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>
/// On the attack sub-state machine: the sword in the hand and the body stopped on entry; each step the slash turns
/// toward the stick (500°/s) or, without input and lock, toward the closest target (1000°/s); losing the ground ends
/// any attack but the jump attack in a fall.
/// </summary>
public sealed class AttackState : PlayerStateBehaviour
{
    public const float InputTurnSpeed = 500f, TargetTurnSpeed = 1000f;
    public float mLastTime = -1f;
    public bool mHasEnd;
    public readonly string TAG_STORE = "Store";

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Enter AttackState");
        animator.SetPlayerState(PlayerState.Attack);
        var hub = Hub;
        if (hub == null) return;
        hub.SwordAppear(false, 0);
        // The jump attack keeps the velocity it comes in with; the other kinds start from rest.
        if (animator.GetInteger(AttackIds.AttackState) != AttackIds.JumpAttack && hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        mHasEnd = false;
        hub.setFrictionEnable(true);
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Exit AttackState");
        animator.SetBool(AttackIds.Attack, false);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || !OncePerFrame(ref mLastTime) || Hub is not { } hub) return;
        int kind = animator.GetInteger(AttackIds.AttackState);
        // Turning stops as soon as a behaviour moves the player state off Attack, as DoubleHitStop
        // does on entry, and states tagged Store keep their facing.
        if (kind == AttackIds.Slash && animator.IsPlayerState(PlayerState.Attack) && !stateInfo.IsTag(TAG_STORE)) CorrectFacing(hub);
        if (kind == AttackIds.JumpAttack || !hub.PlayerFallDownDetect()) return;
        // The ground may be lost in the middle of a charge, so the sound and light that
        // AttackStoreBegin started are ended here too.
        hub.StopSound(6);
        hub.StoreLight?.SetActive(false);
        Log.Debug("退出攻击，进入跌落");
        animator.SetPlayerState(PlayerState.Fall);
        animator.SetBool(AttackIds.Attack, false);
        mHasEnd = true;
    }

    /// <summary>Input first; without it and without the lock, the closest target in reach.</summary>
    public static void CorrectFacing(PlayerGlobalVariableAgent hub)
    {
        var root = hub.PlayerRoot;
        var input = hub.GetInputDirection();
        // Only lengths above 1 are cut; shorter input keeps its length, so the 0.1 dead zone below
        // still sees a weak stick.
        if (input.Length() > 1f) input = Vector3.Normalize(input);
        float dt = Time.DeltaTime;
        if (input.Length() >= 0.1f)
        {
            // At 60 frames a second this is about 8.3° a frame, and about 16.7° for the target
            // turn below.
            root.Rotation = Mathx.RotateTowards(root.Rotation, Mathx.LookRotation(input, Vector3.UnitY), dt * InputTurnSpeed);
            return;
        }
        if (hub.LockState || hub.ClosedAdsorbObject == null) return;
        var to = FindClosedEnemy.Centre(hub.ClosedAdsorbObject) - root.Position;
        // Flattened so that a target higher or lower than the player does not tilt the root. One
        // straight above or below leaves no direction to look in, hence the length test that
        // follows.
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        root.Rotation = Mathx.RotateTowards(root.Rotation, Mathx.LookRotation(to, Vector3.UnitY), dt * TargetTurnSpeed);
    }
}

/// <summary>Animator names the attack behaviours share.</summary>
public static class AttackIds
{
    /// <summary>
    /// Values of the AttackState animator parameter; the animator graph has to use the same
    /// numbers.
    /// </summary>
    public const int Slash = 1, PlantFront = 3, PlantDown = 4, JumpAttack = 5, SprintAttack = 6;
    public static readonly int AttackState = Animator.StringToHash("AttackState");
    public static readonly int Attack = Animator.StringToHash("Attack");
    public static readonly int Success = Animator.StringToHash("Success");
    public static readonly int Transit = Animator.StringToHash("Transit");
    public static readonly int AButton = Animator.StringToHash("AButton");
    public static readonly int IdleLeg = Animator.StringToHash("IdleLeg");
    public static readonly int MoveLeg = Animator.StringToHash("MoveLeg");
    public static readonly int TurnLeg = Animator.StringToHash("TurnLeg");
    public static readonly int DieState = Animator.StringToHash("DieState");
    public static readonly int OnGround = Animator.StringToHash("OnGround");
}
