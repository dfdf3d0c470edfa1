using System.Collections;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Hud;

// The pause keys, pausing and resuming, and game over.
public sealed partial class GameUI
{
    readonly List<LayoutGroup> fixLayoutGroups = new();

    void PauseKeys()
    {
        if (pickUpDialog is { ActiveInHierarchy: true } || gameOverUI is { ActiveSelf: true } || TouchLayoutStation.OpenThisFrame) return;
        // Escape and Return belong to an open text entry.
        if (Serevane.Engine.UI.TouchScreenKeyboard.OwnsKeys) return;
        if (HardInputManager.instance is not { } facade) return;
        bool start = facade.getKeyDown(LogicalInputs.StartButton);
        bool cancel = facade.getKeyDown(LogicalInputs.Cancel);
        bool escape = Keyboard.GetKeyDown(KeyCode.Escape) && Const.playerGlobalVariableAgent is not null && !Const.GetPlayerDisableInput();
        bool classicShown = pauseMenu is { SceneObject.ActiveSelf: true };
        bool newShown = menuObj is { ActiveSelf: true };
        // "Cancel" only closes; a sub-page of the menu keeps its own back.
        if ((start || cancel || escape) && firstFloor is { ActiveSelf: true } && (classicShown || newShown)) Pause(false);
        else if ((start || escape) && !(classicShown && newShown)) Pause(true);
    }

    /// <summary>Asks for the pause menu to open or close; refused while "CanNotPause" exists or the player is dead.</summary>
    public void Pause(bool pause)
    {
        if (SceneObject.Find(CanNotPauseName) is not null || PlayerConst.GetPlayerDeadState()) return;
        if (togglePauseMenu(pause) != pause) return;
        if (pause) UIAkEventsController.instance?.PlayAudio("OptionAccept");
        TouchManager.Instance?.activate(!pause, false);
    }

    /// <summary>Shows or hides the menu of the active generation and sets the time scale; true only when it paused.</summary>
    public bool togglePauseMenu(bool pause)
    {
        float scale = Time.TimeScale;
        // A slow-motion moment is neither paused nor running: both ways are refused.
        if (scale > 0f && scale < 1f) return false;
        if (pause && scale == 0f && FunctionsUIAnimation.instance is not { SceneObject.ActiveInHierarchy: true })
        {
            Log.Debug("return");
            return false;
        }
        if (useNewPauseMenu) menuObj?.SetActive(pause);
        else if (SavingIndicator.saving) waitingMask?.SetActive(pause);
        else if (pauseMenu is not null)
        {
            pauseMenu.SceneObject.SetActive(pause);
            StartRoutine(coroutineFixLayout());
        }
        if (pause)
        {
            Const.GamePause();
            return true;
        }
        Const.GameResume();
        return false;
    }

    /// <summary>The waiting mask's hand-over once the save is written: the classic menu opens after all.</summary>
    public void forceShowPauseMenu()
    {
        if (pauseMenu is null) return;
        pauseMenu.SceneObject.SetActive(true);
        StartRoutine(coroutineFixLayout());
    }

    /// <summary>One frame later every enabled layout group is switched off and on, which lays the just-opened menu out again.</summary>
    public IEnumerator coroutineFixLayout()
    {
        yield return null;
        fixLayoutGroups.Clear();
        foreach (var group in SceneQueries.FindAll<LayoutGroup>(includeInactive: false)) fixLayoutGroups.Add(group);
        foreach (var group in fixLayoutGroups)
        {
            if (!group.Enabled) continue;
            group.Enabled = false;
            group.Enabled = true;
        }
        fixLayoutGroups.Clear();
    }

    /// <summary>Starts the game-over fade; the save-point memory calls it when the player dies.</summary>
    public static void GameOver()
    {
        if (instance is not { } ui) return;
        if (ui.useNewPauseMenu)
        {
            ui.isGameOver = true;
            ui.fadeBoard?.SetActive(true);
            return;
        }
        if (ui.fadeBoard?.GetComponent<ColorFade>() is { } fade) fade.directLoad = ui.DirectLoad;
        ui.firstFloor?.SetActive(false);
        ui.fadeBoard?.SetActive(true);
        ui.DirectLoad = false;
    }

    /// <summary>A kill zone: with the classic menus the last save reopens at once.</summary>
    public static void DirectLoadLastArchive()
    {
        if (instance is { } ui) ui.DirectLoad = true;
        GameOver();
    }
}
