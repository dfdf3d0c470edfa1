/*
 * Builds three animator sub-machines, for hanging on a ledge, holding a cliff face and lowering
 * from a ledge's top, and links them to the rest of the player's graph. Build creates them under
 * the given root; Routes then connects them with the machines passed in, so it must come second.
 * Ledge and Cliff share a pattern: an arrival state leads to an idle, the idle branches on stick
 * and flags, and shuffles, turns and looks return to it. Climbing over does not return, and ends
 * through the exits that a closing loop adds to the states.
 */
using Serevane.Climbing;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The ledge ("PlayerState" 7) and cliff-face (9) climbs and the climb down onto a ledge from its top. On a ledge:
/// the catch's buffer, the hang, one shuffle per step blended by the room left, the five looks toward a jump, inner
/// and outer corner turns by "inOrOut", and the climb over on "Throw". On a cliff face: the arrival hang (tagged
/// "Cliff_Idle", where the stick down steps down) and the idle named "Cliff_Idle" (stick up climbs over, A with the
/// stick down lets go), shuffles and turns. Every state leaves on the jump trigger at once, or when "PlayerState" changes.
/// </summary>
internal static class PlayerClimbMachine
{
    /// <summary>
    /// Pushes beyond 0.5 leave the idle, and the looks end at the same value, so a look begun at
    /// 0.6 is over at 0.4.
    /// </summary>
    const float Stick = 0.5f;

    public static (AnimatorStateMachine Ledge, AnimatorStateMachine Cliff, AnimatorStateMachine EdgeDown) Build(AnimatorStateMachine root)
    {
        var ledge = Ledge(root);
        var cliff = Cliff(root);
        var down = EdgeDown(root);
        return (ledge, cliff, down);
    }

    /// <summary>
    /// The exits inside the machines name no target, so PlayerState picks it here. The edge descent
    /// stays out of the loop because it leads only to the ledge or back to normal.
    /// </summary>
    public static void Routes(AnimatorStateMachine root, AnimatorStateMachine ledge, AnimatorStateMachine cliff, AnimatorStateMachine edgeDown,
        AnimatorStateMachine normal, AnimatorStateMachine jump, AnimatorStateMachine fall, AnimatorStateMachine die)
    {
        foreach (var m in new[] { ledge, cliff })
        {
            root.AddStateMachineTransition(m, jump).WhenPlayerState(PlayerState.Jump);
            root.AddStateMachineTransition(m, normal).WhenPlayerState(PlayerState.Normal);
            root.AddStateMachineTransition(m, fall).WhenPlayerState(PlayerState.Fall);
            root.AddStateMachineTransition(m, die).WhenPlayerState(PlayerState.Die);
        }
        root.AddStateMachineTransition(edgeDown, ledge).WhenPlayerState(PlayerState.Climb);
        // Without a condition, this catches what the Climb route above does not take, such as a
        // called-off descent leaving through EdgeBack. Keep it last, since it would also match
        // when PlayerState is Climb.
        root.AddStateMachineTransition(edgeDown, normal);
    }

    static AnimatorStateMachine Ledge(AnimatorStateMachine root)
    {
        var m = root.AddStateMachine("ClimbEdge");
        m.AddBehaviour(new ClimbEdgeState());
        var buffer = State(m, "ClimbBuffer", ClimbEdgeState.TAG_CLIMBBUFFER, PlayerClimbClips.Catch());
        buffer.AddBehaviour<ClimbBufferControl>();
        var idle = State(m, "ClimbIdle", ClimbEdgeState.TAG_CLIMBIDLE, PlayerClimbClips.Hang());
        idle.AddBehaviour<AnimCheckClimb>();
        var moveLeft = Shuffle(m, "ClimbMoveLeft", "moveLeftWeight", -1f);
        var moveRight = Shuffle(m, "ClimbMoveRight", "moveRightWeight", 1f);
        var lookLeft = State(m, "ClimbLookLeft", ClimbEdgeState.TAG_CLIMBLOOKLEFT, PlayerClimbClips.Look("climb_look_left", 0f, 0f, -60f));
        var lookRight = State(m, "ClimbLookRight", ClimbEdgeState.TAG_CLIMBLOOKRIGHT, PlayerClimbClips.Look("climb_look_right", 0f, 0f, 60f));
        var lookUp = State(m, "ClimbLookUp", ClimbEdgeState.TAG_CLIMBLOOKUP, PlayerClimbClips.Look("climb_look_up", -10f, -35f, 0f));
        var lookDown = State(m, "ClimbLookDown", ClimbEdgeState.TAG_CLIMBLOOKDOWN, PlayerClimbClips.Look("climb_look_down", 15f, 40f, 0f));
        var lookBack = State(m, "ClimbLookBack", ClimbEdgeState.TAG_CLIMBLOOKBACK, PlayerClimbClips.Look("climb_look_back", -15f, 0f, 110f));
        lookBack.AddBehaviour<ClearSubTransform>();
        lookBack.AddBehaviour<ClimbBackJumpControl>();
        // The in and out turns of one side play the same motion under different names. The inOrOut
        // flag chooses between them in the idle's transitions: set for in, clear for out.
        var leftIn = Turn<AnimOnTurnLeft>(m, "ClimbTurnLeftIn", -1f);
        var leftOut = Turn<AnimOnTurnLeft>(m, "ClimbTurnLeftOut", -1f);
        var rightIn = Turn<AnimOnTurnRight>(m, "ClimbTurnRightIn", 1f);
        var rightOut = Turn<AnimOnTurnRight>(m, "ClimbTurnRightOut", 1f);
        // The root rises 1.25 while the body starts HangDrop (0.7) below it, so the body climbs
        // 1.95 in all. The cliff's climb over reaches the same 1.95 with a drop of 0, because the
        // cliff hang does not lower the hips.
        var over = State(m, "ClimbReachTop", "ClimbOnTop", PlayerClimbClips.ClimbOver("climb_over", 1.25f, PlayerClimbClips.HangDrop));
        over.AddBehaviour<ClimbReachTop>();

        // A direct catch (a targeted jump's, the climb down's) is already in place and hangs at once.
        m.AddEntryTransition(idle).IsEqual("EntryType", 1);
        // Any EntryType other than 1 starts here, and the 0.5 s catch plays to its end before the
        // hang.
        m.DefaultState = buffer;
        buffer.AddTransition(idle).Timing(1f, 0.1f);

        idle.AddTransition(over).If("Throw").Timing(null, 0.1f);
        idle.AddTransition(lookBack).If("backwardKey").Timing(null, 0.15f);
        // The order of these transitions matters, because their conditions overlap: shuffle first,
        // then turn, then look. The shuffle starts without a blend, so its sideways path is not
        // mixed with the hang.
        idle.AddTransition(moveLeft).Less("hSpeed", -Stick).If("canMoveLeft").Timing(null, 0f);
        idle.AddTransition(moveRight).Greater("hSpeed", Stick).If("canMoveRight").Timing(null, 0f);
        idle.AddTransition(leftIn).Less("hSpeed", -Stick).If("canTurnLeft").If("inOrOut").Timing(null, 0.05f);
        idle.AddTransition(leftOut).Less("hSpeed", -Stick).If("canTurnLeft").IfNot("inOrOut").Timing(null, 0.05f);
        idle.AddTransition(rightIn).Greater("hSpeed", Stick).If("canTurnRight").If("inOrOut").Timing(null, 0.05f);
        idle.AddTransition(rightOut).Greater("hSpeed", Stick).If("canTurnRight").IfNot("inOrOut").Timing(null, 0.05f);
        // These two looks test no room or turn flag and would match any sideways push, so they
        // must stay below the shuffles and turns. At hSpeed -0.8 with canMoveLeft and canTurnLeft
        // both clear, only this one is left.
        idle.AddTransition(lookLeft).Less("hSpeed", -Stick).Timing(null, 0.15f);
        idle.AddTransition(lookRight).Greater("hSpeed", Stick).Timing(null, 0.15f);
        // With CanBeOnTop set, pushing up starts no look, and the figure hangs in the idle until
        // Throw takes it over the lip.
        idle.AddTransition(lookUp).Greater("vSpeed", Stick).IfNot("CanBeOnTop").Timing(null, 0.15f);
        idle.AddTransition(lookDown).Less("vSpeed", -Stick).Timing(null, 0.15f);

        // Shuffles and turns leave a hair after their end, so the step that reaches it still hands over its motion.
        foreach (var move in new[] { moveLeft, moveRight }) move.AddTransition(idle).Timing(1.02f, 0f);
        // Exit time counts in clip lengths: 1.02 of a 0.6 s turn is about 0.61 s, and of a 0.5 s
        // shuffle 0.51 s.
        foreach (var turn in new[] { leftIn, leftOut, rightIn, rightOut }) turn.AddTransition(idle).Timing(1.02f, 0f);
        lookLeft.AddTransition(idle).Greater("hSpeed", -Stick).Timing(null, 0.15f);
        lookRight.AddTransition(idle).Less("hSpeed", Stick).Timing(null, 0.15f);
        lookUp.AddTransition(idle).Less("vSpeed", Stick).Timing(null, 0.15f);
        lookDown.AddTransition(idle).Greater("vSpeed", -Stick).Timing(null, 0.15f);
        lookBack.AddTransition(idle).IfNot("backwardKey").Timing(null, 0.15f);

        // Runs after all states exist, so that each one gets both exits. The jump exit here
        // listens to AButton, while the cliff's listens to Jump. The climb over has no transition
        // of its own and depends on these exits; it gets the longer 0.15 blend when PlayerState
        // changes.
        foreach (var s in m.States)
        {
            s.AddExitTransition().If("AButton").Timing(null, 0f);
            s.AddExitTransition().UnlessPlayerState(PlayerState.Climb).Timing(null, s == over ? 0.15f : 0.05f);
        }
        return m;
    }

    static AnimatorStateMachine Cliff(AnimatorStateMachine root)
    {
        var m = root.AddStateMachine("ClimbCliff");
        m.AddBehaviour(new ClimbCliffState());
        // The reach of 10 raises the arms from -165 to -175 degrees, so the arrival hangs a little
        // higher than the rest pose and settles into it during the blend to the idle.
        var hang = State(m, "Cliff_Hang", ClimbCliffState.NAME_CLIFFIDLE, PlayerClimbClips.CliffHang("cliff_hang", loop: false, reach: 10f));
        hang.AddBehaviour<AnimCheckClimb>();
        var idle = State(m, ClimbCliffState.NAME_CLIFFIDLE, "Cliff_Rest", PlayerClimbClips.CliffHang("cliff_idle", loop: true));
        idle.AddBehaviour<AnimCheckClimb>();
        var moveLeft = CliffShuffle(m, "Cliff_MoveLeft", "moveLeftWeight", -1f);
        var moveRight = CliffShuffle(m, "Cliff_MoveRight", "moveRightWeight", 1f);
        // Built by hand because the Turn helper would give the ledge's ClimbTurn tag instead of
        // the cliff's.
        var turnLeft = State(m, "Cliff_TurnLeft", ClimbCliffState.TAG_CLIFFTURN, PlayerClimbClips.Turn("cliff_turn_left", -1f));
        turnLeft.AddBehaviour<AnimCliffOnTurnLeft>();
        var turnRight = State(m, "Cliff_TurnRight", ClimbCliffState.TAG_CLIFFTURN, PlayerClimbClips.Turn("cliff_turn_right", 1f));
        turnRight.AddBehaviour<AnimCliffOnTurnRight>();
        var top = State(m, "Cliff_OnTop", ClimbCliffState.TAG_CLIFFONTOP, PlayerClimbClips.ClimbOver("cliff_over", 1.95f, 0f));
        top.AddBehaviour<CliffReachTop>();

        m.DefaultState = hang;
        // The hang has two ways to the idle: toBeDownTop cuts it short, otherwise it plays its 0.5
        // s through.
        hang.AddTransition(idle).If("toBeDownTop").Timing(null, 0.1f);
        hang.AddTransition(idle).Timing(1f, 0.15f);
        idle.AddTransition(top).If("toBeOnTop").Timing(null, 0.1f);
        idle.AddTransition(moveLeft).Less("hSpeed", -Stick).If("canMoveLeft").Timing(null, 0f);
        idle.AddTransition(moveRight).Greater("hSpeed", Stick).If("canMoveRight").Timing(null, 0f);
        // Unlike the ledge, the cliff has no looks, so a sideways push with both the move and the
        // turn flag clear leaves the figure in the idle.
        idle.AddTransition(turnLeft).Less("hSpeed", -Stick).If("canTurnLeft").Timing(null, 0.05f);
        idle.AddTransition(turnRight).Greater("hSpeed", Stick).If("canTurnRight").Timing(null, 0.05f);
        foreach (var move in new[] { moveLeft, moveRight }) move.AddTransition(idle).Timing(1.02f, 0f);
        foreach (var turn in new[] { turnLeft, turnRight }) turn.AddTransition(idle).Timing(1.02f, 0f);

        // The climb over has no transition back to the idle, so these exits are its only way out;
        // a state added after the loop would miss them.
        foreach (var s in m.States)
        {
            s.AddExitTransition().If("Jump").Timing(null, 0f);
            s.AddExitTransition().UnlessPlayerState(PlayerState.Cliff).Timing(null, s == top ? 0.15f : 0.05f);
        }
        return m;
    }

    /// <summary>Standing on the lip (called off by the stick toward the wall), stepping back, or lowering onto the ledge.</summary>
    static AnimatorStateMachine EdgeDown(AnimatorStateMachine root)
    {
        var m = root.AddStateMachine("EdgeDown");
        var begin = m.AddState("EdgeBegin");
        begin.Motion = PlayerClimbClips.EdgeBegin();
        begin.AddBehaviour<EdgeBeginControl>();
        var back = m.AddState("EdgeBack");
        back.Motion = PlayerClimbClips.EdgeBack();
        back.AddBehaviour<EdgeBackControl>();
        var down = m.AddState("EdgeDown");
        down.Motion = PlayerClimbClips.EdgeDown();
        down.AddBehaviour<EdgeDownControl>();
        m.DefaultState = begin;
        // Back can interrupt the 0.6 s opening at any point. If it has not come by the clip's end,
        // the descent starts without a blend.
        begin.AddTransition(back).If("Back").Timing(null, 0.1f);
        begin.AddTransition(down).Timing(1f, 0f);
        back.AddExitTransition().Timing(1f, 0.15f);
        // This waits on PlayerState and not on the clip's end. It is the only way out of the
        // descent, so the last pose holds until the state becomes Climb.
        down.AddExitTransition().IsEqual(PlayerStateParameter.Name, (int)PlayerState.Climb).Timing(null, 0f);
        return m;
    }

    static AnimatorState State(AnimatorStateMachine m, string name, string tag, Motion motion)
    {
        var s = m.AddState(name);
        s.Tag = tag;
        s.Motion = motion;
        return s;
    }

    /// <summary>
    /// The weight parameter scales the step: 0 hangs still, 1 moves the full 0.4 m, and 0.5 gives
    /// about 0.2 m. Both clips last 0.5 s, so the blend does not change the timing.
    /// </summary>
    static AnimatorState Shuffle(AnimatorStateMachine m, string name, string weight, float sign)
    {
        var tree = new BlendTree(name, weight);
        tree.AddChild(PlayerClimbClips.HangStill(name + "_still"), 0f);
        tree.AddChild(PlayerClimbClips.Shuffle(sign), 1f);
        var s = State(m, name, ClimbEdgeState.TAG_CLIMBMOVE, tree);
        s.AddBehaviour<ClimbEdgeMove>();
        s.AddBehaviour<AnimCheckClimb>();
        return s;
    }

    /// <summary>
    /// Works like Shuffle but with the cliff's pose and tag, and without ClimbEdgeMove. The sign
    /// picks the direction and the clip: -1 for left, 1 for right.
    /// </summary>
    static AnimatorState CliffShuffle(AnimatorStateMachine m, string name, string weight, float sign)
    {
        var tree = new BlendTree(name, weight);
        tree.AddChild(PlayerClimbClips.CliffHang(name + "_still", loop: false), 0f);
        tree.AddChild(PlayerClimbClips.CliffMove(sign), 1f);
        var s = State(m, name, ClimbCliffState.TAG_CLIFFMOVE, tree);
        s.AddBehaviour<AnimCheckClimb>();
        return s;
    }

    /// <summary>
    /// T is the behaviour that runs with the turn, and differs by side. The clip only sways the
    /// hips 25 degrees and back, so it does not itself carry the figure round the corner.
    /// </summary>
    static AnimatorState Turn<T>(AnimatorStateMachine m, string name, float sign) where T : StateMachineBehaviour, new()
    {
        var s = State(m, name, "ClimbTurn", PlayerClimbClips.Turn(name, sign));
        s.AddBehaviour<T>();
        return s;
    }
}
