/*
 * Builds two windows on the canvas and leaves both switched off. PickUpDialogs puts the parts of
 * all its views into one frame, stacked in the same space, and stores them in the fields of a
 * CartoonsController, while a PickUpDialogController sits on the same object. BloodSlots adds the
 * row of cells, SisterNotice makes the second, simpler window, and Glow and DialogText are the
 * shared makers of effects and texts. The health display has to be on the canvas beforehand,
 * because its object is looked up here.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Content.Hud;

// The pick-up dialog with its three views (memory fragment, blood cell, card) and the sister notice beside it.
public static partial class HudTemplate
{
    public const string PickUpDialogName = "PickUpDialog";
    static readonly Vector4 Panel = new(0.08f, 0.07f, 0.1f, 0.92f);
    static readonly Vector4 Parchment = new(0.95f, 0.92f, 0.85f, 1f);

    static SceneObject PickUpDialogs(Transform canvas)
    {
        // Clear of the hint row below, where the close hint shows.
        var frame = UiObjects.CreateImage(PickUpDialogName, canvas, new Vector2(0f, 70f), new Vector2(980f, 640f), Panel);
        var o = frame.SceneObject;
        var dialog = o.AddComponent<PickUpDialogController>();
        var content = o.AddComponent<CartoonsController>();
        var share = UiObjects.CreateButton(PickUpDialogController.ShareButtonName, frame.Transform, "分享", new Vector2(380f, -300f), new Vector2(160f, 56f));
        share.SceneObject.SetActive(false);
        // Both components refer to the same button object, so a change of its active state by one
        // holds for the other.
        dialog.shareButton = content.shareButton = share.SceneObject;
        PickUpSharePanel(dialog, share);

        // The two glows are made before the pictures they surround, so they draw behind them.
        content.FX_Cartoon = Glow("FX_Cartoon", frame.Transform, new Vector2(-220f, 40f), new Vector2(520f, 520f), new Vector4(1f, 0.9f, 0.6f, 0.5f));
        content.FX_Card = Glow("FX_Card", frame.Transform, new Vector2(0f, 40f), new Vector2(560f, 640f), new Vector4(1f, 0.75f, 0.2f, 0.5f));
        content.line = UiObjects.CreateImage("Line", frame.Transform, new Vector2(0f, 200f), new Vector2(860f, 3f), new Vector4(1f, 0.85f, 0.5f, 0.8f)).SceneObject;
        content.title = DialogText("Title", frame.Transform, new Vector2(0f, 260f), new Vector2(860f, 70f), 48f);

        var cartoon = UiObjects.Create("Cartoon", frame.Transform, new Vector2(-220f, 20f), new Vector2(380f, 380f));
        content.Cartoon = cartoon.SceneObject;
        content.CartoonImage = UiObjects.Stretch(UiObjects.Create("CartoonImage", cartoon.Transform)).SceneObject.AddComponent<Image>();
        content.cratoonContent = DialogText("CartoonContent", frame.Transform, new Vector2(220f, 20f), new Vector2(420f, 360f), 30f);

        content.HP = UiObjects.Create("HP", frame.Transform, new Vector2(0f, 60f), new Vector2(200f, 200f)).SceneObject;
        var bigCell = UiObjects.CreateImage("BloodCell", content.HP.Transform, Vector2.Zero, new Vector2(180f, 180f), Vector4.One);
        bigCell.Sprite = HudArt.BloodCell();
        content.contentHP = DialogText("ContentHP", frame.Transform, new Vector2(0f, -110f), new Vector2(800f, 100f), 30f);
        // The slots component also gets the big cell, which is why that cell is built first.
        content.showBloodIncrease = BloodSlots(frame.Transform, bigCell.SceneObject);

        var card = UiObjects.Create("Card", frame.Transform, new Vector2(-200f, 10f), new Vector2(330f, 454f));
        content.Card = card.SceneObject;
        content.CardImage = UiObjects.Stretch(UiObjects.Create("CardImage", card.Transform)).SceneObject.AddComponent<Image>();
        content.cardContent = DialogText("CardContent", frame.Transform, new Vector2(200f, 10f), new Vector2(440f, 420f), 30f);
        // Found by name among the canvas's children; if the health display isn't there yet, the
        // field stays null.
        content.PlayerStatus = canvas.Find(HealthDisplayName)?.SceneObject;

        // The picture holders and texts are left switched on themselves and are out of sight only
        // because the frame is off.
        o.SetActive(false);
        SisterNotice(canvas);
        return o;
    }

    // The row of three blood-cell slots under the big cell; each slot's effect child is "FX".
    static ShowBloodIncrease BloodSlots(Transform frame, SceneObject bigCell)
    {
        var row = UiObjects.Create("BloodSlots", frame, new Vector2(0f, -220f), new Vector2(300f, 80f));
        var slots = row.SceneObject.AddComponent<ShowBloodIncrease>();
        slots.mBloodCell = bigCell;
        var cells = new SceneObject[3];
        // The offset (i - 1) * 90 gives -90, 0 and 90, which centres the row on its second slot.
        for (int i = 0; i < 3; i++)
        {
            var ring = UiObjects.CreateImage("Slot" + (i + 1), row.Transform, new Vector2((i - 1) * 90f, 0f), new Vector2(64f, 64f), new Vector4(1f, 0.9f, 0.9f, 0.6f));
            ring.Sprite = HudArt.Ring();
            // At 56 against the ring's 64 the cell leaves a rim of 4 on each side. It is the
            // ring's sibling, so the ring stays visible while the cell is off.
            var cell = UiObjects.CreateImage("BloodCell0" + (i + 1), row.Transform, new Vector2((i - 1) * 90f, 0f), new Vector2(56f, 56f), Vector4.One);
            cell.Sprite = HudArt.BloodCell();
            Glow(ShowBloodIncrease.EffectName, cell.Transform, Vector2.Zero, new Vector2(120f, 120f), new Vector4(1f, 0.4f, 0.4f, 0.8f));
            // The effect child is switched off on its own as well, so activating the cell alone
            // doesn't show its glow.
            cell.SceneObject.SetActive(false);
            cells[i] = cell.SceneObject;
        }
        (slots.bloodCell01, slots.bloodCell02, slots.bloodCell03) = (cells[0], cells[1], cells[2]);
        return slots;
    }

    static void SisterNotice(Transform canvas)
    {
        var frame = UiObjects.CreateImage(Serevane.Save.CollectionData.PickUpDialogSisterName, canvas, new Vector2(0f, 40f), new Vector2(900f, 300f), Panel);
        // The notice has no CartoonsController, since its one text is fixed below and it has no
        // views to fill.
        frame.SceneObject.AddComponent<PickUpDialogController>();
        DialogText("Text", frame.Transform, Vector2.Zero, new Vector2(820f, 200f), 34f).Text = "已收集全部宝箱，成功解锁关卡中的妹妹。";
        SisterSharePanel(frame.SceneObject);
        frame.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Returns the object already inactive, so the caller has to activate it to show the glow.
    /// Raycasts are off so that a large glow doesn't block clicks on what lies under it.
    /// </summary>
    static SceneObject Glow(string name, Transform parent, Vector2 at, Vector2 size, Vector4 colour)
    {
        var glow = UiObjects.CreateImage(name, parent, at, size, colour);
        glow.Sprite = HudArt.Glow();
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        return glow.SceneObject;
    }

    static Text DialogText(string name, Transform parent, Vector2 at, Vector2 size, float fontSize)
    {
        // The text starts empty; a caller with fixed words sets them on the returned component, as
        // SisterNotice does.
        var text = UiObjects.CreateText(name, parent, "", fontSize, at, size);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Parchment;
        text.RaycastTarget = false;
        text.SceneObject.AddComponent<I18NUI>();
        return text;
    }
}
