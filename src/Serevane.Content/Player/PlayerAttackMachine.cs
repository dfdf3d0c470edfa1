/*
 * Builds the sword's share of the player's animator graph. Build hangs an attack machine under the
 * root, has States fill it, then wires it to the neighbouring machines. Inside, "AttackState"
 * picks the first state, "Success" moves play from blow to blow, and a state leaves by the exit
 * when its clip ends or "PlayerState" changes; the routes made in Build then choose the next
 * machine. Layers is a separate step that works on the controller's arm layers and not on this
 * machine. The class keeps nothing between calls but its constants.
 */
using Serevane.Combat;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The attack sub-state machine ("PlayerState" 8), entered by "AttackState": the slashes chained by "Success" (6, 7,
/// 8, 9; 0 ends the combo, 10 charges), the charge (0 the charged blow, 1 dropped, or a jump), the sprint and jump
/// attacks, the plants tagged "Stick", the combo's end, a wait and a fall. Also the sword's hand layers (1 and 2) and
/// the summon states of the raise-hand layer (6).
/// </summary>
internal static class PlayerAttackMachine
{
    /// <summary>
    /// States hands this to AttackStoreBegin, the behaviour of the "Charge" state.
    /// </summary>
    public const float ChargeTime = 0.8f;

    /// <summary>The machine with its routes in from and out to the other base-layer machines; the dodge cancel passes through the roll's placeholder.</summary>
    public static AnimatorStateMachine Build(AnimatorStateMachine root, AnimatorStateMachine normal, AnimatorStateMachine crouch,
        AnimatorStateMachine lockOn, AnimatorStateMachine jump, AnimatorStateMachine fall, AnimatorStateMachine die, AnimatorState pending)
    {
        var m = root.AddStateMachine("Attack");
        m.AddBehaviour<AttackState>();
        States(m);
        // Four machines lead in. The fall, death and roll arguments serve as targets only, so no
        // route made here starts an attack from them.
        foreach (var from in new[] { normal, crouch, lockOn, jump })
            root.AddStateMachineTransition(from, m).WhenPlayerState(PlayerState.Attack);
        // Added ahead of the "PlayerState" routes, so the dodge is listed before a plain return to
        // another machine.
        root.AddStateMachineTransition(m, pending).If("AButton");
        root.AddStateMachineTransition(m, normal).WhenPlayerState(PlayerState.Normal);
        root.AddStateMachineTransition(m, lockOn).WhenPlayerState(PlayerState.Lock);
        root.AddStateMachineTransition(m, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(m, jump).WhenPlayerState(PlayerState.Jump);
        root.AddStateMachineTransition(m, die).WhenPlayerState(PlayerState.Die);
        // Has no condition, so it catches an exit that matches none of the routes above, such as
        // one with "PlayerState" at Crouch, or a combo that ran out while it is still Attack. Keep
        // it last: a route without a condition listed earlier would take the cases meant for the
        // others.
        root.AddStateMachineTransition(m, normal);
        return m;
    }

    static void States(AnimatorStateMachine m)
    {
        var slashes = new AnimatorState[4];
        // The approach looks for walls only: the line ends inside the target itself.
        StateMachineBehaviour[] blows = [new DoubleHitBegin { DetectLayer = 1 }, new DoubleHitControl(), new DoubleHitControl2(), new DoubleHitControl3()];
        // State name, clip and behaviour share one index: i = 2 gives "Slash3", Slash(2) and
        // DoubleHitControl2. Another slash needs a longer array and a longer blows list as well as
        // new bounds in both loops.
        for (int i = 0; i < 4; i++)
        {
            slashes[i] = m.AddState("Slash" + (i + 1));
            slashes[i].Tag = "Attack";
            slashes[i].Motion = PlayerSwordClips.Slash(i);
            slashes[i].AddBehaviour(blows[i]);
        }
        var closing = State(m, "HeavyBlow", "Attack", PlayerSwordClips.Heavy(), new DoubleHitEnd());
        var stop = State(m, "ComboEnd", "Attack", PlayerSwordClips.ComboEnd(), new DoubleHitStop());
        var charge = State(m, "Charge", "Store", PlayerSwordClips.Charge(), new AttackStoreBegin { ChargeTime = ChargeTime });
        var release = State(m, "ChargeRelease", "Store", PlayerSwordClips.ChargeRelease(), new AttackStoreEnd());
        var drop = State(m, "ChargeDrop", "Store", PlayerSwordClips.ChargeDrop(), new AttackStoreStop());
        var sprint = State(m, "SprintAttack", "Attack", PlayerSwordClips.Sprint(), new AttackSprintControl());
        var jumpAttack = State(m, "JumpAttack", "Attack", PlayerSwordClips.JumpAttack(), new JumpAttackControl());
        var fallDown = State(m, "AttackFall", "Attack", PlayerSwordClips.AttackFall(), new AttackControlFallDown());
        var wait = State(m, "AttackWait", "Attack", PlayerSwordClips.AttackWait(), new AttackIdleControl());
        // Both plants run the same behaviour type, each with its own instance; the flag given to
        // Plant picks the clip.
        var front = State(m, "StickFront", "Stick", PlayerSwordClips.Plant(true), new StickSword());
        var down = State(m, "StickDown", "Stick", PlayerSwordClips.Plant(false), new StickSword());

        m.AddEntryTransition(front).IsEqual("AttackState", AttackIds.PlantFront);
        m.AddEntryTransition(down).IsEqual("AttackState", AttackIds.PlantDown);
        m.AddEntryTransition(jumpAttack).IsEqual("AttackState", AttackIds.JumpAttack);
        m.AddEntryTransition(sprint).IsEqual("AttackState", AttackIds.SprintAttack);
        // Taken when "AttackState" matches none of the four tests above, which is how an ordinary
        // slash begins.
        m.DefaultState = slashes[0];

        // The chain: each slash's result code picks the next blow; 0 ends the combo.
        for (int i = 0; i < 4; i++)
        {
            // Codes 6, 7 and 8 lead to Slash2, Slash3 and Slash4, and 9 leads from Slash4 to
            // HeavyBlow. A code moves just one slash on, so a 6 left standing after Slash1 cannot
            // also push Slash2 forward, which waits for 7.
            var next = i < 3 ? slashes[i + 1] : closing;
            slashes[i].AddTransition(next).IsEqual("Success", 6 + i).Timing(null, 0.05f);
            slashes[i].AddTransition(stop).IsEqual("Success", 0).Timing(null, 0.1f);
            slashes[i].AddExitTransition().UnlessPlayerState(PlayerState.Attack).Timing(null, 0.1f);
        }
        // The charge branches off the first slash alone; the later slashes have no route to it.
        slashes[0].AddTransition(charge).IsEqual("Success", DoubleHitBegin.Charge).Timing(null, 0.1f);
        closing.AddExitTransition().Timing(1f, 0.15f);
        stop.AddExitTransition().Timing(0.9f, 0.1f);
        // The dodge button cuts the closing pose short instead of waiting for 0.9 of the clip. The
        // exit then meets the "AButton" route in Build, which leads on to the roll.
        stop.AddExitTransition().If("AButton").Timing(null, 0.05f);

        // "Success" is read with another meaning here: 0 ends the combo in a slash, but lets the
        // blow go in "Charge", and 1 drops it. The state is entered on the charge code, so neither
        // test holds until the parameter is written again.
        charge.AddTransition(release).IsEqual("Success", 0).Timing(null, 0.05f);
        charge.AddTransition(drop).IsEqual("Success", 1).Timing(null, 0.1f);
        // Jumping or falling gives up the charge through the exit, where the matching Jump and
        // Fall routes of Build take over.
        charge.AddExitTransition().WhenPlayerStateIs(PlayerState.Jump).Timing(null, 0.05f);
        charge.AddExitTransition().WhenPlayerStateIs(PlayerState.Fall).Timing(null, 0.1f);
        release.AddExitTransition().Timing(1f, 0.15f);
        drop.AddExitTransition().Timing(1f, 0.1f);

        // Needs both parameters: still attacking, and "AttackState" changed from the sprint value
        // to the slash value. Without that the sprint clip plays out and exits.
        sprint.AddTransition(slashes[0]).WhenPlayerStateIs(PlayerState.Attack).IsEqual("AttackState", AttackIds.Slash).Timing(null, 0.05f);
        sprint.AddExitTransition().Timing(1f, 0.15f);

        // A jump attack still in the air at its end falls inside the machine and waits once landed.
        jumpAttack.AddExitTransition().UnlessPlayerState(PlayerState.Attack).Timing(null, 0.1f);
        jumpAttack.AddTransition(fallDown).Timing(1f, 0.1f);
        // Has no exit time, because the length of the fall is unknown: the state lasts until
        // "OnGround" or a change of "PlayerState".
        fallDown.AddTransition(wait).If("OnGround").Timing(null, 0.1f);
        fallDown.AddExitTransition().UnlessPlayerState(PlayerState.Attack).Timing(null, 0.1f);
        wait.AddExitTransition().UnlessPlayerState(PlayerState.Attack).Timing(null, 0.15f);

        // A plant is not ended by its clip either, so "PlayerState" has to move off Attack before
        // the machine lets go of it.
        foreach (var plant in new[] { front, down }) plant.AddExitTransition().UnlessPlayerState(PlayerState.Attack).Timing(null, 0.1f);
    }

    /// <summary>
    /// Takes a behaviour that is already set up, as "Charge" does with its ChargeTime; pass a new
    /// instance for each state.
    /// </summary>
    static AnimatorState State(AnimatorStateMachine m, string name, string tag, Motion motion, StateMachineBehaviour behaviour)
    {
        var s = m.AddState(name);
        s.Tag = tag;
        s.Motion = motion;
        s.AddBehaviour(behaviour);
        return s;
    }

    /// <summary>
    /// Tests the "PlayerState" parameter on a transition between states and returns the transition,
    /// so further conditions and Timing can be chained.
    /// </summary>
    static AnimatorStateTransition WhenPlayerStateIs(this AnimatorStateTransition t, PlayerState state) => t.IsEqual(PlayerStateParameter.Name, (int)state);

    /// <summary>Layers 1 and 2 hold the sword in the right arm; layer 6 raises the hand to summon it.</summary>
    public static void Layers(AnimatorController c)
    {
        // The layers are fetched by index, so the controller must already hold them when this
        // runs.
        HandLayer(c, PlayerGlobalVariableAgent.SwordHandLayer, "SwordHold", PlayerSwordClips.HoldPose());
        HandLayer(c, PlayerGlobalVariableAgent.SwordHandFastLayer, "SwordHoldFast", PlayerSwordClips.HoldFastPose());
        RaiseHandLayer(c.Layers[SummonSwordControl.RaiseHandLayer]);
    }

    /// <summary>
    /// One bit per limb, at the position of its FigureLimb value. With this mask a layer poses the
    /// right arm only and leaves legs, spine and left arm to the layers beneath.
    /// </summary>
    const int RightArm = (1 << (int)FigureLimb.RightUpperArm) | (1 << (int)FigureLimb.RightForearm);

    static void HandLayer(AnimatorController c, int index, string state, Motion pose)
    {
        var layer = c.Layers[index];
        layer.LimbMask = RightArm;
        var s = layer.StateMachine.AddState(state);
        s.Motion = pose;
        // The hold pose is made the default, so the layer shows it without needing a transition.
        layer.StateMachine.DefaultState = s;
    }

    static void RaiseHandLayer(AnimatorControllerLayer layer)
    {
        layer.LimbMask = RightArm;
        var m = layer.StateMachine;
        var idle = m.AddState("SummonSwordIdle");
        idle.Motion = PlayerSwordClips.Rest("summon_idle");
        idle.AddBehaviour<SummonSwordControl>();
        m.DefaultState = idle;
        var begin = m.AddState("SummonSwordBegin");
        begin.Motion = PlayerSwordClips.RaiseHand("summon_begin", 0.35f);
        begin.AddBehaviour<SummonSwordBegin>();
        var success = m.AddState("SummonSwordSuccess");
        success.Motion = PlayerSwordClips.RaiseHand("summon_success", 0.6f);
        success.AddBehaviour<SummonSwordSuccess>();
        var end = m.AddState("SummonSwordEnd");
        end.Motion = PlayerSwordClips.HandDown("summon_end", 0.5f);
        end.AddBehaviour<SummonSwordEnd>();
        var loosen = m.AddState("SummonSwordLoosen");
        loosen.Motion = PlayerSwordClips.HandDown("summon_loosen", 0.3f);
        loosen.AddBehaviour<SummonSwordLoosen>();
        // Too little energy (-5) lowers the hand at once; otherwise the sword comes.
        begin.AddTransition(loosen).IsEqual("Success", -5).Timing(1f, 0.05f);
        begin.AddTransition(success).Timing(1f, 0.05f);
        success.AddTransition(end).Timing(1f, 0.05f);
    }
}
