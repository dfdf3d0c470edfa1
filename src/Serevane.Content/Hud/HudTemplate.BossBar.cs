/*
 * Builds the boss bar's objects under the given canvas and hands them to a BossHealthBar
 * component. BossBar stacks name, bar and chapter name in a vertical column, BossBarText makes
 * each name as a text and shadow pair, and PointSprite paints the mark the chapter texts get as
 * their sprite asset.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Content.Hud;

// The boss's health bar, top centre: the boss's name over the bar, the chapter's name framed by two points under it.
public static partial class HudTemplate
{
    public const string BossBarName = "BossHealthBar";
    public const string PointSpriteName = "point";
    static SpriteAsset? bossBarSprites;

    static void BossBar(Transform canvas)
    {
        var root = Anchored(UiObjects.Create(BossBarName, canvas), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 120f));
        // With the pivot on the top edge, the -60 is the gap between the canvas's top and the
        // box's top.
        root.Pivot = new Vector2(0.5f, 1f);
        root.SceneObject.AddComponent<CanvasGroup>();
        var bar = root.SceneObject.AddComponent<BossHealthBar>();

        var column = UiObjects.Stretch(UiObjects.Create("Column", root.Transform));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;

        (bar.bossNameText, bar.bossNameShadowText) = BossBarText("BossName", column.Transform, 34f, new Vector2(900f, 40f));
        var frame = UiObjects.Create("Bar", column.Transform, Vector2.Zero, new Vector2(820f, 22f));
        UiObjects.Stretch(UiObjects.CreateImage("Background", frame.Transform, Vector2.Zero, Vector2.Zero, new Vector4(0.08f, 0.05f, 0.05f, 0.8f)).RectTransform);
        // Made before HP, so it lies beneath and shows only where its fill reaches past the red
        // one.
        bar.HPTransition = BarImage("HPTransition", frame.Transform, new Vector4(1f, 0.85f, 0.5f, 0.9f), 0);
        bar.HP = BarImage("HP", frame.Transform, new Vector4(0.85f, 0.12f, 0.15f, 1f), 0);
        // Origin 1 makes the mask fill from the end opposite to the two bars.
        bar.HPTransitionMask = BarImage("HPTransitionMask", frame.Transform, new Vector4(0f, 0f, 0f, 0.35f), 1);
        (bar.chapterNameText, bar.chapterNameShadowText) = BossBarText("ChapterName", column.Transform, 24f, new Vector2(900f, 32f));
        // Painted on the first call and reused by later ones.
        var points = bossBarSprites ??= new SpriteAsset("BossBar").Add(PointSprite());
        bar.chapterNameText.SpriteAsset = points;
        bar.chapterNameShadowText.SpriteAsset = points;
    }

    // The shadow copy sits under the name, one step down and right.
    static (RichText Text, RichText Shadow) BossBarText(string name, Transform parent, float size, Vector2 box)
    {
        var holder = UiObjects.Create(name, parent, Vector2.Zero, box);
        // Later siblings draw on top, so the shadow has to be created before the text.
        var shadow = LocalisedRichText(name + "Shadow", holder.Transform, size);
        shadow.Color = new Vector4(0f, 0f, 0f, 0.7f);
        shadow.RectTransform.AnchoredPosition = new Vector2(2f, -2f);
        var text = LocalisedRichText(name + "Text", holder.Transform, size);
        return (text, shadow);
    }

    static Sprite PointSprite()
    {
        const int n = 16;
        var t = new Texture2D(n, n, "BossBarPoint");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Adding both axis distances from the centre 7.5 gives a diamond: row 7 runs from
                // x 2 to 13 (5.5 + 0.5 = 6), row 2 holds just x 7 and 8.
                bool inside = Math.Abs(x - 7.5f) + Math.Abs(y - 7.5f) <= 6f;
                t.SetPixel(x, y, inside ? Color.White : new Color(1f, 1f, 1f, 0f));
            }
        t.Apply();
        return Sprite.Create(PointSpriteName, t, n, n);
    }
}
