using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Content.Levels;

/// <summary>
/// The hall's north annex (x −4..10, z 20..30), the object-store station: a sliding door in a 4 m opening of the
/// hall's north wall, worked by a lever plate on the hall side; inside, the lamp corner area whose lamps are kept
/// only once the player has passed its "Door", the ability switches with their store, and room for a save point.
/// Every store here carries a fixed guid, so its record is found again on the next run.
/// </summary>
public static class NorthAnnex
{
    public const float MinX = -4f, MaxX = 10f, MinZ = 20f, MaxZ = 30f;
    /// <summary>The opening in the hall's north wall: x 1..5.</summary>
    public const float OpeningMinX = 1f, OpeningMaxX = 5f;
    public static readonly Vector3 DoorClosed = new(3f, 1.75f, TrainingHallScene.HalfSize + 0.25f);
    /// <summary>Open, the door slides west into the wall beside the opening.</summary>
    public static readonly Vector3 DoorOpen = new(-1f, 1.75f, TrainingHallScene.HalfSize + 0.25f);
    public static readonly Vector3 LeverPlate = new(7f, 0f, 18f);
    public static readonly Vector3 LampA = new(7f, 0f, 24f);
    public static readonly Vector3 LampB = new(9f, 0f, 27f);
    /// <summary>The lamp corner's solved trigger, at its way out towards the annex's west side.</summary>
    public static readonly Vector3 CornerDoor = new(5.5f, 0f, 28.5f);
    public static readonly Vector3 SavePointPlace = new(-2f, 0f, 27f);
    /// <summary>The plate into the creatures' yard.</summary>
    public static readonly Vector3 CreatureYardPlate = new(-2f, 0f, 22.5f);
    /// <summary>The plate into the dolphin's bay on its own.</summary>
    public static readonly Vector3 DolphinBayPlate = new(1.5f, 0f, 25f);
    /// <summary>The plate into the puzzle yard, beside the creatures' one.</summary>
    public static readonly Vector3 PuzzleYardPlate = new(-3f, 0f, 24.5f);
    /// <summary>The plates into the three boss arenas.</summary>
    public static readonly Vector3 GongPlace = new(9.2f, 0f, 29.3f);
    public static readonly Vector3 SpiderWallPlate = new(-3.2f, 0f, 28.6f), DarkCloudPlate = new(9f, 0f, 21f), WarriorPlate = new(3.2f, 0f, 28.6f);

    public const string DoorGuid = "6f1d3c2a-8b4e-4a51-9c07-2e5b7d9a1f30";
    public const string LampAGuid = "0c9b8e27-41d6-4f3a-b2e8-7a15c6d4e902";
    public const string LampBGuid = "d47a1f05-9e3c-4b62-8a1d-3c0f5b7e2a68";
    public const string UnlockGuid = "a2e6c9d1-5f48-4d07-b3a9-61e0f4c8b735";

    static readonly Color floorColor = new(0.5f, 0.55f, 0.6f);
    static readonly Color wallColor = new(0.72f, 0.7f, 0.66f);
    static readonly Color doorColor = new(0.45f, 0.3f, 0.2f);
    static readonly Color plateColor = new(0.85f, 0.7f, 0.2f);
    static readonly Color lampColor = new(0.3f, 0.3f, 0.35f);
    static readonly Color glowColor = new(1f, 0.9f, 0.45f);
    static readonly Color cornerDoorColor = new(0.3f, 0.75f, 0.4f);
    static readonly Color savePlaceColor = new(0.35f, 0.5f, 0.85f);

    /// <summary>Builds the annex under the hall, with the hall's north wall and its opening; the controller stays a root object.</summary>
    public static void Build(SceneObject hall)
    {
        var controller = new SceneObject("ReadArchivesController").AddComponent<ReadArchivesController>();
        controller.ifReadArchives = true;

        var annex = new SceneObject("NorthAnnex");
        annex.Transform.SetParent(hall.Transform, false);
        Shell(annex);
        Door(annex);
        LampCorner(annex);
        Gong(annex);
        Unlocks(annex);
        Marker(annex, "SavePointPlace", SavePointPlace, new Vector3(1.5f, 0.02f, 1.5f), savePlaceColor);
        CreatureYard.YardDevices.ScenePlate(annex, "CreatureYardPlate", CreatureYardPlate, CreatureYard.CreatureYardScene.Name);
        CreatureYard.YardDevices.ScenePlate(annex, "DolphinBayPlate", DolphinBayPlate, Lagoon.DolphinBayScene.Name);
        CreatureYard.YardDevices.ScenePlate(annex, "PuzzleYardPlate", PuzzleYardPlate, PuzzleYard.PuzzleYardScene.Name);
        Bosses.ArenaKit.AnnexPlates(annex);
    }

    static void Shell(SceneObject annex)
    {
        float h = TrainingHallScene.WallHeight, z = TrainingHallScene.HalfSize + 0.25f, edge = TrainingHallScene.HalfSize + 0.5f;
        // The hall's north wall, left and right of the opening.
        Box(annex, "WallNorthWest", new Vector3((-edge + OpeningMinX) * 0.5f, h * 0.5f, z), new Vector3(OpeningMinX + edge, h, 0.5f), wallColor);
        Box(annex, "WallNorthEast", new Vector3((OpeningMaxX + edge) * 0.5f, h * 0.5f, z), new Vector3(edge - OpeningMaxX, h, 0.5f), wallColor);
        Box(annex, "Lintel", new Vector3((OpeningMinX + OpeningMaxX) * 0.5f, h - 0.25f, z), new Vector3(OpeningMaxX - OpeningMinX, 0.5f, 0.5f), wallColor);
        float cx = (MinX + MaxX) * 0.5f, cz = (MinZ + MaxZ) * 0.5f, w = MaxX - MinX, d = MaxZ - MinZ;
        Box(annex, "AnnexFloor", new Vector3(cx, -0.5f, cz + 0.25f), new Vector3(w, 1f, d + 0.5f), floorColor);
        Box(annex, "AnnexWallWest", new Vector3(MinX - 0.25f, h * 0.5f, cz + 0.5f), new Vector3(0.5f, h, d + 0.5f), wallColor);
        Box(annex, "AnnexWallEast", new Vector3(MaxX + 0.25f, h * 0.5f, cz + 0.5f), new Vector3(0.5f, h, d + 0.5f), wallColor);
        Box(annex, "AnnexWallNorth", new Vector3(cx, h * 0.5f, MaxZ + 0.75f), new Vector3(w + 1f, h, 0.5f), wallColor);
    }

    /// <summary>The sliding door, a stand-alone store, and the lever plate that sends it "Toggle".</summary>
    static void Door(SceneObject annex)
    {
        var door = Box(annex, "SlidingDoor", DoorClosed, new Vector3(OpeningMaxX - OpeningMinX, 3.5f, 0.3f), doorColor);
        Store(door, DoorGuid, alone: true, position: true);
        // Starts in the state its (restored) IsOpen names.
        SlidingDoorMachine.Add(door, "Door", DoorOpen, DoorClosed, "Toggle", "Toggle");

        var plate = Marker(annex, "LeverPlate", LeverPlate, new Vector3(1.2f, 0.1f, 1.2f), plateColor);
        // The body presses it, not the feet's footstep triggers: each of those would toggle the door again.
        plate.Layer = Layers.PlayerSensor;
        var trigger = plate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        plate.AddComponent<HookTriggerEnter>();
        MachineBuilder.For(plate, "Lever")
            .State("Up", s => s.On(nameof(HookTriggerEnter), "Pressed"))
            .State("Pressed", s => s
                .Do(new SendEvent(MachineEvent.Get("Toggle"), EventTarget.ToMachineOn(door, "Door")))
                .OnFinished("Up"));
    }

    /// <summary>The area "LampCorner": one group volume over two lamps, and its solved trigger "Door".</summary>
    static void LampCorner(SceneObject annex)
    {
        var manager = new SceneObject("LampCorner");
        manager.Transform.SetParent(annex.Transform, false);
        manager.AddComponent<SaveToAllDataStores>();

        var group = new SceneObject("LampCornerVolume") { Layer = Layers.StoreTrigger };
        group.Transform.SetParent(manager.Transform, false);
        group.Transform.Position = new Vector3(7.5f, 1f, 26f);
        var volume = group.AddComponent<BoxCollider>();
        volume.Size = new Vector3(5f, 2f, 8f);
        volume.IsTrigger = true;
        group.AddComponent<GetAndSaveDataStores>().trigger_DataStoreLayer = Layers.StoreTrigger;

        var solved = Marker(group, "Door", CornerDoor, new Vector3(1f, 0.1f, 3f), cornerDoorColor);
        var solvedTrigger = solved.AddComponent<BoxCollider>();
        solvedTrigger.IsTrigger = true;
        solved.AddComponent<SetTheAreaCanBeSaved>().playerLayer = Layers.Player;

        Lamp(annex, "LampA", LampA, LampAGuid);
        Lamp(annex, "LampB", LampB, LampBGuid);
    }

    /// <summary>
    /// The gong in the north-east corner: bumping into it lights its lamp until the player steps off, through the
    /// collision relays; leaning on it for a moment (the contact held for <see cref="GongLeanSteps"/> physics steps)
    /// lights its halo as well. Its machine sleeps while the player is far away.
    /// </summary>
    static void Gong(SceneObject annex)
    {
        var gong = Box(annex, "Gong", GongPlace + new Vector3(0f, 0.75f, 0f), new Vector3(0.8f, 1.5f, 0.4f), lampColor);
        gong.AddComponent<HookCollisionEnter>();
        gong.AddComponent<HookCollisionStay>();
        gong.AddComponent<HookCollisionExit>();
        var glow = GongLight(annex, "GongGlow", 1.9f, 0.5f);
        var halo = GongLight(annex, "GongHalo", 2.5f, 0.9f);
        MachineBuilder.For(gong, "Gong")
            .Var("Leaning", 0, shown: true)
            .State("Still", s => s.On(nameof(HookCollisionEnter), "Ringing"))
            .State("Ringing", s => s.Do(new ActivateObject(glow, true))
                .On(nameof(HookCollisionStay), "Leaning").On(nameof(HookCollisionExit), "Fading"))
            .State("Leaning", s => s.Do(new IntAdd(Var.Int("Leaning"), 1))
                .Do(new IntCompare(Var.Int("Leaning"), GongLeanSteps, MachineEvent.Get("boom"), MachineEvent.Get("more"), MachineEvent.Get("boom")))
                .On("more", "Ringing").On("boom", "Booming"))
            .State("Booming", s => s.Do(new ActivateObject(halo, true)).On(nameof(HookCollisionExit), "Fading"))
            .State("Fading", s => s.Do(new ActivateObject(glow, false)).Do(new ActivateObject(halo, false))
                .Do(new SetInt(Var.Int("Leaning"), 0)).OnFinished("Still"));
        gong.AddComponent<PlayerPlaymakerOptimizer>();
    }

    public const int GongLeanSteps = 40;

    static SceneObject GongLight(SceneObject annex, string name, float height, float size)
    {
        var light = Primitives.Create(PrimitiveType.Sphere, name, glowColor);
        light.Transform.SetParent(annex.Transform, false);
        light.Transform.Position = GongPlace + new Vector3(0f, height, 0f);
        light.Transform.LocalScale = new Vector3(size, size, size);
        light.SetActive(false);
        return light;
    }

    /// <summary>A lamp post: touched, its machine sets "Lit" and shows the glow; it starts as its restored "Lit" says.</summary>
    static void Lamp(SceneObject annex, string name, Vector3 foot, string guid)
    {
        var lamp = new SceneObject(name);
        lamp.Transform.SetParent(annex.Transform, false);
        lamp.Transform.Position = foot + new Vector3(0f, 0.5f, 0f);
        var touch = lamp.AddComponent<BoxCollider>();
        touch.Size = new Vector3(1.2f, 1f, 1.2f);
        touch.IsTrigger = true;
        lamp.AddComponent<HookTriggerEnter>();
        Store(lamp, guid, alone: false, position: false);

        var post = Primitives.Create(PrimitiveType.Cylinder, "Post", lampColor);
        post.Transform.SetParent(lamp.Transform, false);
        post.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        post.Transform.LocalScale = new Vector3(0.3f, 1f, 0.3f);
        var glow = Primitives.Create(PrimitiveType.Sphere, "Glow", glowColor);
        glow.Transform.SetParent(lamp.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        glow.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);

        MachineBuilder.For(lamp, "Lamp")
            .Var("Lit", false, shown: true)
            .State("Start", s => s.Do(new BoolTest(Var.Bool("Lit"), MachineEvent.Get("lit"), MachineEvent.Get("dark")))
                .On("lit", "Lit").On("dark", "Dark"))
            .State("Dark", s => s
                .Do(new ActivateObject(glow, false))
                .On(nameof(HookTriggerEnter), "Lit"))
            .State("Lit", s => s
                .Do(new SetBool(Var.Bool("Lit"), true))
                .Do(new ActivateObject(glow, true)));
    }

    /// <summary>The hall's ability switches, kept by a stand-alone store.</summary>
    static void Unlocks(SceneObject annex)
    {
        var o = new SceneObject("PlayerControlUnlock");
        o.Transform.SetParent(annex.Transform, false);
        o.Transform.Position = new Vector3(-2f, 0f, 22f);
        o.AddComponent<PlayerControlUnlock>();
        Store(o, UnlockGuid, alone: true, position: false);
    }

    static void Store(SceneObject o, string guid, bool alone, bool position)
    {
        var store = o.AddComponent<DataStore>();
        store.guid = guid;
        store.isAloneSave = alone;
        store.isSavePosition = position;
    }

    static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = Marker(parent, name, position, size, color);
        o.AddComponent<BoxCollider>();
        o.GetComponent<MeshRenderer>()!.SharedMaterial!.EnableKeyword(Material.GreyboxGridKeyword);
        return o;
    }

    /// <summary>A coloured cube without a collider; a floor marker stands on the floor.</summary>
    static SceneObject Marker(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, color);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = size.Y < 0.5f ? position + new Vector3(0f, size.Y * 0.5f, 0f) : position;
        o.Transform.LocalScale = size;
        return o;
    }
}
