/*
 * Walks the player through the tightest parts of the hall and requires that CameraWatch finds no
 * fault on the way. The waypoint lists are legs of one journey, each starting where the one before
 * ended, so their order counts. RouteFollower plays them, and between legs the test moves the
 * right stick and the mouse itself to push the camera into bad positions.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Game.Tests.Chapters;
using Serevane.Game.Tests.Player;
using static Serevane.Game.Tests.Chapters.Waypoint;

namespace Serevane.Game.Tests.Cameras;

/// <summary>The hall walked where the camera has least room: the west wing's low tunnel, the pool bay's corner, and the pool.</summary>
public class CourseCameraTests
{
    /// <summary>
    /// Midway between the tunnel's two sides.
    /// </summary>
    static readonly float TunnelZ = (CrouchTunnel.MinZ + CrouchTunnel.MaxZ) * 0.5f;

    /// <summary>
    /// Goes in and out along the same line, with a larger budget for the two tunnel legs. The
    /// bumper is tapped only once the player is outside, where there is height to stand.
    /// </summary>
    static IEnumerable<Waypoint> ToTheTunnelAndBack() =>
    [
        Go("the west opening", new Vector3(-18.5f, 0f, 0f), 0.8f),
        Go("into the west wing", new Vector3(-22f, 0f, 0f), 0.6f),
        Go("before the tunnel", new Vector3(-22f, 0f, TunnelZ), 0.5f),
        Go("through the low tunnel", new Vector3(CrouchTunnel.FarX + 0.8f, 0f, TunnelZ), 0.6f) with { Budget = 40f },
        Go("back out of the tunnel", new Vector3(-22f, 0f, TunnelZ), 0.6f) with { Budget = 40f },
        Tap("stand up", LogicalInputs.LeftBumperButton),
        Go("back to the opening", new Vector3(-22f, 0f, 0f), 0.6f),
        Go("back into the hall", new Vector3(-16f, 0f, 0f), 0.8f),
    ];

    /// <summary>
    /// Ends 0.5 m in from both of the bay's minimum edges, with the tightest tolerance of the
    /// route, so the player really stands in the corner.
    /// </summary>
    static IEnumerable<Waypoint> ToTheBaysCorner() =>
    [
        Go("the start", new Vector3(2f, 0f, -0.5f), 0.8f),
        Go("south of the ramp", new Vector3(12f, 0f, -0.5f), 0.8f),
        Go("the east doorway", new Vector3(18f, 0f, 6f), 0.8f),
        Go("the pool's west walk", new Vector3(21f, 0f, 6f), 0.5f),
        Go("the bay's south-west corner", new Vector3(PoolBay.MinX + 0.5f, 0f, PoolBay.MinZ + 0.5f), 0.3f),
    ];

    /// <summary>
    /// Waits for Swim to be enabled, so the pitching that follows is done afloat and not while
    /// still walking in.
    /// </summary>
    static IEnumerable<Waypoint> IntoThePool() =>
    [
        Go("into the pool", new Vector3(26f, 0f, 7f), 0.8f) with { Budget = 30f },
        Wait("swimming", () => Const.playerGlobalVariableAgent!.SceneObject.GetComponent<Serevane.Player.Swim>()!.Enabled, 5f),
    ];

    static IEnumerable<Waypoint> OutOfThePool() =>
    [
        Go("up the shelf", new Vector3(23.5f, 0f, 2.5f), 0.8f) with { Budget = 40f },
    ];

    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    public void Through_the_tunnel_in_a_corner_and_in_the_pool_the_camera_stays_clear_and_shows_the_player(float fps)
    {
        // A frame lasts 0.05 s at 20 fps and about 0.017 s at 60, so the camera must also cope
        // with steps three times as long.
        using var hall = new HallFixture(frameDelta: 1f / fps);
        var route = new RouteFollower(hall.Host);
        route.UsePad();
        // The last waypoint passed is added to each fault sample, to tell where it happened.
        var watch = CameraWatch.Start(() => route.Passed.LastOrDefault() ?? "start");
        route.Follow(ToTheTunnelAndBack());
        route.Follow(ToTheBaysCorner());
        // Backed into the corner, the camera swung round both ways.
        hall.Devices.SetAxis(0, GamepadAxis.RightStickX, 1f);
        hall.Seconds(3f);
        hall.Devices.SetAxis(0, GamepadAxis.RightStickX, -1f);
        hall.Seconds(3f);
        // Released before the next leg, or the view would go on turning during the walk.
        hall.Devices.SetAxis(0, GamepadAxis.RightStickX, 0f);
        route.Follow(IntoThePool());
        // Swimming, the camera pitched as low as it goes and back: it stays above the water.
        hall.Devices.SetAxis(0, GamepadAxis.RightStickY, 1f);
        hall.Seconds(4f);
        // Twenty moves of 40 pixels add 800 pixels of mouse travel over about a second, on top of
        // the stick still held.
        for (int i = 0; i < 20; i++)
        {
            hall.Devices.MoveMouseBy(0f, 40f);
            hall.Seconds(0.05f);
        }
        hall.Devices.SetAxis(0, GamepadAxis.RightStickY, -1f);
        hall.Seconds(1f);
        hall.Devices.SetAxis(0, GamepadAxis.RightStickY, 0f);
        route.Follow(OutOfThePool());
        // A watch that judged no frames would have no faults either, so the frame count is checked
        // too.
        Assert.True(watch.Frames > 0 && watch.Faults.Count == 0, watch.Report());
    }
}
