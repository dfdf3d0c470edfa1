using System.Numerics;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Save;
using Serevane.World;

namespace Serevane.Content.Levels.Bosses;

/// <summary>
/// "DarkCloudBoss", the sky boss's arena: a 24 m court with the pivot at its centre and the cloud hanging ahead of it
/// at its upper point. The range volume ahead of the pivot says when the player is within reach; the dead zone under
/// the cloud brings it down to its lower point, where the sword reaches it. Both turn with the pivot. The cloud's
/// graph plays the seven triggers; its states hand control back by animation events and open and close the body to
/// hits ("bossDown", "bossUp").
/// </summary>
public static class DarkCloudBossScene
{
    public const string Name = "DarkCloudBoss";
    public const string BossName = "DarkCloud", PivotName = "Pivot", BossKey = "暗云", ChapterKey = "暗云之上";
    public const string RangeName = "RangeDetect", DeadZoneName = "DeadZone";
    public const string DownEvent = "bossDown", UpEvent = "bossUp", DizzyTrigger = "dizzy";
    public const string GroundedState = "Grounded", DizzyState = "Dizzy";
    public const float HalfSize = 12f;
    public const string OrbCategory = "被二阶段乒乓球攻击";
    public const float StrikeRadius = 1.3f, StrikeWarning = 1.1f, VolleyInterval = 3f;
    /// <summary>Ahead of the pivot (local z): where the cloud hangs and the dead zone lies.</summary>
    public const float Reach = 6f, UpHeight = 8f, DownHeight = 1.2f;
    public static readonly Vector3 PlayerStart = new(-8f, 0f, 0f);
    public static readonly Vector3 ReturnPlate = new(-9.5f, 0f, -9.5f);
    public static readonly Vector3 EndPlate = new(9.5f, 0f, -9.5f);

    static readonly Color sky = new(0.32f, 0.34f, 0.42f, 1f);
    static readonly Color cloudColor = new(0.22f, 0.2f, 0.28f), zoneColor = new(0.5f, 0.3f, 0.6f);
    // Unlike the dead zone's mark: where an orb will land, and the orb itself.
    static readonly Color strikeColor = new(0.95f, 0.35f, 0.2f), orbColor = new(0.75f, 0.6f, 1f);

    public static void Build(Scene s)
    {
        ArenaKit.Light();
        var root = ArenaKit.Shell("Arena", HalfSize, 3f);
        var player = PlayerTemplate.Spawn(PlayerStart);
        player.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        var level = ArenaKit.Level(root, player, sky, ReturnPlate, EndPlate);
        var arena = root.AddComponent<BossArena>();
        arena.achievement = CollectionData.Achievement.DarkEnding;
        arena.end = root.Transform.Find(ArenaKit.EndName)!.SceneObject;

        var pivot = new SceneObject(PivotName);
        pivot.Transform.SetParent(root.Transform, false);
        var boss = Cloud(pivot, out var control);
        Cameras.CameraRigContent.FaceBoss(level.CameraRig, player, boss.Transform);
        control.RangeDetectFSM = Zone(pivot, RangeName, BossSkyIdleControl.InRangeVar, new Vector3(0f, 2f, 7f), new Vector3(8f, 4f, 10f), null);
        control.DeadZoneFSM = Zone(pivot, DeadZoneName, BossSkyIdleControl.InDeadZoneVar, new Vector3(0f, 1f, Reach), new Vector3(3f, 2f, 3f), zoneColor);

        var volley = Volley(root, boss, control, player);
        // Beaten, it reels dizzy, then the cloud is gone.
        arena.leaves = boss;
        var fight = ArenaKit.Fight(boss, ArenaKit.Bar(level), arena, BossKey, ChapterKey, null, DownEvent, UpEvent);
        var defeated = fight.Machine.States.Find(x => x.Name == ArenaKit.DefeatedState)!.Actions;
        defeated.Add(new CallMethod(boss.GetComponent<Animator>(), nameof(Animator.SetTrigger), (StringVar)DizzyTrigger));
        defeated.Add(new CallMethod(volley, "set_" + nameof(Behaviour.Enabled), (BoolVar)false));
        ArenaKit.Hint(level, "暗云：站到它身下，等它落下再斩");

        level.Organizer.disabledGos.Add(root);
        level.Organizer.disabledGos.Add(player);
    }

    /// <summary>
    /// Aloft, the cloud drops a dark orb on the player's spot every few seconds: the spot is marked, the orb falls,
    /// and a player still on the mark takes the dark stage's ball ("被二阶段乒乓球攻击").
    /// </summary>
    static SkyVolley Volley(SceneObject root, SceneObject boss, BossSkyIdleControl control, SceneObject player)
    {
        var o = new SceneObject("Volley");
        o.Transform.SetParent(root.Transform, false);
        var strike = o.AddComponent<GroundStrike>();
        strike.player = player.Transform;
        strike.from = boss.Transform;
        strike.radius = StrikeRadius;
        strike.warning = StrikeWarning;
        strike.mark = Primitives.Create(PrimitiveType.Cylinder, "VolleyMark", strikeColor);
        strike.mark.Transform.SetParent(o.Transform, false);
        strike.mark.Transform.LocalScale = new Vector3(2f * StrikeRadius, 0.01f, 2f * StrikeRadius);
        strike.orb = Primitives.Create(PrimitiveType.Sphere, "VolleyOrb", orbColor);
        strike.orb.Transform.SetParent(o.Transform, false);
        strike.orb.Transform.LocalScale = new Vector3(0.6f);
        var damage = player.GetComponentInChildren<Serevane.Combat.PlayerBeHitDetect>()!;
        MachineBuilder.For(o, "VolleyHit")
            .Var(PlayerReach.PushVariable, Vector3.Zero)
            .State("Ready", st => st.On(PlayerReach.Event, "Hit"))
            .State("Hit", st => st
                .Do(new CallMethod(damage, nameof(Serevane.Combat.PlayerBeHitDetect.BeDarkHitCateGoryJudge), (StringVar)OrbCategory, Var.Vector3(PlayerReach.PushVariable)))
                .OnFinished("Ready"));
        var volley = boss.AddComponent<SkyVolley>();
        volley.control = control;
        volley.strike = strike;
        volley.interval = VolleyInterval;
        return volley;
    }

    /// <summary>The cloud on "Enemy" (its fight machine "FSM" gets the sword's reports), with its body, graph and idle control.</summary>
    static SceneObject Cloud(SceneObject pivot, out BossSkyIdleControl control)
    {
        var up = Point(pivot, "UpPoint", new Vector3(0f, UpHeight, Reach));
        var down = Point(pivot, "DownPoint", new Vector3(0f, DownHeight, Reach));
        var boss = new SceneObject(BossName) { Layer = Layers.Enemy };
        boss.Transform.SetParent(pivot.Transform, false);
        boss.Transform.Position = up.Position;
        var animator = boss.AddComponent<Animator>();
        animator.Controller = Controller();
        // Coming down on the player, it must not press them through the floor.
        ArenaKit.HitBody(boss, "Body", Vector3.Zero, 1.2f, intangible: true);
        foreach (var (name, at, size) in new[] { ("Core", Vector3.Zero, new Vector3(2.2f, 1.4f, 2.2f)), ("PuffLeft", new Vector3(-1.2f, 0.2f, 0f), new Vector3(1.4f)), ("PuffRight", new Vector3(1.2f, 0.1f, 0.3f), new Vector3(1.3f)) })
        {
            var p = Primitives.Create(PrimitiveType.Sphere, name, cloudColor);
            p.Transform.SetParent(boss.Transform, false);
            p.Transform.LocalPosition = at;
            p.Transform.LocalScale = size;
        }
        control = boss.AddComponent<BossSkyIdleControl>();
        control.UpPoint = up;
        control.DownPoint = down;
        control.BossAnimator = animator;
        return boss;
    }

    static Transform Point(SceneObject pivot, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(pivot.Transform, false);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    /// <summary>A volume turning with the pivot whose machine holds the player's presence in <paramref name="flag"/>.</summary>
    static ScriptMachine Zone(SceneObject pivot, string name, string flag, Vector3 centre, Vector3 size, Color? mark)
    {
        var o = new SceneObject(name) { Layer = Layers.PlayerSensor };
        o.Transform.SetParent(pivot.Transform, false);
        o.Transform.LocalPosition = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        o.AddComponent<HookTriggerEnter>();
        o.AddComponent<HookTriggerExit>();
        if (mark is { } colour)
        {
            var floor = Primitives.Create(PrimitiveType.Cube, name + "Mark", colour);
            floor.Transform.SetParent(o.Transform, false);
            floor.Transform.LocalPosition = new Vector3(0f, -centre.Y + 0.01f, 0f);
            floor.Transform.LocalScale = new Vector3(size.X, 0.02f, size.Z);
        }
        return MachineBuilder.For(o, name)
            .Var(flag, false, shown: true)
            .State("Out", st => st.Do(new SetBool(Var.Bool(flag), false)).On(nameof(HookTriggerEnter), "In"))
            .State("In", st => st.Do(new SetBool(Var.Bool(flag), true)).On(nameof(HookTriggerExit), "Out"))
            .Component;
    }

    /// <summary>
    /// The cloud's graph: "SkyIdle" hands over to the idle control ("ToSkyVIdle"); "right"/"left" turn ("ToHTransition",
    /// then "ToSkyHIdle"), "go" swings ("ToSkyMove") until "stop"; "down" descends, "end" lands in "Grounded" (open to
    /// hits), "up" rises again; "dizzy", once beaten, ends in "Dizzy" ("ToDizzy").
    /// </summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("DarkCloud");
        foreach (var t in new[] { "end", "down", "up", "right", "left", "go", "stop", DizzyTrigger }) c.AddTrigger(t);
        var m = c.AddLayer("Base Layer").StateMachine;
        var idle = State(m, "SkyIdle", 2f, true, (0.05f, "ToSkyVIdle", null), (0f, "SendEvent", UpEvent));
        var right = State(m, "TurnRight", 1f, false, (0f, "ToHTransition", null), (0f, "SendEvent", UpEvent), (0.95f, "ToSkyHIdle", null));
        var left = State(m, "TurnLeft", 1f, false, (0f, "ToHTransition", null), (0f, "SendEvent", UpEvent), (0.95f, "ToSkyHIdle", null));
        var move = State(m, "Move", 1f, true, (0f, "ToSkyMove", null));
        var stop = State(m, "Stop", 0.5f, false);
        var descend = State(m, "Descend", 1f, true);
        var grounded = State(m, GroundedState, 2f, true, (0f, "SendEvent", DownEvent));
        var ascend = State(m, "Ascend", 1f, true, (0f, "SendEvent", UpEvent));
        var dizzy = State(m, DizzyState, 3f, true, (0f, "ToDizzy", null));
        m.DefaultState = idle;
        foreach (var from in new[] { idle, grounded })
        {
            from.AddTransition(right).If("right").Timing(null, 0.1f);
            from.AddTransition(left).If("left").Timing(null, 0.1f);
            from.AddTransition(descend).If("down").Timing(null, 0.1f);
        }
        foreach (var turn in new[] { right, left })
        {
            turn.AddTransition(move).If("go").Timing(null, 0.1f);
            turn.AddTransition(idle).If("end").Timing(null, 0.1f);
        }
        move.AddTransition(stop).If("stop").Timing(null, 0.1f);
        stop.AddTransition(idle).Timing(1f, 0.1f);
        descend.AddTransition(grounded).If("end").Timing(null, 0.1f);
        grounded.AddTransition(ascend).If("up").Timing(null, 0.1f);
        ascend.AddTransition(idle).If("end").Timing(null, 0.1f);
        m.AddAnyStateTransition(dizzy).If(DizzyTrigger).Timing(null, 0.1f);
        return c;
    }

    static AnimatorState State(AnimatorStateMachine m, string name, float seconds, bool loop, params (float At, string Call, string? Argument)[] events)
    {
        var state = m.AddState(name);
        var clip = new AnimationClip("darkcloud_" + name, seconds, loop: loop);
        foreach (var (at, call, argument) in events)
            clip.AddEvent(new AnimationEvent(at * seconds, call) { StringParameter = argument });
        state.Motion = clip;
        return state;
    }
}
