using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Content.Levels;

/// <summary>
/// The hall's west wing (x −44..−20), the stretch of the course after the way west from the start: through a 6 m
/// opening in the old west wall (a save point in it), over a 4 m pit on three stepping stones with a kill zone under
/// the floor, up a 20° ramp along the south wall to a 6.5 m deck with the second save point, off the deck's north edge
/// (the survivable drop), and a fenced 20 m shaft (the drop that kills). The north half is left free.
/// The wing also gives the level its respawn memory with the restarter, and the spawn point at the start.
/// </summary>
public static class WestWing
{
    public const float MinX = -44f, MaxX = -20f;
    public const float OpeningMinZ = -3f, OpeningMaxZ = 3f;
    /// <summary>The pit: x −40..−26, z −10..−4, its bottom 4 m down.</summary>
    public const float PitMinX = -40f, PitMaxX = -26f, PitMinZ = -10f, PitMaxZ = -4f, PitDepth = 4f;
    /// <summary>The stepping stones' west and east edges (gaps 1.5, 2.0 and 2.5 m westward, then 2 m to the far rim).</summary>
    public static readonly (float West, float East)[] Stones = [(-29.5f, -27.5f), (-33.5f, -31.5f), (-38f, -36f)];
    public const float StoneMinZ = -9f, StoneMaxZ = -5f;
    /// <summary>
    /// The deck: x −26..−20, z −20..−14, 6.5 m up; its north edge west of x −23 is the drop. The short fall judges its
    /// landing about a metre above the floor, so 6.5 m is what makes a drop with the stick held end in the roll.
    /// </summary>
    public const float DeckMinX = -26f, DeckMinZ = -20f, DeckMaxZ = -14f, DeckHeight = 6.5f;
    public const float RampMaxZ = -17f;
    /// <summary>The shaft: x −34..−31, z −15..−12, 20 m deep.</summary>
    public const float ShaftMinX = -34f, ShaftMaxX = -31f, ShaftMinZ = -15f, ShaftMaxZ = -12f, ShaftDepth = 20f;
    const float SlabDepth = 5f;

    public static readonly Vector3 OpeningSavePoint = new(-20.25f, 0f, 0f);
    public static readonly Vector3 DeckSavePoint = new(-23f, DeckHeight, -17f);
    public const string OpeningSaveGuid = "3b8e41c7-2d90-4f6a-a5e1-7c04d9b6e2f8";
    public const string DeckSaveGuid = "e05a9d32-6c1b-4e87-9f43-1a2b8c7d5e60";

    static readonly Color floorColor = new(0.52f, 0.55f, 0.5f);
    static readonly Color wallColor = new(0.72f, 0.7f, 0.66f);
    static readonly Color pitColor = new(0.25f, 0.22f, 0.2f);
    static readonly Color stoneColor = new(0.6f, 0.55f, 0.45f);
    static readonly Color pauseStoneColor = new(0.45f, 0.6f, 0.75f);
    static readonly Color yellowColor = new(0.9f, 0.8f, 0.2f);
    static readonly Color deckColor = new(0.5f, 0.6f, 0.72f);
    static readonly Color rampColor = new(0.66f, 0.62f, 0.5f);
    static readonly Color fenceColor = new(0.75f, 0.3f, 0.25f);
    static readonly Color saveColor = new(0.35f, 0.5f, 0.85f);

    public static void Build(SceneObject hall, SceneObject player, SceneObject savePointMemory)
    {
        var wing = new SceneObject("WestWing");
        wing.Transform.SetParent(hall.Transform, false);
        Shell(wing);
        Floor(wing);
        Pit(wing);
        Deck(wing);
        Shaft(wing);
        SavePoint(wing, "SavePointOpening", OpeningSavePoint, new Vector3(1.5f, 2f, 6f), OpeningSaveGuid);
        SavePoint(wing, "SavePointDeck", DeckSavePoint, new Vector3(2f, 2f, 2f), DeckSaveGuid);
        Memory(savePointMemory, player);
        BornPoint();
    }

    static float Mid(float a, float b) => (a + b) * 0.5f;

    /// <summary>The old west wall with its opening, and the wing's own north, south and west walls.</summary>
    static void Shell(SceneObject wing)
    {
        float h = TrainingHallScene.WallHeight, y = h * 0.5f, half = TrainingHallScene.HalfSize;
        Box(wing, "OldWestWallSouth", new Vector3(MaxX - 0.25f, y, Mid(-half, OpeningMinZ)), new Vector3(0.5f, h, OpeningMinZ + half), wallColor);
        Box(wing, "OldWestWallNorth", new Vector3(MaxX - 0.25f, y, Mid(OpeningMaxZ, half)), new Vector3(0.5f, h, half - OpeningMaxZ), wallColor);
        float tall = DeckHeight + 4f;
        Box(wing, "WingWallSouth", new Vector3(Mid(MinX, MaxX), tall * 0.5f, -half - 0.25f), new Vector3(MaxX - MinX + 1f, tall, 0.5f), wallColor);
        Box(wing, "WingWallNorth", new Vector3(Mid(MinX, MaxX), y, half + 0.25f), new Vector3(MaxX - MinX + 1f, h, 0.5f), wallColor);
        Box(wing, "WingWallWest", new Vector3(MinX - 0.25f, tall * 0.5f, 0f), new Vector3(0.5f, tall, 2f * half), wallColor);
    }

    /// <summary>Thick slabs with the top at 0, leaving the pit and the shaft open.</summary>
    static void Floor(SceneObject wing)
    {
        float half = TrainingHallScene.HalfSize;
        // The north floor leaves the beam's trench open.
        Slab(wing, "FloorNorth", MinX, MaxX, PitMaxZ, BeamTrench.MinZ);
        Slab(wing, "FloorTrenchWest", MinX, BeamTrench.MinX, BeamTrench.MinZ, BeamTrench.MaxZ);
        Slab(wing, "FloorTrenchEast", BeamTrench.MaxX, MaxX, BeamTrench.MinZ, BeamTrench.MaxZ);
        Slab(wing, "FloorFarNorth", MinX, MaxX, BeamTrench.MaxZ, half);
        Slab(wing, "FloorPitWest", MinX, PitMinX, PitMinZ, PitMaxZ);
        Slab(wing, "FloorPitEast", PitMaxX, MaxX, PitMinZ, PitMaxZ);
        Slab(wing, "FloorSouth", MinX, MaxX, -half, ShaftMinZ);
        Slab(wing, "FloorShaftWest", MinX, ShaftMinX, ShaftMinZ, ShaftMaxZ);
        Slab(wing, "FloorShaftEast", ShaftMaxX, MaxX, ShaftMinZ, ShaftMaxZ);
        Slab(wing, "FloorBetween", MinX, MaxX, ShaftMaxZ, PitMinZ);
    }

    static void Slab(SceneObject wing, string name, float x0, float x1, float z0, float z1)
        => Box(wing, name, new Vector3(Mid(x0, x1), -SlabDepth * 0.5f, Mid(z0, z1)), new Vector3(x1 - x0, SlabDepth, z1 - z0), floorColor);

    /// <summary>The pit's floor, the three stones (the second pauses the respawn memory, the third is a yellow block) and the kill zone.</summary>
    static void Pit(SceneObject wing)
    {
        Box(wing, "PitFloor", new Vector3(Mid(PitMinX, PitMaxX), -PitDepth - 0.5f, Mid(PitMinZ, PitMaxZ)), new Vector3(PitMaxX - PitMinX, 1f, PitMaxZ - PitMinZ), pitColor);
        for (int i = 0; i < Stones.Length; i++)
        {
            var (w, e) = Stones[i];
            var color = i == 1 ? pauseStoneColor : i == 2 ? yellowColor : stoneColor;
            var stone = Box(wing, "Stone" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector3(Mid(w, e), -PitDepth * 0.5f, Mid(StoneMinZ, StoneMaxZ)), new Vector3(e - w, PitDepth, StoneMaxZ - StoneMinZ), color);
            if (i == 1) stone.AddComponent<PauseAutoSave>();
            if (i == 2) stone.Layer = Layers.YellowBlock;
        }
        var zone = new SceneObject("PitKillZone");
        zone.Transform.SetParent(wing.Transform, false);
        zone.Transform.Position = new Vector3(Mid(PitMinX, PitMaxX), -1f, Mid(PitMinZ, PitMaxZ));
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(PitMaxX - PitMinX, 0.5f, PitMaxZ - PitMinZ);
        box.IsTrigger = true;
        zone.AddComponent<FallTrigger>();
    }

    /// <summary>The deck in the south-east corner and the ramp up to it from the west end.</summary>
    static void Deck(SceneObject wing)
    {
        Box(wing, "Deck", new Vector3(Mid(DeckMinX, MaxX), DeckHeight * 0.5f, Mid(DeckMinZ, DeckMaxZ)), new Vector3(MaxX - DeckMinX, DeckHeight, DeckMaxZ - DeckMinZ), deckColor);
        const float thickness = 0.3f;
        float run = DeckMinX - MinX;
        float pitch = MathF.Atan2(DeckHeight, run) * Mathx.Rad2Deg;
        var rotation = Mathx.Euler(0f, 0f, pitch);
        var topMiddle = new Vector3(Mid(MinX, DeckMinX), DeckHeight * 0.5f, Mid(DeckMinZ, RampMaxZ));
        var centre = topMiddle - Vector3.Transform(Vector3.UnitY, rotation) * (thickness * 0.5f);
        var ramp = Box(wing, "DeckRamp", centre, new Vector3(MathF.Sqrt(run * run + DeckHeight * DeckHeight), thickness, RampMaxZ - DeckMinZ), rampColor);
        ramp.Transform.Rotation = rotation;
    }

    /// <summary>The shaft's walls and floor, fenced on three sides; its west side is the way in.</summary>
    static void Shaft(SceneObject wing)
    {
        float cx = Mid(ShaftMinX, ShaftMaxX), cz = Mid(ShaftMinZ, ShaftMaxZ), w = ShaftMaxX - ShaftMinX, d = ShaftMaxZ - ShaftMinZ;
        float y = -ShaftDepth * 0.5f;
        Box(wing, "ShaftWallNorth", new Vector3(cx, y, ShaftMaxZ + 0.25f), new Vector3(w + 1f, ShaftDepth, 0.5f), pitColor);
        Box(wing, "ShaftWallSouth", new Vector3(cx, y, ShaftMinZ - 0.25f), new Vector3(w + 1f, ShaftDepth, 0.5f), pitColor);
        Box(wing, "ShaftWallWest", new Vector3(ShaftMinX - 0.25f, y, cz), new Vector3(0.5f, ShaftDepth, d), pitColor);
        Box(wing, "ShaftWallEast", new Vector3(ShaftMaxX + 0.25f, y, cz), new Vector3(0.5f, ShaftDepth, d), pitColor);
        Box(wing, "ShaftFloor", new Vector3(cx, -ShaftDepth - 0.5f, cz), new Vector3(w + 1f, 1f, d + 1f), pitColor);
        const float fence = 1.1f;
        Box(wing, "ShaftFenceNorth", new Vector3(cx, fence * 0.5f, ShaftMaxZ + 0.1f), new Vector3(w + 0.4f, fence, 0.2f), fenceColor);
        Box(wing, "ShaftFenceSouth", new Vector3(cx, fence * 0.5f, ShaftMinZ - 0.1f), new Vector3(w + 0.4f, fence, 0.2f), fenceColor);
        Box(wing, "ShaftFenceEast", new Vector3(ShaftMaxX + 0.1f, fence * 0.5f, cz), new Vector3(0.2f, fence, d + 0.4f), fenceColor);
    }

    /// <summary>A save point: a trigger on the floor, its respawn point at the centre facing west, kept by a stand-alone store.</summary>
    static void SavePoint(SceneObject wing, string name, Vector3 floorCentre, Vector3 size, string guid)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(wing.Transform, false);
        o.Transform.Position = floorCentre + new Vector3(0f, size.Y * 0.5f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var point = new SceneObject("ResurrectionPoint");
        point.Transform.SetParent(o.Transform, false);
        point.Transform.SetPositionAndRotation(floorCentre, Mathx.Euler(0f, -90f, 0f));
        var save = o.AddComponent<SaveGame>();
        save.playerLayer = Layers.Player;
        save.resurrectionPoint = point.Transform;
        var store = o.AddComponent<DataStore>();
        store.guid = guid;
        store.isAloneSave = true;
        var marker = Primitives.Create(PrimitiveType.Cylinder, name + "Marker", saveColor);
        marker.Transform.SetParent(o.Transform, false);
        marker.Transform.Position = floorCentre + new Vector3(0f, 0.02f, 0f);
        marker.Transform.LocalScale = new Vector3(1.4f, 0.02f, 1.4f);
    }

    /// <summary>The respawn memory and its restarter: control off once, back to the oldest stand point, the rebirth, memory on, and off again.</summary>
    internal static void Memory(SceneObject root, SceneObject player)
    {
        var memory = root.AddComponent<SavePointMemory>();
        var restarter = new SceneObject("Restarter");
        restarter.Transform.SetParent(root.Transform, false);
        restarter.SetActive(false);
        var body = player.Transform.Find(Player.PlayerTemplate.BodyName)!.SceneObject;
        var hub = body.GetComponent<PlayerGlobalVariableAgent>();
        var animator = body.GetComponent<Animator>();
        MachineBuilder.For(restarter, "Restarter")
            .State("Restart", s => s.Do(
                new CallMethod(hub, nameof(PlayerGlobalVariableAgent.SetDisableControl), (BoolVar)true),
                new CallMethod(memory, nameof(SavePointMemory.ResetPlayerPosition)),
                new CallMethod(animator, nameof(Animator.SetTrigger), (StringVar)"ResetPlayer"),
                new CallMethod(memory, nameof(SavePointMemory.StartSavePointMemory)),
                new ActivateObject(restarter, false)));
        memory.restarter = restarter;
    }

    /// <summary>The spawn point at the start, reading the scene's save reader.</summary>
    static void BornPoint()
    {
        var o = new SceneObject("PlayerBornPoint");
        o.Transform.SetPositionAndRotation(TrainingHallScene.PlayerStart, Quaternion.Identity);
        var born = o.AddComponent<AutoPlayerBornPoint>();
        born.ReadArchivesController = SceneQueries.FindFirst<ReadArchivesController>();
    }

    internal static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, color);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        return o;
    }
}
