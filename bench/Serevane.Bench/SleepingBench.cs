/*
 * Measures what sleeping bodies cost per step, through the facade and in plain Jitter2. Facade and
 * Bare each build the same floor and boxes from Spot, put the boxes to sleep, run the settling
 * steps untimed and then time the requested steps. Run first calls both with 100 steps for two
 * seconds as warm-up, then alternates full rounds and keeps the lowest figures. Both check
 * afterwards that a box is still asleep, because awake boxes would make the numbers meaningless.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Serevane.Bench;

// Jitter's world, not the game's Serevane.World namespace.
using World = Jitter2.World;

/// <summary>
/// 5,000 dynamic boxes put to sleep on a floor, stepped through the facade and as a bare Jitter2 world built the
/// same way, alternating rounds in one run: a sleeping body should cost the facade nothing Jitter2 does not spend.
/// </summary>
internal static class SleepingBench
{
    const int Bodies = 5000;
    const int Steps = 2000;
    const int Rounds = 9;
    const float Dt = 0.02f;
    const int Settle = 600;

    public static void Run()
    {
        Console.WriteLine($"sleeping: {Bodies:N0} sleeping bodies on a floor, {Steps:N0} steps of 0.02 s after {Settle} to settle, best of {Rounds} alternating rounds");
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2)
        {
            Facade(100);
            Bare(100);
        }
        double facade = double.MaxValue, bare = double.MaxValue;
        long bytes = long.MaxValue;
        for (int r = 0; r < Rounds; r++)
        {
            // A collection before each side keeps the 5,000 objects of the previous round from
            // being cleaned up on this side's clock.
            GC.Collect();
            var (ms, b) = Facade(Steps);
            facade = Math.Min(facade, ms);
            bytes = Math.Min(bytes, b);
            GC.Collect();
            bare = Math.Min(bare, Bare(Steps));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  facade {facade / Steps * 1000:F2} us/step, bare Jitter2 {bare / Steps * 1000:F2} us/step, ratio {facade / bare:F2}, {(double)bytes / Steps:F1} bytes/step"));
    }

    /// <summary>
    /// Rows of 100, 2 m apart, with unit boxes resting on the floor's top at y = 0 and 1 m of space
    /// between neighbours, so they touch only the floor. For i = 250 the spot is (0, 0.5, -46).
    /// </summary>
    static Vector3 Spot(int i) => new((i % 100) * 2f - 100f, 0.5f, (i / 100) * 2f - 50f);

    static (double Ms, long Bytes) Facade(int steps)
    {
        using var host = new HeadlessHost();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(220, 1, 120);
        var bodies = new Serevane.Engine.Physics.Rigidbody[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            var o = new SceneObject("Box");
            o.Transform.Position = Spot(i);
            o.AddComponent<BoxCollider>();
            bodies[i] = o.AddComponent<Serevane.Engine.Physics.Rigidbody>();
        }
        // The positions reach the physics world before the bodies are put to sleep, so the boxes
        // go to sleep where they are meant to lie.
        Serevane.Engine.Physics.Physics.SyncTransforms();
        foreach (var b in bodies) b.Sleep();
        // The first few hundred steps pair up the new proxies; time the steady state after them.
        for (int i = 0; i < Settle; i++) PhysicsWorld.Simulate(Dt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) PhysicsWorld.Simulate(Dt);
        double ms = watch.Elapsed.TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Box 2,500 stands for all of them; if it is awake, the run stops here instead of
        // reporting a time for active bodies.
        if (!bodies[Bodies / 2].IsSleeping) throw new InvalidOperationException("the boxes woke up");
        return (ms, bytes);
    }

    /// <summary>
    /// Jitter2's half, with the same substep count as the facade and stepping on the calling thread
    /// only. It returns time alone, as the bytes are reported just for the facade.
    /// </summary>
    static double Bare(int steps)
    {
        var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = PhysicsWorld.Substeps };
        JBody floor = world.CreateRigidBody();
        floor.MotionType = MotionType.Static;
        floor.AddShape(new BoxShape(220, 1, 120));
        floor.Position = new Vector3(0, -0.5f, 0);
        var bodies = new JBody[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(1f));
            b.Position = Spot(i);
            b.SetMassInertia(1f);
            // The counterpart of Sleep() in Facade, applied once shape, position and mass are in
            // place.
            b.SetActivationState(false);
            bodies[i] = b;
        }
        for (int i = 0; i < Settle; i++) world.Step(Dt, false);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) world.Step(Dt, false);
        // The time is taken before the check and Dispose, so neither is part of it.
        double ms = watch.Elapsed.TotalMilliseconds;
        if (bodies[Bodies / 2].IsActive) throw new InvalidOperationException("the bare boxes woke up");
        world.Dispose();
        return ms;
    }
}
