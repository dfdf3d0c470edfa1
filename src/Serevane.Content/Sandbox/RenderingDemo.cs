/*
 * Builds a small set of props that exercise lit, emissive, see-through and render-to-texture
 * drawing. Build places the props one by one and hands the cube's position to BuildMonitor, which
 * sets up a second camera and a screen that share one texture. After that the cube is turned by
 * its Spinner, with no further work here.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Sandbox;

/// <summary>
/// Rendering: a turning cube under the sun, an orange point light with a glowing marker, a see-through sphere,
/// a monitor showing a second camera's render texture of the cube from above-left (its "up" must read as up),
/// and the world axes as debug lines.
/// </summary>
public static class RenderingDemo
{
    public static void Build(Scene s)
    {
        var cube = Primitives.Create(PrimitiveType.Cube, "Spinning Cube", new Color(0.9f, 0.45f, 0.15f));
        cube.Transform.Position = new Vector3(0f, 1.2f, 0f);
        cube.Transform.Rotation = Mathx.Euler(20f, 0f, 15f);
        // 30 degrees a second makes a full turn in 12 seconds. Spinner turns about the cube's own
        // axes, so the tilt set above also tilts the axis of the spin.
        cube.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 30f, 0f);

        var lamp = Primitives.Create(PrimitiveType.Sphere, "Point Light", new Color(1f, 0.7f, 0.3f));
        lamp.Transform.Position = new Vector3(-2.5f, 1.5f, -1.5f);
        lamp.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.25f);
        lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(1f, 0.6f, 0.2f);
        // The light sits on the sphere itself, so moving the marker moves the light.
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.6f, 0.25f);
        light.Intensity = 1.5f;
        light.Range = 6f;

        // The alpha of 0.4 in the colour is what asks for the see-through look.
        var glass = Primitives.Create(PrimitiveType.Sphere, "Glass Sphere", new Color(0.4f, 0.85f, 1f, 0.4f));
        glass.Transform.Position = new Vector3(1.3f, 0.8f, -2f);
        glass.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);

        // Runs after the cube is placed, because the camera is aimed once and doesn't follow.
        BuildMonitor(cube.Transform.Position);

        var axes = new SceneObject("World Axes");
        axes.Transform.Position = new Vector3(-3.5f, 0.02f, 1.5f);
        axes.AddComponent<AxesGizmo>().Length = 1.5f;
    }

    static void BuildMonitor(Vector3 target)
    {
        var view = new RenderTexture(256, 256, 24, "Monitor View");
        var eye = new SceneObject("Monitor Camera");
        // For the cube at (0, 1.2, 0) this puts the eye at (-3, 3.7, -3).
        eye.Transform.Position = target + new Vector3(-3f, 2.5f, -3f);
        eye.Transform.LookAt(target);
        var cam = eye.AddComponent<Camera>();
        cam.TargetTexture = view;
        cam.BackgroundColor = new Color(0.1f, 0.1f, 0.12f, 1f);

        var screen = Primitives.Create(PrimitiveType.Quad, "Monitor", Color.White);
        screen.Transform.Position = new Vector3(3.2f, 1.6f, 1f);
        screen.Transform.Rotation = Mathx.Euler(0f, 25f, 0f);
        screen.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var material = screen.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // The camera draws into this same texture, so the screen needs no copying step.
        material.MainTexture = view;
        material.EmissionColor = new Color(0.6f, 0.6f, 0.6f);
    }
}
