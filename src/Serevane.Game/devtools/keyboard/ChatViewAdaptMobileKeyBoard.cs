/*
 * Moves the chat panel while its text field is focused and puts it back when editing ends. Create
 * attaches the component and hands it the field; Start then subscribes to the field, looks up the
 * panel and stores its resting position. Update sets the position anew each focused frame, by
 * platform, and OnEndEdit restores the stored one.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Devtools;

/// <summary>Lifts the chat panel above the on-screen keyboard while its text field has the focus.</summary>
public sealed class ChatViewAdaptMobileKeyBoard : Behaviour
{
    public InputField? _inputField;
    /// <summary>
    /// Read once in Start; OnEndEdit returns the panel here even if something else has moved it
    /// since.
    /// </summary>
    public Vector2 _adaptPanelOriginPos;
    public RectTransform? _adaptPanelRt;
    /// <summary>
    /// The height, in the panel's units, that stands for the full screen when keyboard pixels are
    /// converted.
    /// </summary>
    public float RESOULUTION_HEIGHT = 1280f;

    /// <summary>The Android window's visible frame height in pixels; unset, the whole screen is visible (no keyboard).</summary>
    public static Func<int>? VisibleFrameHeight { get; set; }

    public static ChatViewAdaptMobileKeyBoard Create(SceneObject attachRoot, InputField inputField)
    {
        // The field has to be set before Start runs, because Start subscribes to its events only
        // once.
        var lift = attachRoot.AddComponent<ChatViewAdaptMobileKeyBoard>();
        lift._inputField = inputField;
        return lift;
    }

    protected override void Start()
    {
        Log.Debug("ChatViewAdaptMobileKeyBoard.start()");
        if (_inputField is not null)
        {
            _inputField.OnEndEdit.AddListener(OnEndEdit);
            _inputField.OnValueChanged.AddListener(OnValueChanged);
        }
        // If this child is missing the panel stays null, and both Update and OnEndEdit leave
        // everything alone.
        _adaptPanelRt = Transform.Find("TabControl/Panels")?.GetComponent<RectTransform>();
        if (_adaptPanelRt is not null) _adaptPanelOriginPos = _adaptPanelRt.AnchoredPosition;
    }

    protected override void Update()
    {
        if (_inputField is null || !_inputField.IsFocused || _adaptPanelRt is null) return;
        switch (App.Platform)
        {
            case RuntimePlatform.Android:
                // Scales pixels to panel units: a keyboard of 800 px on a 2400 px screen lifts the
                // panel by 1280 * 800 / 2400, about 427. The product is a float, so no fraction is
                // lost. With VisibleFrameHeight unset the result is 0.
                float offset = RESOULUTION_HEIGHT * AndroidGetKeyboardHeight() / (float)Screen.Height;
                Log.Debug(string.Format(CultureInfo.InvariantCulture, "安卓平台检测到InputField.isFocused为真，获取键盘高度：{0}, Screen.height：{1}", offset, Screen.Height));
                _adaptPanelRt.AnchoredPosition = new Vector2(0f, offset);
                break;
            case RuntimePlatform.IPhonePlayer:
                Log.Debug(string.Format(CultureInfo.InvariantCulture, "IOS平台检测到键盘高度：{0},Screen.height: {1}", IOSGetKeyboardHeight(), Screen.Height));
                _adaptPanelRt.AnchoredPosition = Vector2.Zero;
                break;
            default:
                _adaptPanelRt.AnchoredPosition = new Vector2(0f, 300f);
                break;
        }
    }

    /// <summary>The part of the screen the keyboard covers: screen height minus the visible frame.</summary>
    public int AndroidGetKeyboardHeight() => Screen.Height - (VisibleFrameHeight?.Invoke() ?? Screen.Height);

    public float IOSGetKeyboardHeight() => 0f;

    public void OnEndEdit(string text)
    {
        if (_adaptPanelRt is not null) _adaptPanelRt.AnchoredPosition = _adaptPanelOriginPos;
    }

    public void OnValueChanged(string text) { }
}
