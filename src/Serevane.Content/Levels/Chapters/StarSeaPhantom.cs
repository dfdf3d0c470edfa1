/*
 * Builds a playable road chapter from fixed coordinates. Build opens a ChapterKit at the start,
 * has Lay put the ground, hazards and walls under the kit's root, then adds saves, chests and the
 * end trigger before finishing the kit. Neighbouring pieces share the same z constants, so moving
 * one edge moves both sides of the seam. Saves, chests, the shelter and the blue blocks have their
 * own literal positions and must be moved by hand to stay on their stretch.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using static Serevane.Content.Levels.Chapters.RoadPieces;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// "StarSeaPhantom", a short road north along x −5..5: a windy stretch blowing back at the player with a shelter and
/// a pit beside the way, a flooded stretch to swim, and a pit crossed on blue phantom blocks under a lantern.
/// </summary>
public static class StarSeaPhantom
{
    public const string Name = "StarSeaPhantom";
    public const float MinX = -5f, MaxX = 5f, MaxZ = 58f;
    public const float WindMinZ = 8f, WindMaxZ = 22f, WaterMinZ = 28f, WaterMaxZ = 42f;
    /// <summary>The windy stretch's pit, east of the way: x 1..5, z 13..17, 4 m deep.</summary>
    public const float SidePitMinX = 1f, SidePitMinZ = 13f, SidePitMaxZ = 17f, SidePitDepth = 4f;
    public const float BridgeMinZ = 48f, BridgeMaxZ = 51f, BridgeDepth = 5f;
    /// <summary>
    /// Both values must stay within BridgeMinZ..BridgeMaxZ (48..51), or the row no longer crosses
    /// the chasm.
    /// </summary>
    public static readonly float[] BlueZ = [48.6f, 49.8f];
    public static readonly Vector3 Start = new(0f, 0f, 2f);
    public static readonly Vector3 SecondSave = new(0f, 0f, 25f);
    public static readonly Vector3 ThirdSave = new(0f, 0f, 45f);
    public static readonly Vector3 End = new(0f, 0f, 55f);
    public static readonly Vector3 WindForce = new(0f, 0f, -2f);

    public static readonly Vector3 FirstSave = new(0f, 0f, 4.5f);
    public static readonly Vector3[] ChestPlaces =
        [new(-3.5f, 0f, 4f), new(3.5f, 0f, 24f), new(-3.5f, 0f, 25.5f), new(3.5f, 0f, 45f), new(-3.5f, 0f, 56.5f)];

    public static void Build(Scene s)
    {
        var kit = ChapterKit.Begin(Name, Start, 0f, new Color(0.35f, 0.42f, 0.62f, 1f));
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
        Floor(root, "FloorSouth", MinX, MaxX, 0f, SidePitMinZ);
        // Only x −5..1 is floored here, leaving a 6 m way past the pit.
        Floor(root, "FloorBesidePit", MinX, SidePitMinX, SidePitMinZ, SidePitMaxZ);
        Floor(root, "SidePitFloor", SidePitMinX, MaxX, SidePitMinZ, SidePitMaxZ, -SidePitDepth, DarkStone);
        // Centred 0.25 m west of the pit's edge, so the 0.5 m thick face ends flush at x 1 and
        // closes the side under the walkway from y −4 to 0.
        Block(root, "SidePitFace", new Vector3(SidePitMinX - 0.25f, -SidePitDepth * 0.5f, (SidePitMinZ + SidePitMaxZ) * 0.5f), new Vector3(0.5f, SidePitDepth, SidePitMaxZ - SidePitMinZ), DarkStone);
        // Centred at y 1 − 4 = −3, above the pit's floor at −4, so a falling player meets it
        // before landing.
        kit.KillZone( new Vector3((SidePitMinX + MaxX) * 0.5f, 1f - SidePitDepth, (SidePitMinZ + SidePitMaxZ) * 0.5f), new Vector3(MaxX - SidePitMinX, 0.5f, SidePitMaxZ - SidePitMinZ), "SidePitKillZone");
        Floor(root, "FloorWindNorth", MinX, MaxX, SidePitMaxZ, WaterMinZ);
        Wind(root, "Wind", new Vector3(0f, 1.5f, (WindMinZ + WindMaxZ) * 0.5f), new Vector3(MaxX - MinX, 3f, WindMaxZ - WindMinZ), WindForce);
        // Faces south, the way the wind blows, so its lee is on the side the player arrives from.
        Shelter(root, "Shelter", new Vector3(-3.5f, 0f, 19f), new Vector3(2.4f, 2f, 0.6f), new Vector3(0f, 0f, -1f));

        Channel(root, "Flood", MinX, MaxX, WaterMinZ, WaterMaxZ);
        Floor(root, "FloorNorth", MinX, MaxX, WaterMaxZ, BridgeMinZ);
        Pit(kit, "Chasm", MinX, MaxX, BridgeMinZ, BridgeMaxZ, BridgeDepth);
        BlueRow(root, "BlueBlock", 0f, 0f, BlueZ);
        Lantern(root, "BridgeLantern", new Vector3(0f, 2.2f, (BridgeMinZ + BridgeMaxZ) * 0.5f), 3.5f);
        Floor(root, "FloorEnd", MinX, MaxX, BridgeMaxZ, MaxZ);

        // The walls reach down as far as each stretch's pit, 4 m here and 5 m in the north, to
        // close the pits' sides too.
        SideWalls(root, "Road", MinX, MaxX, 0f, WaterMinZ, 3.5f, -SidePitDepth);
        SideWalls(root, "RoadNorth", MinX, MaxX, WaterMaxZ, MaxZ, 3.5f, -BridgeDepth);
        Block(root, "WallSouth", new Vector3(0f, 1.75f, -0.25f), new Vector3(MaxX - MinX + 1f, 3.5f, 0.5f), Wall);
        Block(root, "WallNorth", new Vector3(0f, 1.75f, MaxZ + 0.25f), new Vector3(MaxX - MinX + 1f, 3.5f, 0.5f), Wall);
    }
}
