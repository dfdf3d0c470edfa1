using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Player;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// The swim graph, installed by <see cref="Swim"/> while the player swims. On the surface: "swim_idle" (treading),
/// "swim_idle_left"/"swim_idle_right" (turning in place by "TurnLR") and "swim_move1" (the crawl) while "Swimming";
/// "Underwater" dives ("swim_dive": "divingOffsetY" down to −1 with a glide on "speedBoost"); under water "swim_idle2",
/// "swim_move2" and the "Turn Blend Tree"; "UTurn" flips round (events <c>flipRotation</c>, <c>finishUTurn</c>); leaving
/// "Underwater" surfaces through "swim_up" ("divingOffsetY" back to 0). Layer 1 sways the head.
/// </summary>
public static class PlayerSwimController
{
    public const string Name = "FellwindSwim";
    public const float DiveLength = 1.2f;
    public const float UpLength = 0.8f;
    public const float UTurnLength = 1f;

    /// <summary>The swim graph; it also declares every parameter of <paramref name="playerGraph"/>, which the player's
    /// other components go on writing while it swims.</summary>
    public static AnimatorController Build(AnimatorController? playerGraph = null)
    {
        var c = new AnimatorController(Name);
        foreach (var n in new[] { "Swimming", "Underwater", "UTurn" }) c.AddBool(n);
        foreach (var n in new[] { "TurnLR", "speedBoost", "divingOffsetY" }) c.AddFloat(n);
        if (playerGraph is null) c.AddInt(PlayerStateParameter.Name, (int)PlayerState.Normal);
        else Shared(c, playerGraph);
        var root = c.AddLayer("Base Layer").StateMachine;

        var idle = root.AddState("swim_idle");
        idle.Motion = Tread("swim_idle", 0f);
        var left = root.AddState("swim_idle_left");
        left.Motion = Tread("swim_idle_left", -30f);
        var right = root.AddState("swim_idle_right");
        right.Motion = Tread("swim_idle_right", 30f);
        var move1 = root.AddState("swim_move1");
        move1.Motion = ByTurn("swim_move1 Blend", false);
        var dive = root.AddState("swim_dive");
        dive.Motion = Dive();
        var idle2 = root.AddState("swim_idle2");
        idle2.Motion = Tread("swim_idle2", 0f, under: true);
        var move2 = root.AddState("swim_move2");
        move2.Motion = Stroke("swim_move2", 0f, under: true);
        var turn = root.AddState("Turn Blend Tree");
        turn.Motion = ByTurn("Turn Blend Tree", true);
        var uturn = root.AddState("UTurn");
        uturn.Motion = UTurnClip();
        var up = root.AddState("swim_up");
        up.Motion = Up();
        root.DefaultState = idle;

        foreach (var s in new[] { idle, left, right, move1 }) s.AddTransition(dive).If("Underwater").Timing(null, 0.2f);
        idle.AddTransition(move1).If("Swimming").Timing(null, 0.25f);
        idle.AddTransition(left).Less("TurnLR", -0.5f).Timing(null, 0.2f);
        idle.AddTransition(right).Greater("TurnLR", 0.5f).Timing(null, 0.2f);
        foreach (var s in new[] { left, right })
        {
            s.AddTransition(move1).If("Swimming").Timing(null, 0.25f);
            s.AddTransition(idle).Greater("TurnLR", -0.3f).Less("TurnLR", 0.3f).Timing(null, 0.2f);
        }
        move1.AddTransition(idle).IfNot("Swimming").Timing(null, 0.3f);

        dive.AddTransition(move2).If("Swimming").Timing(1f, 0.2f);
        dive.AddTransition(idle2).IfNot("Swimming").Timing(1f, 0.2f);
        idle2.AddTransition(move2).If("Swimming").Timing(null, 0.25f);
        idle2.AddTransition(up).IfNot("Underwater").Timing(null, 0.2f);
        foreach (var s in new[] { move2, turn })
        {
            s.AddTransition(up).IfNot("Underwater").Timing(null, 0.2f);
            s.AddTransition(uturn).If("UTurn").Timing(null, 0.1f);
            s.AddTransition(idle2).IfNot("Swimming").Timing(null, 0.3f);
        }
        move2.AddTransition(turn).Greater("TurnLR", 0.5f).Timing(null, 0.2f);
        move2.AddTransition(turn).Less("TurnLR", -0.5f).Timing(null, 0.2f);
        turn.AddTransition(move2).Greater("TurnLR", -0.3f).Less("TurnLR", 0.3f).Timing(null, 0.2f);
        uturn.AddTransition(move2).IfNot("UTurn").Timing(null, 0.15f);
        up.AddTransition(idle).Timing(1f, 0.2f);

        var head = c.AddLayer("SwimHead");
        head.StateMachine.AddState("head_sway").Motion = new FigureClip("swim_head", 2.4f, loop: true)
            .Swing(Head, new Vector3(-10f, 0f, 0f), new Vector3(0f, 12f, 0f));
        return c;
    }

    static void Shared(AnimatorController c, AnimatorController playerGraph)
    {
        var own = new HashSet<string>(c.Parameters.Select(p => p.Name));
        foreach (var p in playerGraph.Parameters)
        {
            if (!own.Add(p.Name)) continue;
            switch (p.Type)
            {
                case AnimatorControllerParameterType.Float: c.AddFloat(p.Name, p.DefaultFloat); break;
                case AnimatorControllerParameterType.Int: c.AddInt(p.Name, p.DefaultInt); break;
                case AnimatorControllerParameterType.Bool: c.AddBool(p.Name, p.DefaultBool); break;
                default: c.AddTrigger(p.Name); break;
            }
        }
    }

    static Vector3 X(float x) => new(x, 0f, 0f);

    /// <summary>Treading water: legs cycling slowly, arms sculling; a turn in place leans the hips.</summary>
    static AnimationClip Tread(string name, float yawPerSecond, bool under = false) => new FigureClip(name, 1.6f, loop: true)
        .Hold(Hips, 0f, yawPerSecond, 0f)
        .Hold(Spine, under ? 60f : 10f)
        .Swing(RightThigh, X(-30f), X(25f), phase: 0f).Swing(LeftThigh, X(-30f), X(25f), phase: 0.5f)
        .Swing(RightShin, X(40f), X(20f), phase: 0.25f).Swing(LeftShin, X(40f), X(20f), phase: 0.75f)
        .Swing(RightUpperArm, new Vector3(-40f, 0f, 40f), new Vector3(0f, 0f, 25f)).Swing(LeftUpperArm, new Vector3(-40f, 0f, -40f), new Vector3(0f, 0f, -25f))
        .Hold(RightForearm, -30f).Hold(LeftForearm, -30f);

    /// <summary>The crawl: the body stretched forward, arms wheeling, legs kicking.</summary>
    static AnimationClip Stroke(string name, float turn, bool under = false) => new FigureClip(name, 1.2f, loop: true)
        .Hold(Spine, under ? 80f : 70f).Hold(Head, under ? -50f : -60f).Hold(Hips, 0f, turn, 0f)
        .Swing(RightUpperArm, X(-180f), X(170f), phase: 0f).Swing(LeftUpperArm, X(-180f), X(170f), phase: 0.5f)
        .Swing(RightThigh, X(70f), X(18f), phase: 0f, cycles: 3).Swing(LeftThigh, X(70f), X(18f), phase: 0.5f, cycles: 3)
        .Hold(RightShin, 10f).Hold(LeftShin, 10f);

    static BlendTree ByTurn(string name, bool under)
    {
        var tree = new BlendTree(name, "TurnLR");
        tree.AddChild(Stroke(name + "_left", -25f, under), -1f);
        tree.AddChild(Stroke(name + "_straight", 0f, under), 0f);
        tree.AddChild(Stroke(name + "_right", 25f, under), 1f);
        return tree;
    }

    /// <summary>Head first under: "divingOffsetY" from 0 down to −1 by half-way, a glide that fades.</summary>
    static AnimationClip Dive()
    {
        AnimationClip clip = new FigureClip("swim_dive", DiveLength, loop: false)
            .Keys(Spine, (0f, X(20f)), (0.4f, X(100f)), (1f, X(80f)))
            .Keys(RightUpperArm, (0f, X(-90f)), (0.4f, X(-180f)), (1f, X(-170f)))
            .Keys(LeftUpperArm, (0f, X(-90f)), (0.4f, X(-180f)), (1f, X(-170f)));
        clip.SetCurve("divingOffsetY", (0f, 0f), (DiveLength * 0.5f, -1f), (DiveLength, -1f));
        clip.SetCurve("speedBoost", (0f, 0.6f), (DiveLength * 0.5f, 0.5f), (DiveLength, 0.1f));
        return clip;
    }

    /// <summary>Up to the surface: "divingOffsetY" back from −1 to 0.</summary>
    static AnimationClip Up()
    {
        AnimationClip clip = new FigureClip("swim_up", UpLength, loop: false)
            .Keys(Spine, (0f, X(60f)), (1f, X(10f)))
            .Keys(RightUpperArm, (0f, X(-170f)), (1f, X(-40f))).Keys(LeftUpperArm, (0f, X(-170f)), (1f, X(-40f)));
        clip.SetCurve("divingOffsetY", (0f, -1f), (UpLength, 0f));
        return clip;
    }

    /// <summary>A tumble turn: half-way the anchor flips round, at the end steering comes back; a glide carries it through.</summary>
    static AnimationClip UTurnClip()
    {
        AnimationClip clip = new FigureClip("swim_uturn", UTurnLength, loop: false)
            .Keys(Spine, (0f, X(80f)), (0.5f, X(160f)), (1f, X(80f)))
            .Keys(RightThigh, (0f, X(60f)), (0.5f, X(-60f)), (1f, X(60f))).Keys(LeftThigh, (0f, X(60f)), (0.5f, X(-60f)), (1f, X(60f)));
        clip.SetCurve("speedBoost", (0f, 0.4f), (UTurnLength, 0.2f));
        clip.AddEvent(UTurnLength * 0.5f, nameof(Swim.flipRotation));
        clip.AddEvent(UTurnLength * 0.95f, nameof(Swim.finishUTurn));
        return clip;
    }
}

/// <summary>The player's swimming: the <see cref="Swim"/> component on the animated child, off until a pool's script turns it on.</summary>
public static class PlayerSwimming
{
    public static Swim Build(SceneObject animated, AnimatorController playerGraph)
    {
        var swim = animated.AddComponent<Swim>();
        swim.swimController = PlayerSwimController.Build(playerGraph);
        swim.playerController = playerGraph;
        swim.Enabled = false;
        return swim;
    }
}
