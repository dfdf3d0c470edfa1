/*
 * Lays out a row of pads that hurt, push or heal the player, followed by a low bar to roll under.
 * Build makes each pad through Plate, which pairs a visible slab with an invisible trigger zone
 * and a small state machine that runs the given actions. Judge prepares the actions for the
 * harmful pads: a delayed call into the player's damage component with a category and a push.
 * Spikes and Ring only add looks, as the hits come from the pads beneath them. FlightPen uses
 * Plate for its own plates too.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Content.Levels;

/// <summary>
/// The hazard lane, west to east along z −5 from x 3 to x 13: pads whose machines call the player's damage table (a
/// light blow, a dash that pushes south, spikes, a burning floor, a fire ring), then a low bar that ends a roll in
/// a crouch; a health plate at its start. The spikes take 99: after any other hit they kill.
/// </summary>
public static class HazardLane
{
    public const float LaneZ = -5f;
    public static readonly Vector3 HealthPlate = new(3.5f, 0f, LaneZ);
    public static readonly Vector3 LightBlowPad = new(5.5f, 0f, LaneZ);
    public static readonly Vector3 DashPad = new(7f, 0f, LaneZ);
    public static readonly Vector3 SpikePad = new(8.5f, 0f, LaneZ);
    public static readonly Vector3 BurningFloor = new(10f, 0f, LaneZ);
    public static readonly Vector3 FireRing = new(11.5f, 0f, LaneZ);
    public static readonly Vector3 LowBar = new(13f, 1.35f, LaneZ);
    /// <summary>The dash's push: back off the lane, southward.</summary>
    public static readonly Vector3 DashPush = new(0f, 4f, -6f);
    public const string BoardText = "踏上垫子体验受伤、击退与燃烧，按 <sprite name=\"RightTriggerAxis\"> 翻滚穿过低杆";

    public static void Build(SceneObject hall, SceneObject player)
    {
        var lane = new SceneObject("HazardLane");
        lane.Transform.SetParent(hall.Transform, false);
        var damage = player.GetComponent<PlayerBeHitDetect>()!;
        // The player must already have its health child and damage component, because the pads
        // bind to them here. Healing goes as an event to the health machine, while the harmful
        // pads call the damage component directly.
        var health = player.Transform.Find(PlayerMachines.HealthObject)!.SceneObject;
        Plate(lane, "HealthPlate", HealthPlate, new Color(0.4f, 0.9f, 0.45f), false,
            new SendEvent(MachineEvent.Get(PlayerMachines.HealEvent), EventTarget.ToMachineOn(health, PlayerMachines.HealthMachine)));
        Plate(lane, "LightBlowPad", LightBlowPad, new Color(0.95f, 0.75f, 0.3f), false, Judge(damage, nameof(PlayerBeHitDetect.BeEnemyHitCateGoryJudge), "被近战竖劈", Vector3.Zero));
        Plate(lane, "DashPad", DashPad, new Color(0.95f, 0.5f, 0.25f), false, Judge(damage, nameof(PlayerBeHitDetect.BeEnemyHitCateGoryJudge), "被巨人冲撞", DashPush));
        Plate(lane, "SpikePad", SpikePad, new Color(0.55f, 0.55f, 0.6f), false, Judge(damage, nameof(PlayerBeHitDetect.BeItemHitCateGoryJudge), "尖刺陷阱", Vector3.Zero));
        Spikes(lane);
        // The only pad built with whileOn true: it repeats its hit for as long as the player
        // stays, where the others hit once per step.
        Plate(lane, "BurningFloor", BurningFloor, new Color(1f, 0.35f, 0.1f), true, Judge(damage, nameof(PlayerBeHitDetect.BeWarriorHitCateGoryJudge), "被房子烘烤", Vector3.Zero));
        Plate(lane, "FireRing", FireRing, new Color(1f, 0.2f, 0.15f), false, Judge(damage, nameof(PlayerBeHitDetect.BeFishHitCateGoryJudge), "被火环击中", new Vector3(0f, 3f, -4f)));
        Ring(lane);
        var bar = WestWing.Box(lane, "LowBar", LowBar, new Vector3(1.6f, 0.3f, 2.4f), new Color(0.5f, 0.4f, 0.3f));
        // The posts stand 1.3 to either side of the bar's middle, just past its half-depth of 1.2,
        // so they leave the passage under it open.
        WestWing.Box(lane, "LowBarPostN", LowBar + new Vector3(0f, -0.75f, 1.3f), new Vector3(0.15f, 1.5f, 0.15f), new Color(0.45f, 0.35f, 0.25f));
        WestWing.Box(lane, "LowBarPostS", LowBar + new Vector3(0f, -0.75f, -1.3f), new Vector3(0.15f, 1.5f, 0.15f), new Color(0.45f, 0.35f, 0.25f));
        bar.Layer = 0;
    }

    /// <summary>
    /// Nothing is called here; the machine makes the call when the pad fires. The method is found
    /// by name, and the category must be one that this particular method knows, so the two have to
    /// be changed together.
    /// </summary>
    static CallMethod Judge(PlayerBeHitDetect damage, string judge, string category, Vector3 push) =>
        new(damage, judge, new StringVar { Value = category }, new Vector3Var { Value = push });

    /// <summary>A pad that acts when the player steps on it (again after stepping off), or, when <paramref name="whileOn"/>, every step while on it.</summary>
    internal static void Plate(SceneObject parent, string name, Vector3 position, Color colour, bool whileOn, params MachineAction[] actions)
    {
        // The slab is 0.04 thick and raised by half of that, so it lies on the ground. Positions
        // are set in world space after parenting, so the lane's coordinates hold wherever the hall
        // stands.
        var top = Primitives.Create(PrimitiveType.Cube, name, colour);
        top.Transform.SetParent(parent.Transform, false);
        top.Transform.Position = position + new Vector3(0f, 0.02f, 0f);
        top.Transform.LocalScale = new Vector3(1.2f, 0.04f, 1.2f);
        // The zone is a sibling of the slab, not its child, so the slab's flat scale does not
        // squash the trigger. It reaches from the ground to 1.5 and is slightly narrower than the
        // slab, 1.1 against 1.2.
        var zone = new SceneObject(name + "Zone") { Layer = Layers.PlayerSensor };
        zone.Transform.SetParent(parent.Transform, false);
        zone.Transform.Position = position + new Vector3(0f, 0.75f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.1f, 1.5f, 1.1f);
        box.IsTrigger = true;
        if (whileOn)
        {
            // Burn falls back to Idle as soon as its actions finish, so the next stay event starts
            // it again.
            zone.AddComponent<HookTriggerStay>();
            MachineBuilder.For(zone, "Pad")
                .State("Idle", s => s.On(nameof(HookTriggerStay), "Burn"))
                .State("Burn", s => s.Do(actions).OnFinished("Idle"));
            return;
        }
        zone.AddComponent<HookTriggerEnter>();
        zone.AddComponent<HookTriggerExit>();
        // Pressed listens only for the exit, so further enter events do nothing until the player
        // has stepped off and the machine is back in Idle.
        MachineBuilder.For(zone, "Pad")
            .State("Idle", s => s.On(nameof(HookTriggerEnter), "Press"))
            .State("Press", s => s.Do(actions).OnFinished("Pressed"))
            .State("Pressed", s => s.On(nameof(HookTriggerExit), "Idle"));
    }

    static void Spikes(SceneObject lane)
    {
        for (int i = 0; i < 9; i++)
        {
            var spike = Primitives.Create(PrimitiveType.Cube, "Spike", new Color(0.75f, 0.75f, 0.8f));
            spike.Transform.SetParent(lane.Transform, false);
            // Makes a 3 by 3 grid 0.4 apart: i % 3 gives the x step and i / 3 the z step, so i = 5
            // lands at x +0.4, z 0 from the pad's middle.
            spike.Transform.Position = SpikePad + new Vector3(-0.4f + 0.4f * (i % 3), 0.12f, -0.4f + 0.4f * (i / 3));
            spike.Transform.LocalScale = new Vector3(0.06f, 0.2f, 0.06f);
        }
    }

    static void Ring(SceneObject lane)
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight flames 45 degrees apart form an upright circle of radius 0.55 around a point 1
            // above the pad; i = 2 is the top one, at height 1.55.
            float a = i * MathF.PI / 4f;
            var flame = Primitives.Create(PrimitiveType.Sphere, "Flame", new Color(1f, 0.5f, 0.1f));
            flame.Transform.SetParent(lane.Transform, false);
            flame.Transform.Position = FireRing + new Vector3(MathF.Cos(a) * 0.55f, 1f + MathF.Sin(a) * 0.55f, 0f);
            flame.Transform.LocalScale = new Vector3(0.18f, 0.18f, 0.18f);
            flame.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(2f, 0.8f, 0.2f);
        }
    }
}
