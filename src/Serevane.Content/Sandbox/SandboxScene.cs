/*
 * Assembles the sandbox in two stages. BuildStage first makes the camera, sun and floor, then the
 * demos each add their own objects to the scene. Only PictureDemo is handed the camera and sun,
 * which it goes on to change, so the stage has to exist before it runs.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Sandbox;

/// <summary>
/// The engine modules' demonstrations (`--scene Sandbox`): a floor, its own camera and sun, then one demo per
/// module, each from its own file.
/// </summary>
public static class SandboxScene
{
    public static void Build(Scene s)
    {
        var (camera, sun) = BuildStage();
        RenderingDemo.Build(s);
        PictureDemo.Build(s, camera, sun);
        CameraRigDemo.Build(s);
        ScriptingDemo.Build(s);
        MediaDemo.Build(s);
        DevConsoleDemo.Build(s);
        AnimationDemo.Build(s);
        BridgesDemo.Build(s);
        UiDemo.Build(s);
        InputDemo.Build(s);
        PhysicsDemo.Build(s);
        AiDemo.Build(s);
        DevPiecesDemo.Build(s);
        LocomotionDemo.Build(s);
    }

    static (Camera Camera, Light Sun) BuildStage()
    {
        // The tag marks this as the main camera, for code that looks it up that way.
        var camera = new SceneObject("Sandbox Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 3.5f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var cam = camera.AddComponent<Camera>();
        // Shows only when the camera clears to a solid colour: PictureDemo switches it to the sky,
        // and its key 2 brings this colour back.
        cam.BackgroundColor = new Color(0.18f, 0.2f, 0.26f, 1f);

        var sun = new SceneObject("Sandbox Sun");
        sun.Transform.Rotation = Mathx.Euler(45f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 0.9f;

        var floor = Primitives.Create(PrimitiveType.Plane, "Sandbox Floor", new Color(0.42f, 0.45f, 0.5f));
        floor.Transform.LocalScale = new Vector3(3f, 1f, 3f);
        floor.GetComponent<MeshRenderer>()!.SharedMaterial!.EnableKeyword(Material.GreyboxGridKeyword);
        return (cam, light);
    }
}
