using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using static Serevane.Content.Levels.Chapters.RoadPieces;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// "PuzzleWorks", the puzzle chapter, four rooms north along x −7..7: a box pushed onto a plate opens the first gate
/// (light beans beside it); a lever opens the second (its gate kept by a store), with switch pillars and their turret
/// beside the way; a pit crossed on blue phantom blocks shown by a lantern, then a yellow phantom wall that a lantern
/// holds open; last a timing button that holds the third gate open for a few seconds, and the end beyond it.
/// </summary>
public static class PuzzleWorks
{
    public const string Name = "PuzzleWorks";
    public const float MinX = -7f, MaxX = 7f, MaxZ = 62f;
    public const float FirstGateZ = 14f, SecondGateZ = 28f, PitMinZ = 33f, PitMaxZ = 39f, PitDepth = 4f, YellowZ = 44f, ThirdGateZ = 55f;
    public const float DoorHalf = 1.5f;
    public static readonly Vector3 Start = new(0f, 0f, 2f);
    public static readonly Vector3 BoxStart = new(-3f, 0.5f, 5f);
    public static readonly Vector3 Plate = new(-3f, 0f, 10.6f);
    public static readonly Vector3 LeverFoot = new(3f, 0f, 22f);
    public static readonly Vector3 ButtonFoot = new(3f, 0f, 52f);
    public static readonly Vector3 SecondSave = new(0f, 0f, 30.5f);
    public static readonly Vector3 ThirdSave = new(0f, 0f, 47.5f);
    public static readonly Vector3 End = new(0f, 0f, 59.5f);
    public static readonly float[] BlueZ = [33.6f, 34.8f, 36f, 37.2f, 38.4f];
    public const float GateSeconds = 8f;

    public static readonly Vector3 FirstSave = new(0f, 0f, 4.5f);
    public static readonly Vector3[] ChestPlaces =
        [new(-5.5f, 0f, 2.5f), new(5.5f, 0f, 12.5f), new(5.5f, 0f, 26.5f), new(5.5f, 0f, 46f), new(-5.5f, 0f, 60.5f)];

    public static void Build(Scene s)
    {
        var kit = ChapterKit.Begin(Name, Start);
        Lay(kit);
        kit.SavePoint(FirstSave);
        kit.SavePoint(SecondSave);
        kit.SavePoint(ThirdSave);
        kit.Chests(ChestPlaces);
        kit.EndTrigger(End);
        kit.Finish();
    }

    static void Lay(ChapterKit kit)
    {
        var root = kit.Root;
        Floor(root, "Floor", MinX, MaxX, 0f, PitMinZ);
        Floor(root, "FloorNorth", MinX, MaxX, PitMaxZ, MaxZ);
        Pit(kit, "Pit", MinX, MaxX, PitMinZ, PitMaxZ, PitDepth);
        SideWalls(root, "Works", MinX, MaxX, 0f, MaxZ, 3.5f, -PitDepth);
        Block(root, "WallSouth", new Vector3(0f, 1.75f, -0.25f), new Vector3(MaxX - MinX + 1f, 3.5f, 0.5f), Wall);
        Block(root, "WallNorth", new Vector3(0f, 1.75f, MaxZ + 0.25f), new Vector3(MaxX - MinX + 1f, 3.5f, 0.5f), Wall);

        // The box room.
        var first = Doorway(root, "FirstGate", FirstGateZ, null);
        BoxOntoPlate(root, "PushBox", BoxStart, Plate, first);
        Beans(root, new Vector3(2f, 0f, 5f), new Vector3(2f, 0f, 7f), new Vector3(2f, 0f, 9f));

        // The lever room, with the pillars along its west side.
        var second = Doorway(root, "SecondGate", SecondGateZ, ChapterKit.GuidFor(Name + "/SecondGate"));
        Lever(root, "GateLever", LeverFoot, second);
        Pillars(root, new Vector3(-5f, 0f, 17f), new Vector3(-5f, 0f, 25f), new Vector3(-1f, 0f, 25f));

        // The phantom room: the hidden bridge over the pit, and the yellow wall.
        BlueRow(root, "BlueBlock", 0f, 0f, BlueZ);
        LitBridge(root);
        CrossWall(root, "YellowWallSides", MinX, MaxX, YellowZ, 0f, DoorHalf, 3.5f);
        LitYellowWall(root, "YellowWall", new Vector3(0f, 1.25f, YellowZ), new Vector3(2f * DoorHalf, 2.5f, 0.5f));

        // The button room.
        var third = Doorway(root, "ThirdGate", ThirdGateZ, null);
        TimedButton(root, "TimingButton", ButtonFoot, third, GateSeconds);
    }

    /// <summary>A wall across the rooms with a gate in its doorway; open, the gate slides east into the wall.</summary>
    static SceneObject Doorway(SceneObject root, string name, float z, string? guid)
    {
        CrossWall(root, name + "Wall", MinX, MaxX, z, 0f, DoorHalf, 3.5f);
        var closed = new Vector3(0f, 1.5f, z);
        return Gate(root, name, closed, closed + new Vector3(2f * DoorHalf, 0f, 0f), new Vector3(2f * DoorHalf, 3f, 0.3f), guid);
    }

    /// <summary>The lantern over the bridge, whose light shows the blue blocks.</summary>
    static void LitBridge(SceneObject root)
    {
        var at = new Vector3(0f, 2f, (PitMinZ + PitMaxZ) * 0.5f);
        Lantern(root, "BridgeLantern", at, 4f);
        Block(root, "BridgeLanternPost", new Vector3(MaxX - 0.3f, 1.5f, at.Z), new Vector3(0.3f, 3f, 0.3f), Metal);
        Marker(root, "BridgeLanternArm", new Vector3(MaxX * 0.5f, 2.4f, at.Z), new Vector3(MaxX, 0.08f, 0.08f), Metal);
    }
}
