/*
 * Adds the thanks button to the other-options list and builds the page it opens. ThanksPage puts
 * two components on the panel: JumpToWebPage, which receives the link clicks, and
 * ThanksUIAnimation, which is told when a link takes the focus. LinkButtons drives the loop, and
 * its order is also the order of the page's buttonArray. Containers calls this while it fills the
 * other-options list, and the menu's logo renderer is read during that call.
 */
using System.Numerics;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Menus;
using Serevane.Services;

namespace Serevane.Content.Levels;

// The thanks and links page, reached from the other options: a thank-you text and the eight link buttons, which
// the page itself hides by language, build switches and login platform.
public static partial class TitleScene
{
    public const string ThanksWindowName = "ThanksWindow";
    public const string ThanksButtonName = "ThanksButton";

    /// <summary>The link buttons in the page's order, with the page's operation and, for a plain link, its address.</summary>
    public static readonly (string Name, string Caption, string Operation, string? Url)[] LinkButtons =
    [
        ("StoreButton", "商店页面", nameof(JumpToWebPage.JumpToSteam), null),
        ("TwitterButton", "Twitter", nameof(JumpToWebPage.Jump), "https://x.example/serevane_studio"),
        ("FacebookButton", "Facebook", nameof(JumpToWebPage.Jump), "https://facebook.example/serevane.studio"),
        ("DiscordButton", "Discord", nameof(JumpToWebPage.Jump), "https://discord.example/invite/serevane"),
        ("MainMenuButton", "返回主菜单", nameof(JumpToWebPage.LoadMainMenuScene), null),
        ("PublicAddressButton", "公众号", nameof(JumpToWebPage.Jump), HudTemplate.TolvoPublicNumberUrl),
        ("ZennicGroupButton", JumpToWebPage.ZennicGroupLabel, nameof(JumpToWebPage.JumpToZennicGroup), null),
        ("GuidanceButton", "指引信息", nameof(JumpToWebPage.Jump), "https://serevane-studio.example/guidance"),
    ];

    static void ThanksPage(Transform container, Transform otherOptions, MainMenuController menu)
    {
        Entry(otherOptions, ThanksButtonName, "致谢", menu, nameof(MainMenuController.openThanksWindow));
        var panel = Panel(container, ThanksWindowName, "致谢", out var list, new Vector2(0f, -60f));
        menu.ThanksWindow = panel;
        var page = panel.AddComponent<JumpToWebPage>();
        var looks = panel.AddComponent<ThanksUIAnimation>();
        looks.jumpToWebPage = page;
        // Read once, at build time: a renderer assigned to the menu later would not reach the
        // page.
        page.orlithLogoMeshRenderer = menu.orlithLogoMeshRenderer;
        // Under the two lines of thanks.
        RectTransform.Of(list.SceneObject)!.AnchoredPosition = new Vector2(0f, -40f);
        page.buttons = list.SceneObject;
        page.buttonsParent = list.SceneObject;

        // The thanks lines have a holder of their own beside the list, so the page can address
        // them apart from the buttons and the layout leaves them alone.
        var texts = UiObjects.Create("Texts", panel.Transform, new Vector2(0f, 235f), new Vector2(900f, 90f));
        var thanks = Caption(UiObjects.CreateText("Thanks", texts.Transform, "感谢您的游玩！", 34f, new Vector2(0f, 20f), new Vector2(900f, 44f)), TextAnchor.MiddleCenter);
        var follow = Caption(UiObjects.CreateText("Follow", texts.Transform, "关注我们，获取最新消息。", 28f, new Vector2(0f, -24f), new Vector2(900f, 40f)), TextAnchor.MiddleCenter);
        foreach (var t in new[] { thanks, follow })
        {
            t.Color = Vector4.One;
            TitleLanguages.Localise(t);
        }
        page.texts = texts.SceneObject;

        // 16 wider and 12 taller than an entry, so centred on one it stands out 8 at the sides and
        // 6 above and below.
        var frame = UiObjects.Create("SelectionFram", panel.Transform, Vector2.Zero, new Vector2(EntrySize.X + 16f, EntrySize.Y + 12f));
        var outline = NoRaycastImage(UiObjects.CreateImage("Frame", frame.Transform, Vector2.Zero, Vector2.Zero, new Vector4(1f, 0.85f, 0.4f, 1f)));
        // White where |u| passes 30.5/32, about 0.95, or |v| passes 14.5/16, about 0.91, and clear
        // elsewhere. The image's gold therefore colours just the rim and the button shows through.
        outline.Sprite = HudArt.Paint("ThanksFrame", 64, 32, (u, v) => MathF.Abs(u) * 32f > 30.5f || MathF.Abs(v) * 16f > 14.5f ? new Serevane.Engine.Rendering.Color(1f, 1f, 1f) : new Serevane.Engine.Rendering.Color(1f, 1f, 1f, 0f));
        UiObjects.Stretch(outline.RectTransform);
        looks.SelectionFram = frame.SceneObject;
        page.selectionBox = frame.SceneObject;

        for (int i = 0; i < LinkButtons.Length; i++)
        {
            var (name, caption, operation, url) = LinkButtons[i];
            // The group's caption is written by the page with the group number, so it is no text key.
            var button = Entry(list, name, i == 6 ? "" : caption);
            // Index 6 is ZennicGroupButton. Reordering LinkButtons means changing both tests for
            // 6.
            if (i == 6) button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Text = caption;
            // A null address binds the operation without an argument; otherwise the address is
            // stored and passed to Jump.
            if (url is null) button.OnClick.AddPersistentListener(page, operation);
            else button.OnClick.AddPersistentListener(page, operation, PersistentArgumentMode.Static, url);
            var bg = button.Transform.Find("Bg")!.SceneObject.GetComponent<Image>()!;
            OnSelect(button, looks, nameof(ThanksUIAnimation.SetScaleNarrow), bg);
            page.buttonArray[i] = button.SceneObject;
        }
    }
}
