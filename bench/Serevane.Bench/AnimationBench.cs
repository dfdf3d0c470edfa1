/*
 * Times the animation system by driving 50 animators on one shared controller through 2,000 warm
 * steps and then 1,000 measured ones. BuildController assembles the controller from the clips and
 * blend trees that Clip and Tree make, and Step sets every animator's parameters before it runs
 * one frame. A Counter on each base-layer state counts updates and moves the figure, so state
 * callbacks and root motion are part of the measured cost. Run reads the counters at the end as a
 * sign that states were really updated.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Bench;

/// <summary>
/// 50 animators on 20-state, 2-layer controllers, updated in the physics step for 1,000 steps: time per animator
/// per step and bytes allocated over the steady steps (the target is 0).
/// </summary>
public static class AnimationBench
{
    const int Animators = 50;
    const int States = 20;
    const int WarmSteps = 2000;
    const int Steps = 1000;

    public static void Run()
    {
        // The frame is as long as the fixed step, so one RunFrame carries one physics step. With a
        // frame twice as long, each call would carry two and the division per step would no longer
        // hold.
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = Time.FixedDeltaTime, RethrowExceptions = true });
        var controller = BuildController();
        var animators = new Animator[Animators];
        for (int i = 0; i < Animators; i++)
        {
            var o = new SceneObject("Figure " + i.ToString(CultureInfo.InvariantCulture));
            o.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            var a = o.AddComponent<Animator>();
            a.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
            a.Controller = controller;
            animators[i] = a;
        }

        for (int s = 0; s < WarmSteps; s++) Step(host, animators, s);
        var watch = new Stopwatch();
        int gcBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        // The step number runs on from the warm-up, so the parameter patterns continue without a
        // jump.
        for (int s = 0; s < Steps; s++) Step(host, animators, WarmSteps + s);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        // Milliseconds times 1e6 are nanoseconds, shared over 1,000 x 50 animator-steps: a total
        // of 5 ms gives 100 ns.
        double perAnimatorStep = watch.Elapsed.TotalMilliseconds * 1e6 / ((double)Steps * Animators);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"animation: {Animators} animators x {Steps} physics steps, {States} states, 2 layers: {perAnimatorStep:0} ns per animator-step, {watch.Elapsed.TotalMilliseconds:0.0} ms total (frame loop included), {bytes} bytes allocated over the steady steps ({(double)bytes / Steps:0.#} per step), gen-0 collections {GC.CollectionCount(0) - gcBefore}"));
        // The counters are not reset after the warm-up, so this sum covers the warm steps too.
        int updates = 0;
        foreach (var a in animators) updates += a.GetBehaviour<Counter>()!.Updates;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"animation: check {updates} state updates seen by the first state's counters"));
    }

    static void Step(HeadlessHost host, Animator[] animators, int step)
    {
        for (int i = 0; i < animators.Length; i++)
        {
            var a = animators[i];
            // The target flips every 50 steps, shifted by the animator's index: animator 0 drops
            // to 0 at step 50, animator 10 already at step 40. The changes are thus spread over
            // the steps.
            a.SetFloat("Forward", (step + i) % 100 < 50 ? 1f : 0f, 0.15f, Time.FixedDeltaTime);
            // Flips every 60 steps, with even and odd animators opposite, so the arm layer blends
            // up and down at the same time.
            a.SetBool("Armed", (step / 60 + i) % 2 == 0);
            // Each animator resets every 400 steps, 7 steps apart from its neighbour: animator 0
            // at step 400, animator 1 at 393. No two reset in the same step.
            if ((step + i * 7) % 400 == 0) a.SetTrigger("Reset");
        }
        host.RunFrame();
    }

    /// <summary>A ring of 20 states with exit-time transitions, an any-state reset, and an override arm layer.</summary>
    static AnimatorController BuildController()
    {
        var c = new AnimatorController("Bench");
        c.AddFloat("Forward");
        // Step never sets this one; the clips carry a curve of the same name.
        c.AddFloat("Lean");
        c.AddBool("Armed");
        c.AddTrigger("Reset");
        var root = c.AddLayer("Base Layer").StateMachine;
        var states = new AnimatorState[States];
        for (int i = 0; i < States; i++)
        {
            var s = root.AddState("S" + i.ToString(CultureInfo.InvariantCulture));
            s.Tag = i % 2 == 0 ? "Even" : "Odd";
            // Every third state gets a blend tree, 7 of the 20. The others get clips that grow
            // with the index, from 0.45 s at speed 1.1 for state 1 to 1.35 s at 2.9 for state 19.
            s.Motion = i % 3 == 0 ? Tree(i) : Clip("c" + i.ToString(CultureInfo.InvariantCulture), 0.4f + 0.05f * i, 1f + 0.1f * i);
            s.AddBehaviour(new Counter());
            states[i] = s;
        }
        // The modulo leads state 19 back to state 0, so the ring never runs out and transitions
        // keep occurring.
        for (int i = 0; i < States; i++) states[i].AddTransition(states[(i + 1) % States]).Timing(0.9f, 0.1f);
        // Has no exit time, so the trigger alone decides when the reset starts, wherever the ring
        // stands.
        root.AddAnyStateTransition(states[0]).Timing(null, 0.15f).If("Reset");

        var arms = c.AddLayer("Arms");
        // One bit per limb, at the limb's enum value, keeps this layer off the legs that the base
        // layer swings.
        arms.LimbMask = (1 << (int)FigureLimb.LeftUpperArm) | (1 << (int)FigureLimb.RightUpperArm) | (1 << (int)FigureLimb.RightForearm);
        var down = arms.StateMachine.AddState("Down");
        down.Motion = new AnimationClip("down", 1f, true).SetLimb(FigureLimb.RightUpperArm, (0f, Vector3.Zero));
        var up = arms.StateMachine.AddState("Up");
        up.Motion = new AnimationClip("up", 1f, true).SetLimbSwing(FigureLimb.RightUpperArm, new Vector3(-80f, 0f, 0f), new Vector3(10f, 0f, 0f)).SetLimb(FigureLimb.RightForearm, (0f, new Vector3(-30f, 0f, 0f)));
        // This and the next transition test the same flag in opposite senses, so the layer follows
        // Armed in both directions.
        down.AddTransition(up).Timing(null, 0.2f).If("Armed");
        up.AddTransition(down).Timing(null, 0.2f).IfNot("Armed");
        return c;
    }

    static BlendTree Tree(int i)
    {
        var t = new BlendTree("Move" + i.ToString(CultureInfo.InvariantCulture), "Forward");
        // The thresholds 0 and 1 are the two targets Step gives Forward, so both ends of the tree
        // are reached and the way between them is blended.
        t.AddChild(Clip("walk", 1f, 1.4f), 0f);
        t.AddChild(Clip("run", 0.7f, 4f), 1f);
        return t;
    }

    /// <summary>
    /// Half a cycle of offset on the right thigh and left upper arm makes opposite limbs swing
    /// together, as in a walk.
    /// </summary>
    static AnimationClip Clip(string name, float length, float speed) => new AnimationClip(name, length, loop: true)
        .SetRootVelocity(new Vector3(0f, 0f, speed), 10f)
        .SetLimbSwing(FigureLimb.LeftThigh, Vector3.Zero, new Vector3(30f, 0f, 0f))
        .SetLimbSwing(FigureLimb.RightThigh, Vector3.Zero, new Vector3(30f, 0f, 0f), 0.5f)
        .SetLimbSwing(FigureLimb.LeftUpperArm, Vector3.Zero, new Vector3(20f, 0f, 0f), 0.5f)
        .SetLimbSwing(FigureLimb.RightUpperArm, Vector3.Zero, new Vector3(20f, 0f, 0f))
        .SetCurve("Lean", (0f, -0.1f), (length, 0.1f));

    /// <summary>Counts callbacks and takes the root motion, as the player's state behaviours do.</summary>
    sealed class Counter : StateMachineBehaviour
    {
        public int Updates;
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;
        public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            // Only the base layer applies the displacement; a second layer with this behaviour
            // would otherwise add the same movement again.
            if (layerIndex == 0) animator.Transform.Position += animator.DeltaPosition;
        }
    }
}
