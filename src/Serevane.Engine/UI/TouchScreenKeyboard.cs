using System.Numerics;
using System.Text;

namespace Serevane.Engine.UI;

public enum TouchScreenKeyboardType { Default, ASCIICapable, NumbersAndPunctuation, URL, NumberPad, PhonePad, EmailAddress }

/// <summary>
/// The on-screen keyboard. Phones show their own; elsewhere a one-line entry over the game stands in: typed
/// characters and Backspace edit it, Return is done, Escape cancels and a click outside it loses the focus.
/// Headless runs drive the same entry through the scripted UI input, or set <see cref="text"/> and <see cref="status"/>.
/// </summary>
public sealed class TouchScreenKeyboard
{
    public enum Status { Visible, Done, Canceled, LostFocus }

    string value = "";

    public TouchScreenKeyboardType type { get; }
    public bool multiline { get; }
    public bool secure { get; }
    public string placeholder { get; }
    public int characterLimit { get; }
    public Status status { get; set; } = Status.Visible;
    /// <summary>While open, the entry is shown and reads the keys.</summary>
    public bool active => view is not null && EngineObject.IsAlive(view);

    public string text
    {
        get => value;
        set
        {
            value ??= "";
            if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
            this.value = value;
            view?.Refresh();
        }
    }

    /// <summary>An open entry takes typed characters; hosts collect them only then.</summary>
    public static bool WantsText => Current is { status: Status.Visible, active: true };

    /// <summary>The entry has the keys this frame (also the frame it closed in), so they open no menu.</summary>
    public static bool OwnsKeys => WantsText || lastOpenFrame == Time.FrameCount;

    static int lastOpenFrame = -1;

    /// <summary>The keyboard that is open, if any; only one is held at a time.</summary>
    public static TouchScreenKeyboard? Current { get; private set; }

    KeyboardEntryView? view;

    static TouchScreenKeyboard() => EngineState.AddResetHook(() =>
    {
        Current = null;
        lastOpenFrame = -1;
    });

    TouchScreenKeyboard(TouchScreenKeyboardType type, bool multiline, bool secure, string placeholder, int characterLimit)
    {
        this.type = type;
        this.multiline = multiline;
        this.secure = secure;
        this.placeholder = placeholder ?? "";
        this.characterLimit = characterLimit;
    }

    public static TouchScreenKeyboard Open(string text, TouchScreenKeyboardType keyboardType = TouchScreenKeyboardType.Default,
        bool autocorrection = true, bool multiline = false, bool secure = false, bool alert = false, string placeholder = "",
        int characterLimit = 0)
    {
        Current?.Close();
        var keyboard = new TouchScreenKeyboard(keyboardType, multiline, secure, placeholder, characterLimit);
        keyboard.text = text;
        keyboard.view = KeyboardEntryView.Create(keyboard);
        Current = keyboard;
        return keyboard;
    }

    /// <summary>Takes the entry off the screen; the status stays as it was.</summary>
    public void Close()
    {
        if (view is not null && EngineObject.IsAlive(view)) EngineObject.Destroy(view.SceneObject);
        view = null;
        if (ReferenceEquals(Current, this)) Current = null;
    }

    /// <summary>One frame of keys for a visible keyboard.</summary>
    internal void Feed(IUiInput input, RectTransform entry)
    {
        if (status != Status.Visible) return;
        lastOpenFrame = Time.FrameCount;
        if (input.GetEditKeyDown(UiEditKey.Cancel)) { status = Status.Canceled; return; }
        if (input.GetPointerButtonDown(0) && input.PointerPresent && !entry.ContainsScreenPoint(input.PointerPosition))
        {
            status = Status.LostFocus;
            return;
        }
        var edit = new StringBuilder(value);
        if (input.GetEditKeyDown(UiEditKey.Backspace) && edit.Length > 0) edit.Length--;
        bool done = input.GetEditKeyDown(UiEditKey.Submit);
        foreach (char ch in input.TypedText)
        {
            if (ch is '\n' or '\r') { done = true; break; }
            if (ch == '\b') { if (edit.Length > 0) edit.Length--; continue; }
            if (char.IsControl(ch) || characterLimit > 0 && edit.Length >= characterLimit) continue;
            edit.Append(ch);
        }
        if (edit.Length != value.Length || edit.ToString() != value) text = edit.ToString();
        if (done) status = Status.Done;
    }
}

/// <summary>The stand-in's one-line entry, on its own canvas above everything.</summary>
internal sealed class KeyboardEntryView : Behaviour
{
    TouchScreenKeyboard? keyboard;
    RectTransform? entry;
    Text? label;

    public static KeyboardEntryView Create(TouchScreenKeyboard keyboard)
    {
        var canvas = UiObjects.CreateCanvas("ScreenKeyboard", sortingOrder: 100);
        var panel = UiObjects.CreateImage("Entry", canvas.Transform, new Vector2(0f, 160f), new Vector2(1200f, 90f), new Vector4(0.08f, 0.09f, 0.12f, 0.92f));
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        var label = UiObjects.CreateText("Text", panel.Transform, "", 40f, Vector2.Zero, new Vector2(1160f, 80f));
        label.SupportRichText = false;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RaycastTarget = false;
        var view = canvas.SceneObject.AddComponent<KeyboardEntryView>();
        view.keyboard = keyboard;
        view.entry = panel.RectTransform;
        view.label = label;
        view.Refresh();
        return view;
    }

    public void Refresh()
    {
        if (label is null || keyboard is null) return;
        string shown = keyboard.secure ? new string('*', keyboard.text.Length) : keyboard.text;
        label.Text = shown.Length == 0 ? keyboard.placeholder : shown;
        label.CaretIndex = shown.Length;
        label.SetVerticesDirty();
    }

    protected internal override void Update()
    {
        if (keyboard is null || entry is null) return;
        keyboard.Feed(UiInput.Current, entry);
        UiSystem.MarkChanged();
    }
}
