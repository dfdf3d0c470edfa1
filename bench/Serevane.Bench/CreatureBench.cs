using System.Diagnostics;
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels.CreatureYard;
using Serevane.Engine;
using Serevane.Engine.Input;
using EIU;
using Serevane.Foundation;

namespace Serevane.Bench;

/// <summary>
/// The creature yard with 20 enemies (its own four and 16 more patrollers): trees, hearing spheres and the scene
/// watcher, while the player sprints along the middle wall; frame time and bytes per steady frame.
/// </summary>
public static class CreatureBench
{
    const int ExtraPatrollers = 16, Warmup = 600, Frames = 1500;

    public static void Run()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 1f / 60f });
        host.Boot(() =>
        {
            ContentRegistry.RegisterAll();
            SceneCatalogue.Register("CreatureBench", s =>
            {
                CreatureYardScene.Build(s);
                var player = SceneObject.FindIncludingInactive("Fellwind")!;
                for (int i = 0; i < ExtraPatrollers; i++)
                {
                    float x = -10f + (i % 8) * 2.8f, z = i < 8 ? 4f : 9f;
                    YardEnemies.Patroller("Patroller " + i, player, new Vector3(x, 0f, z), new Vector3(-x, 0f, 13f - z));
                }
            });
        }, "CreatureBench");
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 600, "the yard");

        host.RunSeconds(1f);
        var keys = InputDevices.Scripted!;

        keys.Press(EasyInputUtility.instance!.Find(LogicalInputs.RightBumperButton)!.positiveKey);
        keys.Press(EasyInputUtility.instance!.Find(LogicalInputs.LeftStickXAxis)!.positiveKey);
        host.RunFrames(Warmup);
        var watcher = SceneQueries.FindFirst<Serevane.World.SceneEnemyState>()!;
        var (us, bytes) = Measure(host);
        Console.WriteLine($"creatures: {watcher.allBehaviorTrees.Count} enemies watched, {Frames} frames at {us:F0} us per frame, {bytes:F1} bytes per frame");

        // The same frame without the creatures: what the player, camera and HUD cost on their own.
        foreach (var tree in watcher.allBehaviorTrees) tree.SceneObject.SetActive(false);
        SceneObject.Find("Hopper")?.SetActive(false);
        host.RunFrames(Warmup);
        var (baseUs, baseBytes) = Measure(host);
        Console.WriteLine($"  without them: {baseUs:F0} us per frame, {baseBytes:F1} bytes per frame");
    }

    static (double Us, double Bytes) Measure(HeadlessHost host) => BenchFrames.Measure(host, Frames);
}
