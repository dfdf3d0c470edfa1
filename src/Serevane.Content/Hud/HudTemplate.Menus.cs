using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;

namespace Serevane.Content.Hud;

// The prompt window.
public static partial class HudTemplate
{
    public const string PromptName = "PromptingWindow";

    static void PromptWindow(Transform canvas)
    {
        var root = UiObjects.Stretch(UiObjects.Create(PromptName, canvas));
        var backdrop = UiObjects.CreateImage("BlackImage", root.Transform, Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0f));
        UiObjects.Stretch(backdrop.RectTransform);
        var window = UiObjects.CreateImage("Window", root.Transform, Vector2.Zero, new Vector2(900f, 320f), new Vector4(0.12f, 0.12f, 0.14f, 0.95f));
        // Only the backdrop catches the pointer: a hidden window must not swallow clicks meant for the screen under it.
        window.RaycastTarget = false;
        window.SceneObject.AddComponent<CanvasGroup>();
        var text = UiObjects.CreateText("Text", window.Transform, "", 36f, new Vector2(0f, 55f), new Vector2(840f, 170f));
        text.Alignment = TextAnchor.MiddleCenter;
        // A long notice (the English agreement prompt runs to four lines) takes a smaller size, never loses a line.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 18f;
        text.ResizeTextMaxSize = 36f;
        text.SupportRichText = true;
        text.SceneObject.AddComponent<I18NUI>();
        // Room under the row for a third button (the login screen's guest suggestion).
        var buttons = UiObjects.Create("Buttons", window.Transform, new Vector2(0f, -65f), new Vector2(600f, 60f));
        var prompt = window.SceneObject.AddComponent<PromptingWindowAnim>();
        var login = UiObjects.CreateButton("LoginButton", buttons.Transform, "登录", new Vector2(-150f, 0f), new Vector2(240f, 56f));
        login.OnClick.AddPersistentListener(prompt, nameof(PromptingWindowAnim.OtherLogin));
        var close = UiObjects.CreateButton("CloseButton", buttons.Transform, "关闭", new Vector2(150f, 0f), new Vector2(240f, 56f));
        close.OnClick.AddPersistentListener(prompt, nameof(PromptingWindowAnim.ClickButtonHide), PersistentArgumentMode.Static, true);
        foreach (var b in new[] { login, close }) Localised(b.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!);
        buttons.SceneObject.SetActive(false);
        prompt.text = text;
        prompt.blackImage = backdrop.SceneObject;
        prompt.buttons = buttons.SceneObject;
    }
}
