/*
 * Fills the developer tools' test scene with objects for the tools to work on. Build runs the
 * steps in turn: camera, light and floor, then the measured boxes, the named query targets, the
 * two debug panels and the pieces from DevToolsLabPieces. The steps share no fields; each creates
 * its own root objects. The panels only lay out labels and hand them to the probe components,
 * which fill them in.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;

namespace Serevane.Content.Levels;

/// <summary>
/// The developer tools' bench (`--scene DevToolsLab`): the scaled-time frame readout, two boxes that log their
/// sizes, the raw controller panel, and named lamps, crates and sparks to try ObjFind and ObjEnable on.
/// </summary>
public static class DevToolsLabScene
{
    public const string Name = "DevToolsLab";

    public static void Build(Scene s)
    {
        BuildStage();
        BuildProbes();
        BuildQueryTargets();
        BuildControllerPanel();
        BuildAxisKeysWindow();
        DevToolsLabPieces.Build();
    }

    static void BuildStage()
    {
        // The main camera tag marks this as the scene's main camera for code that looks it up by
        // tag.
        var camera = new SceneObject("LabCamera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 4f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.7f, 0.74f, 0.8f, 1f);
        var sun = new SceneObject("LabSun");
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 0.9f;
        var floor = Primitives.Create(PrimitiveType.Plane, "LabFloor", new Color(0.45f, 0.47f, 0.5f));
        floor.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        new SceneObject("FPSDisplay").AddComponent<FPSDisplay>();
    }

    /// <summary>
    /// Two boxes cover the two check types: one scaled and measured by its mesh, one also rotated
    /// and measured by its collider. Each centre is at half the box's height, so both stand on the
    /// floor.
    /// </summary>
    static void BuildProbes()
    {
        var scaled = Primitives.Create(PrimitiveType.Cube, "ScaledBox", new Color(0.85f, 0.55f, 0.2f));
        scaled.Transform.Position = new Vector3(-3f, 1f, 2f);
        scaled.Transform.LocalScale = new Vector3(1f, 2f, 0.5f);
        scaled.AddComponent<CheckBounds>().checkType = CheckType.meshFilter;

        var rotated = Primitives.Create(PrimitiveType.Cube, "RotatedBox", new Color(0.3f, 0.6f, 0.85f));
        rotated.Transform.Position = new Vector3(3f, 0.75f, 2f);
        // The turn makes the box's own size differ from its world-aligned extent: 2 by 1 on the
        // ground becomes about 2.12 by 2.12, since (2 + 1) × 0.707 is 2.12.
        rotated.Transform.Rotation = Mathx.Euler(0f, 45f, 0f);
        rotated.Transform.LocalScale = new Vector3(2f, 1.5f, 1f);
        // The collider check needs this component on the same object.
        rotated.AddComponent<BoxCollider>();
        rotated.AddComponent<CheckBounds>().checkType = CheckType.collider;
    }

    /// <summary>
    /// Lamps and crates are numbered from 0 under a named parent, so they can be found singly or as
    /// a group. The parents stay at the origin, so local positions equal world positions: lamps at
    /// x -2, 0 and 2, crates at -1 and 1.
    /// </summary>
    static void BuildQueryTargets()
    {
        var lamps = new SceneObject("Lamps");
        for (int i = 0; i < 3; i++)
        {
            var lamp = Primitives.Create(PrimitiveType.Sphere, "Lamp" + i.ToString(CultureInfo.InvariantCulture), new Color(1f, 0.9f, 0.4f));
            lamp.Transform.SetParent(lamps.Transform, false);
            lamp.Transform.LocalPosition = new Vector3(-2f + 2f * i, 2.5f, 4f);
            lamp.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        }
        var crates = new SceneObject("Crates");
        for (int i = 0; i < 2; i++)
        {
            var crate = Primitives.Create(PrimitiveType.Cube, "Crate" + i.ToString(CultureInfo.InvariantCulture), new Color(0.55f, 0.4f, 0.25f));
            crate.Transform.SetParent(crates.Transform, false);
            crate.Transform.LocalPosition = new Vector3(-1f + 2f * i, 0.5f, 0f);
            crate.AddComponent<BoxCollider>();
        }
        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(0f, 0.2f, 3f);
        // Tips the local +Z axis straight up, so a cone opening along it sprays upwards.
        sparks.Transform.Rotation = Mathx.Euler(-90f, 0f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = new ParticleRange(0.8f, 1.2f);
        ps.Main.StartSpeed = new ParticleRange(2f, 3f);
        ps.Main.StartSize = new ParticleRange(0.08f, 0.14f);
        ps.Main.StartColor = new Vector4(1f, 0.6f, 0.2f, 1f);
        // With lifetimes of about one second, roughly 40 sparks are alive at once.
        ps.Emission.RateOverTime = 40f;
        ps.Shape.ShapeType = ParticleShapeType.Cone;
        ps.Shape.Angle = 20f;
    }

    // Eight columns of six: the 28 axes, then the 20 buttons, each a caption and the label the probe writes.
    static void BuildControllerPanel()
    {
        var canvas = UiObjects.CreateCanvas("ControllerPanel", sortingOrder: 10);
        var probe = canvas.SceneObject.AddComponent<DetectUnknownControllerMappings>();
        for (int n = 0; n < DetectUnknownControllerMappings.AxisCount + DetectUnknownControllerMappings.ButtonCount; n++)
        {
            bool axis = n < DetectUnknownControllerMappings.AxisCount;
            // Axes count from 1 and buttons from 0, matching the probe's field names: n 0 is axis
            // 1, n 27 is axis 28 and n 28 is button 0.
            int number = axis ? n + 1 : n - DetectUnknownControllerMappings.AxisCount;
            string caption = (axis ? "Axis " : "Button ") + number.ToString(CultureInfo.InvariantCulture);
            // Integer division picks the column and the remainder the row. Button 0 (n 28) falls
            // in column 4, row 4, at (110, -434); the last, n 47, is at (770, -460).
            var at = new Vector2(-770f + n / 6 * 220f, -330f - n % 6 * 26f);
            UiObjects.CreateText(caption, canvas.Transform, caption, 16f, at, new Vector2(100f, 24f)).Color = new Vector4(0.1f, 0.1f, 0.15f, 1f);
            // The 95 offset is half of each box's width, 50 + 45, so the value begins where the
            // caption's box ends.
            var value = UiObjects.CreateText(caption + " Value", canvas.Transform, "", 16f, at + new Vector2(95f, 0f), new Vector2(90f, 24f));
            value.Color = new Vector4(0.6f, 0.1f, 0.1f, 1f);
            Assign(probe, axis, number, value);
        }
    }

    /// <summary>Every axis of the keyboard layer with its keys, at the top right.</summary>
    static void BuildAxisKeysWindow()
    {
        var canvas = UiObjects.CreateCanvas("AxisKeysWindow", sortingOrder: 10);
        var window = canvas.SceneObject.AddComponent<EIU.EIU_DebugWindow>();
        var list = UiObjects.Create("Lines", canvas.Transform, new Vector2(640f, 250f), new Vector2(600f, 440f));
        var grid = list.SceneObject.AddComponent<GridLayoutGroup>();
        // Two cells of 296 and the gap of 8 fill the list's width of 600. Rows are 22 apart, so 20
        // of them, 40 entries, fit in the height of 440.
        grid.CellSize = new Vector2(296f, 20f);
        grid.Spacing = new Vector2(8f, 2f);
        grid.ConstraintCount = 2;
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        window.list = list.Transform;

        // The pattern for one entry, the size of a grid cell. It is a child of the canvas and not
        // of the list, so the grid gives it no cell, and it is inactive so it doesn't show.
        var line = UiObjects.Create("Line", canvas.Transform, Vector2.Zero, new Vector2(296f, 20f));
        var item = line.SceneObject.AddComponent<EIU.EIU_DebugItem>();
        item.axisName_text = UiObjects.CreateText("AxisName", line.Transform, "", 14f, new Vector2(-50f, 0f), new Vector2(196f, 20f));
        item.keyName_text = UiObjects.CreateText("KeyName", line.Transform, "", 14f, new Vector2(100f, 0f), new Vector2(96f, 20f));
        item.axisName_text.Color = new Vector4(0.1f, 0.1f, 0.15f, 1f);
        item.keyName_text.Color = new Vector4(0.1f, 0.3f, 0.6f, 1f);
        line.SceneObject.SetActive(false);
        window.linePrefab = item;
    }

    static void Assign(DetectUnknownControllerMappings probe, bool axis, int number, Text label)
    {
        // Finds the probe's field by a built name such as axis1Value or button0Value. GetField
        // sees only public fields and returns null for an unknown name, which would throw on the
        // next line, so the probe's fields and its two counts must agree.
        var field = typeof(DetectUnknownControllerMappings).GetField((axis ? "axis" : "button") + number.ToString(CultureInfo.InvariantCulture) + "Value");
        field!.SetValue(probe, label);
    }
}
