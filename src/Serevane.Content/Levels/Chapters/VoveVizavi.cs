using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;
using static Serevane.Content.Levels.Chapters.RoadPieces;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// "VoveVizavi", a short road whose look is its post-processing (bloom, vignette and fog stay on whatever the option
/// says): north along x −5..5 over a gap to jump, a flooded stretch to swim, a ramp up to a terrace and a drop off
/// its end, to the end.
/// </summary>
public static class VoveVizavi
{
    public const string Name = "VoveVizavi";
    public const float MinX = -5f, MaxX = 5f, MaxZ = 58f;
    public const float GapMinZ = 10f, GapMaxZ = 12f, GapDepth = 5f, WaterMinZ = 24f, WaterMaxZ = 38f;
    public const float RampMinZ = 42f, TerraceMinZ = 46f, TerraceMaxZ = 52f, TerraceTop = 2f;
    public static readonly Vector3 Start = new(0f, 0f, 2f);
    public static readonly Vector3 SecondSave = new(0f, 0f, 15f);
    public static readonly Vector3 ThirdSave = new(0f, 0f, 40f);
    public static readonly Vector3 End = new(0f, 0f, 55.5f);

    public static readonly Vector3 FirstSave = new(0f, 0f, 4.5f);
    public static readonly Vector3[] ChestPlaces = [new(-3.5f, 0f, 7f), new(3.5f, 0f, 20f), new(3.5f, 0f, 40.5f), new(-3.5f, TerraceTop, 50f)];

    public static void Build(Scene s)
    {
        var kit = ChapterKit.Begin(Name, Start, 0f, new Color(0.5f, 0.55f, 0.78f, 1f));
        Lay(kit);
        Look(kit.Level.CameraRig);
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
        Floor(root, "FloorSouth", MinX, MaxX, 0f, GapMinZ);
        Pit(kit, "Gap", MinX, MaxX, GapMinZ, GapMaxZ, GapDepth);
        Floor(root, "FloorMiddle", MinX, MaxX, GapMaxZ, WaterMinZ);
        Channel(root, "Flood", MinX, MaxX, WaterMinZ, WaterMaxZ);
        Floor(root, "FloorNorth", MinX, MaxX, WaterMaxZ, MaxZ);
        SideWalls(root, "Road", MinX, MaxX, 0f, WaterMinZ, 4f, -GapDepth);
        SideWalls(root, "RoadNorth", MinX, MaxX, WaterMaxZ, MaxZ, 4f);
        Block(root, "WallSouth", new Vector3(0f, 2f, -0.25f), new Vector3(MaxX - MinX + 1f, 4f, 0.5f), Wall);
        Block(root, "WallNorth", new Vector3(0f, 2f, MaxZ + 0.25f), new Vector3(MaxX - MinX + 1f, 4f, 0.5f), Wall);

        // The ramp up to the terrace; its north edge is the drop.
        float run = TerraceMinZ - RampMinZ;
        float pitch = MathF.Atan2(TerraceTop, run) * Mathx.Rad2Deg;
        var rotation = Mathx.Euler(-pitch, 0f, 0f);
        var ramp = Block(root, "Ramp", new Vector3(0f, TerraceTop * 0.5f - 0.15f, (RampMinZ + TerraceMinZ) * 0.5f),
            new Vector3(4f, 0.3f, MathF.Sqrt(run * run + TerraceTop * TerraceTop)), Wood);
        ramp.Transform.Rotation = rotation;
        Block(root, "Terrace", new Vector3(0f, TerraceTop * 0.5f, (TerraceMinZ + TerraceMaxZ) * 0.5f), new Vector3(MaxX - MinX, TerraceTop, TerraceMaxZ - TerraceMinZ), Stone);
        Marker(root, "TerraceGlow", new Vector3(3.5f, TerraceTop + 0.6f, 49f), new Vector3(0.6f, 0.6f, 0.6f), Glow, PrimitiveType.Sphere)
            .GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(1.8f, 1.6f, 1f);
    }

    /// <summary>The effects the scene keeps on: a volume on the game camera (the post-processing switch turns it and the fog on).</summary>
    public static PostProcessVolume Look(Serevane.Cameras.ThirdPersonCamera rig)
    {
        var camera = rig.Transform.Find(Cameras.CameraRigContent.MainCameraName)!.SceneObject;
        var volume = camera.AddComponent<PostProcessVolume>();
        volume.BloomIntensity = 1.2f;
        volume.BloomThreshold = 0.8f;
        volume.VignetteIntensity = 0.4f;
        volume.Saturation = 1.15f;
        return volume;
    }
}
