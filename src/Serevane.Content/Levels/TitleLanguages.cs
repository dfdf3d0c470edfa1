using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Content.Levels;

/// <summary>The title's language page: the row the menu fills with one button per language, and the button it copies.</summary>
public static class TitleLanguages
{
    public const string RowName = "LanguageButtons";

    public static void Build(MainMenuController menu, Transform list, UIAkEventsController? sounds)
    {
        var canvas = menu.SceneObject;
        var handler = canvas.GetComponent<ChangeLanguage>() ?? canvas.AddComponent<ChangeLanguage>();
        menu.languageButtonsParent = TitleScene.Column(UiObjects.Create(RowName, list, Vector2.Zero, new Vector2(420f, 64f)));
        menu.languageButtonPrefab = LanguageButton(handler, sounds);
        menu.languageButtonPrefab.Transform.SetParent(TitleScene.Templates(canvas.Transform), false);
    }

    /// <summary>Puts the text's own caption in as its key, so it shows in the current language.</summary>
    public static I18NUI Localise(Text text)
    {
        var t = text.SceneObject.AddComponent<I18NUI>();
        t.initDefaultText();
        return t;
    }

    /// <summary>The language button the menu copies once per language: a dimmed background and the language's name.</summary>
    static SceneObject LanguageButton(ChangeLanguage handler, UIAkEventsController? sounds)
    {
        var template = UiObjects.Create("LanguageButton");
        template.SizeDelta = new Vector2(420f, 64f);
        var face = template.SceneObject.AddComponent<Image>();
        face.Color = new Vector4(1f, 1f, 1f, 0.85f);
        var button = template.SceneObject.AddComponent<Button>();
        LanguageChoice.ShowFocusOn(button, face);
        var bg = UiObjects.CreateImage(LanguageChoice.ButtonBackgroundName, template.Transform, Vector2.Zero, Vector2.Zero, LanguageChoice.Unmarked);
        UiObjects.Stretch(bg.RectTransform);
        bg.RaycastTarget = false;
        var label = UiObjects.CreateText("displayName", template.Transform, "", 34f, Vector2.Zero, Vector2.Zero);
        UiObjects.Stretch(label.RectTransform);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.Color = Vector4.One;
        var info = template.SceneObject.AddComponent<LanguageButtonInfo>();
        button.OnClick.AddPersistentListener(handler, nameof(ChangeLanguage.SetLanguage), PersistentArgumentMode.Static, info);
        if (sounds is { } ui)
            button.OnClick.AddPersistentListener(ui, nameof(UIAkEventsController.PlayAudio), PersistentArgumentMode.Static, "OptionAccept");
        return template.SceneObject;
    }
}
