/*
 * Builds the player's beam machine and the sensor object that goes with it. Build creates four
 * states, joins them in the order walk, fall off, drop, land, and wires the machine to its
 * neighbours; LeanTree supplies the walking motion from PlayerBalanceClips. Checker is called
 * separately, on the player's scene object instead of the animator.
 */
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The beam ("PlayerState" 3): walking it (entered with "BalanceState" 0 or 1), then on "Down" falling off,
/// dropping, and landing on "OnGround". Every state leaves through the exit when "PlayerState" changes.
/// </summary>
internal static class PlayerBalanceMachine
{
    public static AnimatorStateMachine Build(AnimatorStateMachine root, AnimatorStateMachine normal, AnimatorStateMachine crouch,
        AnimatorStateMachine fall, AnimatorStateMachine jump, AnimatorStateMachine die)
    {
        var beam = root.AddStateMachine("Balance");
        beam.AddBehaviour<BalanceState>();
        var walk = beam.AddState("BalanceWalk");
        walk.Motion = LeanTree();
        // MaxAngle equals the outermost thresholds of LeanTree, 40 degrees either way; change the
        // two together.
        walk.AddBehaviour(new BalanceForwardControl { OffsetSpeed = 8f, IdleTime = 1f, MaxAngle = 40f });
        var off = beam.AddState("BalanceFallOff");
        off.Motion = PlayerBalanceClips.FallOff();
        off.AddBehaviour<BalanceDownControl>();
        var drop = beam.AddState("BalanceDrop");
        drop.Motion = PlayerBalanceClips.Drop();
        drop.AddBehaviour(new BalanceGroundControl { DeadTime = 1.5f });
        var land = beam.AddState("BalanceLand");
        land.Motion = PlayerBalanceClips.Land();
        land.AddBehaviour<BalanceDeadControl>();

        // Both values and the default lead to the same state, so "BalanceState" does not alter
        // where the machine starts.
        beam.AddEntryTransition(walk).IsEqual("BalanceState", 0);
        beam.AddEntryTransition(walk).IsEqual("BalanceState", 1);
        beam.DefaultState = walk;
        walk.AddTransition(off).If("Down").Timing(null, 0.1f);
        // Begins at 0.9 of the clip, so the last tenth of the sideways step is blended into the
        // drop.
        off.AddTransition(drop).Timing(0.9f, 0.1f);
        drop.AddTransition(land).If("OnGround").Timing(null, 0.05f);
        foreach (var s in new[] { walk, off, drop, land }) s.AddExitTransition().UnlessPlayerState(PlayerState.Balance).Timing(null, 0.15f);

        foreach (var from in new[] { normal, crouch, fall, jump }) root.AddStateMachineTransition(from, beam).WhenPlayerState(PlayerState.Balance);
        // These four values are the ways off the beam and there is no unconditional fallback, so a
        // further destination needs its own route here.
        root.AddStateMachineTransition(beam, normal).WhenPlayerState(PlayerState.Normal);
        root.AddStateMachineTransition(beam, jump).WhenPlayerState(PlayerState.Jump);
        root.AddStateMachineTransition(beam, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(beam, die).WhenPlayerState(PlayerState.Die);
        return beam;
    }

    /// <summary>The beam checker on its own child of the player root, its trigger capsule shaped on its first frame.</summary>
    public static void Checker(Serevane.Engine.SceneObject root)
    {
        var o = new Serevane.Engine.SceneObject("BalanceChecker") { Layer = Layers.BalanceSensor };
        // False keeps the local position at zero, which puts the sensor at the root's origin.
        o.Transform.SetParent(root.Transform, false);
        o.AddComponent<Serevane.Engine.Physics.CapsuleCollider>().IsTrigger = true;
        o.AddComponent<BalanceChecker>();
    }

    /// <summary>
    /// Nests two blends: "TurnOnMove" picks the lean, and "Forward" mixes standing with walking
    /// inside it. At 20 and 0.5, the upright and right-leaning pairs each count half, and so do
    /// stand and walk within them.
    /// </summary>
    static BlendTree LeanTree()
    {
        var tree = new BlendTree("Beam Lean", "TurnOnMove");
        foreach (float lean in new[] { -40f, 0f, 40f })
        {
            // The invariant culture keeps the minus sign in the name the same on every system.
            var speed = new BlendTree("Beam Speed " + lean.ToString(System.Globalization.CultureInfo.InvariantCulture), "Forward");
            speed.AddChild(PlayerBalanceClips.Stand(lean), 0f);
            speed.AddChild(PlayerBalanceClips.Walk(lean), 1f);
            tree.AddChild(speed, lean);
        }
        return tree;
    }
}
