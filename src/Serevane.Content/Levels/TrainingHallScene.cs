using System.Numerics;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Content.Levels;

/// <summary>
/// "TrainingHall", the first chapter, as a greybox: a walled floor with open space to run in, a free wall to slide
/// along, a raised platform reached by a gentle ramp with an edge to step off, the HUD station in the north-east
/// corner, the player, and what every level carries (<see cref="SceneChecklist"/>).
/// </summary>
public static class TrainingHallScene
{
    public const float HalfSize = 20f;
    public const float WallHeight = 4f;
    /// <summary>The free wall: the plane x = <see cref="SlideWallX"/>, from z 2 to 14, facing +X.</summary>
    public const float SlideWallX = -6f;
    /// <summary>The raised platform: x 5..11, z 7..13, its top 1 m up.</summary>
    public static readonly Vector3 PlatformCentre = new(8f, 0.5f, 10f);
    public static readonly Vector3 PlatformSize = new(6f, 1f, 6f);
    public static readonly Vector3 PlayerStart = Vector3.Zero;

    static readonly Color skyColor = new(0.62f, 0.7f, 0.62f, 1f);
    static readonly Color floorColor = new(0.55f, 0.57f, 0.55f);
    static readonly Color wallColor = new(0.72f, 0.7f, 0.66f);
    static readonly Color platformColor = new(0.5f, 0.6f, 0.72f);
    static readonly Color rampColor = new(0.66f, 0.62f, 0.5f);

    public static void Build(Scene s)
    {
        Sun();
        var hall = new SceneObject("Hall");
        Box(hall, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(2f * HalfSize, 1f, 2f * HalfSize), Quaternion.Identity, floorColor);
        Walls(hall);
        Box(hall, "SlideWall", new Vector3(SlideWallX - 0.25f, 1.5f, 8f), new Vector3(0.5f, 3f, 12f), Quaternion.Identity, wallColor);
        Box(hall, "Platform", PlatformCentre, PlatformSize, Quaternion.Identity, platformColor);
        Ramp(hall);
        Pillars(hall);
        Glow(hall);
        NorthAnnex.Build(hall);

        var player = PlayerTemplate.Spawn(PlayerStart);
        var level = SceneChecklist.ForLevel(player, skyColor);
        var station = HudStation.Build(player, level.Hud);
        CameraEffectsStation.Build(hall, player, level.CameraRig);
        FilmBooth.Build(hall, level.CameraRig);
        TouchStation.Build(hall, player);
        SurfaceWalk.Build(hall);
        BoxStretch.Build(hall, player);
        PoolBay.Build(hall, player);
        TrainingCourse.Build(hall);
        WestWing.Build(hall, player, level.SavePointMemory);
        ClimbingTower.Build(hall);
        LadderCourt.Build(hall);
        VaultLane.Build(hall);
        PlatformLedge.Build(hall);
        CrouchTunnel.Build(hall);
        BeamTrench.Build(hall);
        DeckSlope.Build(hall);
        Lagoon.LagoonBay.KeepPuppetInBay(Lagoon.LagoonBay.Build(hall, player, level.CameraRig.cameraXform), player);
        CombatRing.Build(hall, player);
        ArcheryRange.Build(hall);
        HazardLane.Build(hall, player);
        FlightPen.Build(hall, player);
        // Builds that show live comments carry their manager; the others never ask the service.
        if (BuildSettingsLoader.LoadedSettings.showBarrage) Serevane.Content.Hud.LiveComments.PlaceManager();

        // The hall and its stations first, then the player on them; all re-activate behind the progress screen.
        level.Organizer.disabledGos.Add(hall);
        level.Organizer.disabledGos.Add(station);
        level.Organizer.disabledGos.Add(player);
    }

    static void Sun()
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Shadows = LightShadows.Soft;
    }

    /// <summary>A glowing marker on the platform and the hall's soft glow and edge darkening.</summary>
    static void Glow(SceneObject hall)
    {
        var lamp = Primitives.Create(PrimitiveType.Sphere, "GlowLamp", new Color(0.9f, 0.95f, 1f));
        lamp.Transform.SetParent(hall.Transform, false);
        lamp.Transform.Position = PlatformCentre + new Vector3(2f, 1.1f, 2f);
        lamp.Transform.LocalScale = new Vector3(0.6f);
        lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(1.6f, 1.7f, 1.9f);
        var volume = new SceneObject("PostVolume").AddComponent<PostProcessVolume>();
        volume.BloomIntensity = 0.9f;
        volume.BloomThreshold = 0.88f;
        volume.VignetteIntensity = 0.3f;
    }

    /// <summary>Doorways in the south wall, along x: the way into the south wing.</summary>
    public static readonly (float Min, float Max)[] SouthOpenings = { (-12f, -8f) };
    /// <summary>Doorways in the east wall, along z: the pool bay and the lagoon beyond it.</summary>
    public static readonly (float Min, float Max)[] EastOpenings = { (-14f, -10f), (4f, 8f) };

    static void Walls(SceneObject hall)
    {
        float h = WallHeight * 0.5f;
        float edge = HalfSize + 0.5f;
        float from = -edge;
        foreach (var (min, max) in SouthOpenings)
        {
            Box(hall, "WallSouth", new Vector3((from + min) * 0.5f, h, -HalfSize - 0.25f), new Vector3(min - from, WallHeight, 0.5f), Quaternion.Identity, wallColor);
            from = max;
        }
        Box(hall, "WallSouth", new Vector3((from + edge) * 0.5f, h, -HalfSize - 0.25f), new Vector3(edge - from, WallHeight, 0.5f), Quaternion.Identity, wallColor);
        from = -HalfSize;
        foreach (var (min, max) in EastOpenings)
        {
            Box(hall, "WallEast", new Vector3(HalfSize + 0.25f, h, (from + min) * 0.5f), new Vector3(0.5f, WallHeight, min - from), Quaternion.Identity, wallColor);
            from = max;
        }
        Box(hall, "WallEast", new Vector3(HalfSize + 0.25f, h, (from + HalfSize) * 0.5f), new Vector3(0.5f, WallHeight, HalfSize - from), Quaternion.Identity, wallColor);
        // Doorways stay shut until the wing behind them is built; a wing removes its own line.
    }

    /// <summary>A 9.5° ramp from the floor at z 1 up to the platform's south edge at z 7, x 6..10.</summary>
    static void Ramp(SceneObject hall)
    {
        const float rise = 1f, run = 6f, thickness = 0.2f;
        float pitch = MathF.Atan2(rise, run) * Mathx.Rad2Deg;
        var rotation = Mathx.Euler(-pitch, 0f, 0f);
        var topMiddle = new Vector3(8f, rise * 0.5f, 7f - run * 0.5f);
        var centre = topMiddle - Vector3.Transform(Vector3.UnitY, rotation) * (thickness * 0.5f);
        float length = MathF.Sqrt(rise * rise + run * run);
        Box(hall, "Ramp", centre, new Vector3(4f, thickness, length), rotation, rampColor);
    }

    /// <summary>A few markers across the open floor, so running shows against something.</summary>
    static void Pillars(SceneObject hall)
    {
        var marker = new Color(0.8f, 0.45f, 0.3f);
        foreach (var p in new[] { new Vector3(-12f, 0f, -12f), new Vector3(12f, 0f, -12f), new Vector3(-12f, 0f, 14f), new Vector3(14f, 0f, -2f) })
            Box(hall, "Pillar", p + new Vector3(0f, 1.5f, 0f), new Vector3(0.8f, 3f, 0.8f), Quaternion.Identity, marker);
    }

    static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Quaternion rotation, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, color);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(position, rotation);
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        o.GetComponent<MeshRenderer>()!.SharedMaterial!.EnableKeyword(Material.GreyboxGridKeyword);
        return o;
    }
}
