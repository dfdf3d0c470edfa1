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
        SceneCatalogue.Register("Director", DirectorScene.Build);
        SceneCatalogue.Register("Sandbox", SandboxScene.Build);
        SceneCatalogue.Register("FellwindMainMenu", Levels.TitlePlaceholderScene.Build);
        SceneCatalogue.Register("TrainingHall", Levels.TrainingHallScene.Build);
        Foundation.StartupAssets.Register();
        Foundation.FoundationAssets.Register();
        Player.PlayerTemplate.Register();
        Foundation.StoreTriggerTemplate.Register();
        Serevane.Engine.DevConsole.DevConsole.RegisterTemplate();
        Progress.ProgressContent.Register();
        Hud.HudTemplate.Register();
        Cameras.FilmContent.Register();
    }
}
