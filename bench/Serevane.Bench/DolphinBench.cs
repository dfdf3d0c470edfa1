using System.Diagnostics;
using Serevane.Content;
using Serevane.Content.Levels.Lagoon;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.World;

namespace Serevane.Bench;

/// <summary>
/// The dolphin's bay: the stranded dolphin woken and swimming its route (steering, walkers, neck), the second one
/// resting on its slope; frame time and bytes per steady frame, then the same frame with both dolphins switched off.
/// </summary>
public static class DolphinBench
{
    const int Warmup = 1500, Frames = 1500;

    public static void Run()
    {
        using var host = BenchFrames.BootWithPlayer(DolphinBayScene.Name, new HeadlessOptions { FrameDelta = 1f / 60f });
        host.RunSeconds(1f);
        var dolphin = SceneObject.Find(LagoonBay.StrandedName)!.GetComponent<Dolphin>()!;
        dolphin.WakeUp();
        var water = dolphin.GetComponent<DolphinWaterState>()!;
        host.RunUntil(() => dolphin.IsInWater && water.automaticVelocityUpdater!.TargetPoint == water.pathWalker!.Transform, 3000, "the route");
        host.RunSeconds(2f);
        // A first lap settles what is made once (legs, states first entered, tiered code).
        host.RunFrames(Warmup);
        var (us, bytes) = Measure(host);
        Console.WriteLine($"dolphin: swimming its route, {Frames} frames at {us:F0} us per frame, {bytes:F1} bytes per frame");

        dolphin.SceneObject.SetActive(false);
        SceneObject.Find(LagoonBay.SlidingName)?.SetActive(false);
        host.RunFrames(Warmup);
        var (baseUs, baseBytes) = Measure(host);
        Console.WriteLine($"  without the dolphins: {baseUs:F0} us per frame, {baseBytes:F1} bytes per frame");
    }

    static (double Us, double Bytes) Measure(HeadlessHost host) => BenchFrames.Measure(host, Frames);
}
