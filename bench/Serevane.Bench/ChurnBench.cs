/*
 * Shows how engine cost grows with the number of objects, through two separate benchmarks.
 * RunChurn times creating and destroying a batch, while RunBehaviours sets the frame loop beside a
 * plain loop over the same workers, first without routines and then with one each. Both keep the
 * fastest of several repeats. A host is made for one object count and disposed of afterwards, so
 * the sizes don't pile up on each other.
 */
using System.Diagnostics;
using Serevane.Engine;

namespace Serevane.Bench;

/// <summary>
/// Creating and destroying 1k/10k/50k objects with a behaviour each, and the frame loop at those sizes
/// against a plain loop calling the same Update on the same objects. Ratios are to the 1k figure.
/// </summary>
public static class ChurnBench
{
    /// <summary>
    /// The first entry is the base of the ratios printed as 1k, so it must stay 1,000 and come
    /// first; until it has run, the base figures are zero.
    /// </summary>
    static readonly int[] Sizes = { 1_000, 10_000, 50_000 };

    sealed class Worker : Behaviour
    {
        public float Sum;
        protected internal override void Update() => Sum += Time.DeltaTime;
    }

    // Each figure is the best of a few runs, so one collection or one noisy neighbour doesn't decide it.
    const int Repeats = 5;

    public static void RunChurn()
    {
        Console.WriteLine("churn: objects with one behaviour each, created in one frame, destroyed in one frame");
        Churn(1_000, out _, out _); // warm-up
        double create1k = 0, destroy1k = 0;
        foreach (int n in Sizes)
        {
            double create = double.MaxValue, destroy = double.MaxValue;
            for (int r = 0; r < Repeats; r++)
            {
                // Clears the garbage of the previous run so that its collection is less likely to
                // land in this one's time.
                GC.Collect();
                Churn(n, out double c, out double d);
                create = Math.Min(create, c);
                destroy = Math.Min(destroy, d);
            }
            if (n == Sizes[0]) { create1k = create; destroy1k = destroy; }
            // Milliseconds times 1e6 over n gives nanoseconds each: 2 ms for 10,000 objects is 200
            // ns.
            Console.WriteLine($"  {n,6}: create {create,8:F2} ms ({create / create1k,5:F1}x 1k), destroy {destroy,8:F2} ms ({destroy / destroy1k,5:F1}x 1k), {destroy * 1e6 / n,6:F0} ns per destroy");
        }
    }

    static void Churn(int n, out double createMs, out double destroyMs)
    {
        using var host = new HeadlessHost();
        host.RunFrames(2);
        var objects = new SceneObject[n];
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < n; i++)
        {
            objects[i] = new SceneObject("c");
            objects[i].AddComponent<Worker>();
        }
        // Timed with the creation, so what the engine does in a new object's first frame counts.
        // The untimed frame that follows keeps leftovers out of the destroy figure.
        host.RunFrame();
        createMs = watch.Elapsed.TotalMilliseconds;
        host.RunFrame();

        watch.Restart();
        for (int i = 0; i < n; i++) EngineObject.Destroy(objects[i]);
        // Timed as well, so destruction that waits for the frame is included.
        host.RunFrame();
        destroyMs = watch.Elapsed.TotalMilliseconds;
    }

    public static void RunBehaviours()
    {
        Behaviours(withRoutine: false);
        Behaviours(withRoutine: true);
    }

    /// <summary>
    /// Never ends and yields null, so a routine always has a next step to take.
    /// </summary>
    static IEnumerator<object?> Loop()
    {
        while (true) yield return null;
    }

    static void Behaviours(bool withRoutine)
    {
        const int warmup = 100, frames = 400;
        Console.WriteLine($"behaviours{(withRoutine ? " with a routine each" : "")}: frame loop against a plain loop doing the same work, {frames} frames");
        // A frame with no workers gives the fixed cost, subtracted below. With 130 us for 10,000
        // workers and 30 us bare, each worker costs 10 ns.
        double bare = FrameMicros(0, withRoutine, warmup, frames, out _);
        Console.WriteLine($"  bare frame {bare:F1} us");
        double perBehaviour1k = 0;
        foreach (int n in Sizes)
        {
            double frame = FrameMicros(n, withRoutine, warmup, frames, out double plain);
            double perBehaviour = (frame - bare) * 1000 / n;
            double perPlain = plain * 1000 / n;
            if (n == Sizes[0]) perBehaviour1k = perBehaviour;
            Console.WriteLine($"  {n,6}: {perBehaviour,6:F1} ns per behaviour ({perBehaviour / perBehaviour1k,4:F2}x 1k), plain loop {perPlain,5:F1} ns ({perBehaviour / perPlain,4:F2}x plain)");
        }
    }

    static double FrameMicros(int n, bool withRoutine, int warmup, int frames, out double plainMicros)
    {
        using var host = new HeadlessHost();
        var workers = new Behaviour[n];
        // Left empty without routines, so the second loop in Plain does nothing.
        var loops = new IEnumerator<object?>[withRoutine ? n : 0];
        for (int i = 0; i < n; i++)
        {
            workers[i] = new SceneObject("w").AddComponent<Worker>();
            if (!withRoutine) continue;
            // The engine and the plain loop each get their own enumerator, so neither advances the
            // other's.
            workers[i].StartRoutine(Loop());
            loops[i] = Loop();
        }
        host.RunFrames(warmup);
        // The plain loop is warmed up as well, or the comparison would favour the engine.
        for (int f = 0; f < warmup; f++) Plain(workers, loops);
        double frameMicros = double.MaxValue;
        plainMicros = double.MaxValue;
        var watch = new Stopwatch();
        // Both loops are timed in turn within each repeat, so a slow spell of the machine tends to
        // touch both.
        for (int r = 0; r < Repeats; r++)
        {
            watch.Restart();
            host.RunFrames(frames);
            frameMicros = Math.Min(frameMicros, watch.Elapsed.TotalMilliseconds * 1000 / frames);
            watch.Restart();
            for (int f = 0; f < frames; f++) Plain(workers, loops);
            plainMicros = Math.Min(plainMicros, watch.Elapsed.TotalMilliseconds * 1000 / frames);
        }
        return frameMicros;
    }

    // The same virtual call the engine makes, on the same objects in the same order.
    static void Plain(Behaviour[] workers, IEnumerator<object?>[] loops)
    {
        for (int i = 0; i < workers.Length; i++) workers[i].Update();
        for (int i = 0; i < loops.Length; i++) loops[i].MoveNext();
    }
}
