using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Content.Levels;

/// <summary>
/// The pushing stretch along the hall's north wall (x −4..10, z 15..19), reached from the platform's north edge: a box
/// pushed east along z 16.5 onto a plate whose machine lights a lamp while the box sits on it (a stop zone at x 6..8
/// holds it there and opens its sideways pushes); beside it a flowerpot, a special box with four stand points
/// and a rail box that drifts back along z 18.9 between a kerb and a stop. Off the path at (−6, 0, 17) a red hazard
/// tile is a death zone. The annex door's way (x 1..5) stays clear once the box is on the plate.
/// </summary>
public static class BoxStretch
{
    public static readonly Vector3 BoxStart = new(0.5f, 0.5f, 16.5f);
    /// <summary>Where the box comes to rest: against the stop zone's west edge (the zone covers x 6..8).</summary>
    public static readonly Vector3 PlateCentre = new(5.6f, 0f, 16.5f);
    public static readonly Vector3 StopZoneCentre = new(7f, 0.5f, 16.5f);
    public static readonly Vector3 Flowerpot = new(-3f, 0.5f, 18.6f);
    public static readonly Vector3 SpecialBox = new(-1.2f, 0.5f, 18.5f);
    public static readonly Vector3 RailRest = new(8.6f, 0.5f, 18.9f);
    public static readonly Vector3 HazardTile = new(-6f, 0f, 17f);
    public static readonly Vector3 Spawn = new(-1.5f, 0f, 16.5f);
    public const string BoardText = "走向箱子的一面就能推动它，把箱子推上压板";
    public const string PlateMachine = "Plate";
    public const string PushSoundName = "PUSHBOXMOVE";
    /// <summary>Where the player stands from a box face: half the box and the reach of the hands.</summary>
    public const float StandOff = 0.5f + 0.5f;

    static readonly Color boxColor = new(0.62f, 0.45f, 0.28f);
    static readonly Color potColor = new(0.7f, 0.38f, 0.25f);
    static readonly Color specialColor = new(0.4f, 0.5f, 0.7f);
    static readonly Color railColor = new(0.5f, 0.62f, 0.5f);
    static readonly Color plateColor = new(0.85f, 0.75f, 0.25f);
    static readonly Color lampOff = new(0.3f, 0.3f, 0.28f), lampOn = new(1f, 0.9f, 0.4f);
    static readonly Color hazardColor = new(0.85f, 0.12f, 0.1f);
    static readonly Color kerbColor = new(0.4f, 0.4f, 0.42f);

    public static void Build(SceneObject hall, SceneObject player)
    {
        var stretch = new SceneObject("BoxStretch");
        stretch.Transform.SetParent(hall.Transform, false);

        // The plain box: pushed east (its forward) onto the plate.
        var box = Box(stretch, "PushBox", BoxStart, 90f, Vector3.One, boxColor);
        (box.CanForwardMove, box.CanBackMove, box.CanLeftMove, box.CanRightMove) = (true, false, false, false);
        PlateAndLamp(stretch);

        var pot = Box(stretch, "Flowerpot", Flowerpot, 90f, new Vector3(0.9f, 1f, 0.9f), potColor);
        pot.IsFlowerpot = true;
        Special(stretch);
        Rail(stretch);
        Hazard(stretch, player);
        GuideBoards.Place(stretch, "BoxStretchBoard", new Vector3(-3f, 0f, 15.3f), BoardText, reach: 1.5f);
    }

    /// <summary>A pushable box of <paramref name="size"/> (its visual scaled in a child, so the stand points keep metres).</summary>
    internal static CaseBox Box(SceneObject parent, string name, Vector3 centre, float yaw, Vector3 size, Color color)
    {
        var o = Body(parent, name, centre, yaw, size, color, out var body);
        body.Mass = 99999f;
        var box = o.AddComponent<CaseBox>();
        box.Rigid = body;
        box.PushSound = PushSound(o);
        StandPoints(o, box.PlayerPos, size);
        return box;
    }

    /// <summary>The scrape of a pushed box: a looping sound on a child the player's hub shows and hides.</summary>
    static SoundEvent PushSound(SceneObject box)
    {
        var o = new SceneObject("PushSound");
        o.Transform.SetParent(box.Transform, false);
        var e = o.AddComponent<SoundEvent>();
        e.Event = new SoundEventRef(PushSoundName);
        o.SetActive(false);
        return e;
    }

    static SceneObject Body(SceneObject parent, string name, Vector3 centre, float yaw, Vector3 size, Color color, out Rigidbody body)
    {
        var o = new SceneObject(name) { Layer = Layers.Interactive };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(centre, Mathx.Euler(0f, yaw, 0f));
        o.AddComponent<BoxCollider>().Size = size;
        body = o.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var look = Primitives.Create(PrimitiveType.Cube, name + "Look", color);
        look.Transform.SetParent(o.Transform, false);
        look.Transform.LocalScale = size;
        return o;
    }

    /// <summary>Stand points 0 (behind, pushing forward), 1 (in front, pushing back), 2 (right side, pushing left), 3 (left side, pushing right), on the floor.</summary>
    static void StandPoints(SceneObject o, Transform?[] places, Vector3 size)
    {
        float dz = size.Z * 0.5f + 0.5f, dx = size.X * 0.5f + 0.5f, down = -size.Y * 0.5f;
        var at = new[] { new Vector3(0f, down, -dz), new Vector3(0f, down, dz), new Vector3(dx, down, 0f), new Vector3(-dx, down, 0f) };
        var facing = new[] { 0f, 180f, -90f, 90f };
        for (int i = 0; i < 4; i++)
        {
            var p = new SceneObject(InteractiveDevice.PlayerPosName + i).Transform;
            p.SetParent(o.Transform, false);
            p.LocalPosition = at[i];
            p.LocalRotation = Mathx.Euler(0f, facing[i], 0f);
            places[i] = p;
        }
    }

    /// <summary>The plate: its trigger meets devices only, relays enter and exit to its machine, which lights the lamp while a box is on.</summary>
    static void PlateAndLamp(SceneObject stretch)
    {
        var plate = Primitives.Create(PrimitiveType.Cube, "BoxPlate", plateColor);
        plate.Transform.SetParent(stretch.Transform, false);
        plate.Transform.Position = PlateCentre + new Vector3(0f, 0.01f, 0f);
        plate.Transform.LocalScale = new Vector3(1.3f, 0.02f, 1.3f);

        var lamp = Primitives.Create(PrimitiveType.Sphere, "PlateLamp", lampOff);
        lamp.Transform.SetParent(stretch.Transform, false);
        lamp.Transform.Position = PlateCentre + new Vector3(0f, 2.4f, -1.4f);
        lamp.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        var post = Primitives.Create(PrimitiveType.Cube, "LampPost", kerbColor);
        post.Transform.SetParent(stretch.Transform, false);
        post.Transform.Position = PlateCentre + new Vector3(0f, 1.1f, -1.4f);
        post.Transform.LocalScale = new Vector3(0.1f, 2.2f, 0.1f);
        var glow = Primitives.Create(PrimitiveType.Sphere, "Glow", lampOn);
        glow.Transform.SetParent(lamp.Transform, false);
        glow.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1.15f);
        glow.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(1.6f, 1.4f, 0.6f);
        glow.SetActive(false);

        var sensor = new SceneObject("PlateSensor") { Layer = Layers.InteractiveReach };
        sensor.Transform.SetParent(stretch.Transform, false);
        sensor.Transform.Position = PlateCentre + new Vector3(0f, 0.3f, 0f);
        var trigger = sensor.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.8f, 0.4f, 0.8f);
        trigger.IsTrigger = true;
        sensor.AddComponent<HookTriggerEnter>();
        sensor.AddComponent<HookTriggerExit>();
        MachineBuilder.For(sensor, PlateMachine)
            .State("Empty", s => s.Do(new ActivateObject(glow, false)).On(nameof(HookTriggerEnter), "Held"))
            .State("Held", s => s.Do(new ActivateObject(glow)).On(nameof(HookTriggerExit), "Empty"));

        // East of the plate: pushed east the box stops against it, on the plate; pushed back west it moves on; sideways pushes open once it sits.
        var zone = new SceneObject("PushStop") { Layer = Layers.InteractiveReach };
        zone.Transform.SetParent(stretch.Transform, false);
        zone.Transform.SetPositionAndRotation(StopZoneCentre, Mathx.Euler(0f, -90f, 0f));
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(1.2f, 0.6f, 2f);
        zoneBox.IsTrigger = true;
        var stop = zone.AddComponent<PushStopControl>();
        stop.canLeftMove = stop.canRightMove = true;
    }

    /// <summary>The special box: four stand points, its body's locks switched while pushed (rotations held).</summary>
    static void Special(SceneObject stretch)
    {
        var o = Body(stretch, "SpecialBox", SpecialBox, 0f, Vector3.One, specialColor, out var body);
        body.Mass = 30f;
        var box = o.AddComponent<CaseBoxSpecial>();
        box.PushSound = PushSound(o);
        StandPoints(o, box.PlayerPos, Vector3.One);
    }

    /// <summary>The rail box: pushed east from its west face it drifts back west to the kerb; the stop at x 10.6 ends the rail.</summary>
    static void Rail(SceneObject stretch)
    {
        var box = Box(stretch, "RailBox", RailRest, 180f, Vector3.One, railColor);
        (box.CanForwardMove, box.CanBackMove, box.CanLeftMove, box.CanRightMove) = (false, false, true, false);
        box.SceneObject.AddComponent<WindCoverRail>().backVelocity = 0.4f;
        // A lip low enough to step over, high enough to catch the box's foot.
        Static(stretch, "RailKerb", new Vector3(RailRest.X - 0.55f, 0.03f, RailRest.Z), new Vector3(0.1f, 0.06f, 1.2f));
        Static(stretch, "RailStop", new Vector3(10.7f, 0.5f, RailRest.Z), new Vector3(0.2f, 1f, 1.2f));
    }

    static void Static(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, kerbColor);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
    }

    /// <summary>The red tile: a death zone on the player's health machine; the fall's respawn puts the player back nearby.</summary>
    static void Hazard(SceneObject stretch, SceneObject player)
    {
        var tile = Primitives.Create(PrimitiveType.Cube, "HazardTile", hazardColor);
        tile.Transform.SetParent(stretch.Transform, false);
        tile.Transform.Position = HazardTile + new Vector3(0f, 0.02f, 0f);
        tile.Transform.LocalScale = new Vector3(1.2f, 0.04f, 1.2f);
        var zone = new SceneObject("HazardZone") { Layer = Layers.PlayerSensor };
        zone.Transform.SetParent(stretch.Transform, false);
        zone.Transform.Position = HazardTile + new Vector3(0f, 0.4f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1f, 0.8f, 1f);
        trigger.IsTrigger = true;
        zone.AddComponent<PlayerDeadDetect>().HitDetect = player.GetComponentInChildren<PlayerGlobalVariableAgent>(true)?.PlayerHealthFSM;
    }
}
