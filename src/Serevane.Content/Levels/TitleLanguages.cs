using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Content.Levels;

/// <summary>The title's localisation: translated captions, a row of language buttons, and the UI sounds of navigation.</summary>
public static class TitleLanguages
{
    public static void Build(RectTransform canvas, Button[] buttons, Text[] captions)
    {
        var ui = Content.Foundation.FoundationAssets.BuildUISounds().GetComponent<UIAkEventsController>()!;
        foreach (var b in buttons) AddNavigationSounds(b, ui);
        foreach (var c in captions) Localise(c);

        var handler = canvas.SceneObject.AddComponent<ChangeLanguage>();
        var menu = canvas.SceneObject.AddComponent<MainMenuController>();
        menu.languageButtonsParent = UiObjects.Create("LanguageButtons", canvas.Transform, new Vector2(0f, -400f), new Vector2(900f, 64f)).Transform;
        var row = menu.languageButtonsParent.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The button the menu copies lives under a hidden holder, so copies placed in the row show.
        var templates = new SceneObject("Templates");
        templates.Transform.SetParent(canvas.Transform, false);
        templates.SetActive(false);
        menu.languageButtonPrefab = LanguageButton(handler, ui);
        menu.languageButtonPrefab.Transform.SetParent(templates.Transform, false);
    }

    /// <summary>Puts the text's own caption in as its key, so it shows in the current language.</summary>
    public static I18NUI Localise(Text text)
    {
        var t = text.SceneObject.AddComponent<I18NUI>();
        t.initDefaultText();
        return t;
    }

    static void AddNavigationSounds(Button button, UIAkEventsController ui)
    {
        var trigger = button.SceneObject.AddComponent<EventTrigger>();
        var select = new EventTrigger.Entry { EventId = EventTriggerType.Select };
        select.Callback.AddPersistentListener(ui, nameof(UIAkEventsController.PlayAudio), PersistentArgumentMode.Static, "OptionMove");
        trigger.Triggers.Add(select);
        button.OnClick.AddPersistentListener(ui, nameof(UIAkEventsController.PlayAudio), PersistentArgumentMode.Static, "OptionAccept");
    }

    /// <summary>The language button the title menu copies once per language: a dimmed background and the language's name.</summary>
    static SceneObject LanguageButton(ChangeLanguage handler, UIAkEventsController ui)
    {
        var template = UiObjects.Create("LanguageButton");
        template.SizeDelta = new Vector2(240f, 60f);
        template.SceneObject.AddComponent<Image>().Color = new Vector4(1f, 1f, 1f, 0.85f);
        var button = template.SceneObject.AddComponent<Button>();
        var bg = UiObjects.CreateImage(LanguageChoice.ButtonBackgroundName, template.Transform, Vector2.Zero, Vector2.Zero, LanguageChoice.Unmarked);
        UiObjects.Stretch(bg.RectTransform);
        bg.RaycastTarget = false;
        var label = UiObjects.CreateText("displayName", template.Transform, "", 30f, Vector2.Zero, Vector2.Zero);
        UiObjects.Stretch(label.RectTransform);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        var info = template.SceneObject.AddComponent<LanguageButtonInfo>();
        button.OnClick.AddPersistentListener(handler, nameof(ChangeLanguage.SetLanguage), PersistentArgumentMode.Static, info);
        AddNavigationSounds(button, ui);
        return template.SceneObject;
    }
}
