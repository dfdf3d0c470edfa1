using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Wait = Serevane.Engine.Scripting.Wait;
using Serevane.Foundation;

namespace Serevane.Content.Levels;

/// <summary>
/// The "camera and effects" station in the hall's south-east corner, round the pillar at (12, -12): a plate that
/// plays two scripted shots (a fly-by round the pillar, then a close shot that shakes) with the walk held, a fan on
/// the pillar, a scrolling banner, a lamp a second plate recolours, a window onto the hall through a view plane, a
/// plate that fades to black and back, and a row of posts along the south wall that switch off by distance.
/// </summary>
public static class CameraEffectsStation
{
    public const string ShotPlateName = "ShotPlate";
    public const string LampPlateName = "LampPlate";
    public const string FadePlateName = "FadePlate";
    public const string FlyByName = "StationFlyBy";
    public const string CloseShotName = "StationClose";
    public const string ShakeName = "StationShake";
    public const string LampName = "StationLamp";
    public const string FanName = "StationFan";
    public const string WindowName = "StationWindow";
    public const string PostName = "StationPost";
    public static readonly Vector3 Pillar = new(12f, 0f, -12f);
    public static readonly Vector3 ShotPlate = new(9f, 0f, -10f);
    public static readonly Vector3 LampPlate = new(15f, 0f, -9.5f);
    public static readonly Vector3 FadePlate = new(7f, 0f, -15f);
    /// <summary>Band limits from the player; the posts show while in the first two (within 9 m).</summary>
    public static readonly float[] CullingBands = [5f, 9f, 14f];

    const float PlateShotPriority = 50;
    const float FlyBySeconds = 4f;
    const float CloseShotSeconds = 2.5f;

    static readonly Color plateColor = new(0.35f, 0.55f, 0.85f);
    static readonly Color propColor = new(0.6f, 0.6f, 0.65f);

    /// <summary>Builds the station under <paramref name="hall"/>; the culling controller rides under <paramref name="player"/>.</summary>
    public static void Build(SceneObject hall, SceneObject player, ThirdPersonCamera orbit)
    {
        var root = new SceneObject("CameraEffectsStation");
        root.Transform.SetParent(hall.Transform, false);
        Shots(root, orbit);
        Fan(root);
        Banner(root);
        Lamp(root);
        Window(root);
        Fade(root);
        Posts(root, player);
    }

    // Two shots in a row from one plate; the walk is held from the first blend in to the last blend out.
    static void Shots(SceneObject root, ThirdPersonCamera orbit)
    {
        var lookAt = new SceneObject("StationLookAt");
        lookAt.Transform.SetParent(root.Transform, false);
        lookAt.Transform.Position = Pillar + new Vector3(0f, 2f, 0f);

        // The fly-by: its rig circles the pillar in time mode, and reaching the end finishes the shot.
        var rig = new SceneObject("StationFlyByRig");
        rig.Transform.SetParent(root.Transform, false);
        var route = SplinePath.Create("StationFlyByRoute",
            Pillar + new Vector3(-5f, 2.5f, 4f), Pillar + new Vector3(-5f, 3.5f, -3f),
            Pillar + new Vector3(1f, 4f, -5f), Pillar + new Vector3(3f, 3f, 2f));
        route.Transform.SetParent(root.Transform, true);
        var mover = rig.AddComponent<SplineMover>();
        mover.Path = route;
        mover.TimeMode = SplineTimeMode.Time;
        mover.Speed = FlyBySeconds;
        mover.PathType = SplinePathType.Curved;

        var flyBy = Shot(root, FlyByName, rig.Transform.Position, lookAt.Transform);
        var flyCam = flyBy.GetComponent<VirtualCamera>()!;
        flyCam.Follow = rig.Transform;
        flyCam.Body = new FollowBody { Offset = Vector3.Zero, Space = FollowSpace.World };
        flyBy.hasRig = true;
        flyBy.hasMovementPath = true;

        // The close shot: no path, so its delay ends it; it shakes while it shows.
        var close = Shot(root, CloseShotName, Pillar + new Vector3(-2.5f, 1.6f, 2.5f), lookAt.Transform);
        close.finishDelay = CloseShotSeconds;
        var closeCam = close.GetComponent<VirtualCamera>()!;
        closeCam.AddNoise().AmplitudeGain = 0f;
        close.SceneObject.AddComponent<CameraShakeMixer>();

        var shake = new SceneObject(ShakeName);
        shake.Transform.SetParent(root.Transform, false);
        shake.SetActive(false);
        var controller = shake.AddComponent<CameraShakeController>();
        controller.specificCam = close.SceneObject;
        controller.cameraShock = new NoiseProfile(
            [new NoiseSettings(new Vector3(0.05f, 0.05f, 0f), new Vector3(9f, 11f, 0f))],
            [new NoiseSettings(new Vector3(1.5f, 1.5f, 2f), new Vector3(7f, 8f, 6f))]);
        controller.animationCurve = new AnimationCurve(
            new Keyframe { Time = 0f, Value = 0f }, new Keyframe { Time = 0.15f, Value = 1.5f }, new Keyframe { Time = 1.2f, Value = 0f });

        var brain = orbit.cameraXform!.SceneObject.GetComponent<CameraBrain>()!;
        brain.CustomBlends.Add(new CustomCameraBlend(CustomCameraBlend.AnyCamera, FlyByName, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.2f)));
        brain.CustomBlends.Add(new CustomCameraBlend(CustomCameraBlend.AnyCamera, CloseShotName, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f)));
        brain.CustomBlends.Add(new CustomCameraBlend(CloseShotName, CustomCameraBlend.AnyCamera, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.2f)));

        var plate = Plate(root, ShotPlateName, ShotPlate);
        MachineBuilder.For(plate, "CameraShots")
            .State("Idle", st => st.On(nameof(HookTriggerEnter), "FlyBy"))
            .State("FlyBy", st => st
                .Do(new CameraSequencerAction(flyBy, loopDontFinish: true))
                .OnFinished("Close"))
            .State("Close", st => st
                .Do(new ActivateObject(shake, false), new ActivateObject(shake))
                .Do(new CameraSequencerAction(close, loopDontFinish: true))
                .OnFinished("Idle"));
    }

    static CameraSequencer Shot(SceneObject root, string name, Vector3 at, Transform lookAt)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        o.Transform.Position = at;
        var cam = o.AddComponent<VirtualCamera>();
        cam.Priority = (int)PlateShotPriority;
        cam.FieldOfView = 50f;
        cam.LookAt = lookAt;
        cam.Aim = new HardLookAt();
        var shot = o.AddComponent<CameraSequencer>();
        shot.startOnEnable = false;
        return shot;
    }

    /// <summary>A flat pad the player steps on; its machines hear "HookTriggerEnter".</summary>
    internal static SceneObject Plate(SceneObject root, string name, Vector3 at)
    {
        var plate = Primitives.Create(PrimitiveType.Cube, name, plateColor);
        plate.Layer = Layers.PlayerSensor;
        plate.Transform.SetParent(root.Transform, false);
        plate.Transform.Position = at + new Vector3(0f, 0.03f, 0f);
        plate.Transform.LocalScale = new Vector3(1.4f, 0.06f, 1.4f);
        var trigger = plate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 30f, 1f);
        plate.AddComponent<HookTriggerEnter>();
        return plate;
    }

    static void Fan(SceneObject root)
    {
        var hub = new SceneObject(FanName);
        hub.Transform.SetParent(root.Transform, false);
        hub.Transform.Position = Pillar + new Vector3(0f, 3.15f, 0f);
        hub.AddComponent<FanRotate>().eulerAngles = new Vector3(0f, 3f, 0f);
        for (int i = 0; i < 2; i++)
        {
            var blade = Primitives.Create(PrimitiveType.Cube, "Blade", propColor);
            blade.Transform.SetParent(hub.Transform, false);
            blade.Transform.LocalRotation = Mathx.Euler(0f, 90f * i, 0f);
            blade.Transform.LocalScale = new Vector3(2.4f, 0.05f, 0.25f);
        }
    }

    // Stripes, so the scroll shows.
    static void Banner(SceneObject root)
    {
        var banner = Primitives.Create(PrimitiveType.Quad, "StationBanner", Color.White);
        banner.Transform.SetParent(root.Transform, false);
        banner.Transform.Position = new Vector3(14.5f, 2.2f, -19.7f);
        banner.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        banner.Transform.LocalScale = new Vector3(3f, 1.2f, 1f);
        var stripes = new Texture2D(4, 16, "BannerStripes");
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 4; x++)
                stripes.SetPixel(x, y, (y / 4) % 2 == 0 ? new Color(0.9f, 0.75f, 0.2f) : new Color(0.25f, 0.3f, 0.6f));
        stripes.Apply();
        banner.GetComponent<MeshRenderer>()!.Material.MainTexture = stripes;
        banner.AddComponent<TexturePan>().scrollSpeed = 0.25f;
    }

    // The second plate cycles the lamp's tint through three colours.
    static void Lamp(SceneObject root)
    {
        var lamp = new SceneObject(LampName);
        lamp.Transform.SetParent(root.Transform, false);
        lamp.Transform.Position = new Vector3(15.5f, 2.4f, -13f);
        var globe = Primitives.Create(PrimitiveType.Sphere, "Globe", new Color(1f, 1f, 0.9f));
        globe.Transform.SetParent(lamp.Transform, false);
        globe.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        globe.GetComponent<MeshRenderer>()!.Material.SetColor(Colorizer.TintColorProperty, new Color(1f, 1f, 1f, 0.8f));
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 6f;
        light.Intensity = 2f;
        var colorizer = lamp.AddComponent<Colorizer>();

        var plate = Plate(root, LampPlateName, LampPlate);
        MachineAction Tint(float r, float g, float b) => new SetProperty(colorizer, nameof(Colorizer.TintColor), new ColorVar { Value = new Vector4(r, g, b, 1f) });
        MachineBuilder.For(plate, "LampColours")
            .State("White", st => st.On(nameof(HookTriggerEnter), "Red"))
            .State("Red", st => st.Do(Tint(1f, 0.2f, 0.15f)).On(nameof(HookTriggerEnter), "Green"))
            .State("Green", st => st.Do(Tint(0.2f, 1f, 0.3f)).On(nameof(HookTriggerEnter), "Blue"))
            .State("Blue", st => st.Do(Tint(0.25f, 0.4f, 1f)).On(nameof(HookTriggerEnter), "Red"));
    }

    // A window in the south wall: a camera behind the wall sees the hall through the pane, its near plane on it.
    static void Window(SceneObject root)
    {
        var pane = Primitives.Create(PrimitiveType.Plane, WindowName, Color.White);
        pane.Transform.SetParent(root.Transform, false);
        pane.Transform.Position = new Vector3(9f, 1.8f, -19.7f);
        pane.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        pane.Transform.LocalScale = new Vector3(0.25f, 1f, 0.2f);
        var picture = new RenderTexture(512, 410, 16, "StationWindowPicture");
        var glass = pane.GetComponent<MeshRenderer>()!.Material;
        glass.MainTexture = picture;
        // The plane's texture runs the other way round to the view's corners: half a turn of the picture.
        glass.MainTextureScale = new Vector2(-1f, -1f);
        glass.MainTextureOffset = new Vector2(1f, 1f);

        var eye = new SceneObject("StationWindowCamera");
        eye.Transform.SetParent(root.Transform, false);
        eye.Transform.Position = new Vector3(9f, 2f, -24f);
        var cam = eye.AddComponent<Camera>();
        cam.TargetTexture = picture;
        cam.BackgroundColor = new Color(0.62f, 0.7f, 0.62f);
        cam.Depth = -10;
        var view = eye.AddComponent<ViewPlane>();
        view.mirrorPlane = pane;
        view.setNearClipPlane = true;
    }

    // A full-screen black board over the HUD, and a plate that fades to it and back.
    static void Fade(SceneObject root)
    {
        var canvas = UiObjects.CreateCanvas("StationFadeCanvas", sortingOrder: 50);
        canvas.Transform.SetParent(root.Transform, false);
        var board = UiObjects.Stretch(UiObjects.Create("PlayerDropFade", canvas.Transform)).SceneObject.AddComponent<Image>();
        board.Color = new Vector4(0f, 0f, 0f, 0f);
        board.RaycastTarget = false;
        board.SceneObject.AddComponent<PlayerDropFade>().time = 0.8f;

        var plate = Plate(root, FadePlateName, FadePlate);
        var fade = plate.AddComponent<FadeInOut>();
        MachineBuilder.For(plate, "BlackFade")
            .State("Idle", st => st.On(nameof(HookTriggerEnter), "ToBlack"))
            .State("ToBlack", st => st.Do(new CallMethod(fade, nameof(FadeInOut.FadeOut)), new Wait(1.3f)).OnFinished("Back"))
            .State("Back", st => st.Do(new CallMethod(fade, nameof(FadeInOut.FadeIn)), new Wait(1f)).OnFinished("Idle"));
    }

    // Posts along the south wall that only stand while the player is within 9 m of them.
    static void Posts(SceneObject root, SceneObject player)
    {
        // The player carries an empty "CullingGroupController" the respawn re-attaches; the group goes on it.
        var controllerObject = player.Transform.Find(CullingGroupController.ObjectName)?.SceneObject;
        if (controllerObject is null)
        {
            controllerObject = new SceneObject(CullingGroupController.ObjectName);
            controllerObject.Transform.SetParent(player.Transform, false);
        }
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<CullingGroupController>();
        var band = new[] { Color.Green, Color.Yellow, Color.Red };
        for (int i = 0; i < CullingBands.Length; i++) controller.distanceAndColor.Add(new(CullingBands[i], band[i]));
        controllerObject.SetActive(true);

        for (float x = 6.5f; x <= 16f; x += 1.5f)
        {
            var post = Primitives.Create(PrimitiveType.Cylinder, PostName, new Color(0.85f, 0.55f, 0.3f));
            post.Transform.SetParent(root.Transform, false);
            post.Transform.Position = new Vector3(x, 0.6f, -18.8f);
            post.Transform.LocalScale = new Vector3(0.3f, 0.6f, 0.3f);
            var register = post.AddComponent<CullingGroupRegister>();
            register.radius = 0.4f;
            register.disableDistanceIndex = 2;
        }
    }

}
