using System.Diagnostics;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Bench;

/// <summary>What the scene benchmarks share: booting a level with its player, and timing a run of frames.</summary>
internal static class BenchFrames
{
    /// <summary>A headless host on <paramref name="scene"/>, run until the player stands in it.</summary>
    public static HeadlessHost BootWithPlayer(string scene, HeadlessOptions? options = null)
    {
        var host = options is null ? new HeadlessHost() : new HeadlessHost(options);
        host.Boot(ContentRegistry.RegisterAll, scene);
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 600, "the player");
        return host;
    }

    /// <summary>Microseconds and managed bytes per frame over <paramref name="frames"/> frames.</summary>
    public static (double Us, double Bytes) Measure(HeadlessHost host, int frames)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (watch.Elapsed.TotalMilliseconds * 1000 / frames, bytes / (double)frames);
    }
}
