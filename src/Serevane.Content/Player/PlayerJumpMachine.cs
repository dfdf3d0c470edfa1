using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The jump: take-off (in place, then the running pose for "EntryType" 1), the fall on "JumpDown", the landing on "JumpEnd".
/// Every state leaves through the exit when "PlayerState" is no longer 6, and the flight also on "Throw" (the grab).
/// </summary>
internal static class PlayerJumpMachine
{
    public static void Build(AnimatorStateMachine jump)
    {
        var up = State<JumpStartControl>(jump, "JumpUp", JumpFromGroundMethod.TAG_UP, PlayerAirClips.JumpUp());
        var runUp = State<JumpStartControl>(jump, "JumpRunUp", JumpFromGroundMethod.TAG_UP, PlayerAirClips.JumpRunUp());
        var down = State<JumpDownControl>(jump, "JumpFall", JumpFromGroundMethod.TAG_DOWN, PlayerAirClips.JumpFall());
        var land = State<JumpEndControl>(jump, "JumpLand", JumpFromGroundMethod.TAG_EXIT, PlayerAirClips.JumpLand());

        // "EntryType" is written as the machine is entered, after the entry has chosen: the running pose follows at once.
        jump.DefaultState = up;
        up.AddTransition(runUp).IsEqual("EntryType", (int)JumpState.JumpType.ForwardFree).Timing(null, 0.05f);
        foreach (var s in new[] { up, runUp })
        {
            s.AddTransition(down).If("JumpDown").Timing(null, 0.15f);
            s.AddTransition(land).If("JumpEnd").Timing(null, 0.05f);
        }
        down.AddTransition(land).If("JumpEnd").Timing(null, 0.05f);
        foreach (var s in new[] { up, runUp, down, land }) s.AddExitTransition().UnlessPlayerState(PlayerState.Jump).Timing(null, 0.15f);
        foreach (var s in new[] { up, runUp, down }) s.AddExitTransition().If("Throw").Timing(null, 0.1f);
    }

    static AnimatorState State<T>(AnimatorStateMachine jump, string name, string tag, Motion motion) where T : StateMachineBehaviour, new()
    {
        var s = jump.AddState(name);
        s.Tag = tag;
        s.Motion = motion;
        s.AddBehaviour<T>();
        return s;
    }
}
