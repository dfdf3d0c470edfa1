/*
 * Checks what an animator reports about its current state, next state, running transition and
 * parameters, and how Play, cross fades, disabling and a controller swap change that. A test
 * builds a controller, binds it through an AnimatorRig, sets parameters or calls the animator,
 * then runs frames and reads the info back. Frames are steps of 0.02 s, so the expected numbers
 * are step counts: the 2 s idle gains 0.01 of normalised time per step, and the 1 s walk at speed
 * 2 gains 0.04.
 */
using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

public class StateInfoTests
{
    /// <summary>
    /// Idle is added first and no default state is named, so the tests rely on the layer starting
    /// in its first state. The transition is handed out so that a test can change its offset or
    /// duration before a rig binds the controller.
    /// </summary>
    static AnimatorController IdleMove(out AnimatorStateTransition idleToMove)
    {
        var c = new AnimatorController("Player");
        c.AddBool("IsMoving");
        c.AddFloat("SpeedScale", 2f);
        var root = c.AddLayer("Base Layer").StateMachine;
        var idle = root.AddState("Idle");
        idle.Motion = new AnimationClip("idle", 2f, loop: true);
        idle.Tag = "Normal";
        var move = root.AddState("Move");
        move.Motion = new AnimationClip("walk", 1f, loop: true);
        move.Tag = "Locomotion";
        move.SpeedParameter = "SpeedScale";
        // The null exit time leaves IsMoving as the only thing that starts the blend, which then
        // lasts 0.2 s, or ten steps.
        idleToMove = idle.AddTransition(move).Timing(null, 0.2f).If("IsMoving");
        return c;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NormalisedTimeKeepsCountingPastOne(bool loop)
    {
        var c = new AnimatorController("T");
        c.AddLayer("Base Layer").StateMachine.AddState("S").Motion = new AnimationClip("s", 0.5f, loop);
        using var rig = new AnimatorRig(c);
        rig.Frames(60); // 1.2 s of a 0.5 s clip
        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        // 1.2 / 0.5 = 2.4 in both rows: a clip that does not loop is not clamped at 1 either, so
        // an "at the end" check has to test for 1 or more.
        Assert.Equal(2.4f, info.NormalizedTime, 3);
        Assert.Equal(loop, info.Loop);
        Assert.Equal(0.5f, info.Length);
    }

    [Fact]
    public void WhileBlendingCurrentIsTheSourceNextTheDestinationAndTheTransitionIsNamedByBoth()
    {
        var c = IdleMove(out _);
        using var rig = new AnimatorRig(c);
        rig.Frames(1);
        rig.Animator.SetBool("IsMoving", true);
        rig.Frames(6); // started on the first, 0.1 s of 0.2 s done

        Assert.True(rig.Animator.IsInTransition(0));
        var t = rig.Animator.GetAnimatorTransitionInfo(0);
        Assert.True(t.IsName("Idle -> Move"));
        Assert.True(t.IsName("Base Layer.Idle -> Base Layer.Move"));
        Assert.False(t.IsName("Move -> Idle"));
        Assert.Equal(Animator.StringToHash("Idle -> Move"), t.NameHash);
        Assert.Equal(0.5f, t.NormalizedTime, 3);
        Assert.Equal(0.2f, t.Duration);

        var current = rig.Animator.GetCurrentAnimatorStateInfo(0);
        var next = rig.Animator.GetNextAnimatorStateInfo(0);
        Assert.True(current.IsName("Idle") && current.IsTag("Normal"));
        Assert.True(next.IsName("Base Layer.Move"));
        Assert.True(next.IsTag("Locomotion"));
        Assert.Equal(2f, next.SpeedMultiplier);
        // Five steps at speed 2 on a 1 s clip.
        Assert.Equal(0.2f, next.NormalizedTime, 3);

        // Five more steps fill the 0.2 s. Move then becomes the current state, and the next state
        // reads as a zero hash instead of keeping the last destination.
        rig.Frames(5);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(0, rig.Animator.GetNextAnimatorStateInfo(0).FullPathHash);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
    }

    [Fact]
    public void TheDestinationStartsAtTheTransitionsOffset()
    {
        var c = IdleMove(out var t);
        t.Offset = 0.5f;
        using var rig = new AnimatorRig(c);
        rig.Animator.SetBool("IsMoving", true);
        rig.Frames(1);
        // The evaluation that starts the blend puts the destination exactly at its offset without
        // advancing it; the following one adds 0.02 s x 2 / 1 s = 0.04.
        Assert.Equal(0.5f, rig.Animator.GetNextAnimatorStateInfo(0).NormalizedTime);
        rig.Frames(1);
        Assert.Equal(0.54f, rig.Animator.GetNextAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void NormalisedDurationsAreInTheSourcesTime()
    {
        var c = IdleMove(out var t);
        t.HasFixedDuration = false;
        t.Duration = 0.1f; // of a 2 s idle: 0.2 s
        using var rig = new AnimatorRig(c);
        rig.Animator.SetBool("IsMoving", true);
        // The starting evaluation adds no blend time, so ten frames make 9 x 0.02 = 0.18 s and the
        // eleventh reaches 0.2 s.
        rig.Frames(10);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.False(rig.Animator.GetAnimatorTransitionInfo(0).DurationInSeconds);
        rig.Frames(1);
        Assert.False(rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void PlayTakesEffectAtTheNextEvaluation()
    {
        var c = IdleMove(out _);
        using var rig = new AnimatorRig(c);
        rig.Frames(3);
        rig.Animator.Play("Move", 0, 0.25f);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        rig.Frames(1);
        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Move"));
        // It starts at 0.25 and plays this evaluation: one step at speed 2.
        Assert.Equal(0.29f, info.NormalizedTime, 4);
    }

    [Fact]
    public void PlayWithoutATimeLeavesAPlayingStateAsItIs()
    {
        var c = IdleMove(out _);
        using var rig = new AnimatorRig(c);
        rig.Frames(10);
        float before = rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        // Without a time, a request for the state already playing changes nothing, and it runs on
        // from 0.10 to 0.11. An explicit 0 does restart it, and that evaluation's own step leaves
        // it at 0.01.
        rig.Animator.Play("Idle");
        rig.Frames(1);
        Assert.Equal(before + 0.01f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        rig.Animator.Play("Idle", 0, 0f);
        rig.Frames(1);
        Assert.Equal(0.01f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void CrossFadesBlendLikeTransitionsAndAreNamedTheSameWay()
    {
        var c = IdleMove(out _);
        using var rig = new AnimatorRig(c);
        rig.Frames(1);
        rig.Animator.CrossFadeInFixedTime("Move", 0.1f);
        Assert.False(rig.Animator.IsInTransition(0));
        rig.Frames(1);
        Assert.True(rig.Animator.GetAnimatorTransitionInfo(0).IsName("Idle -> Move"));
        // Unlike a conditioned transition, the fade counts the evaluation it starts in: 1 + 4
        // frames of 0.02 s fill the 0.1 s.
        rig.Frames(4);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
        Assert.False(rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void StateNamesHashTheWayStringToHashDoes()
    {
        // 32-bit FNV-1a over UTF-16 code units.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
        // The literal exceeds int.MaxValue, so unchecked keeps its bits as a negative int; without
        // it the constant cast would not compile.
        Assert.Equal(unchecked((int)0xE40C292Cu), Animator.StringToHash("a"));
        Assert.Equal(unchecked((int)0xBF9CF968u), Animator.StringToHash("foobar"));
        Assert.NotEqual(Animator.StringToHash("Idle"), Animator.StringToHash("idle"));
    }

    [Fact]
    public void ParametersReadBackByNameAndHashAndBoolsAndTriggersShareStorage()
    {
        var c = new AnimatorController("T");
        c.AddInt("PlayerState", 1);
        c.AddFloat("Forward", 0.5f);
        c.AddBool("Slide");
        c.AddTrigger("Roll");
        c.AddLayer("Base Layer").StateMachine.AddState("S");
        using var rig = new AnimatorRig(c);
        var a = rig.Animator;
        Assert.Equal(1, a.GetInteger(Animator.StringToHash("PlayerState")));
        Assert.Equal(0.5f, a.GetFloat("Forward"));
        // The trigger call works on a bool and the bool call on a trigger because both kinds share
        // storage. Int and float do not mix this way, as the refused SetInteger below shows.
        a.SetTrigger("Slide");
        Assert.True(a.GetBool("Slide"));
        a.ResetTrigger("Slide");
        a.SetBool("Roll", true);
        Assert.True(a.GetBool("Roll"));
        Assert.False(a.GetBool("Slide"));
        // A missing or mistyped name warns and changes nothing.
        a.SetInteger("Forward", 3);
        a.SetFloat("Nope", 1f);
        Assert.Equal(0.5f, a.GetFloat("Forward"));
    }

    [Fact]
    public void ReenablingStartsOverUnlessTheStateIsKept()
    {
        var c = IdleMove(out _);
        using var rig = new AnimatorRig(c);
        rig.Animator.SetBool("IsMoving", true);
        rig.Frames(20);
        rig.Animator.Enabled = false;
        rig.Animator.Enabled = true;
        // No frame runs in between: enabling by itself puts the layer back in Idle and IsMoving
        // back to its default of false.
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(rig.Animator.GetBool("IsMoving"));

        rig.Animator.KeepStateOnDisable = true;
        rig.Animator.SetBool("IsMoving", true);
        rig.Frames(20);
        rig.Animator.Enabled = false;
        rig.Animator.Enabled = true;
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
    }

    [Fact]
    public void SwappingTheControllerRebindsAtOnce()
    {
        var first = IdleMove(out _);
        var second = new AnimatorController("Swim");
        second.AddLayer("Base Layer").StateMachine.AddState("Swim_Idle");
        using var rig = new AnimatorRig(first);
        rig.Frames(2);
        rig.Animator.Controller = second;
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Swim_Idle"));
        rig.Frames(1);
        // Swim_Idle has no motion, and such a state advances as if it were 1 s long: 0.02 / 1.
        Assert.Equal(0.02f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }
}
