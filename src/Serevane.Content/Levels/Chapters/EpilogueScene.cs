/*
 * Builds the credits scene in code: a camera, a light and three coloured shapes under one view
 * object, then a canvas with the credits window. Nothing here moves or ends the scene; an
 * EpilogueRoll component gets the window and, once running, shows it, watches its scrollbar and
 * loads the next scene.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// "Epilogue", the credits scene after the last chapter: the sun rising over a calm sea behind the credits roll.
/// Seeing it opens the bonus contents; when the roll is over the game goes on to the next scene, the title.
/// </summary>
public static class EpilogueScene
{
    /// <summary>
    /// EpilogueRoll also falls back to this name when its object belongs to no scene.
    /// </summary>
    public const string Name = ChapterList.CreditScene;

    public static void Build(Scene s)
    {
        var room = new SceneObject("EpilogueView");
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.SetParent(room.Transform, false);
        camera.Transform.Position = new Vector3(0f, 2f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 2.5f, 10f));
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.95f, 0.7f, 0.5f, 1f);
        var sun = new SceneObject("Directional Light");
        sun.Transform.SetParent(room.Transform, false);
        sun.Transform.Rotation = Mathx.Euler(12f, 0f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.85f, 0.65f);
        Shape(room, PrimitiveType.Cube, "Sea", ChapterKit.ColorOf(Greybox.Water), new Vector3(0f, -0.5f, 30f), new Vector3(200f, 1f, 80f));
        // The top lies at -0.3 + 0.5 = 0.2, just above the sea's top at 0, so the shore stays
        // visible where the two overlap.
        Shape(room, PrimitiveType.Cube, "Shore", ChapterKit.ColorOf(Greybox.Stone), new Vector3(0f, -0.3f, -4f), new Vector3(30f, 1f, 8f));
        var disc = Shape(room, PrimitiveType.Sphere, "RisingSun", ChapterKit.ColorOf(Greybox.Light), new Vector3(0f, 3f, 60f), new Vector3(12f, 12f, 12f));
        disc.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(2f, 1.6f, 0.9f);

        var (_, organizer) = SceneChecklist.ForTitle();
        var canvas = UiObjects.CreateCanvas("EpilogueCanvas", sortingOrder: 10);
        var window = CreditsWindow.Build(canvas.Transform, "CreditsWindow");
        var roll = new SceneObject("EpilogueRoll").AddComponent<EpilogueRoll>();
        // Must be set before the roll updates: a null window counts as closed, and the credits
        // would leave at once.
        roll.window = window;
        organizer.disabledGos.Add(room);
    }

    static SceneObject Shape(SceneObject parent, PrimitiveType type, string name, Color color, Vector3 position, Vector3 scale)
    {
        var o = Primitives.Create(type, name, color);
        o.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so this is a world position wherever the parent stands.
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        return o;
    }
}
