/*
 * Pins down the order in which a stacked state machine exits, enters, animates and updates its
 * states. Each Step writes a line to the log of the Owner that the machine holds as its role, so a
 * test compares the whole log with the expected lines. Build registers the states and starts the
 * machine; a script then works it either directly, through SwitchState, PushState and PopState, or
 * through a queue filled by SetStartState and AddNextState and begun by Run. No frame is run, so
 * the states advance when a test calls OnUpdate.
 */
using LiteStackedFSM;
using Serevane.Engine;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class RoleMachineTests
{
    public enum Kind { A, B, C }

    public sealed class Owner { public readonly List<string> Log = new(); }

    public abstract class Step : RoleState<Owner, Kind>
    {
        /// <summary>
        /// True from the start, so the queue moves on at the first update unless a test clears it.
        /// </summary>
        public bool Finished = true;
        /// <summary>
        /// Reached through the machine's role, so InitWithRole must have run before a state logs
        /// anything.
        /// </summary>
        List<string> Log => FSM!.Role!.Log;
        public override void OnUpdate() => Log.Add("update " + GetTypeEnum());
        public override bool IsFinished() => Finished;
        /// <summary>
        /// Logged apart from Enter, which shows that SwitchState and PushState enter a state
        /// without starting its animation, while the queue does both.
        /// </summary>
        public override void ToMyAnim() { base.ToMyAnim(); Log.Add("anim " + GetTypeEnum()); }
        public override void Enter(Kind? previous) { base.Enter(previous); Log.Add($"enter {GetTypeEnum()} from {Of(previous)}"); }
        public override void Exit(Kind? next) { base.Exit(next); Log.Add($"exit {GetTypeEnum()} to {Of(next)}"); }
        static string Of(Kind? k) => k?.ToString() ?? "none";
    }

    /// <summary>
    /// The kind returned here is the key the state is registered and looked up under, so two
    /// components of one kind on an object clash.
    /// </summary>
    public sealed class StepA : Step { public override Kind GetTypeEnum() => Kind.A; }
    public sealed class StepB : Step { public override Kind GetTypeEnum() => Kind.B; }
    public sealed class StepC : Step { public override Kind GetTypeEnum() => Kind.C; }
    public sealed class Machine : RoleFSM<Owner, Kind> { }

    static (Machine Machine, List<string> Log) Build(bool withC = true)
    {
        // The states must be on the object before InitWithRole, which registers them. Without
        // StepC, Kind.C is a valid enum value with no state behind it.
        var o = new SceneObject("Critter");
        var m = o.AddComponent<Machine>();
        o.AddComponent<StepA>();
        o.AddComponent<StepB>();
        if (withC) o.AddComponent<StepC>();
        var owner = new Owner();
        m.InitWithRole(owner);
        m.OnStart();
        return (m, owner.Log);
    }

    /// <summary>
    /// The line is built when the action runs, so it shows the stack at that moment and not at the
    /// time of the call. The closing null checks that an empty entry in the list is skipped.
    /// </summary>
    static List<Action?> Pre(List<string> log, Machine m, string tag) => new() { () => log.Add($"{tag} (top {m.GetCurrentState()?.GetTypeEnum().ToString() ?? "none"}, stack {m.GetStackCount()})"), null };

    /// <summary>
    /// Each script is paired with the full log it must leave. In the second pre-enter case
    /// GetCurrentState still gives A with a count of 1, after A's exit and before B's enter. A
    /// pushed state covers A silently: popping B logs its exit to none, and A goes on updating with
    /// no new enter. In the queue, A's update comes first, then its exit, B's animation and B's
    /// enter, so B's own first update waits for the next call. PrepareNext pulls B's animation
    /// forward to A's entry, and it is not repeated when B enters.
    /// </summary>
    public static TheoryData<string, Action<Machine, List<string>>, string[]> Cases => new()
    {
        { "first switch enters from none and exits nothing", (m, _) => m.SwitchState(Kind.A, null), ["enter A from none"] },
        { "switch to the own kind exits and re-enters", (m, _) => { m.SwitchState(Kind.A, null); m.SwitchState(Kind.A, null); },
            ["enter A from none", "exit A to A", "enter A from A"] },
        { "pre-enter actions on an empty machine run before the push", (m, log) => m.SwitchState(Kind.A, Pre(log, m, "pre")),
            ["pre (top none, stack 0)", "enter A from none"] },
        { "pre-enter actions run after the exit, with the new state already on the stack", (m, log) =>
            { m.SwitchState(Kind.A, null); m.SwitchState(Kind.B, Pre(log, m, "pre")); },
            ["enter A from none", "exit A to B", "pre (top A, stack 1)", "enter B from A"] },
        { "push covers without exit; pop exits the pushed one only", (m, _) =>
            { m.SwitchState(Kind.A, null); m.PushState(Kind.B); m.OnUpdate(); m.PopState(); m.OnUpdate(); },
            ["enter A from none", "enter B from A", "update B", "exit B to none", "update A"] },
        { "pop with nothing does nothing", (m, _) => m.PopState(), [] },
        { "popping the only state leaves none", (m, log) =>
            { m.SwitchState(Kind.A, null); m.PopState(); log.Add("current " + (m.GetCurStateTypeEnum()?.ToString() ?? "none")); },
            ["enter A from none", "exit A to none", "current none"] },
        { "run on an empty queue takes nothing", (m, log) => { m.Run(); log.Add("running " + m.IsRunning); }, ["running False"] },
        { "the queue takes one transition per frame, after the state's update", (m, _) =>
            { m.SetStartState(Kind.A); m.AddNextState(Kind.B); m.Run(); m.OnUpdate(); m.OnUpdate(); m.OnUpdate(); },
            ["anim A", "enter A from none", "update A", "exit A to B", "anim B", "enter B from A", "update B", "update B"] },
        { "prepare next starts the next animation with this entry, not again later", (m, log) =>
            { m.SetStartState(Kind.A).PrepareNext(() => log.Add("prepare")); m.AddNextState(Kind.B); m.Run(); m.OnUpdate(); },
            ["anim A", "prepare", "anim B", "enter A from none", "update A", "exit A to B", "enter B from A"] },
        { "prepare next on the last transition runs nothing extra", (m, log) =>
            { m.SetStartState(Kind.A).PrepareNext(() => log.Add("prepare")); m.Run(); },
            ["anim A", "enter A from none"] },
        { "before-enter runs ahead of the animation", (m, log) =>
            { m.SetStartState(Kind.A).BeforeEnter(() => log.Add("before")).DisableAutoAnim(); m.Run(); },
            ["before", "enter A from none"] },
        { "an unfinished state holds the queue", (m, _) =>
            { m.GetStateByTypeEnum<Step>(Kind.A)!.Finished = false; m.SetStartState(Kind.A); m.AddNextState(Kind.B); m.Run(); m.OnUpdate(); m.OnUpdate(); },
            ["anim A", "enter A from none", "update A", "update A"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Machine_rules(string name, Action<Machine, List<string>> script, string[] expected)
    {
        using var room = new CreatureRoom();
        // Zero frames give the test a scene to build in without updating anything.
        room.Load(frames: 0);
        var (m, log) = Build();
        script(m, log);
        // The scripts are delegates and print poorly, so the message carries the case name and the
        // actual log.
        Assert.True(expected.SequenceEqual(log), name + ": " + string.Join(" | ", log));
    }

    [Fact]
    public void Questions_on_an_empty_machine_and_the_queue_run_ending_on_the_last_finished_state()
    {
        using var room = new CreatureRoom();
        room.Load(frames: 0);
        var (m, _) = Build();
        Assert.False(m.IsCurState(Kind.A));
        Assert.Null(m.GetCurStateTypeEnum());
        Assert.Null(m.GetCurrentState());
        // A kind that is registered but has another type gives null, not an exception: Kind.A is
        // held by a StepA.
        Assert.Null(m.GetStateByTypeEnum<StepB>(Kind.A));
        Assert.NotNull(m.GetStateByTypeEnum<StepA>(Kind.A));

        m.SetStartState(Kind.A);
        m.Run();
        Assert.True(m.IsRunning);
        // With nothing left in the queue, this update ends the run as A is finished; A stays on
        // the stack as the current state.
        m.OnUpdate();
        Assert.False(m.IsRunning);
        Assert.True(m.IsCurState(Kind.A));
    }

    [Fact]
    public void Queue_log_lines_keep_their_double_blanks_and_name_the_role_object()
    {
        using var room = new CreatureRoom();
        room.Load(frames: 0);
        var o = new SceneObject("Pod");
        var m = o.AddComponent<Machine>();
        // The name appears in brackets in every line matched below.
        m.FSMName = "PodFSM";
        o.AddComponent<StepA>();
        o.AddComponent<StepB>();
        var role = o.AddComponent<RoleHolder>();
        m.InitWithRole(role.Owner);
        m.SetStartState(Kind.A);
        m.AddNextState(Kind.B);
        m.Run();
        m.OnUpdate();
        // The colour tags and the two blanks on each side of the arrow are matched exactly, while
        // Contains leaves open what else stands on the line.
        Assert.Contains(room.Lines, l => l.Contains("[PodFSM] Start : <color='red'>None</color>  ->  <color='red'>A</color>"));
        Assert.Contains(room.Lines, l => l.Contains("[PodFSM] <color='red'>A</color>  ->  <color='red'>B</color>"));
        Assert.Contains(room.Lines, l => l.Contains("[PodFSM] To Animation : <color='red'>B</color>"));
    }

    /// <summary>
    /// Owner is no component, so this behaviour carries one on the scene object.
    /// </summary>
    public sealed class RoleHolder : Behaviour { public readonly Owner Owner = new(); }

    [Fact]
    public void A_missing_kind_fails_before_the_stack_is_touched_and_a_duplicate_kind_fails_registration()
    {
        using var room = new CreatureRoom();
        room.Load(frames: 0);
        var (m, log) = Build(withC: false);
        m.SwitchState(Kind.A, null);
        // The lookup must fail before A is exited: the count stays 1, A stays current and the log
        // holds no exit line.
        Assert.Throws<KeyNotFoundException>(() => m.SwitchState(Kind.C, null));
        Assert.Throws<KeyNotFoundException>(() => m.PushState(Kind.C));
        Assert.Equal(1, m.GetStackCount());
        Assert.True(m.IsCurState(Kind.A));
        Assert.Equal(["enter A from none"], log);

        var o = new SceneObject("Twins");
        var twin = o.AddComponent<Machine>();
        o.AddComponent<StepA>();
        o.AddComponent<StepA>();
        // Adding the second StepA is accepted; the clash shows when InitWithRole registers both
        // under Kind.A.
        Assert.Throws<ArgumentException>(() => twin.InitWithRole(new Owner()));
    }
}
