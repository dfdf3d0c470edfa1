/*
 * Runs ten patrolling agents and one spline walker together and demands that their steady frames
 * allocate no managed memory. A long warm-up comes first, then an equally long measured run on the
 * same thread. The closing checks prove that the scene was really working, since idle agents would
 * also allocate nothing.
 */
using System.Numerics;
using Serevane.Engine.AI;
using static Serevane.Engine.Tests.AI.NavFixture;

namespace Serevane.Engine.Tests.AI;

public class AiSteadyFrameTests
{
    /// <summary>Walks to the next of a few fixed points each run.</summary>
    sealed class Patrol : MovementTask
    {
        static readonly Vector3[] points = [new(-7, 0, -7), new(7, 0, -7), new(7, 0, 7), new(-7, 0, 7)];
        int next;

        public override void OnStart()
        {
            // The index moves on before the base start, so a destination read there is already the
            // new one; the first run therefore heads for points[1], not points[0].
            next = (next + 1) % points.Length;
            base.OnStart();
        }

        protected override Vector3 Destination() => points[next];
    }

    [Fact]
    public void Trees_agents_paths_and_movers_run_frames_without_allocating()
    {
        using var host = new HeadlessHost();
        Floor();
        Wall(Vector3.Zero, new Vector3(8f, 2f, 1f));
        Grid();
        var agents = new List<PathAgent>();
        for (int i = 0; i < 10; i++)
        {
            var o = new SceneObject("Grunt " + i);
            o.Transform.Position = new Vector3(-6f + i, 0f, -3f);
            var agent = o.AddComponent<PathAgent>();
            agent.RepathRate = 0.25f;
            agents.Add(agent);
            var tree = o.AddComponent<BehaviourTree>();
            tree.BehaviourName = "Brain";
            tree.Definition = static b => b
                .Repeater(forever: true)
                .Sequence()
                    .Action<Patrol>(p => p.Speed = 6f)
                    .Wait(0.2f)
                .End();
        }
        var route = SplinePath.Create("Route", new(0, 0, 5), new(4, 0, 5), new(4, 0, 8));
        var walker = new SceneObject("Walker").AddComponent<SplineMover>();
        walker.Path = route;
        walker.LoopType = SplineLoopType.PingPong;
        walker.PathType = SplinePathType.Curved;
        walker.StartMove();
        // One-off costs such as JIT compilation and growing collections must fall in these frames,
        // outside the measured ones.
        host.RunFrames(600);
        // The list is built before the first reading, because ToList allocates on this very
        // thread.
        var positions = agents.Select(a => a.Position).ToList();

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.All(agents, a => Assert.True(a.HasPath));
        Assert.All(agents, a => Assert.True(Vector3.Distance(a.Position, positions[agents.IndexOf(a)]) > 1f));
        Assert.True(walker.IsUnderWay);
    }
}
