/*
 * Measures script machines at rest and while they send each other events. Measure builds a new
 * host and a new set of machines for each case, and passes both warm-up and timed frames through
 * Frame, which sends the frame's events and then steps the host. The sender counter is carried by
 * reference through all those frames, so the sending order continues where the warm-up stopped.
 */
using System.Diagnostics;
using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Bench.Scripting;

/// <summary>
/// 1,000 machines of 5 states updating every frame, with and without 10,000 events a second sent between them
/// (each a state change at the receiver). Prints the mean and worst frame time and the bytes allocated per frame.
/// </summary>
public static class MachineBench
{
    const int Machines = 1000, States = 5, WarmUpFrames = 120, MeasuredFrames = 600, EventsPerSecond = 10_000;

    public static int Run()
    {
        Measure("idle machines", eventsPerFrame: 0);
        // Integer division gives 166 events per frame, which is 9,960 a second at 60 frames a
        // second.
        Measure("10,000 events/s", eventsPerFrame: EventsPerSecond / 60);
        return 0;
    }

    static void Measure(string label, int eventsPerFrame)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        var machines = Build();
        var targets = new EventTarget[Machines];
        for (int i = 0; i < Machines; i++) targets[i] = EventTarget.ToComponent(machines[i]);
        var next = MachineEvent.Get("next");
        int sender = 0;
        for (int f = 0; f < WarmUpFrames; f++) Frame(host, machines, targets, next, eventsPerFrame, ref sender);

        // One stopwatch restarts for each frame to find the worst; the other runs through the
        // whole block and gives the mean.
        var watch = new Stopwatch();
        var total = new Stopwatch();
        double worst = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        total.Start();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            watch.Restart();
            Frame(host, machines, targets, next, eventsPerFrame, ref sender);
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
        }
        double mean = total.Elapsed.TotalMilliseconds / MeasuredFrames;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-18} {Machines} machines x {States} states: {mean:F3} ms/frame mean, {worst:F3} ms worst, {bytes / (double)MeasuredFrames:F1} bytes/frame"));
    }

    static List<ScriptMachine> Build()
    {
        var list = new List<ScriptMachine>(Machines);
        for (int i = 0; i < Machines; i++)
        {
            var b = MachineBuilder.For(new SceneObject("Machine" + i), "FSM").Var("t", 0f);
            // The states form a ring: "next" leads from S0 to S1 and so on, and from S4 back to
            // S0, since (4 + 1) % 5 = 0. It is the only transition defined. FloatAdd works every
            // frame, so even the idle case has something to update.
            for (int s = 0; s < States; s++)
            {
                string to = "S" + ((s + 1) % States);
                b.State("S" + s, st => st
                    .Do(new Wait(1000f), new FloatAdd(Var.Float("t"), 1f) { PerSecond = true, EveryFrame = true })
                    .On("next", to));
            }
            list.Add(b.Component);
        }
        return list;
    }

    static void Frame(HeadlessHost host, List<ScriptMachine> machines, EventTarget[] targets, MachineEvent next, int events, ref int sender)
    {
        for (int e = 0; e < events; e++)
        {
            var from = machines[sender % Machines].Machine;
            // Sender 0 reaches machine 13, sender 200 reaches 1413 % 1000 = 413. As 7 and 1,000
            // share no factor, 1,000 sends in a row reach each machine once, and no machine ever
            // targets itself.
            from.Event(targets[(sender * 7 + 13) % Machines], next);
            sender++;
        }
        host.RunFrame();
    }
}
