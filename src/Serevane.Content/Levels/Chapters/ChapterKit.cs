using System.Numerics;
using Serevane.Climbing;
using Serevane.Content.Player;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;
using Serevane.World;

namespace Serevane.Content.Levels.Chapters;

/// <summary>What a greybox shape is made of; each reads by its colour.</summary>
public enum Greybox { Stone, Wood, Vine, Water, Light, Danger, Metal }

/// <summary>
/// Everything a chapter scene carries, for its builder to call: the sun, the player, the level checklist, the save
/// reader, the respawn memory with its restarter, the spawn point and the level timer at <see cref="Begin"/>; then
/// geometry, save points, kill and fall zones, chests, the fight music and the end trigger; <see cref="Finish"/>
/// last, which hands the heavy roots to the organiser.
/// </summary>
public sealed class ChapterKit
{
    public const string RootName = "Chapter";
    public const string TimerName = "Timer";
    public const string EndTriggerName = "ChapterEnd";
    public const string ChestMachine = "Chest";
    public const string SavePointPrefix = "SavePoint";

    public readonly string SceneName;
    /// <summary>The geometry's root; every shape the kit makes hangs under it.</summary>
    public readonly SceneObject Root;
    public readonly SceneObject Player;
    public readonly LevelObjects Level;
    public readonly ReadArchivesController Reader;
    public readonly Vector3 Start;
    readonly List<SceneObject> heavy = new();
    int savePoints;
    int chests;

    ChapterKit(string sceneName, Vector3 start, float yaw, Color sky)
    {
        SceneName = sceneName;
        Start = start;
        Sun();
        Reader = new SceneObject("ReadArchivesController").AddComponent<ReadArchivesController>();
        Reader.ifReadArchives = true;
        Root = new SceneObject(RootName);
        Foundation.FootstepsDatabase.Place();
        Player = PlayerTemplate.Spawn(start, yaw);
        Level = SceneChecklist.ForLevel(Player, sky);
        Level.CameraRig.distanceUp = Cameras.CameraRigContent.ChapterHeight;
        WestWing.Memory(Level.SavePointMemory, Player);
        var born = new SceneObject("PlayerBornPoint");
        born.Transform.SetPositionAndRotation(start, Mathx.Euler(0f, yaw, 0f));
        born.AddComponent<AutoPlayerBornPoint>().ReadArchivesController = Reader;
        new SceneObject(TimerName).AddComponent<Serevane.Save.Timer>();
        heavy.Add(Root);
    }

    /// <summary>A chapter's beginning: the player at <paramref name="start"/> facing <paramref name="yaw"/> degrees.</summary>
    public static ChapterKit Begin(string sceneName, Vector3 start, float yaw = 0f, Color? sky = null)
        => new(sceneName, start, yaw, sky ?? new Color(0.62f, 0.72f, 0.82f, 1f));

    /// <summary>Hands the geometry and then the player to the organiser; call it last.</summary>
    public void Finish()
    {
        foreach (var o in heavy) Level.Organizer.disabledGos.Add(o);
        Level.Organizer.disabledGos.Add(Player);
    }

    /// <summary>Another root to wake behind the progress screen (enemy groups and the like), before the player.</summary>
    public void Heavy(SceneObject root) => heavy.Add(root);

    static void Sun()
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Shadows = LightShadows.Soft;
    }

    // ---- geometry ----

    public static Color ColorOf(Greybox m) => m switch
    {
        Greybox.Stone => new Color(0.6f, 0.6f, 0.58f),
        Greybox.Wood => new Color(0.55f, 0.38f, 0.22f),
        Greybox.Vine => new Color(0.3f, 0.6f, 0.28f),
        Greybox.Water => new Color(0.25f, 0.45f, 0.75f, 0.6f),
        Greybox.Light => new Color(1f, 0.92f, 0.55f),
        Greybox.Danger => new Color(0.8f, 0.25f, 0.2f),
        _ => new Color(0.45f, 0.5f, 0.58f),
    };

    /// <summary>A coloured shape without a collider.</summary>
    public SceneObject Shape(string name, Vector3 centre, Vector3 size, Greybox m, PrimitiveType type = PrimitiveType.Cube, SceneObject? parent = null)
    {
        var o = Primitives.Create(type, name, ColorOf(m));
        o.Transform.SetParent((parent ?? Root).Transform, false);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        var material = o.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // Stone shows its grid, so distances read; light glows.
        if (m == Greybox.Stone) material.EnableKeyword(Material.GreyboxGridKeyword);
        if (m == Greybox.Light) material.EmissionColor = new Color(1.4f, 1.3f, 0.8f);
        return o;
    }

    /// <summary>A solid box.</summary>
    public SceneObject Block(string name, Vector3 centre, Vector3 size, Greybox m = Greybox.Stone, SceneObject? parent = null)
    {
        var o = Shape(name, centre, size, m, PrimitiveType.Cube, parent);
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A wall at the level's edge: solid, but no vault or jump grab takes hold of it.</summary>
    public SceneObject Boundary(string name, Vector3 centre, Vector3 size, Greybox m = Greybox.Stone)
    {
        var o = Block(name, centre, size, m);
        o.Tag = Serevane.Player.PlayerStateDetect.TAG_DISABLECLIMB;
        return o;
    }

    /// <summary>A solid slab whose top is at <paramref name="top"/>, over x <paramref name="x0"/>..<paramref name="x1"/> and z <paramref name="z0"/>..<paramref name="z1"/>.</summary>
    public SceneObject Ground(string name, float x0, float x1, float z0, float z1, float top = 0f, Greybox m = Greybox.Stone, float depth = 1f)
        => Block(name, new Vector3((x0 + x1) * 0.5f, top - depth * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, depth, z1 - z0), m);

    /// <summary>An empty object at a place under the root (or <paramref name="parent"/>).</summary>
    public SceneObject Empty(string name, Vector3 place, SceneObject? parent = null, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.SetParent((parent ?? Root).Transform, false);
        o.Transform.Position = place;
        return o;
    }

    static BoxCollider Volume(SceneObject o, Vector3 size, Vector3 centre = default)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = centre;
        c.IsTrigger = true;
        return c;
    }

    // ---- holds ----

    /// <summary>The figure's hold poses for the chapter (one per level), the training tower's.</summary>
    public void Poses()
    {
        if (Root.GetComponent<PlayerPoseOffset>() is null)
            Root.AddComponent<PlayerPoseOffset>().offsetDataArray = (PlayerPoseOffsetData[])ClimbingTower.Poses.Clone();
    }

    /// <summary>A ledge on a wall face: its top at <paramref name="lip"/>, its back on the face, <paramref name="intoWall"/> pointing into the wall.</summary>
    public ClimbableEdge Ledge(string name, Vector3 lip, Vector3 intoWall, float width, bool canBeOnTop = false)
    {
        var edge = Hold<ClimbableEdge>(name, lip, intoWall, width);
        edge.canBeOnTop = canBeOnTop;
        return edge;
    }

    /// <summary>A cliff face: a climbable strip of rock, its top at <paramref name="top"/>, <paramref name="height"/> tall.</summary>
    public ClimbableCliff Cliff(string name, Vector3 top, Vector3 intoWall, float width, float height) =>
        Hold<ClimbableCliff>(name, top, intoWall, width, height);

    /// <summary>A hold volume hanging on a wall face on the "ClimbGrab" layer, with a painted lip.</summary>
    public T Hold<T>(string name, Vector3 lip, Vector3 intoWall, float width, float height = 0.2f) where T : ClimbableObject, new()
    {
        Poses();
        const float depth = 0.2f;
        var o = new SceneObject(name) { Layer = Layers.ClimbGrab };
        o.Transform.SetParent(Root.Transform, false);
        o.Transform.SetPositionAndRotation(lip - Vector3.UnitY * (height * 0.5f) - intoWall * (depth * 0.5f), Mathx.LookRotation(intoWall));
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height, depth);
        box.IsTrigger = true;
        ClimbingTower.Lip(o, box.Size, typeof(T) == typeof(ClimbableCliff) ? ColorOf(Greybox.Wood) : new Color(0.86f, 0.64f, 0.24f));
        return o.AddComponent<T>();
    }

    /// <summary>
    /// A ladder on a wall face: its foot at <paramref name="foot"/> (on the face, on the floor), climbing to the
    /// wall's top <paramref name="rise"/> above the foot, which must be 0.035 m plus whole 0.4 m rungs. Foot and top
    /// mount points and areas as the training yard's ladders have them; the building tool sizes its box.
    /// </summary>
    public ClimbableLadder Ladder(string name, Vector3 foot, Vector3 intoWall, float rise, bool canBeOnTop = true)
    {
        const float footOut = LadderCourt.FootOut;
        int nodes = (int)MathF.Round((rise - 0.035f) / 0.4f);
        var o = new SceneObject(name) { Layer = Layers.ClimbGrab };
        o.Transform.SetParent(Root.Transform, false);
        o.Transform.SetPositionAndRotation(foot, Mathx.LookRotation(intoWall));
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var ladder = o.AddComponent<ClimbableLadder>();
        ladder.CanBeOnTop = canBeOnTop;
        ladder.climbUpTrans = Point(o, name + "Foot", new Vector3(0f, 0f, -footOut));
        ladder.climbDownTrans = Point(o, name + "Top", new Vector3(0f, rise, Serevane.Content.Player.PlayerLadderClips.TopStepIn - footOut));
        ladder.climbUpArea = Area(o, name + "FootArea", new Vector3(0f, 0.4f, -0.6f), new Vector3(1.0f, 1.2f, 0.9f));
        ladder.climbDownArea = Area(o, name + "TopArea", new Vector3(0f, rise + 0.4f, 0.75f), new Vector3(1.0f, 1.2f, 0.9f));
        var topPiece = Shape(name + "TopPiece", foot, new Vector3(ladder.ladderNodeWidth + 0.1f, 0.06f, 0.06f), Greybox.Wood, PrimitiveType.Cube, o);
        var tool = o.AddComponent<LadderControllerSystem>();
        tool.LadderlastPiece = topPiece;
        tool.climbDownPos = ladder.climbDownTrans;
        tool.initVariables();
        tool.AutoLadder(nodes);
        float half = ladder.ladderNodeWidth * 0.5f;
        foreach (float side in new[] { -half, half })
        {
            var rail = Shape(name + "Rail", foot, new Vector3(0.06f, rise + 0.6f, 0.06f), Greybox.Wood, PrimitiveType.Cube, o);
            rail.Transform.LocalPosition = new Vector3(side, rise * 0.5f + 0.3f, -0.1f);
        }
        for (float y = ladder.ladderBorderLength + ladder.Pitch * 0.5f; y < rise; y += ladder.Pitch)
        {
            var rung = Shape(name + "Rung", foot, new Vector3(ladder.ladderNodeWidth, 0.04f, 0.04f), Greybox.Light, PrimitiveType.Cube, o);
            rung.Transform.LocalPosition = new Vector3(0f, y, -0.1f);
        }
        return ladder;
    }

    static SceneObject Point(SceneObject parent, string name, Vector3 local)
    {
        var p = new SceneObject(name);
        p.Transform.SetParent(parent.Transform, false);
        p.Transform.LocalPosition = local;
        return p;
    }

    static PhysicsCheckerData Area(SceneObject ladder, string name, Vector3 local, Vector3 size)
    {
        var data = Point(ladder, name, Vector3.Zero).AddComponent<PhysicsCheckerData>();
        data.type = PhysicsCheckerData.CheckerType.Box;
        data.localCenter = local;
        data.size = size;
        data.attachTransform = ladder.Transform;
        return data;
    }

    /// <summary>A vine net on a wall face: its centre at <paramref name="centre"/>, <paramref name="width"/> by <paramref name="height"/>.</summary>
    public ClimbableCirrus VineNet(string name, Vector3 centre, Vector3 intoWall, float width, float height)
    {
        Poses();
        var o = new SceneObject(name) { Layer = Layers.ClimbGrab };
        o.Transform.SetParent(Root.Transform, false);
        o.Transform.SetPositionAndRotation(centre, Mathx.LookRotation(intoWall));
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height, 0.2f);
        box.IsTrigger = true;
        for (float y = 0.2f; y < height; y += 0.5f)
            Shape(name + "Strand", centre, new Vector3(width, 0.04f, 0.04f), Greybox.Vine, PrimitiveType.Cube, o).Transform.LocalPosition = new Vector3(0f, y - height * 0.5f, 0f);
        for (float x = -width * 0.5f + 0.2f; x < width * 0.5f; x += 0.5f)
            Shape(name + "Strand", centre, new Vector3(0.04f, height, 0.04f), Greybox.Vine, PrimitiveType.Cube, o).Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return o.AddComponent<ClimbableCirrus>();
    }

    /// <summary>A single vine hanging from a beam between two posts; its foot <paramref name="bottom"/> above the floor at <paramref name="floor"/>.</summary>
    public ClimbableRattan Vine(string name, Vector3 floor, float bottom, float length)
    {
        Poses();
        float beamTop = bottom + length + 0.3f;
        foreach (float dx in new[] { -1.6f, 1.6f })
            Block(name + "Post", floor + new Vector3(dx, beamTop * 0.5f, 0f), new Vector3(0.3f, beamTop, 0.3f), Greybox.Wood);
        Block(name + "Beam", floor + new Vector3(0f, beamTop - 0.15f, 0f), new Vector3(3.5f, 0.3f, 0.3f), Greybox.Wood);
        var o = new SceneObject(name) { Layer = Layers.ClimbGrab };
        o.Transform.SetParent(Root.Transform, false);
        o.Transform.Position = floor + new Vector3(0f, bottom, 0f);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Height = length;
        capsule.Radius = 0.12f;
        capsule.Center = new Vector3(0f, length * 0.5f, 0f);
        capsule.IsTrigger = true;
        Shape(name + "Rope", floor, new Vector3(0.1f, length, 0.1f), Greybox.Vine, PrimitiveType.Cube, o).Transform.LocalPosition = new Vector3(0f, length * 0.5f, 0f);
        return o.AddComponent<ClimbableRattan>();
    }

    /// <summary>A balance beam from <paramref name="from"/> to <paramref name="to"/> (top just above those floor points), with its end markers.</summary>
    public SceneObject Beam(string name, Vector3 from, Vector3 to) => BeamTrench.Beam(Root, name, from, to);

    // ---- saving, dying, respawning ----

    /// <summary>
    /// The next save point: a trigger on the floor at <paramref name="floor"/>, its respawn point there facing
    /// <paramref name="yaw"/>, kept by a stand-alone store whose guid follows from the scene and the point's number.
    /// </summary>
    public SaveGame SavePoint(Vector3 floor, float yaw = 0f, Vector3? size = null)
    {
        var box = size ?? new Vector3(2f, 2f, 2f);
        var name = SavePointPrefix + (++savePoints).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var o = Empty(name, floor + new Vector3(0f, box.Y * 0.5f, 0f));
        Volume(o, box);
        var point = new SceneObject("ResurrectionPoint");
        point.Transform.SetParent(o.Transform, false);
        point.Transform.SetPositionAndRotation(floor, Mathx.Euler(0f, yaw, 0f));
        var save = o.AddComponent<SaveGame>();
        save.playerLayer = Layers.Player;
        save.resurrectionPoint = point.Transform;
        Store(o, name);
        var marker = Shape(name + "Marker", floor + new Vector3(0f, 0.02f, 0f), new Vector3(1.4f, 0.02f, 1.4f), Greybox.Light, PrimitiveType.Cylinder, o);
        marker.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(0.4f, 0.6f, 1.4f);
        return save;
    }

    /// <summary>A stand-alone object store on <paramref name="o"/> with a guid fixed by the scene and <paramref name="key"/>.</summary>
    public DataStore Store(SceneObject o, string key, bool position = false)
    {
        var store = o.AddComponent<DataStore>();
        store.guid = GuidFor(SceneName + "/" + key);
        store.isAloneSave = true;
        store.isSavePosition = position;
        return store;
    }

    /// <summary>A guid that stays the same from build to build for the same text.</summary>
    public static string GuidFor(string text)
        => new Guid(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text))).ToString();

    /// <summary>A kill zone: touching it reloads the last save at once.</summary>
    public SceneObject KillZone(Vector3 centre, Vector3 size, string name = "KillZone")
    {
        var o = Empty(name, centre);
        Volume(o, size);
        o.AddComponent<DeadTrigger>();
        return o;
    }

    /// <summary>A fall zone under a shallow drop: the fall costs health and the restarter puts the player back on the last safe stand point.</summary>
    public SceneObject FallZone(Vector3 centre, Vector3 size, string name = "FallZone")
    {
        var o = Empty(name, centre);
        Volume(o, size);
        o.AddComponent<FallTrigger>();
        return o;
    }

    // ---- collectables ----

    /// <summary>
    /// The scene's chests as the collection definitions list them: its memory fragments, then its HP-energy pickups,
    /// one at each place in turn. Fewer places than collectables leave the rest out; more are left empty.
    /// </summary>
    public List<SceneObject> Chests(params Vector3[] floors)
    {
        var (fragments, cells) = Progress.CollectionDefinitions.ChestTitlesOf(SceneName);
        var made = new List<SceneObject>();
        int at = 0;
        foreach (var title in fragments)
            if (at < floors.Length) made.Add(Fragment(floors[at++], title));
        foreach (var title in cells)
            if (at < floors.Length) made.Add(HpCell(floors[at++], title));
        return made;
    }

    /// <summary>A chest holding the memory fragment <paramref name="title"/> (a title of the collection definitions).</summary>
    public SceneObject Fragment(Vector3 floor, string title) => Chest(floor, title, CollectionStore.KindCartoon);

    /// <summary>A chest holding the HP-energy pickup <paramref name="title"/>.</summary>
    public SceneObject HpCell(Vector3 floor, string title) => Chest(floor, title, CollectionStore.KindBloodCell);

    /// <summary>
    /// A chest: walking into it opens it once, puts its collectable into the progress record and shows the pick-up
    /// dialog; an HP-energy pickup also raises the health limit. The record opens it at load once held.
    /// </summary>
    SceneObject Chest(Vector3 floor, string title, int kind)
    {
        var name = "Chest" + (++chests).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var chest = Empty(name, floor);
        chest.AddComponent<TreasureBoxType>();
        Block("Box", floor + new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.6f), Greybox.Wood, chest);
        var lid = Shape("Lid", floor + new Vector3(0f, 0.65f, 0f), new Vector3(0.95f, 0.1f, 0.65f), Greybox.Light, PrimitiveType.Cube, chest);
        var open = Shape("OpenLid", floor + new Vector3(0f, 0.9f, -0.35f), new Vector3(0.95f, 0.6f, 0.1f), Greybox.Light, PrimitiveType.Cube, chest);
        open.SetActive(false);
        Volume(chest, new Vector3(1.6f, 1.6f, 1.6f), new Vector3(0f, 0.8f, 0f));
        MachineBuilder.For(chest, ChestMachine)
            .Var("isOpen", false, shown: true)
            .Var("CartoonTitle", title, shown: true)
            .Var("DialogType", kind, shown: true)
            .State("Start", s => s.Do(new BoolTest(Var.Bool("isOpen"), MachineEvent.Get("open"), MachineEvent.Get("closed")))
                .On("open", "Opened").On("closed", "Closed"))
            .State("Closed", s => s.On(ChapterPickup.OpenEvent, "Opened"))
            .State("Opened", s => s.Do(new SetBool(Var.Bool("isOpen"), true), new ActivateObject(lid, false), new ActivateObject(open, true)));
        chest.AddComponent<ChapterPickup>();
        // The progress record, not the scene save, says whether it was opened: a save written before the chest was
        // taken must not close it again.
        chest.AddComponent<CollectionStore>();
        return chest;
    }

    // ---- doors ----

    /// <summary>
    /// A door between <paramref name="closed"/> and <paramref name="open"/> with its machine "Door" ("IsOpen", toggled
    /// by "Toggle"), kept by a stand-alone store so a save keeps it open; a plate at <paramref name="plate"/> toggles it (with
    /// none, whatever sends the door "Toggle" opens it).
    /// </summary>
    public SceneObject Door(string name, Vector3 closed, Vector3 open, Vector3 size, Vector3? plate)
    {
        var door = Block(name, closed, size, Greybox.Wood);
        Store(door, name, position: true);
        SlidingDoorMachine.Add(door, "Door", open, closed, "Toggle", "Toggle");
        if (plate is not { } at) return door;
        var pad = Shape(name + "Plate", at + new Vector3(0f, 0.05f, 0f), new Vector3(1.2f, 0.1f, 1.2f), Greybox.Light);
        // Only the body presses it: each foot's trigger stepping in would toggle the door again, as often as the
        // animation's feet happen to cross the edge at the frame rate played.
        pad.Layer = Layers.PlayerSensor;
        Volume(pad, new Vector3(1f, 20f, 1f));
        pad.AddComponent<HookTriggerEnter>();
        MachineBuilder.For(pad, "Lever")
            .State("Up", s => s.On(nameof(HookTriggerEnter), "Pressed"))
            .State("Pressed", s => s
                .Do(new SendEvent(MachineEvent.Get("Toggle"), EventTarget.ToMachineOn(door, "Door")))
                .OnFinished("Up"));
        return door;
    }

    /// <summary>Whether a door of <see cref="Door"/> stands open.</summary>
    public static bool IsOpen(SceneObject door) => ScriptMachine.Find(door, "Door")?.Variables.GetBool("IsOpen")?.Value ?? false;

    // ---- fights and the end ----

    /// <summary>The stage music follows the scene's alarmed enemies: fighting while one is, ambient after.</summary>
    public SceneEnemyState FightMusic() => new SceneObject("SceneEnemyState").AddComponent<SceneEnemyState>();

    /// <summary>
    /// A scene's way on as a plate on the floor: walking onto it ends the chapter (<see cref="ChapterEnd"/>), for
    /// scenes built without the kit (the boss arenas' end plate).
    /// </summary>
    public static SceneObject EndPlate(SceneObject parent, string name, Vector3 floor)
    {
        var plate = Primitives.Create(PrimitiveType.Cube, name, ColorOf(Greybox.Light));
        plate.Transform.SetParent(parent.Transform, false);
        plate.Transform.Position = floor + new Vector3(0f, 0.05f, 0f);
        plate.Transform.LocalScale = new Vector3(1.2f, 0.1f, 1.2f);
        plate.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(1.6f, 1.5f, 1f);
        Volume(plate, new Vector3(1f, 20f, 1f));
        plate.AddComponent<ChapterEnd>();
        return plate;
    }

    /// <summary>The chapter's end: the player walking in stores the chapter time and leaves for the next scene of the chapter list.</summary>
    public SceneObject EndTrigger(Vector3 floor, Vector3? size = null)
    {
        var box = size ?? new Vector3(2.5f, 3f, 2.5f);
        var o = Empty(EndTriggerName, floor + new Vector3(0f, box.Y * 0.5f, 0f));
        Volume(o, box);
        o.AddComponent<ChapterEnd>();
        // A gate of light over the end.
        var glow = Shape("EndGlow", floor + new Vector3(0f, 1.5f, 0f), new Vector3(box.X * 0.8f, 3f, 0.15f), Greybox.Light, PrimitiveType.Cube, o);
        glow.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(1.6f, 1.5f, 1f);
        return o;
    }
}
