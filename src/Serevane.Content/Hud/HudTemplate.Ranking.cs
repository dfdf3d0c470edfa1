/*
 * Builds the windows shown at a chapter's end under one root and returns the RankingManager that
 * drives them. RankingWindows switches the root off, creates the backdrop, the ranking board and
 * the butterfly window, hands their parts to the manager and only then switches the root on.
 * RankRow makes the hidden row template that the manager receives as RankElement, with RowText and
 * Badge shaping its texts. The backdrop and both windows stay inactive, so nothing shows until one
 * of them is activated.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Services;

namespace Serevane.Content.Hud;

/// <summary>The chapter-end windows: the blurred backdrop, the speed-run board of 14 rows and the butterfly window.</summary>
public static partial class HudTemplate
{
    public const string RankingRootName = "RankingManager";
    static readonly Vector4 windowColour = new(0.06f, 0.07f, 0.1f, 0.88f);
    static readonly Vector4[] rankColours =
    [
        new(1f, 0.82f, 0.3f, 1f), new(0.8f, 0.86f, 0.95f, 1f), new(1f, 1f, 1f, 1f), new(0.45f, 0.9f, 1f, 1f),
        new(1f, 0.6f, 0.35f, 1f), new(0.95f, 0.7f, 0.5f, 1f), new(0.5f, 1f, 0.6f, 1f),
    ];

    public static RankingManager RankingWindows(Transform canvas)
    {
        var root = UiObjects.Stretch(UiObjects.Create(RankingRootName, canvas)).SceneObject;
        // Off during construction, so the components added below do not go live with empty fields.
        // The matching activation is the last step before the return.
        root.SetActive(false);
        var client = root.AddComponent<HttpAction>();
        client.type = HttpAction.Type.Ranking;

        // Created first, so it precedes both windows among the root's children. It is plain white
        // and hidden until it gets a picture.
        var blur = UiObjects.CreateImage("BlurBackground", root.Transform, Vector2.Zero, Vector2.Zero, Vector4.One);
        UiObjects.Stretch(blur.RectTransform);
        blur.SceneObject.SetActive(false);

        // The board.
        var ranking = UiObjects.CreateImage("RankingWindow", root.Transform, Vector2.Zero, new Vector2(1100f, 900f), windowColour);
        var title = UiObjects.CreateText("SceneNameText", ranking.Transform, "速通排行榜：", 44f, new Vector2(0f, 400f), new Vector2(1000f, 60f));
        title.Alignment = TextAnchor.MiddleCenter;
        // The manager receives this translation component and not the Text, so the heading can be
        // changed through it.
        var titleKey = title.SceneObject.AddComponent<I18NUI>();
        // Each row is 48 high with a spacing of 4, so 14 rows need 14 * 48 + 13 * 4 = 724 of the
        // 728 units given here.
        var rows = UiObjects.Create("RankingParent", ranking.Transform, new Vector2(0f, -20f), new Vector2(1000f, 14 * 52f));
        var layout = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        // The layout must leave heights alone: with control or forced expansion on, a short board
        // would not keep its 48-unit rows.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        var offline = UiObjects.CreateText("OutInternetText", ranking.Transform, "网络连接失败，仅显示本次成绩", 30f, new Vector2(0f, 350f), new Vector2(1000f, 40f));
        offline.Alignment = TextAnchor.MiddleCenter;
        offline.Color = new Vector4(1f, 0.5f, 0.4f, 1f);
        Localised(offline);
        offline.SceneObject.SetActive(false);
        var rankingReturn = UiObjects.CreateButton("RankingReturnBtn", ranking.Transform, "返回", new Vector2(0f, -410f), new Vector2(200f, 56f));
        // The caption is taken as the button's first child, so a child placed before it would make
        // this lookup return null.
        Localised(rankingReturn.SceneObject.Transform.GetChild(0).GetComponent<Text>()!);
        ranking.SceneObject.SetActive(false);

        // The butterflies.
        var butterfly = UiObjects.CreateImage("ButterflyWindow", root.Transform, Vector2.Zero, new Vector2(1300f, 640f), windowColour);
        var darks = new Image?[RankingManager.ButterflyCount];
        var effects = new SceneObject?[RankingManager.ButterflyCount];
        for (int i = 0; i < RankingManager.ButterflyCount; i++)
        {
            // Steps of 170 around index 3: index 0 lands at x -510, index 3 at 0 and index 6 at
            // 510. Another number of butterflies would need a different middle index to stay
            // centred.
            var at = new Vector2((i - 3) * 170f, 60f);
            var wing = UiObjects.CreateImage("Butterfly" + (i + 1), butterfly.Transform, at, new Vector2(130f, 110f), new Vector4(0.55f + 0.06f * i, 0.5f, 1f - 0.08f * i, 1f));
            wing.RaycastTarget = false;
            var fx = UiObjects.CreateImage("UnlockParticle" + (i + 1), butterfly.Transform, at, new Vector2(160f, 140f), new Vector4(1f, 0.95f, 0.6f, 0.35f));
            fx.RaycastTarget = false;
            fx.SceneObject.SetActive(false);
            effects[i] = fx.SceneObject;
            // Made after the wing and the effect, so it follows them as a sibling and covers the
            // wing. At 134 by 114 it reaches 2 units past the 130 by 110 wing on each side. It
            // starts visible while the effect starts hidden, so a butterfly first appears dark.
            var dark = UiObjects.CreateImage("DarkBlock" + (i + 1), butterfly.Transform, at, new Vector2(134f, 114f), new Vector4(0.02f, 0.02f, 0.03f, 0.92f));
            dark.RaycastTarget = false;
            darks[i] = dark;
        }
        var sword = UiObjects.CreateImage("WhiteSword", butterfly.Transform, new Vector2(0f, 220f), new Vector2(60f, 180f), new Vector4(0.95f, 0.97f, 1f, 1f));
        sword.RaycastTarget = false;
        var line1 = UiObjects.CreateText("UnlockButterflyText", butterfly.Transform, "", 40f, new Vector2(0f, -110f), new Vector2(1200f, 56f));
        line1.Alignment = TextAnchor.MiddleCenter;
        var line2 = UiObjects.CreateText("UnlockEnergyText", butterfly.Transform, "", 32f, new Vector2(0f, -170f), new Vector2(1200f, 48f));
        line2.Alignment = TextAnchor.MiddleCenter;
        var butterflyReturn = UiObjects.CreateButton("ButterflyReturnBtn", butterfly.Transform, "返回", new Vector2(0f, -260f), new Vector2(200f, 56f));
        Localised(butterflyReturn.SceneObject.Transform.GetChild(0).GetComponent<Text>()!);
        butterfly.SceneObject.SetActive(false);

        var manager = root.AddComponent<RankingManager>();
        // The template becomes a child of the rows' parent. Being inactive, it takes no place in
        // the column.
        manager.RankElement = RankRow(rows.Transform);
        manager.RankingParent = rows.Transform;
        manager.BlurBackground = blur;
        manager.SceneNameText = titleKey;
        manager.RankingReturnBtn = rankingReturn;
        manager.ButterflyReturnBtn = butterflyReturn;
        manager.RankingWindow = ranking.SceneObject;
        manager.ButterflyWindow = butterfly.SceneObject;
        manager.WhiteSword = sword;
        // The two message lines start blank and reach the manager as translation components, not
        // as plain texts.
        manager.UnlockButterflyText = line1.SceneObject.AddComponent<I18NUI>();
        manager.UnlockEnergyText = line2.SceneObject.AddComponent<I18NUI>();
        manager.OutInternetText = offline.SceneObject;
        manager.DarkBlocks = darks;
        manager.UnlockParticles = effects;
        // Must stay after the assignments above, because from here on the manager is live.
        root.SetActive(true);
        return manager;
    }

    /// <summary>The row template (kept inactive): backgrounds, mark, rank, avatar, name, three times and three labels.</summary>
    static RankElement RankRow(Transform parent)
    {
        var row = UiObjects.Create("RankElement", parent, Vector2.Zero, new Vector2(1000f, 48f));
        var e = row.SceneObject.AddComponent<RankElement>();
        // Five backgrounds are stacked over the whole row and none is hidden here, so whoever
        // fills a row has to pick the one to show. Each goes to the same index in BackgroundList.
        Vector4[] backs = [new(0.55f, 0.42f, 0.1f, 0.8f), new(0.4f, 0.44f, 0.5f, 0.8f), new(0.45f, 0.3f, 0.18f, 0.8f), new(0.15f, 0.16f, 0.2f, 0.7f), new(0.1f, 0.3f, 0.4f, 0.8f)];
        for (int i = 0; i < backs.Length; i++)
        {
            var b = UiObjects.CreateImage("Background" + i, row.Transform, Vector2.Zero, Vector2.Zero, backs[i]);
            UiObjects.Stretch(b.RectTransform);
            b.RaycastTarget = false;
            e.BackgroundList[i] = b;
        }
        // A clone gives the row its own array, so changing a colour there does not alter the
        // shared table.
        e.TextColorList = (Vector4[])rankColours.Clone();
        var sign = UiObjects.CreateImage("SelectSign", row.Transform, new Vector2(-490f, 0f), new Vector2(12f, 44f), new Vector4(1f, 0.85f, 0.3f, 1f));
        e.SelectSign = sign.SceneObject;
        e.UserRank = RowText(row.Transform, "UserRank", -430f, 80f);
        var frame = UiObjects.CreateImage("AvatarFrame", row.Transform, new Vector2(-350f, 0f), new Vector2(44f, 44f), new Vector4(1f, 1f, 1f, 0.4f));
        var icon = UiObjects.Create("UserIcon", frame.Transform, Vector2.Zero, new Vector2(40f, 40f));
        e.UserIcon = icon.SceneObject.AddComponent<RawImage>();
        icon.SceneObject.AddComponent<AnimatedImage>();
        var downloader = icon.SceneObject.AddComponent<AvatarDownloader>();
        // The downloader is pointed at the same RawImage that the row exposes as UserIcon.
        downloader.rawImage = e.UserIcon;
        e.AvatarDownloader = downloader;
        e.UserName = RowText(row.Transform, "UserName", -130f, 380f);
        // Spans x 200 to 400 and so overlaps both the best time (120 to 280) and the current time
        // (320 to 480). It is an alternative to that pair, not a third column beside them.
        e.UserRankTime = RowText(row.Transform, "UserRankTime", 300f, 200f);
        e.UserBestTime = RowText(row.Transform, "UserBestTime", 200f, 160f);
        e.UserCurrentTime = RowText(row.Transform, "UserCurrentTime", 400f, 160f);
        e.NewestImage = Localised(Badge(RowText(row.Transform, "NewestImage", 150f, 100f, "新纪录")));
        e.BestImage = Localised(Badge(RowText(row.Transform, "BestImage", 110f, 80f, "最佳")));
        e.CurrentImage = Localised(Badge(RowText(row.Transform, "CurrentImage", 310f, 80f, "本次")));
        // The row's own flag is off, so a copy of it has to be activated before it shows.
        row.SceneObject.SetActive(false);
        return e;
    }

    // A badge keeps one line in its narrow box: longer translations get a smaller size.
    static Text Badge(Text t)
    {
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 12f;
        // The upper limit is the size the text already has, so fitting can only shrink it, for a
        // RowText from 28 down to 12.
        t.ResizeTextMaxSize = t.FontSize;
        return t;
    }

    /// <summary>
    /// The x position is the centre of the text's box: x -130 with width 380 covers -320 to 60 in a
    /// row that runs from -500 to 500.
    /// </summary>
    static Text RowText(Transform parent, string name, float x, float width, string text = "")
    {
        var t = UiObjects.CreateText(name, parent, text, 28f, new Vector2(x, 0f), new Vector2(width, 44f));
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
        return t;
    }
}
