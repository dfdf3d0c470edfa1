/*
 * Checks the actions that call a component's method by name, and the watcher that lets the game
 * decide when such a call ends. The fixture puts a gadget and a machine on one object; each test
 * supplies the content of the "Start" state, runs frames, then reads the active state, the stored
 * result, the gadget's call notes or the logs. Result events, overload choice, failed lookups,
 * long-running calls and the validation messages are covered, the last without any machine.
 */
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Bridges;

public class CallMethodTests
{
    /// <summary>A game component with methods for calls by name; it notes what was called.</summary>
    public sealed class Gadget : Behaviour
    {
        public bool ready;
        public List<string> calls = new();
        public ScriptMachine? receivedMachine;
        public CallMethodForFSMWatcher? watcher;
        public bool done;

        public bool IsReady() => ready;
        /// <summary>
        /// The two overloads give distinguishable results: 4 becomes 5 here, while 2.5 in the float
        /// version is first cut to 2 and then becomes 20.
        /// </summary>
        public int Count(int n) { calls.Add("int"); return n + 1; }
        public int Count(float f) { calls.Add("float"); return (int)f * 10; }
        public void Take(float f) => calls.Add("take");
        public int Sum(int[] values) => values.Sum();
        public void Poke(EngineObject o) => calls.Add("poke");
        public string Hello() => "hi";

        /// <summary>
        /// The watcher attaches to the machine while the calling action is active, then gets the
        /// condition that ends the call. From then on Update polls it, so setting done to true is
        /// what lets the machine go on.
        /// </summary>
        public void Begin(ScriptMachine fsm, float seconds)
        {
            receivedMachine = fsm;
            watcher = new CallMethodForFSMWatcher();
            watcher.StartWatching(fsm);
            watcher.ChangeFinishedCondition(() => done);
        }

        /// <summary>
        /// Does nothing until Begin has created a watcher.
        /// </summary>
        protected override void Update() => watcher?.UpdateCallMethodFSM();
    }

    sealed class Fixture : IDisposable
    {
        public Fixture(Action<StateBuilder, Gadget> start, bool ready = false)
        {
            Rig = new BridgeRig(_ =>
            {
                var o = new SceneObject("Gadget");
                // The gadget must exist and have its ready value before the "Start" state is
                // built, because the start callback receives it and the actions keep a reference
                // to it.
                Gadget = o.AddComponent<Gadget>();
                Gadget.ready = ready;
                Machine = MachineBuilder.For(o, "FSM")
                    .Var("n", 4)
                    .Var("f", 2.5f)
                    .Var("result", 0)
                    .Var("text", "")
                    .Event("ready")
                    .State("Start", s => start(s, Gadget))
                    .State("Yes")
                    .State("No")
                    .State("Done");
            });
            // Set after the scene is loaded and before the test runs its first frame, so events
            // from the first frame on can be counted.
            MachineLog.Enabled = true;
        }

        public BridgeRig Rig { get; }
        public Gadget Gadget { get; private set; } = null!;
        public ScriptMachine Machine { get; private set; } = null!;
        public int Result => Machine.Variables.GetInt("result")!.Value;
        /// <summary>
        /// Matches by prefix: an empty name counts all event lines, which one test relies on, and a
        /// name also matches longer names that begin with it.
        /// </summary>
        public int Received(string ev) => Machine.Machine.EventLog.ToLines().Count(l => l.Contains("EVENT: " + ev, StringComparison.Ordinal));

        public void Dispose() => Rig.Dispose();
    }

    static CallMethodLess Call(Gadget g, string method, params MachineVariable[] args)
    {
        // No result variable or events are set here; a test adds only those it needs, and the
        // order of args is the order of the method's parameters.
        var a = new CallMethodLess { behaviour = g, methodName = method };
        a.parameters.AddRange(args);
        return a;
    }

    [Theory]
    [InlineData(true, "Yes")]
    [InlineData(false, "No")]
    public void A_truth_value_result_branches_the_machine(bool ready, string expected)
    {
        using var f = new Fixture((s, g) =>
        {
            var a = Call(g, "IsReady");
            a.isTrue = "yes";
            a.isFalse = "no";
            s.Do(a).On("yes", "Yes").On("no", "No");
        }, ready);
        f.Rig.Frames(2);
        Assert.Equal(expected, f.Machine.ActiveStateName);
    }

    [Fact]
    public void Every_frame_the_true_event_comes_again_while_the_state_stays()
    {
        using var f = new Fixture((s, g) =>
        {
            var a = Call(g, "IsReady");
            // "ready" is declared on the machine but has no transition, so the state stays active
            // and the event can repeat.
            a.isTrue = "ready";
            a.EveryFrame = true;
            s.Do(a);
        }, ready: true);
        f.Rig.Frames(5);
        Assert.Equal("Start", f.Machine.ActiveStateName);
        // Six events in five frames: one on entry, then one for each frame's update, the first
        // frame included.
        Assert.Equal(6, f.Received("ready"));
    }

    [Theory]
    [InlineData("n", "int", 5)]
    [InlineData("f", "float", 20)]
    public void The_overload_is_picked_by_the_variables_real_types_and_the_result_is_stored(string argument, string picked, int result)
    {
        using var f = new Fixture((s, g) =>
        {
            MachineVariable arg = argument == "n" ? Var.Int("n") : Var.Float("f");
            var a = Call(g, "Count", arg);
            a.storeResult = Var.Int("result");
            // Both events are set on purpose, although the method returns an int, to show that
            // neither is sent for such a result.
            a.isTrue = "yes";
            a.isFalse = "no";
            s.Do(a).OnFinished("Done");
        });
        f.Rig.Frames(2);
        Assert.Equal(new[] { picked }, f.Gadget.calls);
        Assert.Equal(result, f.Result);
        Assert.Equal("Done", f.Machine.ActiveStateName);
        // An int result sends no truth-value event: FINISHED is all the machine heard.
        Assert.Equal(f.Received(""), f.Received("FINISHED"));
    }

    [Fact]
    public void Array_variables_become_arrays_of_the_parameters_element_type()
    {
        using var f = new Fixture((s, g) =>
        {
            // The variable holds three loose values; the call succeeds only if they reach Sum as
            // an int[], giving 1 + 2 + 3 = 6.
            var a = Call(g, "Sum", new ArrayVar("", typeof(int), 1, 2, 3));
            a.storeResult = Var.Int("result");
            s.Do(a);
        });
        f.Rig.Frames(1);
        Assert.Equal(6, f.Result);
    }

    [Theory]
    [InlineData("Take", true)]
    [InlineData("Tak", false)]
    public void A_method_not_found_by_name_and_types_is_logged_and_the_action_finishes_without_calling(string method, bool intArgument)
    {
        using var f = new Fixture((s, g) =>
        {
            // Two ways to miss: "Take" exists but wants a float and is given an int, which is not
            // widened; "Tak" has the right argument type but no such method.
            var a = intArgument ? Call(g, method, Var.Int("n")) : Call(g, method, Var.Float("f"));
            // Even when set to repeat, a failed lookup finishes the action, so the error is logged
            // once and the machine moves on.
            a.EveryFrame = true;
            s.Do(a).OnFinished("Done");
        });
        f.Rig.Frames(3);
        Assert.Empty(f.Gadget.calls);
        Assert.Equal("Done", f.Machine.ActiveStateName);
        Assert.Equal(1, f.Rig.Logged(LogLevel.Error, "Invalid Method Name or Parameters: " + method));
    }

    [Fact]
    public void A_call_taking_the_machine_first_gets_the_calling_machine_and_runs_until_the_game_finishes_it()
    {
        using var f = new Fixture((s, g) =>
        {
            var a = new CallMethodForFSM { behaviour = g, methodName = "Begin", finishEvent = "done" };
            // Only the type is given and no value; the action itself fills in the machine it runs
            // on, as the identity check below confirms.
            a.parameters.Add(new ObjectVar { ObjectType = typeof(ScriptMachine) });
            a.parameters.Add(Var.Float("f"));
            // "No" is a trap: the machine would land there if the action finished with the
            // ordinary FINISHED event instead of its own.
            s.Do(a).On("done", "Done").OnFinished("No");
        });
        f.Rig.Frames(10);
        Assert.Same(f.Machine, f.Gadget.receivedMachine);
        Assert.Equal("Start", f.Machine.ActiveStateName);
        f.Gadget.done = true;
        f.Rig.Frames(2);
        Assert.Equal("Done", f.Machine.ActiveStateName);
        Assert.Equal(1, f.Rig.Logged(LogLevel.Debug, "finish with event:done"));
        // Once the call is finished the watcher lets go of the action, so later polls have nothing
        // left to finish.
        Assert.Null(f.Gadget.watcher!.callMethodFSMAction);
    }

    [Fact]
    public void Any_other_call_for_the_machine_finishes_at_once_with_its_event()
    {
        using var f = new Fixture((s, g) =>
        {
            // "Hello" takes no machine, so nothing could report its end later; the action stores
            // the text and finishes within the first frame.
            var a = new CallMethodForFSM { behaviour = g, methodName = "Hello", finishEvent = "done", storeResult = Var.String("text") };
            s.Do(a).On("done", "Done");
        });
        f.Rig.Frames(1);
        Assert.Equal("Done", f.Machine.ActiveStateName);
        Assert.Equal("hi", f.Machine.Variables.GetString("text")!.Value);
        Assert.Equal(1, f.Rig.Logged(LogLevel.Debug, "finish with event:done"));
    }

    [Fact]
    public void Watching_a_machine_whose_active_action_is_no_call_finishes_that_action_at_once()
    {
        using var f = new Fixture((s, g) => s.Do(new Wait(100f)).OnFinished("Done"));
        f.Rig.Frames(2);
        Assert.Equal("Start", f.Machine.ActiveStateName);
        var watcher = new CallMethodForFSMWatcher();
        watcher.StartWatching(f.Machine);
        Assert.Null(watcher.callMethodFSMAction);
        // One frame is enough to leave a wait of 100 seconds, so it was the watcher that ended it.
        f.Rig.Frames(1);
        Assert.Equal("Done", f.Machine.ActiveStateName);
    }

    [Fact]
    public void Validation_names_the_first_mismatch_between_variables_and_method()
    {
        Gadget g = null!;
        using var rig = new BridgeRig(_ => g = new SceneObject("G").AddComponent<Gadget>());
        // A Gadget variable is refused for an EngineObject parameter: the check wants the declared
        // type itself, not one derived from it.
        var sub = Call(g, "Poke", new ObjectVar { Value = g, ObjectType = typeof(Gadget) });
        Assert.Equal("Parameters do not match method signature.\nParameter 1 (" + typeof(Gadget) + ") should be of type: Serevane.Engine.EngineObject", sub.ErrorCheck());
        var wrongStore = Call(g, "Hello");
        wrongStore.storeResult = new IntVar();
        Assert.Equal("Store Result is of the wrong type.\nIt should be of type: System.String", wrongStore.ErrorCheck());
        // The float argument matches, so the check gets past the parameters and reaches the
        // missing return value.
        var noReturn = Call(g, "Take", new FloatVar());
        noReturn.storeResult = new FloatVar();
        Assert.Equal("Method does not have return.\nSpecify 'none' in Store Result.", noReturn.ErrorCheck());
        Assert.Equal("Invalid Method Name or Parameters: Nope\n", Call(g, "Nope").ErrorCheck());
        Assert.Equal("Behaviour is invalid!\n", new CallMethodLess { methodName = "Hello" }.ErrorCheck());
        // An empty string is the result for a valid setup.
        Assert.Equal("", Call(g, "Hello").ErrorCheck());
    }
}
