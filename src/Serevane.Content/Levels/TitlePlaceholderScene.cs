using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Content.Levels;

/// <summary>"FellwindMainMenu" as a placeholder: a lit stage, the game's name, two buttons (start, quit) and the language row.</summary>
public static class TitlePlaceholderScene
{
    public static void Build(Scene s)
    {
        Stage.Build(new Color(0.53f, 0.66f, 0.8f, 1f));

        var canvas = UiObjects.CreateCanvas("TitleCanvas");
        UiObjects.CreateText("Title", canvas.Transform, "Serevane", 120f, new Vector2(0f, 280f), new Vector2(1200f, 160f)).Alignment = TextAnchor.MiddleCenter;
        var menu = canvas.SceneObject.AddComponent<TitlePlaceholderMenu>();
        var start = UiObjects.CreateButton("StartButton", canvas.Transform, "开始游戏", new Vector2(0f, -180f), new Vector2(360f, 72f));
        start.OnClick.AddPersistentListener(menu, nameof(TitlePlaceholderMenu.StartGame));
        var quit = UiObjects.CreateButton("QuitButton", canvas.Transform, "退出游戏", new Vector2(0f, -280f), new Vector2(360f, 72f));
        quit.OnClick.AddPersistentListener(menu, nameof(TitlePlaceholderMenu.QuitGame));

        // Which device the game reads right now, bottom right: a label per device, one shown at a time.
        var captions = new List<Text> { Caption(start), Caption(quit) };
        var indicator = UiObjects.Create("InputDevice", canvas.Transform, new Vector2(760f, -470f), new Vector2(300f, 60f));
        indicator.SceneObject.AddComponent<InputDeviceIndicator>();
        foreach (var (device, caption) in new[] { ("KBMouse", "键盘鼠标"), ("XBox", "XBox"), ("PS", "PlayStation"), ("NS", "Switch"), ("Touch", "触摸") })
        {
            var label = UiObjects.CreateText(device, indicator.Transform, caption, 36f, Vector2.Zero, new Vector2(300f, 60f));
            label.Alignment = TextAnchor.MiddleRight;
            captions.Add(label);
        }
        TitleLanguages.Build(RectTransform.Of(canvas.SceneObject), [start, quit], [.. captions]);
        FilmViewerScreen.Build(canvas.Transform);

        // The HUD's own event system serves the title's buttons; a scene's "EventSystem" would be removed at load.
        var (hud, _) = SceneChecklist.ForTitle();
        hud.GetComponentInChildren<EventSystem>()!.FirstSelectedGameObject = start.SceneObject;
    }

    static Text Caption(Button button) => button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
}
