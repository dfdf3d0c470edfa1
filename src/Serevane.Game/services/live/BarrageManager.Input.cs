using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Services;

public sealed partial class BarrageManager
{
    public const int MaxCommentLength = 50;

    /// <summary>The comment input button: pauses and opens the keyboard, only while the game runs at full speed.</summary>
    public void OpenInputField()
    {
        if (Time.TimeScale != 1f) return;
        Const.GamePause();
        IsInputActive = true;
        (SwitchPanel ?? SceneObject.Find(SwitchPanelPath))?.SetActive(false);
        keyboard = TouchScreenKeyboard.Open("", TouchScreenKeyboardType.Default, autocorrection: false, multiline: false,
            secure: false, alert: false, placeholder: "", characterLimit: MaxCommentLength);
        Services.AndroidOrIOSInput.phoneKeyboard = keyboard;
    }

    public void CloseInputField()
    {
        Const.GameResume();
        IsInputActive = false;
        inputButton?.SetActive(true);
        SwitchPanel?.SetActive(true);
    }

    /// <summary>Screen height minus the app view's visible frame; only the phone reports one.</summary>
    public int AndroidGetKeyboardHeight() => 0;

    public int IOSGetKeyboardHeight() => 0;
}
