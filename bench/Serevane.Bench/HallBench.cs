using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Bench;

/// <summary>
/// The training hall booted headless with 0, 200, 2,000 and 10,000 extra static boxes on a grid around it, the
/// player standing idle: per-frame time and bytes against the bare hall, same run. Once as level boxes (a collider and
/// a renderer each), once as bare colliders, which shows the physics share apart from culling.
/// </summary>
internal static class HallBench
{
    const int Warmup = 300;
    const int Frames = 1500;
    const int Rounds = 3;

    public static void Run()
    {
        int[] sizes = [0, 200, 2_000, 10_000];
        Console.WriteLine($"hall: training hall with N static boxes, best of {Rounds} runs of {Frames} frames after {Warmup}");
        foreach (bool drawn in new[] { true, false })
        {
            Console.WriteLine(drawn ? "  boxes with a collider and a renderer:" : "  boxes with a collider only:");
            Series(sizes, drawn);
        }
    }

    static void Series(int[] sizes, bool drawn)
    {
        double bare = 0;
        foreach (int n in sizes)
        {
            double best = double.MaxValue;
            long bytes = long.MaxValue;
            for (int r = 0; r < Rounds; r++)
            {
                var (us, b) = Measure(n, drawn);
                best = Math.Min(best, us);
                bytes = Math.Min(bytes, b);
            }
            if (n == 0) bare = best;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {n,6} boxes: {best,7:F1} us/frame, ratio to bare hall {best / bare:F2}, {(double)bytes / Frames:F1} bytes/frame"));
        }
    }

    static (double Us, long Bytes) Measure(int boxes, bool drawn)
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "TrainingHall");
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 600, "the player");
        AddBoxes(boxes, drawn);
        host.RunFrames(Warmup);
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(Frames);
        double us = watch.Elapsed.TotalMilliseconds * 1000 / Frames;
        return (us, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A square grid outside the hall's walls, 3 m apart, so some boxes are in view and most are not.</summary>
    static void AddBoxes(int count, bool drawn)
    {
        if (count == 0) return;
        var parent = new SceneObject("Static boxes");
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        float start = TrainingHallScene.HalfSize + 5f;
        for (int i = 0; i < count; i++)
        {
            var o = drawn ? Primitives.Create(PrimitiveType.Cube, "Box") : new SceneObject("Box");
            o.AddComponent<BoxCollider>();
            o.Transform.SetParent(parent.Transform, false);
            o.Transform.Position = new Vector3(start + (i % side) * 3f, 0.5f, start + (i / side) * 3f - side * 1.5f);
        }
    }
}
