using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

// Cameras, not Camera: a namespace Serevane.Content.Camera would hide the engine's Camera type in every content file.
namespace Serevane.Content.Cameras;

/// <summary>
/// The player camera rig "Camera" for a level: the orbit component on the root, the game camera under it (brain,
/// render output), the player's virtual camera standing on the rig and the shooting virtual camera over the
/// shoulder (switched on by the bow's tracker). The HUD template carries the image the game picture is shown through.
/// </summary>
public static class CameraRigContent
{
    public const string MainCameraName = "Main Camera";
    public const string LookPlayerCameraName = "CMLookAtPlayer";
    public const string ShootCameraName = "CMShootCamera";
    public const string LookAtPointName = "CameraLookAt";
    public const string ShootAimPointName = "CameraShootAim";
    /// <summary>
    /// A chapter's orbit height above the look-at point, metres: over the shoulders high enough to see the ground a
    /// few metres ahead past the player, even with the wall two metres behind where a chapter starts.
    /// </summary>
    public const float ChapterHeight = 1.8f;
    /// <summary>Degrees the arenas' camera stands off the line from the player to the boss.</summary>
    public const float BossSideAngle = 20f;

    /// <summary>Builds the rig following <paramref name="follow"/> (the player root); the HUD's "GameUI/GameCanvas/RenderTexture" shows its picture.</summary>
    public static ThirdPersonCamera Build(Transform follow, Color background, int? collisionMask = null)
    {
        var rig = new SceneObject(ThirdPersonCamera.ObjectName);
        var game = BuildGameCamera(rig, background);
        var lookPlayer = BuildLookPlayerCamera(rig, follow);
        var shoot = BuildShootCamera(follow, rig.Transform);

        var orbit = rig.AddComponent<ThirdPersonCamera>();
        orbit.cameraXform = game.Transform;
        orbit.followXform = follow;
        orbit.lookPlayerCamera = lookPlayer;
        orbit.shootCamera = shoot;
        Tune(orbit);
        orbit.collitionLayerMask = collisionMask ?? BlockingLayers(follow);
        orbit.aimLayerMask = Physics.DefaultRaycastLayers;
        orbit.shootAllCollidersMask = Physics.DefaultRaycastLayers;
        BuildTracker(follow);
        return orbit;
    }

    /// <summary>
    /// A boss arena: the hub tracks <paramref name="boss"/> as the boss to aim at and the camera starts by turning to
    /// keep it ahead of the player, until the player takes the camera.
    /// </summary>
    public static void FaceBoss(ThirdPersonCamera rig, SceneObject player, Transform boss)
    {
        rig.camState = ThirdPersonCamera.CamStates.Target;
        // A little off the line to the boss: straight behind the player, the player's back would hide it.
        rig.targetSideAngle = BossSideAngle;
        if (player.GetComponentInChildren<Serevane.Player.PlayerGlobalVariableAgent>(includeInactive: true) is not { } hub) return;
        hub.IsBossScene = true;
        hub.BossAimPoint = [boss, boss];
    }

    // Swaps to the shooting camera when the bow comes up; it finds the rig's cameras itself.
    static void BuildTracker(Transform follow)
    {
        var tracker = new SceneObject(PlayerTracker.ObjectName).AddComponent<PlayerTracker>();
        tracker.player = follow.SceneObject;
        tracker.shootOffset = new Vector3(0.4f, 0f, 0f);
        tracker.lerpSpeed = 5f;
    }

    // The level's solid things: every raycast layer but the player's own (unless the player stands on the default
    // layer with the walls) and the ones that move about the player, enemies and swords: a boss swooping past the
    // camera must not shove it into the player's face.
    static int BlockingLayers(Transform follow)
    {
        int layer = follow.SceneObject.Layer;
        int mask = Physics.DefaultRaycastLayers & ~(1 << Layers.Enemy | 1 << Layers.Sword | 1 << Layers.SwordAim | 1 << Layers.PlayerHit);
        return layer == 0 ? mask : mask & ~(1 << layer);
    }

    /// <summary>Orbit feel: bands ease in about a fifth of a second, a held stick turns up to 200 degrees a second.</summary>
    static void Tune(ThirdPersonCamera orbit)
    {
        orbit.lookAtOffset = new Vector3(0f, 1.2f, 0f);
        orbit.lerpSmooth = 5f;
        orbit.axisYLerp = 8f;
        orbit.backLerpSpeed = 2f;
        orbit.sphereHitLerpSpeed = 6f;
        orbit.freeRotationCurve = AnimationCurve.Linear(0f, 0.12f, 0.6f, 0.2f);
        orbit.stickValueCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }

    static SceneObject BuildGameCamera(SceneObject rig, Color background)
    {
        var game = new SceneObject(MainCameraName) { Tag = Camera.MainCameraTag };
        game.Transform.SetParent(rig.Transform, false);
        var camera = game.AddComponent<Camera>();
        camera.BackgroundColor = background;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FieldOfView = 50f;
        game.AddComponent<PostProcessLayer>();
        var brain = game.AddComponent<CameraBrain>();
        brain.UpdateMethod = CameraUpdateMethod.FixedAndLateUpdate;
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.5f);
        game.AddComponent<Cam2RT>();
        return game;
    }

    // Stands where the rig is and keeps the player framed; the rig does the orbiting.
    static SceneObject BuildLookPlayerCamera(SceneObject rig, Transform follow)
    {
        var point = new SceneObject(LookAtPointName);
        point.Transform.SetParent(follow, false);
        point.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);

        var o = new SceneObject(LookPlayerCameraName);
        o.Transform.SetParent(rig.Transform, false);
        var vcam = o.AddComponent<VirtualCamera>();
        vcam.Priority = 10;
        vcam.FieldOfView = 55f;
        vcam.LookAt = point.Transform;
        vcam.Aim = new FramingComposer
        {
            ScreenY = 0.55f,
            DeadZoneWidth = 0.08f,
            DeadZoneHeight = 0.08f,
            SoftZoneWidth = 0.6f,
            SoftZoneHeight = 0.4f,
            HorizontalDamping = 0.15f,
            VerticalDamping = 0.3f,
        };
        PlayerShot(o);
        // Shakes play on this channel through the mixer; silent until one asks.
        vcam.AddNoise().AmplitudeGain = 0f;
        o.AddComponent<CameraShakeMixer>();
        return o;
    }

    // Off until the bow's tracker switches it on; then it outranks the player's camera.
    static SceneObject BuildShootCamera(Transform player, Transform rig)
    {
        var follow = ShootPivot.Create(player, rig);
        var aim = new SceneObject(ShootAimPointName);
        aim.Transform.SetParent(follow, false);
        // Straight ahead of the camera's shoulder offset: a sideways look would turn the aiming player, who turns with the camera, for ever.
        aim.Transform.LocalPosition = new Vector3(0.55f, 1.45f, 8f);

        var o = new SceneObject(ShootCameraName);
        var vcam = o.AddComponent<VirtualCamera>();
        vcam.Priority = 20;
        vcam.FieldOfView = 45f;
        vcam.Follow = follow;
        vcam.LookAt = aim.Transform;
        vcam.Body = new FollowBody { Offset = new Vector3(0.55f, 1.6f, -1.6f), Space = FollowSpace.Target, Damping = new Vector3(0.1f, 0.1f, 0.1f) };
        vcam.Aim = new HardLookAt();
        PlayerShot(o);
        o.SetActive(false);
        return o;
    }

    // The player's own views never hold the walk, not even while blending between them.
    static void PlayerShot(SceneObject o)
    {
        var shot = o.AddComponent<CameraSequencer>();
        shot.disableInput = false;
        shot.disableInputInTransition = false;
        shot.usage = CameraSequencer.Usage.Player;
    }
}
