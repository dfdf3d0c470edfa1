/*
 * Plays through the hall with a gamepad or by placing the player on a pad, and checks what
 * follows. The bow test goes in a fixed order: wait for the post's sword, draw, steer the camera
 * until the sword is locked, wait for the draw to be far enough, then release. The helpers Yaw,
 * Pitch and Wrap give AimAt the angles it steers by. The pad tests watch every frame, since
 * reactions, tints and the death animation may be over before the wait ends.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Levels;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Scripting;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>The main road in the hall: the archery range's swords shot down, the hazard lane's pads.</summary>
public class HallBowTests
{
    /// <summary>
    /// Measures the heading in degrees from +Z towards +X, so (1, 0, 0) gives 90.
    /// </summary>
    static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathx.Rad2Deg;

    /// <summary>
    /// The clamp guards against rounding: a unit vector's Y a hair above 1 would make Asin return
    /// NaN.
    /// </summary>
    static float Pitch(Vector3 v) => MathF.Asin(Math.Clamp(Vector3.Normalize(v).Y, -1f, 1f)) * Mathx.Rad2Deg;

    /// <summary>
    /// One turn is enough, because two headings differ by at most 360. From 170 to -170 is -340,
    /// which becomes the short way of 20.
    /// </summary>
    static float Wrap(float a) => a > 180f ? a - 360f : a < -180f ? a + 360f : a;

    /// <summary>Steers the camera with the right stick, as a player would, until the cross holds a sword.</summary>
    static void AimAt(HallFixture f, SceneObject target)
    {
        var orbit = ArcheryBehaviour.Orbit(f.Hub)!;
        var cam = f.Hub.PlayerCamera!;
        // Finds out by trial which way a stick axis turns the camera, so the steering does not
        // depend on axis inversion. The stick is then released for eight frames to let the turn
        // die down before the reading. A camera that did not move gives 0, which the check below
        // rejects.
        float Sign(GamepadAxis axis, Func<Vector3, float> measure)
        {
            float before = measure(cam.Forward);
            f.Devices.SetAxis(0, axis, 0.5f);
            f.Host.RunFrames(8);
            f.Devices.SetAxis(0, axis, 0f);
            f.Host.RunFrames(8);
            return MathF.Sign(Wrap(measure(cam.Forward) - before));
        }
        float sx = Sign(GamepadAxis.RightStickX, Yaw), sy = Sign(GamepadAxis.RightStickY, Pitch);
        Assert.True(sx != 0f && sy != 0f, "the right stick turns the camera");
        // Short taps, each let go again before the turn speeds up, until the cross sits on the sword.
        for (int i = 0; i < 1500 && orbit.aimTarget is null; i++)
        {
            var to = target.Transform.Position - cam.Position;
            float yaw = Wrap(Yaw(to) - Yaw(cam.Forward)), pitch = Pitch(to) - Pitch(cam.Forward);
            // Even frames push and odd frames release.
            bool tap = i % 2 == 0;
            // Push grows with the error: 2 degrees off gives 0.5, 7 or more gives the full 1, and
            // within 0.3 degrees the stick rests. The measured sign turns the error into the right
            // stick direction.
            f.Devices.SetAxis(0, GamepadAxis.RightStickX, tap && MathF.Abs(yaw) > 0.3f ? sx * MathF.Sign(yaw) * MathF.Min(1f, 0.3f + MathF.Abs(yaw) * 0.1f) : 0f);
            f.Devices.SetAxis(0, GamepadAxis.RightStickY, tap && MathF.Abs(pitch) > 0.3f ? sy * MathF.Sign(pitch) * MathF.Min(1f, 0.3f + MathF.Abs(pitch) * 0.1f) : 0f);
            f.Host.RunFrame();
        }
        f.Devices.SetAxis(0, GamepadAxis.RightStickX, 0f);
        f.Devices.SetAxis(0, GamepadAxis.RightStickY, 0f);
    }

    [Fact]
    public void On_the_range_the_bow_locks_on_a_fixed_sword_and_the_arrow_blows_it_up()
    {
        using var f = BowFixture.Hall();
        f.UsePad();
        f.Place(ArcheryRange.ShootingMark + new Vector3(0f, 0.02f, 0f), 0f);
        var stand = SceneObject.Find("SwordPost0")!.GetComponent<FixedSwordStand>()!;
        f.Host.RunUntil(() => stand.Sword is { ActiveInHierarchy: true }, 50, "the fixed sword");
        var sword = stand.Sword!;
        // The camera is steered at the sword's aim child, but the orbit reports the sword itself
        // as its target.
        var aim = sword.Transform.Find(PlantedSwordAim.Name)!.SceneObject;
        var machine = ScriptMachine.Find(sword.Transform.Find(PlayerConst.NAME_SWORDDETECT)!.SceneObject, PlantedSword.MachineName)!;

        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 1f);
        ArcheryTests.UntilAiming(f);
        AimAt(f, aim);
        // With the sticks at rest the aim holds the sword, and the rig stays at the player's shoulder.
        var orbit = ArcheryBehaviour.Orbit(f.Hub)!;
        float lowest = float.MaxValue;
        f.Seconds(1f, () =>
        {
            Assert.Same(sword, orbit.aimTarget);
            lowest = MathF.Min(lowest, orbit.Transform.Position.Y);
        });
        Assert.True(lowest > 0.8f, $"the rig dived to y {lowest}");
        // Releasing earlier than this point of the draw would not be a shot, so both the state and
        // its progress are awaited.
        f.Host.RunUntil(() => f.InState("ArcheryAim") && f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= ArcheryDetect.ShootFrom, 100, "the draw");
        // Taken before the release, so the same arrow can be followed into its pool afterwards.
        var arrow = PlayerGlobalVariableAgent.ArrowFSM!;
        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 0f);
        // Either state proves the hit, so the wait does not hang on catching the explosion itself.
        f.Host.RunUntil(() => machine.ActiveStateName is PlantedSword.ExplodeState or PlantedSword.GoneState, 100, "the explosion");
        Assert.Contains(ArrowFlyDetect.EVENT_SWORD, f.Lines);
        f.Host.RunUntil(() => !arrow.SceneObject.ActiveSelf, 50, "the arrow back in its pool");
        Assert.False(Serevane.Foundation.Const.getPool(f.Hub.ArrowPrefab!).IsSpawned(arrow.SceneObject));
        Assert.Null(SceneObject.Find(ArcheryBehaviour.NAME_AIMPOINT));
        // Once the blown-up sword has gone home, another stands on the post a few seconds later.
        f.Host.RunUntil(() => !sword.ActiveInHierarchy, 300, "the sword gone");
        f.Host.RunUntil(() => stand.Sword is { ActiveInHierarchy: true }, 200, "a new sword on the post");
    }

    public enum Pad { LightBlow, Dash, Spikes, BurningFloor, FireRing }

    /// <summary>
    /// The player starts with 100, so even the spikes' 99 leaves 1 and no row ends in death. The
    /// burning floor's 3.75 is three ticks of 1.25. Spikes and burning tint the body without a
    /// reaction.
    /// </summary>
    [Theory]
    [InlineData(Pad.LightBlow, 8f, 1)]
    [InlineData(Pad.Dash, 40f, 2)]
    [InlineData(Pad.Spikes, 99f, 0)]
    [InlineData(Pad.BurningFloor, 3.75f, 0)]
    [InlineData(Pad.FireRing, 20f, 2)]
    public void Each_pad_of_the_lane_takes_its_toll_and_the_body_reacts_and_tints(Pad pad, float loss, int reaction)
    {
        using var f = BowFixture.Hall();
        var at = pad switch
        {
            Pad.LightBlow => HazardLane.LightBlowPad,
            Pad.Dash => HazardLane.DashPad,
            Pad.Spikes => HazardLane.SpikePad,
            Pad.BurningFloor => HazardLane.BurningFloor,
            _ => HazardLane.FireRing,
        };
        float before = f.Health();
        int seen = 0;
        bool tinted = false;
        var hint = f.Hub.PlayerRoot.SceneObject.GetComponent<PlayerBeHitHint>()!;
        f.Root.SetPositionAndRotation(at + new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
        // Long enough for three burn ticks: a quarter of a second each, the first on arrival.
        f.Seconds(0.55f, () =>
        {
            // Keeps the last reaction other than 0, because the state may have fallen back to 0 by
            // the time the wait ends.
            if (f.DieState() != 0) seen = f.DieState();
            tinted |= hint.mFlash;
            // Pins the player to the middle of the floor, so drifting off cannot cost a tick; the
            // height is left to the physics.
            if (pad == Pad.BurningFloor) f.Root.Position = f.Root.Position with { X = at.X, Z = at.Z };
        });
        Assert.Equal(before - loss, f.Health(), 2);
        Assert.Equal(reaction, seen);
        Assert.True(tinted);
    }

    [Fact]
    public void After_a_blow_the_body_blinks_for_a_second_and_a_half_and_a_close_camera_fades_it()
    {
        using var f = BowFixture.Hall();
        var fade = f.Hub.PlayerColorChange!.GetComponent<PlayerColorChange>()!;
        var body = fade.BodyPart[0];
        Assert.Same(f.Hub.SceneObject, body.SceneObject);
        // Reads the shared material at each call, so it shows the value in force at that moment.
        float Dither() => body.GetSharedMaterial(0)!.GetFloat("_DitherDistance");
        Assert.Equal(fade.ShowDitherDis, Dither());

        f.Place(HazardLane.LightBlowPad + new Vector3(0f, 0.02f, 0f), 90f);
        // Collects each value seen while the body blinks; both the full and the halved distance
        // must turn up, since a single reading could catch either one.
        var seen = new HashSet<float>();
        f.Seconds(1.3f, () => seen.Add(Dither()));
        Assert.Contains(fade.ShowDitherDis * 0.5f, seen);
        Assert.Contains(fade.ShowDitherDis, seen);
        f.Seconds(1f);
        Assert.Equal(fade.ShowDitherDis, Dither());
        Assert.False(fade.mBeginChange);

        // A camera within the fade distance of the tracked point (here: any camera) fades the body out, and back in
        // once it is farther again.
        Assert.NotNull(fade.BossTracker);
        // A limit of 1000 puts any camera in the hall within range, and 0 below puts none, so the
        // fade is driven both ways without moving the camera.
        fade.MaxDistance = 1000f;
        f.Seconds(1f);
        Assert.Equal(fade.HideDitherDis, Dither());
        fade.MaxDistance = 0f;
        f.Seconds(1f);
        Assert.Equal(fade.ShowDitherDis, Dither());
    }

    [Fact]
    public void After_a_blow_the_spikes_kill_and_the_player_dies()
    {
        using var f = BowFixture.Hall();
        f.Place(HazardLane.LightBlowPad + new Vector3(0f, 0.02f, 0f), 90f);
        Assert.Equal(92f, f.Health());
        // Waits out the blow's window on the damage clock, or the spikes would be refused. Their
        // 99 then exceeds the 92 left, though it would not kill an unhurt player.
        f.Seconds(1.6f);
        f.Root.SetPositionAndRotation(HazardLane.SpikePad + new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
        bool dying = false;
        f.Seconds(1.5f, () => dying |= f.InState("BeatenDeath"));
        Assert.True(f.Dead());
        Assert.True(dying);
        Assert.True(f.Health() <= 0f);
    }

    [Fact]
    public void A_roll_under_the_lane_s_low_bar_ends_crouched()
    {
        using var f = BowFixture.Hall();
        f.UsePad();
        // Starts 2.4 short of the bar and facing it along +X, so the roll ends beneath it, where
        // there is no room to stand.
        f.Place(HazardLane.LowBar with { X = HazardLane.LowBar.X - 2.4f, Y = 0.02f }, 90f);
        f.Devices.SetAxis(0, GamepadAxis.RightTrigger, 1f);
        f.Host.RunFrames(2);
        f.Devices.SetAxis(0, GamepadAxis.RightTrigger, 0f);
        f.Host.RunUntil(() => f.InState("DodgeRoll"), 30, "the roll");
        f.Host.RunUntil(() => !f.InState("DodgeRoll"), 100, "the roll's end");
        Assert.Equal(PlayerState.Crouch, f.PlayerState);
    }
}
