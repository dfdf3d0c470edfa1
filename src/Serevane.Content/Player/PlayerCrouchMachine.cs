/*
 * Builds the crouch as a sub-machine of the player's graph and wires it to the normal, fall and
 * death machines. Build makes the four states through State, joins them with transitions, then
 * adds the routes in and out on the root. The other machines must already exist, and the crouch is
 * returned so the caller can add its remaining route.
 */
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The crouch ("PlayerState" 2): idle, walk, turn in place and the roll, which "AButton" and "Stop" both start.
/// Every state leaves through the exit when "PlayerState" changes: to normal, a fall or death, the rest through
/// the stand-in still (the caller adds that route last).
/// </summary>
internal static class PlayerCrouchMachine
{
    public const string Tag = "Crouch";

    public static AnimatorStateMachine Build(AnimatorStateMachine root, AnimatorStateMachine normal, AnimatorStateMachine fall,
        AnimatorStateMachine die)
    {
        var crouch = root.AddStateMachine("Crouch");
        crouch.AddBehaviour<CrouchState>();
        var idle = State<CrouchIdleControl>(crouch, "CrouchIdle", PlayerCrouchClips.Idle());
        var walk = State<CrouchMoveControl>(crouch, "CrouchMove", Blend("Crouch Walk Blend", "TurnOnMove",
            (PlayerCrouchClips.Walk(-1), -1f), (PlayerCrouchClips.Walk(0), 0f), (PlayerCrouchClips.Walk(1), 1f)));
        var turn = State<CrouchTurnControl>(crouch, "CrouchTurn", Blend("Crouch Turn Blend", "TurnInPlace",
            (PlayerCrouchClips.Turn(-1), -1f), (PlayerCrouchClips.Turn(1), 1f)));
        var roll = State<CrouchRollControl>(crouch, "CrouchRoll", PlayerCrouchClips.Roll());
        crouch.DefaultState = idle;

        // The turns are added ahead of the walk because a strong "Forward" with "TurnInPlace" at
        // 0.3 meets the conditions of both. Between −0.2 and 0.2 only the walk applies.
        idle.AddTransition(turn).Greater("Forward", 0.5f).Greater("TurnInPlace", 0.2f).Timing(null, 0.1f);
        idle.AddTransition(turn).Greater("Forward", 0.5f).Less("TurnInPlace", -0.2f).Timing(null, 0.1f);
        idle.AddTransition(walk).Greater("Forward", 0.5f).Timing(null, 0.2f);
        // Walking starts above 0.5 but stops below 0.1, so a value of 0.3 keeps the current state
        // and the two don't flicker.
        walk.AddTransition(idle).Less("Forward", 0.1f).Timing(null, 0.2f);
        // No condition, only time: the turn leaves at 0.9 of its 0.7 s clip, about 0.63 s in.
        turn.AddTransition(walk).Timing(0.9f, 0.15f);
        // Conditions chained on one transition must all hold, so either trigger needs a transition
        // of its own. The roll is left out and so can't restart itself.
        foreach (var s in new[] { idle, walk, turn })
        {
            s.AddTransition(roll).If("AButton").Timing(null, 0.1f);
            s.AddTransition(roll).If("Stop").Timing(null, 0.1f);
        }
        roll.AddTransition(idle).Timing(0.9f, 0.15f);
        // The roll is included here, so a change of "PlayerState" cuts it short instead of waiting
        // for its end.
        foreach (var s in new[] { idle, walk, turn, roll }) s.AddExitTransition().UnlessPlayerState(PlayerState.Crouch).Timing(null, 0.15f);

        root.AddStateMachineTransition(normal, crouch).WhenPlayerState(PlayerState.Crouch);
        root.AddStateMachineTransition(crouch, normal).WhenPlayerState(PlayerState.Normal);
        root.AddStateMachineTransition(crouch, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(crouch, die).WhenPlayerState(PlayerState.Die);
        return crouch;
    }

    /// <summary>
    /// Gives a state the shared tag, its motion and one control behaviour of type T.
    /// </summary>
    static AnimatorState State<T>(AnimatorStateMachine m, string name, Motion motion) where T : StateMachineBehaviour, new()
    {
        var s = m.AddState(name);
        s.Tag = Tag;
        s.Motion = motion;
        s.AddBehaviour<T>();
        return s;
    }

    /// <summary>
    /// Children are passed from the lowest threshold to the highest, left at −1 and right at 1,
    /// matching the sign of the parameter.
    /// </summary>
    static BlendTree Blend(string name, string parameter, params (Motion Motion, float Threshold)[] children)
    {
        var tree = new BlendTree(name, parameter);
        foreach (var (m, t) in children) tree.AddChild(m, t);
        return tree;
    }
}
