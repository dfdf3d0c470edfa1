using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Player;
using Serevane.World;

namespace Serevane.Content.Levels.Lagoon;

/// <summary>
/// The dolphin bay east of the hall (x 20..50.5, z −20..−4; the beach runs under the hall's doorway): a beach with a jump rock, a slope with a shelf into
/// the sea, a jetty, a rock island with a route round it and a grid over the sea floor, the stranded dolphin, the
/// one on the slope with its flush plates, the call post, and "SyncBot" beside a pit on the beach.
/// </summary>
public static class LagoonBay
{
    public const float MinX = 20f, MaxX = 50.5f, MinZ = -20f, MaxZ = -4f;
    /// <summary>Where the beach drops into the sea.</summary>
    public const float ShoreX = 31f;
    public const float SeaFloorY = -2f, WaterTopY = -0.4f, WallHeight = 4f;
    public static readonly Vector3 IslandCentre = new(44f, 0f, -12f);
    public const float RouteRadius = 4.5f;
    public static readonly Vector3 StrandedStart = new(25f, DolphinTemplate.Height * 0.5f, -14f);
    public static readonly Vector3 JumpPoint = new(30.4f, DolphinTemplate.Height * 0.5f, -10f);
    public static readonly Vector3 SlopeDolphinStart = new(31.6f, 0.3f, -17.5f);
    public static readonly Vector3 CallPlate = new(28f, 0f, -6.5f);
    public static readonly Vector3 CallPoint = new(41.5f, WaterTopY, -8.2f);
    public static readonly Vector3 StrongFlushPlate = new(27f, 0f, -18.5f);
    public static readonly Vector3 WeakFlushPlate = new(27f, 0f, -16f);
    public static readonly Vector3 SyncBotStart = new(24.5f, 0.6f, -7f);
    /// <summary>The beach pit beside the puppet: x 21.5..23, z −9..−7.5.</summary>
    public const float PitMinX = 21.5f, PitMaxX = 23f, PitMinZ = -9f, PitMaxZ = -7.5f;
    public const string StrandedName = "Dolphin", SlidingName = "SlopeDolphin", SyncBotName = "SyncBot";
    public const string LandSound = "Play_SyncBotLand";

    static readonly Color sand = new(0.86f, 0.8f, 0.6f), rock = new(0.5f, 0.48f, 0.45f), wood = new(0.55f, 0.4f, 0.28f);
    static readonly Color seaBed = new(0.35f, 0.42f, 0.4f), water = new(0.25f, 0.5f, 0.75f, 0.45f), wall = new(0.72f, 0.7f, 0.66f);
    static readonly Color plateCall = new(0.3f, 0.75f, 0.8f), plateStrong = new(0.3f, 0.55f, 0.95f), plateWeak = new(0.6f, 0.7f, 0.85f);

    public sealed record Bay(SceneObject Root, Dolphin Stranded, Dolphin Sliding, PuppetSyncPos SyncBot, SplinePath Route);

    public static Bay Build(SceneObject parent, SceneObject player, Transform? camera)
    {
        var bay = new SceneObject("Lagoon");
        bay.Transform.SetParent(parent.Transform, false);
        Ground(bay);
        Walls(bay);
        Jetty(bay);
        Block(bay, "Island", IslandCentre + new Vector3(0f, (SeaFloorY + 1f) * 0.5f, 0f), new Vector3(4f, 1f - SeaFloorY, 3.5f), rock);
        var route = Route(bay);
        Grid(bay);

        var stranded = DolphinTemplate.Create(StrandedName, StrandedStart, Mathx.Euler(0f, 40f, 0f), DolphinStateType.Land, player.Transform, route);
        stranded.Transform.SetParent(bay.Transform, true);
        stranded.cameraTransfrom = camera;
        var jump = new SceneObject("JumpPoint");
        jump.Transform.SetParent(bay.Transform, false);
        jump.Transform.SetPositionAndRotation(JumpPoint, Mathx.Euler(0f, 90f, 0f));
        stranded.GetComponent<DolphinLandState>()!.jumpPoint = jump.Transform;
        var watch = bay.AddComponent<DolphinWakeWatch>();
        watch.dolphin = stranded;
        watch.player = player.Transform;

        var sliding = DolphinTemplate.Create(SlidingName, SlopeDolphinStart, Mathx.Euler(0f, 90f, 0f), DolphinStateType.Sliding, player.Transform, route);
        sliding.Transform.SetParent(bay.Transform, true);
        sliding.cameraTransfrom = camera;

        var callPoint = new SceneObject("CallPoint");
        callPoint.Transform.SetParent(bay.Transform, false);
        callPoint.Transform.Position = CallPoint;
        Post(bay, CallPlate + new Vector3(-0.9f, 0f, 0f));
        Plate(bay, "CallPlate", CallPlate, plateCall, DolphinBayPlate.Use.Call, stranded, callPoint.Transform);
        Plate(bay, "StrongFlushPlate", StrongFlushPlate, plateStrong, DolphinBayPlate.Use.StrongFlush, sliding, null);
        Plate(bay, "WeakFlushPlate", WeakFlushPlate, plateWeak, DolphinBayPlate.Use.WeakFlush, sliding, null);
        var bot = SyncBot(bay, player);
        return new Bay(bay, stranded, sliding, bot, route);
    }

    static float Mid(float a, float b) => (a + b) * 0.5f;

    /// <summary>The beach (with its pit), the jump rock, the slope and shelf, the sea floor and the water.</summary>
    static void Ground(SceneObject bay)
    {
        // The beach around the pit.
        Block(bay, "BeachNorth", new Vector3(Mid(MinX, ShoreX), -0.5f, Mid(PitMaxZ, MaxZ)), new Vector3(ShoreX - MinX, 1f, MaxZ - PitMaxZ), sand);
        Block(bay, "BeachSouth", new Vector3(Mid(MinX, ShoreX), -0.5f, Mid(MinZ, PitMinZ)), new Vector3(ShoreX - MinX, 1f, PitMinZ - MinZ), sand);
        Block(bay, "BeachWest", new Vector3(Mid(MinX, PitMinX), -0.5f, Mid(PitMinZ, PitMaxZ)), new Vector3(PitMinX - MinX, 1f, PitMaxZ - PitMinZ), sand);
        Block(bay, "BeachEast", new Vector3(Mid(PitMaxX, ShoreX), -0.5f, Mid(PitMinZ, PitMaxZ)), new Vector3(ShoreX - PitMaxX, 1f, PitMaxZ - PitMinZ), sand);
        Block(bay, "PitFloor", new Vector3(Mid(PitMinX, PitMaxX), -3.5f, Mid(PitMinZ, PitMaxZ)), new Vector3(PitMaxX - PitMinX, 1f, PitMaxZ - PitMinZ), rock);
        var zone = new SceneObject("PitFallZone") { Layer = Layers.PlayerSensor };
        zone.Transform.SetParent(bay.Transform, false);
        zone.Transform.Position = new Vector3(Mid(PitMinX, PitMaxX), -2.5f, Mid(PitMinZ, PitMaxZ));
        var fall = zone.AddComponent<BoxCollider>();
        fall.Size = new Vector3(PitMaxX - PitMinX, 0.5f, PitMaxZ - PitMinZ);
        fall.IsTrigger = true;
        zone.AddComponent<FallTrigger>();

        // The jump rock marks the lip the stranded dolphin leaps from.
        Block(bay, "JumpRock", new Vector3(ShoreX - 0.8f, 0.02f, JumpPoint.Z), new Vector3(1.6f, 0.04f, 2.4f), rock);
        // The slope the second dolphin lies on, down to a shelf just under the surface.
        const float slopeMinZ = -20f, slopeMaxZ = -15f, shelfX = 35f, shelfTop = -0.75f;
        float run = shelfX - ShoreX - 1f, drop = -shelfTop;
        float pitch = MathF.Atan2(drop, run) * Mathx.Rad2Deg;
        var slope = Block(bay, "Slope", new Vector3(ShoreX + run * 0.5f, shelfTop * 0.5f - 0.1f, Mid(slopeMinZ, slopeMaxZ)),
            new Vector3(MathF.Sqrt(run * run + drop * drop), 0.2f, slopeMaxZ - slopeMinZ), sand);
        slope.Transform.Rotation = Mathx.Euler(0f, 0f, -pitch);
        Block(bay, "Shelf", new Vector3(Mid(shelfX - 1f, shelfX + 3f), Mid(SeaFloorY, shelfTop), Mid(slopeMinZ, slopeMaxZ)),
            new Vector3(4f, shelfTop - SeaFloorY, slopeMaxZ - slopeMinZ), rock);
        Block(bay, "SeaFloor", new Vector3(Mid(ShoreX, MaxX), SeaFloorY - 0.5f, Mid(MinZ, MaxZ)), new Vector3(MaxX - ShoreX, 1f, MaxZ - MinZ), seaBed);
        // Steps out of the sea beside the jetty.
        for (int i = 0; i < 4; i++)
            Block(bay, "SeaStep", new Vector3(ShoreX + 0.4f + i * 0.8f, SeaFloorY + (3 - i + 0.5f) * 0.5f, -4.8f), new Vector3(0.8f, (3 - i + 0.5f), 1.2f), rock);

        var sea = Primitives.Create(PrimitiveType.Cube, "Water", water);
        sea.Layer = Layers.Water;
        sea.Transform.SetParent(bay.Transform, false);
        sea.Transform.Position = new Vector3(Mid(ShoreX, MaxX), Mid(SeaFloorY, WaterTopY), Mid(MinZ, MaxZ));
        sea.Transform.LocalScale = new Vector3(MaxX - ShoreX, WaterTopY - SeaFloorY, MaxZ - MinZ);
        // A trigger: the dolphin's probe and swimmers find it, nobody stands on it.
        sea.AddComponent<BoxCollider>().IsTrigger = true;
    }

    static void Walls(SceneObject bay)
    {
        float h = WallHeight * 0.5f - 1f, height = WallHeight + 2f;
        Block(bay, "BayWallNorth", new Vector3(Mid(MinX, MaxX), h, MaxZ + 0.25f), new Vector3(MaxX - MinX, height, 0.5f), wall);
        Block(bay, "BayWallSouth", new Vector3(Mid(MinX, MaxX), h, MinZ - 0.25f), new Vector3(MaxX - MinX, height, 0.5f), wall);
        Block(bay, "BayWallEast", new Vector3(MaxX + 0.25f, h, Mid(MinZ, MaxZ)), new Vector3(0.5f, height, MaxZ - MinZ + 1f), wall);
    }

    /// <summary>
    /// A deck on posts from the beach out toward the island; the call point lies off its end. The deck sits clear of
    /// a swimming dolphin's back and the posts are for show, so a dolphin turning by the jetty never lodges in it.
    /// </summary>
    static void Jetty(SceneObject bay)
    {
        const float end = 40.5f, minZ = -7.4f, maxZ = -5.6f;
        Block(bay, "Jetty", new Vector3(Mid(ShoreX - 1f, end), 0.1f, Mid(minZ, maxZ)), new Vector3(end - ShoreX + 1f, 0.2f, maxZ - minZ), wood);
        for (float x = ShoreX + 2f; x <= end; x += 3f)
            foreach (float z in new[] { minZ + 0.15f, maxZ - 0.15f })
            {
                var post = Primitives.Create(PrimitiveType.Cube, "JettyPost", wood);
                post.Transform.SetParent(bay.Transform, false);
                post.Transform.Position = new Vector3(x, Mid(SeaFloorY, 0f), z);
                post.Transform.LocalScale = new Vector3(0.25f, -SeaFloorY, 0.25f);
            }
    }

    /// <summary>Eight waypoints round the island at the water's surface.</summary>
    static SplinePath Route(SceneObject bay)
    {
        var points = new Vector3[8];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = new Vector3(IslandCentre.X + RouteRadius * MathF.Cos(a), WaterTopY, IslandCentre.Z + RouteRadius * MathF.Sin(a));
        }
        var route = SplinePath.Create("IslandRoute", points);
        route.Transform.SetParent(bay.Transform, true);
        return route;
    }

    /// <summary>A half-metre grid over the sea floor; the island and the jetty's posts block it.</summary>
    static void Grid(SceneObject bay)
    {
        var pathfinder = new SceneObject("BayPathfinder");
        pathfinder.Transform.SetParent(bay.Transform, false);
        var finder = pathfinder.AddComponent<Pathfinder>();
        float width = MaxX - ShoreX - 1f, depth = MaxZ - MinZ;
        finder.AddGraph(new GridGraph
        {
            Center = new Vector3(ShoreX + 1f + width * 0.5f, SeaFloorY, Mid(MinZ, MaxZ)),
            Width = (int)(width * 2f),
            Depth = (int)(depth * 2f),
            NodeSize = 0.5f,
            WalkableMask = 1,
            ObstacleMask = 1,
            MaxClimb = 0.3f,
            CollisionDiameter = 1.2f,
            CollisionHeight = 1.5f,
            // From under the jetty's deck, so the grid lies on the sea floor (and the shelf) only.
            RayTop = 1.5f,
            RayLength = 3f,
        });
    }

    static void Post(SceneObject bay, Vector3 at)
    {
        Block(bay, "CallPost", at + new Vector3(0f, 0.9f, 0f), new Vector3(0.2f, 1.8f, 0.2f), wood);
        var horn = Primitives.Create(PrimitiveType.Sphere, "CallPostLamp", plateCall);
        horn.Transform.SetParent(bay.Transform, false);
        horn.Transform.Position = at + new Vector3(0f, 1.9f, 0f);
        horn.Transform.LocalScale = new Vector3(0.35f);
    }

    static void Plate(SceneObject bay, string name, Vector3 at, Color color, DolphinBayPlate.Use use, Dolphin dolphin, Transform? point)
    {
        var plate = Primitives.Create(PrimitiveType.Cube, name, color);
        plate.Layer = Layers.PlayerSensor;
        plate.Transform.SetParent(bay.Transform, false);
        plate.Transform.Position = at + new Vector3(0f, 0.03f, 0f);
        plate.Transform.LocalScale = new Vector3(1.4f, 0.06f, 1.4f);
        var trigger = plate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 30f, 1f);
        var p = plate.AddComponent<DolphinBayPlate>();
        p.use = use;
        p.dolphin = dolphin;
        p.point = point;
    }

    /// <summary>Where the bay is one room of a larger level, its puppet follows the player only inside the bay.</summary>
    public static void KeepPuppetInBay(Bay bay, SceneObject player)
    {
        var watch = bay.SyncBot.SceneObject.AddComponent<PuppetBayWatch>();
        watch.puppet = bay.SyncBot;
        watch.player = player.Transform;
        watch.min = new Vector3(MinX - 1f, 0f, MinZ);
        watch.max = new Vector3(MaxX, 0f, MaxZ);
    }

    /// <summary>The puppet: a body that moves as the player moves, with its landing sound on a child.</summary>
    static PuppetSyncPos SyncBot(SceneObject bay, SceneObject player)
    {
        var bot = Primitives.Create(PrimitiveType.Capsule, SyncBotName, new Color(0.8f, 0.55f, 0.3f));
        bot.Transform.SetParent(bay.Transform, false);
        bot.Transform.Position = SyncBotStart;
        bot.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        bot.AddComponent<CapsuleCollider>();
        var body = bot.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var sound = new SceneObject("SyncBotLand");
        sound.Transform.SetParent(bot.Transform, false);
        var ev = sound.AddComponent<SoundEvent>();
        ev.Event = new SoundEventRef(LandSound);
        var sync = bot.AddComponent<PuppetSyncPos>();
        sync.player = player.Transform;
        sync.SyncBotLandEvent = ev;
        return sync;
    }

    static SceneObject Block(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, color);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        o.GetComponent<MeshRenderer>()!.SharedMaterial!.EnableKeyword(Material.GreyboxGridKeyword);
        return o;
    }
}
