/*
 * Checks looking up animator state behaviours by name, the enter, update and exit callbacks they
 * raise, and helpers that read the animator's state and transition info. A controller is built
 * first with its states, behaviours and transitions, and the rig's callback then creates the
 * object and animates it. Behaviours are fetched from the running animator, because it works on
 * its own copies and not on the instances given to AddBehaviour. Parameters are set between calls
 * to rig.Frames, and nothing in the state graph is expected to react until the next frame runs.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Bridges;

public class NamedBehaviourTests
{
    [Fact]
    public void The_finder_matches_type_and_exact_name_in_list_order_on_the_animators_own_copies()
    {
        var (c, root) = BridgeRig.Controller();
        var a = root.AddState("A");
        var b = root.AddState("B");
        // Keeps the instance placed on the state, so the test can show that the lookup returns a
        // different object.
        var first = a.AddBehaviour(new AnimatorStateWatcher { watcherName = "Watch" });
        b.AddBehaviour(new AnimatorStateWatcher { watcherName = "Watch" });
        // Shares the name "Watch" but has another type, so a lookup by name alone would count
        // three matches where the watcher search must count two.
        b.AddBehaviour(new AnimatorStateStatus { smbName = "Watch" });
        Animator animator = null!;
        using var rig = new BridgeRig(_ => animator = BridgeRig.Animate(new SceneObject("Figure"), c));

        var found = NamedAnimatorSMBFinder.Find<AnimatorStateWatcher>(animator, "Watch");
        Assert.NotNull(found);
        Assert.NotSame(first, found);
        Assert.Same(animator.GetBehaviours<AnimatorStateWatcher>()[0], found);
        Assert.Equal(2, NamedAnimatorSMBFinder.FindAll<AnimatorStateWatcher>(animator, "Watch")!.Length);
        Assert.Single(NamedAnimatorSMBFinder.FindAll<AnimatorStateStatus>(animator, "Watch")!);
        // Name matching is case-sensitive: "watch" does not find "Watch".
        Assert.Null(NamedAnimatorSMBFinder.Find<AnimatorStateWatcher>(animator, "watch"));
        // With no match FindAll gives null rather than an empty array, so callers must check
        // before reading Length. A wrong name and a wrong type end the same way.
        Assert.Null(NamedAnimatorSMBFinder.FindAll<AnimatorStateWatcher>(animator, "Nobody"));
        Assert.Null(NamedAnimatorSMBFinder.FindAll<ApplyAnimatorRotation>(animator, "Watch"));
        int visits = 0;
        NamedAnimatorSMBFinder.ForEach<AnimatorStateWatcher>(animator, "Watch", _ => visits++);
        // Adds 100 per visit so that a wrong callback shows up clearly in the total, which must
        // stay at the two visits from the call before.
        NamedAnimatorSMBFinder.ForEach<AnimatorStateWatcher>(animator, "Nobody", _ => visits += 100);
        Assert.Equal(2, visits);
    }

    [Fact]
    public void Named_behaviours_with_a_default_name_carry_it_from_creation()
    {
        Assert.Equal("ApplyAnimatorRotation", new ApplyAnimatorRotation().SMBName);
        Assert.Equal("ApplyRootBoneRotation", new ApplyRootBoneRotation().SMBName);
        Assert.Equal("EndPlayMaker", new NotifyPlayMakerAnimEnd().SMBName);
        Assert.Equal("EndPlayMaker", new NotifyPlayMakerAnimEndSMB().SMBName);
        Assert.Equal("", new MoveToAct().SMBName);
        // The initializer replaces the default name set at creation, and Reset puts the default
        // back over it.
        var renamed = new NotifyPlayMakerAnimEnd { smbName = "Other" };
        renamed.Reset();
        Assert.Equal("EndPlayMaker", renamed.SMBName);
    }

    [Fact]
    public void The_watcher_reports_enter_when_the_transition_starts_updates_with_normalised_time_and_exit_when_left()
    {
        var (c, root) = BridgeRig.Controller();
        c.AddBool("Go");
        c.AddBool("Back");
        var a = root.AddState("A");
        var b = root.AddState("B");
        b.Motion = new AnimationClip("b", 1f, loop: true);
        b.AddBehaviour(new AnimatorStateWatcher { watcherName = "BWatch" });
        a.AddTransition(b).Timing(null, 0.1f).If("Go");
        b.AddTransition(a).Timing(null, 0.04f).If("Back");
        Animator animator = null!;
        using var rig = new BridgeRig(_ => animator = BridgeRig.Animate(new SceneObject("Figure"), c));
        var calls = new List<string>();
        var updates = new List<float>();
        var watcher = NamedAnimatorSMBFinder.Find<AnimatorStateWatcher>(animator, "BWatch")!;
        // The callbacks are attached to the animator's copy before any frame runs, so an early
        // call would be caught by the empty check below.
        watcher.DoOnStateEnter = () => calls.Add("enter");
        watcher.DoOnStateExit = () => calls.Add("exit");
        watcher.DoOnStateUpdate = t => { calls.Add("update"); updates.Add(t); };

        rig.Frames(2);
        Assert.Empty(calls);
        animator.SetBool("Go", true);
        rig.Frames(1);
        // One frame after Go is set, B already gets its enter and its first update, although the
        // blend from A is still under way.
        Assert.Equal(new[] { "enter", "update" }, calls);
        rig.Frames(9);
        // One update per frame: 1 from the frame that entered B plus 9 more gives 10.
        Assert.Equal(10, updates.Count);
        // Pairs each time with the one after it, so 10 values give 9 pairs, and the time must rise
        // in all of them.
        Assert.True(updates.Zip(updates.Skip(1)).All(p => p.Second > p.First));
        Assert.DoesNotContain("exit", calls);

        // Go is cleared first, or A would meet its condition again on return and start back into
        // B.
        animator.SetBool("Go", false);
        animator.SetBool("Back", true);
        rig.Frames(3);
        // Exit must be the last call, so no update may follow once B has been left.
        Assert.Equal("exit", calls[^1]);
        Assert.Single(calls, "exit");
    }

    [Fact]
    public void The_status_flag_is_set_only_when_its_sub_machine_is_left()
    {
        var (c, root) = BridgeRig.Controller();
        c.AddInt("Step");
        var climb = root.AddStateMachine("Climb");
        var hang = climb.AddState("Hang");
        var shimmy = climb.AddState("Shimmy");
        var idle = root.AddState("Idle");
        root.AddEntryTransition(climb);
        // The behaviour sits on the sub-machine and not on Hang or Shimmy, so moving between those
        // two states must not count as leaving.
        climb.AddBehaviour(new AnimatorStateStatus { smbName = "ClimbStatus" });
        hang.AddTransition(shimmy).Timing(null, 0f).IsEqual("Step", 1);
        shimmy.AddExitTransition().Timing(null, 0f).IsEqual("Step", 2);
        // The exit transition of Shimmy only leaves Climb; this one decides where the root goes
        // next, which is Idle.
        root.AddStateMachineTransition(climb, idle);
        Animator animator = null!;
        using var rig = new BridgeRig(_ => animator = BridgeRig.Animate(new SceneObject("Climber"), c));

        rig.Frames(1);
        var status = NamedAnimatorSMBFinder.Find<AnimatorStateStatus>(animator, "ClimbStatus")!;
        Assert.False(status.IsExit);
        animator.SetInteger("Step", 1);
        rig.Frames(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shimmy"));
        // Hang has been left by now, but Shimmy is still inside Climb, so the flag stays false.
        Assert.False(status.IsExit);
        animator.SetInteger("Step", 2);
        rig.Frames(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(status.IsExit);
    }

    [Fact]
    public void State_tests_read_a_transition_as_leaving_its_source_and_entering_its_destination()
    {
        var (c, root) = BridgeRig.Controller();
        c.AddInt("To");
        var idle = root.AddState("Idle");
        var walk = root.AddState("Walk");
        var run = root.AddState("Run");
        idle.AddTransition(walk).Timing(null, 0.2f).IsEqual("To", 1);
        walk.AddTransition(idle).Timing(null, 0.2f).IsEqual("To", 0);
        walk.AddTransition(run).Timing(null, 0.2f).IsEqual("To", 2);
        Animator animator = null!;
        using var rig = new BridgeRig(_ => animator = BridgeRig.Animate(new SceneObject("Figure"), c));
        rig.Frames(1);

        // At rest, the current state counts as entered and not exited, while a state that is not
        // current, such as Walk, counts as exited.
        Assert.False(AnimatorStateHelper.IsExitAnimatorState(animator, 0, "Idle"));
        Assert.True(AnimatorStateHelper.IsExitAnimatorState(animator, 0, "Walk"));
        Assert.True(AnimatorStateHelper.IsEnterAnimatorState(animator, 0, "Idle"));

        animator.SetInteger("To", 1);
        rig.Frames(2);
        // Guards the checks below: they describe a running blend, and the answers would have
        // another meaning if it had already finished.
        Assert.True(animator.IsInTransition(0));
        Assert.True(AnimatorStateHelper.IsExitAnimatorState(animator, 0, "Idle"));
        Assert.False(AnimatorStateHelper.IsExitAnimatorState(animator, 0, "Walk"));
        Assert.True(AnimatorStateHelper.IsEnterAnimatorState(animator, 0, "Walk"));
        Assert.False(AnimatorStateHelper.IsEnterAnimatorState(animator, 0, "Idle"));

        // Lets the 0.2 blend finish so that Walk is the current state before the next request.
        // Step 2 then starts Walk -> Run and not a change during Idle -> Walk.
        rig.Frames(15);
        animator.SetInteger("To", 2);
        rig.Frames(2);
        // Walk -> Run leaves Walk, not Idle, though Idle is the state that led into Walk.
        Assert.False(AnimatorStateHelper.IsExitAnimatorState(animator, 0, "Idle"));
        Assert.True(AnimatorStateHelper.IsExitAnimatorState(animator, 0, "Walk"));
    }

    [Fact]
    public void The_name_table_answers_names_for_state_and_transition_hashes_and_null_for_others()
    {
        var (c, root) = BridgeRig.Controller();
        c.AddBool("Go");
        var idle = root.AddState("Idle");
        var walk = root.AddState("Walk");
        idle.AddTransition(walk).Timing(null, 0.2f).If("Go");
        Animator animator = null!;
        using var rig = new BridgeRig(_ => animator = BridgeRig.Animate(new SceneObject("Figure"), c));
        // "Idle" is listed twice on purpose: the table must accept the repeat and keep one entry
        // for it, which gives 2 entries from 3 names.
        var table = new AnimatorExtension(["Idle", "Idle -> Walk", "Idle"]);
        rig.Frames(1);
        Assert.Equal("Idle", table.getName(animator.GetCurrentAnimatorStateInfo(0)));
        // No transition is running yet, so its info matches no listed name and the answer is null.
        Assert.Null(table.getName(animator.GetAnimatorTransitionInfo(0)));
        animator.SetBool("Go", true);
        rig.Frames(1);
        Assert.Equal("Idle -> Walk", table.getName(animator.GetAnimatorTransitionInfo(0)));
        // Walk is the state being entered, but its name was not given to the table, so its hash
        // has no answer.
        Assert.Null(table.getName(animator.GetNextAnimatorStateInfo(0)));
        Assert.Equal(2, table.dictNames.Count);
    }
}
