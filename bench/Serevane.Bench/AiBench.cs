/*
 * Measures path-finding and behaviour-tree cost in one headless host, in stages whose order
 * matters. Run builds a walled map and times its scan, times single paths through it, switches the
 * walls off and rescans for an open field, then restores them and rescans before the agents walk.
 * The agents are destroyed before the last stage, so its trees are timed without them. The path
 * and tree stages warm up before they read the clock and the current thread's allocation counter.
 */
using System.Diagnostics;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;

namespace Serevane.Bench;

/// <summary>A* across a 200 x 200 grid with walls, and 50 tree-driven agents walking it, stepped headless.</summary>
public static class AiBench
{
    /// <summary>
    /// Edge of the map in metres and, with a NodeSize of 1, also the nodes per side. The map is
    /// centred on the origin, so x and z run from -100 to 100.
    /// </summary>
    const int Size = 200;

    /// <summary>Walks to a random point of the map each run.</summary>
    sealed class Wander : MovementTask
    {
        /// <summary>
        /// All the agents draw from this one generator, so the point an agent gets depends on the
        /// order in which the tasks start.
        /// </summary>
        static readonly GameRandom random = new(99);
        Vector3 point;

        public override void OnStart()
        {
            // The point is set before the base start, so Destination already returns the new one
            // if the base class asks for it. Two metres are kept clear at the edges, giving -98 to
            // 98.
            point = new Vector3(random.Range(-Size / 2f + 2f, Size / 2f - 2f), 0f, random.Range(-Size / 2f + 2f, Size / 2f - 2f));
            base.OnStart();
        }

        protected override Vector3 Destination() => point;
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        var pathfinder = BuildMap(out double scanMs);
        Console.WriteLine($"ai: {Size} x {Size} grid ({Size * Size} nodes), scanned in {scanMs:F0} ms, {pathfinder.AreaCount} area(s)");
        PathsAcross(pathfinder, "weaving through walls");
        SetWalls(false);
        // The graph has to be scanned again after each switch of the walls, or paths would be
        // searched on the grid as it was before.
        pathfinder.Scan();
        PathsAcross(pathfinder, "open field");
        SetWalls(true);
        pathfinder.Scan();
        AgentsWithTrees(host);
        TreesAlone(host);
    }

    static void SetWalls(bool active)
    {
        // Inactive objects are included because the walls switched off by one call must be found
        // again by the next. The name test leaves the floor alone.
        foreach (var o in SceneQueries.FindAll<NavObstacle>(includeInactive: true))
            if (o.SceneObject.Name == "Wall") o.SceneObject.SetActive(active);
    }

    static Pathfinder BuildMap(out double scanMs)
    {
        // Centred half a metre down and one metre thick, the floor has its top at y = 0, the
        // height at which paths and agents start.
        NavObstacle.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(Size, 1f, Size));
        // Walls across the map every 20 m, each with two gaps, so paths have to weave.
        for (int row = 1; row < Size / 20; row++)
        {
            float z = -Size / 2f + row * 20f;
            // Spreads the openings over -80 to 79 without randomness. Row 1 gives 37 - 80 = -43,
            // and row 5 gives 185 % 160 - 80 = -55.
            float gap = (row * 37 % 160) - 80f;
            // The two boxes fill the row up to 2 m either side of gap. For gap = -43 they span
            // -100 to -45 and -41 to 100, leaving a 4 m opening.
            NavObstacle.Box("Wall", new Vector3((-Size / 2f + gap - 2f) / 2f, 1f, z), new Vector3(gap - 2f + Size / 2f, 2f, 1f), 8);
            NavObstacle.Box("Wall", new Vector3((Size / 2f + gap + 2f) / 2f, 1f, z), new Vector3(Size / 2f - gap - 2f, 2f, 1f), 8);
        }
        var pathfinder = new SceneObject("Navigation").AddComponent<Pathfinder>();
        // The obstacle mask is bit 8, matching the 8 passed for the wall boxes; change one and the
        // other must follow.
        pathfinder.AddGraph(new GridGraph { Width = Size, Depth = Size, NodeSize = 1f, WalkableMask = 1, ObstacleMask = 1 << 8 });
        var watch = Stopwatch.StartNew();
        pathfinder.Scan();
        scanMs = watch.Elapsed.TotalMilliseconds;
        return pathfinder;
    }

    static void PathsAcross(Pathfinder pathfinder, string map)
    {
        const int warmup = 10, paths = 100;
        // The second call finds the seeker that the first one made.
        var seeker = SceneQueries.FindFirst<Seeker>() ?? new SceneObject("Seeker").AddComponent<Seeker>();
        // The fixed seed is set anew on each call, so the walled and the open map are asked for
        // the same start and end points.
        var random = new GameRandom(5);
        long searched = 0;
        float length = 0f;
        int failed = 0;
        // Made once and reused, so the bytes per path don't include a new delegate for each
        // request.
        Action<NavPath> done = p =>
        {
            searched += p.SearchedNodes;
            length += p.GetTotalLength();
            if (p.Error) failed++;
        };
        void One()
        {
            var from = new Vector3(random.Range(-95f, 95f), 0f, -95f);
            var to = new Vector3(random.Range(-95f, 95f), 0f, 95f);
            seeker.StartPath(from, to, done);
            // No frames run in this stage, so the flush completes the request inside the timed
            // loop.
            pathfinder.FlushPaths();
        }
        for (int i = 0; i < warmup; i++) One();
        // The warm-up paths reported through the same callback, so their share of the totals is
        // cleared here.
        searched = 0;
        length = 0f;
        failed = 0;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < paths; i++) One();
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Console.WriteLine($"  A* across the map, {map}: {paths} paths, {watch.Elapsed.TotalMilliseconds * 1000 / paths:F0} us per path, " +
            $"{searched / paths} nodes searched and {length / paths:F0} m long on average, {failed} failed");
        Console.WriteLine($"    {bytes} bytes allocated in all ({bytes / (double)paths:F1} per path)");
    }

    static void AgentsWithTrees(HeadlessHost host)
    {
        const int agents = 50, warmup = 300, frames = 1000;
        for (int i = 0; i < agents; i++)
        {
            var o = new SceneObject("Grunt " + i);
            // Places the agents in a row from x = -90 to 86.4, south of the first wall at z = -80.
            o.Transform.Position = new Vector3(-90f + i * 3.6f, 0f, -95f);
            var agent = o.AddComponent<PathAgent>();
            agent.MaxSpeed = 4f;
            agent.RepathRate = 1f;
            var tree = o.AddComponent<BehaviourTree>();
            tree.BehaviourName = "Brain";
            // The lambda is static and captures nothing, so one delegate serves all the agents;
            // what belongs to a tree comes from the builder passed in.
            tree.Definition = static b =>
            {
                var alarmed = b.Bool("IsChasing");
                // Nothing here sets IsChasing, so the trees stay on the wander branch while the
                // first branch's condition is still watched, which is part of the cost being
                // measured.
                b.Selector()
                    .Sequence(AbortType.LowerPriority).Check(() => alarmed.Value).Idle().End()
                    .Sequence().Action<Wander>(w => w.Speed = 4f).Wait(0.5f).End()
                .End();
            };
        }
        host.RunFrames(warmup);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        double usPerFrame = watch.Elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"  {agents} agents with trees: {usPerFrame:F0} us per frame (paths included), {bytes / (double)frames:F1} bytes allocated per frame");
        foreach (var agent in SceneQueries.FindAll<PathAgent>()) SceneObject.Destroy(agent.SceneObject);
        // Runs a frame so that the destruction has taken effect before the next stage.
        host.RunFrame();
    }

    /// <summary>The same trees' decision work without walking: a watched condition, a wait and an action per tree.</summary>
    static void TreesAlone(HeadlessHost host)
    {
        const int trees = 50, warmup = 100, frames = 2000;
        for (int i = 0; i < trees; i++)
        {
            var tree = new SceneObject("Thinker " + i).AddComponent<BehaviourTree>();
            tree.BehaviourName = "Brain";
            tree.Definition = static b =>
            {
                var alarmed = b.Bool("IsChasing");
                var level = b.Float("FltWarningLevel");
                // With no agent to move, the action only raises a number by 0.01 up to a cap of 1,
                // then waits 0.1 s, which keeps the work per pass small and steady.
                b.Selector()
                    .Sequence(AbortType.LowerPriority).Check(() => alarmed.Value).Idle().End()
                    .Sequence().Do(() => { level.Value = MathF.Min(1f, level.Value + 0.01f); return TreeStatus.Success; }).Wait(0.1f).End()
                .End();
            };
        }
        host.RunFrames(warmup);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        double usPerFrame = watch.Elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"  {trees} trees alone: {usPerFrame:F1} us per frame, {bytes / (double)frames:F1} bytes allocated per frame");
    }
}
