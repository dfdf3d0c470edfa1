using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Services;

namespace Serevane.Content.Hud;

/// <summary>
/// The share panel: its own share button and one window per share target, the chat service's and the messaging
/// service's (feed, chat and the two screenshot shares) and the guest window, which also carries the install
/// messages. Any screen that shares places one with <see cref="Build"/>; the panel starts hidden.
/// </summary>
public static class SharePanels
{
    public const string PanelName = "SharePanel";
    public const string OwnButtonName = "分享Button";
    public const string TolvoWindowName = "TolvoShare", ZennicWindowName = "ZennicShare", GuestWindowName = "GuestShare";

    static readonly Vector4 WindowColour = new(0.1f, 0.12f, 0.15f, 0.96f);
    static readonly Vector2 WindowSize = new(860f, 300f);
    static readonly Vector2 ShareButtonSize = new(190f, 56f);

    public sealed record Panel(SceneObject Root, ShareInfos Infos, SceneObject OwnButton);

    /// <summary>Builds an inactive share panel stretched over <paramref name="parent"/>, its own share button at <paramref name="buttonAt"/>.</summary>
    public static Panel Build(Transform parent, Vector2 buttonAt)
    {
        var root = UiObjects.Stretch(UiObjects.Create(PanelName, parent)).SceneObject;
        var infos = root.AddComponent<ShareInfos>();
        var own = UiObjects.CreateButton(OwnButtonName, root.Transform, "分享", buttonAt, new Vector2(160f, 56f));
        own.OnClick.AddPersistentListener(infos, nameof(ShareInfos.AccordingToLoginPlatformToShare));
        Localise(own);

        infos.Tolvo = TargetWindow(root.Transform, TolvoWindowName, infos);
        infos.Zennic = TargetWindow(root.Transform, ZennicWindowName, infos);
        infos.Guest = GuestWindow(root.Transform);
        root.SetActive(false);
        return new Panel(root, infos, own.SceneObject);
    }

    /// <summary>
    /// A button elsewhere that opens the panel afresh, so it takes the entry on show now, and then the account's
    /// share target.
    /// </summary>
    public static void OpensPanel(Button button, Panel panel)
    {
        button.OnClick.AddPersistentListener(panel.Root, nameof(SceneObject.SetActive), PersistentArgumentMode.Static, false);
        button.OnClick.AddPersistentListener(panel.Root, nameof(SceneObject.SetActive), PersistentArgumentMode.Static, true);
        button.OnClick.AddPersistentListener(panel.Infos, nameof(ShareInfos.AccordingToLoginPlatformToShare));
    }

    /// <summary>A guest suggestion window on its own, for screens that suggest a social login without sharing.</summary>
    public static PromptingWindowAnim GuestWindowOn(Transform parent) => GuestWindow(parent);

    // Feed and chat for the entry on show, the same two for a screenshot, and close.
    static PromptingWindowAnim TargetWindow(Transform parent, string name, ShareInfos infos)
    {
        var (window, buttons) = Window(parent, name);
        (string Name, string Caption, string Method, float X, float Y)[] rows =
        [
            ("SNSShareButton", "分享到动态", nameof(ShareInfos.SNSShare), -300f, 0f),
            ("IMShareButton", "分享给好友", nameof(ShareInfos.IMShare), -100f, 0f),
            ("SNSScreenshotButton", "截图到动态", nameof(ShareInfos.SNSScreenshotShare), 100f, 0f),
            ("IMScreenshotButton", "截图给好友", nameof(ShareInfos.IMScreenshotShare), 300f, 0f),
        ];
        foreach (var (buttonName, caption, method, x, y) in rows)
        {
            var b = UiObjects.CreateButton(buttonName, buttons, caption, new Vector2(x, y), ShareButtonSize);
            // Small enough for a longer language's caption to take two lines inside the button.
            b.Transform.GetChild(0).GetComponent<Text>()!.FontSize = 22f;
            b.OnClick.AddPersistentListener(infos, method);
            Localise(b);
        }
        Close(buttons, window, new Vector2(0f, -70f));
        return window;
    }

    // The guest suggestion's login and close; the install messages show here without buttons.
    static PromptingWindowAnim GuestWindow(Transform parent)
    {
        var (window, buttons) = Window(parent, GuestWindowName);
        var login = UiObjects.CreateButton("LoginButton", buttons, "登录", new Vector2(-150f, -35f), new Vector2(240f, 56f));
        login.OnClick.AddPersistentListener(window, nameof(PromptingWindowAnim.OtherLogin));
        Localise(login);
        Close(buttons, window, new Vector2(150f, -35f));
        return window;
    }

    static void Close(Transform buttons, PromptingWindowAnim window, Vector2 at)
    {
        var close = UiObjects.CreateButton("CloseButton", buttons, "关闭", at, new Vector2(240f, 56f));
        close.OnClick.AddPersistentListener(window, nameof(PromptingWindowAnim.ClickButtonHide), PersistentArgumentMode.Static, true);
        Localise(close);
    }

    // The same build as the HUD's message window: only the backdrop catches the pointer while it shows.
    static (PromptingWindowAnim Window, Transform Buttons) Window(Transform parent, string name)
    {
        var root = UiObjects.Stretch(UiObjects.Create(name, parent));
        var backdrop = UiObjects.CreateImage("BlackImage", root.Transform, Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0f));
        UiObjects.Stretch(backdrop.RectTransform);
        backdrop.SceneObject.SetActive(false);
        var frame = UiObjects.CreateImage("Window", root.Transform, Vector2.Zero, WindowSize, WindowColour);
        frame.RaycastTarget = false;
        frame.SceneObject.AddComponent<CanvasGroup>();
        var text = UiObjects.CreateText("Text", frame.Transform, "", 36f, new Vector2(0f, 80f), new Vector2(800f, 100f));
        text.Alignment = TextAnchor.MiddleCenter;
        text.SupportRichText = true;
        text.SceneObject.AddComponent<I18NUI>();
        var buttons = UiObjects.Create("Buttons", frame.Transform, new Vector2(0f, -30f), new Vector2(800f, 160f));
        buttons.SceneObject.SetActive(false);
        var window = frame.SceneObject.AddComponent<PromptingWindowAnim>();
        window.messageWindow = false;
        window.text = text;
        window.blackImage = backdrop.SceneObject;
        window.buttons = buttons.SceneObject;
        return (window, buttons.Transform);
    }

    static void Localise(Button button)
    {
        if (button.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } caption) Levels.TitleLanguages.Localise(caption);
    }
}
