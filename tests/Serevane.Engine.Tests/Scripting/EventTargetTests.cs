/*
 * Checks which machines an event reaches for each kind of target, and when they react. The nested
 * World builds a small object tree with identical machines, a test sends "ping" through one of
 * them, and World.Reached turns the outcome into a sorted list of names to compare. Targets are
 * resolved relative to the sending machine, which matters for self, owner and the variants that
 * exclude the sender. The last tests cover lookup by name and events between a host machine and
 * its sub-machine.
 */
using Serevane.Engine.Scripting;

namespace Serevane.Engine.Tests.Scripting;

public class EventTargetTests
{
    /// <summary>
    /// P carries "Main" and "Other", its child C carries "Child", Q carries "Far" and the disabled "Sleeping",
    /// S carries "Sender". Every machine goes Idle --ping--> Pinged.
    /// </summary>
    sealed class World
    {
        public readonly SceneObject P = new("P"), C = new("C"), Q = new("Q"), S = new("S");
        public readonly Dictionary<string, ScriptMachine> Machines = new();

        /// <summary>
        /// Main is added to P before Other, which decides what ScriptMachine.First returns.
        /// Sleeping is disabled before any frame runs, so it never starts and should be missing
        /// from every expected list.
        /// </summary>
        public World()
        {
            C.Transform.SetParent(P.Transform);
            Add(P, "Main");
            Add(P, "Other");
            Add(C, "Child");
            Add(Q, "Far");
            Add(Q, "Sleeping").Enabled = false;
            Add(S, "Sender");
        }

        ScriptMachine Add(SceneObject o, string name)
        {
            var m = MachineBuilder.For(o, name).State("Idle", s => s.On("ping", "Pinged")).State("Pinged").Component;
            Machines[name] = m;
            return m;
        }

        /// <summary>
        /// Lists the machines now in Pinged, and checks that none was pinged twice and that no
        /// machine logged a ping without moving. Pinged has no transitions, so a duplicate would
        /// not change the state and shows only in the log; the count therefore needs
        /// MachineLog.Enabled.
        /// </summary>
        public string Reached()
        {
            var names = new List<string>();
            foreach (var (name, m) in Machines)
            {
                int pings = 0;
                var log = m.Machine.EventLog;
                for (int i = 0; i < log.Count; i++)
                    if (log[i].Text.StartsWith("EVENT: ping", StringComparison.Ordinal)) pings++;
                Assert.True(pings <= 1, $"{name} got ping {pings} times");
                if (m.ActiveStateName == "Pinged") names.Add(name);
                else Assert.Equal(0, pings);
            }
            // Ordinal sorting makes the result independent of the order in which machines were
            // added.
            names.Sort(StringComparer.Ordinal);
            return string.Join(",", names);
        }
    }

    /// <summary>
    /// Exclusion concerns the sending machine, not its object: when Main sends to P and its
    /// children, Other on the same object still receives the ping.
    /// </summary>
    [Theory]
    [InlineData("self", "Sender", "Sender")]
    [InlineData("object", "Sender", "Main,Other")]
    [InlineData("object+children", "Sender", "Child,Main,Other")]
    [InlineData("object+children-self", "Main", "Child,Other")]
    [InlineData("owner", "Main", "Main,Other")]
    [InlineData("machineOnObject", "Sender", "Other")]
    [InlineData("machineOnObject-missing", "Sender", "")]
    [InlineData("component", "Sender", "Far")]
    [InlineData("broadcast", "Sender", "Child,Far,Main,Other,Sender")]
    [InlineData("broadcast-self", "Sender", "Child,Far,Main,Other")]
    public void EachTargetKindReachesTheRightMachinesOnce(string target, string sender, string expected)
    {
        using var host = new HeadlessHost();
        var world = new World();
        host.RunFrame();
        MachineLog.Enabled = true;

        // The discard arm serves "broadcast-self", so a new row needs its own arm or it will
        // silently test that case. The "missing" row asks for "other" in lower case and reaches
        // nothing, because names are matched exactly.
        var t = target switch
        {
            "self" => EventTarget.Self,
            "object" => EventTarget.ToObject(world.P),
            "object+children" => EventTarget.ToObject(world.P, sendToChildren: true),
            "object+children-self" => EventTarget.ToObject(world.P, sendToChildren: true, excludeSelf: true),
            "owner" => EventTarget.ToObject(ObjectRef.Owner),
            "machineOnObject" => EventTarget.ToMachineOn(world.P, "Other"),
            "machineOnObject-missing" => EventTarget.ToMachineOn(world.P, "other"),
            "component" => EventTarget.ToComponent(world.Machines["Far"]),
            "broadcast" => EventTarget.Broadcast(),
            _ => EventTarget.Broadcast(excludeSelf: true),
        };
        world.Machines[sender].Machine.SendEventNow(t, "ping");

        Assert.Equal(expected, world.Reached());
    }

    [Fact]
    public void APlainSendToAnotherTargetChangesTheReceiversAtTheirNextUpdate()
    {
        using var host = new HeadlessHost();
        var world = new World();
        host.RunFrame();

        // Event only queues the change, so no machine is in Pinged until the next frame has run.
        world.Machines["Sender"].Machine.Event(EventTarget.ToObject(world.P), "ping");
        Assert.Equal("", world.Reached());
        host.RunFrame();

        Assert.Equal("Main,Other", world.Reached());
    }

    [Fact]
    public void StaticBroadcastReachesEveryEnabledMachine()
    {
        using var host = new HeadlessHost();
        var world = new World();
        host.RunFrame();
        MachineLog.Enabled = true;

        // There is no sending machine here, so nothing is excluded except the disabled Sleeping.
        Machine.BroadcastEvent("ping");
        host.RunFrame();

        Assert.Equal("Child,Far,Main,Other,Sender", world.Reached());
    }

    [Fact]
    public void MachinesAreFoundByExactNameOrAsTheFirstOnTheObject()
    {
        using var host = new HeadlessHost();
        var world = new World();

        // No frame has run, so lookup works on machines that have not started, and on disabled
        // ones.
        Assert.Same(world.Machines["Other"], ScriptMachine.Find(world.P, "Other"));
        Assert.Null(ScriptMachine.Find(world.P, "other"));
        Assert.Null(ScriptMachine.Find(null, "Other"));
        Assert.Same(world.Machines["Main"], ScriptMachine.First(world.P));
        Assert.Same(world.Machines["Sleeping"], ScriptMachine.Find(world.Q, "Sleeping"));
    }

    [Fact]
    public void HostAndSubMachinesReachEachOther()
    {
        using var host = new HeadlessHost();
        var sub = MachineBuilder.Graph("Sub")
            .State("Idle", s => s.On("ping", "Pinged"))
            .State("Pinged")
            .Machine;
        var outer = MachineBuilder.For(new SceneObject("Boss"), "Outer")
            .State("Run", s => s.Do(new RunSubMachine(sub)).On("pong", "Ponged"))
            .State("Ponged")
            .Component;
        host.RunFrame();

        var running = outer.Machine.SubMachines;
        Assert.Single(running);
        Assert.Same(outer.Machine, running[0].Host);
        Assert.Same(outer.SceneObject, running[0].OwnerObject);

        outer.Machine.SendEventNow(EventTarget.ToSubMachines, "ping");
        Assert.Equal("Pinged", running[0].ActiveStateName);

        // The transition on "pong" leaves Run, and leaving it ends the sub-machine that
        // RunSubMachine had started, hence the empty list and the stopped machine below.
        running[0].SendEventNow(EventTarget.ToHost, "pong");
        Assert.Equal("Ponged", outer.ActiveStateName);
        Assert.Empty(outer.Machine.SubMachines);
        Assert.False(sub.IsRunning);
    }
}
