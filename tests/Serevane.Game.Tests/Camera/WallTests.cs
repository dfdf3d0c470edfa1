/*
 * Checks that walls pull the camera in without letting it pass through or behind them, and that
 * its steps allocate no memory. Wall places a turned box while the fixture is being staged, and
 * AssertOnPlayersSide tests the camera against it after each frame, at rest and while orbiting. A
 * run without walls gives the undisturbed distance to compare with.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;

namespace Serevane.Game.Tests.Cameras;

public class WallTests
{
    static BoxCollider Wall(Vector3 centre, float yaw, Vector3 size)
    {
        var o = new SceneObject("Wall");
        o.Transform.Position = centre;
        o.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Neither inside the wall nor with the wall between the camera and the look-at point.</summary>
    static void AssertOnPlayersSide(CameraFixture f, BoxCollider wall, string when)
    {
        var camera = f.GameCamera.Position;
        // In the wall's own space its yaw drops out, so three comparisons with the half size
        // decide inside or outside. The half size is 1 mm smaller, so a camera on the face is not
        // called inside.
        var local = wall.Transform.InverseTransformPoint(camera);
        var half = wall.Size * 0.5f - new Vector3(0.001f);
        bool inside = MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
        Assert.False(inside, $"{when}: camera {camera} inside the wall");
        // Stop a centimetre short: a camera resting on the wall's face touches it.
        var from = f.LookAtPoint;
        var to = camera + Vector3.Normalize(from - camera) * 0.01f;
        Assert.False(Physics.Linecast(from, to, out var hit), $"{when}: camera {camera} behind the wall, hit at {hit.Point}");
    }

    [Theory]
    [InlineData(0f, -1.8f, 0f)]
    [InlineData(0.5f, -2.2f, 35f)]
    [InlineData(-0.6f, -1.4f, -20f)]
    public void With_a_wall_between_the_goal_and_the_player_the_camera_stays_on_the_players_side(float x, float z, float yaw)
    {
        // Filled in by the stage callback while the fixture is constructed, so it is set before
        // the first check uses it.
        BoxCollider wall = null!;
        using var f = new CameraFixture(stage: () => wall = Wall(new Vector3(x, 1.5f, z), yaw, new Vector3(8f, 5f, 0.4f)));
        for (int i = 0; i < 60; i++)
        {
            f.Frames();
            AssertOnPlayersSide(f, wall, $"resting, frame {i}");
        }
        Assert.True(f.HorizontalDistance < 2.4f, $"the wall pulls the camera in: {f.HorizontalDistance}");

        // Orbit past the wall's end and back with the stick and the mouse, while the player walks toward it.
        f.Pad(GamepadAxis.RightStickX, 1f);
        // The stick pushes 120 frames one way and 120 back, with the mouse following. Meanwhile
        // the player moves 240 x 0.005 = 1.2 m toward the wall, so the room behind it keeps
        // shrinking.
        for (int i = 0; i < 240; i++)
        {
            if (i == 120) f.Pad(GamepadAxis.RightStickX, -1f);
            if (i % 10 == 0) f.Devices.MoveMouseBy(i < 120 ? 30f : -30f, 12f);
            f.Player.Transform.Position += new Vector3(0f, 0f, -0.005f);
            f.Frames();
            AssertOnPlayersSide(f, wall, $"orbiting, frame {i}");
        }
    }

    [Fact]
    public void Without_walls_the_camera_keeps_its_distance()
    {
        using var f = new CameraFixture();
        f.Frames(60);
        Assert.Equal(f.Orbit.distanceAway, f.HorizontalDistance, 1);
        Assert.False(f.Orbit.IsHitingWall);
    }

    [Fact]
    public void A_camera_step_with_input_walls_and_the_bow_allocates_nothing()
    {
        using var f = new CameraFixture(stage: () => Wall(new Vector3(0f, 1.5f, -1.8f), 20f, new Vector3(8f, 5f, 0.4f)));
        f.Pad(GamepadAxis.RightStickX, 0.7f);
        f.Pad(GamepadAxis.LeftStickY, 0.5f);
        f.Frames(10);
        // Counts the bytes this thread allocates over 50 rounds of both kinds of camera step,
        // calling RealUpdate directly so the host's own frame work stays out of the figure.
        long Measure()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
            {
                f.Orbit.RealUpdate(0.02f, true);
                f.Orbit.RealUpdate(1f / 60f, false);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first run is thrown away, since one-time allocations on first use would otherwise
        // count against the step.
        Measure();
        Assert.Equal(0, Measure());

        Serevane.Player.PlayerConst.rIsArcheryState = true;
        // The bow state needs the archery flag and a live shooting camera together. It runs
        // different code, so it gets its own discarded run before it is measured.
        f.Orbit.shootCamera!.SetActive(true);
        f.Frames(10);
        Assert.Equal(Serevane.Cameras.ThirdPersonCamera.CamStates.PullBow, f.Orbit.CamState);
        Measure();
        Assert.Equal(0, Measure());
    }
}
