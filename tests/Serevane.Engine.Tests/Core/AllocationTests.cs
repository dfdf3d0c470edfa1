/*
 * Guards two hot paths, the frame loop and logging, against heap allocation. Each test first warms
 * its path up so that one-time costs are paid, then compares the thread's allocation counter
 * before and after the steady work and expects no difference.
 */
using System.Collections;
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

public class AllocationTests
{
    /// <summary>
    /// Overriding all three callbacks puts each of them on the measured path, although two do
    /// nothing.
    /// </summary>
    sealed class Idle : Behaviour
    {
        public int Frames;
        protected internal override void Update() => Frames++;
        protected internal override void FixedUpdate() { }
        protected internal override void LateUpdate() { }
    }

    /// <summary>
    /// Never ends, so the ten routines started on every tenth behaviour are still being resumed in
    /// each measured frame.
    /// </summary>
    static IEnumerator Loop()
    {
        while (true) yield return null;
    }

    [Fact]
    public void A_steady_frame_of_100_idle_behaviours_allocates_nothing()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 100; i++)
        {
            var b = new SceneObject("idle" + i).AddComponent<Idle>();
            if (i % 10 == 0) b.StartRoutine(Loop());
        }
        // First-run work such as starting behaviours and compiling methods belongs in these
        // frames, outside the count.
        host.RunFrames(30);
        // Frame by frame, so a failure says which frames allocated and how much.
        var allocating = new List<(int Frame, long Bytes)>(100);
        for (int f = 0; f < 100; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating.Add((f, bytes));
        }
        Assert.Empty(allocating);
    }

    [Fact]
    public void A_log_line_with_listeners_attached_allocates_nothing_beyond_its_text()
    {
        using var host = new HeadlessHost();
        int seen = 0, other = 0;
        Action<LogEntry> count = _ => seen++;
        Action<LogEntry> gone = _ => other++;
        Log.MessageReceived += count;
        // Adds zero, so this second listener takes part in delivery while other would still rise
        // only if the removed listener were called.
        Log.MessageReceived += _ => other += 0;
        Log.MessageReceived += gone;
        Log.MessageReceived -= gone;
        // Warms up the logging path, and is counted too: 1 + 100 gives the 101 expected below.
        Log.Info("warm");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Log.Info("steady line");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(101, seen);
        Assert.Equal(0, other);
    }
}
