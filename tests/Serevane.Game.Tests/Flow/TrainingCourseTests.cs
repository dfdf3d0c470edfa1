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
        Assert.Equal("CombatRing", flow.fsm.ActiveStateName);
        StandIn(f, "CombatRingFlow");
        Assert.True(Lit("CombatRing"));
        Assert.Equal("ArcheryRange", flow.fsm.ActiveStateName);
        foreach (var station in new[] { "ArcheryRange", "HazardLane", "FlightPen" })
        {
            StandIn(f, station + "Flow");
            Assert.True(Lit(station));
        }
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
}
