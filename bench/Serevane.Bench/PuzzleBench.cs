using System.Diagnostics;
using Serevane.Content;
using Serevane.Content.Levels.PuzzleYard;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Bench;

/// <summary>
/// The puzzle yard with everything running: a switch pillar aimed (its line cast every frame), the player in the
/// wind, the lantern going to and fro over the phantom blocks, the shuttles through the fields; frame time and
/// bytes per steady frame, then the same frame with the devices switched off.
/// </summary>
public static class PuzzleBench
{
    const int Warmup = 2100, Frames = 1500;

    public static void Run()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 1f / 60f });
        host.Boot(ContentRegistry.RegisterAll, PuzzleYardScene.Name);
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null && SceneObject.Find("PillarB") is not null, 600, "the yard");
        host.RunSeconds(1f);

        var hub = Const.playerGlobalVariableAgent!;
        hub.PlayerRoot.Position = YardWind.ShelterSpot + new System.Numerics.Vector3(1.8f, 0f, 3f);
        SceneObject.Find("PillarB")!.GetComponent<SwitchPillar>()!.startAim();
        var lever = SceneObject.Find("LanternLever")!.GetComponent<TwoWaySwitch>()!;
        host.RunFrames(Warmup);
        var (us, bytes) = Measure(host, null);
        Console.WriteLine($"puzzle yard: {Frames} frames at {us:F0} us per frame, {bytes:F1} bytes per frame");
        var (flipUs, flipBytes) = Measure(host, lever);
        Console.WriteLine($"  with the lantern sent along its rail every 5 s: {flipUs:F0} us per frame, {flipBytes:F1} bytes per frame");

        foreach (var name in new[] { "Pillars", "Switches", "WindTunnel", "PhantomBlocks", "Hazards", "LightBeans" })
            SceneObject.Find(name)?.SetActive(false);
        host.RunFrames(Warmup);
        var (baseUs, baseBytes) = Measure(host, null);
        Console.WriteLine($"  without the devices: {baseUs:F0} us per frame, {baseBytes:F1} bytes per frame");
    }

    /// <summary>Steady frames; the lantern's lever is flipped every 300 frames so the blocks keep fading.</summary>
    static (double Us, double Bytes) Measure(HeadlessHost host, TwoWaySwitch? lever)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i += 300)
        {
            host.RunFrames(300);
            lever?.completeChange();
        }
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (watch.Elapsed.TotalMilliseconds * 1000 / Frames, bytes / (double)Frames);
    }
}
