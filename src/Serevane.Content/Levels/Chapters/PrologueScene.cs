using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// "Prologue", where a new game starts: the player wakes beside a bed in a walled clearing (the first save point at
/// the foot of the bed), walks north past lanterns, steps on a plate that opens a wooden door, jumps a 2 m gap over
/// a shallow pit (a fall there costs health and puts the player back), passes the second save point on a terrace
/// whose east edge drops into the void, jumps at a 2.6 m wall to catch its ledge, climbs over, and ends on top past
/// the third save point.
/// </summary>
public static class PrologueScene
{
    public const string Name = ChapterList.FirstChapter;

    public static readonly Vector3 Start = new(0f, 0f, -3f);
    public static readonly Vector3 FirstSave = new(0f, 0f, -0.5f);
    public static readonly Vector3 DoorPlate = new(1.5f, 0f, 5f);
    public static readonly Vector3 DoorClosed = new(0f, 1.5f, 8f), DoorOpen = new(0f, 4.6f, 8f);
    public const float GapMinZ = 13f, GapMaxZ = 15f, PitDepth = 3f;
    public static readonly Vector3 SecondSave = new(0f, 0f, 17.5f);
    public const float WallZ = 24f, WallTop = 2.6f, TopMaxZ = 31f;
    public static readonly Vector3 ThirdSave = new(0f, WallTop, 26.5f);
    public static readonly Vector3 End = new(0f, WallTop, 29.5f);
    public const float HalfWidth = 5f;

    public static void Build(Scene s)
    {
        var kit = ChapterKit.Begin(Name, Start, 0f, new Color(0.7f, 0.78f, 0.88f, 1f));
        float w = HalfWidth;

        // The clearing, walled on three sides; the bed where the player wakes.
        kit.Ground("Clearing", -w, w, -6f, GapMinZ);
        kit.Boundary("WallSouth", new Vector3(0f, 1.5f, -6.25f), new Vector3(2f * w + 1f, 3f, 0.5f));
        kit.Boundary("WallWest", new Vector3(-w - 0.25f, 1.5f, 3.5f), new Vector3(0.5f, 3f, 19f));
        kit.Boundary("WallEast", new Vector3(w + 0.25f, 1.5f, 3.5f), new Vector3(0.5f, 3f, 19f));
        kit.Block("Bed", new Vector3(-2f, 0.3f, -3.5f), new Vector3(1.3f, 0.6f, 2.2f), Greybox.Wood);
        kit.Shape("Pillow", new Vector3(-2f, 0.7f, -4.3f), new Vector3(1f, 0.2f, 0.5f), Greybox.Light);
        kit.SavePoint(FirstSave);
        foreach (var z in new[] { 2f, 6f, 11f })
        {
            kit.Block("LanternPost" + z, new Vector3(-3.5f, 0.8f, z), new Vector3(0.2f, 1.6f, 0.2f), Greybox.Wood);
            kit.Shape("Lantern" + z, new Vector3(-3.5f, 1.75f, z), new Vector3(0.35f, 0.35f, 0.35f), Greybox.Light, PrimitiveType.Sphere);
        }

        // The wooden door across the way, and the plate that opens it.
        kit.Block("DoorFrameWest", new Vector3(-3.25f, 1.5f, 8f), new Vector3(3.5f, 3f, 0.4f));
        kit.Block("DoorFrameEast", new Vector3(3.25f, 1.5f, 8f), new Vector3(3.5f, 3f, 0.4f));
        kit.Door("Door", DoorClosed, DoorOpen, new Vector3(3f, 3f, 0.3f), DoorPlate);

        // The first jump: a 2 m gap over a shallow pit; a fall there is survivable.
        kit.Block("PitFloor", new Vector3(0f, -PitDepth - 0.5f, (GapMinZ + GapMaxZ) * 0.5f), new Vector3(2f * w, 1f, GapMaxZ - GapMinZ));
        kit.Shape("GapEdge", new Vector3(0f, 0.01f, GapMinZ - 0.15f), new Vector3(2f * w, 0.02f, 0.3f), Greybox.Light);
        kit.FallZone(new Vector3(0f, -PitDepth + 0.6f, (GapMinZ + GapMaxZ) * 0.5f), new Vector3(2f * w, 0.5f, GapMaxZ - GapMinZ));

        // The terrace: its west side walled, its east edge open over the void.
        kit.Ground("Terrace", -w, w, GapMaxZ, WallZ);
        kit.Boundary("TerraceWallWest", new Vector3(-w - 0.25f, 1.5f, (GapMaxZ + WallZ) * 0.5f), new Vector3(0.5f, 3f, WallZ - GapMaxZ));
        kit.SavePoint(SecondSave);
        kit.Chests(new Vector3(-3.5f, 0f, 20f), new Vector3(3.5f, 0f, 16.5f), new Vector3(-3f, 0f, -1f), new Vector3(3.5f, 0f, 22.5f), new Vector3(3f, WallTop, 30f));

        // The wall with its ledge, and the top.
        kit.Block("LedgeWall", new Vector3(0f, WallTop * 0.5f, (WallZ + TopMaxZ) * 0.5f), new Vector3(2f * w, WallTop, TopMaxZ - WallZ));
        kit.Ledge("FirstLedge", new Vector3(0f, WallTop, WallZ), Vector3.UnitZ, 4f, canBeOnTop: true);
        kit.Boundary("TopWallNorth", new Vector3(0f, WallTop + 1f, TopMaxZ + 0.25f), new Vector3(2f * w, 2f, 0.5f));
        kit.SavePoint(ThirdSave);
        kit.EndTrigger(End);

        // Everything missed falls into the void.
        kit.KillZone(new Vector3(0f, -14f, 12f), new Vector3(80f, 2f, 80f), "VoidKillZone");
        kit.Finish();
    }
}
