/*
 * Compares the engine's physics facade with plain Jitter2 on the same scene, then times single
 * queries. Pillars and Droppers generate the layout for FacadeSteps, BareSteps and Casts, so a
 * change there reaches all three. Run warms both sides up, then alternates them and keeps the
 * fastest round of each, once with sleeping allowed and once without. Casts builds the scene again
 * through the facade, lets it settle, and passes each query form to Measure with the same origins
 * and directions.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Serevane.Engine;
using Serevane.Engine.Physics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Serevane.Bench;

// Jitter's world, not the game's Serevane.World namespace.
using World = Jitter2.World;

/// <summary>
/// 200 bodies (a floor, 149 static pillars, 50 dynamic boxes and balls dropped on them) stepped 1,000 times through
/// the facade and as a bare Jitter2 world built the same way, alternating rounds in one run; then 1,000 ray and
/// 1,000 sphere casts per frame against the facade's world, with the bytes each query form allocates.
/// </summary>
internal static class PhysicsBench
{
    /// <summary>
    /// One round covers 1,000 * 0.02 = 20 simulated seconds, long enough for the dropped bodies to
    /// land; with sleeping on, part of the round can therefore be spent on resting bodies.
    /// </summary>
    const int Steps = 1000;
    const int Rounds = 15;
    const float Dt = 0.02f;
    const int Queries = 1000;

    public static void Run()
    {
        Console.WriteLine("physics: 200 bodies (50 dynamic), 1,000 steps of 0.02 s, best of 15 alternating rounds after 3 s of warm-up");
        // Warm-up: let the JIT reach its optimised code for both sides before anything is timed.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 3)
        {
            FacadeSteps(true);
            BareSteps(true);
        }
        foreach (bool sleep in new[] { true, false })
        {
            double facade = double.MaxValue, bare = double.MaxValue;
            for (int r = 0; r < Rounds; r++)
            {
                // Collecting before each side keeps garbage left by the other side's round from
                // being charged to this one.
                GC.Collect();
                facade = Math.Min(facade, FacadeSteps(sleep));
                GC.Collect();
                bare = Math.Min(bare, BareSteps(sleep));
            }
            // Each total is in milliseconds for all the steps: 50 ms / 1000 steps * 1000 gives 50
            // us per step.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  sleeping {(sleep ? "on " : "off")}: facade {facade / Steps * 1000:F1} us/step, bare Jitter2 {bare / Steps * 1000:F1} us/step, ratio {facade / bare:F2}"));
        }
        Casts();
    }

    // ---- the scene, twice ----

    static IEnumerable<(Vector3 Position, Vector3 Size)> Pillars()
    {
        for (int i = 0; i < 149; i++)
        {
            // A grid 13 wide, 3 m apart. Heights cycle through 1, 1.5 and 2, and the centre sits
            // at half the height, so each base rests on the floor's top at y = 0. For i = 14: x =
            // 1, z = 1, centre (-15, 1, -15), height 2.
            int x = i % 13, z = i / 13;
            yield return (new Vector3(x * 3f - 18f, 0.5f + (i % 3) * 0.25f, z * 3f - 18f), new Vector3(0.8f, 1f + (i % 3) * 0.5f, 0.8f));
        }
    }

    static IEnumerable<(Vector3 Position, bool Ball)> Droppers()
    {
        // Five rows of ten, each row 1.5 m higher than the one before; even indexes are balls, odd
        // ones boxes. For i = 23 the result is a box at (-5.7, 7, -1.4).
        for (int i = 0; i < 50; i++)
            yield return (new Vector3((i % 10) * 3.1f - 15f, 4f + (i / 10) * 1.5f, (i / 10) * 3.3f - 8f), i % 2 == 0);
    }

    /// <summary>
    /// Builds a fresh host and scene on every call and returns the milliseconds of the stepping
    /// loop alone; setup and the host's disposal stay outside the clock.
    /// </summary>
    static double FacadeSteps(bool sleep)
    {
        using var host = new HeadlessHost();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        foreach (var (p, s) in Pillars())
        {
            var o = new SceneObject("Pillar");
            o.Transform.Position = p;
            o.AddComponent<BoxCollider>().Size = s;
        }
        foreach (var (p, ball) in Droppers())
        {
            var o = new SceneObject(ball ? "Ball" : "Box");
            o.Transform.Position = p;
            if (ball) o.AddComponent<SphereCollider>();
            else o.AddComponent<BoxCollider>();
            o.AddComponent<Serevane.Engine.Physics.Rigidbody>();
        }
        // Called before the clock starts, so that handing the new positions to the physics world
        // is not counted as stepping.
        Serevane.Engine.Physics.Physics.SyncTransforms();
        PhysicsWorld.World.AllowDeactivation = sleep;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Steps; i++) PhysicsWorld.Simulate(Dt);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// The Jitter2 half of the comparison. Solve mode, substeps, sizes, mass and damping have to
    /// match what the facade sets up, or the ratio would compare two different simulations; the
    /// substep count is read from PhysicsWorld for that reason.
    /// </summary>
    static double BareSteps(bool sleep)
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = PhysicsWorld.Substeps,
            AllowDeactivation = sleep,
        };
        Static(world, new Vector3(0, -0.5f, 0), new BoxShape(60, 1, 60));
        foreach (var (p, s) in Pillars()) Static(world, p, new BoxShape(s.X, s.Y, s.Z));
        foreach (var (p, ball) in Droppers())
        {
            var b = world.CreateRigidBody();
            // A ball of radius 0.5 and a cube of edge 1, the counterparts of the colliders
            // FacadeSteps adds without giving a size.
            b.AddShape(ball ? new SphereShape(0.5f) : new BoxShape(1f));
            b.Position = p;
            b.SetMassInertia(1f);
            b.Damping = (0f, 0.001f);
        }
        var watch = Stopwatch.StartNew();
        // The false argument keeps Jitter2 on the calling thread instead of its worker threads.
        for (int i = 0; i < Steps; i++) world.Step(Dt, false);
        // Read before Dispose, so that tearing the world down is not timed.
        double ms = watch.Elapsed.TotalMilliseconds;
        world.Dispose();
        return ms;
    }

    static void Static(World world, Vector3 position, RigidBodyShape shape)
    {
        JBody b = world.CreateRigidBody();
        b.MotionType = MotionType.Static;
        b.AddShape(shape);
        b.Position = position;
    }

    // ---- queries ----

    static void Casts()
    {
        using var host = new HeadlessHost();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        foreach (var (p, s) in Pillars())
        {
            var o = new SceneObject("Pillar");
            o.Transform.Position = p;
            o.AddComponent<BoxCollider>().Size = s;
        }
        foreach (var (p, ball) in Droppers())
        {
            var o = new SceneObject("Body");
            o.Transform.Position = p;
            if (ball) o.AddComponent<SphereCollider>();
            else o.AddComponent<BoxCollider>();
            o.AddComponent<Serevane.Engine.Physics.Rigidbody>();
        }
        // 200 * 0.02 = 4 simulated seconds let the dropped bodies fall before any query is timed.
        for (int i = 0; i < 200; i++) PhysicsWorld.Simulate(Dt);

        // The fixed seed gives the same rays on each run, and all query forms share them, so their
        // times can be compared.
        var random = new Random(7);
        var origins = new Vector3[Queries];
        var directions = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            // Origins lie within 20 m of the centre in x and z and between 0.5 and 3.5 m up. The y
            // part of a direction is zero or negative, so rays run level or downwards, towards the
            // pillars and the floor.
            origins[i] = new Vector3(random.NextSingle() * 40f - 20f, 0.5f + random.NextSingle() * 3f, random.NextSingle() * 40f - 20f);
            directions[i] = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, -random.NextSingle() * 0.5f, random.NextSingle() - 0.5f));
        }
        // Both buffers are made once and reused by the NonAlloc queries, so they do not count
        // towards the bytes per query. Their 16 slots also limit how many results one query can
        // return.
        var hits = new RaycastHit[16];
        var found = new Collider[16];
        // The first two forms and the bare tree cast answer 1 or 0 per ray; the NonAlloc forms
        // answer with their number of results, so their totals can exceed 1,000.
        Measure("Raycast (out hit)", origins, directions, (o, d) => Serevane.Engine.Physics.Physics.Raycast(o, d, out _, 30f) ? 1 : 0);
        Measure("SphereCast r 0.3 (out hit)", origins, directions, (o, d) => Serevane.Engine.Physics.Physics.SphereCast(o, 0.3f, d, out _, 30f) ? 1 : 0);
        Measure("RaycastNonAlloc", origins, directions, (o, d) => Serevane.Engine.Physics.Physics.RaycastNonAlloc(o, d, hits, 30f));
        Measure("SphereCastNonAlloc r 0.3", origins, directions, (o, d) => Serevane.Engine.Physics.Physics.SphereCastNonAlloc(o, 0.3f, d, hits, 30f));
        Measure("OverlapSphereNonAlloc r 1", origins, directions, (o, d) => Serevane.Engine.Physics.Physics.OverlapSphereNonAlloc(o, 1f, found));
        var tree = PhysicsWorld.World.DynamicTree;
        // The same tree that the facade's world uses, queried directly and without filter
        // callbacks, as a floor to judge Raycast against.
        Measure("bare Jitter2 tree ray cast", origins, directions, (o, d) => tree.RayCast(o, d, 30f, null, null, out _, out _, out _) ? 1 : 0);
    }

    /// <summary>
    /// Runs the query over all rays once untimed and then in 20 timed passes. Time is the best
    /// pass, bytes the average over all 20. The answers are summed over 21 passes, warm-up
    /// included, hence the division: 12,600 / 21 = 600 per pass. Printing them also keeps the query
    /// results in use.
    /// </summary>
    static void Measure(string name, Vector3[] origins, Vector3[] directions, Func<Vector3, Vector3, int> query)
    {
        int answers = 0;
        for (int i = 0; i < Queries; i++) answers += query(origins[i], directions[i]);
        double best = double.MaxValue;
        long bytes = 0;
        for (int frame = 0; frame < 20; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Queries; i++) answers += query(origins[i], directions[i]);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-28} {best * 1000 / Queries,6:F2} us/query, {(double)bytes / (20 * Queries):F1} B/query ({answers / 21} answers per 1,000)"));
    }
}
