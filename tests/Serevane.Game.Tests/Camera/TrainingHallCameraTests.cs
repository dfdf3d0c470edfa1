/*
 * Checks the player's camera inside the running training hall, and the cursor capture that goes
 * with play. The first two classes drive the player and pad through HallFixture and pass a check
 * into Seconds, so the camera is tested while it moves and not just where it ends.
 * CursorCaptureTests boots the game itself and walks from title to hall to pause to menu, each
 * stage starting from the state the last one left.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;

namespace Serevane.Game.Tests.Cameras;

public class TrainingHallCameraTests
{
    [Fact]
    public void In_the_hall_the_camera_follows_the_walking_player_orbits_with_the_stick_and_is_shown_through_its_texture()
    {
        using var hall = new HallFixture();
        var orbit = SceneObject.Find(ThirdPersonCamera.ObjectName)!.GetComponent<ThirdPersonCamera>()!;
        Assert.Same(orbit, hall.Hub.ThirdPersonCamera);
        Assert.Same(hall.Root, orbit.followXform);

        var camera = hall.Hub.PlayerCamera!.GetComponent<Serevane.Engine.Rendering.Camera>()!;
        var picture = SceneObject.Find(Cam2RT.TargetImagePath)!.GetComponent<RawImage>()!;
        Assert.Equal((1280, 720), (camera.TargetTexture!.Width, camera.TargetTexture.Height));
        // The camera draws into a texture and the picture shows that same object; a second texture
        // of equal size would leave the picture without the camera's view.
        Assert.Same(camera.TargetTexture, picture.Texture);
        Assert.True(picture.Enabled);
        Assert.NotNull(RenderWorld.Recording!.Find(camera));

        // Walking forward: the camera comes along behind at about its distance, never behind a wall.
        var start = hall.Position;
        hall.Press(LogicalInputs.LeftStickYAxis);
        hall.Seconds(2f, () => AssertClear(orbit, camera));
        hall.Release(LogicalInputs.LeftStickYAxis);
        Assert.True(hall.Position.Z - start.Z > 2f, $"the player walked from {start} to {hall.Position}");
        hall.Seconds(1f);
        Assert.InRange(Flat(camera.Transform.Position - hall.Position).Length(), 2f, 5f);
        // A dot product above 0.8 allows about 37 degrees between the view and the +Z walking
        // direction.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.UnitZ) > 0.8f, "still looking the way the player walked");

        // The right stick swings the camera round the player, clockwise seen from above for a push right.
        hall.UsePad();
        float before = Yaw(camera.Transform.Forward);
        hall.Devices.SetAxis(0, GamepadAxis.RightStickX, 1f);
        hall.Seconds(0.5f, () => AssertClear(orbit, camera));
        hall.Devices.SetAxis(0, GamepadAxis.RightStickX, 0f);
        // The difference is signed, so the positive range checks the direction of the swing as
        // well as its size.
        Assert.InRange(Mathx.DeltaAngle(before, Yaw(camera.Transform.Forward)), 20f, 120f);
    }

    static void AssertClear(ThirdPersonCamera orbit, Serevane.Engine.Rendering.Camera camera)
    {
        // The ray uses the rig's own target, offset and layer mask, so it follows the rig's
        // settings when they change.
        var from = orbit.followXform!.Position + orbit.lookAtOffset;
        var to = camera.Transform.Position;
        // Ends the ray 1 cm short of the camera, so that a wall the camera merely touches does not
        // count as standing between.
        to += Vector3.Normalize(from - to) * 0.01f;
        Assert.False(Physics.Linecast(from, to, out var hit, orbit.collitionLayerMask, QueryTriggerInteraction.Ignore), $"camera behind {hit}");
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Zero looks along +Z and 90 along +X, in degrees from -180 to 180; callers compare two yaws
    /// with DeltaAngle because of the wrap.
    /// </summary>
    static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;
}

public class CameraBodyClearanceTests
{
    [Theory]
    [InlineData(90f, 1f)]
    [InlineData(90f, -1f)]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    public void Backed_against_the_free_wall_a_camera_swung_sideways_stays_out_of_the_body_and_the_wall(float yaw, float stick)
    {
        using var hall = new HallFixture();
        hall.UsePad();
        float wallFace = Serevane.Content.Levels.TrainingHallScene.SlideWallX;
        // Puts the player's centre 0.32 m from the wall face, which leaves the camera hardly any
        // room on that side while the stick pushes it round.
        hall.Place(new Vector3(wallFace + 0.32f, 0f, 8f), yaw);
        hall.Seconds(1f);
        var camera = hall.Hub.PlayerCamera!;
        var capsule = hall.Hub.PlayerCapsule!;
        // Read from the component, so the limit follows the setting instead of repeating its
        // value.
        float clearance = SceneObject.Find(ThirdPersonCamera.ObjectName)!.GetComponent<ThirdPersonCamera>()!.bodyClearance;
        float least = float.MaxValue;
        hall.Devices.SetAxis(0, GamepadAxis.RightStickX, stick);
        hall.Seconds(6f, () =>
        {
            var p = camera.Position;
            var centre = capsule.Transform.TransformPoint(capsule.Center);
            // Half the length of the capsule's straight part: a height of 1.8 and a radius of 0.3
            // would give 0.6. The camera's height clamped to that part gives the nearest point on
            // the axis, and the distance to it less the radius is the gap to the skin, negative
            // inside the body. This holds for an upright capsule.
            float reach = capsule.Height * 0.5f - capsule.Radius;
            var axisPoint = new Vector3(centre.X, Math.Clamp(p.Y, centre.Y - reach, centre.Y + reach), centre.Z);
            least = MathF.Min(least, Vector3.Distance(p, axisPoint) - capsule.Radius);
            // The swept box's contact, projected on the line, may rest the camera a little into the face.
            Assert.True(p.X > wallFace - 0.03f, $"camera {p} inside the wall");
        });
        // Compares the smallest gap of the whole six seconds, with 1 cm of tolerance.
        Assert.True(least >= clearance - 0.01f, $"the camera came {least} m from the body");
    }
}

public class CursorCaptureTests
{
    [Fact]
    public void The_cursor_is_free_on_the_title_captured_in_the_hall_and_free_again_while_paused_or_a_menu_shows()
    {
        using var host = new HeadlessHost();
        var input = InputDevices.Scripted!;
        host.Boot(Serevane.Content.ContentRegistry.RegisterAll);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 60 * 30, "the title");
        Assert.Equal((CursorLockMode.None, true), (input.CursorLock, input.CursorVisible));

        Const.loadScene("TrainingHall");
        // Waits for the director as well as the scene name, since the scene can be active before
        // the game is running.
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "TrainingHall" && Const.director!.isGameRunning, 60 * 30, "the hall");
        host.RunFrames(2);
        Assert.Equal((CursorLockMode.Locked, false), (input.CursorLock, input.CursorVisible));

        Const.GamePause();
        host.RunFrames(2);
        Assert.Equal((CursorLockMode.None, true), (input.CursorLock, input.CursorVisible));
        Const.GameResume();
        host.RunFrames(2);
        Assert.Equal(CursorLockMode.Locked, input.CursorLock);

        // Set after the resume has captured the cursor again, so the release seen next comes from
        // the menu flag and not from the pause.
        HardInputManager.instance!.isUIScene = true;
        host.RunFrames(2);
        Assert.Equal((CursorLockMode.None, true), (input.CursorLock, input.CursorVisible));
    }
}
