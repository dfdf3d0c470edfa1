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
        HoldJumps(jump, up);
        up.AddTransition(down).IsEqual("EntryType", (int)JumpState.JumpType.DownFree).Timing(null, 0.1f);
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

    /// <summary>
    /// The jumps between holds: the flight blended by "JumpType" (1 toward a ladder, 2 a ledge, 3 a vine net), the
    /// backward leap "Jump_Backward", and the arrival tagged "Jump_Exit" on "JumpEnd", where the target's catch takes
    /// over. A drop goes straight to the falling pose.
    /// </summary>
    static void HoldJumps(AnimatorStateMachine jump, AnimatorState up)
    {
        var tree = new BlendTree("Jump Hold", "JumpType");
        tree.AddChild(PlayerClimbClips.HoldJump("jump_to_ladder", -5f), 1f);
        tree.AddChild(PlayerClimbClips.HoldJump("jump_to_ledge", 5f), 2f);
        tree.AddChild(PlayerClimbClips.HoldJump("jump_to_net", 15f), 3f);
        var hold = jump.AddState("JumpHold");
        hold.Tag = "Jump_Hold";
        hold.Motion = tree;
        var backward = jump.AddState(JumpDirectionMethod.NAME_JUMPBACKWARD);
        backward.Tag = "Jump_Hold";
        backward.Motion = PlayerClimbClips.JumpBackward();
        var arrive = jump.AddState("JumpHoldLand");
        arrive.Tag = JumpDirectionMethod.TAG_JUMPEXIT;
        arrive.Motion = PlayerClimbClips.HoldLand();
        foreach (var type in new[] { JumpState.JumpType.Left, JumpState.JumpType.Right, JumpState.JumpType.Up, JumpState.JumpType.Down, JumpState.JumpType.Forward })
            up.AddTransition(hold).IsEqual("EntryType", (int)type).Timing(null, 0f);
        up.AddTransition(backward).IsEqual("EntryType", (int)JumpState.JumpType.Backward).Timing(null, 0f);
        foreach (var s in new[] { hold, backward })
        {
            s.AddTransition(arrive).If("JumpEnd").Timing(null, 0.05f);
            s.AddExitTransition().UnlessPlayerState(PlayerState.Jump).Timing(null, 0.1f);
        }
        arrive.AddExitTransition().UnlessPlayerState(PlayerState.Jump).Timing(null, 0.1f);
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
