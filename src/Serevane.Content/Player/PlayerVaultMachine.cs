using Serevane.Climbing;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The vaults and the jump grab, entered on "Throw" from the normal, jump and fall machines; "ThrowState" picks the
/// vault (0 to 4) or the grab (−1). The two low vaults blend by "TurnInPlace" between clips that climb the lowest and
/// highest tops their probe takes, so the blend climbs the measured height. Each vault ends in "ThrowEnd"; the grab
/// goes on into its climb up. Out through the exit into the normal machine.
/// </summary>
internal static class PlayerVaultMachine
{
    public static AnimatorStateMachine Build(AnimatorStateMachine root)
    {
        var m = root.AddStateMachine("Throw");
        var low0 = State(m, "Throw0", Blend("Throw0 Blend", PlayerVaultClips.Low("vault_low_0a", 0.23f, 0.2f), PlayerVaultClips.Low("vault_low_0b", 0.63f, 0.2f)));
        low0.AddBehaviour<ThrowControl0>();
        var low1 = State(m, "Throw1", Blend("Throw1 Blend", PlayerVaultClips.Low("vault_low_1a", 0.62f, 0.2f), PlayerVaultClips.Low("vault_low_1b", 0.82f, 0.2f)));
        low1.AddBehaviour<ThrowControl1>();
        var high2 = State(m, "Throw2", PlayerVaultClips.High(0, 0.28f));
        high2.AddBehaviour<ThrowControl2>();
        var high3 = State(m, "Throw3", PlayerVaultClips.High(1, 0.2f));
        high3.AddBehaviour<ThrowControl3>();
        var high4 = State(m, "Throw4", PlayerVaultClips.High(2, 0.16f));
        high4.AddBehaviour<ThrowControl4>();
        var end = State(m, "ThrowEnd", PlayerVaultClips.Land());
        end.AddBehaviour<throwControlEnd>();
        var grab = State(m, "JumpGrab", PlayerVaultClips.Grab());
        grab.AddBehaviour<ThrowControl5>();
        var climb = State(m, "JumpGrabClimb", PlayerVaultClips.ClimbUp());
        climb.AddBehaviour<ThrowControl5_2>();

        m.DefaultState = low0;
        var vaults = new[] { low0, low1, high2, high3, high4 };
        for (int k = 1; k < vaults.Length; k++) m.AddEntryTransition(vaults[k]).IsEqual("ThrowState", k);
        m.AddEntryTransition(grab).IsEqual("ThrowState", -1);
        // Both ends move the root themselves: no blend, so no step is handed over twice.
        foreach (var v in vaults) v.AddTransition(end).Timing(1f, 0f);
        grab.AddTransition(climb).Timing(1f, 0f);
        end.AddExitTransition().Timing(1f, 0.1f);
        climb.AddExitTransition().Timing(1f, 0.1f);
        return m;
    }

    public static void Routes(AnimatorStateMachine root, AnimatorStateMachine vault, AnimatorStateMachine normal, AnimatorStateMachine die)
    {
        root.AddStateMachineTransition(vault, die).WhenPlayerState(PlayerState.Die);
        root.AddStateMachineTransition(vault, normal);
    }

    static BlendTree Blend(string name, Motion lowest, Motion highest)
    {
        var tree = new BlendTree(name, "TurnInPlace");
        tree.AddChild(lowest, 0f);
        tree.AddChild(highest, 1f);
        return tree;
    }

    static AnimatorState State(AnimatorStateMachine m, string name, Motion motion)
    {
        var s = m.AddState(name);
        s.Motion = motion;
        return s;
    }
}
