/*
 * Exercises how a brain chooses the live virtual camera, blends from the previous one and writes
 * the resulting pose to its output. Each test opens a headless host before creating scene objects,
 * then switches cameras by enabling, disabling, adding or re-prioritising them. LiveCamera,
 * IsBlending and ActiveBlend answer right at the switch, whereas the output pose and the blend
 * clock move on only when frames run. Many tests therefore run one frame with the first camera
 * before bringing in the second, so that there is a shown view to blend from.
 */
using System.Numerics;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Tests.Maths;
using static Serevane.Engine.Tests.CameraRig.RigFixture;

namespace Serevane.Engine.Tests.CameraRig;

public class CameraBrainTests
{
    /// <summary>
    /// With quarter-second frames each frame adds 0.25 to the progress, and because the curve is
    /// linear the pose moves by the same share.
    /// </summary>
    static readonly CameraBlendDefinition LinearSecond = new(CameraBlendStyle.Linear, 1f);

    // Quarter-second frames: blend clocks add up exactly in binary.
    static HeadlessHost Host() => new(new HeadlessOptions { FrameDelta = 0.25f });

    /// <summary>
    /// The cameras are created in the order a, b, c, so c is the newest. In the fourth row b beats
    /// a on their tie at 5 while the newer c loses at 1. The last row shows that a negative
    /// priority can still win.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10, "c")]
    [InlineData(10, 20, 10, "b")]
    [InlineData(20, 10, 20, "c")]
    [InlineData(5, 5, 1, "b")]
    [InlineData(-1, -2, -3, "a")]
    public void Live_camera_is_the_highest_priority_and_the_most_recently_enabled_on_a_tie(int a, int b, int c, string live)
    {
        using var host = Host();
        var (brain, _) = Brain(CameraBlendDefinition.Cut);
        Camera("a", a);
        Camera("b", b);
        Camera("c", c);
        Assert.Equal(live, brain.LiveCamera!.Name);
    }

    [Fact]
    public void Re_enabling_a_camera_makes_it_the_newest_but_a_priority_change_keeps_the_enable_order()
    {
        using var host = Host();
        var (brain, _) = Brain(CameraBlendDefinition.Cut);
        var a = Camera("a");
        var b = Camera("b");
        Assert.Same(b, brain.LiveCamera);

        // Switching a off and on again moves it behind b in the enable order, which decides their
        // tie.
        a.Enabled = false;
        a.Enabled = true;
        Assert.Same(a, brain.LiveCamera);

        // At 11 b outranks a. Back at 10 the two tie again and a wins, which it could not if
        // setting a priority counted as a new enable.
        b.Priority = 11;
        Assert.Same(b, brain.LiveCamera);
        b.Priority = 10;
        Assert.Same(a, brain.LiveCamera);

        // Switching the object off counts as disabling.
        a.SceneObject.SetActive(false);
        Assert.Same(b, brain.LiveCamera);
        Assert.True(b.IsLive);
        Assert.False(a.IsLive);
    }

    [Fact]
    public void Enabling_a_camera_in_a_physics_step_answers_live_and_blending_for_it_in_that_step()
    {
        using var host = Host();
        var (brain, _) = Brain(LinearSecond);
        var player = Camera("player");
        var shoot = Camera("shoot");
        shoot.Enabled = false;
        host.RunFrame();

        // Besides recording the answer, this serves as the once-only guard: a quarter-second frame
        // can hold several physics steps, and only the first may do the switch.
        VirtualCamera? seenLive = null;
        bool seenBlending = false;
        float seenProgress = -1f;
        var hook = new SceneObject("tracker").AddComponent<Hook>();
        hook.OnFixedUpdate = () =>
        {
            if (seenLive is not null) return;
            // The old camera goes off before the new one comes on, so for a moment no camera is
            // live. The blend must still start, at progress 0, inside this same step.
            player.SceneObject.SetActive(false);
            shoot.Enabled = true;
            seenLive = brain.LiveCamera;
            seenBlending = brain.IsBlending;
            seenProgress = brain.ActiveBlend!.Value.Progress;
        };
        host.RunFrame();

        Assert.Same(shoot, seenLive);
        Assert.True(seenBlending);
        Assert.Equal(0f, seenProgress);
    }

    [Fact]
    public void An_enable_starts_a_blend_of_the_set_length_whose_progress_runs_until_it_ends()
    {
        using var host = Host();
        var (brain, _) = Brain(LinearSecond);
        var a = Camera("a");
        host.RunFrame();
        // The first camera appears without a blend although the default is a one-second one,
        // because there is no earlier view to come from.
        Assert.False(brain.IsBlending);

        var b = Camera("b");
        // The blend is read before any frame has run, so it must have been created by the enable
        // itself.
        var blend = brain.ActiveBlend!.Value;
        Assert.True(brain.IsBlending);
        Assert.Same(a, blend.From);
        Assert.Same(b, blend.To);
        Assert.Equal(1f, blend.Duration);
        Assert.Equal(0f, blend.Progress);

        float[] expected = [0.25f, 0.5f, 0.75f];
        foreach (float progress in expected)
        {
            host.RunFrame();
            Assert.True(brain.IsBlending);
            Assert.Equal(progress, brain.ActiveBlend!.Value.Progress);
        }
        // The fourth frame completes the second. A finished blend is dropped at once and is never
        // reported with a progress of 1.
        host.RunFrame();
        Assert.False(brain.IsBlending);
        Assert.Null(brain.ActiveBlend);
        Assert.Same(b, brain.LiveCamera);
    }

    [Fact]
    public void A_cut_switches_at_once_and_the_next_update_shows_the_new_camera()
    {
        using var host = Host();
        var (brain, output) = Brain(CameraBlendDefinition.Cut);
        Camera("a", position: new Vector3(1, 2, 3), fieldOfView: 40f);
        host.RunFrame();
        var b = Camera("b", position: new Vector3(-4, 5, 6), yaw: 30f, fieldOfView: 70f);

        // The choice of camera is already visible here, but the output still needs the next frame
        // to take over the new pose and lens.
        Assert.Same(b, brain.LiveCamera);
        Assert.False(brain.IsBlending);
        host.RunFrame();
        Assert.Equal(new Vector3(-4, 5, 6), output.Position);
        MathAssert.SameRotation(Mathx.Euler(0f, 30f, 0f), output.Rotation);
        Assert.Equal(70f, output.FieldOfView);
    }

    [Fact]
    public void A_zero_length_blend_counts_as_a_cut()
    {
        using var host = Host();
        // The style is not a cut, so only the length of 0 can make it count as one.
        var (brain, _) = Brain(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0f));
        Camera("a");
        host.RunFrame();
        Camera("b");
        Assert.False(brain.IsBlending);
    }

    [Theory]
    // Ease in-out 3t^2 - 2t^3: weight 0.15625 at a quarter, 0.5 at the middle, 0.84375 at three quarters.
    [InlineData(1, 0.15625f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.84375f)]
    public void The_blended_pose_follows_the_ease_curve(int frames, float weight)
    {
        using var host = Host();
        var (_, output) = Brain(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f));
        Camera("a", position: Vector3.Zero, yaw: 0f, fieldOfView: 40f);
        host.RunFrame();
        Camera("b", position: new Vector3(10, 4, -2), yaw: 90f, fieldOfView: 80f);
        host.RunFrames(frames);

        // Traced for one frame: 3 * 0.0625 - 2 * 0.015625 = 0.15625, which gives X 1.5625, a yaw
        // of about 14.06 degrees and a field of view of 46.25.
        MathAssert.Near(new Vector3(10, 4, -2) * weight, output.Position);
        // Both rotations turn about +Y, so the slerp turns 90 degrees times the weight.
        MathAssert.SameRotation(Mathx.Euler(0f, 90f * weight, 0f), output.Rotation);
        MathAssert.Near(40f + 40f * weight, output.FieldOfView);
    }

    [Fact]
    public void The_midpoint_of_an_ease_is_halfway_in_position_rotation_and_lens()
    {
        using var host = Host();
        var (brain, output) = Brain(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 2f));
        var a = Camera("a", position: new Vector3(2, 0, 0), yaw: -20f, fieldOfView: 50f);
        a.NearClipPlane = 0.1f;
        a.FarClipPlane = 100f;
        host.RunFrame();
        var b = Camera("b", position: new Vector3(6, 8, -4), yaw: 100f, fieldOfView: 30f);
        // The clip planes are set after the blend has started, so the lens must be read when a
        // frame runs and not copied at the switch.
        b.NearClipPlane = 0.5f;
        b.FarClipPlane = 300f;
        // Four frames make 1 s of the 2 s blend. At t = 0.5 the ease weight is 0.5 too, so each
        // expected value is a plain mean: yaw (-20 + 100) / 2 = 40, near plane (0.1 + 0.5) / 2 =
        // 0.3.
        host.RunFrames(4);

        Assert.Equal(0.5f, brain.ActiveBlend!.Value.Progress);
        MathAssert.Near(new Vector3(4, 4, -2), output.Position);
        MathAssert.SameRotation(Mathx.Euler(0f, 40f, 0f), output.Rotation);
        MathAssert.Near(40f, output.FieldOfView);
        MathAssert.Near(0.3f, output.NearClipPlane);
        MathAssert.Near(200f, output.FarClipPlane);
    }

    [Fact]
    public void Switching_back_mid_blend_leaves_from_the_mixed_view_without_a_jump()
    {
        using var host = Host();
        var (brain, output) = Brain(LinearSecond);
        var a = Camera("a", position: Vector3.Zero);
        host.RunFrame();
        var b = Camera("b", position: new Vector3(8, 0, 0));
        host.RunFrames(2);
        MathAssert.Near(new Vector3(4, 0, 0), output.Position);

        b.Enabled = false;
        Assert.Same(a, brain.LiveCamera);
        // From names the camera b, yet the new blend starts at the mixed view at X 4. One frame
        // later it has covered a quarter of the way to 0 and stands at 3; starting from b's own
        // pose would give 6.
        Assert.Same(b, brain.ActiveBlend!.Value.From);
        host.RunFrame();
        MathAssert.Near(new Vector3(3, 0, 0), output.Position);
    }

    [Fact]
    public void A_blend_away_from_a_destroyed_camera_goes_on_from_its_last_pose()
    {
        using var host = Host();
        var (brain, output) = Brain(LinearSecond);
        var a = Camera("a", position: new Vector3(4, 0, 0));
        host.RunFrame();
        var b = Camera("b", position: Vector3.Zero);
        host.RunFrame();
        MathAssert.Near(new Vector3(3, 0, 0), output.Position);

        // The move to 100 is never shown, because the object is destroyed before the next frame.
        // The blend keeps the last pose it used, so at progress 0.5 the output is 4 * 0.5 = 2 and
        // not 50.
        a.Transform.Position = new Vector3(100, 0, 0);
        EngineObject.DestroyImmediate(a.SceneObject);
        host.RunFrame();

        Assert.True(brain.IsBlending);
        MathAssert.Near(new Vector3(2, 0, 0), output.Position);
    }

    [Fact]
    public void Switching_the_live_camera_off_and_the_next_on_in_one_step_still_blends_between_them()
    {
        using var host = Host();
        var (brain, output) = Brain(LinearSecond);
        var player = Camera("player", position: Vector3.Zero);
        var shoot = Camera("shoot", position: new Vector3(8, 0, 0));
        shoot.Enabled = false;
        host.RunFrame();

        player.SceneObject.SetActive(false);
        // No camera is live between the two calls, but the brain remembers the last one shown.
        // That memory lets the next enable blend from player and reach 8 * 0.25 = 2 after one
        // frame.
        Assert.Null(brain.LiveCamera);
        shoot.Enabled = true;
        Assert.Same(player, brain.ActiveBlend!.Value.From);
        host.RunFrame();
        MathAssert.Near(new Vector3(2, 0, 0), output.Position);
    }

    [Fact]
    public void A_blend_whose_camera_goes_off_and_on_again_in_one_step_picks_up_where_it_stopped()
    {
        using var host = Host();
        var (brain, output) = Brain(LinearSecond);
        var a = Camera("a", position: Vector3.Zero);
        host.RunFrame();
        var b = Camera("b", position: new Vector3(8, 0, 0));
        // With a off, disabling b below leaves no camera at all. Otherwise a would take over and
        // start a blend of its own.
        a.Enabled = false;
        host.RunFrame();

        b.Enabled = false;
        Assert.Null(brain.LiveCamera);
        Assert.False(brain.IsBlending);
        b.Enabled = true;
        // The old blend resumes at the 0.25 it had reached, where a new one would report 0. The
        // next frame brings it to 0.5, hence X 4.
        Assert.Equal(0.25f, brain.ActiveBlend!.Value.Progress);
        host.RunFrame();
        MathAssert.Near(new Vector3(4, 0, 0), output.Position);
    }

    /// <summary>
    /// For b to c three entries match: "b" to any (5), any to "c" (4) and any to any (6). The
    /// expected 4 shows that a named target outranks a named source. The pair c to a has only the
    /// full wildcard left.
    /// </summary>
    [Theory]
    [InlineData("a", "b", 3f)]
    [InlineData("a", "c", 4f)]
    [InlineData("b", "c", 4f)]
    [InlineData("b", "a", 5f)]
    [InlineData("c", "a", 6f)]
    public void Custom_blends_match_exact_pairs_before_wildcards(string from, string to, float duration)
    {
        using var host = Host();
        var (brain, _) = Brain(new CameraBlendDefinition(CameraBlendStyle.Linear, 2f));
        // The entries are added from the broadest to the most exact, so taking the first match in
        // list order would give 6 for every row.
        brain.CustomBlends.Add(new CustomCameraBlend(CustomCameraBlend.AnyCamera, CustomCameraBlend.AnyCamera, new(CameraBlendStyle.Linear, 6f)));
        brain.CustomBlends.Add(new CustomCameraBlend("b", CustomCameraBlend.AnyCamera, new(CameraBlendStyle.Linear, 5f)));
        brain.CustomBlends.Add(new CustomCameraBlend(CustomCameraBlend.AnyCamera, "c", new(CameraBlendStyle.Linear, 4f)));
        brain.CustomBlends.Add(new CustomCameraBlend("a", "b", new(CameraBlendStyle.Linear, 3f)));
        // The second camera gets the higher priority, so it takes over whatever the names are.
        Camera(from, priority: 1);
        host.RunFrame();
        Camera(to, priority: 2);

        Assert.Equal(duration, brain.ActiveBlend!.Value.Duration);
    }

    [Fact]
    public void Without_a_matching_custom_blend_the_default_applies()
    {
        using var host = Host();
        var (brain, _) = Brain(new CameraBlendDefinition(CameraBlendStyle.Linear, 2f));
        // The unrelated entry is a cut. If it were applied by mistake there would be no active
        // blend, and reading Value would throw.
        brain.CustomBlends.Add(new CustomCameraBlend("x", "y", CameraBlendDefinition.Cut));
        Camera("a", priority: 1);
        host.RunFrame();
        Camera("b", priority: 2);
        Assert.Equal(2f, brain.ActiveBlend!.Value.Duration);
    }

    [Fact]
    public void Activation_events_name_the_incoming_and_outgoing_camera_at_the_switch()
    {
        using var host = Host();
        var (brain, _) = Brain(LinearSecond);
        var log = new List<string>();
        // The handler is attached before any camera exists, so the first activation is recorded as
        // well, with a null outgoing camera.
        brain.CameraActivated += (incoming, outgoing) => log.Add($"{incoming.Name}<-{outgoing?.Name ?? "none"}");

        var a = Camera("a");
        var b = Camera("b");
        b.Enabled = false;
        a.Enabled = false;
        Assert.Null(brain.LiveCamera);
        // No frame has run, so the events come from the switches themselves. Turning off the last
        // camera adds no entry, because nothing comes in to replace it.
        Assert.Equal(new[] { "a<-none", "b<-a", "a<-b" }, log);

        // The last shown camera coming back changes nothing on screen, so nothing is announced.
        a.Enabled = true;
        Assert.Same(a, brain.LiveCamera);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_handler_that_enables_another_camera_ends_on_the_top_camera()
    {
        using var host = Host();
        var (brain, _) = Brain(CameraBlendDefinition.Cut);
        var b = Camera("b", priority: 20);
        // b is created and switched off before the handler is attached, so the activation of a is
        // what brings it back.
        b.Enabled = false;
        // Enabling b here re-enters the brain while it is still announcing a. The outer switch
        // must not put a back over the result of the inner one.
        brain.CameraActivated += (incoming, _) => { if (incoming.Name == "a") b.Enabled = true; };
        Camera("a");
        Assert.Same(b, brain.LiveCamera);
    }

    [Theory]
    // 0.05 s frames give 2 or 3 physics steps of 0.02 s each; 0.3 s frames want 15 and drop all past the cap.
    [InlineData(CameraUpdateMethod.LateUpdate, 0.05f)]
    [InlineData(CameraUpdateMethod.FixedUpdate, 0.05f)]
    [InlineData(CameraUpdateMethod.FixedUpdate, 0.3f)]
    [InlineData(CameraUpdateMethod.FixedAndLateUpdate, 0.05f)]
    [InlineData(CameraUpdateMethod.FixedAndLateUpdate, 0.3f)]
    public void The_blend_clock_runs_on_the_update_method_and_counts_game_time_once(CameraUpdateMethod method, float frameDelta)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta });
        // Seven frames cover at most 2.1 s, so a blend of 100 s cannot end and its elapsed time
        // stays readable.
        var (brain, _) = Brain(new CameraBlendDefinition(CameraBlendStyle.Linear, 100f), method);
        Camera("a");
        host.RunFrame();
        Camera("b");
        // Both clocks are read right after the switch, so the differences below cover the same
        // span as the blend.
        double gameStart = Time.GameTimeAsDouble, fixedStart = Time.FixedTime;
        host.RunFrames(7);

        float elapsed = brain.ActiveBlend!.Value.Elapsed;
        // Fixed time leaves out the steps dropped past the cap, so a fixed-step blend is held to
        // that clock and not to game time. With both passes, 7 frames of 0.05 s must give about
        // 0.35 s; counting each pass in full would give about 0.7 s and leave the range.
        if (method == CameraUpdateMethod.FixedUpdate) Assert.Equal(Time.FixedTime - fixedStart, elapsed, 4);
        else if (method == CameraUpdateMethod.LateUpdate) Assert.Equal(Time.GameTimeAsDouble - gameStart, elapsed, 4);
        // Both passes: game time once, give or take the physics step that straddled the switch.
        else Assert.InRange(elapsed, Time.GameTimeAsDouble - gameStart - 1e-4, Time.GameTimeAsDouble - gameStart + Time.FixedDeltaTime + 1e-4);
    }

    [Fact]
    public void A_fixed_step_brain_has_placed_the_real_camera_before_update_runs()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.02f });
        var (_, output) = Brain(CameraBlendDefinition.Cut, CameraUpdateMethod.FixedUpdate);
        var rig = Camera("rig");
        var hook = rig.SceneObject.AddComponent<Hook>();
        int steps = 0;
        Vector3 seenInUpdate = default;
        // The rig moves one unit per physics step, so the X of a pose tells which step it came
        // from. Update sees the newest number only if the brain ran after this hook and before
        // Update.
        hook.OnFixedUpdate = () => rig.Transform.Position = new Vector3(++steps, 0, 0);
        hook.OnUpdate = () => seenInUpdate = output.Position;
        host.RunFrames(3);

        Assert.Equal(new Vector3(steps, 0, 0), seenInUpdate);
    }

    [Fact]
    public void Time_scale_zero_holds_the_blend()
    {
        using var host = Host();
        var (brain, _) = Brain(LinearSecond);
        Camera("a");
        host.RunFrame();
        Camera("b");
        host.RunFrame();
        Time.TimeScale = 0f;
        // Frames still run at time scale 0, but no game time passes, so progress stays at the 0.25
        // reached before.
        host.RunFrames(5);
        Assert.Equal(0.25f, brain.ActiveBlend!.Value.Progress);
    }

    [Fact]
    public void A_camera_added_at_run_time_takes_over_on_a_tie_and_its_removal_hands_back()
    {
        using var host = Host();
        var (brain, _) = Brain(LinearSecond);
        var player = Camera("player");
        host.RunFrames(2);

        var anchor = new SceneObject("turretCamAnchor");
        // The component is added directly and gets no priority from the test, so its own default
        // has to tie with that of the fixture's camera.
        var turret = anchor.AddComponent<VirtualCamera>();
        Assert.Same(turret, brain.LiveCamera);
        Assert.True(brain.IsBlending);
        // For finds the brain from a virtual camera as well as from the object the brain sits on.
        Assert.Same(brain, CameraBrain.For(turret));
        Assert.Same(brain, CameraBrain.For(brain.SceneObject));

        EngineObject.Destroy(turret);
        // One frame runs before the check, so the hand-back is promised by the end of that frame
        // and not at the Destroy call.
        host.RunFrame();
        Assert.Same(player, brain.LiveCamera);
    }

    [Fact]
    public void Without_a_camera_component_the_brain_poses_its_own_transform_and_keeps_the_lens()
    {
        using var host = Host();
        var brainObject = new SceneObject("Main Camera");
        // The brain is added by hand because the object must have no camera component. It then
        // falls back to an output that poses the transform and holds the lens values itself, since
        // a transform has no place for them.
        var brain = brainObject.AddComponent<CameraBrain>();
        Camera("a", position: new Vector3(1, 2, 3), yaw: 45f, fieldOfView: 35f);
        host.RunFrame();

        Assert.IsType<TransformCameraOutput>(brain.Output);
        Assert.Equal(new Vector3(1, 2, 3), brainObject.Transform.Position);
        MathAssert.SameRotation(Mathx.Euler(0f, 45f, 0f), brainObject.Transform.Rotation);
        Assert.Equal(35f, brain.Output.FieldOfView);
    }

    [Fact]
    public void Steady_frames_with_a_blend_noise_a_composer_and_an_impulse_allocate_nothing()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.02f });
        var (brain, _) = Brain(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 100f), CameraUpdateMethod.FixedAndLateUpdate);
        brain.SceneObject.AddComponent<CameraImpulseListener>();
        var target = new SceneObject("target").Transform;
        var a = Camera("a");
        a.Follow = a.LookAt = target;
        a.Body = new FollowBody();
        a.Aim = new FramingComposer();
        host.RunFrame();
        var b = Camera("b");
        b.LookAt = target;
        b.Aim = new HardLookAt();
        var profile = new NoiseProfile([new NoiseSettings(Vector3.One, Vector3.One)], [new NoiseSettings(Vector3.One, Vector3.One)]);
        b.AddNoise(profile);
        var source = new SceneObject("blast").AddComponent<CameraImpulseSource>();
        source.Profile = profile;
        source.Envelope = AnimationCurve.Linear(0f, 1f, 100f, 0f);
        source.GenerateImpulse();
        // Warm-up frames let one-time work such as first calls and buffer growth happen before the
        // measurement starts.
        host.RunFrames(10);

        // The counter covers this thread only, and both readings are taken here, so the difference
        // is what the loop allocated on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The whole run lasts a little over 2 s, far below the 100 s of the blend and of the
        // impulse envelope, so both stay active in each measured frame. The moving target keeps
        // the aim components at work.
        for (int i = 0; i < 100; i++)
        {
            target.Position = new Vector3(MathF.Sin(i * 0.1f), 0f, 10f);
            host.RunFrame();
            _ = brain.ActiveBlend;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(brain.IsBlending);
    }
}
