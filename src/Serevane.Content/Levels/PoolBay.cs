using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Content.Levels;

/// <summary>
/// The pool bay east of the hall (x 20..32, z 0..14), through the east wall's doorway at z 4..8: a pool 3 m deep
/// (x 22..30, z 1..13) whose water surface is at floor level, with a shelf sloping in from the south end along its
/// west side (x 22..25, from the rim at z 1 down to the bottom at z 9). The pool's script starts swimming once the
/// player root is more than 1.1 m under the surface and ends it, back on the player graph in state 1, where the
/// swimmer reaches the shelf. A plate on the west walk walks the player to the shelf.
/// </summary>
public static class PoolBay
{
    public const float MinX = 20f, MaxX = 32f, MinZ = 0f, MaxZ = 14f;
    public const float PoolMinX = 22f, PoolMaxX = 30f, PoolMinZ = 1f, PoolMaxZ = 13f;
    public const float Depth = 3f;
    public const float ShelfMaxX = 25f, ShelfBottomZ = 9f;
    public static readonly Vector3 Surface = new(26f, 0f, 7f);
    public static readonly Vector3 FindWayPlate = new(21f, 0f, 2.5f);
    /// <summary>The top of the shelf, where the walk from the plate ends.</summary>
    public static readonly Vector3 ShelfTop = new(23.5f, 0f, 1.4f);
    public static readonly Vector3 Spawn = new(18.5f, 0f, 6f);
    public const string BoardText = "跳进水池游泳：<sprite name=\"BButton\"> 下潜，<sprite name=\"AButton\"> 上浮，从浅滩上岸";
    public const string WayMachine = "WayPlate";
    /// <summary>How long the plate holds the stick off while the player walks to the shelf.</summary>
    public const float WalkSeconds = 3f;

    static readonly Color floorColor = new(0.6f, 0.62f, 0.64f);
    static readonly Color tileColor = new(0.55f, 0.7f, 0.78f);
    static readonly Color wallColor = new(0.72f, 0.7f, 0.66f);
    static readonly Color waterColor = new(0.25f, 0.5f, 0.8f, 0.45f);
    static readonly Color plateColor = new(0.35f, 0.75f, 0.85f);

    public static void Build(SceneObject hall, SceneObject player)
    {
        var bay = new SceneObject("PoolBay");
        bay.Transform.SetParent(hall.Transform, false);
        float bottom = -Depth, mid = -Depth * 0.5f;
        // The walks round the pool are solid down to its bottom, so they are its sides too.
        Block(bay, "WalkWest", new Vector3((MinX + PoolMinX) * 0.5f, mid, (MinZ + MaxZ) * 0.5f), new Vector3(PoolMinX - MinX, Depth, MaxZ - MinZ), floorColor);
        Block(bay, "WalkEast", new Vector3((PoolMaxX + MaxX) * 0.5f, mid, (MinZ + MaxZ) * 0.5f), new Vector3(MaxX - PoolMaxX, Depth, MaxZ - MinZ), floorColor);
        Block(bay, "WalkSouth", new Vector3((PoolMinX + PoolMaxX) * 0.5f, mid, (MinZ + PoolMinZ) * 0.5f), new Vector3(PoolMaxX - PoolMinX, Depth, PoolMinZ - MinZ), floorColor);
        Block(bay, "WalkNorth", new Vector3((PoolMinX + PoolMaxX) * 0.5f, mid, (PoolMaxZ + MaxZ) * 0.5f), new Vector3(PoolMaxX - PoolMinX, Depth, MaxZ - PoolMaxZ), floorColor);
        Block(bay, "PoolBottom", new Vector3((PoolMinX + PoolMaxX) * 0.5f, bottom - 0.5f, (PoolMinZ + PoolMaxZ) * 0.5f), new Vector3(PoolMaxX - PoolMinX, 1f, PoolMaxZ - PoolMinZ), tileColor);
        Shelf(bay);

        float h = TrainingHallScene.WallHeight * 0.5f;
        Block(bay, "BayWallNorth", new Vector3((MinX + MaxX) * 0.5f + 0.25f, h, MaxZ + 0.25f), new Vector3(MaxX - MinX + 0.5f, TrainingHallScene.WallHeight, 0.5f), wallColor);
        Block(bay, "BayWallSouth", new Vector3((MinX + MaxX) * 0.5f + 0.25f, h, MinZ - 0.25f), new Vector3(MaxX - MinX + 0.5f, TrainingHallScene.WallHeight, 0.5f), wallColor);
        Block(bay, "BayWallEast", new Vector3(MaxX + 0.25f, h, (MinZ + MaxZ) * 0.5f), new Vector3(0.5f, TrainingHallScene.WallHeight, MaxZ - MinZ), wallColor);

        var water = Water(bay);
        var script = water.SceneObject.AddComponent<PoolSwimming>();
        script.water = water;
        WayPlate(bay, player);
        GuideBoards.Place(bay, "PoolBayBoard", new Vector3(21f, 0f, 12f), BoardText, reach: 1.5f);
    }

    static SceneObject Block(SceneObject parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, color);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        o.GetComponent<MeshRenderer>()!.SharedMaterial!.EnableKeyword(Material.GreyboxGridKeyword);
        return o;
    }

    /// <summary>The shelf: a slab from the south rim down to the bottom, along the pool's west side.</summary>
    static void Shelf(SceneObject bay)
    {
        const float thickness = 0.4f;
        float run = ShelfBottomZ - PoolMinZ;
        float pitch = MathF.Atan2(Depth, run) * Mathx.Rad2Deg;
        var rotation = Mathx.Euler(pitch, 0f, 0f);
        var surfaceMiddle = new Vector3((PoolMinX + ShelfMaxX) * 0.5f, -Depth * 0.5f, (PoolMinZ + ShelfBottomZ) * 0.5f);
        var centre = surfaceMiddle - Vector3.Transform(Vector3.UnitY, rotation) * (thickness * 0.5f);
        var o = Primitives.Create(PrimitiveType.Cube, "Shelf", tileColor);
        o.Transform.SetParent(bay.Transform, false);
        o.Transform.SetPositionAndRotation(centre, rotation);
        o.Transform.LocalScale = new Vector3(ShelfMaxX - PoolMinX, thickness, MathF.Sqrt(run * run + Depth * Depth));
        o.AddComponent<BoxCollider>();
    }

    static WaterVolume Water(SceneObject bay)
    {
        var o = new SceneObject("PoolWater");
        o.Transform.SetParent(bay.Transform, false);
        o.Transform.Position = Surface;
        var water = WaterVolume.Create(o, new Vector3(PoolMaxX - PoolMinX, Depth, PoolMaxZ - PoolMinZ));
        var look = Primitives.Create(PrimitiveType.Cube, "WaterSurface", waterColor);
        look.Transform.SetParent(o.Transform, false);
        look.Transform.LocalPosition = new Vector3(0f, -0.02f, 0f);
        look.Transform.LocalScale = new Vector3(PoolMaxX - PoolMinX, 0.02f, PoolMaxZ - PoolMinZ);
        return water;
    }

    /// <summary>The plate on the west walk: stepping on it hands the player to the way finding towards the shelf's top.</summary>
    static void WayPlate(SceneObject bay, SceneObject player)
    {
        var plate = Primitives.Create(PrimitiveType.Cube, "FindWayPlate", plateColor);
        plate.Transform.SetParent(bay.Transform, false);
        plate.Transform.Position = FindWayPlate + new Vector3(0f, 0.01f, 0f);
        plate.Transform.LocalScale = new Vector3(1.2f, 0.02f, 1.2f);
        var target = new SceneObject("ShelfTop");
        target.Transform.SetParent(bay.Transform, false);
        target.Transform.Position = ShelfTop;

        var sensor = new SceneObject("FindWaySensor") { Layer = Layers.PlayerSensor };
        sensor.Transform.SetParent(bay.Transform, false);
        sensor.Transform.Position = FindWayPlate + new Vector3(0f, 0.5f, 0f);
        var trigger = sensor.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1f, 1f, 1f);
        trigger.IsTrigger = true;
        sensor.AddComponent<HookTriggerEnter>();
        var hub = player.GetComponentInChildren<PlayerGlobalVariableAgent>(true);
        MachineBuilder.For(sensor, WayMachine)
            .State("Waiting", s => s.On(nameof(HookTriggerEnter), "Walk"))
            // The stick is held off for the walk: a player arriving with it pushed would end the walk at once.
            .State("Walk", s => s
                .Do(new CallMethod(hub, nameof(PlayerGlobalVariableAgent.SetDisableControl), new BoolVar { Value = true }))
                .Do(new CallMethod(hub, nameof(PlayerGlobalVariableAgent.SetFindWayPoint), new ObjectVar { Value = target.Transform, ObjectType = typeof(Transform) }))
                .Do(new Wait(WalkSeconds))
                .OnFinished("Arrived"))
            .State("Arrived", s => s
                .Do(new CallMethod(hub, nameof(PlayerGlobalVariableAgent.SetDisableControl), new BoolVar { Value = false }))
                .OnFinished("Waiting"));
    }
}

/// <summary>
/// The pool's script: swimming starts when the player root is more than 1.1 m under the surface inside the pool, and
/// ends where the swimmer on the surface finds ground within 1 m under it (the shelf): the swimmer is switched off,
/// the player graph comes back in state 1 and the body is physical again.
/// </summary>
public sealed class PoolSwimming : Behaviour
{
    public WaterVolume? water;
    public float startDepth = 1.1f;
    public float shelfDepth = 1f;

    Swim? swim;
    int groundMask;

    public bool Swimming => swim is { Enabled: true };

    // The swimmer's own anchor and the water are not ground.
    protected override void Start() =>
        groundMask = ~((1 << LayerMask.NameToLayer("Player")) | (1 << LayerMask.NameToLayer(WaterVolume.LayerName)));

    protected override void FixedUpdate()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub is null || water is null) return;
        swim ??= hub.SceneObject.GetComponent<Swim>();
        if (swim is null) return;
        var root = hub.PlayerRoot.Position;
        float w = water.GetWaterLevel(root);
        if (!swim.Enabled)
        {
            if (!water.Contains(root) || root.Y >= w - startDepth) return;
            hub.setPhysicsEnabled(false);
            if (hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
            swim.water = water;
            swim.Enabled = true;
            return;
        }
        if (swim.water != water || swim.underwater || !Shelf(root, w)) return;
        swim.Enabled = false;
        if (swim.anim is { } anim && swim.playerController is not null)
        {
            anim.Controller = swim.playerController;
            anim.SetPlayerState(PlayerState.Normal);
        }
        hub.setPhysicsEnabled(true);
    }

    // Ground under the swimmer no deeper than the shelf depth.
    bool Shelf(Vector3 root, float w)
    {
        var from = new Vector3(root.X, w + 0.5f, root.Z);
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, 0.5f + shelfDepth, groundMask, QueryTriggerInteraction.Ignore) && hit.Point.Y >= w - shelfDepth;
    }
}
