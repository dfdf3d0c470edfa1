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
/// </summary>
public static class BridgesDemo
{
    public const string CourierName = "BridgesDemoCourier";
    public const string DrummerName = "BridgesDemoDrummer";
    public const string BellName = "BridgesDemoBell";

    static readonly Vector3 PathStart = new(-2f, 0.3f, 7f);
    static readonly Vector3 PathControl1 = new(-5f, 3f, 10f);
    static readonly Vector3 PathControl2 = new(1f, 3f, 10f);

    public static void Build(Scene s)
    {
        BuildCourier();
        BuildDrummerAndBell();
    }

    static void BuildCourier()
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
        var c = new AnimatorController("Drummer");
        var root = c.AddLayer("Base Layer").StateMachine;
        var beat = root.AddState("Beat");
        beat.Motion = new AnimationClip("beat", 0.8f).SetRootVelocity(Vector3.Zero, 90f / 0.8f);
        beat.AddBehaviour(new NotifyPlayMakerAnimEnd { selectedEndLayerTime = NotifyPlayMakerAnimEnd.SendEventTime.OnAnimationEnd });
        var rest = root.AddState("Rest");
        rest.Motion = new AnimationClip("rest", 0.5f);
        beat.AddTransition(rest).Timing(1f, 0.05f);
        rest.AddTransition(beat).Timing(1f, 0.05f);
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
