using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Keys a focused input field reacts to.</summary>
public enum UiEditKey { Backspace, Delete, Left, Right, Home, End, Submit, Cancel }

/// <summary>
/// What the UI reads from the input devices, once per frame: the pointer in screen pixels (origin bottom-left,
/// y up), its buttons (0 left, 1 right, 2 middle), the wheel, navigation axes and buttons by logical name, and
/// the characters typed this frame. The engine's input module and the game's input facade feed it.
/// </summary>
public interface IUiInput
{
    bool PointerPresent { get; }
    Vector2 PointerPosition { get; }
    bool GetPointerButton(int button);
    bool GetPointerButtonDown(int button);
    bool GetPointerButtonUp(int button);
    /// <summary>Wheel movement this frame; positive y scrolls up.</summary>
    Vector2 ScrollDelta { get; }
    /// <summary>A navigation axis by name, -1..1.</summary>
    float GetAxisRaw(string axisName);
    /// <summary>A logical button that went down this frame.</summary>
    bool GetButtonDown(string buttonName);
    /// <summary>Characters typed this frame, in order.</summary>
    ReadOnlySpan<char> TypedText { get; }
    bool GetEditKeyDown(UiEditKey key);
}

/// <summary>Where the UI gets its input; a no-input source until a host or test sets one.</summary>
public static class UiInput
{
    public static IUiInput Current { get; set; } = NullUiInput.Instance;

    internal static void Reset() => Current = NullUiInput.Instance;
}

/// <summary>No pointer, no buttons, no axes.</summary>
public sealed class NullUiInput : IUiInput
{
    public static readonly NullUiInput Instance = new();

    public bool PointerPresent => false;
    public Vector2 PointerPosition => Vector2.Zero;
    public bool GetPointerButton(int button) => false;
    public bool GetPointerButtonDown(int button) => false;
    public bool GetPointerButtonUp(int button) => false;
    public Vector2 ScrollDelta => Vector2.Zero;
    public float GetAxisRaw(string axisName) => 0f;
    public bool GetButtonDown(string buttonName) => false;
    public ReadOnlySpan<char> TypedText => default;
    public bool GetEditKeyDown(UiEditKey key) => false;
}
