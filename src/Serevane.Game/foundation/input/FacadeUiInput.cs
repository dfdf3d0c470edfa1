using System.Numerics;
using Serevane.Engine.Input;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>
/// Feeds the UI's event system from the input facade: navigation axes and buttons by logical name (forced, so menus
/// work while the player's input is disabled), the pointer and wheel from the mouse.
/// </summary>
public sealed class FacadeUiInput : IUiInput
{
    public static readonly FacadeUiInput Instance = new();

    public bool PointerPresent => true;
    public Vector2 PointerPosition => Mouse.Position;
    public bool GetPointerButton(int button) => Mouse.GetButton(button);
    public bool GetPointerButtonDown(int button) => Mouse.GetButtonDown(button);
    public bool GetPointerButtonUp(int button) => Mouse.GetButtonUp(button);
    public Vector2 ScrollDelta => Mouse.ScrollDelta;
    public float GetAxisRaw(string axisName) => HardInputManager.instance?.getAxisRaw(axisName, force: true) ?? 0f;
    public bool GetButtonDown(string buttonName) => HardInputManager.instance?.getKeyDown(buttonName, force: true) ?? false;
    public ReadOnlySpan<char> TypedText => default;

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
