/*
 * Pins down when a transition starts, which of several rivals wins and what a taken one leaves
 * behind. A test builds a controller, by hand or through TwoStates, lets an AnimatorRig bind it,
 * sets parameters, runs frames of 0.02 s and reads which state is current or next. Conditions and
 * timing are in place before binding, and a parameter is set before the frame that should see it.
 * Zero durations make a switch complete in one evaluation, while longer ones keep the blend
 * running so that its destination can be read.
 */
using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

public class TransitionTests
{
    /// <summary>
    /// With the default length of 1 s, one frame adds 0.02 of normalised time, which the exit time
    /// tests count on.
    /// </summary>
    static AnimationClip Clip(string name, float length = 1f, bool loop = true) => new(name, length, loop);

    /// <summary>Idle -> Move on one condition, instant so the state switches within one evaluation.</summary>
    static (AnimatorController, AnimatorStateTransition) TwoStates(Action<AnimatorController> parameters)
    {
        var c = new AnimatorController("T");
        // Declares the parameters the caller's condition will name. The condition itself is added
        // to the returned transition afterwards, but before a rig is built, since binding rejects
        // names that are not declared.
        parameters(c);
        var root = c.AddLayer("Base Layer").StateMachine;
        var idle = root.AddState("Idle");
        idle.Motion = Clip("idle");
        var move = root.AddState("Move");
        move.Motion = Clip("move");
        var t = idle.AddTransition(move).Timing(null, 0f);
        return (c, t);
    }

    /// <summary>
    /// Greater and Less are strict: a value equal to the threshold of 0.5 satisfies neither, which
    /// the second and fourth rows hold in place.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    public void FloatConditions(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var (c, t) = TwoStates(c => c.AddFloat("Speed"));
        t.AddCondition(mode, threshold, "Speed");
        using var rig = new AnimatorRig(c);
        rig.Animator.SetFloat("Speed", value);
        rig.Frames(1);
        Assert.Equal(moves, rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
    }

    /// <summary>
    /// The parameter starts at 1, a value no row sets, so the result depends on SetInteger. In the
    /// last row the default 1 would pass Less 6, and only the newly set 6 keeps the state in Idle.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 6, 6, true)]
    [InlineData(AnimatorConditionMode.Equals, 6, 5, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 6, 5, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 6, 6, false)]
    [InlineData(AnimatorConditionMode.Greater, 6, 7, true)]
    [InlineData(AnimatorConditionMode.Less, 6, 6, false)]
    public void IntConditions(AnimatorConditionMode mode, int threshold, int value, bool moves)
    {
        var (c, t) = TwoStates(c => c.AddInt("PlayerState", 1));
        t.AddCondition(mode, threshold, "PlayerState");
        using var rig = new AnimatorRig(c);
        rig.Animator.SetInteger("PlayerState", value);
        rig.Frames(1);
        Assert.Equal(moves, rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
    }

    [Theory]
    [InlineData(AnimatorConditionMode.If, true, true)]
    [InlineData(AnimatorConditionMode.If, false, false)]
    [InlineData(AnimatorConditionMode.IfNot, false, true)]
    [InlineData(AnimatorConditionMode.IfNot, true, false)]
    public void BoolConditions(AnimatorConditionMode mode, bool value, bool moves)
    {
        // The default is the opposite of the tested value, so SetBool has to take effect for any
        // row to pass.
        var (c, t) = TwoStates(c => c.AddBool("IsMoving", !value));
        t.AddCondition(mode, 0f, "IsMoving");
        using var rig = new AnimatorRig(c);
        rig.Animator.SetBool("IsMoving", value);
        rig.Frames(1);
        Assert.Equal(moves, rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
    }

    [Fact]
    public void ConditionsMustAllHold()
    {
        var (c, t) = TwoStates(c => { c.AddBool("A"); c.AddBool("B"); });
        t.If("A").If("B");
        using var rig = new AnimatorRig(c);
        rig.Animator.SetBool("A", true);
        // Several evaluations with only A true show that one met condition is not enough, however
        // long it holds.
        rig.Frames(3);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        rig.Animator.SetBool("B", true);
        rig.Frames(1);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
    }

    [Fact]
    public void ExitTimeStartsTheTransitionWhenTheSourceCrossesIt()
    {
        // 1 s clip at 0.02 s per step: 0.5 is crossed on the 25th evaluation.
        var (c, t) = TwoStates(_ => { });
        // Replaces the helper's null exit time. With no condition added, crossing 0.5 is enough to
        // start the transition.
        t.Timing(exitTime: 0.5f, duration: 0f);
        using var rig = new AnimatorRig(c);
        rig.Frames(24);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        rig.Frames(1);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
    }

    [Fact]
    public void ExitTimeBelowOneWithAConditionWaitsForTheNextPass()
    {
        var (c, t) = TwoStates(c => c.AddBool("Go"));
        t.Timing(exitTime: 0.5f, duration: 0f).If("Go");
        using var rig = new AnimatorRig(c);
        // The exit time recurs on each pass of the loop, at 0.5, 1.5 and so on, and the condition
        // must hold when it is crossed. Go turns true at 0.6, so the chance at 0.5 is gone and the
        // transition waits for frame 75, at 1.5.
        rig.Frames(30); // past 0.5 with the condition false
        rig.Animator.SetBool("Go", true);
        rig.Frames(44); // normalised 1.48: the next pass's 0.5 not yet reached
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        rig.Frames(1);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
    }

    [Fact]
    public void ATriggerIsConsumedByTheOneTransitionThatUsesIt()
    {
        var c = new AnimatorController("T");
        c.AddTrigger("Jump");
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState("A");
        var b = root.AddState("B");
        var d = root.AddState("C");
        a.AddTransition(b).Timing(null, 0f).If("Jump");
        b.AddTransition(d).Timing(null, 0f).If("Jump");
        using var rig = new AnimatorRig(c);
        rig.Animator.SetTrigger("Jump");
        // Three evaluations give B to C ample time to fire as well. It does not, because A to B
        // cleared the trigger when it was taken; otherwise one press would run through both
        // transitions.
        rig.Frames(3);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.False(rig.Animator.GetBool("Jump"));
    }

    [Fact]
    public void ATriggerStaysSetUntilATransitionUsesItOrItIsReset()
    {
        var c = new AnimatorController("T");
        c.AddTrigger("Jump");
        c.AddBool("Ready");
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState("A");
        var b = root.AddState("B");
        a.AddTransition(b).Timing(null, 0f).If("Jump").If("Ready");
        using var rig = new AnimatorRig(c);
        rig.Animator.SetTrigger("Jump");
        // Ready is false, so the transition is examined but not taken, and that does not use up
        // the trigger. After the reset, Ready alone cannot start it.
        rig.Frames(5);
        Assert.True(rig.Animator.GetBool("Jump"));
        rig.Animator.ResetTrigger("Jump");
        rig.Animator.SetBool("Ready", true);
        rig.Frames(1);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndNameTheTransitionAnyState()
    {
        var c = new AnimatorController("T");
        c.AddTrigger("Beaten");
        c.AddBool("Go", true);
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState("A");
        var b = root.AddState("B");
        var hit = root.AddState("Hit");
        // Go is true from the start, so this transition and the any-state one are both ready in
        // the first evaluation. The any-state one wins although it is added later, and its 0.2 s
        // duration keeps it running long enough to be inspected.
        a.AddTransition(b).Timing(null, 0.2f).If("Go");
        root.AddAnyStateTransition(hit).Timing(null, 0.2f).If("Beaten");
        using var rig = new AnimatorRig(c);
        rig.Animator.SetTrigger("Beaten");
        rig.Frames(1);
        var info = rig.Animator.GetAnimatorTransitionInfo(0);
        Assert.True(info.IsName("AnyState -> Hit"));
        Assert.True(info.AnyState);
        Assert.True(rig.Animator.GetNextAnimatorStateInfo(0).IsName("Hit"));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void AnyStateToTheStatePlayingRestartsItOnlyWhenAllowed(bool canTransitionToSelf, int enters)
    {
        var c = new AnimatorController("T");
        c.AddTrigger("Again");
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState("A");
        var log = a.AddBehaviour(new LoggingBehaviour { Label = "A", LogUpdates = false }).Log;
        var any = root.AddAnyStateTransition(a).Timing(null, 0f).If("Again");
        any.CanTransitionToSelf = canTransitionToSelf;
        using var rig = new AnimatorRig(c);
        rig.Frames(1);
        rig.Animator.SetTrigger("Again");
        rig.Frames(1);
        // The count includes the first entry into A, so 1 means no restart and 2 means one.
        Assert.Equal(enters, log.Lines.Count(l => l == "Enter A"));
        // Refused, the trigger waits; taken, it is spent.
        Assert.Equal(!canTransitionToSelf, rig.Animator.GetBool("Again"));
    }

    [Fact]
    public void AStateTransitionToItselfRestartsTheState()
    {
        var c = new AnimatorController("T");
        c.AddTrigger("Again");
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState("A");
        a.Motion = Clip("a");
        a.AddTransition(a).Timing(null, 0f).If("Again");
        using var rig = new AnimatorRig(c);
        rig.Frames(10);
        rig.Animator.SetTrigger("Again");
        rig.Frames(1);
        // The clip had reached 0.2. The restart leaves it at exactly 0, since the evaluation that
        // takes the transition does not also advance the new state.
        Assert.Equal(0f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
    }

    [Theory]
    [InlineData(TransitionInterruptionSource.None, "B")]
    [InlineData(TransitionInterruptionSource.Source, "C")]
    [InlineData(TransitionInterruptionSource.Destination, "D")]
    [InlineData(TransitionInterruptionSource.SourceThenDestination, "C")]
    [InlineData(TransitionInterruptionSource.DestinationThenSource, "D")]
    public void InterruptionSourcesPickWhoseTransitionsMayCutIn(TransitionInterruptionSource source, string heading)
    {
        var c = new AnimatorController("T");
        c.AddBool("Go");
        c.AddBool("Cut");
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState("A");
        var b = root.AddState("B");
        var cState = root.AddState("C");
        var d = root.AddState("D");
        // The cutting transition of the source sits before the running one, as ordered interruption asks.
        a.AddTransition(cState).Timing(null, 0.5f).If("Cut");
        var running = a.AddTransition(b).Timing(null, 0.5f).If("Go");
        running.InterruptionSource = source;
        b.AddTransition(d).Timing(null, 0.5f).If("Cut");
        using var rig = new AnimatorRig(c);
        rig.Animator.SetBool("Go", true);
        // Gets A to B under way first; its 0.5 s is 25 steps, so it cannot finish during the test.
        // Setting Cut then readies A to C and B to D together, and the next state shows whose
        // transitions were consulted, and in which order: SourceThenDestination yields C,
        // DestinationThenSource yields D.
        rig.Frames(2);
        rig.Animator.SetBool("Cut", true);
        rig.Frames(1);
        Assert.True(rig.Animator.GetNextAnimatorStateInfo(0).IsName(heading));
    }

    [Theory]
    [InlineData(true, "B")]
    [InlineData(false, "C")]
    public void OrderedInterruptionLetsOnlyEarlierTransitionsOfTheSourceCutIn(bool ordered, string heading)
    {
        var c = new AnimatorController("T");
        c.AddBool("Go");
        c.AddBool("Cut");
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState("A");
        var b = root.AddState("B");
        var later = root.AddState("C");
        var running = a.AddTransition(b).Timing(null, 0.5f).If("Go");
        running.InterruptionSource = TransitionInterruptionSource.Source;
        running.OrderedInterruption = ordered;
        // Added after the running transition, so it ranks below it. With ordered interruption it
        // may not cut in and the blend still heads for B; without it, rank is ignored and C takes
        // over.
        a.AddTransition(later).Timing(null, 0.5f).If("Cut");
        using var rig = new AnimatorRig(c);
        rig.Animator.SetBool("Go", true);
        rig.Frames(1);
        rig.Animator.SetBool("Cut", true);
        rig.Frames(1);
        Assert.True(rig.Animator.GetNextAnimatorStateInfo(0).IsName(heading));
    }

    [Fact]
    public void EntryAndExitOfSubMachinesRouteByTheirTransitions()
    {
        var c = new AnimatorController("T");
        c.AddInt("PlayerState", 1);
        var root = c.AddLayer("Base Layer").StateMachine;
        var normal = root.AddStateMachine("Normal");
        var idle = normal.AddState("Idle");
        var jump = root.AddStateMachine("Jump");
        var up = jump.AddState("Jump_Up");
        var high = jump.AddState("Jump_High");
        // Applies only at 7. The test enters Jump with 6, so entry falls back to the machine's
        // first state, Jump_Up.
        jump.AddEntryTransition(high).IsEqual("PlayerState", 7);
        root.AddEntryTransition(normal);
        idle.AddExitTransition().Timing(null, 0f).IsEqual("PlayerState", 6);
        // Leaving through an exit is settled here, in the parent. One evaluation with 6 follows
        // the whole chain: Idle exits Normal, this transition selects Jump, and Jump's entry picks
        // the state. The way back has no condition of its own, so the exit from Jump_Up alone
        // decides it.
        root.AddStateMachineTransition(normal, jump).IsEqual("PlayerState", 6);
        up.AddExitTransition().Timing(null, 0f).IsEqual("PlayerState", 1);
        root.AddStateMachineTransition(jump, normal);
        using var rig = new AnimatorRig(c);
        rig.Frames(1);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Normal.Idle"));
        rig.Animator.SetInteger("PlayerState", 6);
        rig.Frames(1);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Jump.Jump_Up"));
        rig.Animator.SetInteger("PlayerState", 1);
        rig.Frames(1);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void UnknownParametersInAControllerFailWhenTheAnimatorBinds()
    {
        var (c, t) = TwoStates(_ => { });
        // Adding the condition does not check the name. The error comes when the controller is
        // assigned, so the test builds the animator by hand to catch it there, and the message
        // must name the parameter.
        t.If("Missing");
        using var host = new HeadlessHost();
        var o = new SceneObject("X");
        var a = o.AddComponent<Animator>();
        var e = Assert.Throws<InvalidOperationException>(() => a.Controller = c);
        Assert.Contains("Missing", e.Message);
    }
}
