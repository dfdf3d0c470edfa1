using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;

namespace Serevane.Game.Tests.Flow;

/// <summary>The hall's course walked station by station.</summary>
public class TrainingCourseTests
{
    static bool Lit(string station) => SceneObject.FindIncludingInactive(station switch
    {
        "TouchStation" => "TouchBoard",
        "SurfaceWalk" => "SurfaceBoard",
        _ => station + "Board",
    })!.Transform.Find("Lamp/Glow")!.SceneObject.ActiveSelf;

    static void StandIn(HallFixture f, string name)
    {
        f.Root.Position = SceneObject.FindIncludingInactive(name)!.Transform.Position with { Y = 0.02f };
        f.Seconds(0.2f);
    }

    [Fact]
    public void Each_station_lights_its_lamp_when_done_and_the_last_opens_the_gate_with_a_passing_notice()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        Assert.DoesNotContain(f.Lines, l => l.Contains("There is no PartsManager", StringComparison.Ordinal));
        var flow = Const.gameFlowController!;
        Assert.Equal("TouchStation", flow.fsm!.ActiveStateName);
        Assert.False(Lit("TouchStation"));

        StandIn(f, "TouchStationFlow");
        Assert.True(Lit("TouchStation"));
        Assert.Equal("SurfaceWalk", flow.fsm.ActiveStateName);

        var tufts = SceneObject.FindIncludingInactive("GrassTufts")!;
        Assert.False(tufts.ActiveSelf);
        StandIn(f, "WestWingOpening");
        Assert.True(tufts.ActiveSelf);
        Assert.False(SceneObject.FindIncludingInactive("GrassMerged")!.ActiveSelf);

        StandIn(f, "SurfaceWalkFlow");
        StandIn(f, "HudStationFlow");
        Assert.True(Lit("SurfaceWalk") && Lit("HudStation"));
        StandIn(f, "BoxStretchFlow");
        StandIn(f, "PoolBayFlow");
        Assert.True(Lit("BoxStretch") && Lit("PoolBay"));
        Assert.Equal("Lagoon", flow.fsm.ActiveStateName);
        StandIn(f, "LagoonFlow");
        Assert.True(Lit("Lagoon"));

        // Down the east wall, along the hazard lane, into the south wing, then the flight pen north of the start.
        foreach (var station in new[] { "ArcheryRange", "HazardLane", "CombatRing", "FlightPen" })
        {
            Assert.Equal(station, flow.fsm.ActiveStateName);
            StandIn(f, station + "Flow");
            Assert.True(Lit(station));
        }

        // The west wing's north half in walking order: the deck's slide, the tunnel, the beam.
        foreach (var station in new[] { DeckSlope.Station, CrouchTunnel.Station, BeamTrench.Station })
        {
            Assert.Equal(station, flow.fsm.ActiveStateName);
            Assert.False(Lit(station));
            StandIn(f, station + "Flow");
            Assert.True(Lit(station));
        }

        Assert.Equal("ClimbingTower", flow.fsm.ActiveStateName);
        // The tower is done on the tall block's top, where the climb over the top ledge arrives.
        f.Root.Position = SceneObject.FindIncludingInactive("ClimbingTowerFlow")!.Transform.Position - Vector3.UnitY * 0.98f;
        f.Seconds(0.2f);
        Assert.True(Lit("ClimbingTower"));

        // Then the ladder yard, done on its tower's top, where the ladder's top step-off arrives.
        Assert.Equal(LadderCourt.Station, flow.fsm.ActiveStateName);
        Assert.False(Lit(LadderCourt.Station));
        f.Root.Position = SceneObject.FindIncludingInactive(LadderCourt.Station + "Flow")!.Transform.Position - Vector3.UnitY * 0.98f;
        f.Seconds(0.2f);
        Assert.True(Lit(LadderCourt.Station));

        // Then the vault lane, done on the high edge's top, where the jump grab's climb up arrives.
        Assert.Equal(VaultLane.Station, flow.fsm.ActiveStateName);
        Assert.False(Lit(VaultLane.Station));
        f.Root.Position = SceneObject.FindIncludingInactive(VaultLane.Station + "Flow")!.Transform.Position - Vector3.UnitY * 0.98f;
        f.Seconds(0.2f);
        Assert.True(Lit(VaultLane.Station));
        Assert.Equal(TrainingCourse.CompleteState, flow.fsm.ActiveStateName);
        var gate = SceneObject.FindIncludingInactive("FinishGate")!;
        var notice = SceneObject.FindIncludingInactive("CourseComplete")!;
        Assert.True(notice.ActiveSelf);
        f.Seconds(2f);
        Assert.Equal(1.5f + 3.2f, gate.Transform.Position.Y, 3);
        f.Seconds(2.5f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void Starting_the_course_at_a_later_station_passes_over_the_ones_before_it()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        ConsoleCommands.gotoState("Hud Station");
        f.Seconds(0.1f);
        Assert.Equal("HudStation", Const.gameFlowController!.fsm!.ActiveStateName);
        Assert.True(Lit("TouchStation") && Lit("SurfaceWalk"));
        Assert.False(Lit("HudStation"));
        Assert.Contains(f.Lines, l => l.Contains("New State: HudStation", StringComparison.Ordinal));
    }

    /// <summary>Steers the pad's stick towards <paramref name="to"/> (on the floor plan) until the player is within half a metre.</summary>
    static void WalkTo(HallFixture f, float x, float z, int maxFrames = 1500, Func<float, float>? correct = null)
    {
        var to = new Vector3(x, 0f, z);
        f.Host.RunUntil(() =>
        {
            var d = to - f.Position;
            d.Y = 0f;
            if (d.Length() < 0.5f) return true;
            d = Vector3.Normalize(d);
            if (correct is not null && f.PlayerState == Serevane.Player.PlayerState.Balance)
            {
                // Against the beam's lean: a little left of the way for a lean to the right.
                float lean = f.Animator.GetBehaviour<Serevane.Player.BalanceForwardControl>()!.downAngle;
                d = Vector3.Normalize(d + Vector3.Cross(Vector3.UnitY, d) * correct(lean));
            }
            var (forward, right) = f.CameraAxes();
            f.Stick(Vector3.Dot(d, right), Vector3.Dot(d, forward));
            return false;
        }, maxFrames, $"({x}, {z})");
    }

    [Fact]
    public void The_west_wing_north_half_walks_from_the_slide_through_the_tunnel_over_the_beam_and_home_to_the_opening_for_the_tower()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        ConsoleCommands.gotoState("Deck Slope");
        f.Seconds(0.1f);
        var flow = Const.gameFlowController!;
        Assert.Equal(DeckSlope.Station, flow.fsm!.ActiveStateName);

        f.Place(new Vector3(-21.5f, WestWing.DeckHeight + 0.05f, -15.5f));
        WalkTo(f, -21.5f, -7f);
        Assert.True(Lit(DeckSlope.Station));
        Assert.Equal(0f, f.Position.Y, 0.1f);

        // Into the tunnel's mouth, where the low ceiling crouches the player by itself.
        WalkTo(f, -22.5f, 7.5f);
        WalkTo(f, -33f, 7.5f, 3000);
        Assert.True(Lit(CrouchTunnel.Station));
        Assert.Contains("Enter CrouchState", f.Lines);
        f.Stick(0f, 0f);
        f.Seconds(0.3f);
        f.Tap(LogicalInputs.LeftBumperButton);
        f.Seconds(0.5f);
        Assert.Equal(Serevane.Player.PlayerState.Normal, f.PlayerState);

        WalkTo(f, BeamTrench.BeamX, 6.5f);
        WalkTo(f, BeamTrench.BeamX, BeamTrench.BeamMaxZ + 1f, 2000, lean => lean > 2f ? -0.5f : lean < -2f ? 0.5f : 0f);
        Assert.True(Lit(BeamTrench.Station));
        Assert.Contains("Enter BalanceState", f.Lines);
        Assert.DoesNotContain("从独木桥掉落", f.Lines);

        // East along the north wall, past the target post, and back to the wing's opening.
        WalkTo(f, -22f, 18.5f);
        WalkTo(f, -22f, 0f);
        WalkTo(f, -19f, 0f);
        Assert.Equal("ClimbingTower", flow.fsm.ActiveStateName);
        Assert.True(f.Position.X > WestWing.MaxX);
    }
}

