/*
 * Exercises behaviour trees from the outside: a tree is described through the builder, ticked by
 * hand or by host frames, and judged by its status and by what its tasks counted. Scripted leaves
 * give a fixed answer per update and count their starts, ends, updates and completions, so a test
 * can tell a task that was cut short from one that was never reached. Hand-ticked tests call
 * StartTree before the first Tick, while tests that add the component to a scene object let the
 * frames start it. The remaining tests cover shared variables, events, cloning and the builder's
 * own checks.
 */
using Serevane.Engine.AI;
using static Serevane.Engine.Tests.AI.TreeFixture;

namespace Serevane.Engine.Tests.AI;

public class BehaviourTreeTests
{
    // children: one answer script per child (S success, F failure, R running; the last letter repeats);
    // ticks: the tree's status after each tick; ran: how many updates each child got in all.
    [Theory]
    [InlineData("Sequence", "S,S,S", "S", "1,1,1")]
    [InlineData("Sequence", "S,F,S", "F", "1,1,0")]
    [InlineData("Sequence", "RS,S", "RS", "2,1")]
    [InlineData("Selector", "F,S,F", "S", "1,1,0")]
    [InlineData("Selector", "F,F", "F", "1,1")]
    [InlineData("Selector", "F,RRF,S", "RRS", "1,3,1")]
    [InlineData("Parallel", "RS,RRS", "RRS", "2,3")]
    [InlineData("Parallel", "R,F,S", "F", "1,1,0")]
    [InlineData("Inverter", "S", "F", "1")]
    [InlineData("Inverter", "RF", "RS", "2")]
    [InlineData("ReturnSuccess", "F", "S", "1")]
    [InlineData("ReturnFailure", "S", "F", "1")]
    [InlineData("UntilFailure", "SSF", "RRS", "3")]
    [InlineData("UntilSuccess", "FS", "RS", "2")]
    [InlineData("Repeat3", "S", "RRS", "3")]
    [InlineData("Repeat3", "SFS", "RRS", "3")]
    [InlineData("Repeat3EndOnFailure", "SF", "RF", "2")]
    public void Composites_and_decorators_answer_by_their_children(string kind, string children, string ticks, string ran)
    {
        using var host = new HeadlessHost();
        var leaves = children.Split(',').Select((s, i) => new Scripted { Script = s, Label = i.ToString() }).ToList();
        var tree = Tree(b =>
        {
            switch (kind)
            {
                case "Sequence": b.Sequence(); break;
                case "Selector": b.Selector(); break;
                case "Parallel": b.ParallelSequence(); break;
                case "Inverter": b.Inverter(); break;
                case "ReturnSuccess": b.ReturnSuccess(); break;
                case "ReturnFailure": b.ReturnFailure(); break;
                case "UntilFailure": b.UntilFailure(); break;
                case "UntilSuccess": b.UntilSuccess(); break;
                case "Repeat3": b.Repeater(3); break;
                case "Repeat3EndOnFailure": b.Repeater(3, endOnFailure: true); break;
            }
            foreach (var leaf in leaves) b.Add(leaf);
            // Only composites need an End; a decorator closes itself once it has its child, and an
            // End without an open composite throws.
            if (kind is "Sequence" or "Selector" or "Parallel") b.End();
        });
        tree.StartTree();

        var seen = "";
        // Each letter of the expected string is one tick. For the selector with "F,RRF,S", tick 1
        // fails child 0 and leaves child 1 running, tick 2 keeps it running, and tick 3 sees it
        // fail and goes straight on to child 2, which succeeds: "RRS" with updates 1,3,1.
        for (int i = 0; i < ticks.Length; i++)
        {
            tree.Tick();
            seen += Letter(tree.ExecutionStatus);
        }

        Assert.Equal(ticks, seen);
        // The counts catch what the status hides: in the parallel "RS,RRS" case the first child
        // finishes on tick 2 and is not updated again on tick 3, hence 2,3.
        Assert.Equal(ran, string.Join(",", leaves.Select(l => l.Updates)));
        // Holds for interrupted children too: in the parallel "R,F,S" case the running first child
        // must be ended when the second fails, and the third passes with zero of both.
        Assert.All(leaves, l => Assert.Equal(l.Starts, l.Ends));
    }

    [Fact]
    public void Random_composites_try_every_child_once_in_a_seeded_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Since each leaf fails, the selector has to go through all four before it can fail
        // itself, and one tick is enough for that.
        var leaves = Enumerable.Range(0, 4).Select(i => new Scripted { Script = "F", Label = i.ToString(), Journal = journal }).ToList();
        var tree = Tree(b =>
        {
            b.RandomSelector(new GameRandom(7));
            foreach (var leaf in leaves) b.Add(leaf);
            b.End();
        });
        tree.StartTree();
        tree.Tick();

        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
        // Journal entries look like "2.update", so the first character is the leaf's label; this
        // relies on labels of one digit.
        var order = journal.Where(j => j.EndsWith(".update")).Select(j => j[0]).ToArray();
        Assert.Equal("0123", new string(order.OrderBy(c => c).ToArray()));
        // Depends on seed 7 giving a shuffled order; a change to the random generator could yield
        // 0123 by chance and fail here.
        Assert.NotEqual("0123", new string(order));
    }

    [Fact]
    public void A_lower_priority_abort_cuts_short_the_running_branch_when_its_condition_turns_true()
    {
        using var host = new HeadlessHost();
        bool seesPlayer = false;
        var chase = new Scripted { Script = "R" };
        var patrol = new Scripted { Script = "R" };
        var tree = Tree(b => b
            .Selector()
                .Sequence(AbortType.LowerPriority).Check(() => seesPlayer).Add(chase).End()
                .Add(patrol)
            .End());
        tree.StartTree();

        // On the first tick the check fails, so the selector falls through to patrol; the second
        // tick only updates patrol again, which gives one start and two updates.
        tree.Tick();
        tree.Tick();
        Assert.Equal((1, 0, 2), (patrol.Starts, patrol.Ends, patrol.Updates));

        seesPlayer = true;
        // The check sits in a higher branch that has already failed, yet it is evaluated again
        // while patrol runs. Within this single tick patrol is ended and chase is both started and
        // updated.
        tree.Tick();

        Assert.Equal((1, 1), (patrol.Starts, patrol.Ends));
        Assert.Equal((1, 1), (chase.Starts, chase.Updates));
        Assert.True(chase.IsRunning);
    }

    [Theory]
    [InlineData(AbortType.None, false)]
    [InlineData(AbortType.Self, true)]
    [InlineData(AbortType.Both, true)]
    [InlineData(AbortType.LowerPriority, false)]
    public void A_self_abort_ends_the_running_child_when_an_earlier_condition_fails(AbortType abort, bool aborts)
    {
        using var host = new HeadlessHost();
        bool awake = true;
        var act = new Scripted { Script = "R" };
        var tree = Tree(b => b.Sequence(abort).Check(() => awake).Add(act).End());
        tree.StartTree();
        tree.Tick();

        awake = false;
        // With Self or Both the check is evaluated again before the running child, so the child is
        // ended without a second update and the sequence fails. With None or LowerPriority the
        // check is not repeated here, and the child simply gets its second update.
        tree.Tick();

        Assert.Equal(aborts ? TreeStatus.Failure : TreeStatus.Running, tree.ExecutionStatus);
        Assert.Equal(aborts ? 1 : 0, act.Ends);
        Assert.Equal(aborts ? 1 : 2, act.Updates);
    }

    [Fact]
    public void A_self_abort_in_a_selector_succeeds_when_the_failed_condition_passes()
    {
        using var host = new HeadlessHost();
        bool ready = false;
        var fallback = new Scripted { Script = "R" };
        // While ready is false the check passes and the inverter turns that into a failure, so the
        // selector moves on to the fallback. Once ready is true the inverted result is a success,
        // which ends the selector. The watched condition may thus sit beneath a decorator.
        var tree = Tree(b => b.Selector(AbortType.Self).Inverter().Check(() => !ready).Add(fallback).End());
        tree.StartTree();
        tree.Tick();
        Assert.Equal(TreeStatus.Running, tree.ExecutionStatus);

        ready = true;
        tree.Tick();

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal(1, fallback.Ends);
    }

    [Fact]
    public void Shared_variables_written_from_outside_are_read_on_the_next_tick()
    {
        using var host = new HeadlessHost();
        var reader = new ReadFloat();
        var tree = Tree(b =>
        {
            // The task keeps a reference to the shared variable, not its value, which is why later
            // writes reach it without any further wiring.
            reader.Value = b.Float("FltWarningLevel", 0.25f);
            b.Add(reader);
        });
        tree.StartTree();
        tree.Tick();

        var variable = tree.GetVariable<SharedFloat>("FltWarningLevel")!;
        // An int is passed for a float variable and must arrive as 1f.
        tree.SetVariableValue("FltWarningLevel", 1);
        tree.Tick();
        // Copies the value into the variable already registered under that name. Were the object
        // replaced instead, the task would go on reading the old one; the Same checks below guard
        // this.
        tree.SetVariable("FltWarningLevel", new SharedFloat { Value = 0.5f });
        tree.Tick();
        variable.Value = 0.75f;
        tree.Tick();

        Assert.Equal([0.25f, 1f, 0.5f, 0.75f], reader.Seen);
        Assert.Same(variable, tree.GetVariable("FltWarningLevel"));
        Assert.Same(variable, reader.Value);
        // Asking for an existing name with the wrong type gives null, as a missing name does, and
        // does not throw.
        Assert.Null(tree.GetVariable<SharedBool>("FltWarningLevel"));
        Assert.Null(tree.GetVariable("Missing"));
    }

    [Fact]
    public void Variables_set_by_name_convert_and_a_new_name_is_added()
    {
        using var host = new HeadlessHost();
        var tree = Tree(b =>
        {
            b.Bool("IsChasing");
            b.Vector3("Home");
            b.SceneObject("GOPlayerHead");
            b.Idle();
        });
        var head = new SceneObject("Head");

        // Nothing has started the tree at this point; declared variables can be written before the
        // first run.
        tree.SetVariableValue("IsChasing", true);
        // A transform given to a scene object variable is converted to the object that owns it.
        tree.SetVariableValue("GOPlayerHead", head.Transform);
        tree.SetVariable("Extra", new SharedString { Value = "x" });

        Assert.True(tree.GetVariable<SharedBool>("IsChasing")!.Value);
        Assert.Same(head, tree.GetVariable<SharedSceneObject>("GOPlayerHead")!.Value);
        Assert.Equal("x", tree.GetVariable<SharedString>("Extra")!.Value);
        // A value that can't be converted throws at the write, so the mistake doesn't surface
        // later inside a task.
        Assert.Throws<InvalidCastException>(() => tree.SetVariableValue("Home", "up"));
        // Variables keep the order of their declaration, and names added later go to the end.
        Assert.Equal(["IsChasing", "Home", "GOPlayerHead", "Extra"], tree.Variables.Select(v => v.Name));
    }

    [Fact]
    public void An_event_with_two_arguments_reaches_the_listening_task_and_fills_two_variables()
    {
        using var host = new HeadlessHost();
        var listen = new ListenFor();
        var after = new Scripted { Script = "R" };
        SharedInt first = null!;
        SharedString second = null!;
        SharedFloat third = null!;
        var tree = Tree(b =>
        {
            first = b.Int("Damage", -1);
            second = b.String("From", "nobody");
            third = b.Float("Untouched", 9f);
            listen.EventName = "Hit";
            listen.Stored1 = first;
            listen.Stored2 = second;
            listen.Stored3 = third;
            b.Sequence().Add(listen).Add(after).End();
        });
        tree.StartTree();
        // The listening task hasn't had its first tick, so nobody hears this event. It isn't
        // stored for later either: the task is still waiting after the next tick.
        tree.SendEvent("Hit", 1, 2, 3);
        Assert.Equal(-1, first.Value);

        tree.Tick();
        // One listening task holds four handlers, which fits one for each argument count from zero
        // to three.
        Assert.Equal(4, tree.EventHandlerCount("Hit"));
        tree.SendEvent("Other", 5);
        tree.Tick();
        Assert.True(listen.IsRunning);

        // The type arguments are spelled out as object; left to inference they would be int and
        // string.
        tree.SendEvent<object, object>("Hit", 12, "sword");
        tree.Tick();

        // The event takes effect on the tick after it was sent. Only two arguments came, so the
        // third variable keeps its 9.
        Assert.Equal((12, "sword", 9f), (first.Value, second.Value, third.Value));
        Assert.False(listen.IsRunning);
        Assert.Equal(1, after.Updates);
        // The handlers must go when the task ends, or a finished task would still react to events.
        Assert.Equal(0, tree.EventHandlerCount("Hit"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Events_reach_handlers_of_their_arity_only(int arity)
    {
        using var host = new HeadlessHost();
        var tree = Tree(b => b.Idle());
        var calls = new int[4];
        tree.RegisterEvent("E", () => calls[0]++);
        tree.RegisterEvent<int>("E", _ => calls[1]++);
        tree.RegisterEvent<object?, object?>("E", (_, _) => calls[2]++);
        tree.RegisterEvent<int, string, float>("E", (_, _, _) => calls[3]++);

        switch (arity)
        {
            case 0: tree.SendEvent("E"); break;
            case 1: tree.SendEvent("E", 4); break;
            case 3: tree.SendEvent("E", 1, "a", 2f); break;
        }

        // calls[i] counts the handler that takes i arguments, so arity 3 expects 0, 0, 0, 1.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == arity ? 1 : 0), calls);
    }

    [Fact]
    public void A_handler_removed_during_a_send_is_not_called_and_one_added_waits_for_the_next_send()
    {
        using var host = new HeadlessHost();
        var tree = Tree(b => b.Idle());
        var log = new List<string>();
        Action? second = null;
        Action late = () => log.Add("late");
        Action first = () =>
        {
            log.Add("first");
            tree.UnregisterEvent("E", second!);
            tree.RegisterEvent("E", late);
        };
        // Assigned after first has been defined but before any send: the lambda captures the
        // variable, so it reads this handler when it runs.
        second = () => log.Add("second");
        tree.RegisterEvent("E", first);
        tree.RegisterEvent("E", second);

        tree.SendEvent("E");
        tree.UnregisterEvent("E", first);
        tree.SendEvent("E");

        // The first send logs only "first", since second was removed and late was added while it
        // ran. With first then unregistered, the second send reaches late alone.
        Assert.Equal(["first", "late"], log);
    }

    [Fact]
    public void Life_cycle_runs_in_frames_awake_once_and_stop_ends_running_tasks_then_completes_all()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = new Scripted { Script = "S", Label = "a", Journal = journal };
        var b2 = new Scripted { Script = "R", Label = "b", Journal = journal };
        var o = new SceneObject("Enemy");
        var tree = o.AddComponent<BehaviourTree>();
        tree.BehaviourName = "Brain";
        tree.Definition = b => b.Sequence().Add(a).Add(b2).End();
        Assert.Equal(TreeStatus.Inactive, tree.ExecutionStatus);

        // In frame 1 task a succeeds and b starts within the same tick; frame 2 only updates b.
        host.RunFrames(2);
        Assert.Equal(TreeStatus.Running, tree.ExecutionStatus);
        Assert.Equal(2, b2.Updates);

        // Disabling the component stops the tree, which ends the running b, while a had already
        // ended and isn't ended twice.
        tree.Enabled = false;
        Assert.Equal(TreeStatus.Inactive, tree.ExecutionStatus);
        Assert.Equal(["a.start", "a.update", "a.end", "b.start", "b.update", "b.update", "b.end"], journal);
        // Stopping completes each task once, including a, which had finished long before.
        Assert.Equal((1, 1), (a.Completes, b2.Completes));

        tree.Enabled = true;
        host.RunFrame();
        Assert.Equal(TreeStatus.Running, tree.ExecutionStatus);
        // Enabling runs the tree afresh, so a starts a second time, but the tasks are the same
        // objects and aren't woken again.
        Assert.Equal((1, 1), (a.Awakes, b2.Awakes));
        Assert.Equal(2, a.Starts);
    }

    [Theory]
    [InlineData(false, "SSS", 1, 1)]
    [InlineData(true, "RRR", 3, 0)]
    public void A_completed_tree_stays_done_unless_it_restarts(bool restart, string statuses, int runs, int completes)
    {
        using var host = new HeadlessHost();
        var leaf = new Scripted { Script = "S" };
        var tree = Tree(b => b.Add(leaf));
        tree.RestartWhenComplete = restart;
        tree.StartTree();

        var seen = "";
        for (int i = 0; i < 3; i++)
        {
            // With restart on, the status after each tick is Running although the leaf succeeded,
            // and OnComplete-style counting stays at zero because the run as a whole never
            // finishes.
            tree.Tick();
            seen += Letter(tree.ExecutionStatus);
        }

        Assert.Equal(statuses, seen);
        Assert.Equal(runs, leaf.Updates);
        Assert.Equal(completes, leaf.Completes);
    }

    [Fact]
    public void Trees_are_found_by_name_and_clones_get_their_own_tasks_and_variables()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("Grunt");
        var brain = template.AddComponent<BehaviourTree>();
        brain.BehaviourName = "Brain";
        // The definition makes its task inside the lambda, so each tree that builds from it gets a
        // new one. A task created outside and captured would be shared between the template and
        // its clones.
        brain.Definition = static b => b.Add(new ReadFloat { Value = b.Float("FltWarningLevel") });
        template.AddComponent<BehaviourTree>().BehaviourName = "Other";

        var clone = SceneObject.Instantiate(template);
        var cloneBrain = BehaviourTree.Find(clone, "Brain")!;
        cloneBrain.SetVariableValue("FltWarningLevel", 1f);

        Assert.NotSame(brain, cloneBrain);
        Assert.Equal("Other", BehaviourTree.Find(clone, "Other")!.BehaviourName);
        Assert.Null(BehaviourTree.Find(clone, "Nope"));
        Assert.NotSame(brain.Root, cloneBrain.Root);
        Assert.Equal(0f, brain.GetVariable<SharedFloat>("FltWarningLevel")!.Value);
    }

    [Fact]
    public void The_builder_resets_typed_tasks_closes_decorators_itself_and_refuses_open_composites()
    {
        using var host = new HeadlessHost();
        // Adding the Wait closes both the repeater and the inverter, so Idle becomes the second
        // child of the sequence. The callback also checks that a typed task has its default
        // duration of 1 before it is configured.
        var tree = Tree(b => b.Sequence().Inverter().Repeater(2).Action<Wait>(w => Assert.Equal(1f, w.Duration.Value)).Idle().End());
        var root = (Sequence)tree.Root!;
        Assert.Equal(2, root.Children.Count);
        Assert.IsType<Inverter>(root.Children[0]);
        Assert.IsType<Wait>(((Decorator)((Decorator)root.Children[0]).Child).Child);

        // The three refusals are a composite left open, a second root task, and an End while only
        // a decorator is open.
        Assert.Throws<InvalidOperationException>(() => Tree(b => b.Sequence().Idle()).StartTree());
        Assert.Throws<InvalidOperationException>(() => Tree(b => b.Idle().Idle()).StartTree());
        Assert.Throws<InvalidOperationException>(() => Tree(b => b.Inverter().End()).StartTree());
    }

    [Fact]
    public void Wait_succeeds_after_its_time_in_game_seconds()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Waiter");
        var tree = o.AddComponent<BehaviourTree>();
        tree.Definition = b => b.Wait(0.5f);

        // Half a second has not passed after 30 frames but has after 32, so the check leaves a
        // little room around the exact frame.
        host.RunFrames(30);
        Assert.Equal(TreeStatus.Running, tree.ExecutionStatus);
        host.RunFrames(2);
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void A_task_that_stops_its_own_tree_ends_once()
    {
        using var host = new HeadlessHost();
        var leaf = new Scripted { Script = "S" };
        BehaviourTree tree = null!;
        // The variable is declared first and assigned here because the lambda refers to the tree
        // it is part of.
        tree = Tree(b => b.Sequence().Do(() =>
        {
            tree.StopTree();
            return TreeStatus.Success;
        }).Add(leaf).End());
        tree.StartTree();

        tree.Tick();

        // The Success returned after StopTree must not overwrite the stopped state or lead the
        // sequence on to the leaf. The leaf is still completed once, though it never started.
        Assert.Equal(TreeStatus.Inactive, tree.ExecutionStatus);
        Assert.Equal(0, leaf.Starts);
        Assert.Equal(1, leaf.Completes);
    }
}
