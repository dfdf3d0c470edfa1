using System.Numerics;
using Serevane.Content.Levels.Lagoon;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using static Serevane.Content.Levels.Chapters.RoadPieces;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// "TideCaves", the water chapter: a cave mouth, a flooded passage swum across to a shelf, a bank, a windy gallery
/// blowing back down the passage with shelters and a pit beside the way, a landing, and the dolphin's bay (the
/// stranded dolphin that wakes and takes to the sea, the call post, the flushed dolphin on its slope) with the end
/// at the jetty's far end. The way runs north along x 12..20, then east into the bay.
/// </summary>
public static class TideCaves
{
    public const string Name = "TideCaves";
    public const float MinX = 12f, MaxX = 20f;
    const float MidX = (MinX + MaxX) * 0.5f;
    public const float MouthZ = -80f, ChannelZ = -62f, ChannelEndZ = -48f, GalleryZ = -40f, LandingZ = -24f;
    /// <summary>The gallery's pit, west of the way: x 12..15.5, z −34..−30, 4 m deep.</summary>
    public const float PitMinX = MinX, PitMaxX = 15.5f, PitMinZ = -34f, PitMaxZ = -30f, PitDepth = 4f;
    public static readonly Vector3 Start = new(MidX, 0f, -77f);
    public static readonly Vector3 FirstSave = new(MidX, 0f, -74f);
    public static readonly Vector3 Bank = new(MidX, 0f, -45f);
    public static readonly Vector3 Landing = new(MidX, 0f, -12f);
    public static readonly Vector3 End = new(39.5f, 0.2f, -6.5f);
    /// <summary>Down the gallery, against the way.</summary>
    public static readonly Vector3 WindForce = new(0f, 0f, -2.5f);

    /// <summary>The way from the start to the end, for a walk or a scripted run.</summary>
    public static readonly Vector3[] Road =
    [
        FirstSave, new(MidX, 0f, ChannelZ - 1f), new(MidX, 0f, ChannelEndZ - 1f), Bank,
        new(17.5f, 0f, GalleryZ + 1f), new(17.5f, 0f, -28f), new(14.5f, 0f, -25f), new(MidX, 0f, -21f), Landing,
        new(28f, 0f, -11f), new(28.5f, 0f, -6.5f), new(33f, 0.2f, -6.5f), End,
    ];

    public static readonly Vector3[] ChestPlaces =
        [new(13.5f, 0f, -70f), new(18.5f, 0f, -42f), new(12.8f, 0f, -20f), new(13.5f, 0f, -6f), new(21.5f, 0f, -18.5f)];

    public static void Build(Scene s)
    {
        var kit = ChapterKit.Begin(Name, Start, 0f, new Color(0.55f, 0.66f, 0.76f, 1f));
        Lay(kit);
        kit.SavePoint(FirstSave);
        kit.SavePoint(Bank);
        kit.SavePoint(Landing, 90f);
        kit.Chests(ChestPlaces);
        kit.EndTrigger(End);
        kit.Finish();
    }

    /// <summary>The caves up to the landing, and the bay (the lagoon's own).</summary>
    static void Lay(ChapterKit kit)
    {
        SceneObject root = kit.Root, player = kit.Player;
        Floor(root, "MouthFloor", MinX, MaxX, MouthZ, ChannelZ);
        Block(root, "MouthWallSouth", new Vector3(MidX, 1.5f, MouthZ - 0.25f), new Vector3(MaxX - MinX + 1f, 3f, 0.5f), Wall);
        SideWalls(root, "Mouth", MinX, MaxX, MouthZ, ChannelZ, 4f);
        Channel(root, "Passage", MinX, MaxX, ChannelZ, ChannelEndZ);
        Floor(root, "BankFloor", MinX, MaxX, ChannelEndZ, GalleryZ, 0f, Sand);
        SideWalls(root, "Bank", MinX, MaxX, ChannelEndZ, GalleryZ, 4f);
        Gallery(kit);
        LandingRoom(root);
        var bay = LagoonBay.Build(root, player, kit.Level.CameraRig.cameraXform);
        LagoonBay.KeepPuppetInBay(bay, player);
    }

    static void Gallery(ChapterKit kit)
    {
        var root = kit.Root;
        Floor(root, "GalleryFloorSouth", MinX, MaxX, GalleryZ, PitMinZ);
        Floor(root, "GalleryFloorEast", PitMaxX, MaxX, PitMinZ, PitMaxZ);
        Floor(root, "GalleryFloorNorth", MinX, MaxX, PitMaxZ, LandingZ);
        Floor(root, "GalleryPitFloor", PitMinX, PitMaxX, PitMinZ, PitMaxZ, -PitDepth, DarkStone);
        Block(root, "GalleryPitWall", new Vector3(PitMinX - 0.25f, -PitDepth * 0.5f, (PitMinZ + PitMaxZ) * 0.5f), new Vector3(0.5f, PitDepth, PitMaxZ - PitMinZ), DarkStone);
        kit.KillZone(new Vector3((PitMinX + PitMaxX) * 0.5f, 1f - PitDepth, (PitMinZ + PitMaxZ) * 0.5f), new Vector3(PitMaxX - PitMinX, 0.5f, PitMaxZ - PitMinZ), "GalleryKillZone");
        SideWalls(root, "Gallery", MinX, MaxX, GalleryZ, LandingZ, 4f);
        Wind(root, "GalleryWind", new Vector3(MidX, 1.5f, (GalleryZ + LandingZ) * 0.5f), new Vector3(MaxX - MinX, 3f, LandingZ - GalleryZ), WindForce);
        // Shelters on the lee (south) side of two blocks, one each side of the way.
        Shelter(root, "ShelterWest", new Vector3(13.5f, 0f, -37f), new Vector3(2.4f, 2f, 0.6f), new Vector3(0f, 0f, -1f));
        Shelter(root, "ShelterEast", new Vector3(18.5f, 0f, -27f), new Vector3(2.4f, 2f, 0.6f), new Vector3(0f, 0f, -1f));
    }

    /// <summary>The landing west of the bay's beach (x 12..20, z −24..−4), open to the beach along x 20 north of z −20.</summary>
    static void LandingRoom(SceneObject root)
    {
        Floor(root, "LandingFloor", MinX, MaxX, LandingZ, LagoonBay.MaxZ);
        Block(root, "LandingWallWest", new Vector3(MinX - 0.25f, 2f, (LandingZ + LagoonBay.MaxZ) * 0.5f), new Vector3(0.5f, 4f, LagoonBay.MaxZ - LandingZ), Wall);
        Block(root, "LandingWallNorth", new Vector3(MidX, 2f, LagoonBay.MaxZ + 0.25f), new Vector3(MaxX - MinX + 1f, 4f, 0.5f), Wall);
        Block(root, "LandingWallEast", new Vector3(MaxX + 0.25f, 2f, (LandingZ + LagoonBay.MinZ) * 0.5f), new Vector3(0.5f, 4f, LagoonBay.MinZ - LandingZ), Wall);
    }
}
