using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// "CliffRoad", the climbing chapter, a road of stone terraces northward over the void: a ladder up the first
/// terrace, a balance beam across the chasm to the second, a vine net up the face of the third with a ledge to climb
/// over, a ladder down its far face onto a long terrace with a single vine hanging from a beam, and at the end a rock
/// tower of ledges: a jump between two ledges, up jumps to the top ledge (a cliff face above the west ledge), and the
/// end on the tower's top.
/// </summary>
public static class CliffRoadScene
{
    public const string Name = "CliffRoad";
    /// <summary>The terraces' height: a ladder of ten rungs.</summary>
    public const float H = 4.035f;
    public const float HalfWidth = 3f;

    public static readonly Vector3 Start = new(0f, 0f, -2f);
    public static readonly Vector3 FirstSave = new(0f, 0f, 0f);
    /// <summary>A low wall across the road before the ladder, vaulted by walking into it.</summary>
    public const float VaultWallZ = 2f, VaultWallHeight = 0.7f;
    public const float FirstFaceZ = 6f, FirstNorthZ = 14f;
    public static readonly Vector3 SecondSave = new(0f, H, 9f);
    public const float BeamFromZ = 12f, BeamToZ = 24f, SecondTerraceZ = 22f;
    public const float NetFaceZ = 33f, ThirdNorthZ = 40f;
    public static readonly Vector3 ThirdSave = new(0f, 2f * H, 36.5f);
    public const float LongNorthZ = 62f;
    public static readonly Vector3 VineFloor = new(0f, H, 46f);
    public static readonly Vector3 FourthSave = new(0f, H, 51f);
    /// <summary>The rock tower: the training tower's shape, its south face at z 56.</summary>
    public const float TowerFaceZ = 56f;
    public static readonly Vector3 TowerOffset = new(17f, H, TowerFaceZ - ClimbingTower.SouthFaceZ);
    public static readonly Vector3 End = new(0.75f, H + ClimbingTower.HighTop, 57.5f);

    public static void Build(Scene s)
    {
        var kit = ChapterKit.Begin(Name, Start, 0f, new Color(0.66f, 0.76f, 0.86f, 1f));
        float w = HalfWidth;

        // The foot of the road and the first terrace with its ladder.
        kit.Ground("StartGround", -4f, 4f, -4f, FirstFaceZ);
        kit.Block("StartWallSouth", new Vector3(0f, 0.5f, -4.25f), new Vector3(8.5f, 1f, 0.5f));
        kit.SavePoint(FirstSave);
        kit.Block("VaultWall", new Vector3(0f, VaultWallHeight * 0.5f, VaultWallZ + 0.5f), new Vector3(8f, VaultWallHeight, 1f));
        kit.Ground("FirstTerrace", -w, w, FirstFaceZ, FirstNorthZ, H, depth: H + 2f);
        kit.Ladder("FirstLadder", new Vector3(0f, 0f, FirstFaceZ), Vector3.UnitZ, H);
        kit.SavePoint(SecondSave);

        // The chasm and its beam.
        kit.Beam("ChasmBeam", new Vector3(0f, H, BeamFromZ), new Vector3(0f, H, BeamToZ));
        kit.Ground("SecondTerrace", -w, w, SecondTerraceZ, NetFaceZ, H, depth: H + 2f);

        // The third terrace's face with its vine net and the ledge above it.
        kit.Ground("ThirdTerrace", -w, w, NetFaceZ, ThirdNorthZ, 2f * H, depth: 2f * H + 2f);
        var net = kit.VineNet("FaceNet", new Vector3(0f, H + 1.7f, NetFaceZ - 0.1f), Vector3.UnitZ, 3.4f, 3.8f);
        net.upChains = [kit.Ledge("NetTopLedge", new Vector3(0f, 2f * H, NetFaceZ), Vector3.UnitZ, 3.4f, canBeOnTop: true)];
        kit.SavePoint(ThirdSave);

        // Down the far face onto the long terrace; the vine on its beam.
        kit.Ladder("DownLadder", new Vector3(0f, H, ThirdNorthZ), -Vector3.UnitZ, H);
        kit.Ground("LongTerrace", -w, w, ThirdNorthZ, LongNorthZ, H, depth: H + 2f);
        kit.Vine("Vine", VineFloor, 0.3f, 4.2f);
        kit.SavePoint(FourthSave);

        Tower(kit);
        kit.EndTrigger(End, new Vector3(2f, 2f, 2f));

        kit.Chests(new Vector3(-2.5f, 0f, 2f), new Vector3(2.2f, H, 12.5f), new Vector3(2.2f, H, 30f),
            new Vector3(2.2f, 2f * H, 38.5f), new Vector3(-2.2f, H, 49f), new Vector3(-2.2f, H, 24.5f));
        kit.KillZone(new Vector3(0f, -6f, 30f), new Vector3(80f, 2f, 100f), "VoidKillZone");
        kit.Finish();
    }

    /// <summary>The training tower's blocks, ledges and cliff face, moved to the long terrace's north end.</summary>
    static void Tower(ChapterKit kit)
    {
        var o = TowerOffset;
        float south = ClimbingTower.SouthFaceZ, north = ClimbingTower.NorthFaceZ, depth = north - south, midZ = (south + north) * 0.5f;
        kit.Block("LowBlock", o + new Vector3((ClimbingTower.WestX + ClimbingTower.SplitX) * 0.5f, ClimbingTower.LowTop * 0.5f, midZ),
            new Vector3(ClimbingTower.SplitX - ClimbingTower.WestX, ClimbingTower.LowTop, depth));
        kit.Block("HighBlock", o + new Vector3((ClimbingTower.SplitX + ClimbingTower.EastX) * 0.5f, ClimbingTower.HighTop * 0.5f, midZ),
            new Vector3(ClimbingTower.EastX - ClimbingTower.SplitX, ClimbingTower.HighTop, depth));
        var intoWall = Vector3.UnitZ;
        var west = kit.Ledge("WestLedge", o + new Vector3(-18.4f, ClimbingTower.LowLip, south), intoWall, 1.2f);
        var low = kit.Ledge("LowLedge", o + new Vector3(-16.1f, ClimbingTower.LowLip, south), intoWall, 2.2f);
        var upper = kit.Ledge("UpperLedge", o + new Vector3(-16.1f, ClimbingTower.UpperLip, south), intoWall, 2.2f);
        var top = kit.Ledge("TopLedge", o + new Vector3(-16.25f, ClimbingTower.HighTop, south), intoWall, 2.5f, canBeOnTop: true);
        var cliff = kit.Cliff("WestCliff", o + new Vector3((ClimbingTower.WestX + ClimbingTower.SplitX) * 0.5f, ClimbingTower.LowTop, south), intoWall,
            ClimbingTower.SplitX - ClimbingTower.WestX, 0.2f);
        west.rightChains = [low];
        low.leftChains = [west];
        west.upChains = [cliff];
        cliff.downChains = [west];
        low.upChains = [upper];
        upper.downChains = [low];
        upper.upChains = [top];
    }
}
