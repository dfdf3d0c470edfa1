using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Save;

namespace Serevane.Content.Hud;

public static partial class HudTemplate
{
    public const string SavingBadgeName = "SavingIndicator";
    public const string SavingCaption = "正在存档";

    /// <summary>
    /// The saving badge at the bottom right: anchored on the right edge, its pivot's x slides it in (1) and out (0), so
    /// at rest it waits just off screen.
    /// </summary>
    static void SavingBadge(Transform canvas)
    {
        var badge = UiObjects.CreateImage(SavingBadgeName, canvas, Vector2.Zero, new Vector2(280f, 64f), new Vector4(0f, 0f, 0f, 0.6f));
        badge.RaycastTarget = false;
        var rect = badge.RectTransform;
        rect.AnchorMin = new Vector2(1f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(0f, 48f);
        var text = UiObjects.CreateText("Text", badge.Transform, SavingCaption, 34f, Vector2.Zero, new Vector2(280f, 64f));
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        Localised(text);
        badge.SceneObject.AddComponent<SavingIndicator>().rectTransform = rect;
    }
}
