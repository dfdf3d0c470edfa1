/*
 * Exercises the components that aim and place a virtual camera: the framing composer, the hard
 * look-at and the follow body. The composer tests move a target, run frames and project it back
 * through the output pose, so they judge where it appears on screen and not which angles were
 * used. Screen positions are fractions of the view, with zones centred on the composer's screen
 * point. The follow tests compare the output position with the target's position plus an offset.
 */
using System.Numerics;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Tests.Maths;
using static Serevane.Engine.Tests.CameraRig.RigFixture;

namespace Serevane.Engine.Tests.CameraRig;

public class FramingTests
{
    const float Aspect = 16f / 9f;

    /// <summary>
    /// The camera gets an aim but no body, so it only turns and the target's screen position
    /// depends on rotation alone.
    /// </summary>
    static (RecordingOutput Output, VirtualCamera Camera, Transform Target) Rig(FramingComposer composer, Vector3 targetStart)
    {
        var (_, output) = Brain(CameraBlendDefinition.Cut);
        var target = new SceneObject("target").Transform;
        target.Position = targetStart;
        var camera = Camera("framer");
        camera.LookAt = target;
        camera.Aim = composer;
        return (output, camera, target);
    }

    /// <summary>
    /// The 60 degrees and the aspect must agree with the lens the composer works with, or the
    /// projected point would not match its zones.
    /// </summary>
    static Vector2 Seen(RecordingOutput output, Transform target) => Viewport(target.Position, output.Position, output.Rotation, 60f, Aspect);

    [Fact]
    public void A_fresh_camera_frames_its_target_at_the_screen_point()
    {
        using var host = new HeadlessHost();
        var composer = new FramingComposer { ScreenX = 0.3f, ScreenY = 0.65f };
        var (output, _, target) = Rig(composer, new Vector3(4, 3, 10));
        // One frame is enough: a fresh camera puts the target on the point at once instead of
        // easing towards it.
        host.RunFrame();
        MathAssert.Near(new Vector2(0.3f, 0.65f), Seen(output, target));
        // The composer never rolls the camera.
        MathAssert.Near(0f, Vector3.Transform(Vector3.UnitX, output.Rotation).Y);
    }

    [Fact]
    public void A_target_moving_fast_never_leaves_the_soft_zone()
    {
        using var host = new HeadlessHost();
        var composer = new FramingComposer
        {
            ScreenX = 0.45f, ScreenY = 0.55f, DeadZoneWidth = 0.1f, DeadZoneHeight = 0.1f,
            SoftZoneWidth = 0.5f, SoftZoneHeight = 0.4f, HorizontalDamping = 1f, VerticalDamping = 1f,
        };
        var (output, _, target) = Rig(composer, new Vector3(0, 0, 10));
        float widest = 0f;
        for (int i = 0; i < 300; i++)
        {
            float t = i / 60f;
            // The axes swing at different rates, so the target visits many combinations of side,
            // height and depth. Sideways it reaches 12 * 3 = 36 units per second, too fast for the
            // damping alone to keep up, while its depth stays between 6 and 14.
            target.Position = new Vector3(12f * MathF.Sin(t * 3f), 5f * MathF.Sin(t * 5f), 10f + 4f * MathF.Cos(t * 2f));
            host.RunFrame();
            Vector2 seen = Seen(output, target);
            // Half the soft zone lies on each side of the screen point: X may run from 0.2 to 0.7
            // and Y from 0.35 to 0.75, with a small tolerance.
            Assert.InRange(seen.X, 0.45f - 0.25f - 1e-3f, 0.45f + 0.25f + 1e-3f);
            Assert.InRange(seen.Y, 0.55f - 0.2f - 1e-3f, 0.55f + 0.2f + 1e-3f);
            widest = MathF.Max(widest, MathF.Abs(seen.X - 0.45f));
        }
        // Damping lets the target drift past the dead zone: this is a composer, not a hard look-at.
        Assert.True(widest > 0.06f, $"widest {widest}");
    }

    [Fact]
    public void Inside_the_dead_zone_the_camera_holds_still()
    {
        using var host = new HeadlessHost();
        var composer = new FramingComposer { DeadZoneWidth = 0.2f, DeadZoneHeight = 0.2f };
        var (output, _, target) = Rig(composer, new Vector3(0, 0, 10));
        host.RunFrame();
        Quaternion held = output.Rotation;
        // Seen from the origin at depth 10, the view is about 20.5 wide and 11.5 high, so this
        // shifts the target by about 0.024 and 0.035. Both are within the 0.1 that the dead zone
        // allows on each side, and the rotation must stay exactly equal.
        target.Position = new Vector3(0.5f, -0.4f, 10f);
        host.RunFrames(5);
        Assert.Equal(held, output.Rotation);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void Zero_soft_zone_height_pins_the_target_on_the_screen_height(float screenY)
    {
        using var host = new HeadlessHost();
        // The soft zone limit wins over damping: with no height to drift in, the target has to be
        // on the line in each frame despite the damping of 2.
        var composer = new FramingComposer { ScreenY = screenY, SoftZoneHeight = 0f, VerticalDamping = 2f };
        var (output, _, target) = Rig(composer, new Vector3(0, 0, 10));
        for (int i = 0; i < 60; i++)
        {
            target.Position = new Vector3(0f, 6f * MathF.Sin(i * 0.2f), 10f);
            host.RunFrame();
            MathAssert.Near(screenY, Seen(output, target).Y, 1e-3f);
        }
    }

    [Fact]
    public void Zero_damping_brings_the_target_straight_to_the_dead_zone_edge()
    {
        using var host = new HeadlessHost();
        var composer = new FramingComposer { DeadZoneWidth = 0.2f, HorizontalDamping = 0f, VerticalDamping = 0f };
        var (output, _, target) = Rig(composer, new Vector3(0, 0, 10));
        host.RunFrame();
        // From the origin this target would appear near 0.79. The camera turns only until it sits
        // on the dead zone's edge, 0.5 + 0.2 / 2 = 0.6, and does not centre it.
        target.Position = new Vector3(6f, 0f, 10f);
        host.RunFrame();
        MathAssert.Near(0.6f, Seen(output, target).X, 1e-3f);
        MathAssert.Near(0.5f, Seen(output, target).Y, 1e-3f);
    }

    [Theory]
    [InlineData(FollowSpace.World)]
    [InlineData(FollowSpace.Target)]
    public void An_undamped_follow_body_keeps_the_offset_and_a_hard_look_at_faces_the_target(FollowSpace space)
    {
        using var host = new HeadlessHost();
        var (_, output) = Brain(CameraBlendDefinition.Cut);
        var player = new SceneObject("player").Transform;
        player.SetPositionAndRotation(new Vector3(5, 0, 5), Mathx.Euler(0f, 90f, 0f));
        var camera = Camera("follower");
        camera.Follow = camera.LookAt = player;
        // In world space the offset is simply added: (5, 0, 5) + (0, 2, -6) = (5, 2, -1). In
        // target space it first turns with the player's 90 degrees of yaw.
        camera.Body = new FollowBody { Offset = new Vector3(0, 2, -6), Space = space, Damping = Vector3.Zero };
        camera.Aim = new HardLookAt();
        host.RunFrame();

        // Facing +X, the target's "behind" is -X.
        Vector3 expected = space == FollowSpace.World ? new Vector3(5, 2, -1) : new Vector3(-1, 2, 5);
        MathAssert.Near(expected, output.Position);
        // The direction is taken from the final camera position, so the body must place the camera
        // before the aim turns it.
        MathAssert.Near(Vector3.Normalize(player.Position - expected), Vector3.Transform(Vector3.UnitZ, output.Rotation));
    }

    [Fact]
    public void A_damped_follow_body_snaps_when_it_goes_live_then_lags_and_settles()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.1f });
        var (_, output) = Brain(CameraBlendDefinition.Cut);
        var player = new SceneObject("player").Transform;
        var camera = Camera("follower");
        camera.Follow = player;
        camera.Body = new FollowBody { Offset = new Vector3(0, 0, -5), Damping = new Vector3(1f) };
        // On its first live frame the body goes straight to the offset in spite of its damping, as
        // there is no earlier position to lag behind.
        host.RunFrame();
        MathAssert.Near(new Vector3(0, 0, -5), output.Position);

        player.Position = new Vector3(10, 0, 0);
        host.RunFrame();
        // 99 % of the gap per second: one tenth of a second closes 1 - 100^-0.1 of it.
        MathAssert.Near(10f * (1f - MathF.Pow(100f, -0.1f)), output.Position.X);
        // Three more seconds leave 10 * 100^-3.1 of the gap, about 0.000006, well inside the
        // tolerance.
        host.RunFrames(30);
        MathAssert.Near(new Vector3(10, 0, -5), output.Position, 1e-3f);
    }
}
