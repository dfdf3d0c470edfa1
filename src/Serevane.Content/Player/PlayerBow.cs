/*
 * Assembles the player's bow and what belongs to it out of primitives, components and small state
 * machines. RegisterTemplates makes the arrow template known by path and has to run before Build,
 * which loads it by the same path. Build then creates the bow, the nocking point, the blinking and
 * the damage handling, and stores the pieces in the hub, through which other player code reaches
 * them. An arrow runs on its own machine: a shoot event launches it, a hit or the end of its
 * flight leads to the end state, and that returns it to the nocked state.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Pooling;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The light bow on the player (hidden until raised, with its own animator), the nocking point and the drawn-arrow
/// glow, the pooled arrow template with its flight machine "光箭检测", and the damage table, hit tint and blinking.
/// </summary>
public static class PlayerBow
{
    /// <summary>
    /// The key shared by registering and loading the template; the two calls must agree on it.
    /// </summary>
    public const string ArrowPath = "Player/LightArrow";
    public const string ArrowName = "LightArrow";
    /// <summary>
    /// Given to each arrow's Despawner as its target pool.
    /// </summary>
    public const int ArrowPoolId = 0x5400;
    /// <summary>
    /// These names join the machine in Arrow together: a transition finds its target by the same
    /// string that declares the state.
    /// </summary>
    public const string StateFlying = "Flying", StateSword = "射中光剑", StateEnemy = "射中敌人", StateEnd = "结束", StateNocked = "Nocked";
    public const string EventFlown = "飞完";
    static readonly Color arrowColour = new(0.7f, 0.95f, 1f);

    /// <summary>
    /// Passes the Arrow method itself, not a finished arrow, so the template is made by calling it.
    /// </summary>
    public static void RegisterTemplates()
    {
        Resources.RegisterTemplate(ArrowPath, Arrow);
        Levels.FlightPen.RegisterSounds();
    }

    /// <summary>
    /// Expects a player that is already furnished: hub.PlayerHealthFSM is read once here, and the
    /// "Feedback" children and cloak parts are looked up by name. A part that is not found is
    /// skipped or left null without an error, so build those first.
    /// </summary>
    public static void Build(SceneObject root, SceneObject animated, PlayerGlobalVariableAgent hub)
    {
        var bow = Primitives.Create(PrimitiveType.Cube, "LightBow", new Color(0.6f, 0.9f, 1f));
        bow.Layer = Layers.Player;
        bow.Transform.SetParent(animated.Transform, false);
        bow.Transform.LocalPosition = new Vector3(-0.45f, 1.3f, 0.45f);
        bow.Transform.LocalScale = new Vector3(0.04f, 1.1f, 0.06f);
        bow.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(0.8f, 1.4f, 2f);
        var bowAnimator = bow.AddComponent<Animator>();
        bowAnimator.Controller = BowController();
        // Hidden only after the animator has its controller; the hub keeps references to both, so
        // the bow can be found while inactive.
        bow.SetActive(false);
        hub.PlayerBow = bow.Transform;
        hub.BowAnimator = bowAnimator;

        var point = new SceneObject("ArrowGeneratePoint") { Layer = Layers.Player };
        point.Transform.SetParent(animated.Transform, false);
        point.Transform.LocalPosition = new Vector3(-0.1f, 1.35f, 0.5f);
        hub.ArrowGeneratePoint = point.Transform;
        var stored = Primitives.Create(PrimitiveType.Sphere, "StoreArrow", arrowColour);
        stored.Layer = Layers.Player;
        // A child of the nocking point, so the glow moves with it and needs no placing of its own.
        stored.Transform.SetParent(point.Transform, false);
        stored.Transform.LocalScale = new Vector3(0.08f, 0.08f, 0.08f);
        hub.StoreArrow = stored;
        hub.ArrowPrefab = Resources.LoadTemplate(ArrowPath);

        // A child object of its own, so the hub can hold the blinking as one object apart from the
        // player root.
        var blink = new SceneObject("PlayerColorChange") { Layer = Layers.Player };
        blink.Transform.SetParent(root.Transform, false);
        var fade = blink.AddComponent<PlayerColorChange>();
        // Must be set before BodyParts runs, since that reads the dither property's name from it.
        fade.VemtUtil = blink.AddComponent<Serevane.Cameras.SetGameObjectDitherDistance>();
        BodyParts(animated, fade);
        hub.PlayerColorChange = blink;

        var feedback = root.Transform.Find("Feedback");
        var damage = root.AddComponent<PlayerBeHitDetect>();
        damage.HitDetect = hub.PlayerHealthFSM;
        damage.Vibrator = feedback?.Find("VibrateHeavy")?.SceneObject;
        damage.CamShake = feedback?.Find("HitShake")?.SceneObject;
        var hint = root.AddComponent<PlayerBeHitHint>();
        foreach (var part in new[] { "CloakShoulders", "CloakBack", "CloakHem" })
            if (animated.Transform.Find(part) is { } t) hint.BodyPart.Add(t.SceneObject);
    }

    /// <summary>
    /// The bow's own small graph: raise, then hold, with "BowDraw" playing the draw and falling
    /// back to the hold. Its clips are given just a name, a length and a loop flag, so here they
    /// set how long each state lasts.
    /// </summary>
    static AnimatorController BowController()
    {
        var c = new AnimatorController("LightBow");
        c.AddTrigger("BowDraw");
        c.AddInt("AttackState");
        var m = c.AddLayer("Base Layer").StateMachine;
        var empty = m.AddState(PlayerGlobalVariableAgent.NAME_BOWEMPTY);
        empty.Motion = new AnimationClip("bow_empty", 0.5f, loop: true);
        // The raise state in PlayerBowMachine takes its name from the same constant, and both
        // raises last 0.6 seconds.
        var begin = m.AddState(NormalControl.NAME_BOWBEGIN);
        begin.Motion = new AnimationClip("bow_begin", 0.6f, loop: false);
        var held = m.AddState("BowHeld");
        held.Motion = new AnimationClip("bow_held", 0.5f, loop: true);
        var draw = m.AddState("BowDraw");
        draw.Motion = new AnimationClip("bow_draw", 0.4f, loop: false);
        m.DefaultState = empty;
        begin.AddTransition(held).Timing(1f, 0.05f);
        held.AddTransition(draw).If("BowDraw").Timing(null, 0.02f);
        // Lets a draw cut in during the raise, so a trigger set early need not wait for the hold.
        begin.AddTransition(draw).If("BowDraw").Timing(null, 0.02f);
        draw.AddTransition(held).Timing(1f, 0.05f);
        return c;
    }

    /// <summary>
    /// An arrow: a glowing bolt with a trigger that reports what it enters. Nocked, it follows the bow hand; "发射"
    /// flies it from "BornPoint" to "目标点"; a sword explodes, an enemy hears of the hit, and any report or the end
    /// of its range sends it back to its pool and takes its "AimPoint" marker away.
    /// </summary>
    static SceneObject Arrow()
    {
        var o = Primitives.Create(PrimitiveType.Cube, ArrowName, arrowColour);
        o.Layer = 0;
        o.Transform.LocalScale = new Vector3(0.05f, 0.05f, 0.7f);
        o.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(1.2f, 2f, 2.6f);
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = 0.5f;
        trigger.IsTrigger = true;
        var body = o.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so forces do not move the arrow; its position is left to
        // the scripts.
        body.IsKinematic = true;
        body.UseGravity = false;
        var follow = o.AddComponent<PlayerArrowUpdate>();
        var flight = o.AddComponent<ArrowFlight>();
        flight.Follow = follow;
        var despawner = o.AddComponent<Despawner>();
        despawner.TargetPoolId = ArrowPoolId;
        var detect = o.AddComponent<ArrowFlyDetect>();
        // Starts switched off, as a nocked arrow is not yet in flight; ArrowFlight gets the
        // reference on the next line.
        detect.Enabled = false;
        flight.Detect = detect;
        // Builds the machine once and gives the same instance to ArrowFlight and ArrowFlyDetect.
        // Example: the shoot event enters StateFlying and calls Launch; a sword report leads to
        // StateSword and HitSword, whose finish leads to StateEnd and Finish, and then to
        // StateNocked, ready for another shot. Hit events are handled in StateFlying only, so one
        // that arrives while nocked or ending changes nothing. The shoot event is global and works
        // from any state.
        detect.ArrowFlyFSM = flight.Machine = MachineBuilder.For(o, PlayerGlobalVariableAgent.NAME_ARROWFSM)
            .Var(ArcheryBehaviour.NAME_MUBIAODIAN, (SceneObject?)null)
            .Var(ArcheryBehaviour.NAME_BORNPOINT, Vector3.Zero)
            .Var(ArrowFlyDetect.NAME_BEHITOBJECT, (SceneObject?)null)
            .Event(EventFlown)
            .Global(ArcheryBehaviour.EVENT_SHOOT, StateFlying)
            .State(StateNocked)
            .State(StateFlying, s => s.Do(new CallMethod(flight, nameof(ArrowFlight.Launch)))
                .On(ArrowFlyDetect.EVENT_SWORD, StateSword).On(ArrowFlyDetect.EVENT_ENEMY, StateEnemy)
                .On(ArrowFlyDetect.EVENT_ITEM, StateEnd).On(ArrowFlyDetect.EVENT_OBSELOTO, StateEnd).On(EventFlown, StateEnd))
            .State(StateSword, s => s.Do(new CallMethod(flight, nameof(ArrowFlight.HitSword))).OnFinished(StateEnd))
            .State(StateEnemy, s => s.Do(new CallMethod(flight, nameof(ArrowFlight.HitEnemy))).OnFinished(StateEnd))
            .State(StateEnd, s => s.Do(new CallMethod(flight, nameof(ArrowFlight.Finish))).OnFinished(StateNocked));
        return o;
    }

    /// <summary>The figure's own renderer (it carries the body's material; the figure has no mesh of its own) and the cloak's.</summary>
    static void BodyParts(SceneObject animated, PlayerColorChange fade)
    {
        // Put on the animated object itself and listed with the cloak parts, so that body and
        // cloak fade together.
        var figure = animated.AddComponent<MeshRenderer>();
        figure.SharedMaterial = new Material("PlayerBody") { Color = new Color(0.78f, 0.7f, 0.6f) };
        fade.BodyPart.Add(figure);
        foreach (var part in new[] { "CloakShoulders", "CloakBack", "CloakHem" })
            if (animated.Transform.Find(part)?.SceneObject.GetComponent<MeshRenderer>() is { } r) fade.BodyPart.Add(r);
        // Shown in full until the blink or a close camera says otherwise.
        foreach (var r in fade.BodyPart) r.SharedMaterial?.SetFloat(fade.VemtUtil!.NAME_DITHERDISTANCE, fade.ShowDitherDis);
    }
}
