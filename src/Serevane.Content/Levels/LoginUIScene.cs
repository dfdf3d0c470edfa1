/*
 * Assembles the login screen from code in one pass through Build, which makes the camera, the HUD
 * and a canvas carrying one LoginUIManager. The private helpers hang widgets on that canvas and
 * wire their clicks to the manager, or to the consent component for the tick box, so nothing here
 * runs a login itself. The manager has to exist before the helpers run, since they take it as the
 * listener's target. The HUD is made by SceneChecklist and only extended here, with the guest
 * suggestion and the first focus.
 */
using System.Numerics;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Services;

namespace Serevane.Content.Levels;

/// <summary>
/// "LoginUIScene": the login buttons under "登陆按钮们", the agreement box, the age-rating panel and the HUD's
/// prompt window (with a guest button among its suggestion buttons and the ticket check). Keys, pad and mouse all
/// reach every button.
/// </summary>
public static class LoginUIScene
{
    public const string SceneName = "LoginUIScene";
    public const string GuestSuggestionName = "GuestButton";
    static readonly Vector2 ButtonSize = new(420f, 84f);

    public static void Build(Scene s)
    {
        var camera = new SceneObject("LoginCamera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.09f, 0.11f, 0.16f, 1f);
        // An empty mask draws no scene layers, so the camera contributes only its solid background
        // colour behind the UI.
        camera.CullingMask = 0;

        var (hud, _) = SceneChecklist.ForTitle();
        var canvas = UiObjects.CreateCanvas("LoginCanvas", sortingOrder: 5);
        var manager = canvas.SceneObject.AddComponent<LoginUIManager>();
        // Marks a menu scene for the input facade: the guardian's prompt then holds every button here.
        canvas.SceneObject.AddComponent<Serevane.Foundation.StandaloneInputOverride>();
        var at = canvas.Transform;
        var heading = UiObjects.CreateText("Title", at, "登录", 64f, new Vector2(0f, 380f), new Vector2(900f, 90f));
        heading.Alignment = TextAnchor.MiddleCenter;
        heading.Color = Vector4.One;
        TitleLanguages.Localise(heading);

        // The name comes from the manager's own constant, so the two stay in step if it is
        // renamed.
        var group = UiObjects.Create(LoginUIManager.ButtonsName, at, new Vector2(0f, 80f), new Vector2(460f, 420f));
        group.SceneObject.AddComponent<JudgingInstallSoftwares>();
        var column = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 18f;
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        // With expand and control both off, the layout only places the buttons and each keeps its
        // ButtonSize. All four fit the 420 high group: 4 × 84 + 3 × 18 = 390.
        column.ChildControlWidth = column.ChildControlHeight = false;
        var apple = LoginButton(group.Transform, "Apple登录", "Apple登录", manager, "Apple");
        var tolvo = LoginButton(group.Transform, "Tolvo登录", "Tolvo登录", manager, "Tolvo");
        LoginButton(group.Transform, "Zennic登录", "Zennic登录", manager, "Zennic");
        LoginButton(group.Transform, "游客登录", "游客登录", manager, "游客登录提示");
        // Hidden only after its listener is wired, so activating the object is enough to offer it.
        apple.SceneObject.SetActive(false);

        Agreement(at);
        manager.CADPA = AgeRating(at, manager);
        PromptExtras(hud, manager);
        // Focus starts on the first button of the column that is active, as the Apple one above it
        // is hidden. A HUD without an EventSystem would throw here.
        hud.GetComponentInChildren<EventSystem>()!.FirstSelectedGameObject = tolvo.SceneObject;
    }

    /// <summary>
    /// The login type is stored with the listener and handed to ClickLogin on each click. It is
    /// separate from the name and caption: the guest button here passes a different string from the
    /// guest button in the prompt, so don't merge the two.
    /// </summary>
    static MenuButton LoginButton(Transform parent, string name, string caption, LoginUIManager manager, string loginType)
    {
        var button = TitleScene.Entry(parent, name, caption, size: ButtonSize);
        button.OnClick.AddPersistentListener(manager, nameof(LoginUIManager.ClickLogin), PersistentArgumentMode.Static, loginType);
        LightWhenFocused(button);
        return button;
    }

    // No menu controller here whitens a focused caption; on the focused (dark) face a black one would vanish.
    static void LightWhenFocused(MenuButton button)
    {
        button.SceneObject.AddComponent<Serevane.Menus.LabelFollowsFocus>().label = button.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
    }

    // A tick box and its line; the box must be ticked before any login starts.
    static void Agreement(Transform at)
    {
        var row = UiObjects.Create("Agreement", at, new Vector2(0f, -250f), new Vector2(1100f, 60f));
        var box = TitleScene.Entry(row.Transform, "AgreementBox", "", size: new Vector2(56f, 56f));
        // Under the buttons' column, so up and down walk between them.
        RectTransform.Of(box.SceneObject).AnchoredPosition = new Vector2(-180f, 0f);
        // At x −180 the box lies within the column's span of −210 to 210. Vertical mode leaves
        // left and right out of its navigation.
        box.Navigation = new Navigation { Mode = NavigationMode.Vertical };
        var consent = row.SceneObject.AddComponent<AgreementOfConsent>();
        box.OnClick.AddPersistentListener(consent, nameof(AgreementOfConsent.ClickAgreementButton));
        var mark = UiObjects.CreateImage("Mark", box.Transform, Vector2.Zero, new Vector2(34f, 34f), new Vector4(0.1f, 0.55f, 0.3f, 1f));
        // The mark covers the middle of the box, so it must let the pointer through for clicks
        // there to reach the box.
        mark.RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        consent.markObj = mark.SceneObject;
        // Centred at 370 and 960 wide, the line starts at x −110, which leaves 42 after the box's
        // right edge at −152.
        var line = UiObjects.CreateText("Text", row.Transform, "我已阅读并同意用户协议和隐私保护指引", 32f, new Vector2(370f, 0f), new Vector2(960f, 56f));
        line.Alignment = TextAnchor.MiddleLeft;
        line.Color = Vector4.One;
        TitleLanguages.Localise(line);
    }

    // The age-rating badge opens its panel; the panel closes on its own button.
    static SceneObject AgeRating(Transform at, LoginUIManager manager)
    {
        // The badge and the close button share one toggle on the manager, which acts on the panel
        // returned here once Build has stored it in CADPA.
        var badge = TitleScene.Entry(at, "CADPAButton", "适龄提示", manager, nameof(LoginUIManager.ToggleCADPA), new Vector2(240f, 64f));
        RectTransform.Of(badge.SceneObject).AnchoredPosition = new Vector2(780f, 440f);
        LightWhenFocused(badge);
        var panel = UiObjects.CreateImage("CADPA", at, Vector2.Zero, new Vector2(1100f, 520f), new Vector4(0.12f, 0.12f, 0.14f, 0.96f));
        var text = UiObjects.CreateText("Text", panel.Transform, "适龄提示正文", 30f, new Vector2(0f, 40f), new Vector2(1000f, 380f));
        text.Color = Vector4.One;
        TitleLanguages.Localise(text);
        var close = TitleScene.Entry(panel.Transform, "Close", "关闭", manager, nameof(LoginUIManager.ToggleCADPA), new Vector2(240f, 64f));
        // The button's top edge is at −168, just below the text, whose box ends at −150.
        RectTransform.Of(close.SceneObject).AnchoredPosition = new Vector2(0f, -200f);
        LightWhenFocused(close);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    static void PromptExtras(GameUI hud, LoginUIManager manager)
    {
        var prompt = Hud.HudTemplate.MessageWindow(hud);
        prompt.SceneObject.AddComponent<JudgeRecordValid>();
        // Without a button holder the window keeps the ticket check but gets no guest button.
        if (prompt.buttons is null) return;
        var guest = UiObjects.CreateButton(GuestSuggestionName, prompt.buttons.Transform, "游客", new Vector2(0f, -62f), new Vector2(240f, 56f));
        guest.OnClick.AddPersistentListener(manager, nameof(LoginUIManager.ClickLogin), PersistentArgumentMode.Static, "游客");
        TitleLanguages.Localise(guest.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!);
    }
}
