using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Content.Levels;

// A name label that follows the fragment chest on screen, and a hint card a plate shows and cancel puts away once.
public static partial class HudStation
{
    public const string ChestLabelName = "ChestLabel", HintCardName = "HintCard", CardPlateName = "CardPlate";
    public const string ChestLabelText = "宝箱", HintCardText = "按取消键收起卡片";

    static void UiHelpers(SceneObject station, GameUI hud)
    {
        var canvas = hud.Transform.Find(Hud.HudTemplate.CanvasName)!;
        // The followers' parent has its origin at the screen's lower left, where screen points start.
        var labels = UiObjects.Stretch(UiObjects.Create("WorldLabels", canvas));
        labels.Pivot = Vector2.Zero;
        // Over the game picture (the canvas's first child), under the rest of the HUD.
        labels.Transform.SetSiblingIndex(1);
        var chest = station.Transform.Find("ChestFragment")!.SceneObject;
        var label = UiObjects.Create(ChestLabelName, labels.Transform, Vector2.Zero, new Vector2(10f, 10f));
        label.AnchorMin = label.AnchorMax = label.Pivot = Vector2.Zero;
        var box = UiObjects.CreateImage("Box", label.Transform, new Vector2(0f, 40f), new Vector2(180f, 50f), new Vector4(0f, 0f, 0f, 0.55f));
        box.RaycastTarget = false;
        var text = UiObjects.CreateText("Text", box.Transform, ChestLabelText, 30f, Vector2.Zero, new Vector2(180f, 50f));
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        TitleLanguages.Localise(text);
        var follow = label.SceneObject.AddComponent<FollowWorldPosition>();
        follow.targetGO = chest;
        follow.offset3D = new Vector3(0f, 0.9f, 0f);
        // The station wakes behind the progress screen; a follower that went with a sleeping chest would stay under it.
        follow.autoDestroy = false;

        var card = UiObjects.CreateImage(HintCardName, canvas, new Vector2(620f, 260f), new Vector2(520f, 150f), new Vector4(0.95f, 0.92f, 0.85f, 0.95f));
        card.RaycastTarget = false;
        var cardText = UiObjects.CreateText("Text", card.Transform, HintCardText, 30f, Vector2.Zero, new Vector2(480f, 120f));
        cardText.Alignment = TextAnchor.MiddleCenter;
        cardText.Color = new Vector4(0.1f, 0.08f, 0.06f, 1f);
        cardText.RaycastTarget = false;
        TitleLanguages.Localise(cardText);
        card.SceneObject.SetActive(false);
        var closer = card.SceneObject.AddComponent<CancelShowObj>();
        closer.keyName = LogicalInputs.Cancel;
        closer.keyCode = Serevane.Engine.Input.KeyCode.Backspace;
        closer.objs = [card.SceneObject];
        closer.alive = false;
        var mark = Primitives.Create(PrimitiveType.Cube, CardPlateName, new Color(0.95f, 0.92f, 0.85f));
        mark.Transform.SetParent(station.Transform, false);
        mark.Transform.LocalPosition = new Vector3(Columns[3], 0.02f, ChestRow);
        mark.Transform.LocalScale = new Vector3(1.5f, 0.04f, 1.5f);
        var plate = Zone(station, CardPlateName + "Zone", new Vector3(Columns[3], 0.75f, ChestRow), new Vector3(1.3f, 1.5f, 1.3f));
        Pressed(plate, "Card", new ActivateObject(card.SceneObject));
    }
}
