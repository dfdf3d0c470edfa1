using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Content.Sandbox;

/// <summary>
/// The game's bridges between animation, machines and its own code, at the back of the stage. A cube, "Courier", laps
/// a closed Bezier path (dotted) under its machine; at each lap the machine calls the game method CountLap by name,
/// which counts and recolours the cube. A drummer cube turns a quarter per beat by root motion; its named
/// animation-end behaviour tells the machine "Bell" on the sphere beside it, which flashes at every beat's end.
/// Each lap is also published through the event relay, to which the lap lamp's machine subscribed. A turner cube
/// shows the turning behaviours: entering "Turn" sets it straight and gives it a fixed turn, and leaving it moves the
/// root bone's wind-up onto the cube.
/// </summary>
public static class BridgesDemo
{
    public const string CourierName = "BridgesDemoCourier";
    public const string DrummerName = "BridgesDemoDrummer";
    public const string BellName = "BridgesDemoBell";
    public const string LapLampName = "BridgesDemoLapLamp";
    public const string TurnerName = "BridgesDemoTurner";
    public const string LapEvent = "Lap";
    /// <summary>Degrees: the turn on entering "Turn", and the root bone's wind-up during it.</summary>
    public const float TurnDegrees = 45f, WindDegrees = 20f;

    static readonly Vector3 PathStart = new(-2f, 0.3f, 7f);
    static readonly Vector3 PathControl1 = new(-5f, 3f, 10f);
    static readonly Vector3 PathControl2 = new(1f, 3f, 10f);

    public static void Build(Scene s)
    {
        var relay = BuildLapLamp();
        BuildCourier(relay);
        BuildDrummerAndBell();
        BuildTurner();
    }

    /// <summary>The relay and the lamp whose machine it tells of every lap.</summary>
    static SendPlayerMakerEventActBehaviour BuildLapLamp()
    {
        var relay = new SceneObject("BridgesDemoRelay").AddComponent<SendPlayerMakerEventActBehaviour>();
        var lamp = Primitives.Create(PrimitiveType.Sphere, LapLampName, new Color(0.35f, 0.4f, 0.5f));
        lamp.Transform.Position = new Vector3(-3.2f, 1.3f, 7f);
        lamp.Transform.LocalScale = new Vector3(0.4f);
        MachineBuilder.For(lamp, "LapLamp")
            .Var("flashes", 0, shown: true)
            .State("Idle", st => st.On(LapEvent, "Flash"))
            .State("Flash", st => st
                .Do(new IntAdd(Var.Int("flashes"), 1))
                .Do(new SetMaterialHDRColor { color = new Vector4(0.3f, 1f, 0.5f, 1f), brightness = 1.5f })
                .Do(new Wait(0.3f))
                .OnFinished("Out"))
            .State("Out", st => st
                .Do(new SetMaterialHDRColor { color = new Vector4(0f, 0f, 0f, 1f) })
                .OnFinished("Idle"));
        relay.RegisterHandler(LapEvent, ScriptMachine.Find(lamp, "LapLamp")!, LapEvent);
        return relay;
    }

    /// <summary>The turner and its root bone; the bone winds up by an animation event of "Turn".</summary>
    static void BuildTurner()
    {
        var turner = Primitives.Create(PrimitiveType.Cube, TurnerName, new Color(0.45f, 0.35f, 0.8f));
        turner.Transform.Position = new Vector3(4f, 0.4f, 7f);
        turner.Transform.LocalScale = new Vector3(0.6f);
        var bone = Primitives.Create(PrimitiveType.Cube, "RootBone", new Color(0.9f, 0.9f, 0.9f));
        bone.Transform.SetParent(turner.Transform, false);
        bone.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.5f);
        bone.Transform.LocalScale = new Vector3(0.3f);
        var animator = turner.AddComponent<Animator>();
        animator.Controller = TurnerController();
        var act = turner.AddComponent<ApplyRootBoneRotationActBehaviour>();
        act.animator = animator;
        act.rootBoneGo = bone;
        turner.AddComponent<BoneWinder>().bone = bone.Transform;
    }

    /// <summary>"Turn" (1 s) and "Rest" (0.6 s) in turn.</summary>
    static AnimatorController TurnerController()
    {
        var (c, turn, _) = InTurn("Turner", new AnimationClip("turn", 1f).AddEvent(0.5f, nameof(BoneWinder.WindBone)), "Turn",
            new AnimationClip("rest", 0.6f), "Rest", 0f);
        // In list order on entry: back to straight, then the fixed turn.
        turn.AddBehaviour(new SetAnimatorLocalRotation { selectedEventTime = SetAnimatorLocalRotation.EventTime.OnStateEnter, operation = SetAnimatorLocalRotation.Operation.Set });
        turn.AddBehaviour(new ApplyAnimatorRotation { animatorDeltaEulerAngles = new Vector3(0f, TurnDegrees, 0f) });
        turn.AddBehaviour(new ApplyRootBoneRotation());
        return c;
    }

    /// <summary>Two states that follow each other at the end of each clip, blending for <paramref name="blend"/> of it.</summary>
    static (AnimatorController Controller, AnimatorState First, AnimatorState Second) InTurn(string name, AnimationClip firstClip, string first,
        AnimationClip secondClip, string second, float blend)
    {
        var c = new AnimatorController(name);
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState(first);
        a.Motion = firstClip;
        var b = root.AddState(second);
        b.Motion = secondClip;
        a.AddTransition(b).Timing(1f, blend);
        b.AddTransition(a).Timing(1f, blend);
        return (c, a, b);
    }

    /// <summary>The turner's animation event: its root bone winds up as a turning clip would turn it.</summary>
    public sealed class BoneWinder : Behaviour
    {
        public Transform? bone;

        public void WindBone()
        {
            if (bone is not null) bone.LocalRotation = Mathx.Euler(0f, WindDegrees, 0f);
        }
    }

    static void BuildCourier(SendPlayerMakerEventActBehaviour relay)
    {
        var markers = new Transform[4];
        Vector3[] at = [PathStart, PathControl1, PathControl2, PathStart];
        for (int i = 0; i < 4; i++)
        {
            markers[i] = new SceneObject("BridgesDemoMarker" + i).Transform;
            markers[i].Position = at[i];
        }
        for (int i = 0; i < 16; i++)
        {
            var dot = Primitives.Create(PrimitiveType.Sphere, "BridgesDemoPathDot", new Color(0.9f, 0.9f, 0.6f));
            dot.Transform.Position = BezierCure.CreateBezierCurvePoint(i / 16f, at[0], at[1], at[2], at[3]);
            dot.Transform.LocalScale = new Vector3(0.08f);
        }

        var cube = Primitives.Create(PrimitiveType.Cube, CourierName, new Color(0.3f, 0.7f, 1f));
        cube.Transform.Position = PathStart;
        cube.Transform.LocalScale = new Vector3(0.45f);
        var counter = cube.AddComponent<LapCounter>();

        var mover = new BezierCure
        {
            起点 = markers[0],
            调节点1 = markers[1],
            调节点2 = markers[2],
            终点 = markers[3],
            移动速度 = 1.6f,
            easeType = EaseType.uniform,
            isMove = Var.Bool("moving"),
            曲线点数组容量 = new Vector3[32],
        };
        MachineBuilder.For(cube, "Courier")
            .Var("moving", false)
            .Var("laps", 0, shown: true)
            .State("Travel", st => st
                .Do(mover)
                .Do(new BoolTest(Var.Bool("moving"), isFalse: "lap") { EveryFrame = true })
                .On("lap", "Lap"))
            .State("Lap", st => st
                .Do(new CallMethodLess { behaviour = counter, methodName = "CountLap", storeResult = Var.Int("laps") })
                .Do(new CallMethod(relay, nameof(SendPlayerMakerEventActBehaviour.Publish), (StringVar)LapEvent))
                .OnFinished("Travel"));
    }

    static void BuildDrummerAndBell()
    {
        var bell = Primitives.Create(PrimitiveType.Sphere, BellName, new Color(0.5f, 0.45f, 0.3f));
        bell.Transform.Position = new Vector3(2.2f, 1.3f, 7f);
        bell.Transform.LocalScale = new Vector3(0.5f);
        MachineBuilder.For(bell, "Bell")
            .State("Idle", st => st.On(SendAnimEndActBehaviour.DefaultPrefix + "0", "Ring"))
            .State("Ring", st => st
                .Do(new SetMaterialHDRColor { color = new Vector4(1f, 0.75f, 0.2f, 1f), brightness = 1.5f })
                .Do(new Wait(0.25f))
                .OnFinished("Dim"))
            .State("Dim", st => st
                .Do(new SetMaterialHDRColor { color = new Vector4(0f, 0f, 0f, 1f) })
                .OnFinished("Idle"));

        var drummer = Primitives.Create(PrimitiveType.Cube, DrummerName, new Color(0.8f, 0.35f, 0.3f));
        drummer.Transform.Position = new Vector3(1f, 0.4f, 7f);
        drummer.Transform.LocalScale = new Vector3(0.7f);
        var animator = drummer.AddComponent<Animator>();
        animator.ApplyRootMotion = true;
        animator.Controller = DrummerController();
        var sender = drummer.AddComponent<SendAnimEndActBehaviour>();
        sender.animator = animator;
        sender.fsmGameObject = bell;
        sender.fsmNames.Add("Bell");
    }

    /// <summary>"Beat" (0.8 s, a quarter turn) and "Rest" (0.5 s) in turn; Beat reports its end.</summary>
    static AnimatorController DrummerController()
    {
        var (c, beat, _) = InTurn("Drummer", new AnimationClip("beat", 0.8f).SetRootVelocity(Vector3.Zero, 90f / 0.8f), "Beat",
            new AnimationClip("rest", 0.5f), "Rest", 0.05f);
        beat.AddBehaviour(new NotifyPlayMakerAnimEnd { selectedEndLayerTime = NotifyPlayMakerAnimEnd.SendEventTime.OnAnimationEnd });
        return c;
    }

    /// <summary>Counts the courier's laps and gives the cube the next colour of its list.</summary>
    public sealed class LapCounter : Behaviour
    {
        static readonly Color[] Colours = [new(0.3f, 0.7f, 1f), new(0.4f, 0.9f, 0.4f), new(1f, 0.6f, 0.2f), new(0.8f, 0.4f, 0.9f)];

        public int laps;

        [ForPlayMakerCallMethod]
        public int CountLap()
        {
            laps++;
            if (GetComponent<Renderer>() is { } r) r.Material.Color = Colours[laps % Colours.Length];
            Log.Info($"Courier lap {laps}");
            return laps;
        }
    }
}
