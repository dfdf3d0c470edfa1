/*
 * Checks how far a clip's root velocity carries an object, and who receives that motion. Most
 * tests build a one-state controller with Walker, run an AnimatorRig for a known number of 0.02 s
 * steps, and compare the distance with velocity times time. By default the animator moves the
 * transform; a move handler, a state behaviour with OnStateMove, or a root motion target on the
 * object takes the motion instead. Other tests vary speed, blend weights, frame rate and update
 * mode, which change how much motion there is.
 */
using System.Numerics;
using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

public class RootMotionTests
{
    const float Tolerance = 1e-3f;

    /// <summary>
    /// The velocity is in the object's own frame, so it follows the facing. The clip lasts one
    /// second, which makes normalized time equal to seconds played at speed 1.
    /// </summary>
    static AnimatorController Walker(Vector3 velocity, float yawPerSecond = 0f, StateMachineBehaviour? behaviour = null)
    {
        var c = new AnimatorController("Walker");
        var s = c.AddLayer("Base Layer").StateMachine.AddState("Walk");
        s.Motion = new AnimationClip("walk", 1f, loop: true).SetRootVelocity(velocity, yawPerSecond);
        if (behaviour is not null) s.AddBehaviour(behaviour);
        return c;
    }

    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(90f, 2f, 0f)]
    public void TwoMetresPerSecondMoveTheTransformTwoMetresInOneSecondOfFixedSteps(float facing, float x, float z)
    {
        using var rig = new AnimatorRig(Walker(new Vector3(0f, 0f, 2f)));
        rig.Object.Transform.Rotation = Mathx.Euler(0f, facing, 0f);
        rig.Frames(50);
        // Time is static, so this also relies on the step count starting from zero with each new
        // host.
        Assert.Equal(50, Time.FixedStepCount);
        Near(new Vector3(x, 0f, z), rig.Object.Transform.Position);
        // The reported velocity is in world space: the clip's forward 2 m/s turned by the object's
        // rotation.
        Near(Vector3.Transform(new Vector3(0f, 0f, 2f), rig.Object.Transform.Rotation), rig.Animator.Velocity);
    }

    [Fact]
    public void TurningRootMotionWalksAnArc()
    {
        // 2 m/s while turning 90°/s: a quarter circle of radius 2 / (π/2).
        using var rig = new AnimatorRig(Walker(new Vector3(0f, 0f, 2f), 90f));
        rig.Frames(50);
        // The 2 m path is the arc and π/2 its angle, so r is about 1.27. Starting along +Z and
        // turning toward +X puts the centre at (r, 0, 0), and a quarter circle ends at (r, 0, r).
        float r = 2f / (MathF.PI / 2f);
        Near(new Vector3(r, 0f, r), rig.Object.Transform.Position);
        Assert.Equal(90f, rig.Object.Transform.EulerAngles.Y, 1);
    }

    sealed class Discarding : Behaviour, IAnimatorMoveHandler
    {
        public Vector3 Seen;
        /// <summary>
        /// Reads the delta without applying it, so the object stays put while Seen adds up what it
        /// would have travelled.
        /// </summary>
        public void OnAnimatorMove() => Seen += GetComponent<Animator>()!.DeltaPosition;
    }

    [Fact]
    public void AnOnAnimatorMoveHandlerTakesTheMotionInsteadAndDiscardingItMovesNothing()
    {
        Discarding? handler = null;
        using var rig = new AnimatorRig(Walker(new Vector3(0f, 0f, 2f)), before: o => handler = o.AddComponent<Discarding>());
        rig.Frames(50);
        Assert.Equal(Vector3.Zero, rig.Object.Transform.Position);
        Near(new Vector3(0f, 0f, 2f), handler!.Seen);
        Assert.True(rig.Animator.HasRootMotionHandler);

        // Disabling the handler gives the motion back to the transform: 25 steps of 0.04 m make 1
        // m, with nothing caught up from the first 50.
        handler.Enabled = false;
        rig.Frames(25);
        Near(new Vector3(0f, 0f, 1f), rig.Object.Transform.Position);
    }

    /// <summary>
    /// Overriding OnStateMove is what takes the motion from the transform, whether or not the
    /// override applies it.
    /// </summary>
    sealed class TakesMotion : StateMachineBehaviour
    {
        public Vector3 Seen;
        public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Seen += animator.DeltaPosition;
    }

    /// <summary>Takes the motion at most once per real-time reading, as the game's states do against a transition's double call.</summary>
    sealed class TakesMotionOncePerReading : StateMachineBehaviour
    {
        float last = -1f;
        public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            // Exact equality is enough because repeated calls within one reading see the identical
            // float. It also means every fixed step needs its own UnscaledTime reading: at 12
            // frames a second one frame spans several steps, and a reading shared between them
            // would lose all but the first step's motion.
            if (Time.UnscaledTime == last) return;
            last = Time.UnscaledTime;
            animator.Transform.Position += animator.DeltaPosition;
        }
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(20f)]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    [InlineData(0f)]
    public void MotionTakenOncePerRealTimeReadingCarriesEveryStepAtAnyFrameRate(float rate)
    {
        using var rig = new AnimatorRig(Walker(new Vector3(0f, 0f, 2f), behaviour: new TakesMotionOncePerReading()), options: AnimatorRig.AtRate(rate));
        rig.Host.RunSeconds(1f);
        // The last frame may end a little before or after the second is up, so the count is only
        // bounded here, and the distance below is worked out from the steps that ran.
        Assert.InRange(Time.FixedStepCount, 45, 55);
        Near(new Vector3(0f, 0f, 2f * AnimatorRig.Step * Time.FixedStepCount), rig.Object.Transform.Position);
    }

    [Fact]
    public void AStateMoveCallbackInTheControllerHandsTheMotionToScript()
    {
        using var rig = new AnimatorRig(Walker(new Vector3(0f, 0f, 2f), behaviour: new TakesMotion()));
        rig.Frames(50);
        Assert.Equal(Vector3.Zero, rig.Object.Transform.Position);
        // The totals are read from the animator's own copy, since the instance handed to Walker is
        // not the one being called.
        Near(new Vector3(0f, 0f, 2f), rig.Animator.GetBehaviour<TakesMotion>()!.Seen);
    }

    /// <summary>
    /// Stands in for a mover that applies motion by its own rules. Calls shows that it is handed
    /// one delta per step, not a sum per frame or second.
    /// </summary>
    sealed class Target : Component, IRootMotionTarget
    {
        public Vector3 Moved;
        public int Calls;
        public void ApplyRootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
        {
            Moved += deltaPosition;
            Calls++;
        }
    }

    [Fact]
    public void ARootMotionTargetOnTheObjectReceivesTheMotionInsteadOfTheTransform()
    {
        Target? target = null;
        using var rig = new AnimatorRig(Walker(new Vector3(0f, 0f, 2f)), before: o => target = o.AddComponent<Target>());
        rig.Frames(50);
        Assert.Equal(Vector3.Zero, rig.Object.Transform.Position);
        Near(new Vector3(0f, 0f, 2f), target!.Moved);
        Assert.Equal(50, target.Calls);
    }

    [Fact]
    public void WithRootMotionOffTheDeltaIsReportedButNotApplied()
    {
        using var rig = new AnimatorRig(Walker(new Vector3(0f, 0f, 2f)));
        rig.Animator.ApplyRootMotion = false;
        rig.Frames(5);
        Assert.Equal(Vector3.Zero, rig.Object.Transform.Position);
        // The delta covers the last step alone, 2 m/s for 0.02 s, not the five steps together.
        Near(new Vector3(0f, 0f, 0.04f), rig.Animator.DeltaPosition);
        // The object has not left zero, so the root position is that zero plus the one unapplied
        // delta.
        Near(new Vector3(0f, 0f, 0.04f), rig.Animator.RootPosition);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 4f)]
    public void SpeedScalesTimeAndMotionAndZeroFreezes(float speed, float metres)
    {
        // Walker's clip moves no limbs, so a thigh swing is added to let the speed 0 case show
        // that the pose freezes too.
        var c = Walker(new Vector3(0f, 0f, 2f));
        ((AnimationClip)c.Layers[0].StateMachine.States[0].Motion!).SetLimbSwing(FigureLimb.LeftThigh, Vector3.Zero, new Vector3(30f, 0f, 0f));
        using var rig = new AnimatorRig(c);
        // Ten steps at normal speed come first, so the checks compare against a clip already under
        // way and not its start.
        rig.Frames(10);
        var z0 = rig.Object.Transform.Position.Z;
        var t0 = rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        var thigh0 = rig.Animator.Pose.GetRotation(FigureLimb.LeftThigh);
        rig.Animator.Speed = speed;
        rig.Frames(50);
        Assert.Equal(z0 + metres, rig.Object.Transform.Position.Z, 3);
        // Normalized time keeps counting past 1 on a looping clip: at speed 2 the one-second clip
        // gains 2 in 50 steps, with twice the distance.
        Assert.Equal(t0 + speed, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        if (speed == 0f) Assert.Equal(thigh0, rig.Animator.Pose.GetRotation(FigureLimb.LeftThigh));
    }

    [Fact]
    public void BlendTreesBlendRootMotionByWeight()
    {
        var c = new AnimatorController("T");
        c.AddFloat("Forward", 0.25f);
        var tree = new BlendTree("Locomotion", "Forward");
        tree.AddChild(new AnimationClip("walk", 1f, true).SetRootVelocity(new Vector3(0f, 0f, 1f)), 0f);
        tree.AddChild(new AnimationClip("run", 1f, true).SetRootVelocity(new Vector3(0f, 0f, 5f)), 1f);
        c.AddLayer("Base Layer").StateMachine.AddState("Move").Motion = tree;
        using var rig = new AnimatorRig(c);
        rig.Frames(50);
        // Forward at 0.25 weighs walk 0.75 and run 0.25, so the speed is 0.75 * 1 + 0.25 * 5 = 2
        // m/s.
        Assert.Equal(2f, rig.Object.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    public void TwoDimensionalTreesWeighByGradientBands(float x, float y, float metresRight, float metresForward)
    {
        var c = new AnimatorController("T");
        c.AddFloat("X", x);
        c.AddFloat("Y", y);
        var tree = new BlendTree("Strafe", "X", BlendTreeType.Freeform2D, "Y");
        // One clip sits at each of the four directions and moves at 1 m/s that way. A point on a
        // clip gives that clip full weight, and (0.5, 0.5), midway between forward and right,
        // gives each half.
        foreach (var (at, v) in new[] { (new Vector2(0f, 1f), Vector3.UnitZ), (new Vector2(1f, 0f), Vector3.UnitX), (new Vector2(-1f, 0f), -Vector3.UnitX), (new Vector2(0f, -1f), -Vector3.UnitZ) })
            tree.AddChild(new AnimationClip("m", 1f, true).SetRootVelocity(v), at);
        c.AddLayer("Base Layer").StateMachine.AddState("Strafe").Motion = tree;
        using var rig = new AnimatorRig(c);
        rig.Frames(50);
        Near(new Vector3(metresRight, 0f, metresForward), rig.Object.Transform.Position);
    }

    [Fact]
    public void NormalModeFollowsScaledTimeAndUnscaledModeKeepsGoingWhilePaused()
    {
        using var normal = new AnimatorRig(Walker(new Vector3(0f, 0f, 1f)), AnimatorUpdateMode.Normal);
        // This animator has no rig of its own; the normal rig's host advances both, so they see
        // the same frames.
        var unscaledObject = new SceneObject("Unscaled");
        var unscaled = unscaledObject.AddComponent<Animator>();
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        unscaled.Controller = Walker(new Vector3(0f, 0f, 1f));
        normal.Frames(10);
        // The first ten frames move both by 0.2 m. With scaled time stopped, the next ten add 0.2
        // m to the unscaled one alone.
        Time.TimeScale = 0f;
        normal.Frames(10);
        Assert.Equal(0.2f, normal.Object.Transform.Position.Z, 3);
        Assert.Equal(0.4f, unscaledObject.Transform.Position.Z, 3);
    }
}
