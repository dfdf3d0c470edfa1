using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Levels.CreatureYard;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;
using Serevane.World;

namespace Serevane.Content.Levels.Bosses;

/// <summary>
/// "WarriorBoss", the white boss's arena: a 16 m hall with the boss "WhiteBossBody" at its north end. Its machine
/// "WhiteBoss" watches, reaches both claws for the markers beside the player, pulls them back, and lunges at the
/// player by root motion; a claw that meets the player hits. Its body takes the sword's hits over three phases;
/// its end plate "ArenaEnd" shows once it is beaten,
/// with a mount plate beside it that seats the player on its back and hands them the riding control.
/// </summary>
public static class WarriorBossScene
{
    public const string Name = "WarriorBoss";
    public const string BossName = "WhiteBossBody", BrainName = "WhiteBoss", BossKey = "白甲武士", ChapterKey = "白色武士之间";
    public const string LungeState = "Lunge", IdleState = "Idle", LungeTrigger = "lunge";
    public const string ClawMarkLeft = "ClawMarkL", ClawMarkRight = "ClawMarkR", WindUpState = "WindUp";
    /// <summary>The blows, from the warrior's rows of the damage table: the claws cut, the charge sweeps.</summary>
    public const string ClawCategory = "被斧子割", ChargeCategory = "被斧子横扫";
    public const float WatchSeconds = 1.5f, WindUpSeconds = 1.2f, AimSeconds = 0.6f, ClawReach = 0.6f, ChargeReach = 1.5f;
    public const float HalfSize = 8f;
    public static readonly Vector3 PlayerStart = new(0f, 0f, -5f);
    public static readonly Vector3 BossStart = new(0f, 0f, 4f);
    public static readonly Vector3 ReturnPlate = new(-4f, 0f, -6.5f);
    public static readonly Vector3 EndPlate = new(0f, 0f, -6.5f);
    /// <summary>Shown once the boss is beaten: stands in for the riding button and seats the player on its back.</summary>
    public static readonly Vector3 MountPlate = new(2.5f, 0f, 2f);
    public const string MountName = "MountPlate", SeatName = "Seat";
    /// <summary>Where the beaten warrior's torso and head come to rest.</summary>
    public static readonly Vector3 KneelingTorso = new(0f, 0.9f, 0.3f), KneelingHead = new(0f, 2.1f, 0.8f);

    static readonly Color sky = new(0.7f, 0.72f, 0.78f, 1f);
    static readonly Color white = new(0.95f, 0.95f, 1f), clawColor = new(0.8f, 0.85f, 0.95f);

    public static void Build(Scene s)
    {
        ArenaKit.Light();
        var root = ArenaKit.Shell("Arena", HalfSize, 3f);
        var player = PlayerTemplate.Spawn(PlayerStart);
        var level = ArenaKit.Level(root, player, sky, ReturnPlate, EndPlate);
        var arena = root.AddComponent<BossArena>();
        arena.achievement = CollectionData.Achievement.LightingAxe;
        arena.end = root.Transform.Find(ArenaKit.EndName)!.SceneObject;

        var boss = Boss(root, player, out var arms, out var brainHost);
        var mountPlate = Mount(root, boss);
        var spot = Spot(root, player, boss);
        var brain = Brain(brainHost, player, arms, boss.GetComponent<Animator>()!, mountPlate, spot);
        var body = boss.Transform.Find("Body")!.SceneObject;
        Cameras.CameraRigContent.FaceBoss(level.CameraRig, player, body.Transform);
        ArenaKit.Fight(body, ArenaKit.Bar(level), arena, BossKey, ChapterKey, brain);
        ArenaKit.Hint(level, "白甲武士：躲开双爪，斩它的身体");

        level.Organizer.disabledGos.Add(root);
        level.Organizer.disabledGos.Add(player);
    }

    /// <summary>The boss: tagged "WhiteBoss", its machine first; a body, a head, two claws and their resting places.</summary>
    static SceneObject Boss(SceneObject root, SceneObject player, out WhiteBossArmController arms, out SceneObject brainHost)
    {
        var boss = new SceneObject(BossName) { Tag = PlayerBeHitDetect.NAME_WHITEBOSS };
        boss.Transform.SetParent(root.Transform, false);
        boss.Transform.SetPositionAndRotation(BossStart, Mathx.Euler(0f, 180f, 0f));
        brainHost = boss;
        var animator = boss.AddComponent<Animator>();
        animator.Controller = Controller();
        Part(boss, "Torso", PrimitiveType.Capsule, new Vector3(0f, 1.6f, 0f), new Vector3(1.4f, 1.4f, 1.1f));
        var head = Part(boss, "Head", PrimitiveType.Sphere, new Vector3(0f, 3.1f, 0.2f), new Vector3(0.7f));
        Part(head, "Visor", PrimitiveType.Cube, new Vector3(0f, 0f, 0.45f), new Vector3(0.8f, 0.2f, 0.2f));
        ArenaKit.HitBody(boss, "Body", new Vector3(0f, 1.6f, 0f), 1f);

        arms = boss.AddComponent<WhiteBossArmController>();
        arms.head = head.Transform;
        arms.player = player.Transform;
        (arms.hand_L_origin, arms.hand_L_claw) = Claw(boss, "L", -1.4f, player);
        (arms.hand_R_origin, arms.hand_R_claw) = Claw(boss, "R", 1.4f, player);
        return boss;
    }

    static (Transform Origin, Transform Claw) Claw(SceneObject boss, string side, float x, SceneObject player)
    {
        var origin = new SceneObject("hand_" + side + "_origin");
        origin.Transform.SetParent(boss.Transform, false);
        origin.Transform.LocalPosition = new Vector3(x, 1.8f, 0.6f);
        // The claw is its own root object, so the body's lunge never drags it off its target.
        var claw = Part(boss, "hand_" + side + "_claw", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.9f));
        claw.Transform.SetParent(boss.Transform.Parent, true);
        claw.Transform.Position = origin.Transform.Position;
        var reach = claw.AddComponent<PlayerReach>();
        reach.player = player.Transform;
        reach.radius = ClawReach;
        var damage = player.GetComponentInChildren<PlayerBeHitDetect>()!;
        MachineBuilder.For(claw, "ClawHit")
            .Var(PlayerReach.PushVariable, Vector3.Zero)
            .State("Ready", s => s.On(PlayerReach.Event, "Strike"))
            .State("Strike", s => s
                .Do(new CallMethod(damage, nameof(PlayerBeHitDetect.BeWarriorHitCateGoryJudge), (StringVar)ClawCategory, Var.Vector3(PlayerReach.PushVariable)))
                .OnFinished("Ready"));
        return (origin.Transform, claw.Transform);
    }

    /// <summary>Where the claws close: the player's spot as the reach begins, marked on the floor during the wind-up.</summary>
    static PlayerSpot Spot(SceneObject root, SceneObject player, SceneObject boss)
    {
        var o = new SceneObject("ClawSpot");
        o.Transform.SetParent(root.Transform, false);
        var spot = o.AddComponent<PlayerSpot>();
        spot.player = player.Transform;
        spot.facing = boss.Transform;
        spot.mark = Primitives.Create(PrimitiveType.Cylinder, "ClawSpotMark", new Color(0.9f, 0.3f, 0.3f));
        spot.mark.Transform.SetParent(o.Transform, false);
        spot.mark.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        spot.mark.Transform.LocalScale = new Vector3(1.2f, 0.01f, 1.2f);
        foreach (var (name, x) in new[] { (ClawMarkLeft, -0.2f), (ClawMarkRight, 0.2f) })
        {
            var mark = new SceneObject(name);
            mark.Transform.SetParent(o.Transform, false);
            mark.Transform.LocalPosition = new Vector3(x, 1f, 0f);
        }
        return spot;
    }

    /// <summary>"Idle", and "Lunge" (1.2 s at 4 m/s, applied by hand) on "lunge".</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("WhiteBoss");
        c.AddTrigger(LungeTrigger);
        // What the riding control reads and fires once the player is on its back.
        c.AddFloat("speed");
        c.AddFloat("angle");
        foreach (var t in new[] { "attack", "die", "beaten" }) c.AddTrigger(t);
        var m = c.AddLayer("Base Layer").StateMachine;
        var idle = m.AddState(IdleState);
        idle.Tag = PlayerWhiteBossControl.TAG_LOCOMOTION;
        idle.Motion = new AnimationClip("whiteboss_idle", 1f, loop: true);
        var slash = m.AddState("Slash");
        slash.Tag = PlayerWhiteBossControl.TAG_ATTACK;
        slash.Motion = new AnimationClip("whiteboss_slash", 0.8f);
        idle.AddTransition(slash).If("attack").Timing(null, 0.05f);
        slash.AddTransition(idle).Timing(1f, 0.1f);
        var crash = m.AddState("CrashLand");
        crash.Tag = PlayerWhiteBossControl.TAG_CRASHLAND;
        crash.Motion = new AnimationClip("whiteboss_crash", 1.2f);
        m.AddAnyStateTransition(crash).If("die").Timing(null, 0.1f);
        crash.AddTransition(idle).Timing(1f, 0.2f);
        var lunge = m.AddState(LungeState);
        lunge.Motion = new AnimationClip("whiteboss_lunge", 1.2f).SetRootVelocity(new Vector3(0f, 0f, 4f));
        lunge.AddBehaviour(new WhiteBossTransformControl());
        m.DefaultState = idle;
        idle.AddTransition(lunge).If(LungeTrigger).Timing(null, 0.05f);
        lunge.AddTransition(idle).Timing(1f, 0.1f);
        return c;
    }

    /// <summary>
    /// "WhiteBoss" (the boss's first machine; "CurrentStop" counts its rounds): wait; mark the player's spot and wind
    /// up; claws out to it (they hit a player still there); claws home; turn to the player and lunge, hitting and
    /// stopping at the player it meets; back to the start (beside it, when the player stands there). Beaten, it kneels.
    /// </summary>
    static ScriptMachine Brain(SceneObject boss, SceneObject player, WhiteBossArmController arms, Animator animator, SceneObject mountPlate, PlayerSpot spot)
    {
        // The boss's first machine: added before any other on its object.
        var left = spot.Transform.Find(ClawMarkLeft)!.SceneObject;
        var right = spot.Transform.Find(ClawMarkRight)!.SceneObject;
        var claws = new[] { arms.hand_L_claw!.SceneObject.GetComponent<PlayerReach>()!, arms.hand_R_claw!.SceneObject.GetComponent<PlayerReach>()! };
        var charge = boss.AddComponent<PlayerReach>();
        charge.player = player.Transform;
        charge.radius = ChargeReach;
        charge.pushOut = 9f;
        charge.pushUp = 4f;
        var home = boss.AddComponent<ReturnHome>();
        home.home = BossStart;
        home.player = player.Transform;
        var damage = player.GetComponentInChildren<PlayerBeHitDetect>()!;
        StateBuilder Claws(StateBuilder s, bool on)
        {
            foreach (var c in claws) s.Do(new CallMethod(c, on ? nameof(PlayerReach.Arm) : nameof(PlayerReach.Disarm)));
            return s;
        }
        var b = MachineBuilder.For(boss, BrainName)
            .Var("CurrentStop", 0, shown: true)
            .Var(PlayerReach.PushVariable, Vector3.Zero)
            .Global(ArenaKit.DefeatedEvent, "Beaten")
            .State("Watch", s => s.Do(new Serevane.Engine.Scripting.Wait(WatchSeconds)).OnFinished(WindUpState))
            .State(WindUpState, s => s
                .Do(new CallMethod(spot, nameof(PlayerSpot.Place)))
                .Do(new Serevane.Engine.Scripting.Wait(WindUpSeconds))
                .OnFinished("Reach"))
            .State("Reach", s => s
                .Do(new SetProperty(arms, nameof(WhiteBossArmController.hand_L_target), (SceneObjectVar)left))
                .Do(new SetProperty(arms, nameof(WhiteBossArmController.hand_R_target), (SceneObjectVar)right))
                .Do(new Serevane.Engine.Scripting.Wait(0.45f))
                .OnFinished("Clench"))
            // The claws bite where they close, not on their way out.
            .State("Clench", s => Claws(s, true)
                .Do(new Serevane.Engine.Scripting.Wait(1.05f))
                .OnFinished("Withdraw"))
            .State("Withdraw", s => Claws(s, false)
                .Do(new CallMethod(spot, nameof(PlayerSpot.Clear)))
                .Do(new SetProperty(arms, nameof(WhiteBossArmController.hand_L_target), new SceneObjectVar()))
                .Do(new SetProperty(arms, nameof(WhiteBossArmController.hand_R_target), new SceneObjectVar()))
                .Do(new Serevane.Engine.Scripting.Wait(1f))
                .OnFinished("Aim"))
            .State("Aim", s => s
                .Do(new CallMethod(boss.Transform, nameof(Transform.LookAt), new ObjectVar { Value = player.Transform, ObjectType = typeof(Transform) }))
                // The charge's wind-up: a player who steps out of its line is missed.
                .Do(new Serevane.Engine.Scripting.Wait(AimSeconds))
                .OnFinished("Lunge"))
            .State(LungeState, s => s
                .Do(new CallMethod(charge, nameof(PlayerReach.Arm)))
                .Do(new CallMethod(animator, nameof(Animator.SetTrigger), (StringVar)LungeTrigger))
                .Do(new Serevane.Engine.Scripting.Wait(1.6f))
                .On(PlayerReach.Event, "LungeHit")
                .OnFinished("Back"))
            // Met: the blow lands and the charge stops there, never running the player over.
            .State("LungeHit", s => s
                .Do(new CallMethod(damage, nameof(PlayerBeHitDetect.BeWarriorHitCateGoryJudge), (StringVar)ChargeCategory, Var.Vector3(PlayerReach.PushVariable)))
                .Do(new CallMethod(animator, nameof(Animator.PlayInFixedTime), (StringVar)IdleState, (IntVar)0, (FloatVar)0f))
                .Do(new Serevane.Engine.Scripting.Wait(1f))
                .OnFinished("Back"))
            // Back to its place, never onto the player.
            .State("Back", s => s
                .Do(new CallMethod(charge, nameof(PlayerReach.Disarm)))
                .Do(new CallMethod(home, nameof(ReturnHome.Go)))
                .Do(new IntAdd(Var.Int("CurrentStop"), 1))
                .OnFinished("Watch"))
            // Beaten, it crashes down and its claws drop to the floor at its sides.
            .State("Beaten", s => Claws(s, false)
                .Do(new CallMethod(charge, nameof(PlayerReach.Disarm)))
                .Do(new CallMethod(spot, nameof(PlayerSpot.Clear)))
                .Do(new SetProperty(arms, nameof(WhiteBossArmController.hand_L_target), (SceneObjectVar)Rest(boss, "L", -1.3f)))
                .Do(new SetProperty(arms, nameof(WhiteBossArmController.hand_R_target), (SceneObjectVar)Rest(boss, "R", 1.3f)))
                .Do(new CallMethod(animator, nameof(Animator.SetTrigger), (StringVar)"die"))
                // Down on its knees: the torso and head sink and bow.
                .Do(new CallMethod(boss.Transform.Find("Torso")!, "set_" + nameof(Transform.LocalPosition), (Vector3Var)KneelingTorso))
                .Do(new CallMethod(boss.Transform.Find("Torso")!, "set_" + nameof(Transform.LocalRotation), new QuaternionVar { Value = Mathx.Euler(25f, 0f, 0f) }))
                .Do(new CallMethod(arms.head!, "set_" + nameof(Transform.LocalPosition), (Vector3Var)KneelingHead))
                .Do(new ActivateObject(mountPlate, activate: true)));
        return b.Component;
    }

    static SceneObject Rest(SceneObject boss, string side, float x)
    {
        var o = new SceneObject("ClawRest" + side);
        o.Transform.SetParent(boss.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, 0.25f, 1f);
        return o;
    }

    /// <summary>The riding control (off until mounted), the seat, and the hidden plate that mounts the player.</summary>
    static SceneObject Mount(SceneObject root, SceneObject boss)
    {
        var body = boss.AddComponent<Serevane.Engine.Physics.Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        body.Constraints = Serevane.Engine.Physics.RigidbodyConstraints.FreezeRotation;
        var seat = new SceneObject(SeatName);
        seat.Transform.SetParent(boss.Transform, false);
        seat.Transform.LocalPosition = new Vector3(0f, 2.5f, -0.6f);
        var control = boss.AddComponent<PlayerWhiteBossControl>();
        control.ForwardSpeed = 6f;
        control.RotationSpeed = 120f;
        control.Gravity = 0.5f;
        control.Enabled = false;
        var mount = boss.AddComponent<FlightMount>();
        mount.Seat = seat.Transform;
        mount.Control = control;
        var holder = new SceneObject(MountName);
        holder.Transform.SetParent(root.Transform, false);
        HazardLane.Plate(holder, "MountPad", MountPlate, new Color(0.85f, 0.9f, 1f), false,
            new CallMethod(body, "set_" + nameof(Serevane.Engine.Physics.Rigidbody.IsKinematic), (BoolVar)false),
            new CallMethod(mount, nameof(FlightMount.Mount)));
        holder.SetActive(false);
        return holder;
    }

    static SceneObject Part(SceneObject parent, string name, PrimitiveType type, Vector3 at, Vector3 size)
    {
        var p = Primitives.Create(type, name, name.Contains("claw") ? clawColor : white);
        p.Transform.SetParent(parent.Transform, false);
        p.Transform.LocalPosition = at;
        p.Transform.LocalScale = size;
        return p;
    }
}
