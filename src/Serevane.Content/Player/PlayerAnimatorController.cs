using Serevane.Climbing;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The player's animator graph, version 1. Every parameter the player's code reads or writes is declared once with
/// its type. The base layer runs the normal, fall, jump and knock-down sub-state machines, the rebirth and the
/// find-way walk, the ledge and cliff climbs with the climb down from a ledge's top; the other climb sub-state
/// machines carry their named behaviours for the hub and, like the other states still to come, pass straight back
/// into the normal state. Layers 1 to 6 start empty at weight 0;
/// layer 4 plays the stand-bys.
/// </summary>
public static class PlayerAnimatorController
{
    public const string Name = "Fellwind";

    public static AnimatorController Build()
    {
        var c = new AnimatorController(Name);
        Parameters(c);
        BaseLayer(c.AddLayer("Base Layer").StateMachine);
        string[] upper = ["Hands", "Upper", "BeLocked", "StandBy", "Archery", "RaiseHand"];
        for (int i = 0; i < upper.Length; i++)
        {
            var layer = c.AddLayer(upper[i]);
            layer.DefaultWeight = 0f;
            layer.StateMachine.AddState("Empty");
            if (i == 3) StandByLayer(layer.StateMachine);
        }
        PlayerAttackMachine.Layers(c);
        PlayerBowMachine.Layers(c);
        return c;
    }

    static void Parameters(AnimatorController c)
    {
        c.AddInt(PlayerStateParameter.Name, (int)PlayerState.Normal);
        foreach (var n in new[] { "AttackState", "EntryType", "DieState", "BalanceState", "ThrowState", "InteractiveState", "Success" }) c.AddInt(n);
        foreach (var n in new[] { "Forward", "TurnOnMove", "AngleOnMove", "IdleLeg", "RapidLeg", "MoveLeg", "TurnLeg", "SlopeAngle", "JumpSpeed",
                     "TurnInPlace", "Transit", "hSpeed", "vSpeed", "JumpType", "moveLeftWeight", "moveRightWeight" }) c.AddFloat(n);
        c.AddFloat("LadderSpeed", 1f);
        c.AddFloat("TurnSpeed", 1f);
        // "Slide" is a bool: most of its writers set and clear it, and the slope state clears it when it takes over.
        foreach (var n in new[] { "IsMoving", "IsRotating", "Turn", "Begin", "Throw", "Slide", "CanMove", "backwardKey", "CanBeOnTop",
                     "isEndClimbUp", "isEndClimbDown", "inOrOut", "canMoveLeft", "canMoveRight", "canTurnLeft", "canTurnRight",
                     "canJumpLeft", "canJumpRight", "canJumpUp", "canJumpDown", "canJumpBack", "canMoveUp", "canMoveDown",
                     "Attack", "Back", "CanClimb" }) c.AddBool(n);
        foreach (var n in new[] { "Switch", "Break", "Compound", "End", "FindWay", "AButton", "FallDown", "Push", "Reverse", "OnGround",
                     "JumpDown", "JumpEnd", "ResetPlayer", "Jump", "toBeOnTop", "toBeDownTop", "Beaten", "Separate", "Archery", "Down",
                     "Stop", "EnterNormal", "toClimbIdle", "RightTrigger", "EnterBalance", "Interactive", "PlayDie", "Roll" }) c.AddTrigger(n);
    }

    static void BaseLayer(AnimatorStateMachine root)
    {
        var normal = root.AddStateMachine("Normal");
        normal.AddBehaviour<NormalState>();
        normal.AddBehaviour<NormalControl>();
        var fall = root.AddStateMachine("Fall");
        fall.AddBehaviour<FallState>();
        var die = root.AddStateMachine("Die");

        var jump = root.AddStateMachine("Jump");
        jump.AddBehaviour(new JumpState());
        var (ledge, cliff, edgeDown) = PlayerClimbMachine.Build(root);
        var net = PlayerCirrusMachine.Build(root);
        var ladder = PlayerLadderMachine.Build(root);
        var vine = PlayerRattanMachine.Build(root);
        var vault = PlayerVaultMachine.Build(root);

        // A machine left for a "PlayerState" it has no route for goes round through the entry back into the normal state.
        root.AddEntryTransition(normal);
        PlayerNormalMachine.Build(normal);
        PlayerFallMachine.Build(fall);
        PlayerJumpMachine.Build(jump);
        PlayerDieMachine.Build(die);
        Rebirth(root, normal);
        PlayerInteractionMachine.Build(root, normal);
        PlayerPushMachine.Build(root, normal, fall, jump);
        PlayerSpecialMachine.Build(root, normal);
        PlayerSlopeMachine.Build(root, normal, jump);
        var dodgeRoll = PlayerBowMachine.BuildRoll(root, normal);
        var crouch = PlayerCrouchMachine.Build(root, normal, fall, die);
        var balance = PlayerBalanceMachine.Build(root, normal, crouch, fall, jump, die);
        var lockOn = PlayerLockMachine.Build(root, normal, crouch, balance, fall, die);
        PlayerAttackMachine.Build(root, normal, crouch, lockOn, jump, fall, die, dodgeRoll);
        PlayerBowMachine.BuildArchery(root, normal, crouch, lockOn, fall, die);
        PlayerBowMachine.RollExits(root, normal, crouch, jump, fall, die);
        PlayerBowMachine.BuildReactions(root, normal);
        To(root, lockOn, jump, ledge, cliff, net, ladder, vine);

        // Leaving the normal machine: by "PlayerState", or by the edge-down trigger onto the ledge below.
        root.AddStateMachineTransition(normal, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(normal, die).WhenPlayerState(PlayerState.Die);
        root.AddStateMachineTransition(normal, edgeDown).If("FallDown");
        To(root, normal, jump, ledge, cliff, net, ladder, vine);
        root.AddStateMachineTransition(normal, vault).If("Throw");

        root.AddStateMachineTransition(fall, normal).WhenPlayerState(PlayerState.Normal);
        root.AddStateMachineTransition(fall, die).WhenPlayerState(PlayerState.Die);
        To(root, fall, jump, ledge, cliff, net, ladder, vine);
        root.AddStateMachineTransition(fall, vault).If("Throw");

        // Out of a jump: landed, caught, falling; attacks, beams and the grab still pass through.
        root.AddStateMachineTransition(jump, normal).WhenPlayerState(PlayerState.Normal);
        root.AddStateMachineTransition(jump, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(jump, die).WhenPlayerState(PlayerState.Die);
        root.AddStateMachineTransition(jump, ledge).WhenPlayerState(PlayerState.Climb);
        root.AddStateMachineTransition(jump, cliff).WhenPlayerState(PlayerState.Cliff);
        root.AddStateMachineTransition(jump, ladder).WhenPlayerState(PlayerState.Ladder);
        root.AddStateMachineTransition(jump, vine).WhenPlayerState(PlayerState.Rattan);
        root.AddStateMachineTransition(jump, net).WhenPlayerState(PlayerState.Cirrus);
        root.AddStateMachineTransition(jump, vault).If("Throw");

        PlayerClimbMachine.Routes(root, ledge, cliff, edgeDown, normal, jump, fall, die);
        PlayerLadderMachine.Routes(root, ladder, normal, jump, fall, die);
        PlayerRattanMachine.Routes(root, vine, normal, jump, fall, die);
        PlayerCirrusMachine.Routes(root, net, normal, jump, fall, die);
        PlayerVaultMachine.Routes(root, vault, normal, die);
        root.AddStateMachineTransition(die, normal).WhenPlayerState(PlayerState.Normal);
        PlayerGodView.Build(root, normal);
    }

    /// <summary>The rebirth on "ResetPlayer" from anywhere, and the find-way walk on "FindWay" until "End"; both back to normal.</summary>
    static void Rebirth(AnimatorStateMachine root, AnimatorStateMachine normal)
    {
        var rebirth = root.AddState("Rebirth");
        rebirth.Motion = PlayerAirClips.Rebirth();
        rebirth.AddBehaviour<ResetPlayer>();
        root.AddAnyStateTransition(rebirth).If("ResetPlayer").Timing(null, 0f);
        rebirth.AddTransition(normal).Timing(1f, 0.15f);

        var findWay = root.AddState("FindWay");
        findWay.Motion = PlayerClips.Walk(0);
        findWay.AddBehaviour<FindWayDetect>();
        root.AddAnyStateTransition(findWay).If("FindWay").Timing(null, 0.2f);
        findWay.AddTransition(normal).If("End").Timing(null, 0.2f);
    }

    static void To(AnimatorStateMachine root, AnimatorStateMachine from, AnimatorStateMachine jump, AnimatorStateMachine ledge,
        AnimatorStateMachine cliff, AnimatorStateMachine net, AnimatorStateMachine ladder, AnimatorStateMachine vine)
    {
        root.AddStateMachineTransition(from, jump).WhenPlayerState(PlayerState.Jump);
        root.AddStateMachineTransition(from, ledge).WhenPlayerState(PlayerState.Climb);
        root.AddStateMachineTransition(from, cliff).WhenPlayerState(PlayerState.Cliff);
        root.AddStateMachineTransition(from, net).WhenPlayerState(PlayerState.Cirrus);
        root.AddStateMachineTransition(from, ladder).WhenPlayerState(PlayerState.Ladder);
        root.AddStateMachineTransition(from, vine).WhenPlayerState(PlayerState.Rattan);
    }

    static void StandByLayer(AnimatorStateMachine layer)
    {
        layer.AddBehaviour<StandByAnimationControl>();
        layer.AddState(StandByAnimationControl.NAME_STAND + "1").Motion = PlayerClips.StandByStretch();
        layer.AddState(StandByAnimationControl.NAME_STAND + "2").Motion = PlayerClips.StandByLookAround();
    }
}
