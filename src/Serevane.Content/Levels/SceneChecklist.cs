using Serevane.Content.Cameras;
using Serevane.Content.Foundation;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Content.Levels;

/// <summary>
/// What every scene the director loads must carry, in one place: a level gets the respawn memory's root
/// "SavePointMemory", the camera rig following its player, the HUD and the UI sounds, and the scene organiser the
/// director waits for; the title gets the HUD (which refuses to pause there) and the organiser.
/// </summary>
public static class SceneChecklist
{
    public const string SavePointMemoryName = "SavePointMemory";

    /// <summary>The level's objects; add the heavy roots to the organiser's list so they wake behind the progress screen.</summary>
    public static LevelObjects ForLevel(SceneObject player, Color sky)
    {
        var memory = new SceneObject(SavePointMemoryName);
        var rig = CameraRigContent.Build(player.Transform, sky);
        // The bow's cross looks for planted swords' aim colliders alone, never the wall behind one.
        rig.aimLayerMask = 1 << Layers.SwordAim;
        var hud = HudTemplate.Build();
        if (UIAkEventsController.instance is null) FoundationAssets.BuildUISounds();
        var organizer = new SceneObject("SceneOrganizer").AddComponent<SceneOrganizer>();
        LevelSettings(level: true);
        return new LevelObjects(memory, rig, hud, organizer);
    }

    /// <summary>
    /// The scene's platform settings: its physics step, the step following the time scale (so a hit-stop still
    /// steps smoothly), the level's shadows, the shader clock that runs through pauses, the UI repair after focus
    /// comes back and, in a level, the kiosk builds' idle timer.
    /// </summary>
    static void LevelSettings(bool level)
    {
        var o = new SceneObject("LevelSettings");
        if (level)
        {
            o.AddComponent<SetFixedDeltaTime>();
            o.AddComponent<FixedDeltaTimePatcher>();
            o.AddComponent<LevelQualitySetting>();
        }
        o.AddComponent<UpdateUnscaledTime>();
        o.AddComponent<DimensionHandler>();
        // On the title the timer would start an attract video, which this build does not have.
        if (level) o.AddComponent<IdleTimer>();
    }

    /// <summary>The title's objects: the HUD with its "CanNotPause" and the organiser.</summary>
    public static (GameUI Hud, SceneOrganizer Organizer) ForTitle()
    {
        var hud = HudTemplate.Build(title: true);
        var organizer = new SceneObject("SceneOrganizer").AddComponent<SceneOrganizer>();
        LevelSettings(level: false);
        return (hud, organizer);
    }
}

/// <summary>What <see cref="SceneChecklist.ForLevel"/> made.</summary>
public sealed record LevelObjects(SceneObject SavePointMemory, Serevane.Cameras.ThirdPersonCamera CameraRig, GameUI Hud, SceneOrganizer Organizer)
{
    /// <summary>Holds the level's heavy roots inactive until they wake behind the progress screen, in this order.</summary>
    public void WakeBehindProgress(params SceneObject[] roots) => Organizer.disabledGos.AddRange(roots);
}
