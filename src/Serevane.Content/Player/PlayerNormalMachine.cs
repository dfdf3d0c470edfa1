using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The normal sub-state machine: standing, walking and running, turning in place, the quick stop out of a run and the
/// quick turn out of a sprint. Every state leaves through the exit when "PlayerState" changes; idle and move also on
/// the roll and edge-down triggers and on a slide or vault.
/// </summary>
internal static class PlayerNormalMachine
{
    public static void Build(AnimatorStateMachine normal)
    {
        var idle = normal.AddState("Idle");
        idle.Tag = "Normal";
        idle.Motion = Blend1D("Idle Blend", "IdleLeg", (PlayerClips.Idle(-1), -1f), (PlayerClips.Idle(1), 1f), (PlayerWindClips.IdleIntoWind(), 5f));
        idle.AddBehaviour<IdleOperationControl>();

        var move = normal.AddState("Move");
        move.Tag = "Normal";
        move.Motion = MoveTree();
        move.AddBehaviour<MoveOperationControl>();

        var turn = normal.AddState("TurnInPlace");
        turn.Tag = "Normal";
        turn.Motion = Blend1D("Turn Blend", "TurnInPlace", (PlayerClips.TurnInPlace(-1), -1f), (PlayerClips.TurnInPlace(1), 1f));
        turn.SpeedParameter = "TurnSpeed";
        turn.AddBehaviour<TurnInPlaceExchangeLeg>();

        var stop = normal.AddState("RapidStop");
        stop.Tag = "Normal";
        stop.Motion = PlayerClips.RunStop();
        stop.AddBehaviour<RapidStopExchangeLeg>();

        var reverse = normal.AddState("RapidTurn");
        reverse.Tag = "Normal";
        reverse.Motion = Blend1D("Rapid Turn Blend", "AngleOnMove",
            (PlayerClips.RapidTurn(-180f), -216f), (PlayerClips.RapidTurn(-90f), -108f), (PlayerClips.RapidTurn(90f), 108f), (PlayerClips.RapidTurn(180f), 216f));
        reverse.AddBehaviour<RapidTurnExchangeLeg>();

        // A fall or a landing into the machine while the stick is pushed goes straight to moving.
        normal.AddEntryTransition(move).If("IsMoving");
        normal.DefaultState = idle;

        foreach (var s in new[] { idle, move, turn, stop, reverse }) s.AddExitTransition().UnlessPlayerState(PlayerState.Normal).Timing(null, 0.15f);
        foreach (var s in new[] { idle, move })
        {
            s.AddExitTransition().If("AButton").If("Begin").Timing(null, 0.1f);
            s.AddExitTransition().If("FallDown").Timing(null, 0.1f);
            s.AddExitTransition().If("Slide").Timing(null, 0.15f);
            s.AddExitTransition().If("Throw").Timing(null, 0.1f);
        }

        idle.AddTransition(move).If("Switch").Timing(null, 0.2f);
        idle.AddTransition(turn).If("Turn").Timing(null, 0.1f);
        turn.AddTransition(move).If("Stop").Timing(null, 0.2f);
        turn.AddTransition(idle).If("End").Timing(null, 0.2f);
        move.AddTransition(stop).IfNot("IsMoving").Greater("Forward", 0.5f).Timing(null, 0.1f);
        move.AddTransition(reverse).If("Reverse").Timing(null, 0.1f);
        move.AddTransition(idle).If("Switch").Timing(null, 0.25f);
        stop.AddTransition(idle).Timing(0.85f, 0.2f);
        reverse.AddTransition(move).Timing(0.9f, 0.15f);
    }

    /// <summary>Speed along "Forward" (stand, walk, run, sprint), each turning by "TurnOnMove" (left, straight, right).</summary>
    static BlendTree MoveTree()
    {
        var tree = new BlendTree("Move Blend", "TurnOnMove");
        for (int side = -1; side <= 1; side++)
            tree.AddChild(Blend1D("Speed " + side.ToString(System.Globalization.CultureInfo.InvariantCulture), "Forward",
                (PlayerClips.Stand(), 0f), (PlayerClips.Walk(side), 0.5f), (PlayerClips.Run(side), 1f), (PlayerClips.Sprint(side), 1.2f)), side);
        return tree;
    }

    static BlendTree Blend1D(string name, string parameter, params (Motion Motion, float Threshold)[] children)
    {
        var tree = new BlendTree(name, parameter);
        foreach (var (m, t) in children) tree.AddChild(m, t);
        return tree;
    }
}
