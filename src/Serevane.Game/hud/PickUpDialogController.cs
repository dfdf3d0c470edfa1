/*
 * Adds a share panel to the dialog frame and bypasses the frame on the title scene, where showing
 * and hiding skip the pause, the closing delay and the follow-ups. Activating the object runs
 * OnEnable, which pauses sound and picks the message; deactivating it runs OnDisable, which
 * resumes sound and hides the panel. Without a shareWindow both skip those steps.
 * ThankYouForSharing later changes the text of the open dialog.
 */
using AK;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// The pick-up dialog: the dialog frame plus the share-to-unlock sister texts; on the title screen a plain show and
/// hide that leaves the time scale alone. Sharing is off on the desktop, so without a share panel the texts are skipped.
/// </summary>
public class PickUpDialogController : InGameDialogController
{
    public const string kStrMainMenu = "FellwindMainMenu";
    public const string ShareButtonName = "分享Button";
    static readonly System.Numerics.Vector2 TextAbove = new(0f, 355f);
    static readonly System.Numerics.Vector2 TextBelow = new(0f, -355f);

    public SceneObject? shareWindow;
    public SceneObject? shareButton;
    public Transform? tfOriginalButton;
    /// <summary>
    /// Taken when the dialog is enabled; ThankYouForSharing relies on this value and does not ask
    /// the record again.
    /// </summary>
    public bool allChestsUnlocked;

    bool OnTitle => SceneObject.Scene?.Name == kStrMainMenu;

    public override void showDialog(int dialogType)
    {
        if (!OnTitle)
        {
            base.showDialog(dialogType);
            return;
        }
        // Set before activation, because OnEnable reads the type to decide whether the original
        // button is hidden.
        type = dialogType;
        SceneObject.SetActive(true);
    }

    public override void hideDialog()
    {
        if (!OnTitle)
        {
            base.hideDialog();
            return;
        }
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        allChestsUnlocked = CollectionData.instance.IsAllChestsUnlocked();
        if (shareWindow is null) return;
        if (!OnTitle) SoundEngine.PostEvent(EVENTS.PAUSEALL, SceneObject);
        // A known button is switched on again because ThankYouForSharing may have hidden it;
        // otherwise it is looked up by its child name.
        if (shareButton is null) shareButton = Transform.Find(ShareButtonName)?.SceneObject;
        else shareButton.SetActive(true);
        string message = "已收集全部宝箱，成功解锁关卡中的妹妹。";
        if (BuildSettingsLoader.LoadedSettings.bonusRequireShare && FunctionsUIAnimation.CanShow())
        {
            // Switching off and on makes the panel's enable handlers run even if it was already
            // active.
            shareWindow.SetActive(false);
            shareWindow.SetActive(true);
            if (type == kTypeSister) tfOriginalButton?.SceneObject.SetActive(false);
            bool shared = CollectionData.instance.isBonusShared;
            // The sister needs both conditions, so each message names what is still missing: with
            // all chests open but nothing shared, the text asks the player to share.
            message = (shared, allChestsUnlocked) switch
            {
                (true, true) => "关卡中的妹妹已解锁。现在可以将游戏分享给更多小伙伴！",
                (false, true) => "已收集全部宝箱，点按分享可以解锁解谜关卡中的妹妹。",
                (true, false) => "游戏已分享。待宝箱全收集后可以解锁解谜关卡中的妹妹。",
                _ => "点按分享，待宝箱全收集后可以解锁解谜关卡中的妹妹。",
            };
        }
        SetText(message, TextAbove);
    }

    protected override void OnDisable()
    {
        // Brings back the button a sister dialog hid, so the next kind has it. It stands before
        // the panel check and so does not depend on the panel.
        if (tfOriginalButton is { SceneObject.ActiveSelf: false }) tfOriginalButton.SceneObject.SetActive(true);
        if (shareWindow is null) return;
        // Has the same conditions as the pause in OnEnable; changing only one of the two could
        // leave the sounds paused after closing.
        if (!OnTitle) SoundEngine.PostEvent(EVENTS.RESUMEALL, SceneObject);
        shareWindow.SetActive(false);
    }

    /// <summary>The share code's call once the sister bonus has been shared.</summary>
    public void ThankYouForSharing()
    {
        Log.Debug("PickUpDialogController.ThankYouForSharing()");
        if (shareWindow?.GetComponent<Serevane.Services.ShareInfos>() is { } share)
        {
            switch (Serevane.Services.KIVRAScript.instance?.platform)
            {
                case Serevane.Services.KIVRAScript.Platform.Tolvo: share.Tolvo?.ClickButtonHide(false); break;
                case Serevane.Services.KIVRAScript.Platform.Zennic: share.Zennic?.ClickButtonHide(false); break;
            }
        }
        SceneQueries.FindFirst<BonusMenuController>()?.CheckSisterRule();
        SetText(allChestsUnlocked ? "已成功解锁关卡中的妹妹。" : "游戏已分享。待宝箱全收集后可以解锁解谜关卡中的妹妹。", TextBelow);
        shareButton?.SetActive(false);
    }

    void SetText(string message, System.Numerics.Vector2 at)
    {
        // Takes the first text found under the dialog, active or not, so the message text must
        // stay ahead of other texts in the hierarchy.
        if (SceneObject.GetComponentInChildren<Text>(includeInactive: true) is not { } text) return;
        text.Text = message;
        text.RectTransform.AnchoredPosition = at;
    }
}
