using System.Numerics;
using Footsteps;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The player, "Fellwind": the root carries the rigid body and the standing capsule; its animated child "Body" carries
/// the animator and the hub; beside it the probe set, the sound events, the health, energy and receive machines; on the
/// root the message relay "消息转发".
/// </summary>
public static class PlayerTemplate
{
    public const string Path = "Player/Fellwind";
    public const string RootName = "Fellwind";
    public const string BodyName = "Body";
    public const float Mass = 60f;
    public const float Radius = 0.3f;
    /// <summary>Drop below the feet that starts a fall: more than a step, less than the platform's edge.</summary>
    public const float FallDownHeight = 0.4f;

    public static void Register()
    {
        Resources.RegisterTemplate(Path, Build);
        PlayerSounds.RegisterTable();
        PlayerSword.RegisterTemplates();
        PlayerBow.RegisterTemplates();
    }

    /// <summary>A player in the scene at <paramref name="position"/>, facing along <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Spawn(Vector3 position, float yawDegrees = 0f)
    {
        var template = Resources.LoadTemplate(Path) ?? throw new InvalidOperationException($"No template at '{Path}'");
        var player = SceneObject.Instantiate(template, position, Mathx.Euler(0f, yawDegrees, 0f));
        player.Name = RootName;
        return player;
    }

    static SceneObject Build()
    {
        var root = new SceneObject(RootName) { Tag = "Player", Layer = Layers.Player };
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = PlayerConst.CapsuleHeight.Normal;
        capsule.Center = new Vector3(0f, PlayerConst.CapsuleHeight.Normal * 0.5f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var footsteps = root.AddComponent<CharacterFootsteps>();
        // The character builder's collider tool ("CutBoxParent" on the console), with its one empty link to fill.
        root.AddComponent<Serevane.Devices.PlayerAddBox>();

        var animated = new SceneObject(BodyName) { Layer = Layers.Player };
        animated.Transform.SetParent(root.Transform, false);
        var animator = animated.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        animator.Controller = PlayerAnimatorController.Build();
        var grounder = animated.AddComponent<GrounderIK>();
        grounder.Solver.Pelvis = animated.Transform;
        var aim = new SceneObject("AimIK") { Layer = Layers.Player };
        aim.Transform.SetParent(animated.Transform, false);
        var aimIK = aim.AddComponent<AimIK>();
        aimIK.Solver.IKPositionWeight = 0f;
        aim.SetActive(false);

        var hub = animated.AddComponent<PlayerGlobalVariableAgent>();
        hub.PlayerAnimator = animator;
        hub.PlayerCapsule = capsule;
        hub.PlayerRigidbody = body;
        hub.PlayerMaterials = Materials();
        hub.AimIK = aimIK;
        hub.GroundFBBIK = grounder;
        hub.CharacterFootstep = footsteps;
        hub.FallDownHeight = FallDownHeight;
        hub.PlayerControlUnlock = animated.AddComponent<PlayerControlUnlock>();
        hub.PlayerStateDetect = PlayerProbes.Build(root);
        // The foot effects' and the state checks' settings ride along with the probes.
        var feet = hub.PlayerStateDetect.SceneObject.AddComponent<FeetEffectChecker>();
        feet.player = root.Transform;
        feet.stateDetect = hub.PlayerStateDetect;
        hub.PlayerStateDetect.SceneObject.AddComponent<StateTransformChecker>().radius = 0.3f;
        hub.ClimbCheckerData = PlayerClimbChecker.Build(root);
        hub.ClimbEdgeMoveHCurve = hub.ClimbCliffMoveHCurve = PlayerClimbChecker.ShuffleCurve();
        hub.AkEventGather = PlayerSounds.Build(root);
        hub.PlayerHealthFSM = PlayerMachines.Health(root);
        hub.EnergyVesselFSM = PlayerMachines.Energy(root);
        hub.PlayerReceiveFSM = PlayerMachines.Receive(root);
        PlayerMachines.Messages(root);
        hub.PlayerHeadCollider = HeadCollider(root);
        hub.Footsteps = Child(root, "Footsteps");
        Foundation.FootstepsDatabase.Feet(hub.Footsteps, animated, animator, Layers.Footstep);
        hub.CullingGroupController = Child(root, "CullingGroupController").Transform;
        PlayerCloak.Build(root, animated);
        PlayerInteraction.Build(root, animated);
        PlayerInteraction.Pusher(hub, root, animated, animator);
        PlayerSwimming.Build(animated, animator.Controller);
        PlayerBalanceMachine.Checker(root);
        var story = root.AddComponent<ExchangeStoryMode>();
        story.PlayerRestoreBlood = root.AddComponent<PlayerRestoreBlood>();
        // Regeneration reads the health machine; it stays off until a level turns it on.
        story.PlayerRestoreBlood.HitDetect = hub.PlayerHealthFSM;
        story.PlayerRestoreBlood.Enabled = false;
        PlayerHearing.Build(root);
        PlayerPuzzleSensors.Build(root);
        PlayerSword.Build(root, animated, hub);
        PlayerBow.Build(root, animated, hub);
        // A full pull of the left trigger locks on to the enemy targeting picked.
        root.AddComponent<PlayerLockControl>();
        return root;
    }

    /// <summary>Element 0 holds the player on slopes while standing; element 1 lets it slide along walls while moving; 3 slides down slopes (2 unused).</summary>
    static PhysicMaterial?[] Materials() =>
    [
        new PhysicMaterial("PlayerFriction") { DynamicFriction = 0.8f, StaticFriction = 0.8f },
        new PhysicMaterial("PlayerNoFriction") { DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum },
        null,
        new PhysicMaterial("PlayerSliding") { DynamicFriction = 0.02f, StaticFriction = 0.02f, FrictionCombine = PhysicMaterialCombine.Minimum },
    ];

    static SceneObject HeadCollider(SceneObject root)
    {
        var o = Child(root, "HeadCollider");
        o.Transform.LocalPosition = new Vector3(0f, 1.62f, 0f);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = 0.13f;
        sphere.IsTrigger = true;
        return o;
    }

    static SceneObject Child(SceneObject root, string name)
    {
        var o = new SceneObject(name) { Layer = Layers.Player };
        o.Transform.SetParent(root.Transform, false);
        return o;
    }
}
