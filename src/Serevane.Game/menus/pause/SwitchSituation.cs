using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Menus;

/// <summary>Decides on every pause which first-floor buttons show: first by the set-up (normal, kiosk, journal), then by the build settings.</summary>
public sealed class SwitchSituation : Behaviour
{
    public int situationNumber;
    public PauseMenuController? pauseMenuController;
    public SceneObject? container, handleMapPic, teachingButton, optionButton, chapterButton, startFromLastButton,
        returnMainmenuButton, difficulty, sound, control, collectionButton, achievementsButton, language, load;
    public ChapterMenuController? chapters01, chapters02;

    public void Init()
    {
        if (Const.hasRuntimeFlags(Const.RuntimeFlags.KioskMode)) situationNumber = 1;
        else if (Const.hasRuntimeFlags(Const.RuntimeFlags.JournalMode)) situationNumber = 2;
        switch (situationNumber)
        {
            case 2: Hide(optionButton, startFromLastButton, returnMainmenuButton); break;
            case 1: Hide(startFromLastButton, returnMainmenuButton, difficulty, sound, control); break;
            default: Hide(teachingButton, handleMapPic); break;
        }
        var s = BuildSettingsLoader.LoadedSettings;
        // A build without saves never offers the last save again this run.
        if (s.disableSave) s.showLoadLastSaveButton = false;
        chapterButton?.SetActive(s.showChapterButton);
        teachingButton?.SetActive(s.showTutorialButton);
        startFromLastButton?.SetActive(s.showLoadLastSaveButton);
        returnMainmenuButton?.SetActive(s.showMainMenuButton);
        difficulty?.SetActive(s.showDifficultyButton);
        sound?.SetActive(s.showAudioButton);
        control?.SetActive(s.showControlButton);
        collectionButton?.SetActive(s.showCollection);
        language?.SetActive(s.showLanguageButton);
        load?.SetActive(s.showPauseMenuLoadButton);
        achievementsButton?.SetActive(true);
    }

    static void Hide(params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}

/// <summary>Stands in for the pause menu while a save is written, and opens it once the save is done.</summary>
public sealed class WaitingMask : Behaviour
{
    protected override void Update()
    {
        if (Save.SavingIndicator.saving) return;
        GameUI.instance?.forceShowPauseMenu();
        SceneObject.SetActive(false);
    }
}
