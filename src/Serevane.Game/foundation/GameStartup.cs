/*
 * Wires the game into the engine at boot. Register hands over the hub's start-up hooks, adds one
 * reset hook for the static state kept across the game's classes, and points the rebinding menu at
 * the localisation table. Const is not in ResetStatics because its RegisterHooks adds a reset hook
 * of its own.
 */
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>What the content registers of the game at boot: the hub's hooks and the reset of every static hub.</summary>
public static class GameStartup
{
    public static void Register()
    {
        Const.RegisterHooks();
        EngineState.AddResetHook(ResetStatics);
        // The rebinding menu's labels are localisation keys.
        EIU.EasyInputUtility.Localize = I18NUI.Get;
    }

    /// <summary>
    /// Static fields outlive scenes, so a class that gains static state needs a call here or a
    /// reset hook of its own; otherwise its old values carry over into the next boot.
    /// </summary>
    static void ResetStatics()
    {
        BuildSettingsLoader.Reset();
        InteractiveMusic.Reset();
        UIAkEventsController.Reset();
        EasyAudioUtility.Reset();
        PlatformSettings.Reset();
        Cameras.Cam2RT.Reset();
        LanguageManager.Reset();
        Languages.Reset();
        I18NUI.Reset();
        ChangeLanguage.Reset();
        PausuMainMenuChangeLanguage.Reset();
        RuntimeSettings.Reset();
        Save.LocalConfigData.Reset();
        TouchManager.Reset();
        Save.ConfigData.Reset();
        Save.CollectionData.Reset();
        Save.HandleData.Reset();
        Save.Data.Reset();
        Save.Timer.Reset();
        Save.Collections.Reset();
        Save.TempCollectionData.Reset();
        Save.AllDataStores.Reset();
        Save.ReadCheckPointFile.Reset();
        Services.RankingManager.Reset();
        Services.ReportTimeData.Reset();
        Save.DataStore.ResetStatics();
        Save.GUIDList.Reset();
        Hud.GameUI.Reset();
        Player.PlayerConst.ResetStatics();
        Player.JumpState.ResetStatics();
        Player.PlayerGlobalVariableAgent.ArrowFSM = null;
        Devtools.ConsoleCommands.Reset();
        PlayMakerExtension.Reset();
        Kivra.PublisherSdkState.ResetStatics();
    }
}
