/*
 * Tests that the simulation is repeatable: the same scene, built and run twice in separate hosts,
 * must end in identical poses. RunScenario builds the scene in a fixed order, runs it for 3 s and
 * returns one text line per moving object, which the test compares pairwise.
 */
using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_scenario_in_two_fresh_hosts_ends_in_the_same_poses()
    {
        var first = RunScenario();
        var second = RunScenario();
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++) Assert.Equal(first[i], second[i]);
    }

    /// <summary>A stack of boxes hit by a rolling ball and a kinematic sweeper, with a walker on the side; poses after 3 s.</summary>
    static List<string> RunScenario()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Floor();
        var moving = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            // Every other box is shifted 0.05 along X, and a spacing of 1.01 leaves gaps of 0.01,
            // so the stack has to settle before anything strikes it.
            var box = PhysicsFixture.Box($"Box{i}", new Vector3(0.05f * (i % 2), 0.5f + i * 1.01f, 0), Vector3.One);
            PhysicsFixture.Body(box);
            moving.Add(box);
        }
        var ball = PhysicsFixture.Sphere("Ball", new Vector3(-4, 0.5f, 0.2f), 0.5f);
        // The ball's front starts 3 m from the stack, so at 6 m/s it arrives after about half a
        // second.
        PhysicsFixture.Body(ball).Velocity = new Vector3(6, 0, 0);
        moving.Add(ball);
        var sweeper = PhysicsFixture.Box("Sweeper", new Vector3(0, 0.5f, -3), new Vector3(3, 1, 0.5f));
        PhysicsFixture.Body(sweeper, kinematic: true);
        var d = sweeper.AddComponent<Driver>();
        // At 1 m/s the front face, at z -2.75, needs 2.25 s to reach the stack's side at z -0.5,
        // which falls inside the 3 s run.
        d.Velocity = new Vector3(0, 0, 1);
        d.MoveKinematic = true;
        moving.Add(sweeper);
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(3, 1, 0);
        walker.AddComponent<CapsuleCollider>();
        PhysicsFixture.Body(walker).Constraints = RigidbodyConstraints.FreezeRotation;
        walker.AddComponent<Driver>().Velocity = new Vector3(0, 0, 1.5f);
        moving.Add(walker);
        host.RunSeconds(3f);
        var poses = new List<string>();
        foreach (var o in moving)
        {
            var p = o.Transform.Position;
            var q = o.Transform.Rotation;
            // The R format writes each float so that it can be read back exactly, so even a
            // last-digit difference fails; the invariant culture keeps the text independent of the
            // machine's settings.
            poses.Add(FormattableString.Invariant($"{o.Name} {p.X:R} {p.Y:R} {p.Z:R} {q.X:R} {q.Y:R} {q.Z:R} {q.W:R}"));
        }
        return poses;
    }
}
