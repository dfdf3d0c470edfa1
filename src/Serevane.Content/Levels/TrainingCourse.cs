/*
 * Builds the course from one table. For each entry Build makes a spawn point, finds or places a
 * board, hangs a lamp on it, and creates a child machine at the end trigger; it then adds a state
 * to the top machine and a node to the flow graph, both linked in table order. State names, event
 * names and child object names are the only ties between many of these pieces, so they must agree
 * exactly. Stations that bring their own board have to be built before this runs, because boards
 * are looked up by object name.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Content.Levels;

/// <summary>
/// The hall's course: the top machine "TrainingFlow" runs one state per station in course order, each waiting for
/// the station's own flow to reach "Done" at its end trigger; the lamp over a station's board lights and flashes
/// when it is done. The last state opens the finish gate and shows a short "course complete" notice. The west
/// wing's grass swaps from its merged stand-in to the detailed tufts when the player walks into its opening.
/// </summary>
public static class TrainingCourse
{
    public const string FlowName = "TrainingFlow";
    public const string StationMachine = "Station";
    /// <summary>
    /// Used both as the child machine's last state and as the state its controller reports back on,
    /// so the two cannot differ.
    /// </summary>
    public const string DoneState = "Done";
    /// <summary>
    /// Raised in the top machine when a child finishes; the wait action and the transition in Build
    /// must use the same text.
    /// </summary>
    public const string StationDoneEvent = "station done";
    /// <summary>
    /// Follows the last station in the top machine, so no station may take this name.
    /// </summary>
    public const string CompleteState = "Complete";
    public const string NoticeKey = "训练完成";
    public const string HudBoardText = "走近提示柱和宝箱，按 <sprite name=\"XButton\"> 操作";
    public const string LagoonBoardText = "走近搁浅的海豚唤醒它，踩上栈桥旁的呼唤台叫它过来";
    public const string ClimbBoardText = "跳向塔墙抓住边缘，推摇杆横移、转角、攀上，按 <sprite name=\"AButton\"> 跳到下一处";

    /// <summary>Course order: name, spawn point, end trigger centre, end trigger size, board (null: place one at the spawn).</summary>
    static readonly (string Name, Vector3 Spawn, float Facing, Vector3 End, Vector3 EndSize)[] stations =
    [
        ("TouchStation", new(-3f, 0f, -2.5f), 180f, new(-3f, 1f, -6.6f), new(3f, 2f, 1f)),
        ("SurfaceWalk", new(-9f, 0f, 0f), -90f, new(-18.5f, 1f, 0f), new(1f, 2f, 6f)),
        ("HudStation", new(15.8f, 0f, 9.5f), 0f, new(15.8f, 1f, 11f), new(7f, 2f, 1f)),
        ("BoxStretch", BoxStretch.Spawn, 90f, BoxStretch.PlateCentre + new Vector3(0f, 0.5f, 0f), new(1f, 1f, 1f)),
        ("PoolBay", PoolBay.Spawn, 90f, PoolBay.ShelfTop + new Vector3(0f, 0.5f, 0.2f), new(3f, 1f, 0.8f)),
        ("Lagoon", new(22f, 0f, -12f), 90f, new(39.5f, 1f, -6.5f), new(1.5f, 2f, 2f)),
        ("ArcheryRange", new(17.5f, 0f, -5.5f), 0f, new(17.5f, 1f, -3.8f), new(3f, 2f, 0.6f)),
        ("HazardLane", new(3.5f, 0f, -5f), 90f, new(14.5f, 1f, -5f), new(0.6f, 2f, 3f)),
        ("CombatRing", new(-10f, 0f, -21.5f), 180f, new(-10f, 1f, -34.5f), new(4f, 2f, 1f)),
        ("FlightPen", new(-2f, 0f, 5f), 0f, new(1.5f, 1f, 13.5f), new(1.2f, 2f, 1.2f)),
        // The west wing's north half: down the deck's slide, through the tunnel, over the beam, then east home.
        (DeckSlope.Station, new(-21.5f, WestWing.DeckHeight, -15.5f), 0f, DeckSlope.EndTrigger, DeckSlope.EndTriggerSize),
        (CrouchTunnel.Station, new(-22f, 0f, 7.5f), -90f, CrouchTunnel.EndTrigger, CrouchTunnel.EndTriggerSize),
        (BeamTrench.Station, new(BeamTrench.BeamX, 0f, 6.8f), 0f, BeamTrench.EndTrigger, BeamTrench.EndTriggerSize),
        // Back through the opening to the tower in the hall's north-west corner.
        ("ClimbingTower", new(-16.5f, 0f, 11f), 0f, new(-16.25f, ClimbingTower.HighTop + 1f, 16.5f), new(2.5f, 2f, 3f)),
        // Then south to the ladder yard.
        (LadderCourt.Station, LadderCourt.Spawn, 180f, LadderCourt.EndTrigger, LadderCourt.EndTriggerSize),
        // East to the vault lane in the middle south.
        (VaultLane.Station, VaultLane.Spawn, 180f, VaultLane.EndTrigger, VaultLane.EndTriggerSize),
    ];

    static readonly Color lampOff = new(0.3f, 0.3f, 0.28f), lampOn = new(1f, 0.85f, 0.3f), gateColour = new(0.6f, 0.3f, 0.25f);

    /// <summary>
    /// The touch, surface, box and pool stations must already be in the scene, as their boards are
    /// reused, and so must the HUD if the final notice is to sit on it.
    /// </summary>
    public static void Build(SceneObject hall)
    {
        var course = new SceneObject("Course");
        course.Transform.SetParent(hall.Transform, false);
        var top = new SceneObject(FlowName);
        top.Transform.SetParent(course.Transform, false);
        var flow = MachineBuilder.For(top, FlowName);
        var graph = top.AddComponent<GameFlow>();
        GameFlowNode? previous = null;
        for (int i = 0; i < stations.Length; i++)
        {
            // The station name doubles as state name and as prefix for the spawn and flow objects,
            // so it must be unique in the table.
            var (name, spawn, facing, end, endSize) = stations[i];
            var spawnPoint = new SceneObject(name + "Spawn");
            spawnPoint.Transform.SetParent(course.Transform, false);
            // Facing is a yaw in degrees: 180 looks towards -Z, as at the touch station, whose end
            // trigger lies south of its spawn, and -90 looks towards -X.
            spawnPoint.Transform.SetPositionAndRotation(spawn, Mathx.Euler(0f, facing, 0f));
            var controller = Station(course, name, end, endSize, Lamp(BoardOf(hall, name, spawn)));
            // Names a state that may not be declared yet; the link is by name. Index 0 leads to
            // SurfaceWalk, and index 15, VaultLane, is the last and leads to Complete.
            string next = i + 1 < stations.Length ? stations[i + 1].Name : CompleteState;
            // The spawn point is handed over before the wait on the child machine begins. The
            // state is left only through the done event, so the stations run strictly one after
            // another.
            flow.State(name, s => s
                .Do(new GameFlowAction { typeFsm = GameFlowActionType.RAM, spawnPointFsm = spawnPoint })
                .Do(new FSMControllerAction { childFSM = controller, finishEvent = StationDoneEvent })
                .On(StationDoneEvent, next));
            // Mirrors the state chain as graph nodes: each node sits on its station's flow object
            // and points to the next. Both chains come from the same loop, so a reordered table
            // keeps them in step.
            var node = controller.SceneObject.AddComponent<GameFlowNode>();
            node.flow = graph;
            controller.SceneObject.AddComponent<LogicConditionSet>();
            // Only the first pass has no predecessor; its node becomes the graph's entry.
            if (previous is null) graph.entryNode = node;
            else previous.nextNodes.Add(node);
            previous = node;
        }
        // Both objects must exist before the last state is described, since its actions hold
        // direct references to them.
        var gate = Gate(course);
        var notice = Notice();
        flow.State(CompleteState, s => s
            .Do(new CallMethod(gate, nameof(TargetLerp.Play), new BoolVar { Value = true }))
            .Do(new ActivateObject(notice)));
        // Added once every state is declared and the graph has its entry node and links.
        top.AddComponent<GameFlowController>();
        WestWingParts(course);
    }

    /// <summary>A station's own flow: loads (passing over a station already done), plays until its end trigger, then "Done".</summary>
    static FSMController Station(SceneObject course, string name, Vector3 end, Vector3 endSize, SceneObject lamp)
    {
        // Collider, trigger hook and machine share one object placed at the end of the station, so
        // the hook's event reaches the machine without further wiring.
        var o = new SceneObject(name + "Flow") { Layer = 2 };
        o.Transform.SetParent(course.Transform, false);
        o.Transform.Position = end;
        var trigger = o.AddComponent<BoxCollider>();
        trigger.Size = endSize;
        trigger.IsTrigger = true;
        o.AddComponent<HookTriggerEnter>();
        // These lookups rely on the child names given in Lamp; a renamed child would fail here
        // with a null reference.
        var glow = lamp.Transform.Find("Glow")!.SceneObject;
        var flash = lamp.Transform.Find("Flash")!.SceneObject;
        // The load step answers with one of two events. A fresh station gets "reset FSM", enters
        // Play and waits for the trigger; a finished one gets "pass FSM" and jumps to Done. Both
        // routes end in the state that switches the lamp on, so a station completed earlier is lit
        // as well. Play listens for an event carrying the hook type's own name.
        MachineBuilder.For(o, StationMachine)
            .Global("load FSM", "Load")
            .State("Load", s => s.Do(new LoadAction()).On("pass FSM", DoneState).On("reset FSM", "Play"))
            .State("Play", s => s.On(nameof(HookTriggerEnter), DoneState))
            .State(DoneState, s => s.Do(new ActivateObject(glow)).Do(new ActivateObject(flash)));
        var controller = o.AddComponent<FSMController>();
        // Tells the controller which state counts as finished, which is what the top machine's
        // wait depends on.
        controller.returnStateName = DoneState;
        return controller;
    }

    /// <summary>
    /// Returns the board the station already has, or places a new one. The search includes inactive
    /// objects, so a board that is switched off is still found rather than duplicated.
    /// </summary>
    static GuideBoardActions BoardOf(SceneObject hall, string station, Vector3 spawn)
    {
        var existing = SceneObject.FindIncludingInactive(station switch { "TouchStation" => "TouchBoard", "SurfaceWalk" => "SurfaceBoard", "BoxStretch" => "BoxStretchBoard", "PoolBay" => "PoolBayBoard", _ => "" });
        // An object of the right name without the board component does not count, and a new board
        // is placed instead.
        if (existing?.GetComponent<GuideBoardActions>() is { } board) return board;
        // Reached when no board was found. HudStation has no case of its own and uses the default:
        // spawn (15.8, 0, 9.5) puts its board two metres west at (13.8, 0, 9.5). A new station
        // without a case would also show the HUD text.
        var (at, text) = station switch
        {
            DeckSlope.Station => (DeckSlope.BoardAt, DeckSlope.BoardText),
            CrouchTunnel.Station => (CrouchTunnel.BoardAt, CrouchTunnel.BoardText),
            BeamTrench.Station => (BeamTrench.BoardAt, BeamTrench.BoardText),
            LadderCourt.Station => (LadderCourt.BoardAt, LadderCourt.BoardText),
            VaultLane.Station => (VaultLane.BoardAt, VaultLane.BoardText),
            "ClimbingTower" => (spawn + new Vector3(-2f, 0f, 0f), ClimbBoardText),
            "Lagoon" => (spawn + new Vector3(0f, 0f, -3.5f), LagoonBoardText),
            "CombatRing" => (spawn + new Vector3(-2f, 0f, 0f), CombatRing.BoardText),
            "ArcheryRange" => (spawn + new Vector3(-2f, 0f, 0f), ArcheryRange.BoardText),
            "HazardLane" => (spawn + new Vector3(-2f, 0f, 0f), HazardLane.BoardText),
            "FlightPen" => (spawn + new Vector3(-2f, 0f, 0f), FlightPen.BoardText),
            _ => (spawn + new Vector3(-2f, 0f, 0f), HudBoardText),
        };
        return GuideBoards.Place(hall, station + "Board", at, text);
    }

    /// <summary>A lamp above the board: dim until its station is done, then lit, with a two-second flash.</summary>
    static SceneObject Lamp(GuideBoardActions board)
    {
        var lamp = Primitives.Create(PrimitiveType.Sphere, "Lamp", lampOff);
        lamp.Transform.SetParent(board.Transform, false);
        lamp.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        lamp.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        // Child scales multiply with the lamp's 0.3: the glow is 0.33 wide, just enough to enclose
        // the dim sphere and hide it, and the flash is 0.6.
        var glow = Primitives.Create(PrimitiveType.Sphere, "Glow", lampOn);
        glow.Transform.SetParent(lamp.Transform, false);
        glow.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);
        glow.SetActive(false);
        var flash = Primitives.Create(PrimitiveType.Sphere, "Flash", new Color(1f, 1f, 0.8f, 0.5f));
        flash.Transform.SetParent(lamp.Transform, false);
        flash.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        flash.AddComponent<ActivateSelf>();
        return lamp;
    }

    /// <summary>
    /// The gate is 3 high and centred at 1.5, so it stands on the floor. Raising it by 3.2 brings
    /// its lower edge to 3.2, leaving the full opening free. The end point is computed from the
    /// world position, so the position must be set first and IsWorld must be true.
    /// </summary>
    static TargetLerp Gate(SceneObject course)
    {
        var gate = Primitives.Create(PrimitiveType.Cube, "FinishGate", gateColour);
        gate.Transform.SetParent(course.Transform, false);
        // Against the south wall, clear of every station and of the north annex door.
        gate.Transform.Position = new Vector3(8f, 1.5f, -19.6f);
        gate.Transform.LocalScale = new Vector3(4f, 3f, 0.3f);
        gate.AddComponent<BoxCollider>();
        var lerp = gate.AddComponent<TargetLerp>();
        lerp.Target = gate;
        lerp.EndPosition = gate.Transform.Position + new Vector3(0f, 3.2f, 0f);
        lerp.During = 1.5f;
        lerp.IsWorld = true;
        return lerp;
    }

    /// <summary>
    /// Hangs the text on the HUD canvas, or on a bare object if that canvas is not found, so the
    /// final state still has something to activate. It starts inactive, and its closing timer is
    /// set to 4 before that.
    /// </summary>
    static SceneObject Notice()
    {
        var canvas = SceneObject.FindIncludingInactive(Serevane.Hud.GameUI.ObjectName)?.Transform.Find("GameCanvas");
        var text = UiObjects.CreateText("CourseComplete", canvas ?? new SceneObject("CourseNotice").Transform, NoticeKey, 56f, new Vector2(0f, 200f), new Vector2(900f, 90f));
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        TitleLanguages.Localise(text);
        text.SceneObject.AddComponent<CloseSelfInTime>().time = 4f;
        text.SceneObject.SetActive(false);
        return text.SceneObject;
    }

    /// <summary>The west wing's grass: a merged flat stand-in until the player walks into the wing's opening.</summary>
    static void WestWingParts(SceneObject course)
    {
        var startDetail = new SceneObject("StartDetail");
        var startMerged = new SceneObject("StartMerged");
        var tufts = new SceneObject("GrassTufts");
        var merged = new SceneObject("GrassMerged");
        foreach (var o in new[] { startDetail, startMerged, tufts, merged }) o.Transform.SetParent(course.Transform, false);
        // Lays two rows of six. The remainder gives the column and the whole division the row: i =
        // 7 is column 1, row 1, at x = -14.5, z = 2.4.
        for (int i = 0; i < 12; i++)
        {
            var tuft = Primitives.Create(PrimitiveType.Cube, "Tuft", new Color(0.3f, 0.55f, 0.25f));
            tuft.Transform.SetParent(tufts.Transform, false);
            tuft.Transform.Position = new Vector3(-15.5f + (i % 6) * 1f, 0.15f, -2.4f + (i / 6) * 4.8f);
            tuft.Transform.LocalScale = new Vector3(0.15f, 0.2f, 0.15f);
        }
        var flat = Primitives.Create(PrimitiveType.Cube, "Flat", new Color(0.3f, 0.55f, 0.25f));
        flat.Transform.SetParent(merged.Transform, false);
        // Spans x -16 to -10 and z -2.5 to 2.5, which takes in the footprint of all twelve tufts,
        // so the grass covers the same ground in both forms.
        flat.Transform.Position = new Vector3(-13f, 0.11f, 0f);
        flat.Transform.LocalScale = new Vector3(6f, 0.01f, 5f);

        var manager = new SceneObject("PartsManager").AddComponent<PartsManagerController>();
        manager.Transform.SetParent(course.Transform, false);
        // The two lists pair up by index: 0 is the start area, 1 the grass. The start objects are
        // empty but hold index 0, so the grass stays at the number the activator below uses. Add
        // or reorder entries in both lists together.
        manager.linkedObjects = [startDetail, tufts];
        manager.combinedObjects = [startMerged, merged];
        var opening = new SceneObject("WestWingOpening") { Layer = 2 };
        opening.Transform.SetParent(course.Transform, false);
        // The trigger covers x -9.75 to -9.25 and the grass begins at -10, so a player walking
        // west sets off the swap just before stepping onto it.
        opening.Transform.Position = new Vector3(-9.5f, 1f, 0f);
        var box = opening.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 2f, 6f);
        box.IsTrigger = true;
        var activator = opening.AddComponent<TriggerActivator>();
        activator.partNum = 1;
        activator.isActive = true;
    }
}
