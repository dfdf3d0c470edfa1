/*
 * Builds four hazards under one root: two trigger fields with a box shuttling through each, a
 * breakable crystal and a pit with a kill zone. Field and Shuttle are shared helpers that meet
 * through the tag and machine name given to the moving box, so these strings have to agree with
 * what the field looks for. Each shuttle runs by itself along a spline, while its machine only
 * reacts to the events that tell it the box is inside or outside. The pit is derived from the
 * scene's pit bounds and follows them when they change.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using static Serevane.Content.Levels.PuzzleYard.PuzzleYardScene;

namespace Serevane.Content.Levels.PuzzleYard;

/// <summary>
/// The south-west corner: a battery cart shuttling through a power field (its lamp lights inside, and it counts
/// the steps it spent there), a restorable crate shuttling through a restore field, a crystal on a pedestal that a
/// sword's explosion breaks, and the kill-zone pit.
/// </summary>
public static class YardHazards
{
    public static readonly Vector3 PowerField = new(-10f, 0f, -5f);
    public static readonly Vector3 RestoreField = new(-4f, 0f, -5f);
    public static readonly Vector3 Crystal = new(-3f, 0f, -11f);
    /// <summary>
    /// Half the length of a shuttle's run in x. It must exceed the field's half-width of 1 m plus
    /// the box's 0.3 m, or the box would not clear the field: around x -10 the run is -12.5 to -7.5
    /// and the field -11 to -9.
    /// </summary>
    public const float ShuttleReach = 2.5f;

    static readonly Color fieldColor = new(0.4f, 0.9f, 0.5f, 0.2f);
    static readonly Color restoreColor = new(0.5f, 0.6f, 1f, 0.2f);
    static readonly Color cartColor = new(0.7f, 0.5f, 0.2f);
    static readonly Color glowColor = new(0.5f, 1f, 0.6f);
    static readonly Color crystalColor = new(0.6f, 0.85f, 1f, 0.8f);
    static readonly Color pedestalColor = new(0.5f, 0.5f, 0.55f);
    static readonly Color pitColor = new(0.25f, 0.2f, 0.2f);

    public static void Build(SceneObject yard)
    {
        var root = Empty(yard, "Hazards", Vector3.Zero);
        var power = Field<Devices.PowerField>(root, "PowerField", PowerField, fieldColor);
        // Must equal the tag given to the cart on the next line, or the field would not pick the
        // cart out.
        power.targetTag = "Battery";
        Shuttle(root, "BatteryCart", "Battery", "FSM", PowerField, withStay: true);
        Field<Devices.RestoreField>(root, "RestoreField", RestoreField, restoreColor);
        Shuttle(root, "RestorableCrate", "Restorable", "Restorable", RestoreField, withStay: false);
        CrystalOnPedestal(root);
        Pit(root);
    }

    /// <summary>
    /// Makes a 2 m cube centred 1 m above the given point, so it stands on the ground there, and
    /// returns the new component so that the caller can set it up.
    /// </summary>
    static T Field<T>(SceneObject root, string name, Vector3 at, Color color) where T : Component, new()
    {
        var o = Marker(root, name, at + new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), color);
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        return o.AddComponent<T>();
    }

    /// <summary>A kinematic box going to and fro across a field, with the machine the field talks to.</summary>
    static void Shuttle(SceneObject root, string name, string tag, string machine, Vector3 field, bool withStay)
    {
        // Both ends lie 1.8 m to the north of the field's centre, beyond its 1 m half-depth, so
        // the box starts outside and turns round outside.
        var from = field + new Vector3(-ShuttleReach, 0.4f, 1.8f);
        var to = field + new Vector3(ShuttleReach, 0.4f, 1.8f);
        var o = Marker(root, name, from, new Vector3(0.6f, 0.6f, 0.6f), cartColor);
        o.Tag = tag;
        o.AddComponent<BoxCollider>();
        var body = o.AddComponent<Rigidbody>();
        // The spline mover sets the position, so the body is kinematic and gravity must not pull
        // on it.
        body.IsKinematic = true;
        body.UseGravity = false;
        var glow = Marker(o, "Glow", from + new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f), glowColor, PrimitiveType.Sphere);
        glow.SetActive(false);
        // Through the field and back: the route runs across the field's middle.
        var path = SplinePath.Create(name + "Route", from, field + new Vector3(-ShuttleReach, 0.4f, 0f), field + new Vector3(ShuttleReach, 0.4f, 0f), to);
        // The route hangs under the root and not under the box; as a child of the box it would
        // move along with its own traveller.
        path.Transform.SetParent(root.Transform, true);
        var mover = o.AddComponent<SplineMover>();
        mover.Path = path;
        mover.Speed = 1.2f;
        mover.LoopType = SplineLoopType.PingPong;
        mover.OnStart = true;

        // Enter and exit are global, so they apply from whichever state is current. The counter is
        // declared for both boxes, but it only grows on the one built with the Stay state.
        var m = MachineBuilder.For(o, machine)
            .Var("stepsInside", 0, shown: true)
            .Global("enter", "Inside").Global("exit", "Outside");
        // Goes together with the Stay state below under the same flag; the transition needs that
        // state as its target. Each stay event adds one and falls back to Inside, so an enter
        // followed by three stays leaves stepsInside at 3.
        if (withStay) m.Global("stay", "Stay");
        m.State("Outside", s => s.Do(new ActivateObject(glow, false)))
            .State("Inside", s => s.Do(new ActivateObject(glow, true)));
        if (withStay) m.State("Stay", s => s.Do(new IntAdd(Var.Int("stepsInside"), 1)).OnFinished("Inside"));
    }

    static void CrystalOnPedestal(SceneObject root)
    {
        Block(root, "Pedestal", Crystal + new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 1f), pedestalColor);
        var o = Empty(root, "Crystal", Crystal + new Vector3(0f, 1.4f, 0f));
        // The 1.2 m cube around y 1.4 reaches from 0.8 to 2.0, so it begins exactly at the
        // pedestal's top.
        Volume(o, new Vector3(1.2f, 1.2f, 1.2f));
        var model = Marker(o, "CrystalModel", Crystal + new Vector3(0f, 1.4f, 0f), new Vector3(0.5f, 1f, 0.5f), crystalColor);
        model.Transform.Rotation = Mathx.Euler(0f, 45f, 20f);
        var shards = Empty(o, "Shards", Crystal + new Vector3(0f, 1f, 0f));
        // The four shards lie on the pedestal's top at x offsets -0.4, -0.15, 0.1 and 0.35, with
        // the odd ones 0.2 m further north.
        for (int i = 0; i < 4; i++)
            Marker(shards, "Shard" + i, Crystal + new Vector3(-0.4f + i * 0.25f, 0.85f, 0.2f * (i % 2)), new Vector3(0.15f, 0.1f, 0.15f), crystalColor);
        // Switching off the parent hides the four shards together, and CrystalTrigger receives
        // that parent as its effect.
        shards.SetActive(false);
        var crystal = o.AddComponent<CrystalTrigger>();
        crystal.model = model;
        crystal.effect = shards;
    }

    static void Pit(SceneObject root)
    {
        float cx = (PitMinX + PitMaxX) * 0.5f, cz = (PitMinZ + PitMaxZ) * 0.5f, w = PitMaxX - PitMinX, d = PitMaxZ - PitMinZ;
        // The slab is 1 m thick and centred half a metre below the pit's depth, which puts its
        // upper face at exactly -PitDepth.
        Block(root, "PitFloor", new Vector3(cx, -PitDepth - 0.5f, cz), new Vector3(w, 1f, d), pitColor);
        // Walls are 0.5 m thick and shifted out by half of that, so their inner faces stand on the
        // pit's bounds and the opening keeps its full size. They reach from the floor up to ground
        // level.
        Block(root, "PitWallNorth", new Vector3(cx, -PitDepth * 0.5f, PitMaxZ + 0.25f), new Vector3(w, PitDepth, 0.5f), pitColor);
        Block(root, "PitWallSouth", new Vector3(cx, -PitDepth * 0.5f, PitMinZ - 0.25f), new Vector3(w, PitDepth, 0.5f), pitColor);
        Block(root, "PitWallWest", new Vector3(PitMinX - 0.25f, -PitDepth * 0.5f, cz), new Vector3(0.5f, PitDepth, d), pitColor);
        Block(root, "PitWallEast", new Vector3(PitMaxX + 0.25f, -PitDepth * 0.5f, cz), new Vector3(0.5f, PitDepth, d), pitColor);
        var zone = Empty(root, "KillZone", new Vector3(cx, -PitDepth + 1f, cz));
        // Covers the pit's whole width and length, from 0.2 m to 1.8 m above its floor, so there
        // is no strip along the walls where one could land beside it.
        Volume(zone, new Vector3(w, 1.6f, d));
        zone.AddComponent<DeadTrigger>();
    }
}
