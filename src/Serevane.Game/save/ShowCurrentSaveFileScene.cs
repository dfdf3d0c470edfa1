using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>The labels of one save slot, each written through its localised text.</summary>
public sealed class ShowCurrentSaveFileScene : Behaviour
{
    public const string SavePointKey = "存档点";
    public const string StartKey = "开始";

    /// <summary>Objects of the four labels (scene data), each with a localised text.</summary>
    public SceneObject? showTextObj;
    public SceneObject? number;
    public SceneObject? savePointText;
    public SceneObject? savePointNumber;

    /// <summary>What each label shows, in the current language.</summary>
    public string ShownText { get; private set; } = "";
    public string NumberText { get; private set; } = "";
    public string SavePointText { get; private set; } = "";
    public string SavePointNumberText { get; private set; } = "";

    public void ChangeShowText(string text) => ShownText = Write(showTextObj, text ?? "");

    /// <summary>Bound to a slot's chapter label: shows what it holds.</summary>
    public void ChangeShowText(Text text) => ChangeShowText(text?.Text ?? "");

    /// <summary>The slot's save-point count as text: "0" is a chapter start ("开始"), anything else "存档点" and the count.</summary>
    public void ChangeSavePointNumber(string text)
    {
        text ??= "";
        SavePointText = Write(savePointText, text.Length == 0 ? "" : SavePointKey);
        if (text == "0")
        {
            NumberText = Write(number, StartKey);
            SavePointText = Write(savePointText, "");
        }
        else NumberText = Write(number, text);
        SavePointNumberText = Write(savePointNumber, SavePointText + " " + NumberText);
    }

    /// <summary>Bound to a slot's save-point label: reads its count.</summary>
    public void ChangeSavePointNumber(Text text) => ChangeSavePointNumber(text?.Text ?? "");

    // Through the label's localised text when it has one; the answer is the text as shown.
    static string Write(SceneObject? label, string key)
    {
        var localised = label?.GetComponent<I18NUI>();
        if (localised is not null)
        {
            localised.setText(key);
            return label!.GetComponent<Text>()?.Text ?? I18NUI.Get(key);
        }
        if (label?.GetComponent<Text>() is { } plain) plain.Text = key;
        return key.Length == 0 ? "" : I18NUI.Get(key);
    }
}
