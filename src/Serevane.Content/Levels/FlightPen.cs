/*
 * Builds a greybox flying creature, its floor patch and three plates, and ties them to the player.
 * Creature puts body, animator, sounds and flight control on one object and leaves the control
 * disabled. The mount plate calls FlightMount.Mount, which seats the player and enables the
 * control; the other two plates call the player's damage table. FlightMount.Update learns that a
 * ride has ended by seeing that the player's root no longer hangs under the seat, then undoes what
 * Mount did. RegisterSounds runs apart from Build and supplies the sound events that the creature
 * refers to by name.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Audio;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Content.Levels;

/// <summary>
/// The flight pen in the open middle north of the start (x −5..0.5, z 5.5..14, west of the way to the north annex's
/// door, south of the box stretch): a greybox white creature (tagged "WhiteBoss") with its own body, animator and flight control; a plate
/// mounts the player on it, a pad at the far end lands a first-phase hit on it, and a "散" plate sets the player down.
/// </summary>
public static class FlightPen
{
    public const float MinX = -5f, MaxX = 0.5f, MinZ = 5.5f, MaxZ = 14f;
    public static readonly Vector3 CreaturePosition = new(-2f, 0.9f, 10f);
    public static readonly Vector3 MountPlate = new(-2f, 0f, 6.7f);
    public static readonly Vector3 HitPad = new(-4f, 0f, 13.5f);
    public static readonly Vector3 SeparatePlate = new(-0.5f, 0f, 13.5f);
    public const string CreatureName = "WhiteCreature", SeatName = "Seat";
    public const string BoardText = "踏上平台骑乘白色巨兽：摇杆飞行，<sprite name=\"AButton\"> 上升，<sprite name=\"YButton\"> 下降，<sprite name=\"XButton\"> 斩击";
    /// <summary>
    /// Creature picks these by index (0 fly, 1 accelerate, 2 rise, 3 slash, 4 crash landing), so
    /// reordering the array swaps the cues.
    /// </summary>
    static readonly string[] sounds = ["WhiteBoss_Fly", "WhiteBoss_Accelerate", "WhiteBoss_Rise", "WhiteBoss_Slash", "WhiteBoss_CrashLand"];

    public static void Build(SceneObject hall, SceneObject player)
    {
        var pen = new SceneObject("FlightPen");
        pen.Transform.SetParent(hall.Transform, false);
        // Only its floor is marked, so nothing stands in the way across the middle.
        var floor = Primitives.Create(PrimitiveType.Cube, "PenFloor", new Color(0.62f, 0.64f, 0.7f));
        floor.Transform.SetParent(pen.Transform, false);
        // With the current bounds the slab is centred on x −2.25, z 9.75 and measures 5.5 by 8.5.
        // Half its 0.01 thickness is 0.005, so it rests on the ground with its top one centimetre
        // up.
        floor.Transform.Position = new Vector3((MinX + MaxX) * 0.5f, 0.005f, (MinZ + MaxZ) * 0.5f);
        floor.Transform.LocalScale = new Vector3(MaxX - MinX, 0.01f, MaxZ - MinZ);

        var creature = Creature(pen);
        var mount = creature.GetComponent<FlightMount>()!;
        // PlayerBeHitDetect has to be on the player before Build runs, because both far plates
        // bind to this instance.
        var damage = player.GetComponent<PlayerBeHitDetect>()!;
        // The false argument makes the plate fire once per step onto it, and Mount ignores a call
        // made while already mounted.
        HazardLane.Plate(pen, "MountPlate", MountPlate, new Color(0.85f, 0.9f, 1f), false, new CallMethod(mount, nameof(FlightMount.Mount)));
        // The text selects the damage category, so it must match the table's spelling exactly. The
        // vector is the push, 4 up and 6 towards −z, the same values as HazardLane.DashPush.
        HazardLane.Plate(pen, "FirstPhaseHitPad", HitPad, new Color(0.9f, 0.4f, 0.9f), false,
            new CallMethod(damage, nameof(PlayerBeHitDetect.BeDarkHitCateGoryJudge), new StringVar { Value = "被一阶段乒乓球攻击" }, new Vector3Var { Value = new Vector3(0f, 4f, -6f) }));
        HazardLane.Plate(pen, "SeparatePlate", SeparatePlate, new Color(0.4f, 0.8f, 0.9f), false,
            new CallMethod(damage, nameof(PlayerBeHitDetect.BeDarkHitCateGoryJudge), new StringVar { Value = "散" }, new Vector3Var { Value = Vector3.Zero }));
    }

    public static void RegisterSounds()
    {
        // Writes one JSON entry per name, with a comma before every entry but the first. Each
        // event is silent and lasts 0.5, and since the names come from the same array Creature
        // reads, the two cannot drift apart.
        var json = new System.Text.StringBuilder("{ \"events\": {");
        for (int i = 0; i < sounds.Length; i++) json.Append(i > 0 ? "," : "").Append(" \"").Append(sounds[i]).Append("\": { \"silent\": true, \"length\": 0.5 }");
        SoundEngine.AddTable(SoundTable.Parse(json.Append(" } }").ToString(), "whiteboss"));
    }

    static SceneObject Creature(SceneObject pen)
    {
        var o = new SceneObject(CreatureName) { Tag = PlayerBeHitDetect.NAME_WHITEBOSS };
        o.Transform.SetParent(pen.Transform, false);
        // The half turn points the head, which is built on local +z, south towards the mount
        // plate.
        o.Transform.SetPositionAndRotation(CreaturePosition, Mathx.Euler(0f, 180f, 0f));
        // The capsule follows the torso: twice the 0.6 radius gives its 1.2 width, and the height
        // equals its 2.6 length.
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.6f;
        capsule.Height = 2.6f;
        capsule.Direction = 2;
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 400f;
        // Frozen rotation keeps collisions from tipping or spinning the body, and with it the
        // seated player.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        Part(o, "Torso", PrimitiveType.Sphere, Vector3.Zero, new Vector3(1.2f, 0.9f, 2.6f));
        Part(o, "Head", PrimitiveType.Sphere, new Vector3(0f, 0.35f, 1.45f), new Vector3(0.6f, 0.55f, 0.8f));
        Part(o, "WingLeft", PrimitiveType.Cube, new Vector3(-1.5f, 0.15f, 0f), new Vector3(2f, 0.08f, 1.2f));
        Part(o, "WingRight", PrimitiveType.Cube, new Vector3(1.5f, 0.15f, 0f), new Vector3(2f, 0.08f, 1.2f));
        // An unscaled child, so the rider moves and turns with the creature without being
        // stretched. FlightMount compares the player's parent with this very transform, so it must
        // stay the object the player is attached to.
        var seat = new SceneObject(SeatName);
        seat.Transform.SetParent(o.Transform, false);
        seat.Transform.LocalPosition = new Vector3(0f, 0.45f, -0.2f);

        var animator = o.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        animator.Controller = Controller();
        var control = o.AddComponent<PlayerWhiteBossControl>();
        control.ForwardSpeed = 6f;
        control.RotationSpeed = 120f;
        control.UpSpeed = 14f;
        control.DownSpeed = 14f;
        control.Gravity = 0.5f;
        // The volume is 2 deep and centred 2.2 ahead, so it covers local z 1.2 to 3.2, from the
        // torso's front outwards. The visible arc is its child, so switching this one object shows
        // the slash and arms the trigger together.
        var slash = new SceneObject("SlashVolume");
        slash.Transform.SetParent(o.Transform, false);
        slash.Transform.LocalPosition = new Vector3(0f, 0f, 2.2f);
        var volume = slash.AddComponent<BoxCollider>();
        volume.Size = new Vector3(3f, 1.5f, 2f);
        volume.IsTrigger = true;
        Part(slash, "SlashArc", PrimitiveType.Cube, Vector3.Zero, new Vector3(3f, 0.05f, 0.3f));
        slash.SetActive(false);
        control.AttackDtect = slash;
        control.FlyUpParticle = Particles(o, "FlyUp", new Vector3(0f, -0.5f, 0f), new Vector4(0.8f, 0.9f, 1f, 1f));
        control.FlyFastParticle = Particles(o, "FlyFast", new Vector3(0f, 0f, -1.5f), new Vector4(1f, 1f, 1f, 1f));
        var beaten = Particles(o, "Beaten", Vector3.Zero, new Vector4(1f, 0.4f, 0.4f, 1f)).SceneObject;
        beaten.SetActive(false);
        control.BeatenParticle = beaten;
        control.AkFly = Sound(o, sounds[0]);
        control.AkAccelerate = Sound(o, sounds[1]);
        control.AkRise = Sound(o, sounds[2]);
        control.AkSlash = Sound(o, sounds[3]);
        control.AkCrashLand = Sound(o, sounds[4]);
        // Flight control stays off until Mount enables it, so it does not run while the player is
        // on foot.
        control.Enabled = false;
        var mount = o.AddComponent<FlightMount>();
        mount.Seat = seat.Transform;
        mount.Control = control;
        return o;
    }

    /// <summary>"Locomotion" by "speed" and "angle"; "attack" slashes; "die" crash-lands; "beaten" jolts.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("WhiteCreature");
        c.AddFloat("speed");
        c.AddFloat("angle");
        foreach (var t in new[] { "attack", "die", "beaten" }) c.AddTrigger(t);
        var m = c.AddLayer("Base Layer").StateMachine;
        var fly = m.AddState("Fly");
        // The control's tag constants label the states. Fly and Beaten share the locomotion tag,
        // so a check by tag does not tell a jolt from normal flight, while Slash and CrashLand
        // each have their own.
        fly.Tag = PlayerWhiteBossControl.TAG_LOCOMOTION;
        fly.Motion = new AnimationClip("creature_fly", 1f, loop: true);
        var attack = m.AddState("Slash");
        attack.Tag = PlayerWhiteBossControl.TAG_ATTACK;
        attack.Motion = new AnimationClip("creature_slash", 0.8f, loop: false);
        var beaten = m.AddState("Beaten");
        beaten.Tag = PlayerWhiteBossControl.TAG_LOCOMOTION;
        beaten.Motion = new AnimationClip("creature_beaten", 0.5f, loop: false);
        var crash = m.AddState("CrashLand");
        crash.Tag = PlayerWhiteBossControl.TAG_CRASHLAND;
        crash.Motion = new AnimationClip("creature_crash", 1.2f, loop: false);
        m.DefaultState = fly;
        // A slash starts only from Fly and at once, with no exit time; the way back waits for the
        // 0.8 second clip to finish.
        fly.AddTransition(attack).If("attack").Timing(null, 0.05f);
        attack.AddTransition(fly).Timing(1f, 0.1f);
        // Beaten and die can cut in from any state, a slash included. Both lead back to Fly when
        // their clip ends, so the creature can be ridden again after a crash landing.
        m.AddAnyStateTransition(beaten).If("beaten").Timing(null, 0.05f);
        beaten.AddTransition(fly).Timing(1f, 0.1f);
        m.AddAnyStateTransition(crash).If("die").Timing(null, 0.1f);
        crash.AddTransition(fly).Timing(1f, 0.2f);
        return c;
    }

    static void Part(SceneObject parent, string name, PrimitiveType type, Vector3 at, Vector3 size)
    {
        var p = Primitives.Create(type, name, new Color(0.95f, 0.95f, 1f));
        p.Transform.SetParent(parent.Transform, false);
        p.Transform.LocalPosition = at;
        p.Transform.LocalScale = size;
    }

    static ParticleSystem Particles(SceneObject parent, string name, Vector3 at, Vector4 colour)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        var ps = o.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = new ParticleRange(0.3f, 0.6f);
        ps.Main.StartSpeed = new ParticleRange(1f, 2f);
        ps.Main.StartSize = new ParticleRange(0.05f, 0.12f);
        ps.Main.StartColor = colour;
        ps.Main.PlayOnAwake = false;
        // At 30 a second and lifetimes of 0.3 to 0.6 seconds, roughly 9 to 18 particles are alive
        // at once.
        ps.Emission.RateOverTime = 30f;
        return ps;
    }

    static SoundEvent Sound(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var e = o.AddComponent<SoundEvent>();
        e.Event = new SoundEventRef(name);
        return e;
    }
}

/// <summary>
/// Seats the player on the creature and hands it the flight; once the player has left the seat (set down by "散" or
/// thrown off by a killing hit) the creature stops flying and the player walks again.
/// </summary>
public sealed class FlightMount : Behaviour
{
    public Transform? Seat;
    public PlayerWhiteBossControl? Control;
    /// <summary>
    /// Set by Mount and cleared by Update; it stops a second mounting and keeps Update idle between
    /// rides.
    /// </summary>
    public bool Mounted;

    public void Mount()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (Mounted || hub is null || Seat is null) return;
        Mounted = true;
        // Physics goes off before the root is attached, so the player's own body does not pull
        // against the seat while it is carried.
        hub.setPhysicsEnabled(false);
        var root = hub.PlayerRoot;
        root.SetParent(Seat, false);
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
        PlayerConst.rInteracting = true;
        if (Control is not null) Control.Enabled = true;
    }

    protected override void Update()
    {
        if (!Mounted || Seat is null) return;
        var hub = Const.playerGlobalVariableAgent;
        // Still under the seat means still riding. A missing hub also counts as the end of the
        // ride, so the creature stops flying even when there is no player to put down.
        if (hub is not null && hub.PlayerRoot.Parent == Seat) return;
        Mounted = false;
        if (Control is not null) Control.Enabled = false;
        if (hub is null) return;
        var root = hub.PlayerRoot;
        // Puts the player 1.5 to the side along world x and just above the ground, whatever the
        // flying height: leaving at (−2, 3, 10) gives (−0.5, 0.05, 10).
        root.Position = new Vector3(root.Position.X + 1.5f, 0.05f, root.Position.Z);
        // Keeps only the heading, so a pitched or banked flight leaves the player upright. A
        // forward with no horizontal part falls back to +z, since a zero direction cannot be
        // looked along.
        root.Rotation = Mathx.LookRotation(Mathx.Normalized(root.Forward with { Y = 0f }) is { } f && f != Vector3.Zero ? f : Vector3.UnitZ, Vector3.UnitY);
        hub.setPhysicsEnabled(true);
        PlayerConst.rInteracting = false;
    }
}
