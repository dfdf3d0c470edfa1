using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The knock-down ("PlayerState" 5): a short first beat while the turn picks the mode, then on "PlayDie" the fall
/// along the blow ("DieState" 1) or against it (2), each ending on the feet unless the health ran out.
/// </summary>
internal static class PlayerDieMachine
{
    public static void Build(AnimatorStateMachine die)
    {
        die.AddBehaviour<DieState>();
        var start = die.AddState("DieStart");
        start.Motion = PlayerAirClips.KnockDownStart();
        die.DefaultState = start;
        foreach (int mode in new[] { 1, 2 })
        {
            var s = die.AddState("Die" + (mode == 1 ? "1" : "2"));
            s.Motion = PlayerAirClips.KnockDown(mode);
            s.AddBehaviour<DieControl>();
            s.AddBehaviour<DieAnimationRevive>();
            start.AddTransition(s).If("PlayDie").IsEqual("DieState", mode).Timing(null, 0.05f);
            s.AddExitTransition().UnlessPlayerState(PlayerState.Die).Timing(null, 0.2f);
        }
        start.AddExitTransition().UnlessPlayerState(PlayerState.Die).Timing(null, 0.1f);
    }
}
