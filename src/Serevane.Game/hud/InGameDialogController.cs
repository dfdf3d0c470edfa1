using System.Collections;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;
using Serevane.Services;

namespace Serevane.Hud;

/// <summary>
/// The frame of a pick-up dialog: pauses the game while open, can be closed only after a short real-time delay and
/// once its content's animation is over, and on closing runs the follow-ups of the kind it showed.
/// </summary>
public class InGameDialogController : Behaviour
{
    static InGameDialogController() => EngineState.AddResetHook(() => animatorOver = true);

    public const int kTypeCartoon = 0, kTypeBlood = 1, kTypeCard = 2, kTypeSister = 3;

    public string strCloseHint = HintDataDefinition.DialogContinue;
    public string strCloseButton = LogicalInputs.AButton;
    /// <summary>False while a content animation runs (the blood cell's flight); the dialog stays open meanwhile.</summary>
    public static bool animatorOver = true;
    public bool canHideDialog;
    public float delayTime = 1f;

    public int type { get; set; }

    /// <summary>Opens the dialog with a kind; a second call while open only hides the touch controls again.</summary>
    public virtual void showDialog(int dialogType)
    {
        TouchManager.Instance?.activate(false, false);
        if (SceneObject.ActiveSelf) return;
        type = dialogType;
        // Also clears the HUD's hint switch, so the close hint can show.
        Const.PlayerEnableInput();
        Const.GamePause();
        SceneObject.SetActive(true);
        canHideDialog = false;
        StartRoutine(AllowHideDialog());
        if (dialogType is kTypeCartoon or kTypeCard) StartRoutine(ShowShareButton());
    }

    protected override void Update()
    {
        // Forced: the dialog reads its button whatever the player's input switch says.
        var input = HardInputManager.instance;
        if (input?.getKey(strCloseButton, true) != true || !animatorOver || ShareInfos.promptingWindowIsOpen) return;
        bool wasOpen = canHideDialog && SceneObject.ActiveSelf;
        hideDialog();
        // The press closed the dialog; it is not the player's too.
        if (wasOpen && !SceneObject.ActiveSelf) input.consumeUntilReleased(strCloseButton);
    }

    /// <summary>Closes the dialog once the delay has passed, with the follow-ups of its kind, and resumes the game.</summary>
    public virtual void hideDialog()
    {
        if (!canHideDialog) return;
        TouchManager.Instance?.activate(true, false);
        if (!SceneObject.ActiveSelf) return;
        if (type is kTypeCartoon or kTypeBlood) CollectionData.instance.CheckAllChestsPrompt();
        else if (type == kTypeCard) CardFollowUps();
        GameUI.instance?.hideHint(this);
        SceneObject.SetActive(false);
        Const.GameResume();
    }

    static void CardFollowUps()
    {
        var ranking = RankingManager.instance;
        if (CollectionData.IsBonusButterflyActive())
        {
            Data.SaveNextScene();
            int butterfly = CollectionData.GetBonusButterflyList(ActiveSceneName, ranking?.PassLevelTime ?? 0f, out var history);
            if (ranking is null) return;
            ranking.UnlockButterfly = butterfly;
            ranking.ButterflyUnlockHistory = history ?? new List<int>();
            if (butterfly != -1) ranking.ShowButterflyWindow();
            else if (CollectionData.IsBonusLeaderboardActive()) ranking.ShowRankingWindow(true);
        }
        else if (CollectionData.IsBonusLeaderboardActive())
        {
            Data.SaveNextScene();
            ranking?.ShowRankingWindow(true);
        }
    }

    internal static string ActiveSceneName => SceneManager.GetActiveScene()?.Name ?? "";

    /// <summary>The close button: closes when the content's animation is over.</summary>
    public void ClickPickUpDialogHideDialog()
    {
        if (animatorOver) hideDialog();
    }

    public IEnumerator AllowHideDialog()
    {
        yield return new WaitForSecondsRealtime(delayTime);
        if (!string.IsNullOrEmpty(strCloseHint)) GameUI.instance?.showHint(this, strCloseHint);
        canHideDialog = true;
    }

    public IEnumerator ShowShareButton()
    {
        yield return new WaitForSecondsRealtime(delayTime);
        CartoonsController.ShowShareButton(true);
    }
}
