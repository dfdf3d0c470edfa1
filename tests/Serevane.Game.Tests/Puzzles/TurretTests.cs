/*
 * Exercises the aiming turret of a switch pillar inside a simulated puzzle room. Build loads a
 * pillar, starts aiming and marks the shot as focused; Hold then feeds stick values straight into
 * the turret while simulated time runs. The checks read the turning pivot (dummy), the pillar's
 * core and the camera anchor, so they cover limits, pitch, locks and angle folding without real
 * input.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Puzzles;

/// <summary>A switch pillar with a turret, its shot taken as in focus unless a case says otherwise; the stick's values turn it.</summary>
public class TurretTests
{
    static (SwitchPillar Pillar, TurretControl Turret) Build(PuzzleRoom room)
    {
        SwitchPillar p = null!;
        TurretControl t = null!;
        room.Load(_ =>
        {
            var o = new SceneObject("Pillar");
            p = o.AddComponent<SwitchPillar>();
            t = o.AddComponent<TurretControl>();
        }, frames: 2);
        p.startAim();
        room.Host.RunFrames(2);
        // Focus is forced by hand, because the turret does not turn while its shot is unfocused.
        // The shot is read only after startAim and two more frames.
        t.camSeq!.focused = true;
        return (p, t);
    }

    // The room has no input facade, so the stick's values are set as the facade would set them.
    static void Hold(PuzzleRoom room, TurretControl t, float h, float v, float seconds)
    {
        // Guards the premise: an input facade would set h and v itself and overwrite the values
        // held here.
        Assert.Null(HardInputManager.instance);
        t.h = h;
        t.v = v;
        room.Seconds(seconds);
        t.h = t.v = 0f;
    }

    /// <summary>
    /// The arcsine of the forward vector's height gives degrees above the horizon: a Y of 0.5 is
    /// 30. The clamp keeps a rounding excess such as 1.0000001 from giving NaN.
    /// </summary>
    static float Pitch(Transform t) => MathF.Asin(Math.Clamp(t.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_pillar_hands_the_turret_its_core_and_aiming_switches_the_turret_and_its_shot()
    {
        using var room = new PuzzleRoom();
        var (p, t) = Build(room);
        Assert.Same(p.core, t.turret);
        Assert.True(t.Enabled);
        Assert.Equal(TurretControl.PivotName, t.dummy!.Name);
        Assert.Equal(TurretControl.AnchorName, t.camAnchor!.Name);
        Assert.Same(t.dummy, t.camAnchor.Parent);
        Assert.False(t.camSeq!.disableInput);
        Assert.True(t.cmCam!.Enabled);
        p.stopAim();
        Assert.False(t.Enabled);
        Assert.False(t.cmCam.Enabled);
    }

    [Fact]
    public void Without_input_the_pivot_is_clamped_into_its_limits_and_copied_onto_the_core()
    {
        using var room = new PuzzleRoom();
        var (p, t) = Build(room);
        t.maxYRotation = 90f;
        t.dummy!.LocalEulerAngles = new Vector3(0f, 120f, 0f);
        room.Host.RunFrame();
        Assert.Equal(90f, t.dummy.LocalEulerAngles.Y, 2);
        Assert.True(Mathx.Angle(t.dummy.Rotation, p.core!.Rotation) < 0.01f);
        Assert.Equal(t.camOffset, t.camAnchor!.LocalPosition);
    }

    [Fact]
    public void The_stick_turns_the_core_and_pitch_stops_at_89_degrees()
    {
        using var room = new PuzzleRoom();
        var (p, t) = Build(room);
        Hold(room, t, 1f, 0f, 1f);
        float yaw = t.dummy!.LocalEulerAngles.Y;
        Assert.InRange(yaw, 20f, 30f);
        Hold(room, t, 0f, 1f, 5f);
        Assert.Equal(89f, Pitch(p.core!), 1);
        // Looking up is a negative X turn, and Normalize makes 271 and -89 read alike.
        Assert.Equal(-89f, TurretControl.Normalize(t.dummy.LocalEulerAngles.X), 1);
    }

    [Fact]
    public void No_turn_while_the_view_blends_or_a_lock_holds_and_each_lock_lasts_its_own_eight_tenths()
    {
        using var room = new PuzzleRoom();
        var (p, t) = Build(room);
        var start = p.core!.Rotation;
        t.camSeq!.focused = false;
        Hold(room, t, 1f, 0f, 0.5f);
        Assert.True(Mathx.Angle(start, p.core.Rotation) < 0.01f);

        t.camSeq.focused = true;
        // Locks start at 0 and 0.4 s. At 0.9 s the first has ended (0.8) and frees the turret
        // although the second would run to 1.2. The third starts at 1.3 s, when both are over, and
        // outlasts the 0.5 s stick hold.
        t.temporaryLock();
        room.Seconds(0.4f);
        t.temporaryLock();
        room.Seconds(0.5f);
        Assert.False(t.locked, "the first lock's end frees the turret");
        room.Seconds(0.4f);
        t.temporaryLock();
        Hold(room, t, 1f, 0f, 0.5f);
        Assert.True(Mathx.Angle(start, p.core.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(725f, 5f)]
    [InlineData(-540f, -180f)]
    public void Angles_fold_into_a_half_turn_either_way(float angle, float folded) =>
        Assert.Equal(folded, TurretControl.Normalize(angle), 3);
}
