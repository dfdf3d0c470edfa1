/*
 * Runs path agents over small scanned grids in a headless host and checks where they stop and how
 * often they report arrival. Each test opens the host, places floor and walls, and only then calls
 * Grid, which scans at once and would miss geometry added later. Agents advance as the host runs
 * frames, so an assertion placed before a frame still sees the old state. Arrivals are counted
 * through the OnTargetReached hook, and one test swaps the transform for a mover that records the
 * pose.
 */
using System.Numerics;
using Serevane.Engine.AI;
using static Serevane.Engine.Tests.AI.NavFixture;

namespace Serevane.Engine.Tests.AI;

public class PathAgentTests
{
    sealed class CountingAgent : PathAgent
    {
        public int Reached;
        public Vector3 ReachedAt;

        protected override void OnTargetReached()
        {
            Reached++;
            ReachedAt = Position;
        }
    }

    /// <summary>
    /// Keeps the pose to itself and never writes the scene object's transform, so a test can tell
    /// which of the two was moved.
    /// </summary>
    sealed class RecordingMover(Vector3 start) : IAgentMover
    {
        public Vector3 Position { get; private set; } = start;
        public Quaternion Rotation { get; private set; } = Quaternion.Identity;
        public int Moves;

        public void Move(Vector3 position, Quaternion rotation, float deltaTime)
        {
            Position = position;
            Rotation = rotation;
            Moves++;
        }

        public void Teleport(Vector3 position) => Position = position;
    }

    static CountingAgent Agent(Vector3 at, float speed = 3f)
    {
        var o = new SceneObject("Creature");
        o.Transform.Position = at;
        var agent = o.AddComponent<CountingAgent>();
        agent.MaxSpeed = speed;
        return agent;
    }

    [Fact]
    public void The_agent_walks_round_a_wall_to_its_destination_and_calls_back_once()
    {
        using var host = new HeadlessHost();
        Floor();
        // The wall covers x from -6 to 6 on a floor that reaches 10, so the straight line is
        // blocked and a 4 m gap is left at either end.
        var wall = Wall(Vector3.Zero, new Vector3(12f, 2f, 1f));
        Grid();
        var agent = Agent(new Vector3(0f, 0f, -5f));
        agent.Destination = new Vector3(1f, 0f, 5f);
        var track = new List<Vector3>();

        host.RunUntil(() =>
        {
            // Recording inside the condition samples the position at each check, which gives
            // Crosses the walked track instead of the planned path.
            track.Add(agent.Position);
            return agent.ReachedEndOfPath;
        }, 900, "arrival");
        // A repeated callback or a drift off the spot would have time to show in the assertions
        // below.
        host.RunSeconds(3f);

        Assert.Equal(1, agent.Reached);
        Assert.True(agent.ReachedDestination);
        Assert.True(Vector3.Distance(agent.Position, agent.Destination) <= agent.EndReachedDistance);
        Assert.Equal(agent.ReachedAt, agent.Position);
        Assert.False(Crosses(track, wall.WorldBounds));
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.NotNull(agent.GetComponent<Seeker>());
    }

    [Fact]
    public void Widening_the_end_reached_distance_stops_the_agent_at_its_next_update_and_narrowing_it_walks_on()
    {
        using var host = new HeadlessHost();
        Floor();
        Grid();
        var agent = Agent(new Vector3(-6f, 0f, 0.5f), speed: 2f);
        agent.Destination = new Vector3(6f, 0f, 0.5f);
        host.RunSeconds(1f);
        Assert.False(agent.ReachedEndOfPath);
        float remaining = agent.RemainingDistance;
        // 12 m to go, less one second at 2 m/s, leaves about 10 m.
        Assert.InRange(remaining, 9.5f, 10.5f);
        Assert.Equal(new Vector3(6f, 0f, 0.5f), agent.SteeringTarget);

        // The agent now stands within the radius, but the flag is worked out in its update, so it
        // stays false until the next frame.
        agent.EndReachedDistance = remaining + 0.3f;
        Assert.False(agent.ReachedEndOfPath);
        var standing = agent.Position;
        host.RunFrame();

        Assert.True(agent.ReachedEndOfPath);
        Assert.Equal(1, agent.Reached);
        Assert.Equal(standing, agent.Position);
        host.RunSeconds(1f);
        Assert.Equal(standing, agent.Position);

        // This puts the agent outside the radius again, so it walks on and the later stop counts
        // as a second arrival.
        agent.EndReachedDistance = 0.2f;
        host.RunFrame();
        Assert.False(agent.ReachedEndOfPath);
        Assert.NotEqual(standing, agent.Position);
        host.RunUntil(() => agent.ReachedEndOfPath, 600, "arrival");
        Assert.Equal(2, agent.Reached);
    }

    [Fact]
    public void The_agent_follows_its_target_and_stops_when_disabled()
    {
        using var host = new HeadlessHost();
        Floor();
        Grid();
        var agent = Agent(new Vector3(-5f, 0f, -5f));
        var target = new SceneObject("Bait").Transform;
        target.Position = new Vector3(4f, 0f, -5f);
        agent.Target = target;
        host.RunUntil(() => agent.ReachedEndOfPath, 600, "reaching the bait");

        target.Position = new Vector3(4f, 0f, 4f);
        host.RunUntil(() => !agent.ReachedEndOfPath, 60, "noticing the move");
        // At 3 m/s the agent covers at most 3 m of the 9 m to the bait, so it is still under way
        // when it is disabled and no second arrival has been counted.
        host.RunSeconds(1f);
        Assert.True(agent.Position.Z > -3f);

        agent.Enabled = false;
        var left = agent.Position;
        host.RunSeconds(1f);
        Assert.Equal(left, agent.Position);
        Assert.False(agent.HasPath);
        Assert.False(agent.ReachedEndOfPath);

        agent.Enabled = true;
        host.RunUntil(() => agent.ReachedEndOfPath, 600, "reaching the bait again");
        Assert.Equal(2, agent.Reached);
    }

    [Fact]
    public void A_mover_from_the_factory_moves_the_body_instead_of_the_transform()
    {
        using var host = new HeadlessHost();
        Floor();
        Grid();
        RecordingMover? mover = null;
        // Set before the agent exists so that its mover comes from here; the lambda keeps hold of
        // the mover it hands out for the comparison below.
        AgentMovers.Factory = a => mover = new RecordingMover(a.Transform.Position);
        var agent = Agent(new Vector3(0f, 0f, 0f));
        agent.Destination = new Vector3(3f, 0f, 0f);

        host.RunUntil(() => agent.ReachedEndOfPath, 600, "arrival");

        Assert.Same(mover, agent.Mover);
        Assert.True(mover!.Moves > 10);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.True(Vector3.Distance(mover.Position, new Vector3(3f, 0f, 0f)) <= agent.EndReachedDistance);
        Assert.True(Mathx.ApproxEqual(mover.Rotation, Mathx.LookRotation(Vector3.UnitX)));
    }

    [Fact]
    public void A_tree_movement_task_walks_the_agent_and_succeeds_on_arrival()
    {
        using var host = new HeadlessHost();
        Floor();
        Grid();
        var agent = Agent(new Vector3(-4f, 0f, 0f));
        var tree = agent.SceneObject.AddComponent<BehaviourTree>();
        tree.Definition = b => b.Sequence()
            .Action<GoTo>(t =>
            {
                t.Point = new Vector3(4f, 0f, 0f);
                t.Speed = 4f;
                t.ArriveDistance = b.Float("FltEndReachedDistance", 0.5f);
            })
            .Idle()
            .End();

        // The sequence moves on to its second child once GoTo has succeeded, so a running Idle
        // marks the arrival.
        host.RunUntil(() => tree.Root is Sequence s && s.Children[1].IsRunning, 600, "arrival");

        Assert.Equal(4f, agent.MaxSpeed);
        Assert.Equal(0.5f, agent.EndReachedDistance);
        Assert.False(agent.CanMove);
        Assert.Equal(1, agent.Reached);
        // The walk ends 0.5 m short of x = 4, give or take about a frame's step.
        Assert.InRange(agent.Position.X, 3.4f, 3.6f);
    }

    /// <summary>
    /// Supplies just the goal; the walking and the arrival check come from MovementTask.
    /// </summary>
    sealed class GoTo : MovementTask
    {
        public Vector3 Point;

        protected override Vector3 Destination() => Point;
    }
}
