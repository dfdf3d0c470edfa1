using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Save;

namespace Serevane.Foundation;

/// <summary>The steps every language button takes: marks, sound, table, texts and the stored choice.</summary>
public static class LanguageChoice
{
    public const string ButtonBackgroundName = "languaButtonBg";
    public static readonly Vector4 Unmarked = new(0f, 0f, 0f, 0.4f);
    public static readonly Vector4 Marked = new(0f, 0f, 0f, 0.7f);

    /// <summary>A language button shows the focus by tinting its face blue; the mark (the chosen language) stays dark.</summary>
    public static void ShowFocusOn(Button button, Image face)
    {
        button.TargetGraphic = face;
        button.Transition = Selectable.TransitionKind.ColorTint;
        var focus = new Vector4(0.45f, 0.62f, 1f, 1f);
        button.Colors = new ColorBlock
        {
            NormalColor = Vector4.One, HighlightedColor = new Vector4(0.75f, 0.85f, 1f, 1f), PressedColor = focus,
            SelectedColor = focus, DisabledColor = new Vector4(0.6f, 0.6f, 0.6f, 1f), ColorMultiplier = 1f, FadeDuration = 0f,
        };
    }

    /// <summary>Unmarks the old background, marks the button's own and returns it as the new marked one.</summary>
    public static Image? Choose(LanguageButtonInfo button, Image? marked)
    {
        if (marked is not null && EngineObject.IsAlive(marked)) marked.Color = Unmarked;
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        var bg = button.Transform.Find(ButtonBackgroundName)?.SceneObject.GetComponent<Image>();
        if (bg is not null) bg.Color = Marked;
        LanguageManager.inst.LoadLanguage(button.systemLanguage);
        I18NUI.RefreshAll();
        ConfigData.instance.languageSerialNumber = (int)button.systemLanguage;
        HandleData.instance.SaveConfigDataAsFile(true);
        return bg;
    }
}
