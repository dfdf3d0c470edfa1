/*
 * Checks that TransitionMatching carries a transform to a target position or rotation in step with
 * a named animator transition. Rig builds a two-state controller and a separate player object; the
 * tests then set "Go", run frames to enter the transition, and call startMatching and Step by
 * hand. Order matters: the animator moves on in rig.Frames, and Step acts on the state the last
 * frame left. The last test needs no animator and looks at the interpolation delegates alone.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Bridges;

public class TransitionMatchingTests
{
    static readonly Vector3 Target = new(10f, 0f, 0f);
    static readonly Quaternion TargetTurn = Mathx.Euler(0f, 90f, 0f);

    /// <summary>Idle, and a 0.2 s (ten-step) transition into "Dst" on "Go": from "Src", or from any state.</summary>
    static (BridgeRig Rig, Animator Animator, SceneObject Player) Rig(bool fromAnyState)
    {
        var (c, root) = BridgeRig.Controller();
        c.AddBool("Go");
        var src = root.AddState("Src");
        var dst = root.AddState("Dst");
        // The any-state form hangs on the root instead of "Src", and its name then starts with
        // "AnyState", as the theory's names show.
        var t = fromAnyState ? root.AddAnyStateTransition(dst) : src.AddTransition(dst);
        t.Timing(null, 0.2f).If("Go");
        // "Go" stays true once set, so an any-state transition allowed to target its own state
        // could start again from "Dst" and never be seen to end.
        t.CanTransitionToSelf = false;
        Animator animator = null!;
        SceneObject player = null!;
        var rig = new BridgeRig(_ =>
        {
            player = new SceneObject("Player");
            animator = BridgeRig.Animate(new SceneObject("Figure"), c);
        });
        rig.Frames(1);
        return (rig, animator, player);
    }

    [Theory]
    [InlineData(false, "Src -> Dst")]
    [InlineData(true, "AnyState -> Dst")]
    public void The_pose_follows_the_named_transitions_normalised_time_and_snaps_to_the_target_at_its_end(bool fromAnyState, string name)
    {
        var (rig, animator, player) = Rig(fromAnyState);
        using var _ = rig;
        var matching = new TransitionMatching(animator, name, 0);
        Assert.False(matching.IsInTransition());

        animator.SetBool("Go", true);
        rig.Frames(1);
        Assert.True(matching.IsInTransition());
        matching.startMatching(player.Transform, Target, TargetTurn);
        // Each frame is about a tenth of the transition, so five more after the entering one stay
        // inside it.
        for (int i = 0; i < 5; i++)
        {
            rig.Frames(1);
            matching.Step();
            float t = animator.GetAnimatorTransitionInfo(0).NormalizedTime;
            Assert.True(matching.IsMatching);
            // The player starts at the origin, so X is ten times the normalised time: 3 at t =
            // 0.3.
            Assert.Equal(10f * t, player.Transform.Position.X, 4);
            Assert.True(Mathx.ApproxEqual(Mathx.Lerp(Quaternion.Identity, TargetTurn, t), player.Transform.Rotation));
        }
        // Guards the loop against passing with a time stuck at 0 or 1.
        Assert.InRange(player.Transform.Position.X, 2f, 8f);

        // Runs past the end without a Step, so the single Step below has to make the final snap.
        rig.Frames(10);
        Assert.False(animator.IsInTransition(0));
        matching.Step();
        Assert.False(matching.IsMatching);
        Assert.False(matching.isTransformMatching);
        Assert.False(matching.isOrientationMatching);
        Assert.Equal(Target, player.Transform.Position);
        Assert.True(Mathx.ApproxEqual(TargetTurn, player.Transform.Rotation));
    }

    [Fact]
    public void A_step_inside_the_transition_before_any_start_moves_nothing()
    {
        var (rig, animator, player) = Rig(false);
        using var _ = rig;
        var matching = new TransitionMatching(animator, "Src -> Dst", 0);
        animator.SetBool("Go", true);
        rig.Frames(3);
        matching.Step();
        // True with no start made: IsMatching follows the transition, not whether a target was
        // given.
        Assert.True(matching.IsMatching);
        Assert.Equal(Vector3.Zero, player.Transform.Position);
    }

    [Fact]
    public void Matching_one_part_leaves_the_other_alone_and_a_start_after_the_transition_snaps_at_once()
    {
        var (rig, animator, player) = Rig(false);
        using var _ = rig;
        var matching = new TransitionMatching(animator, "Src -> Dst", 0);
        // A turn other than identity, so that a rotation wrongly reset or blended would show.
        player.Transform.Rotation = Mathx.Euler(0f, 30f, 0f);
        var turned = player.Transform.Rotation;
        animator.SetBool("Go", true);
        rig.Frames(2);
        matching.startMatching(player.Transform, Target);
        rig.Frames(2);
        matching.Step();
        Assert.True(player.Transform.Position.X > 0f);
        Assert.Equal(turned, player.Transform.Rotation);

        rig.Frames(20);
        var other = new SceneObject("Other");
        // The player's position match is still unfinished here, as no Step ran during the twenty
        // frames. One Step must finish both: the turn on the new object and the position on the
        // old one.
        matching.startMatching(other.Transform, TargetTurn);
        matching.Step();
        Assert.Equal(Vector3.Zero, other.Transform.Position);
        Assert.True(Mathx.ApproxEqual(TargetTurn, other.Transform.Rotation));
        Assert.Equal(Target, player.Transform.Position);
        Assert.False(matching.IsMatching);
    }

    [Fact]
    public void The_default_interpolations_clamp_and_land_exactly_on_the_target()
    {
        // A null animator will do, since only the delegates are read.
        var matching = new TransitionMatching(null!, "", 0);
        var from = new Vector3(0.1f, 0.2f, 0.3f);
        var to = new Vector3(7.7f, -3.3f, 1.9f);
        // Compared without tolerance: a factor of 1.3 must act as 1 and give the target itself,
        // not a sum a rounding error away from it.
        Assert.Equal(to, matching.vec3Lerp(from, to, 1.3f));
        Assert.Equal(from, matching.vec3Lerp(from, to, -0.5f));
        Assert.Equal(TargetTurn, matching.quatLerp(Quaternion.Identity, TargetTurn, 1.01f));
        Assert.Same(matching.vec3Lerp, new TransitionMatching(null!, "", 0).vec3Lerp);
    }
}
