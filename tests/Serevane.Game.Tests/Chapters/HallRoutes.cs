using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;
using static Serevane.Game.Tests.Chapters.Waypoint;

namespace Serevane.Game.Tests.Chapters;

/// <summary>
/// The training hall's course as a route: each station from its spawn point to its end trigger, walked where a route
/// can play it, and stepped over (the player put into its end trigger) where it asks for more than steering and
/// buttons: the dolphin's lagoon, the fights of the ring, the flight and the climbing tower.
/// </summary>
internal static class HallRoutes
{
    public const string Scene = "TrainingHall";

    static PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
    static PlayerState State => Hub.PlayerAnimator!.GetPlayerState();

    static string Station => Const.gameFlowController?.fsm?.ActiveStateName ?? "";

    /// <summary>The course's top machine has moved past <paramref name="station"/>.</summary>
    static Func<bool> Done(string station) => () => Station != station;

    public static bool Complete => Station == TrainingCourse.CompleteState;

    static SceneObject Spawn(string station) => SceneObject.FindIncludingInactive(station + "Spawn")!;

    /// <summary>Stands the player on a station's spawn point, facing its way, and lets it settle.</summary>
    static Waypoint From(string station) => new("the " + station + "'s spawn")
    {
        Do = () => Put(Spawn(station).Transform.Position, Spawn(station).Transform.Rotation),
        Stick = Vector2.Zero, HoldFor = 0.5f, Budget = 2f,
    };

    /// <summary>A station no route plays: the player stands in its end trigger.</summary>
    static IEnumerable<Waypoint> SteppedOver(string station)
    {
        var end = SceneObject.FindIncludingInactive(station + "Flow")!.Transform.Position;
        yield return new Waypoint(station + " stepped over") { Do = () => Put(end - Vector3.UnitY * 0.98f, Quaternion.Identity), Stick = Vector2.Zero, Until = Done(station), Budget = 2f };
    }

    static void Put(Vector3 at, Quaternion facing)
    {
        Hub.PlayerRoot.SetPositionAndRotation(at, facing);
        if (Hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        // As after a respawn, the view comes round behind the player at the station's start.
        SceneQueries.FindFirst<Serevane.Cameras.ThirdPersonCamera>()?.CameraBackToFree();
    }

    static Waypoint Still(string name) => Wait(name, () => Hub.PlayerRigidbody is not { } b || b.Velocity.LengthSquared() < 0.05f, 3f);

    public static List<Waypoint> Course()
    {
        var route = new List<Waypoint>();
        // The touch station: round the layout plate (it opens the layout editor) into the end.
        route.Add(From("TouchStation"));
        route.Add(Go("west of the layout plate", new Vector3(-5.2f, 0f, -3.2f), 0.5f));
        route.Add(Go("past the layout plate", new Vector3(-5.2f, 0f, -5.6f), 0.5f));
        route.Add(Toward("the touch station's end", new Vector3(-3f, 0f, -7f), Done("TouchStation")));

        route.Add(From("SurfaceWalk"));
        route.Add(Toward("over grass and grating", new Vector3(-19f, 0f, 0f), Done("SurfaceWalk")));

        route.Add(From("HudStation"));
        route.Add(Toward("into the HUD station's end", new Vector3(15.8f, 0f, 11.5f), Done("HudStation")));

        // The box east onto its plate: the box in the end trigger ends the stretch.
        route.Add(From("BoxStretch"));
        // The spawn stands on the box's line, behind it: at the box first, then on with it.
        route.Add(Look("the view along the box's way", () => Vector3.UnitX));
        route.Add(Toward("against the box", BoxStretch.BoxStart with { Y = 0f, X = BoxStretch.BoxStart.X - 0.5f },
            () => SceneObject.Find("PushBox")?.GetComponent<Serevane.Devices.CaseBox>()?.IsActivate ?? true, 5f));
        route.Add(Toward("the box onto the plate", BoxStretch.PlateCentre + new Vector3(2f, 0f, 0f), Done("BoxStretch"), 25f));

        // Onto the find-way plate: the player is walked up onto the shelf's top.
        route.Add(From("PoolBay"));
        route.Add(Go("through the bay's opening", new Vector3(20.8f, 0f, 5.5f), 0.5f));
        route.Add(Toward("onto the find-way plate", PoolBay.FindWayPlate, Done("PoolBay"), 25f));

        route.AddRange(SteppedOver("Lagoon"));

        route.Add(From("ArcheryRange"));
        route.Add(Toward("to the range's end", new Vector3(17.5f, 0f, -3.3f), Done("ArcheryRange")));

        route.Add(From("HazardLane"));
        // Over the pads and through the fire ring, then crouched under the low bar.
        route.Add(Toward("along the hazard lane", new Vector3(15f, 0f, HazardLane.LaneZ), () => Hub.PlayerRoot.Position.X > HazardLane.LowBar.X - 1.6f, 30f));
        route.Add(Tap("crouch before the low bar", LogicalInputs.LeftBumperButton));
        route.Add(Wait("crouched", () => State == PlayerState.Crouch, 2f));
        route.Add(Toward("under the low bar", new Vector3(15f, 0f, HazardLane.LaneZ), Done("HazardLane"), 15f));
        route.Add(Still("still after the lane"));
        route.Add(Mash("stand up after the lane", LogicalInputs.LeftBumperButton, () => State == PlayerState.Normal, 0.8f, 4f));

        route.AddRange(SteppedOver("CombatRing"));
        route.AddRange(SteppedOver("FlightPen"));

        // The west wing's north half: down the deck's slide, through the tunnel crouched, over the beam.
        route.Add(From(DeckSlope.Station));
        route.Add(Toward("down the slide", new Vector3(-21.5f, 0f, -7f), Done(DeckSlope.Station), 30f));
        route.Add(From(CrouchTunnel.Station));
        route.Add(Go("the tunnel's mouth", new Vector3(-22.5f, 0f, 7.5f), 0.5f));
        route.Add(Toward("through the tunnel", new Vector3(-33.5f, 0f, 7.5f), Done(CrouchTunnel.Station), 40f));
        route.Add(Still("out of the tunnel"));
        route.Add(Tap("stand up", LogicalInputs.LeftBumperButton));
        route.Add(Wait("standing", () => State == PlayerState.Normal, 2f));
        route.Add(From(BeamTrench.Station));
        route.Add(Go("the beam's start", new Vector3(BeamTrench.BeamX, 0f, 6.5f), 0.5f));
        route.Add(Look("the view along the trench's beam", () => Vector3.UnitZ));
        route.Add(ChapterRoutes.AcrossBeam("across the trench's beam", BeamTrench.BeamMaxZ + 0.5f) with { Until = Done(BeamTrench.Station) });

        route.AddRange(SteppedOver("ClimbingTower"));

        // The ladder yard: onto the main ladder, up it and off at the tower's top.
        route.Add(From(LadderCourt.Station));
        route.Add(Go("the ladder's foot", new Vector3(LadderCourt.MainLadderX, 0f, LadderCourt.FaceZ + 1.3f), 0.3f));
        route.Add(SteerBy("onto the ladder", () => -Vector3.UnitZ, () => State == PlayerState.Ladder, 3f));
        route.Add(Push("up the ladder", new Vector2(0f, 1f), () => Done(LadderCourt.Station)() && State == PlayerState.Normal, 15f));

        // The vault lane: down the gap between its rows, then a running jump south at the high wall, whose edge is
        // caught and climbed onto.
        route.Add(From(VaultLane.Station));
        route.Add(Go("the gap between the rows", new Vector3(-4f, 0f, VaultLane.Spawn.Z), 0.3f));
        route.Add(Go("into the gap", new Vector3(-4f, 0f, -10.5f), 0.3f));
        route.Add(Go("down the gap", new Vector3(-4f, 0f, -13.9f), 0.3f));
        var runUp = new Vector3(VaultLane.EastX, 0f, VaultLane.HighEdgeCentre.Z + VaultLane.HighEdgeSize.Z * 0.5f + 1.3f);
        route.Add(Go("before the high wall", runUp, 0.25f));
        route.Add(Still("standing before the high wall"));
        route.Add(Look("the view along the run-up", () => -Vector3.UnitZ));
        route.Add(Go("the take-off", runUp with { Z = VaultLane.HighEdgeCentre.Z + 1.6f }, 0.2f, LogicalInputs.AButton));
        route.Add(SteerBy("into the grab", () => -Vector3.UnitZ, () => Hub.PlayerAnimator!.GetCurrentAnimatorStateInfo(0).IsName("JumpGrab") || Done(VaultLane.Station)(), 3f));
        route.Add(Wait("onto the high wall", Done(VaultLane.Station), 6f));
        route.Add(Wait("the course complete", () => Complete, 3f));
        return route;
    }
}
