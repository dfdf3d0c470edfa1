/*
 * Puts the player at prepared places in a ProbeRoom and checks the answers of the ground, slope,
 * wall and ledge probes. StandAt always comes first, because an answer depends on where the player
 * stands. Besides returning a bool, several probes leave results in PlayerConst, such as the last
 * hit, the fall distance and the climbing target. Those values persist between calls, so the tests
 * also check what a failed probe leaves untouched.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class PlayerProbeTests
{
    /// <summary>
    /// Names the probe calls so that inline test data, which can hold only constants, can choose
    /// one.
    /// </summary>
    public enum Question { Grounded, Fall, StartFall, NoJump, Slope, ExitSlope, Wall, NothingUnderFoot, BumpRound, EdgeDown }

    /// <summary>
    /// Nearly all questions go to the probes, but StartFall asks the hub. The last arm catches
    /// whatever is not listed, so a new question needs an arm of its own or it will ask for a ledge
    /// instead.
    /// </summary>
    static bool Ask(ProbeRoom room, Question q) => q switch
    {
        Question.Grounded => room.Probes.IsGroundedDetect(),
        Question.Fall => room.Probes.FallDownDetect(),
        Question.StartFall => room.Hub.PlayerFallDownDetect(),
        Question.NoJump => room.Probes.NoJumpDetect(),
        Question.Slope => room.Probes.SlopeDetect(),
        Question.ExitSlope => room.Probes.ExitSlopeDetect(),
        Question.Wall => room.Probes.BumpDetectForward(),
        Question.NothingUnderFoot => room.Probes.BumpDetectFootDown(),
        Question.BumpRound => room.Probes.BumpDetectRound(),
        _ => room.Probes.EdgeDownDetect(),
    };

    /// <summary>
    /// The answers do not all point the same way. Fall is true when ground is found below, even on
    /// the flat, while StartFall is true when the player should begin to fall. NothingUnderFoot is
    /// true when the ground is missing. The steepness limit for jumping lies between the 45 and 60
    /// degree places.
    /// </summary>
    [Theory]
    [InlineData(Place.Flat, 0f, Question.Grounded, true)]
    [InlineData(Place.Flat, 0f, Question.Fall, true)]
    [InlineData(Place.Flat, 0f, Question.StartFall, false)]
    [InlineData(Place.Flat, 0f, Question.NothingUnderFoot, false)]
    [InlineData(Place.Drop, 2f, Question.Grounded, false)]
    [InlineData(Place.Drop, 2f, Question.StartFall, true)]
    [InlineData(Place.Void, 0f, Question.Fall, false)]
    [InlineData(Place.Void, 0f, Question.StartFall, true)]
    [InlineData(Place.Wall, 0f, Question.Wall, true)]
    [InlineData(Place.Flat, 0f, Question.Wall, false)]
    [InlineData(Place.EdgeAhead, 0f, Question.NothingUnderFoot, true)]
    [InlineData(Place.Steep60, 0f, Question.NoJump, true)]
    [InlineData(Place.Slope45, 0f, Question.NoJump, false)]
    [InlineData(Place.SlideSlope, 0f, Question.Slope, true)]
    [InlineData(Place.PlainSlope30, 0f, Question.Slope, false)]
    [InlineData(Place.PlainSlope30, 0f, Question.ExitSlope, true)]
    [InlineData(Place.Void, 0f, Question.ExitSlope, true)]
    [InlineData(Place.Ledge, 0f, Question.EdgeDown, true)]
    [InlineData(Place.StaticLedge, 0f, Question.EdgeDown, false)]
    [InlineData(Place.Flat, 0f, Question.EdgeDown, false)]
    public void Probe_questions_on_fixture_geometry(Place place, float lift, Question question, bool expected)
    {
        using var room = new ProbeRoom();
        room.StandAt(place, lift);
        Assert.Equal(expected, Ask(room, question));
    }

    [Fact]
    public void The_long_probe_measures_the_drop_and_a_miss_twice_marks_a_fatal_fall_until_the_next_hit()
    {
        using var room = new ProbeRoom();
        room.StandAt(Place.Drop, 2f);
        Assert.True(room.Probes.FallDownDetect());
        // The probe starts FeetOffset above the feet, so that offset is part of the measured
        // distance for a drop of 2.
        Assert.Equal(2f + PlayerGlobalVariableAgent.FeetOffset, PlayerConst.HitDistance.Distance, 0.01f);

        room.StandAt(Place.Void);
        Assert.False(room.Probes.FallDownDetect());
        // A single call over the void is enough to set the flag, and the hit on flat ground
        // further down clears it again.
        Assert.True(PlayerConst.rPlayerHasDead);
        // A miss keeps the last hit.
        Assert.Equal(2f + PlayerGlobalVariableAgent.FeetOffset, PlayerConst.HitDistance.Distance, 0.01f);

        room.StandAt(Place.Flat);
        Assert.True(room.Probes.FallDownDetect());
        Assert.False(PlayerConst.rPlayerHasDead);
    }

    /// <summary>
    /// At a fall speed of 3, a look-ahead of 0.5 s covers 1.5 and reaches ground 1.34 below, while
    /// 0.1 s covers only 0.3 and does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, true)]
    [InlineData(1.34f, -3f, 0.5f, true)]
    [InlineData(1.34f, -3f, 0.1f, false)]
    public void The_landing_test_reaches_as_far_as_the_fall_speed_carries_in_the_look_ahead(float lift, float fallSpeed, float lookAhead, bool expected)
    {
        using var room = new ProbeRoom();
        var body = room.Hub.PlayerRigidbody!;
        room.Hub.setPhysicsEnabled(true);
        // Gravity is off so that it cannot add to the fall speed set below.
        body.UseGravity = false;
        room.StandAt(Place.Drop, lift);
        body.Velocity = new Vector3(0f, fallSpeed, 0f);
        Assert.Equal(expected, room.Hub.PlayerIsGroundDetect(lookAhead));
    }

    [Fact]
    public void The_round_bump_sweeps_along_the_stick_and_finds_nothing_with_the_stick_released()
    {
        using var room = new ProbeRoom();
        room.StandAt(Place.Wall);
        room.Hub.InputLeftStickY = 1f;
        Assert.True(room.Probes.BumpDetectRound());
        // The wall's normal points back along -Z, against the sweep that the forward stick makes
        // along +Z.
        Assert.Equal(-1f, PlayerConst.Hit.Normal.Z, 0.01f);

        var before = PlayerConst.Hit;
        room.Hub.InputLeftStickY = 0f;
        Assert.False(room.Probes.BumpDetectRound());
        // With no direction to sweep, the earlier hit stays stored, so callers must go by the
        // returned bool and not by the hit.
        Assert.Equal(before.Point, PlayerConst.Hit.Point);
    }

    [Fact]
    public void Stepping_down_onto_a_ledge_stores_the_ledge_and_the_hanging_target_and_a_static_ledge_changes_nothing()
    {
        using var room = new ProbeRoom();
        // A position no ledge here would produce, so any write to the target would show.
        PlayerConst.rTargetPosition = new Vector3(7f, 7f, 7f);
        room.StandAt(Place.StaticLedge);
        Assert.False(room.Probes.EdgeDownDetect());
        Assert.Equal(new Vector3(7f, 7f, 7f), PlayerConst.rTargetPosition);
        Assert.Null(room.Hub.ClimbEdgeState!.CurrentEdge);

        room.StandAt(Place.Ledge);
        Assert.True(room.Probes.EdgeDownDetect());
        var ledge = room.Hub.ClimbEdgeState.CurrentEdge!;
        Assert.False(ledge.IsStatic);
        // The ledge is stored twice, in the climbing state and in the shared PlayerConst, and both
        // must refer to the same object.
        Assert.Same(ledge, PlayerConst.rCurrentClimbableObject);
        // Hanging point on the lip, 0.526 m into the wall and 1.15 m up; facing the wall.
        var expected = ledge.getCatchPoint(room.Hub.PlayerRoot.Position) + ledge.mForwardDirection * 0.526f + Vector3.UnitY * 1.15f;
        Assert.True(Vector3.Distance(expected, PlayerConst.rTargetPosition) < 1e-4f);
        // A dot product above 0.99 allows about 8 degrees between the stored facing and +Z.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, PlayerConst.rTargetRotation), Vector3.UnitZ) > 0.99f);
    }
}
