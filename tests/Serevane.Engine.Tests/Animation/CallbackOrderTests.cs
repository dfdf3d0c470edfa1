/*
 * Pins the order in which state and state machine behaviours are called back on entry, during
 * blends, on instant transitions and when machines change. The tests attach logging behaviours
 * that append to one CallLog, advance an AnimatorRig by frames, and compare the joined log with an
 * exact string, clearing it between stages so that each comparison covers one stage. Machines
 * builds the two-machine controller that several tests share; they add their own transitions to it
 * before the rig is created. The last test checks that animators sharing a controller do not share
 * behaviour state.
 */
using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

public class CallbackOrderTests
{
    /// <summary>
    /// T decides what is logged: MoveLoggingBehaviour adds the move callbacks, while plain
    /// LoggingBehaviour leaves them out.
    /// </summary>
    static T Log<T>(AnimatorState s, CallLog log, bool updates = true) where T : LoggingBehaviour, new()
        => s.AddBehaviour(new T { Log = log, Label = s.Name, LogUpdates = updates });

    static void Log(AnimatorStateMachine m, CallLog log) => m.AddBehaviour(new LoggingBehaviour { Log = log, Label = m.Name, LogUpdates = false });

    [Fact]
    public void DestinationEntersAtTheStartBothUpdateAndMoveDuringTheBlendSourceExitsAtTheEnd()
    {
        var log = new CallLog();
        var c = new AnimatorController("T");
        c.AddBool("Go");
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState("A");
        var b = root.AddState("B");
        Log<MoveLoggingBehaviour>(a, log);
        Log<MoveLoggingBehaviour>(b, log);
        a.AddTransition(b).Timing(null, 0.1f).If("Go"); // five steps
        using var rig = new AnimatorRig(c);
        rig.Frames(1);
        Assert.Equal("Enter A, Update A, Move A", log.ToString());

        log.Clear();
        rig.Animator.SetBool("Go", true);
        rig.Frames(1);
        // The frame that starts the blend is also its first step, so B enters and both states
        // update and move at once, source before destination.
        Assert.Equal("Enter B, Update A, Update B, Move A, Move B", log.ToString());

        log.Clear();
        rig.Frames(4);
        Assert.Equal(string.Join(", ", Enumerable.Repeat("Update A, Update B, Move A, Move B", 4)), log.ToString());

        log.Clear();
        rig.Frames(1);
        // The blend used five frames, the one that started it and four more. On the sixth A gets
        // its exit alone, with no last update or move, and it comes before B's update.
        Assert.Equal("Exit A, Update B, Move B", log.ToString());
        Assert.False(rig.Animator.IsInTransition(0));
    }

    /// <summary>
    /// PlayerState starts at 1, which keeps Idle in place; tests set it to 6 to leave Normal.
    /// Updates are not logged, so the expected strings hold only entries and exits, and a line such
    /// as "Enter Normal" is the machine's behaviour hearing a state's callback.
    /// </summary>
    static (AnimatorController, CallLog, AnimatorStateMachine Normal, AnimatorStateMachine Jump, AnimatorState Idle, AnimatorState Up) Machines()
    {
        var log = new CallLog();
        var c = new AnimatorController("Player");
        c.AddInt("PlayerState", 1);
        var root = c.AddLayer("Base Layer").StateMachine;
        var normal = root.AddStateMachine("Normal");
        var jump = root.AddStateMachine("Jump");
        var idle = normal.AddState("Idle");
        var up = jump.AddState("Jump_Up");
        root.AddEntryTransition(normal);
        Log(normal, log);
        Log(jump, log);
        Log<LoggingBehaviour>(idle, log, updates: false);
        Log<LoggingBehaviour>(up, log, updates: false);
        return (c, log, normal, jump, idle, up);
    }

    [Fact]
    public void SubMachinesEnterWhenATransitionPassesTheirEntryAndExitWhenItEndsPastTheirExit()
    {
        var (c, log, normal, jump, idle, _) = Machines();
        // Leaving Normal takes two decisions on the same value: this transition leads out of Idle
        // to the machine's exit, and the one added to the root then picks Jump as the destination.
        idle.AddExitTransition().Timing(null, 0.04f).IsEqual("PlayerState", 6);
        c.Layers[0].StateMachine.AddStateMachineTransition(normal, jump).IsEqual("PlayerState", 6);
        using var rig = new AnimatorRig(c);
        rig.Frames(1);
        // A machine's behaviours hear its states' callbacks too, before the state's own.
        Assert.Equal("MachineEnter Normal, Enter Normal, Enter Idle", log.ToString());

        log.Clear();
        rig.Animator.SetInteger("PlayerState", 6);
        rig.Frames(1);
        Assert.Equal("MachineEnter Jump, Enter Jump, Enter Jump_Up", log.ToString());

        log.Clear();
        rig.Frames(2);
        // A 0.04 s blend is two steps, the one that began it and one more, so the exits come on
        // the third. Jump's machine entry came at the start of the blend, but Normal's machine
        // exit waits for its end.
        Assert.Equal("Exit Normal, Exit Idle, MachineExit Normal", log.ToString());
    }

    [Fact]
    public void TransitionsStraightIntoOrOutOfInnerStatesPassNoEntryOrExit()
    {
        var (c, log, _, _, idle, up) = Machines();
        c.AddTrigger("Jump");
        // The target is a state inside Jump, not the machine itself, so the transition does not
        // pass Jump's entry and no MachineEnter is expected.
        c.Layers[0].StateMachine.AddAnyStateTransition(up).Timing(null, 0f).If("Jump");
        up.AddTransition(idle).Timing(null, 0f).IsEqual("PlayerState", 1);
        using var rig = new AnimatorRig(c);
        rig.Frames(1);
        log.Clear();
        rig.Animator.SetTrigger("Jump");
        // Jump_Up goes back to Idle as soon as PlayerState is 1, so the value must move off 1
        // together with the trigger for the figure to stay in Jump_Up.
        rig.Animator.SetInteger("PlayerState", 6);
        rig.Frames(1);
        // With a zero duration both ends fall in one frame, and the destination's entry is still
        // called before the source's exit.
        Assert.Equal("Enter Jump, Enter Jump_Up, Exit Normal, Exit Idle", log.ToString());

        log.Clear();
        rig.Animator.SetInteger("PlayerState", 1);
        rig.Frames(1);
        Assert.Equal("Enter Normal, Enter Idle, Exit Jump, Exit Jump_Up", log.ToString());
    }

    [Fact]
    public void AnInstantExitAndReentryOfAMachineCallsBackBothWithinOneEvaluation()
    {
        var (c, log, normal, jump, idle, up) = Machines();
        c.AddTrigger("Again");
        var root = c.Layers[0].StateMachine;
        idle.AddExitTransition().Timing(null, 0f).IsEqual("PlayerState", 6);
        root.AddStateMachineTransition(normal, jump).IsEqual("PlayerState", 6);
        up.AddExitTransition().Timing(null, 0f).If("Again");
        // This transition has no condition, so leaving Jump through its exit leads straight back
        // in through its entry.
        root.AddStateMachineTransition(jump, jump);
        using var rig = new AnimatorRig(c);
        rig.Animator.SetInteger("PlayerState", 6);
        rig.Frames(2);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Jump_Up"));
        log.Clear();
        rig.Animator.SetTrigger("Again");
        rig.Frames(1);
        // Jump_Up is both source and destination here. The whole entry side is logged before the
        // exit side, so a behaviour that sets something up on entry and clears it on exit ends up
        // cleared.
        Assert.Equal("MachineEnter Jump, Enter Jump, Enter Jump_Up, Exit Jump, Exit Jump_Up, MachineExit Jump", log.ToString());
    }

    [Fact]
    public void EveryLayerCallsBackWithItsIndex()
    {
        var log = new CallLog();
        var c = new AnimatorController("T");
        for (int i = 0; i < 7; i++)
        {
            var layer = c.AddLayer(i == 0 ? "Base Layer" : "Layer " + i);
            // Zero weight on every layer shows that callbacks do not depend on how much a layer
            // contributes to the pose.
            layer.DefaultWeight = 0f;
            var s = layer.StateMachine.AddState("S" + i);
            s.AddBehaviour(new LoggingBehaviour { Log = log, Label = s.Name, LogUpdates = false, LogLayer = true });
        }
        using var rig = new AnimatorRig(c);
        rig.Frames(1);
        Assert.Equal("Enter S0@0, Enter S1@1, Enter S2@2, Enter S3@3, Enter S4@4, Enter S5@5, Enter S6@6", log.ToString());
        Assert.Equal(7, rig.Animator.LayerCount);
        // The base layer reports full weight even though its default was set to 0 above.
        Assert.Equal(1f, rig.Animator.GetLayerWeight(0));
        rig.Animator.SetLayerWeight(6, 0.5f);
        Assert.Equal(0.5f, rig.Animator.GetLayerWeight(6));
    }

    /// <summary>
    /// Holds a value field, a public list and a private readonly list, because a shallow copy would
    /// separate the first but leave both lists shared between animators.
    /// </summary>
    sealed class Named : StateMachineBehaviour
    {
        public string Name = "";
        public int Hits;
        public List<string> Tags = new();
        readonly List<int> scratch = new();
        public List<int> Scratch => scratch;
    }

    [Fact]
    public void EachAnimatorHasItsOwnBehaviourCopiesInListOrder()
    {
        var c = new AnimatorController("T");
        var root = c.AddLayer("Base Layer").StateMachine;
        root.AddBehaviour(new Named { Name = "root" });
        var a = root.AddState("A");
        a.AddBehaviour(new Named { Name = "a1" });
        a.AddBehaviour(new Named { Name = "a2" });
        var sub = root.AddStateMachine("Sub");
        sub.AddBehaviour(new Named { Name = "sub" });
        root.AddState("B").AddBehaviour(new Named { Name = "b" });
        using var rig = new AnimatorRig(c);
        var other = new SceneObject("Other").AddComponent<Animator>();
        other.Controller = c;

        var mine = rig.Animator.GetBehaviours<Named>();
        // A machine's own behaviours come first, then those of its states in the order added, then
        // its sub-machines. That is why "b" precedes "sub" although Sub was added before B.
        Assert.Equal(new[] { "root", "a1", "a2", "b", "sub" }, mine.Select(n => n.Name));
        mine[1].Hits = 5;
        mine[1].Tags.Add("x");
        mine[1].Scratch.Add(1);
        var theirs = other.GetBehaviours<Named>()[1];
        Assert.Equal(0, theirs.Hits);
        Assert.Empty(theirs.Tags);
        Assert.Empty(theirs.Scratch);
        Assert.Same(mine[0], rig.Animator.GetBehaviour<Named>());
        // The instance given to the controller serves as a template; the animator runs a copy of
        // it, so changes made through the animator do not reach the controller.
        Assert.NotSame(a.Behaviours[0], mine[1]);
    }
}
