using System.Numerics;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels.Chapters;

/// <summary>The water, puzzle and short chapters as scenes.</summary>
public static class ChapterScenes
{
    static readonly Color sky = new(0.6f, 0.7f, 0.8f, 1f);

    public static void Register()
    {
        SceneCatalogue.Register(TideCaves.Name, s => Stage(TideCaves.Start, (root, player, level) => TideCaves.Lay(root, player, level.CameraRig.cameraXform)));
        SceneCatalogue.Register(PuzzleWorks.Name, s => Stage(PuzzleWorks.Start, (root, _, _) => PuzzleWorks.Lay(root)));
        SceneCatalogue.Register(VoveVizavi.Name, s => Stage(VoveVizavi.Start, (root, _, level) => { VoveVizavi.Lay(root); VoveVizavi.Look(level.CameraRig); }));
        SceneCatalogue.Register(ZidoviroRediva.Name, s => Stage(ZidoviroRediva.Start, (root, _, _) => ZidoviroRediva.Lay(root)));
        SceneCatalogue.Register(StarSeaPhantom.Name, s => Stage(StarSeaPhantom.Start, (root, _, _) => StarSeaPhantom.Lay(root)));
    }

    static void Stage(Vector3 start, Action<SceneObject, SceneObject, LevelObjects> lay)
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Shadows = LightShadows.Soft;
        var root = new SceneObject("Chapter");
        var player = PlayerTemplate.Spawn(start);
        var level = SceneChecklist.ForLevel(player, sky);
        WestWing.Memory(level.SavePointMemory, player);
        lay(root, player, level);
        level.Organizer.disabledGos.Add(root);
        level.Organizer.disabledGos.Add(player);
    }
}
