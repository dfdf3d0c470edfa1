/*
 * Builds the list of waypoints that takes a player from start to end of five chapters. The lookup
 * by scene name picks a builder, and the builders join single steps with small shared sequences
 * for using a device, jumping a gap and swimming. The lists are only data: a route follower plays
 * them later, and the conditions inside them are read from the live scene at that time. Build a
 * road after its scene has loaded, since one of them looks up an object while it is being built.
 */
using System.Numerics;
using Serevane.Content.Levels.Chapters;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;
using static Serevane.Game.Tests.Chapters.Waypoint;

namespace Serevane.Game.Tests.Chapters;

/// <summary>The scripted roads through the water, puzzle and short chapters.</summary>
internal static class RoadRoutes
{
    /// <summary>
    /// Read afresh on each use, so waypoint conditions see the player of the scene now running.
    /// </summary>
    static PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;

    /// <summary>
    /// A scene without a road here gives null, which the caller has to handle. Each call builds a
    /// new list.
    /// </summary>
    public static IReadOnlyList<Waypoint>? For(string scene) => scene switch
    {
        TideCaves.Name => TideCavesRoad(),
        PuzzleWorks.Name => PuzzleWorksRoad(),
        VoveVizavi.Name => VoveVizaviRoad(),
        ZidoviroRediva.Name => ZidoviroRedivaRoad(),
        StarSeaPhantom.Name => StarSeaPhantomRoad(),
        _ => null,
    };

    /// <summary>
    /// A gate that can't be found counts as closed, so a wrong name shows up as a wait that runs
    /// out and not as a null reference.
    /// </summary>
    static bool Open(string gate) => SceneObject.Find(gate) is { } g && RoadPieces.GateOpen(g);

    /// <summary>Walk up to a device, stand until the run has settled, and press <paramref name="button"/>; done once <paramref name="gate"/> opens.</summary>
    static IEnumerable<Waypoint> Use(string name, Vector3 foot, string button, string gate)
    {
        // The stand is 1.2 short of the device in z, so the player comes to it from the low z
        // side. The press waits for the Idle animation because the approach ends at a run. The
        // last step tests the gate itself, so a press that did nothing fails here and not further
        // down the road.
        yield return Go(name + ": in front", foot - new Vector3(0f, 0f, 1.2f), 0.4f);
        yield return Wait(name + ": standing", () => Hub.PlayerAnimator!.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 3f);
        yield return Tap(name + ": press", button);
        yield return Wait(name + ": " + gate + " open", () => Open(gate), 3f);
    }

    /// <summary>Run at an edge and jump from it, steering on to the landing.</summary>
    static IEnumerable<Waypoint> JumpOver(string name, float takeOffZ, float landingZ)
    {
        // Both points lie on x 0, so this serves only jumps straight along z. The jump button
        // belongs to the take-off waypoint; the landing point then keeps the steering going
        // forward through the air.
        yield return Go(name + ": take-off", new Vector3(0f, 0f, takeOffZ), 0.5f, LogicalInputs.AButton);
        yield return Go(name + ": landing", new Vector3(0f, 0f, landingZ), 0.8f);
    }

    /// <summary>Into the water, across, and up the shelf.</summary>
    static IEnumerable<Waypoint> Swim(string name, float x, float fromZ, float toZ, Func<bool>? swam = null)
    {
        // The first point is 1 before the near rim and the second 1 before the far one, on the
        // same x, so the crossing is a straight line. It gets a budget of 40 for the swim.
        yield return Go(name + ": the rim", new Vector3(x, 0f, fromZ - 1f));
        yield return Go(name + ": across to the shelf", new Vector3(x, 0f, toZ - 1f)) with { Budget = 40f };
    }

    static List<Waypoint> TideCavesRoad()
    {
        // The loop leaves out the road's last point, because the chapter's end waypoint takes its
        // place. With five points it walks indexes 0 to 3, named way points 1 to 4.
        var road = TideCaves.Road;
        var steps = new List<Waypoint>();
        for (int i = 0; i < road.Length - 1; i++)
            steps.Add(Go("way point " + (i + 1), road[i]) with { Budget = 40f });
        steps.Add(ChapterRoutes.End(TideCaves.Name, TideCaves.End));
        return steps;
    }

    /// <summary>PuzzleWorks from the start to its second save point, the lever pulled on the way.</summary>
    public static List<Waypoint> PuzzleWorksToSecondSave(params Waypoint[] beforeTheGate)
    {
        // The box is looked up while the list is built, so the scene must be loaded by then. The
        // push aims at the first gate, beyond the plate, so that the player keeps pushing until
        // the box is within 0.2 of the plate's centre in z. The push must be let go before the
        // player backs away and walks round the box. Extra waypoints passed in are played after
        // the lever has opened the second gate and before the player goes to it.
        var box = SceneObject.Find("PushBox")!.GetComponent<CaseBox>()!;
        return
        [
            Go("the first save point", PuzzleWorks.FirstSave),
            Go("beside the box", new Vector3(-1f, 0f, PuzzleWorks.BoxStart.Z - 1.5f)),
            // Square behind the box on its centre line, as a player lines up: a right-angle turn at a run right
            // behind it lands on the box's corner at a low frame rate, where no push starts.
            Go("behind the box", new Vector3(PuzzleWorks.BoxStart.X, 0f, PuzzleWorks.BoxStart.Z - 2.5f), 0.3f),
            Wait("still behind the box", () => Hub.PlayerRigidbody is not { } b || b.Velocity.LengthSquared() < 0.05f, 2f),
            Toward("against the box", PuzzleWorks.BoxStart with { Y = 0f, Z = PuzzleWorks.BoxStart.Z - 0.5f }, () => box.IsActivate, 5f),
            Toward("the box onto the plate", new Vector3(PuzzleWorks.Plate.X, 0f, PuzzleWorks.FirstGateZ), () => box.Transform.Position.Z > PuzzleWorks.Plate.Z - 0.2f),
            Wait("the push let go", () => !box.IsActivate, 2f),
            Wait("the first gate open", () => Open("FirstGate"), 1f),
            Go("back from the box", new Vector3(PuzzleWorks.Plate.X, 0f, PuzzleWorks.Plate.Z - 2.3f)),
            Go("round the box", new Vector3(0f, 0f, PuzzleWorks.Plate.Z - 2.3f)),
            Go("through the first gate", new Vector3(0f, 0f, PuzzleWorks.FirstGateZ + 2f)),
            .. Use("the lever", PuzzleWorks.LeverFoot, LogicalInputs.XButton, "SecondGate"),
            .. beforeTheGate,
            Go("to the second gate", new Vector3(0f, 0f, PuzzleWorks.SecondGateZ - 1.5f)),
            Go("the second save point", PuzzleWorks.SecondSave),
        ];
    }

    /// <summary>
    /// Carries on from the second save point, so a change to the shared first half changes this
    /// road too. The timing button takes the B button where the lever took X.
    /// </summary>
    static List<Waypoint> PuzzleWorksRoad() =>
    [
        .. PuzzleWorksToSecondSave(),
        Go("over the blue blocks", new Vector3(0f, 0f, PuzzleWorks.PitMaxZ + 1f)),
        Go("through the yellow wall", PuzzleWorks.ThirdSave),
        .. Use("the timing button", PuzzleWorks.ButtonFoot, LogicalInputs.BButton, "ThirdGate"),
        Go("through the third gate", new Vector3(0f, 0f, PuzzleWorks.ThirdGateZ + 1.5f)),
        ChapterRoutes.End(PuzzleWorks.Name, PuzzleWorks.End),
    ];

    /// <summary>
    /// The terrace waypoint carries the terrace's height and a tolerance of 0.3, because the ramp
    /// has to be climbed and not only passed in plan.
    /// </summary>
    static List<Waypoint> VoveVizaviRoad() =>
    [
        Go("the first save point", VoveVizavi.FirstSave),
        .. JumpOver("the gap", VoveVizavi.GapMinZ - 0.5f, VoveVizavi.GapMaxZ + 1.5f),
        Go("the second save point", VoveVizavi.SecondSave),
        .. Swim("the flood", 0f, VoveVizavi.WaterMinZ, VoveVizavi.WaterMaxZ),
        Go("the third save point", VoveVizavi.ThirdSave),
        Go("up the ramp onto the terrace", new Vector3(0f, VoveVizavi.TerraceTop, VoveVizavi.TerraceMaxZ - 1f)) with { HeightTolerance = 0.3f },
        ChapterRoutes.End(VoveVizavi.Name, VoveVizavi.End),
    ];

    static List<Waypoint> ZidoviroRedivaRoad()
    {
        var steps = new List<Waypoint> { Go("the first save point", ZidoviroRediva.FirstSave) };
        // Holds where the next jump starts: 0.5 before the pit at first, then 0.5 before the far
        // edge of the stone just reached. A stone from 10 to 14 is landed on at 11.5 and left at
        // 13.5. The stones must be listed in order of rising z, and one less than 2 deep would put
        // the take-off behind the landing.
        float takeOff = ZidoviroRediva.PitMinZ - 0.5f;
        foreach (var (south, north) in ZidoviroRediva.Stones)
        {
            steps.AddRange(JumpOver("to the stone at " + south, takeOff, south + 1.5f));
            takeOff = north - 0.5f;
        }
        // The last stone still needs a jump off it, so there is one jump more than there are
        // stones.
        steps.AddRange(JumpOver("to the far rim", takeOff, ZidoviroRediva.PitMaxZ + 1.5f));
        steps.Add(Go("the second save point", ZidoviroRediva.SecondSave));
        steps.AddRange(Use("the timing button", ZidoviroRediva.ButtonFoot, LogicalInputs.BButton, "Gate"));
        steps.Add(Go("through the gate", new Vector3(0f, 0f, ZidoviroRediva.GateZ + 1.5f)));
        steps.Add(Go("the third save point", ZidoviroRediva.ThirdSave));
        steps.Add(ChapterRoutes.End(ZidoviroRediva.Name, ZidoviroRediva.End));
        return steps;
    }

    /// <summary>
    /// Both waypoints at the pit share x -2.5, so the leg between them runs straight past it. The
    /// road returns to x 0 only after that, still 1 inside the wind's far edge.
    /// </summary>
    static List<Waypoint> StarSeaPhantomRoad() =>
    [
        Go("the first save point", StarSeaPhantom.FirstSave),
        Go("into the wind, west of the pit", new Vector3(-2.5f, 0f, StarSeaPhantom.SidePitMinZ - 1f)),
        Go("past the pit", new Vector3(-2.5f, 0f, StarSeaPhantom.SidePitMaxZ + 0.5f)),
        Go("out of the wind", new Vector3(0f, 0f, StarSeaPhantom.WindMaxZ - 1f)),
        Go("the second save point", StarSeaPhantom.SecondSave),
        .. Swim("the flood", 0f, StarSeaPhantom.WaterMinZ, StarSeaPhantom.WaterMaxZ),
        Go("the third save point", StarSeaPhantom.ThirdSave),
        Go("over the blue blocks", new Vector3(0f, 0f, StarSeaPhantom.BridgeMaxZ + 1f)),
        ChapterRoutes.End(StarSeaPhantom.Name, StarSeaPhantom.End),
    ];
}
