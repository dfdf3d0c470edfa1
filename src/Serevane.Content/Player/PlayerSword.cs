/*
 * Assembles the light sword under the player in two stages. RegisterTemplates files builders for
 * the particle bursts and the planted sword under resource paths, and Build later loads them by
 * those paths, so registration has to come first. Build creates the parts in order of need: mounts
 * before the held sword, the sword before its line, the feedback objects and particle generator
 * before the three hit volumes that share them. Most results are handed over through fields of the
 * hub, while the targeting sphere is simply attached to the root. Many parts are returned switched
 * off and do nothing until other code activates them.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Pooling;
using Serevane.Engine.Rendering;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The light sword's parts on the player: the held sword with its own animator, trail and line to planted swords,
/// its hand and floating mounts, the two hit volumes with their detectors, the charge glow and charged blow, the
/// vibration and shake objects, the plant probes and mounts, the arm glow, the targeting spheres, the capsule that
/// stands for the player while a sword is held, and the network's 29 line drawers.
/// </summary>
public static class PlayerSword
{
    /// <summary>
    /// These paths are the keys that tie RegisterTemplates to the LoadTemplate calls in Build,
    /// HeldSword and HitVolume; both sides must use the same constant.
    /// </summary>
    public const string SparkPath = "Player/SwordSpark", HitSparkPath = "Player/SwordHitSpark", DustPath = "Player/SwordDust";
    public const string HeldSwordName = "LightSword", HeldLineName = "LightSwordLine";
    public const float TargetingRadius = 8f;
    static readonly Color swordColour = new(0.55f, 0.85f, 1f);
    /// <summary>
    /// Components above 1 make this an emission colour rather than a surface colour. The blade, the
    /// charge glow, the wave and the ring share it.
    /// </summary>
    static readonly Color swordGlow = new(1.2f, 2f, 2.6f);

    /// <summary>
    /// PlayerTemplate.Register calls this beside the registration of the player's own template.
    /// Each burst gets its own last argument (1, 2, 3), which becomes part of its pool id; reusing
    /// a number would make two kinds of burst share one id.
    /// </summary>
    public static void RegisterTemplates()
    {
        Resources.RegisterTemplate(SparkPath, () => Burst("SwordSpark", new Vector4(0.6f, 0.9f, 1f, 1f), 12, 0.4f, 1));
        Resources.RegisterTemplate(HitSparkPath, () => Burst("SwordHitSpark", new Vector4(1f, 0.9f, 0.5f, 1f), 20, 0.5f, 2));
        Resources.RegisterTemplate(DustPath, () => Burst("SwordDust", new Vector4(0.8f, 0.75f, 0.65f, 1f), 30, 0.8f, 3));
        PlantedSword.Register();
    }

    /// <summary>A short burst that goes back to its pool by itself.</summary>
    internal static SceneObject Burst(string name, Vector4 colour, int count, float life, int poolId)
    {
        var o = new SceneObject(name);
        var ps = o.AddComponent<ParticleSystem>();
        // Lifetimes spread between 60 and 100 percent of life: with life 0.4 the particles last
        // 0.24 to 0.4 seconds, so the burst thins out instead of vanishing at once.
        ps.Main.StartLifetime = new ParticleRange(life * 0.6f, life);
        ps.Main.StartSpeed = new ParticleRange(1.5f, 3f);
        ps.Main.StartSize = new ParticleRange(0.05f, 0.1f);
        ps.Main.StartColor = colour;
        // With a zero rate, the single burst at time 0 is the whole emission: count particles,
        // then nothing more.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.1f;
        var despawner = o.AddComponent<Despawner>();
        despawner.TargetPoolId = 0x5300 + poolId;
        // The extra 0.2 seconds lets the longest-lived particle finish before the object goes
        // back. The spark with life 0.4 is returned after 0.6 seconds under pool id 0x5301.
        despawner.DespawnAfter = life + 0.2f;
        return o;
    }

    /// <summary>
    /// Called by PlayerTemplate while it builds the player, once the hub exists. The root is taken
    /// to have its origin at the feet, as the standing capsule is centred at half its height, so
    /// the Y values below are heights above the ground.
    /// </summary>
    public static void Build(SceneObject root, SceneObject animated, PlayerGlobalVariableAgent hub)
    {
        // Both mounts hang under the animated body and so move with it, while the sword itself is
        // a child of the root and receives them as aims for PlayerSwordUpdate.
        var handAim = Mount(animated, "SwordHandAim", new Vector3(0.32f, 1.05f, 0.3f), Mathx.Euler(-20f, 0f, 0f));
        var floatAim = Mount(animated, "SwordFloatAim", new Vector3(-0.35f, 1.4f, -0.35f), Mathx.Euler(-80f, 0f, 0f));
        var sword = HeldSword(root, handAim, floatAim, hub);
        hub.PlayerSword = sword.Transform;
        hub.SwordAnimator = sword.GetComponent<Animator>();
        // The argument true includes inactive objects. HeldSword returns the sword already
        // switched off, so a search of active objects alone would miss the trail on its tip.
        hub.PlayerSwordSmoothTrail = sword.GetComponentInChildren<TrailRenderer>(true);
        hub.PlayerSwordLineDetect = HeldLine(root, sword);

        var feedback = Feedback(root);
        hub.VibratorGather = feedback.Vibrators;
        // One generator serves all three hit volumes. Its one entry links the default identity to
        // the hit spark, so another identity with its own particle would be added here.
        var generator = Child(root, "HitParticles").AddComponent<ParticleGenerator>();
        generator.assignedParticles.Add(new ParticleAssigner { identity = Identity.Default, particle = Resources.LoadTemplate(HitSparkPath) });
        // Centre and full size give the reach: height 1 ± 0.7 covers 0.3 to 1.7, and depth 0.85 ±
        // 0.75 covers 0.1 to 1.6 in front of the player.
        hub.TouchAttackObject = HitVolume<SwordAttackDetect>(root, "TouchAttack", new Vector3(0f, 1f, 0.85f), new Vector3(1.7f, 1.4f, 1.5f), feedback, generator);
        // Larger than the touch volume and down to the ground: height 0.8 ± 0.8 covers 0 to 1.6,
        // and depth 1 ± 1 covers 0 to 2.
        hub.ThumpAttackObject = HitVolume<ThumpAttackDetect>(root, "ThumpAttack", new Vector3(0f, 0.8f, 1f), new Vector3(2f, 1.6f, 2f), feedback, generator);
        hub.StoreLight = StoreLight(root);
        hub.StoreAttack = StoreAttack(root, feedback, generator);

        hub.SwordPrefab = Resources.LoadTemplate(PlantedSword.Path);
        // A planted sword's up points out of the surface: back at the player in front, straight up below.
        hub.StickSwordPositions = [Mount(root, "StickMountFront", new Vector3(0f, 1.1f, 0.75f), Mathx.Euler(-90f, 0f, 0f)).Transform,
                                   Mount(root, "StickMountDown", new Vector3(0f, 0.35f, 0.6f), Quaternion.Identity).Transform];
        // Without rotation the probe keeps the player's forward direction, at the same height of
        // 1.1 as the front mount.
        hub.StickSwordFrontDetect = Probe<StickSwordFrontDetect>(root, "StickFrontProbe", new Vector3(0f, 1.1f, 0f), Quaternion.Identity);
        // The quarter turn about X points the probe's forward axis straight down. From height 0.8,
        // the distance of 1 set below ends 0.2 under the feet, so ground slightly lower than the
        // player is still within reach.
        hub.StickSwordDownDetect = Probe<StickSwordDownDetect>(root, "StickDownProbe", new Vector3(0f, 0.8f, 0.55f), Mathx.Euler(90f, 0f, 0f));
        var front = hub.StickSwordFrontDetect;
        front.maxDistance = 1.2f;
        front.layerMask = PlantableMask;
        hub.StickSwordDownDetect.maxDistance = 1f;
        hub.StickSwordDownDetect.layerMask = PlantableMask;
        var adsorb = Child(root, "StickPointProbe");
        adsorb.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        hub.AdsorbStickSwordDetect = adsorb.AddComponent<AdsorbStickSwordDetect>();
        // Unlike the two plant probes, which look for surfaces, this one is limited to the stick
        // point layer.
        hub.AdsorbStickSwordDetect.layerMask = 1 << Layers.StickPoint;
        hub.AdsorbStickSwordDetect.radius = 1.5f;

        // The hand mount is passed in because the glowing bands are fixed to it, not to the body.
        hub.ArmShineControl = ArmGlow(animated, handAim);
        hub.ShowModel = ShowModel(root);
        Targeting(root);
        hub.LineRenderers = LineDrawers(root);
    }

    /// <summary>Surfaces a sword may be planted in: walls and floors of the default layer and the refusing "YellowBlock" (which the probes then reject).</summary>
    public const int PlantableMask = 1 | (1 << Layers.YellowBlock);

    /// <summary>
    /// The sword is modelled along its local +Z with the hilt at the origin, so an aim's forward
    /// axis is the direction of the blade.
    /// </summary>
    static SceneObject HeldSword(SceneObject root, SceneObject handAim, SceneObject floatAim, PlayerGlobalVariableAgent hub)
    {
        var sword = Child(root, HeldSwordName);
        var blade = Primitives.Create(PrimitiveType.Cube, "Blade", swordColour);
        blade.Transform.SetParent(sword.Transform, false);
        // A cube is centred on its position, so a length of 0.9 placed at 0.45 runs from the hilt
        // at 0 to the tip at 0.9. Changing the length means changing this offset and the Tip
        // position too.
        blade.Transform.LocalPosition = new Vector3(0f, 0f, 0.45f);
        blade.Transform.LocalScale = new Vector3(0.05f, 0.05f, 0.9f);
        blade.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = swordGlow;
        var hilt = Primitives.Create(PrimitiveType.Cube, "Hilt", new Color(0.3f, 0.3f, 0.35f));
        hilt.Transform.SetParent(sword.Transform, false);
        hilt.Transform.LocalScale = new Vector3(0.18f, 0.04f, 0.06f);
        var tip = Child(sword, "Tip");
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 0.9f);
        var trail = tip.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        trail.StartWidth = 0.12f;
        trail.StartColor = new Vector4(0.6f, 0.9f, 1f, 0.8f);
        // The trail starts silent; whoever swings the sword turns it on through
        // hub.PlayerSwordSmoothTrail.
        trail.Emitting = false;

        var animator = sword.AddComponent<Animator>();
        animator.Controller = SwordController();
        var update = sword.AddComponent<PlayerSwordUpdate>();
        update.PlayerSwordAim = handAim.Transform;
        update.PlayerSwordFloatAims = [floatAim.Transform];
        update.ParticlePrefab = Resources.LoadTemplate(SparkPath);
        // Switched off last, once every component has its references, so the first activation
        // finds a complete sword.
        sword.SetActive(false);
        return sword;
    }

    /// <summary>The sword's own animator: resting in the hand, or thrust for a plant.</summary>
    static AnimatorController SwordController()
    {
        var c = new AnimatorController("LightSword");
        var m = c.AddLayer("Base Layer").StateMachine;
        // State names come from the hub's constants, so code that plays a state by those constants
        // finds it here.
        var idle = m.AddState(PlayerGlobalVariableAgent.NAME_STICKIDLE);
        idle.Motion = new AnimationClip("sword_idle", 1f, loop: true);
        var stick = m.AddState(PlayerGlobalVariableAgent.NAME_STICKSWORD);
        // The length of 0.9 equals that of both plant clips in PlayerSwordClips.Plant; keep them
        // equal so that sword and body stay in step.
        stick.Motion = new AnimationClip("sword_stick", 0.9f, loop: false);
        // This is the controller's only transition. Nothing leads into the stick state, so it has
        // to be started from code, after which it returns to rest.
        stick.AddTransition(idle).Timing(1f, 0.1f);
        m.DefaultState = idle;
        return c;
    }

    /// <summary>
    /// Needs the finished sword, because the line's start is looked up among its children. The line
    /// object is returned inactive, like the sword.
    /// </summary>
    static PlayerSwordLineDetect HeldLine(SceneObject root, SceneObject sword)
    {
        var o = Child(root, HeldLineName);
        var line = o.AddComponent<LineRenderer>();
        line.StartColor = line.EndColor = new Vector4(0.6f, 0.9f, 1f, 0.9f);
        line.PositionCount = 2;
        var particles = Child(o, "LineParticles");
        var ps = particles.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = new ParticleRange(0.3f, 0.6f);
        ps.Main.StartSize = new ParticleRange(0.03f, 0.06f);
        ps.Main.StartColor = new Vector4(0.7f, 0.95f, 1f, 1f);
        // Rate zero and no bursts: the system gives off nothing until other code makes it emit.
        ps.Emission.RateOverTime = 0f;
        var detect = o.AddComponent<PlayerSwordLineDetect>();
        detect.SwordLine = line;
        // Found by name, so the child created in HeldSword must go on being called "Tip".
        detect.LinePosition = sword.Transform.Find("Tip");
        detect.PlayerSword = sword;
        detect.LineParticalSwitch = particles;
        o.SetActive(false);
        return detect;
    }

    /// <summary>
    /// Carries the feedback objects from Feedback to the hit volumes. Light is the same object as
    /// the first entry of Vibrators, while Heavy, Ground and Shake are not in that array.
    /// </summary>
    internal record struct FeedbackSet(SceneObject?[] Vibrators, SceneObject Light, SceneObject Heavy, SceneObject Ground, SceneObject Shake);

    /// <summary>Vibration requests and a camera shake, each an object that does its work when activated.</summary>
    static FeedbackSet Feedback(SceneObject root)
    {
        var group = Child(root, "Feedback");
        SceneObject Vibrator(string name, float strength, float seconds)
        {
            var o = Child(group, name);
            var v = o.AddComponent<Serevane.Foundation.Controller360Vibration>();
            // Strength falls from its full value to zero over the given seconds, the same on both
            // motors: VibrateLight goes from 0.3 to 0 in 0.1 seconds.
            v.leftMotorCurve = new AnimationCurve(new Keyframe(0f, strength), new Keyframe(seconds, 0f));
            v.rightMotorCurve = new AnimationCurve(new Keyframe(0f, strength), new Keyframe(seconds, 0f));
            o.SetActive(false);
            return o;
        }
        var light = Vibrator("VibrateLight", 0.3f, 0.1f);
        var full = Vibrator("VibrateChargeFull", 0.5f, 0.2f);
        var blow = Vibrator("VibrateChargedBlow", 0.9f, 0.3f);
        var heavy = Vibrator("VibrateHeavy", 0.7f, 0.2f);
        var ground = Vibrator("VibrateGround", 0.6f, 0.15f);
        var shake = Child(group, "HitShake");
        var controller = shake.AddComponent<CameraShakeController>();
        controller.cameraShock = new Serevane.Engine.CameraRig.NoiseProfile(
            [new Serevane.Engine.CameraRig.NoiseSettings(new Vector3(0.04f, 0.04f, 0f), new Vector3(12f, 14f, 0f))],
            [new Serevane.Engine.CameraRig.NoiseSettings(new Vector3(1f, 1f, 1.5f), new Vector3(9f, 10f, 8f))]);
        // The shake's weight fades from 1 to 0 within 0.2 seconds.
        controller.animationCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 0f));
        shake.SetActive(false);
        // The array order is fixed as light, charge full, charged blow. It becomes
        // hub.VibratorGather, where an entry is known by its index alone, so add new ones at the
        // end.
        return new FeedbackSet([light, full, blow], light, heavy, ground, shake);
    }

    /// <summary>
    /// Shared by the touch, thump and charged blows. The object is made directly rather than
    /// through Child because it belongs on the PlayerHit layer, not the Player layer.
    /// </summary>
    static SceneObject HitVolume<T>(SceneObject root, string name, Vector3 centre, Vector3 size, FeedbackSet feedback, ParticleGenerator generator)
        where T : SwordAttackDetect, new()
    {
        var o = new SceneObject(name) { Layer = Layers.PlayerHit };
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var detect = o.AddComponent<T>();
        detect.SpecialEffectsPlayPoint = o;
        detect.CamShake = feedback.Shake;
        detect.ParticleGenerator = generator;
        // The mask joins the enemy layer's bit with bit 0, the default layer, so objects on the
        // default layer can be struck as well.
        detect.EnemyLayer = (1 << Layers.Enemy) | 1;
        detect.Vibrator = feedback.Light;
        // A thump takes the ground vibration in place of the light one set above, and a separate
        // heavy one as its ValidVibrator. The touch volume skips this block and keeps the light
        // one.
        if (detect is ThumpAttackDetect thump)
        {
            thump.Vibrator = feedback.Ground;
            thump.ValidVibrator = feedback.Heavy;
            thump.ThumpParticle = Resources.LoadTemplate(DustPath);
            var origin = Child(o, "ThumpOrigin");
            // Relative to the volume's centre, so the height follows the caller: 0.8 - 0.3 = 0.5
            // for ThumpAttack, 1 - 0.3 = 0.7 for StoreAttack.
            origin.Transform.LocalPosition = new Vector3(0f, -0.3f, 0.2f);
            thump.ThumpOriginalPoint = origin;
            thump.DefaultLayer = 1;
        }
        // The volume must stay off outside a blow; activating the object is what brings the
        // trigger and its detector into play.
        o.SetActive(false);
        return o;
    }

    /// <summary>The charge glow with its two particle systems.</summary>
    static SceneObject StoreLight(SceneObject root)
    {
        var o = Child(root, "StoreLight");
        o.Transform.LocalPosition = new Vector3(0.3f, 0.9f, 0.2f);
        // The two systems differ in name and colour alone. At 30 particles a second living 0.4
        // seconds on average, each keeps about 12 alive.
        foreach (var (name, colour) in new[] { ("StoreParticle", new Vector4(0.5f, 0.85f, 1f, 1f)), ("ParticleLight", new Vector4(0.9f, 1f, 1f, 1f)) })
        {
            var c = Child(o, name);
            var ps = c.AddComponent<ParticleSystem>();
            ps.Main.StartLifetime = new ParticleRange(0.3f, 0.5f);
            ps.Main.StartSpeed = new ParticleRange(0.2f, 0.6f);
            ps.Main.StartSize = new ParticleRange(0.04f, 0.08f);
            ps.Main.StartColor = colour;
            ps.Emission.RateOverTime = 30f;
            ps.Shape.ShapeType = ParticleShapeType.Sphere;
            ps.Shape.Radius = 0.3f;
        }
        var glow = Primitives.Create(PrimitiveType.Sphere, "Glow", new Color(0.6f, 0.9f, 1f, 0.5f));
        glow.Transform.SetParent(o.Transform, false);
        glow.Transform.LocalScale = new Vector3(0.35f);
        glow.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = swordGlow;
        o.SetActive(false);
        return o;
    }

    /// <summary>The charged blow: a wide heavy volume that stays out for a moment, then switches itself off.</summary>
    static SceneObject StoreAttack(SceneObject root, FeedbackSet feedback, ParticleGenerator generator)
    {
        // Depth 1.6 ± 1.5 covers 0.1 to 3.1, nearly twice the reach of the touch volume. Using the
        // thump detector also brings the heavy vibration and the dust.
        var o = HitVolume<ThumpAttackDetect>(root, "StoreAttack", new Vector3(0f, 1f, 1.6f), new Vector3(3.5f, 2f, 3f), feedback, generator);
        var wave = Primitives.Create(PrimitiveType.Cube, "Wave", new Color(0.6f, 0.9f, 1f, 0.35f));
        wave.Transform.SetParent(o.Transform, false);
        // The width of 3.5 matches the volume's, so the visible wave shows how wide the blow
        // strikes; change both together.
        wave.Transform.LocalScale = new Vector3(3.5f, 0.1f, 0.3f);
        wave.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = swordGlow;
        var off = o.AddComponent<Serevane.Foundation.ActivateSelf>();
        off.time = 0.5f;
        // The spent sword's ring: it spreads from the player and takes the sword's show capsule away.
        var ring = Primitives.Create(PrimitiveType.Sphere, "SpentSwordRing", new Color(0.7f, 0.95f, 1f, 0.4f));
        ring.Transform.SetParent(o.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        // Zero scale keeps the ring unseen until PlayerSwordCircleSpread enlarges it.
        ring.Transform.LocalScale = Vector3.Zero;
        ring.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = swordGlow;
        // The ring is there for its looks and its spreading, so a collider that came with the
        // primitive is removed. Immediate destruction means it is gone before the finished object
        // is handed on.
        if (ring.GetComponent<Collider>() is { } solid) EngineObject.DestroyImmediate(solid);
        ring.AddComponent<PlayerSwordCircleSpread>().Renderer = ring.GetComponent<MeshRenderer>();
        return o;
    }

    /// <summary>
    /// T is known here only as a Behaviour, so ranges and masks cannot be set in this method; Build
    /// fills them in on the returned probe.
    /// </summary>
    static T Probe<T>(SceneObject root, string name, Vector3 position, Quaternion rotation) where T : Behaviour, new()
    {
        var o = Child(root, name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        return o.AddComponent<T>();
    }

    /// <summary>The glowing right forearm: two small bands behind the hand whose emission the arm glow drives.</summary>
    static ArmShineControl ArmGlow(SceneObject animated, SceneObject hand)
    {
        // The control object sits under the body, while the two bands it drives are children of
        // the hand mount and follow the hand.
        var o = Child(animated, "ArmShine");
        var hdr = o.AddComponent<SetGameObjectHDRColor>();
        var shine = o.AddComponent<ArmShineControl>();
        shine.SetGameObjectHDRColor = hdr;
        SceneObject Piece(string name, Vector3 at)
        {
            var p = Primitives.Create(PrimitiveType.Cube, name, new Color(0.3f, 0.45f, 0.55f));
            p.Transform.SetParent(hand.Transform, false);
            p.Transform.LocalPosition = at;
            p.Transform.LocalScale = new Vector3(0.07f, 0.07f, 0.06f);
            return p;
        }
        // Despite their names, Material1 and Material2 receive scene objects. Negative Z places
        // the bands behind the hand, 0.08 for the wrist and 0.2 for the forearm.
        shine.Material1 = Piece("ArmGlowWrist", new Vector3(0f, 0f, -0.08f));
        shine.Material2 = Piece("ArmGlowForearm", new Vector3(0f, 0.03f, -0.2f));
        return shine;
    }

    static CapsuleCollider ShowModel(SceneObject root)
    {
        var o = new SceneObject("ShowModel") { Layer = Layers.PlayerHit };
        o.Transform.SetParent(root.Transform, false);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.4f;
        capsule.Height = 1.6f;
        // The centre is parked far from the player, so the trigger overlaps nothing nearby while
        // the object itself stays at the root. Code that wants the capsule to stand for the player
        // has to move the centre back.
        capsule.Center = new Vector3(10000f, 10000f, 10000f);
        return capsule;
    }

    /// <summary>One sphere both lists targets as they come into range and drops them as they leave; the chooser beside it.</summary>
    static void Targeting(SceneObject root)
    {
        // Enter and exit detectors share this object because trigger events reach the components
        // beside the collider. One radius therefore decides both when a target is listed and when
        // it is dropped.
        var o = new SceneObject("EnemyDetect") { Layer = Layers.PlayerHit };
        o.Transform.SetParent(root.Transform, false);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = TargetingRadius;
        o.AddComponent<EnemyEnterDetect>();
        o.AddComponent<EnemyExitDetect>();
        o.AddComponent<FindClosedEnemy>();
    }

    /// <summary>
    /// Makes one inactive drawer for each of the hub's LineCount slots, so showing a line later
    /// means activating an object, not creating one.
    /// </summary>
    static LineRenderer?[] LineDrawers(SceneObject root)
    {
        var group = Child(root, "SwordNetworkLines");
        var lines = new LineRenderer?[PlayerGlobalVariableAgent.LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            var o = Child(group, "SwordLine" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var line = o.AddComponent<LineRenderer>();
            line.StartColor = line.EndColor = new Vector4(0.6f, 0.9f, 1f, 0.9f);
            line.PositionCount = 2;
            var draw = o.AddComponent<LineRendererDraw>();
            draw.LineRenderer = line;
            // Index equals the drawer's place in the returned array, so a drawer and its entry in
            // hub.LineRenderers can be matched; keep the two in step.
            draw.Index = i;
            o.SetActive(false);
            lines[i] = line;
        }
        return lines;
    }

    /// <summary>
    /// A Child with a local pose, used where only a position and a direction are needed.
    /// </summary>
    static SceneObject Mount(SceneObject parent, string name, Vector3 position, Quaternion rotation)
    {
        var o = Child(parent, name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        return o;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name) { Layer = Layers.Player };
        // Passing false keeps the local values instead of the world pose, so a new child starts
        // exactly at its parent's origin and callers can set local offsets directly.
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
