using System.Numerics;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Content.Levels.PuzzleYard;

/// <summary>
/// "PuzzleYard", the puzzle devices' station: a walled 36 m yard. North-west the switch pillars pass a power block
/// from core to core (a wall cuts the straight line from the origin to the last pillar); north-east the switches,
/// buttons, the dodge prompt and the "no power" panel; in the middle a wind tunnel with a shelter; south-east two
/// decks over a gap with blue and yellow phantom blocks under a lantern on a rail, and stairs built by the step
/// builder; south-west the power and restore fields, a crystal and a kill-zone pit; south the light pool and the
/// way back to the hall.
/// </summary>
public static class PuzzleYardScene
{
    public const string Name = "PuzzleYard";
    public const float HalfSize = 18f;
    public const float WallHeight = 3.5f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -15f);
    public static readonly Vector3 ReturnPlate = new(-16f, 0f, -16f);
    /// <summary>The pit: x −17..−13, z −12..−8, 3 m deep.</summary>
    public const float PitMinX = -17f, PitMaxX = -13f, PitMinZ = -12f, PitMaxZ = -8f, PitDepth = 3f;

    static readonly Color skyColor = new(0.62f, 0.7f, 0.78f, 1f);
    internal static readonly Color FloorColor = new(0.55f, 0.56f, 0.52f);
    internal static readonly Color WallColor = new(0.72f, 0.68f, 0.62f);

    /// <summary>The yard and the bean template its pool and top-up copy.</summary>
    public static void Register()
    {
        SceneCatalogue.Register(Name, Build);
        YardBeans.RegisterTemplate();
    }

    public static void Build(Scene s)
    {
        CreatureYard.YardDevices.Sun();

        var yard = new SceneObject("Yard");
        Shell(yard);
        CreatureYard.YardDevices.ScenePlate(yard, "ReturnPlate", ReturnPlate, "TrainingHall");
        Foundation.FootstepsDatabase.Place();
        YardPillars.Build(yard);
        YardSwitches.Build(yard);
        YardWind.Build(yard);
        YardPhantoms.Build(yard);
        YardHazards.Build(yard);

        var player = PlayerTemplate.Spawn(PlayerStart);
        YardBeans.Build(yard, player);
        var level = SceneChecklist.ForLevel(player, skyColor);
        level.WakeBehindProgress(yard, player);
    }

    static void Shell(SceneObject yard)
    {
        float h = WallHeight * 0.5f, edge = HalfSize + 0.25f, full = 2f * HalfSize + 1f;
        // The floor in four pieces around the pit.
        FloorPiece(yard, "Floor", -HalfSize - 0.5f, HalfSize + 0.5f, PitMaxZ, HalfSize + 0.5f);
        FloorPiece(yard, "FloorSouth", -HalfSize - 0.5f, HalfSize + 0.5f, -HalfSize - 0.5f, PitMinZ);
        FloorPiece(yard, "FloorPitWest", -HalfSize - 0.5f, PitMinX, PitMinZ, PitMaxZ);
        FloorPiece(yard, "FloorPitEast", PitMaxX, HalfSize + 0.5f, PitMinZ, PitMaxZ);
        Block(yard, "WallSouth", new Vector3(0f, h, -edge), new Vector3(full, WallHeight, 0.5f), WallColor);
        Block(yard, "WallNorth", new Vector3(0f, h, edge), new Vector3(full, WallHeight, 0.5f), WallColor);
        Block(yard, "WallEast", new Vector3(edge, h, 0f), new Vector3(0.5f, WallHeight, 2f * HalfSize), WallColor);
        Block(yard, "WallWest", new Vector3(-edge, h, 0f), new Vector3(0.5f, WallHeight, 2f * HalfSize), WallColor);
    }

    static void FloorPiece(SceneObject yard, string name, float minX, float maxX, float minZ, float maxZ) =>
        Block(yard, name, new Vector3((minX + maxX) * 0.5f, -0.5f, (minZ + maxZ) * 0.5f), new Vector3(maxX - minX, 1f, maxZ - minZ), FloorColor);

    /// <summary>A solid greybox cube.</summary>
    internal static SceneObject Block(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = Marker(parent, name, position, size, color);
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A coloured shape without a collider.</summary>
    internal static SceneObject Marker(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, PrimitiveType shape = PrimitiveType.Cube)
    {
        var o = Primitives.Create(shape, name, color);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        return o;
    }

    /// <summary>An empty object under <paramref name="parent"/> at a world position.</summary>
    internal static SceneObject Empty(SceneObject parent, string name, Vector3 position, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = position;
        return o;
    }

    /// <summary>A trigger box on an object.</summary>
    internal static BoxCollider Volume(SceneObject o, Vector3 size, Vector3 centre = default)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = centre;
        c.IsTrigger = true;
        return c;
    }

    /// <summary>A flat pad the player steps on; its machine hears "HookTriggerEnter".</summary>
    internal static SceneObject Plate(SceneObject parent, string name, Vector3 place, Color color)
    {
        var plate = Marker(parent, name, place + new Vector3(0f, 0.05f, 0f), new Vector3(1.2f, 0.1f, 1.2f), color);
        plate.Layer = Layers.PlayerSensor;
        var trigger = plate.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1f, 20f, 1f);
        trigger.IsTrigger = true;
        plate.AddComponent<HookTriggerEnter>();
        return plate;
    }
}
