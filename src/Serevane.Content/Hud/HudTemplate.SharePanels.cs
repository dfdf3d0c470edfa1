using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Hud;

namespace Serevane.Content.Hud;

// The pick-up dialogs' share panels, in the publisher build's HUD only (no other build shares). The card and
// memory-fragment dialog opens its panel from its share button; the sister notice shares the bonus picture under
// "Images/Card" from the button inside its panel.
public static partial class HudTemplate
{
    public const string BonusPicturePath = "Bonus/Sister";
    public const string ShareNoticeName = "ShareNotice";

    /// <summary>The HUD's own message window (the share panels' windows come earlier under the canvas).</summary>
    public static PromptingWindowAnim MessageWindow(GameUI hud) =>
        hud.Transform.Find(CanvasName + "/" + PromptName + "/Window")!.SceneObject.GetComponent<PromptingWindowAnim>()!;

    // The publisher mode is known before any scene is built; its settings may be laid over only once "Director" loads.
    internal static bool SharesInThisBuild => Serevane.Services.PublisherMode.IsOn || Serevane.Foundation.BuildSettingsLoader.LoadedSettings.kivraAPI;

    static void PickUpSharePanel(PickUpDialogController dialog, Button shareButton)
    {
        if (!SharesInThisBuild) return;
        // The dialog's first text carries the bonus share notice, above the frame.
        var notice = DialogText(ShareNoticeName, dialog.Transform, Vector2.Zero, new Vector2(900f, 60f), 30f);
        notice.Transform.SetAsFirstSibling();
        // The panel's own button sits on the dialog's: the dialog's (shown where the function bar may show) opens
        // the panel, the panel's stands in for it while the panel shows for the bonus share.
        var panel = SharePanels.Build(dialog.Transform, RectTransform.Of(shareButton.SceneObject)!.AnchoredPosition);
        dialog.shareWindow = panel.Root;
        dialog.shareButton = panel.OwnButton;
        SharePanels.OpensPanel(shareButton, panel);
    }

    static void SisterSharePanel(SceneObject frame)
    {
        var images = UiObjects.Create("Images", frame.Transform, new Vector2(-330f, 0f), new Vector2(162f, 162f));
        var card = UiObjects.Stretch(UiObjects.Create("Card", images.Transform)).SceneObject.AddComponent<Image>();
        card.Sprite = HudArt.CollectionPicture(BonusPicturePath);
        card.RaycastTarget = false;
        if (!SharesInThisBuild) return;
        var dialog = frame.GetComponent<PickUpDialogController>()!;
        var panel = SharePanels.Build(frame.Transform, new Vector2(330f, -110f));
        dialog.shareWindow = panel.Root;
        dialog.shareButton = panel.OwnButton;
    }
}
