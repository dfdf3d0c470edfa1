/*
 * Guards the rule that running machines and their events allocate no managed memory once warmed
 * up. Two hundred machines receive the same mix of queued, immediate and unmatched events through
 * Frame, first as warm-up and then between two readings of the thread's allocation counter.
 */
using Serevane.Engine.Scripting;

namespace Serevane.Engine.Tests.Scripting;

public class MachineAllocationTests
{
    [Fact]
    public void SteadyFramesOfRunningMachinesAndTheirEventsAllocateNothing()
    {
        using var host = new HeadlessHost();
        var machines = new List<ScriptMachine>();
        // Wait lasts 1000 seconds so that Idle stays busy for the whole test and is left only on
        // "hit".
        for (int i = 0; i < 200; i++)
        {
            machines.Add(MachineBuilder.For(new SceneObject("M" + i), "FSM")
                .Var("hp", 100f).Var("ticks", 0)
                .Global("reset", "Idle")
                .State("Idle", s => s.Do(new Wait(1000f), new FloatAdd(Var.Float("hp"), 0.1f) { EveryFrame = true }).On("hit", "Hurt"))
                .State("Hurt", s => s.Do(new IntAdd(Var.Int("ticks"), 1), new NextFrameEvent("back")).On("back", "Idle"))
                .Component);
        }
        var hit = MachineEvent.Get("hit");
        var unknown = MachineEvent.Get("nothing listens");
        // Warm-up runs the same traffic, so one-time statics and scratch lists exist before measuring.
        for (int f = 0; f < 20; f++) Frame(host, machines, f, hit, unknown);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 100; f++) Frame(host, machines, f, hit, unknown);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Machine 0 is hit when f is a multiple of ten: twice in the warm-up (0, 10) and ten times
        // while measuring (0 to 90), giving 12. This proves the traffic really ran.
        Assert.Equal(12, machines[0].Variables.GetInt("ticks")!.Value);
    }

    static void Frame(HeadlessHost host, List<ScriptMachine> machines, int f, MachineEvent hit, MachineEvent unknown)
    {
        // Every tenth machine is hit (two state changes follow); some get an event they have no transition for.
        for (int i = f % 10; i < machines.Count; i += 10) machines[i].Machine.Event(hit);
        for (int i = 0; i < machines.Count; i += 7) machines[i].Machine.SendEventNow(unknown);
        host.RunFrame();
    }
}
