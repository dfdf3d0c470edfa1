/*
 * Puts bodies to sleep by hand and checks that pushes, moves, wake-ups and collisions reach them
 * and that the scene object follows. In both tests the order matters: build the body, sync it into
 * the simulation, call Sleep, run a few steps to confirm that it stays asleep, then disturb it.
 */
using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

using Physics = Serevane.Engine.Physics.Physics;

/// <summary>Steps visit awake bodies only; what our code hands a sleeping body must still reach it.</summary>
public sealed class SleepingBodyTests
{
    /// <summary>
    /// The prefix "wake" selects the falling check in the test; the other names expect movement
    /// along x.
    /// </summary>
    public static TheoryData<string> Wakers => new() { "force", "velocity", "move", "wake (gravity)" };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_sleeping_body_takes_a_push_a_move_or_a_wake_up_at_the_next_step(string waker)
    {
        using var host = new HeadlessHost();
        var ball = PhysicsFixture.Body(PhysicsFixture.Sphere("Ball", new Vector3(0f, 5f, 0f), 0.5f));
        Physics.SyncTransforms();
        ball.Sleep();
        host.RunSteps(3);
        Assert.True(ball.IsSleeping, "asleep");
        var start = ball.Transform.Position;
        Assert.True(MathF.Abs(start.Y - 5f) < 0.05f, $"hung at {start.Y}");

        switch (waker)
        {
            case "force": ball.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange); break;
            case "velocity": ball.Velocity = new Vector3(2f, 0f, 0f); break;
            case "move": ball.MovePosition(start + new Vector3(1f, 0f, 0f)); break;
            default: ball.WakeUp(); break;
        }
        host.RunSteps(2);

        var now = ball.Transform.Position;
        // Two steps of gravity drop the ball about 0.012 m, and 2 m/s carries it 0.08 m, so both
        // limits sit well below the expected motion.
        if (waker.StartsWith("wake")) Assert.True(now.Y < start.Y - 1e-3f, $"fell to {now.Y}");
        else Assert.True(now.X > start.X + 0.02f, $"moved to {now.X}");
        Assert.False(ball.IsSleeping, "still asleep");
    }

    [Fact]
    public void A_sleeper_woken_by_a_falling_body_writes_its_pose_back()
    {
        using var host = new HeadlessHost();
        var low = PhysicsFixture.Body(PhysicsFixture.Box("Low", new Vector3(0f, 3f, 0f), Vector3.One));
        Physics.SyncTransforms();
        low.Sleep();
        host.RunSteps(2);
        Assert.True(low.IsSleeping);

        PhysicsFixture.Body(PhysicsFixture.Sphere("Ball", new Vector3(0f, 5f, 0f), 0.5f));
        // The ball has a 1 m gap to fall, about 0.45 s, which leaves some 0.75 s of the 1.2 s for
        // the woken box to drop below 2.
        host.RunSteps(60);

        Assert.True(low.Transform.Position.Y < 2f, $"the sleeper stayed at {low.Transform.Position.Y}");
        // Exact equality shows that the transform receives the simulated pose after the wake-up,
        // rather than lagging behind it.
        Assert.Equal((Vector3)low.Position, low.Transform.Position);
    }
}
