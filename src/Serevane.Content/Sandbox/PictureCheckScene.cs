using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Sandbox;

/// <summary>
/// "PictureCheck": a still view the renderer's screenshot checks compare with effects on and off: a box held up
/// over a gridded floor under a casting sun, a glowing ball with bloom on it, and a sky behind. Nothing moves, so
/// every run of it shows the same picture.
/// </summary>
public static class PictureCheckScene
{
    public const string Name = "PictureCheck";
    public static readonly Vector3 CameraPosition = new(0f, 4f, -8f);
    public static readonly Vector3 CameraTarget = new(0f, 0.8f, 0f);
    public static readonly Vector3 BoxCentre = new(-2f, 1.5f, 0f);
    public static readonly Vector3 BoxSize = new(1.6f, 0.3f, 1.6f);
    public static readonly Vector3 LampCentre = new(2.5f, 1f, 0f);
    public const float LampDiameter = 0.8f;
    public static readonly Quaternion SunRotation = Mathx.Euler(70f, 0f, 0f);

    public static void Build(Scene s)
    {
        var eye = new SceneObject("Check Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = CameraPosition;
        eye.Transform.LookAt(CameraTarget);
        var camera = eye.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = new Color(0.62f, 0.72f, 0.82f, 1f);
        eye.AddComponent<PostProcessLayer>();

        var sun = new SceneObject("Check Sun");
        sun.Transform.Rotation = SunRotation;
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Shadows = LightShadows.Soft;

        var floor = Primitives.Create(PrimitiveType.Cube, "Check Floor", new Color(0.5f, 0.5f, 0.5f));
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        floor.GetComponent<MeshRenderer>()!.SharedMaterial!.EnableKeyword(Material.GreyboxGridKeyword);

        var box = Primitives.Create(PrimitiveType.Cube, "Lifted Box", new Color(0.7f, 0.5f, 0.4f));
        box.Transform.Position = BoxCentre;
        box.Transform.LocalScale = BoxSize;

        var lamp = Primitives.Create(PrimitiveType.Sphere, "Glow Ball", new Color(1f, 0.9f, 0.6f));
        lamp.Transform.Position = LampCentre;
        lamp.Transform.LocalScale = new Vector3(LampDiameter);
        lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(2f, 1.6f, 1f);

        var volume = new SceneObject("Check Volume").AddComponent<PostProcessVolume>();
        volume.BloomIntensity = 1f;
        volume.BloomThreshold = 0.88f;
    }
}
