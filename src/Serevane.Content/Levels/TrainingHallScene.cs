using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Content.Levels;

/// <summary>"TrainingHall", the first chapter: for now a greybox stage the player's walking work will fill.</summary>
public static class TrainingHallScene
{
    public static void Build(Scene s)
    {
        var stage = Stage.Build(new Color(0.62f, 0.7f, 0.62f, 1f));
        var organizer = new SceneObject("SceneOrganizer").AddComponent<SceneOrganizer>();
        // The stage re-activates as one slice behind the progress screen.
        organizer.disabledGos.Add(stage);
    }
}
