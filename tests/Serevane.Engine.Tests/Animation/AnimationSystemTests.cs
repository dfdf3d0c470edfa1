/*
 * Runs animators inside a headless engine and checks two properties of the fixed step: root motion
 * reaches a physics body before that step simulates, and steady playback puts nothing on the
 * managed heap. Both tests build a controller in code, hand it to an AnimatorRig, and advance it
 * one 0.02 s step per frame.
 */
using System.Numerics;
using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

public class AnimationSystemTests
{
    [Fact]
    public void PhysicsModeAnimatorsMoveTheirObjectsBeforeEachPhysicsStepSeesThem()
    {
        var c = new AnimatorController("T");
        c.AddLayer("Base Layer").StateMachine.AddState("Walk").Motion = new AnimationClip("walk", 1f, true).SetRootVelocity(new Vector3(0f, 0f, 1f));
        using var rig = new AnimatorRig(c, before: static o => o.AddComponent<Serevane.Engine.Physics.BoxCollider>());
        var box = rig.Object.GetComponent<Serevane.Engine.Physics.BoxCollider>()!;
        var seen = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            rig.Frames(1);
            // The pose the step simulated with, read without a query's own sync.
            seen.Add("step sees z=" + box.jitterBody!.Position.Z.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        }
        // At 1 m/s one 0.02 s step covers 0.02 m, so a body that lagged the animator by a step
        // would read 0.00 and then 0.02.
        Assert.Equal(new[] { "step sees z=0.02", "step sees z=0.04" }, seen);
    }

    [Fact]
    public void ASteadyStepOfAnimatorsAllocatesNothing()
    {
        var c = new AnimatorController("T");
        c.AddFloat("Forward");
        c.AddBool("Go");
        var root = c.AddLayer("Base Layer").StateMachine;
        var tree = new BlendTree("Move", "Forward");
        tree.AddChild(new AnimationClip("walk", 1f, true).SetRootVelocity(Vector3.UnitZ).SetLimbSwing(FigureLimb.LeftThigh, Vector3.Zero, new Vector3(30f, 0f, 0f)).AddEvent(0.5f, "Step"), 0f);
        tree.AddChild(new AnimationClip("run", 1f, true).SetRootVelocity(Vector3.UnitZ * 3f).SetLimbSwing(FigureLimb.RightThigh, Vector3.Zero, new Vector3(40f, 0f, 0f)), 1f);
        var a = root.AddState("A");
        a.Motion = tree;
        var b = root.AddState("B");
        b.Motion = new AnimationClip("idle", 0.5f, true).SetCurve("Forward", (0f, 0f), (0.5f, 1f));
        a.AddTransition(b).Timing(0.9f, 0.1f).If("Go");
        b.AddTransition(a).Timing(0.9f, 0.1f).IfNot("Go");
        var upper = c.AddLayer("Arms");
        upper.StateMachine.AddState("Wave").Motion = new AnimationClip("wave", 1f, true).SetLimbSwing(FigureLimb.RightUpperArm, Vector3.Zero, new Vector3(0f, 0f, 60f));
        using var rig = new AnimatorRig(c, before: o => o.AddComponent<StepListener>());
        // Warm up with the same driving as measured: first transitions and first events size their lists once.
        void Drive(int i)
        {
            // Go flips every 20 calls, and 200 is a whole number of these 40-call cycles, so the
            // measured pass gets the same sequence of inputs as the warm-up.
            rig.Animator.SetBool("Go", i % 40 < 20);
            rig.Animator.SetFloat("Forward", 0.5f, 0.1f, 0.02f);
            rig.Frames(1);
        }
        for (int i = 0; i < 200; i++) Drive(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Drive(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The walk clip's "Step" event finds the method here by its name, so renaming it would drop
    /// event delivery from what is measured.
    /// </summary>
    sealed class StepListener : Behaviour
    {
        public int Steps;
        void Step() => Steps++;
    }
}
