using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Sandbox;

/// <summary>
/// The picture's effects: the sandbox camera under a sky with bloom, colour and vignette, the sun casting onto the
/// floor from a lifted box, a glowing rod and a spot light's cone, each effect on a number key (1 to 5),
/// and a light shaft blended on from a second camera (6).
/// </summary>
public static class PictureDemo
{
    public static void Build(Scene s, Camera camera, Light sun)
    {
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.SceneObject.AddComponent<PostProcessLayer>();
        sun.Shadows = LightShadows.Soft;

        var lifted = Primitives.Create(PrimitiveType.Cube, "Lifted Box", new Color(0.7f, 0.72f, 0.76f));
        lifted.Transform.Position = new Vector3(-4.5f, 1.4f, 2.5f);
        lifted.Transform.LocalScale = new Vector3(1.2f, 0.3f, 1.2f);

        var rod = Primitives.Create(PrimitiveType.Cylinder, "Glowing Rod", new Color(0.5f, 0.9f, 1f));
        rod.Transform.Position = new Vector3(4.5f, 0.8f, 3f);
        rod.Transform.LocalScale = new Vector3(0.12f, 0.8f, 0.12f);
        rod.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(0.8f, 1.6f, 2f);

        var spot = new SceneObject("Spot Light");
        spot.Transform.Position = new Vector3(0f, 4f, 4f);
        spot.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        var light = spot.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(0.5f, 0.7f, 1f);
        light.Intensity = 2f;
        light.Range = 8f;
        light.SpotAngle = 40f;
        light.InnerSpotAngle = 25f;

        var volume = new SceneObject("Picture Volume").AddComponent<PostProcessVolume>();
        volume.BloomIntensity = 1f;
        volume.BloomThreshold = 0.88f;
        volume.VignetteIntensity = 0.35f;
        volume.Saturation = 0.15f;
        volume.Contrast = 0.1f;

        var toggles = new SceneObject("Picture Toggles").AddComponent<PictureToggles>();
        toggles.Camera = camera;
        toggles.Sun = sun;
        toggles.Volume = volume;
        toggles.Shaft = BuildShaft(camera, rod.Transform.Position);
    }

    /// <summary>Shafts' own layer: the sandbox camera leaves it to the shaft camera, whose picture is blended on.</summary>
    public const int ShaftLayer = 30;

    /// <summary>
    /// A light shaft over the glowing rod, seen only by a second camera riding on the sandbox camera; its picture
    /// is added onto the sandbox camera's through the copy component (key 6).
    /// </summary>
    static CopyFromRT BuildShaft(Camera camera, Vector3 over)
    {
        var shaft = Primitives.Create(PrimitiveType.Cylinder, "Light Shaft", new Color(0.2f, 0.35f, 0.5f));
        shaft.Layer = ShaftLayer;
        shaft.Transform.Position = over + new Vector3(0f, 2.2f, 0f);
        shaft.Transform.Rotation = Mathx.Euler(0f, 0f, 12f);
        shaft.Transform.LocalScale = new Vector3(0.7f, 2.2f, 0.7f);
        shaft.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(0.3f, 0.5f, 0.7f);
        camera.CullingMask &= ~(1 << ShaftLayer);

        var eye = new SceneObject("Shaft Camera");
        eye.Transform.SetParent(camera.Transform, false);
        var source = eye.AddComponent<Camera>();
        source.CullingMask = 1 << ShaftLayer;
        source.BackgroundColor = Color.Black;
        source.FieldOfView = camera.FieldOfView;
        source.Enabled = false;

        var copy = camera.SceneObject.AddComponent<CopyFromRT>();
        copy.sourceCamera = source;
        copy.shader = Shader.Find("Hidden/CopyFromRT");
        copy.material = new Material(copy.shader!, "Light Shaft Blend");
        copy.material.SetInt(ImageEffect.BlendModeProperty, (int)ImageBlendMode.Additive);
        copy.material.SetFloat(ImageEffect.StrengthProperty, 0.8f);
        return copy;
    }
}

/// <summary>Number keys switch each of the picture's effects on and off, said in the log.</summary>
public sealed class PictureToggles : Behaviour
{
    public Camera? Camera;
    public Light? Sun;
    public PostProcessVolume? Volume;
    public CopyFromRT? Shaft;

    float bloom, vignette, saturation, contrast;

    protected override void Start()
    {
        if (Volume is null) return;
        (bloom, vignette, saturation, contrast) = (Volume.BloomIntensity, Volume.VignetteIntensity, Volume.Saturation, Volume.Contrast);
    }

    protected override void Update()
    {
        if (Keyboard.GetKeyDown(KeyCode.Alpha1) && Sun is not null)
        {
            Sun.Shadows = Sun.Shadows == LightShadows.None ? LightShadows.Soft : LightShadows.None;
            Say("Shadows", Sun.Shadows != LightShadows.None);
        }
        if (Keyboard.GetKeyDown(KeyCode.Alpha2) && Camera is not null)
        {
            Camera.ClearFlags = Camera.ClearFlags == CameraClearFlags.Skybox ? CameraClearFlags.SolidColor : CameraClearFlags.Skybox;
            Say("Sky", Camera.ClearFlags == CameraClearFlags.Skybox);
        }
        if (Keyboard.GetKeyDown(KeyCode.Alpha6) && Shaft is not null)
        {
            Shaft.Enabled = !Shaft.Enabled;
            Say("Light shaft blend", Shaft.Enabled);
        }
        if (Volume is null) return;
        if (Keyboard.GetKeyDown(KeyCode.Alpha3)) Say("Bloom", Flip(Volume.BloomIntensity, bloom, v => Volume.BloomIntensity = v));
        if (Keyboard.GetKeyDown(KeyCode.Alpha4)) Say("Vignette", Flip(Volume.VignetteIntensity, vignette, v => Volume.VignetteIntensity = v));
        if (Keyboard.GetKeyDown(KeyCode.Alpha5))
        {
            bool on = Volume.Saturation == 0f && Volume.Contrast == 0f;
            Volume.Saturation = on ? saturation : 0f;
            Volume.Contrast = on ? contrast : 0f;
            Say("Colour volume", on);
        }
    }

    static bool Flip(float now, float full, Action<float> set)
    {
        bool on = now == 0f;
        set(on ? full : 0f);
        return on;
    }

    static void Say(string effect, bool on) => Log.Info($"{effect} {(on ? "on" : "off")}");
}
