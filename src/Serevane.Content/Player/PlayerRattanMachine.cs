using Serevane.Climbing;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The single-vine climb ("PlayerState" 14): the grab, the idle named "Rattan_Idle" (A jumps off backward), one pull
/// up or slide down per stick push while the vine has room ("canMoveUp"/"canMoveDown"), and letting go at its foot
/// with the stick down. Every state leaves on the "Jump" trigger at once, or when "PlayerState" changes.
/// </summary>
internal static class PlayerRattanMachine
{
    const float Stick = 0.5f;

    public static AnimatorStateMachine Build(AnimatorStateMachine root)
    {
        var m = root.AddStateMachine("ClimbRattan");
        m.AddBehaviour(new ClimbRattanState());
        var grab = State(m, "Rattan_Grab", PlayerRattanClips.Grab());
        var idle = State(m, ClimbRattanState.NAME_RATTANIDLE, PlayerRattanClips.Idle());
        var up = State(m, "Rattan_Up", PlayerRattanClips.Climb(up: true));
        var down = State(m, "Rattan_Down", PlayerRattanClips.Climb(up: false));
        var exit = State(m, "Rattan_Exit", PlayerRattanClips.LetGo());
        exit.AddBehaviour<RattanExitToNormal>();

        m.DefaultState = grab;
        grab.AddTransition(idle).Timing(1f, 0.1f);
        idle.AddTransition(up).Greater("vSpeed", Stick).If("canMoveUp").Timing(null, 0.05f);
        idle.AddTransition(down).Less("vSpeed", -Stick).If("canMoveDown").Timing(null, 0.05f);
        idle.AddTransition(exit).Less("vSpeed", -Stick).IfNot("canMoveDown").Timing(null, 0.1f);
        up.AddTransition(up).Greater("vSpeed", Stick).If("canMoveUp").Timing(1.02f, 0f);
        down.AddTransition(down).Less("vSpeed", -Stick).If("canMoveDown").Timing(1.02f, 0f);
        up.AddTransition(idle).Timing(1.02f, 0.05f);
        down.AddTransition(idle).Timing(1.02f, 0.05f);

        foreach (var s in m.States)
        {
            s.AddExitTransition().If("Jump").Timing(null, 0f);
            s.AddExitTransition().UnlessPlayerState(PlayerState.Rattan).Timing(null, 0.1f);
        }
        return m;
    }

    public static void Routes(AnimatorStateMachine root, AnimatorStateMachine vine, AnimatorStateMachine normal, AnimatorStateMachine jump,
        AnimatorStateMachine fall, AnimatorStateMachine die)
    {
        root.AddStateMachineTransition(vine, jump).WhenPlayerState(PlayerState.Jump);
        root.AddStateMachineTransition(vine, normal).WhenPlayerState(PlayerState.Normal);
        root.AddStateMachineTransition(vine, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(vine, die).WhenPlayerState(PlayerState.Die);
    }

    static AnimatorState State(AnimatorStateMachine m, string name, Motion motion)
    {
        var s = m.AddState(name);
        s.Motion = motion;
        return s;
    }
}
