using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using static Serevane.Content.Levels.Chapters.RoadPieces;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// "ZidoviroRediva", a short road north along x −5..5: stepping stones over a pit, a gate held open for a while by a
/// timing button, and a room with light beans before the end.
/// </summary>
public static class ZidoviroRediva
{
    public const string Name = "ZidoviroRediva";
    public const float MinX = -5f, MaxX = 5f, MaxZ = 55f;
    public const float PitMinZ = 8f, PitMaxZ = 29f, PitDepth = 4f, GateZ = 38f;
    /// <summary>The stones' south and north edges: gaps of 1.5 m between them and to the rims, long enough to land a running jump on.</summary>
    public static readonly (float South, float North)[] Stones = [(9.5f, 14.5f), (16f, 21f), (22.5f, 27.5f)];
    public static readonly Vector3 Start = new(0f, 0f, 2f);
    public static readonly Vector3 SecondSave = new(0f, 0f, 31.5f);
    public static readonly Vector3 ButtonFoot = new(3f, 0f, 35f);
    public static readonly Vector3 ThirdSave = new(0f, 0f, 42f);
    public static readonly Vector3 End = new(0f, 0f, 52f);
    public const float GateSeconds = 8f;

    public static readonly Vector3 FirstSave = new(0f, 0f, 4.5f);
    public static readonly Vector3[] ChestPlaces = [new(-3.5f, 0f, 4f), new(3.5f, 0f, 31f), new(-3.5f, 0f, 40f), new(3.5f, 0f, 51f)];

    public static void Build(Scene s)
    {
        var kit = ChapterKit.Begin(Name, Start, 0f, new Color(0.7f, 0.66f, 0.6f, 1f));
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
        Floor(root, "FloorSouth", MinX, MaxX, 0f, PitMinZ);
        Pit(kit, "Pit", MinX, MaxX, PitMinZ, PitMaxZ, PitDepth);
        for (int i = 0; i < Stones.Length; i++)
        {
            var (south, north) = Stones[i];
            Block(root, "Stone" + (i + 1), new Vector3(0f, -PitDepth * 0.5f, (south + north) * 0.5f), new Vector3(3f, PitDepth, north - south), Stone);
        }
        Floor(root, "FloorNorth", MinX, MaxX, PitMaxZ, MaxZ);
        SideWalls(root, "Road", MinX, MaxX, 0f, MaxZ, 3.5f, -PitDepth);
        Block(root, "WallSouth", new Vector3(0f, 1.75f, -0.25f), new Vector3(MaxX - MinX + 1f, 3.5f, 0.5f), Wall);
        Block(root, "WallNorth", new Vector3(0f, 1.75f, MaxZ + 0.25f), new Vector3(MaxX - MinX + 1f, 3.5f, 0.5f), Wall);

        CrossWall(root, "GateWall", MinX, MaxX, GateZ, 0f, 1.5f, 3.5f);
        var closed = new Vector3(0f, 1.5f, GateZ);
        var gate = Gate(root, "Gate", closed, closed + new Vector3(3f, 0f, 0f), new Vector3(3f, 3f, 0.3f), null);
        TimedButton(root, "TimingButton", ButtonFoot, gate, GateSeconds);
        Beans(root, new Vector3(-2f, 0f, 45f), new Vector3(0f, 0f, 47f), new Vector3(2f, 0f, 49f));
    }
}
