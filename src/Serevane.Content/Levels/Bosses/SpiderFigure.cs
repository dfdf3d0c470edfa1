using System.Numerics;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;
using Serevane.World;

namespace Serevane.Content.Levels.Bosses;

/// <summary>What the spider's machine drives, as the figure built them.</summary>
public sealed record SpiderParts(SceneObject Root, Animator Animator, SpiderNeckIK Neck, JumpActBehaviour Jump, MoveToActBehaviour MoveTo,
    SpiderNetGrowth Strand, SpiderNetUpdatePlayer Pull, SpiderShootCobwebAngleUpdate Cobweb, SceneObject Mouth, SceneObject Attach, SceneObject StrandHit);

/// <summary>
/// The spider: a jointed greybox figure (thorax, head, abdomen, eight two-segment legs) on "Enemy", with its look-at on
/// head and thorax, the neck's sight, the jump and walk acts, its graph, the silk strand from its mouth with the point
/// it holds a caught player at, the cobweb aim and the wireframe reveal round its head.
/// </summary>
public static class SpiderFigure
{
    public const string WalkTrigger = "walk", JumpTrigger = "jump", ShootTrigger = "shoot", RestTrigger = "rest";
    public const string CobwebFloat = "cobweb", SpeedFloat = "jumpInAirMult", WalkAct = "SpiderWalk", CommonBehaviours = "SpiderCommon";
    public const string IdleState = "Idle", WalkState = "Walk", JumpUpState = "JumpUp", JumpDownState = "JumpDown", ShootState = "Shoot";
    public const float WalkSeconds = 1.5f;
    /// <summary>Head down the wall, back to the court: the pose on the north wall's face.</summary>
    public static readonly Quaternion OnWall = Mathx.LookRotation(-Vector3.UnitY, -Vector3.UnitZ);

    static readonly Color bodyColor = new(0.18f, 0.16f, 0.2f), legColor = new(0.25f, 0.22f, 0.26f), eyeColor = new(0.9f, 0.2f, 0.2f);
    static readonly Color silkColor = new(0.95f, 0.95f, 0.95f);

    public static SpiderParts Build(SceneObject parent, Vector3 at)
    {
        var root = new SceneObject(SpiderWallScene.BossName) { Layer = Layers.Enemy };
        root.Transform.SetParent(parent.Transform, false);
        root.Transform.SetPositionAndRotation(at, OnWall);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        animator.ApplyRootMotion = false;

        var thorax = Part(root, "Thorax", PrimitiveType.Sphere, new Vector3(0f, 0.25f, 0.15f), new Vector3(0.7f, 0.45f, 0.7f), bodyColor);
        // Beside the thorax rather than under it, so the thorax's squashed scale leaves the head round.
        var head = Part(root, "Head", PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0.7f), new Vector3(0.45f), bodyColor);
        var eyes = Part(head, "Eyes", PrimitiveType.Cube, new Vector3(0f, 0.27f, 0.4f), new Vector3(0.67f, 0.13f, 0.13f), eyeColor);
        var abdomen = Part(root, "Abdomen", PrimitiveType.Sphere, new Vector3(0f, 0.35f, -0.65f), new Vector3(0.9f, 0.7f, 1.1f), bodyColor);
        var parts = new List<SceneObject?> { thorax, head, eyes, abdomen };
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++) parts.AddRange(Leg(root, side, i));

        var look = root.AddComponent<LookAtIK>();
        look.Solver.Head = head.Transform;
        look.Solver.Spine.Add(thorax.Transform);
        var neck = root.AddComponent<SpiderNeckIK>();
        neck.spider = root;
        neck.lookAtIK = look;

        var mouth = new SceneObject(SpiderWallScene.MouthName);
        mouth.Transform.SetParent(head.Transform, false);
        mouth.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        // The caught player hangs off the face below the spider's head, upright and facing the wall, the strand
        // running from the chest to the mouth within the sword's reach.
        var attach = new SceneObject(SpiderWallScene.AttachName);
        attach.Transform.SetParent(root.Transform, false);
        attach.Transform.LocalPosition = new Vector3(0f, 1.2f, 2.2f);
        attach.Transform.LocalRotation = Quaternion.Inverse(OnWall);

        var (strand, strandHit) = Strand(root, mouth);
        var pull = root.AddComponent<SpiderNetUpdatePlayer>();
        pull.AttachPoint = attach;
        pull.During = 0.6f;
        var cobweb = root.AddComponent<SpiderShootCobwebAngleUpdate>();
        cobweb.animator = animator;

        var jump = root.AddComponent<JumpActBehaviour>();
        jump.animator = animator;
        jump.isMultJumpAnimSpeed = true;
        var moveTo = root.AddComponent<MoveToActBehaviour>();
        moveTo.animator = animator;
        moveTo.actBehaviourNames.Add(WalkAct);
        var manager = root.AddComponent<SpiderBehaviourManager>();
        manager.rootBoneGo = thorax;
        manager.commonBehaviourNames.Add(CommonBehaviours);
        manager.jumpActBehaviour = jump;
        manager.moveToActBehaviour = moveTo;

        var body = ArenaKit.HitBody(root, "Body", new Vector3(0f, 0.3f, -0.2f), 0.8f);
        body.AddComponent<SpiderHitBoxChecker>();

        var reveal = new SceneObject("WireReveal");
        reveal.Transform.SetParent(head.Transform, false);
        var mask = reveal.AddComponent<SpiderWireFrameMask>();
        mask.radius = 1.4f;
        mask.wireColor = new Color(0.6f, 0.9f, 1f);
        mask.spiderParts.AddRange(parts);
        return new SpiderParts(root, animator, neck, jump, moveTo, strand, pull, cobweb, mouth, attach, strandHit);
    }

    /// <summary>
    /// The strand grows along its local z from the mouth; its segment is a slashable "Item" whose machine "FSM" tells
    /// the spider's machine it was cut. Hidden until shot.
    /// </summary>
    static (SpiderNetGrowth, SceneObject) Strand(SceneObject root, SceneObject mouth)
    {
        var o = new SceneObject(SpiderWallScene.StrandName);
        o.Transform.SetParent(root.Transform, false);
        o.Transform.Position = mouth.Transform.Position;
        var growth = o.AddComponent<SpiderNetGrowth>();
        growth.ScaleFactor = 1f;
        growth.During = 0.4f;
        var segment = Primitives.Create(PrimitiveType.Cube, SpiderWallScene.StrandHitName, silkColor);
        segment.Tag = HitReports.TAG_ITEM;
        segment.Layer = Layers.Enemy;
        segment.Transform.SetParent(o.Transform, false);
        segment.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        segment.Transform.LocalScale = new Vector3(0.08f, 0.08f, 1f);
        segment.AddComponent<BoxCollider>().IsTrigger = true;
        o.SetActive(false);
        return (growth, segment);
    }

    /// <summary>A leg: a hip at the thorax's side, the upper segment up and out, the lower segment down to the wall.</summary>
    static IEnumerable<SceneObject> Leg(SceneObject root, int side, int index)
    {
        float z = 0.5f - index * 0.3f;
        var hip = new SceneObject("Leg" + (side < 0 ? "L" : "R") + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        hip.Transform.SetParent(root.Transform, false);
        hip.Transform.LocalPosition = new Vector3(0.3f * side, 0.3f, z);
        hip.Transform.LocalRotation = Mathx.Euler(0f, (index - 1.5f) * -20f * side, 0f);
        var upper = Part(hip, "Upper", PrimitiveType.Cube, new Vector3(0.35f * side, 0.2f, 0f), new Vector3(0.75f, 0.07f, 0.07f), legColor);
        upper.Transform.LocalRotation = Mathx.Euler(0f, 0f, 30f * side);
        var lower = Part(hip, "Lower", PrimitiveType.Cube, new Vector3(0.9f * side, 0.05f, 0f), new Vector3(0.6f, 0.06f, 0.06f), legColor);
        lower.Transform.LocalRotation = Mathx.Euler(0f, 0f, -55f * side);
        return [upper, lower];
    }

    /// <summary>
    /// "Idle"; "Walk" (the walk act along the path); "JumpUp" and "JumpDown", the "CommonJump" states flying the jump
    /// act's trajectory; "Shoot", a blend of the three shooting poses by "cobweb" (−1 left, 0 ahead, 1 right).
    /// </summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Spider");
        foreach (var t in new[] { WalkTrigger, JumpTrigger, ShootTrigger, RestTrigger }) c.AddTrigger(t);
        c.AddFloat(CobwebFloat);
        c.AddFloat(SpeedFloat, 1f);
        var m = c.AddLayer("Base Layer").StateMachine;
        var idle = m.AddState(IdleState);
        idle.Motion = new AnimationClip("spider_idle", 1f, loop: true);
        var walk = m.AddState(WalkState);
        walk.Motion = new AnimationClip("spider_walk", WalkSeconds);
        walk.AddBehaviour(new MoveToAct { smbName = WalkAct });
        var up = m.AddState(JumpUpState);
        up.Motion = new AnimationClip("spider_jump_up", 10f / 30f);
        up.SpeedParameter = SpeedFloat;
        up.AddBehaviour<JumpInAirUp>();
        var down = m.AddState(JumpDownState);
        down.Motion = new AnimationClip("spider_jump_down", 10f / 30f);
        down.SpeedParameter = SpeedFloat;
        down.AddBehaviour<JumpInAirDown>();
        var shoot = m.AddState(ShootState);
        var aim = new BlendTree("Cobweb", CobwebFloat);
        aim.AddChild(new AnimationClip("spider_shoot_left", 1f, loop: true), -1f);
        aim.AddChild(new AnimationClip("spider_shoot_ahead", 1f, loop: true), 0f);
        aim.AddChild(new AnimationClip("spider_shoot_right", 1f, loop: true), 1f);
        shoot.Motion = aim;
        m.DefaultState = idle;
        idle.AddTransition(walk).If(WalkTrigger).Timing(null, 0f);
        walk.AddTransition(idle).Timing(1f, 0f);
        idle.AddTransition(up).If(JumpTrigger).Timing(null, 0f);
        up.AddTransition(down).Timing(1f, 0f);
        down.AddTransition(idle).Timing(1f, 0f);
        idle.AddTransition(shoot).If(ShootTrigger).Timing(null, 0.1f);
        shoot.AddTransition(idle).If(RestTrigger).Timing(null, 0.1f);
        return c;
    }

    static SceneObject Part(SceneObject parent, string name, PrimitiveType type, Vector3 at, Vector3 size, Color colour)
    {
        var p = Primitives.Create(type, name, colour);
        p.Transform.SetParent(parent.Transform, false);
        p.Transform.LocalPosition = at;
        p.Transform.LocalScale = size;
        return p;
    }
}
