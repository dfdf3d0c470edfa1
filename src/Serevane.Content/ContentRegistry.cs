/*
 * Ties the content to the engine by name: each scene name is paired with the method that builds
 * it. RegisterAll runs straight down in one call, from startup and layers through the scenes to
 * templates, databases and menus. Some areas register themselves through their own Register
 * method, called at their place in the sequence.
 */
using Serevane.Content.Director;
using Serevane.Content.Sandbox;
using Serevane.Engine;

namespace Serevane.Content;

/// <summary>Everything content provides, registered once at boot: scenes in build order, then templates.</summary>
public static class ContentRegistry
{
    public static void RegisterAll()
    {
        Serevane.Foundation.GameStartup.Register();
        Layers.Register();
        // The build method is handed over as a delegate, not called here. The order of these calls
        // is the build order, so a scene inserted midway shifts those after it.
        SceneCatalogue.Register("Director", DirectorScene.Build);
        SceneCatalogue.Register("Sandbox", SandboxScene.Build);
        SceneCatalogue.Register(Levels.TitleScene.SceneName, Levels.TitleScene.Build);
        SceneCatalogue.Register("TrainingHall", Levels.TrainingHallScene.Build);
        SceneCatalogue.Register(Levels.DevToolsLabScene.Name, Levels.DevToolsLabScene.Build);
        SceneCatalogue.Register(PictureCheckScene.Name, PictureCheckScene.Build);
        SceneCatalogue.Register(Levels.CreatureYard.CreatureYardScene.Name, Levels.CreatureYard.CreatureYardScene.Build);
        SceneCatalogue.Register(Levels.LoginUIScene.SceneName, Levels.LoginUIScene.Build);
        SceneCatalogue.Register(Levels.Lagoon.DolphinBayScene.Name, Levels.Lagoon.DolphinBayScene.Build);
        // Registers through its own method, yet still holds this place among the scenes.
        Levels.PuzzleYard.PuzzleYardScene.Register();
        SceneCatalogue.Register(Levels.Bosses.SpiderWallScene.Name, Levels.Bosses.SpiderWallScene.Build);
        SceneCatalogue.Register(Levels.Bosses.DarkCloudBossScene.Name, Levels.Bosses.DarkCloudBossScene.Build);
        SceneCatalogue.Register(Levels.Bosses.WarriorBossScene.Name, Levels.Bosses.WarriorBossScene.Build);
        Levels.Chapters.ChapterScenes.Register();
        // The scenes end here; what follows has no place in the build order.
        Foundation.StartupAssets.Register();
        Foundation.FoundationAssets.Register();
        Player.PlayerTemplate.Register();
        Foundation.StoreTriggerTemplate.Register();
        Foundation.FootstepsDatabase.Register();
        Serevane.Engine.DevConsole.DevConsole.RegisterTemplate();
        Progress.ProgressContent.Register();
        Hud.HudTemplate.Register();
        Hud.LiveComments.Register();
        Cameras.FilmContent.Register();
        Levels.TitleLogos.Register();
        Levels.CreditsWindow.Register();
        Menus.GeneratedMenus.Register();
    }
}
