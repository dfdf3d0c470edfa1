using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Bench;

/// <summary>
/// The planted swords' tree rebuilt as the hub does every frame, with 20 swords planted in the training hall's
/// combat ring: time and managed bytes per rebuild, and the whole frame with and without the swords.
/// </summary>
internal static class SwordNetworkBench
{
    const int Swords = 20;
    const int Rebuilds = 20_000;
    const int Frames = 1_000;

    public static void Run()
    {
        using var host = BenchFrames.BootWithPlayer("TrainingHall");
        host.RunFrames(120);
        var hub = Const.playerGlobalVariableAgent!;
        var (bareFrame, bareBytes) = FrameCost(host);

        var pool = Const.getPool(hub.SwordPrefab!);
        // Five by four, 2 m apart and a little jittered, so no two touch (touching swords end each other).
        var random = new GameRandom(7);
        for (int i = 0; i < Swords; i++)
            pool.Spawn(new Vector3(-17f + 2f * (i % 5) + random.Range(-0.4f, 0.4f), 0.3f, -32f + 2f * (i / 5) + random.Range(-0.4f, 0.4f)), Quaternion.Identity);
        host.RunFrames(600);

        for (int i = 0; i < 1_000; i++) hub.SwordLineUpdate();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Rebuilds; i++) hub.SwordLineUpdate();
        double us = watch.Elapsed.TotalMilliseconds * 1000 / Rebuilds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        FrameCost(host);
        var (frame, frameBytes) = FrameCost(host);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sword network: {hub.FastenSwordGather.Count} planted swords, {CountEdges()} edges; rebuild {us:F2} us, {(double)bytes / Rebuilds:F1} bytes each (best of one run of {Rebuilds})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  hall frame: {bareFrame:F1} us and {(double)bareBytes / Frames:F1} bytes without swords, {frame:F1} us and {(double)frameBytes / Frames:F1} bytes with them"));
    }

    static int CountEdges()
    {
        int n = 0;
        foreach (var e in PlayerConst.LinePointArray)
            if (e is not null) n++;
        return n;
    }

    static (double Us, long Bytes) FrameCost(HeadlessHost host)
    {
        host.RunFrames(200);
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(Frames);
        return (watch.Elapsed.TotalMilliseconds * 1000 / Frames, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
