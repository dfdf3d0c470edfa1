/*
 * Builds a simple lit scene under one root object, "Stage", which Build returns. Build sets up the
 * camera and the sun itself, then hands the floor and the four shapes to Place, which parents and
 * poses each one. No state is kept, so a second call makes a second, separate stage.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels;

/// <summary>A greybox stage: main camera, sun, floor and a few coloured primitives.</summary>
public static class Stage
{
    public static SceneObject Build(Color sky)
    {
        var stage = new SceneObject("Stage");
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.SetParent(stage.Transform, false);
        camera.Transform.Position = new Vector3(0f, 2.6f, -7f);
        // Has to follow the position: the aim is worked out from where the camera stands, here
        // down from height 2.6 towards 0.7 at the centre.
        camera.Transform.LookAt(new Vector3(0f, 0.7f, 0f));
        camera.AddComponent<Camera>().BackgroundColor = sky;

        var sun = new SceneObject("Directional Light");
        sun.Transform.SetParent(stage.Transform, false);
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);

        Place(stage, PrimitiveType.Plane, "Floor", new Color(0.55f, 0.56f, 0.52f), new Vector3(0f, 0f, 4f), new Vector3(3f, 1f, 3f));
        Place(stage, PrimitiveType.Cube, "Red Cube", new Color(0.85f, 0.2f, 0.18f), new Vector3(-2.4f, 0.5f, 0.3f), Vector3.One, 25f);
        Place(stage, PrimitiveType.Sphere, "Blue Sphere", new Color(0.2f, 0.4f, 0.9f), new Vector3(-0.8f, 0.5f, -0.5f), Vector3.One);
        Place(stage, PrimitiveType.Capsule, "Yellow Capsule", new Color(0.95f, 0.78f, 0.2f), new Vector3(0.8f, 1f, 0.2f), Vector3.One);
        Place(stage, PrimitiveType.Cylinder, "Green Cylinder", new Color(0.25f, 0.7f, 0.3f), new Vector3(2.4f, 0.75f, 0f), new Vector3(1f, 0.75f, 1f));
        return stage;
    }

    /// <summary>
    /// Position, yaw and scale are local to the stage, so the shapes follow the root if it moves.
    /// Yaw turns about the vertical axis; only the red cube passes one, 25.
    /// </summary>
    static void Place(SceneObject stage, PrimitiveType type, string name, Color color, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var o = Primitives.Create(type, name, color);
        o.Transform.SetParent(stage.Transform, false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        o.Transform.LocalScale = scale;
    }
}
