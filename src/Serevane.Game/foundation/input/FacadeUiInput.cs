using System.Numerics;
using Serevane.Engine.Input;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>
/// Feeds the UI's event system from the input facade: navigation axes and buttons by logical name (forced, so menus
/// work while the player's input is disabled), the pointer and wheel from the mouse. A finger on the screen is the
/// pointer while <see cref="touchesAsMouse"/> is on; while it is off (the touch controls own the fingers) fingers,
/// and a mouse standing in for one, press nothing in the UI.
/// </summary>
public sealed class FacadeUiInput : IUiInput
{
    public static readonly FacadeUiInput Instance = new();

    /// <summary>Set every frame by the input facade from its playing state, and by the touch controls.</summary>
    public static bool touchesAsMouse = true;

    static bool FingersBlocked => !touchesAsMouse && (Touches.MouseEmulation || Touches.Count > 0);

    public bool PointerPresent => true;
    public Vector2 PointerPosition => Touches.Count > 0 ? Touches.Get(0).Position : Mouse.Position;
    public bool GetPointerButton(int button) => !FingersBlocked && (Touches.Count > 0 ? button == 0 && Touches.Get(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled) : Mouse.GetButton(button));
    public bool GetPointerButtonDown(int button) => !FingersBlocked && (Touches.Count > 0 ? button == 0 && Touches.Get(0).Phase == TouchPhase.Began : Mouse.GetButtonDown(button));
    public bool GetPointerButtonUp(int button) => !FingersBlocked && (Touches.Count > 0 ? button == 0 && Touches.Get(0).Phase is TouchPhase.Ended or TouchPhase.Canceled : Mouse.GetButtonUp(button));
    public Vector2 ScrollDelta => Mouse.ScrollDelta;
    public float GetAxisRaw(string axisName) => HardInputManager.instance?.getAxisRaw(axisName, force: true) ?? 0f;
    public bool GetButtonDown(string buttonName) => HardInputManager.instance?.getKeyDown(buttonName, force: true) ?? false;
    public ReadOnlySpan<char> TypedText => Keyboard.TypedText;

    public bool GetEditKeyDown(UiEditKey key) => key switch
    {
        UiEditKey.Backspace => Keyboard.GetKeyDown(KeyCode.Backspace),
        UiEditKey.Delete => Keyboard.GetKeyDown(KeyCode.Delete),
        UiEditKey.Left => Keyboard.GetKeyDown(KeyCode.LeftArrow),
        UiEditKey.Right => Keyboard.GetKeyDown(KeyCode.RightArrow),
        UiEditKey.Home => Keyboard.GetKeyDown(KeyCode.Home),
        UiEditKey.End => Keyboard.GetKeyDown(KeyCode.End),
        UiEditKey.Submit => Keyboard.GetKeyDown(KeyCode.Return),
        UiEditKey.Cancel => Keyboard.GetKeyDown(KeyCode.Escape),
        _ => false,
    };
}
