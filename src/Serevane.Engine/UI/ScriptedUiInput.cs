/*
 * Plays back input set from code by stamping each one-frame event with the number of the coming
 * frame. The getters compare that stamp with Time.FrameCount, so events expire by themselves and
 * nothing has to be cleared. Held buttons, axes and the pointer position carry no stamp and read
 * back at once.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>
/// Input scripted by tests (and tools): what is set between frames is seen by the next frame. Presses, typed
/// text and wheel steps last exactly one frame; held buttons, axes and the pointer position stay until changed.
/// </summary>
public sealed class ScriptedUiInput : IUiInput
{
    readonly bool[] held = new bool[3];
    /// <summary>
    /// Frame in which each button went down; -1 marks a button not pressed so far.
    /// </summary>
    readonly int[] downFrame = [-1, -1, -1];
    readonly int[] upFrame = [-1, -1, -1];
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> buttonDownFrame = new(StringComparer.Ordinal);
    readonly Dictionary<UiEditKey, int> editFrame = new();
    string typed = "";
    int typedFrame = -1;
    Vector2 scroll;
    int scrollFrame = -1;

    /// <summary>
    /// Input set during frame 10 is stamped 11, so all code running in frame 11 sees it.
    /// </summary>
    static int NextFrame => Time.FrameCount + 1;

    public bool PointerPresent { get; set; } = true;
    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// Buttons outside 0 to 2 read as not pressed.
    /// </summary>
    public bool GetPointerButton(int button) => button is >= 0 and < 3 && held[button];
    public bool GetPointerButtonDown(int button) => button is >= 0 and < 3 && downFrame[button] == Time.FrameCount;
    public bool GetPointerButtonUp(int button) => button is >= 0 and < 3 && upFrame[button] == Time.FrameCount;
    public Vector2 ScrollDelta => scrollFrame == Time.FrameCount ? scroll : Vector2.Zero;
    public float GetAxisRaw(string axisName) => axes.TryGetValue(axisName, out var v) ? v : 0f;
    public bool GetButtonDown(string buttonName) => buttonDownFrame.TryGetValue(buttonName, out var f) && f == Time.FrameCount;
    public ReadOnlySpan<char> TypedText => typedFrame == Time.FrameCount ? typed.AsSpan() : default;
    public bool GetEditKeyDown(UiEditKey key) => editFrame.TryGetValue(key, out var f) && f == Time.FrameCount;

    public void MoveTo(Vector2 screen) => PointerPosition = screen;

    public void MoveTo(float x, float y) => PointerPosition = new Vector2(x, y);

    /// <summary>
    /// The button must be 0 to 2, as it indexes the arrays directly. The held state changes at
    /// once, the down event shows in the next frame.
    /// </summary>
    public void Press(int button = 0)
    {
        held[button] = true;
        downFrame[button] = NextFrame;
    }

    public void Release(int button = 0)
    {
        held[button] = false;
        upFrame[button] = NextFrame;
    }

    public void SetAxis(string name, float value) => axes[name] = value;

    public void PressButton(string name) => buttonDownFrame[name] = NextFrame;

    /// <summary>
    /// A second call before the next frame replaces the text and does not append to it.
    /// </summary>
    public void Type(string text)
    {
        typed = text;
        typedFrame = NextFrame;
    }

    public void PressKey(UiEditKey key) => editFrame[key] = NextFrame;

    public void Scroll(Vector2 delta)
    {
        scroll = delta;
        scrollFrame = NextFrame;
    }
}
