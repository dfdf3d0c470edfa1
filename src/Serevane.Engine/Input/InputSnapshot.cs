using System.Numerics;

namespace Serevane.Engine.Input;

/// <summary>The raw device state of one frame, filled by the backend into preallocated arrays.</summary>
public sealed class InputSnapshot
{
    /// <summary>Key codes below this are keyboard keys (and the mouse range, kept in <see cref="MouseButtons"/>).</summary>
    public const int KeyCount = 330;
    public const int MouseButtonCount = 7;
    public const int MaxPads = 8;
    public const int MaxTouches = 10;

    public InputSnapshot()
    {
        Pads = new PadState[MaxPads];
        for (int i = 0; i < MaxPads; i++) Pads[i] = new PadState();
    }

    /// <summary>Indexed by <see cref="KeyCode"/> value.</summary>
    public ButtonSet Keys { get; } = new(KeyCount);
    public ButtonSet MouseButtons { get; } = new(MouseButtonCount);

    /// <summary>Screen pixels, y up from the bottom left.</summary>
    public Vector2 MousePosition;
    /// <summary>Pixels moved since the last frame, y up.</summary>
    public Vector2 MouseDelta;
    /// <summary>Wheel notches since the last frame; y positive away from the user.</summary>
    public Vector2 Scroll;
    public bool MousePresent = true;

    public PadState[] Pads { get; }

    public Touch[] Touches { get; } = new Touch[MaxTouches];
    public int TouchCount;
    public bool TouchSupported;
    public const int MaxTyped = 64;
    /// <summary>Characters typed this frame (the first <see cref="TypedCount"/>); hosts fill it only while an entry wants text.</summary>
    public char[] Typed { get; } = new char[MaxTyped];
    public int TypedCount;

    /// <summary>Appends one typed character; those past <see cref="MaxTyped"/> in a frame are dropped.</summary>
    public void AddTyped(char c)
    {
        if (TypedCount < MaxTyped) Typed[TypedCount++] = c;
    }

    internal void BeginFrame()
    {
        TypedCount = 0;
        Keys.ClearEdges();
        MouseButtons.ClearEdges();
        MouseDelta = Vector2.Zero;
        Scroll = Vector2.Zero;
        foreach (var p in Pads) p.Buttons.ClearEdges();
    }

    /// <summary>Nothing held, pressed or moved; the pointer stays where it is and pads stay connected.</summary>
    internal void Silence()
    {
        Keys.ClearAll();
        MouseButtons.ClearAll();
        MouseDelta = Scroll = Vector2.Zero;
        TypedCount = 0;
        foreach (var p in Pads)
        {
            p.Buttons.ClearAll();
            Array.Clear(p.Axes);
        }
    }

    internal void Clear()
    {
        Keys.ClearAll();
        MouseButtons.ClearAll();
        MousePosition = MouseDelta = Scroll = Vector2.Zero;
        MousePresent = true;
        foreach (var p in Pads) p.Clear();
        TouchCount = 0;
        TouchSupported = false;
        TypedCount = 0;
    }
}

/// <summary>One pad slot of a snapshot.</summary>
public sealed class PadState
{
    public bool Connected;
    /// <summary>Set by the backend when the pad connects (not every frame).</summary>
    public string Name = "";
    public ButtonSet Buttons { get; } = new(Enum.GetValues<GamepadButton>().Length);
    public float[] Axes { get; } = new float[Enum.GetValues<GamepadAxis>().Length];

    internal void Clear()
    {
        Connected = false;
        Name = "";
        Buttons.ClearAll();
        Array.Clear(Axes);
    }
}
