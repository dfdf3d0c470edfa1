using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.DevConsole;
using Serevane.Engine.Pooling;

namespace Serevane.Content.Sandbox;

/// <summary>
/// Console and pool demonstration: commands of every argument form, one that fails on purpose, and a pool of
/// short-lived sparks to spawn from the console (open it with backquote or F1, type help).
/// </summary>
public static class DevConsoleDemo
{
    const string SparkPath = "Sandbox/Spark";
    const int SparkPoolId = 4242;

    public static void Build(Scene s)
    {
        if (!Resources.HasTemplate(SparkPath)) Resources.RegisterTemplate(SparkPath, BuildSpark);
        // Commands are static: a second visit to the sandbox keeps the first registration.
        if (DevConsole.Find("sandboxSpawn") is not null) return;
        DevConsole.Register("sandboxEcho", (string text) => DevConsole.Log(text), "prints its text");
        DevConsole.Register("sandboxAdd", (int a, float b) => DevConsole.LogColor((a + b).ToString(CultureInfo.InvariantCulture), new Vector4(0.4f, 1f, 0.4f, 1f)), "adds an integer and a number");
        DevConsole.Register("sandboxPair", (string a, string b) => DevConsole.Log($"{a} | {b}"), "prints two texts");
        DevConsole.Register("sandboxFail", static () => throw new InvalidOperationException("this command fails on purpose"), "fails; the game goes on");
        DevConsole.Register("sandboxSpawn", (int count) => Spawn(count), "spawns sparks from their pool");
        DevConsole.Register("sandboxPools", PrintPools, "shows the spark pool's counts");
    }

    static SceneObject BuildSpark()
    {
        var spark = new SceneObject("Spark");
        var despawner = spark.AddComponent<Despawner>();
        despawner.TargetPoolId = SparkPoolId;
        despawner.DespawnAfter = 2f;
        return spark;
    }

    static void Spawn(int count)
    {
        var pool = PoolManager.GetPool(Resources.LoadTemplate(SparkPath)!);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(GameRandom.Shared.Range(-3f, 3f), 1f, GameRandom.Shared.Range(-3f, 3f));
            pool.Spawn(at, Quaternion.Identity);
        }
        PrintPools();
    }

    static void PrintPools()
    {
        if (!PoolManager.TryGetPool(SparkPoolId, out var pool)) { DevConsole.Log("No sparks yet"); return; }
        DevConsole.Log($"Sparks out: {pool.CountActive}, parked: {pool.CountInactive}");
    }
}
