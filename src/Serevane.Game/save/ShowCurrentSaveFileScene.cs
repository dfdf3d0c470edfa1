using Serevane.Engine;

namespace Serevane.Save;

/// <summary>
/// The labels of one save slot. Until the localised text labels arrive with the UI, the component keeps the texts
/// its labels would show (their keys, unlocalised).
/// </summary>
public sealed class ShowCurrentSaveFileScene : Behaviour
{
    public const string SavePointKey = "存档点";
    public const string StartKey = "开始";

    /// <summary>Objects of the four labels (scene data).</summary>
    public SceneObject? showTextObj;
    public SceneObject? number;
    public SceneObject? savePointText;
    public SceneObject? savePointNumber;

    public string ShownText { get; private set; } = "";
    public string NumberText { get; private set; } = "";
    public string SavePointText { get; private set; } = "";
    public string SavePointNumberText { get; private set; } = "";

    public void ChangeShowText(string text) => ShownText = text ?? "";

    /// <summary>The slot's save-point count as text: "0" is a chapter start ("开始"), anything else "存档点" and the count.</summary>
    public void ChangeSavePointNumber(string text)
    {
        text ??= "";
        SavePointText = text.Length == 0 ? "" : SavePointKey;
        if (text == "0")
        {
            NumberText = StartKey;
            SavePointText = "";
        }
        else NumberText = text;
        SavePointNumberText = SavePointText + " " + NumberText;
    }
}
