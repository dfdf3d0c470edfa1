using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The device uses of the player graph: each "InteractiveState" behind its named any-state transition, closing
/// through one state that gives control back; the mount's begin state under "Compound".
/// </summary>
public static class PlayerInteractionMachine
{
    static readonly (string State, int Value)[] Uses =
    [
        ("BigFanClockwise", 1), ("BigFanCounterClockwise", 2), ("OpenTreasureBox", 3), ("BigFanSwitchDwon", 4),
        ("BigFanSwitchUp", 5), ("InstantPress", 6), ("DodgeOperate", 7),
    ];

    public static void Build(AnimatorStateMachine root, AnimatorStateMachine normal)
    {
        var end = root.AddState("InteractiveEnd");
        end.Motion = PlayerClips.Pending();
        end.AddBehaviour<InterActiveEndControl>();
        end.AddTransition(normal).Timing(1f, 0.15f);
        foreach (var (name, value) in Uses)
        {
            var use = root.AddState(name);
            use.Motion = UseClip(name);
            root.AddAnyStateTransition(use).If("Interactive").IsEqual("InteractiveState", value).Timing(null, 0.2f).CanTransitionToSelf = false;
            use.AddTransition(end).Timing(1f, 0.15f);
        }

        var mount = root.AddState("CompoundBegin");
        mount.Motion = PlayerClips.Pending();
        mount.AddBehaviour<CompoundBeginControl>();
        root.AddAnyStateTransition(mount).If("Compound").Timing(null, 0.2f);
        // Riding until the ride lets the player off ("End") or throws it ("FallDown"); both stand it up in state 1.
        var ride = root.AddState("CompoundRide");
        ride.Motion = PlayerClips.Stand();
        mount.AddTransition(ride).Timing(1f, 0.1f);
        var off = root.AddState("CompoundEnd");
        off.Motion = PlayerClips.LowGround();
        off.AddBehaviour<CompoundEndControl>();
        var thrown = root.AddState("CompoundFallDown");
        thrown.Motion = PlayerClips.GroundRoll();
        thrown.AddBehaviour<CompoundFallDownControl>();
        ride.AddTransition(off).If("End").Timing(null, 0.15f);
        ride.AddTransition(thrown).If("FallDown").Timing(null, 0.1f);
        foreach (var s in new[] { off, thrown }) s.AddTransition(normal).IsEqual(PlayerStateParameter.Name, (int)PlayerState.Normal).Timing(null, 0.15f);
    }

    /// <summary>A reach forward and back; the press slides in the middle, and the device hears the end.</summary>
    static AnimationClip UseClip(string name)
    {
        AnimationClip clip = new FigureClip(name, 1f, loop: false)
            .Keys(FigureLimb.RightUpperArm, (0f, new System.Numerics.Vector3(0f, 0f, 6f)), (0.4f, new System.Numerics.Vector3(-80f, 0f, 6f)), (1f, new System.Numerics.Vector3(0f, 0f, 6f)))
            .Keys(FigureLimb.Spine, (0f, new System.Numerics.Vector3(2f, 0f, 0f)), (0.4f, new System.Numerics.Vector3(14f, 0f, 0f)), (1f, new System.Numerics.Vector3(2f, 0f, 0f)));
        clip.AddEvent(0.4f, nameof(InteractiveAnimationPlay.InteractiveMove));
        clip.AddEvent(0.9f, nameof(InteractiveAnimationPlay.AnimationEnd));
        return clip;
    }
}
