/*
 * Assembles the ladder sub-machine and links it to its neighbours. Build adds the states with
 * their clips, tags and behaviours, then wires the transitions; Routes afterwards takes the
 * finished machine as an argument and gives it its ways out. Control runs from an entry clip into
 * the idle, and from there to a climb, a look or a step-off. Climbs and looks come back to the
 * idle, while the step-offs can only leave the machine. Nothing is kept between calls: the choices
 * hang on animator parameters that are read here but not set.
 */
using Serevane.Climbing;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The ladder climb ("PlayerState" 11): entries by "EntryType" (0 the foot, 1 the top, 2 a free catch, 3 a targeted
/// catch), the idle, one rung per climb up (hands alternating) or down, the looks toward a jump, and the step-offs
/// at the top ("LadderIdleUpToGround") and the foot. Every state leaves on the "Jump" trigger at once, or when
/// "PlayerState" changes.
/// </summary>
internal static class PlayerLadderMachine
{
    /// <summary>
    /// Threshold on "vSpeed" and "hSpeed", used with both signs: values between -0.5 and 0.5 start
    /// no climb, step-off or side look.
    /// </summary>
    const float Stick = 0.5f;

    public static AnimatorStateMachine Build(AnimatorStateMachine root)
    {
        var m = root.AddStateMachine("ClimbLadder");
        // Handed over as an instance because its layer mask has to be filled in; it sits on the
        // whole machine, not on one state.
        m.AddBehaviour(new ClimbLadderState { ClimbLayer = Serevane.Engine.Physics.LayerMask.GetMask("ClimbGrab") });
        var foot = State(m, "LadderEnterFoot", ClimbLadderState.TAG_ENTERLADDER, PlayerLadderClips.EnterFromFoot());
        foot.AddBehaviour<LadderUpAdjust>();
        var top = State(m, "LadderEnterTop", ClimbLadderState.TAG_ENTERLADDER, PlayerLadderClips.EnterFromTop());
        top.AddBehaviour<LadderDownAdjust>();
        var jumped = State(m, "LadderEnterJump", ClimbLadderState.TAG_ENTERLADDER, PlayerLadderClips.Catch());
        jumped.AddBehaviour<LadderJumpAdjust>();
        // Same clip and adjusting behaviour as the free catch, but under its own tag, so code that
        // reads tags can tell the two apart.
        var aimed = State(m, "LadderCatch", "LadderCatch", PlayerLadderClips.Catch());
        aimed.AddBehaviour<LadderJumpAdjust>();
        var idle = State(m, "LadderIdle", "LadderIdle", PlayerLadderClips.Idle());
        idle.AddBehaviour<LadderCheckHandOnTop>();
        var upLeft = State(m, "LadderUpLeft", ClimbLadderState.TAG_LEFTHAND, PlayerLadderClips.ClimbUp(rightHand: false));
        upLeft.AddBehaviour<LadderLevelUp>();
        var upRight = State(m, "LadderUpRight", ClimbLadderState.TAG_RIGHTHAND, PlayerLadderClips.ClimbUp(rightHand: true));
        upRight.AddBehaviour<LadderLevelUp>();
        var down = State(m, "LadderDown", "LadderDown", PlayerLadderClips.ClimbDown());
        down.AddBehaviour<LadderLevelDown>();
        var lookLeft = State(m, "LadderLookLeft", ClimbLadderState.TAG_LOOKLEFT, PlayerLadderClips.Look("ladder_look_left", -70f));
        var lookRight = State(m, "LadderLookRight", ClimbLadderState.TAG_LOOKRIGHT, PlayerLadderClips.Look("ladder_look_right", 70f));
        var lookBack = State(m, "LadderLookBack", ClimbLadderState.TAG_LOOKBACK, PlayerLadderClips.Look("ladder_look_back", 120f, -10f));
        // Neither step-off gets a transition back to the idle. Both hold until the exits added at
        // the end of Build fire, so something must change "PlayerState" or raise "Jump" to finish
        // them.
        var offTop = State(m, PlayerGlobalVariableAgent.NAME_LADDERIDLEUPTOGROUND, "LadderExit", PlayerLadderClips.StepOffTop());
        offTop.AddBehaviour<LadderToNormalExit>();
        var offFoot = State(m, "LadderDownToGround", "LadderExit", PlayerLadderClips.StepOffFoot());
        offFoot.AddBehaviour<LadderToNormalDownExit>();

        // Taken when none of the three values below matches, which is how "EntryType" 0 reaches
        // the foot entry.
        m.DefaultState = foot;
        m.AddEntryTransition(top).IsEqual("EntryType", 1);
        m.AddEntryTransition(jumped).IsEqual("EntryType", 2);
        m.AddEntryTransition(aimed).IsEqual("EntryType", 3);
        foreach (var entry in new[] { foot, top, jumped, aimed }) entry.AddTransition(idle).Timing(1f, 0.1f);

        // The end flags split each direction in two. With "vSpeed" 0.8 the idle climbs while
        // "isEndClimbUp" is off; once it is on, only the step-off remains, and that also needs
        // "CanBeOnTop". Without it neither matches and the player stays on the ladder.
        idle.AddTransition(offTop).Greater("vSpeed", Stick).If("isEndClimbUp").If("CanBeOnTop").Timing(null, 0.1f);
        // A climb out of the idle starts with the left hand; the right-hand state is reached only
        // from the left-hand one.
        idle.AddTransition(upLeft).Greater("vSpeed", Stick).IfNot("isEndClimbUp").Timing(null, 0.05f);
        idle.AddTransition(offFoot).Less("vSpeed", -Stick).If("isEndClimbDown").Timing(null, 0.1f);
        idle.AddTransition(down).Less("vSpeed", -Stick).IfNot("isEndClimbDown").Timing(null, 0.05f);
        idle.AddTransition(lookBack).If("backwardKey").Timing(null, 0.15f);
        idle.AddTransition(lookLeft).Less("hSpeed", -Stick).Timing(null, 0.15f);
        idle.AddTransition(lookRight).Greater("hSpeed", Stick).Timing(null, 0.15f);

        // Climbs chain hand over hand while the stick stays up; each leaves a hair after its end so its motion is all handed over.
        upLeft.AddTransition(upRight).Greater("vSpeed", Stick).IfNot("isEndClimbUp").Timing(1.02f, 0f);
        upRight.AddTransition(upLeft).Greater("vSpeed", Stick).IfNot("isEndClimbUp").Timing(1.02f, 0f);
        down.AddTransition(down).Less("vSpeed", -Stick).IfNot("isEndClimbDown").Timing(1.02f, 0f);
        // Carries no condition and the same exit time as the chains above, so it is the way back
        // when the stick is released or the end of the ladder is reached.
        foreach (var climb in new[] { upLeft, upRight, down }) climb.AddTransition(idle).Timing(1.02f, 0f);
        lookLeft.AddTransition(idle).Greater("hSpeed", -Stick).Timing(null, 0.15f);
        lookRight.AddTransition(idle).Less("hSpeed", Stick).Timing(null, 0.15f);
        lookBack.AddTransition(idle).IfNot("backwardKey").Timing(null, 0.15f);

        // Runs after all the states are added: one added below this loop would get neither exit.
        foreach (var s in m.States)
        {
            s.AddExitTransition().If("Jump").Timing(null, 0f);
            s.AddExitTransition().UnlessPlayerState(PlayerState.Ladder).Timing(null, 0.1f);
        }
        return m;
    }

    /// <summary>
    /// Adds only ways out, chosen by "PlayerState" once a state has taken its exit. A further
    /// destination needs its own line here.
    /// </summary>
    public static void Routes(AnimatorStateMachine root, AnimatorStateMachine ladder, AnimatorStateMachine normal, AnimatorStateMachine jump,
        AnimatorStateMachine fall, AnimatorStateMachine die)
    {
        root.AddStateMachineTransition(ladder, jump).WhenPlayerState(PlayerState.Jump);
        root.AddStateMachineTransition(ladder, normal).WhenPlayerState(PlayerState.Normal);
        root.AddStateMachineTransition(ladder, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(ladder, die).WhenPlayerState(PlayerState.Die);
    }

    static AnimatorState State(AnimatorStateMachine m, string name, string tag, Motion motion)
    {
        var s = m.AddState(name);
        s.Tag = tag;
        s.Motion = motion;
        return s;
    }
}
