using System.Numerics;
using Serevane.Cameras;
using Serevane.Combat;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Content.Levels;

/// <summary>
/// The combat ring, the south wing behind the hall's south doorway (x −20..0, z −36..−20): a training dummy whose
/// machine counts the hits of each kind and shows the last, a crate and a core to strike, a plantable wall and floor
/// along the back, a yellow wall and floor strip that refuse swords, a stick point on a post, a clearing plate, a rolling-log
/// stand-in that planted swords stop, and an energy refill plate by the door.
/// </summary>
public static class CombatRing
{
    public const float MinX = -20f, MaxX = 0f, MinZ = -36f, MaxZ = -20f;
    public static readonly Vector3 DummyPosition = new(-10f, 0f, -27f);
    public static readonly Vector3 CratePosition = new(-14.5f, 0.4f, -27f);
    public static readonly Vector3 CorePosition = new(-5.5f, 1f, -27f);
    /// <summary>The plantable wall's face, looking north (+z), from x −18 to −12.</summary>
    public const float PlantWallZ = -35f;
    public static readonly Vector3 PlantFloorCentre = new(-15f, 0.025f, -31.5f);
    public const float YellowWallZ = -35f;
    public static readonly Vector3 StickPointPosition = new(-2.5f, 0f, -29.2f);
    public static readonly Vector3 ClearPlatePosition = new(-17.5f, 0f, -22.5f);
    public static readonly Vector3 RefillPlatePosition = new(-2.5f, 0f, -22.5f);
    public static readonly Vector3 LogPosition = new(-7.5f, 0.4f, -32f);
    public const string DummyName = "TrainingDummy", DummyMachine = "FSM";
    public const string CountSlash = HitReports.SLASH, CountHeavy = HitReports.HEAVY, CountBlast = HitReports.BLAST, CountFreeze = HitReports.FREEZE;
    public const string LastHitVariable = "最后一击";
    public const string BoardText = "按 <sprite name=\"XButton\"> 召唤光剑、攻击木人，按 <sprite name=\"YButton\"> 插剑";
    public const string LogMachine = "RollingLog";

    static readonly Color floorColour = new(0.5f, 0.52f, 0.56f), wallColour = new(0.7f, 0.68f, 0.64f);
    static readonly Color plantColour = new(0.62f, 0.7f, 0.78f), yellow = new(0.95f, 0.85f, 0.2f);

    public static void Build(SceneObject hall, SceneObject player)
    {
        var ring = new SceneObject("CombatRing");
        ring.Transform.SetParent(hall.Transform, false);
        Shell(ring);
        Dummy(ring);
        Target(ring, "Crate", CratePosition, PrimitiveType.Cube, new Vector3(0.8f), new Color(0.6f, 0.42f, 0.25f), IdentityNode.Item);
        Target(ring, "CoreStandIn", CorePosition, PrimitiveType.Sphere, new Vector3(0.7f), new Color(0.9f, 0.35f, 0.6f), IdentityNode.Core);
        var wall = Plantable(ring, "PlantWall", new Vector3(-15f, 1.5f, PlantWallZ - 0.25f), new Vector3(6f, 3f, 0.5f));
        var floor = Plantable(ring, "PlantFloor", PlantFloorCentre, new Vector3(6f, 0.05f, 4f));
        var block = WestWing.Box(ring, "YellowWall", new Vector3(-6f, 1.5f, YellowWallZ - 0.25f), new Vector3(4f, 3f, 0.5f), yellow);
        block.Layer = Layers.YellowBlock;
        var strip = WestWing.Box(ring, "YellowFloor", new Vector3(-6f, 0.025f, YellowWallZ + 1.5f), new Vector3(4f, 0.05f, 3f), yellow);
        strip.Layer = Layers.YellowBlock;
        StickPoint(ring);
        ClearPlate(ring, wall, floor);
        RollingLog(ring);
        RefillPlate(ring, player);
    }

    /// <summary>Floor and walls of the wing; the hall's south wall, with its doorway, closes the north side.</summary>
    static void Shell(SceneObject ring)
    {
        float cx = (MinX + MaxX) * 0.5f, cz = (MinZ + MaxZ) * 0.5f, w = MaxX - MinX, d = MaxZ - MinZ;
        WestWing.Box(ring, "RingFloor", new Vector3(cx, -0.5f, cz), new Vector3(w, 1f, d), floorColour);
        WestWing.Box(ring, "RingWallWest", new Vector3(MinX - 0.25f, 2f, cz), new Vector3(0.5f, 4f, d), wallColour);
        WestWing.Box(ring, "RingWallEast", new Vector3(MaxX + 0.25f, 2f, cz), new Vector3(0.5f, 4f, d), wallColour);
        WestWing.Box(ring, "RingWallSouth", new Vector3(cx, 2f, MinZ - 0.25f), new Vector3(w + 1f, 4f, 0.5f), wallColour);
    }

    /// <summary>
    /// The dummy: a stand carrying the kind, the dummy itself on "Enemy" with a path-finding agent that never walks,
    /// its sphere, an animator and the machine "FSM" that counts "hitaction" by hit type and shows the last one.
    /// </summary>
    static void Dummy(SceneObject ring)
    {
        var stand = new SceneObject("DummyStand");
        stand.Transform.SetParent(ring.Transform, false);
        stand.Transform.Position = DummyPosition;
        Identify(stand, IdentityNode.Melee);

        // At chest height, so the line a slash draws to it runs clear of the floor.
        var dummy = new SceneObject(DummyName) { Layer = Layers.Enemy };
        dummy.Transform.SetParent(stand.Transform, false);
        dummy.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var sphere = dummy.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        var agent = dummy.AddComponent<PathAgent>();
        agent.CanMove = false;
        agent.CanSearch = false;
        var animator = dummy.AddComponent<Animator>();
        animator.Controller = DummyController();
        Identify(dummy, IdentityNode.Melee);
        Part(dummy, "DummyBody", PrimitiveType.Cylinder, DummyPosition + new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 0.9f, 0.6f), new Color(0.75f, 0.6f, 0.4f));
        Part(dummy, "DummyHead", PrimitiveType.Sphere, DummyPosition + new Vector3(0f, 1.95f, 0f), new Vector3(0.45f), new Color(0.8f, 0.65f, 0.45f));

        var board = GuideBoards.Place(ring, "DummyBoard", DummyPosition + new Vector3(1.6f, 0f, 0.6f), "木人：等待攻击");
        var text = board.textMesh!.SceneObject;
        if (text.GetComponent<GuideReplaceLanguage>() is { } once) EngineObject.DestroyImmediate(once);
        var shown = text.AddComponent<GuideReplaceLanguageUGUI>();
        CountingMachine(dummy, shown);
    }

    internal static AnimatorController DummyController()
    {
        var c = new AnimatorController("TrainingDummy");
        var idle = c.AddLayer("Base Layer").StateMachine.AddState("DummyIdle");
        idle.Motion = new AnimationClip("dummy_idle", 1f, loop: true);
        return c;
    }

    /// <summary>Each report picks its counter by the hit type and shows that type; "Stick" counts the swords planted in it.</summary>
    static void CountingMachine(SceneObject dummy, GuideReplaceLanguageUGUI shown)
    {
        string[] kinds = [CountSlash, CountHeavy, CountBlast, CountFreeze];
        var b = MachineBuilder.For(dummy, DummyMachine)
            .Var(LastHitVariable, "", shown: true)
            .Event(HitReports.EVENT_HITACTION)
            .State("Waiting", s => s.On(HitReports.EVENT_HITACTION, "Read"))
            .State("Read", s => s.Do(new GetEventInfo { String = Var.String(LastHitVariable) }).OnFinished("Is0"));
        foreach (var k in kinds) b.Var(k, 0, shown: true);
        for (int i = 0; i < kinds.Length; i++)
        {
            string kind = kinds[i], next = i + 1 < kinds.Length ? "Is" + (i + 1) : "Waiting";
            b.State("Is" + i, s => s.Do(new StringCompare(Var.String(LastHitVariable), kind, MachineEvent.Get("yes"), MachineEvent.Get("no")))
                .On("yes", "Count" + i).On("no", next));
            b.State("Count" + i, s => s
                .Do(new IntAdd(Var.Int(kind), 1), new CallMethod(shown, nameof(GuideReplaceLanguageUGUI.SetText), (StringVar)("木人：" + kind)))
                .OnFinished("Waiting"));
        }
    }

    /// <summary>A crate or a core: tagged "Item" with its kind, and a machine that counts the reports it gets.</summary>
    static void Target(SceneObject ring, string name, Vector3 position, PrimitiveType shape, Vector3 size, Color colour, IdentityNode kind)
    {
        var o = Primitives.Create(shape, name, colour);
        // On the enemy layer without an agent: struck and targeted as an item, never as an enemy.
        o.Tag = HitReports.TAG_ITEM;
        o.Layer = Layers.Enemy;
        o.Transform.SetParent(ring.Transform, false);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        if (shape == PrimitiveType.Sphere) o.AddComponent<SphereCollider>();
        else o.AddComponent<BoxCollider>();
        Identify(o, kind);
        MachineBuilder.For(o, DummyMachine)
            .Var("受击", 0, shown: true)
            .Var(LastHitVariable, "", shown: true)
            .State("Waiting", s => s.On(HitReports.EVENT_HITACTION, "Hit"))
            .State("Hit", s => s.Do(new GetEventInfo { String = Var.String(LastHitVariable) }, new IntAdd(Var.Int("受击"), 1)).OnFinished("Waiting"));
    }

    /// <summary>A surface that takes swords; its machine "FSM" counts the swords planted in it.</summary>
    static SceneObject Plantable(SceneObject ring, string name, Vector3 centre, Vector3 size)
    {
        var o = WestWing.Box(ring, name, centre, size, plantColour);
        MachineBuilder.For(o, DummyMachine)
            .Var("插剑", 0, shown: true)
            .State("Waiting", s => s.On("Stick", "Stuck"))
            .State("Stuck", s => s.Do(new IntAdd(Var.Int("插剑"), 1)).OnFinished("Waiting"));
        return o;
    }

    /// <summary>A post with a stick point in front: standing near it, a plant pulls the player onto the point and anchors the sword to the post.</summary>
    static void StickPoint(SceneObject ring)
    {
        var post = WestWing.Box(ring, "StickPost", StickPointPosition + new Vector3(0f, 1.2f, -1.1f), new Vector3(0.6f, 2.4f, 0.6f), new Color(0.45f, 0.55f, 0.7f));
        MachineBuilder.For(post, DummyMachine)
            .Var("插剑", 0, shown: true)
            .State("Waiting", s => s.On("Stick", "Stuck"))
            .State("Stuck", s => s.Do(new IntAdd(Var.Int("插剑"), 1)).OnFinished("Waiting"));
        var point = new SceneObject("FrontStickPoint") { Layer = Layers.StickPoint };
        point.Transform.SetParent(post.Transform, true);
        point.Transform.SetPositionAndRotation(StickPointPosition, Mathx.Euler(0f, 180f, 0f));
        var sphere = point.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.2f;
        MachineBuilder.For(point, DummyMachine).Var(PlayerGlobalVariableAgent.NAME_TYPE, StickSwordType.Front).State("Ready");
        Part(ring, "StickPointMark", PrimitiveType.Cylinder, StickPointPosition + new Vector3(0f, 0.02f, 0f), new Vector3(0.8f, 0.02f, 0.8f), new Color(0.4f, 0.8f, 1f));
    }

    /// <summary>A zone over the plantable wall and floor, and a plate by the door that clears every sword inside it.</summary>
    static void ClearPlate(SceneObject ring, SceneObject wall, SceneObject floor)
    {
        var zone = new SceneObject("ClearZone");
        zone.Transform.SetParent(ring.Transform, false);
        zone.Transform.Position = new Vector3(-15f, 1.5f, -32f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(7f, 3f, 7f);
        box.IsTrigger = true;
        var clear = zone.AddComponent<ClearAllSpecifySword>();
        Plate(ring, "ClearPlate", ClearPlatePosition, new Color(0.9f, 0.9f, 0.95f), new CallMethod(clear, nameof(ClearAllSpecifySword.ClearAllSword)));
    }

    /// <summary>A log whose machine rolls until a planted sword stands in its sense zone; a lamp on it shows which.</summary>
    static void RollingLog(SceneObject ring)
    {
        var log = Part(ring, "RollingLogStandIn", PrimitiveType.Cylinder, LogPosition, new Vector3(0.8f, 1.5f, 0.8f), new Color(0.5f, 0.35f, 0.2f));
        log.Transform.Rotation = Mathx.Euler(0f, 0f, 90f);
        var go = Part(ring, "LogRolling", PrimitiveType.Sphere, LogPosition + new Vector3(0f, 0.8f, 0f), new Vector3(0.25f), new Color(0.3f, 0.9f, 0.3f));
        var stop = Part(ring, "LogStopped", PrimitiveType.Sphere, LogPosition + new Vector3(0f, 0.8f, 0f), new Vector3(0.25f), new Color(0.9f, 0.25f, 0.2f));
        stop.SetActive(false);
        var machine = MachineBuilder.For(log, LogMachine)
            .Var("IsMoving", true, shown: true)
            .Var("Player", (SceneObject?)null)
            .State("Rolling", s => s.Do(new ActivateObject(go), new ActivateObject(stop, false)).On("暂停", "Stopped"))
            .State("Stopped", s => s.Do(new ActivateObject(go, false), new ActivateObject(stop)).On("恢复", "Rolling"));
        var sense = new SceneObject("SwordSense");
        sense.Transform.SetParent(ring.Transform, false);
        var box = sense.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 2f, 3f);
        box.IsTrigger = true;
        var detect = sense.AddComponent<SwordObstructDetect>();
        detect.RollingLogFSM = machine;
        detect.RollingWoods = log;
        sense.Transform.Position = LogPosition;
    }

    static void RefillPlate(SceneObject ring, SceneObject player)
    {
        var energy = player.Transform.Find(PlayerMachines.EnergyObject)!.SceneObject;
        Plate(ring, "EnergyRefillPlate", RefillPlatePosition, new Color(0.3f, 0.75f, 1f),
            new SendEvent(MachineEvent.Get(PlayerMachines.RefillEvent), EventTarget.ToMachineOn(energy, PlayerMachines.EnergyMachine)));
    }

    /// <summary>A plate that runs its actions once when the player steps on it, again only after stepping off.</summary>
    static void Plate(SceneObject ring, string name, Vector3 position, Color colour, params MachineAction[] actions)
    {
        Part(ring, name, PrimitiveType.Cube, position + new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.04f, 1.5f), colour);
        var zone = new SceneObject(name + "Zone") { Layer = Layers.PlayerSensor };
        zone.Transform.SetParent(ring.Transform, false);
        zone.Transform.Position = position + new Vector3(0f, 0.75f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.3f, 1.5f, 1.3f);
        box.IsTrigger = true;
        zone.AddComponent<HookTriggerEnter>();
        zone.AddComponent<HookTriggerExit>();
        MachineBuilder.For(zone, "Plate")
            .State("Idle", s => s.On(nameof(HookTriggerEnter), "Press"))
            .State("Press", s => s.Do(actions).OnFinished("Pressed"))
            .State("Pressed", s => s.On(nameof(HookTriggerExit), "Idle"));
    }

    /// <summary>The kind, set before the component wakes (it reads the kind when it does).</summary>
    internal static void Identify(SceneObject o, IdentityNode kind)
    {
        bool active = o.ActiveSelf;
        o.SetActive(false);
        o.AddComponent<ObjectIdentity>().identity = new Identity(kind);
        o.SetActive(active);
    }

    static SceneObject Part(SceneObject parent, string name, PrimitiveType shape, Vector3 position, Vector3 size, Color colour)
    {
        var o = Primitives.Create(shape, name, colour);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        return o;
    }
}
