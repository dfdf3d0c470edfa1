/*
 * Keeps an editable line of text with a caret and shows it through a text graphic and a
 * placeholder. Selection, a left click or submit leads to ActivateInputField, which remembers the
 * text for a later cancel. While focused, OnUpdateSelected passes the input to ProcessKeys, which
 * edits a working copy and commits it through SetText. Return, cancel, deselection and disabling
 * all end in DeactivateInputField, which raises OnEndEdit. UpdateLabel carries text, caret and
 * mask to the graphics, so changes to these must reach it.
 */
using System.Text;

namespace Serevane.Engine.UI;

/// <summary>
/// A one-line text entry. Selecting it (or clicking, or submit) starts editing; while editing it takes the
/// typed characters and edit keys from <see cref="IUiInput"/> and swallows navigation. Return submits and ends
/// the edit, Escape restores the text from before the edit and ends it; leaving the field ends it too.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, ISubmitHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password, Pin }

    [Serializable]
    public class SubmitEvent : UiEvent<string> { }

    [SerializeField] TextGraphic? textComponent;
    [SerializeField] Graphic? placeholder;
    [SerializeField] string text = "";
    [SerializeField] int characterLimit;
    [SerializeField] ContentType contentType;
    [SerializeField] bool readOnly;
    [SerializeField] char asteriskChar = '*';
    [SerializeField] SubmitEvent onValueChanged = new();
    [SerializeField] SubmitEvent onEndEdit = new();
    [SerializeField] SubmitEvent onSubmit = new();

    bool focused;
    /// <summary>
    /// Insertion point between characters, from 0 to the text's length; SetText clamps it when the
    /// text gets shorter.
    /// </summary>
    int caret;
    string originalText = "";
    /// <summary>
    /// Set by ProcessKeys just before it ends the edit, to tell DeactivateInputField to bring back
    /// originalText.
    /// </summary>
    bool wasCanceled;
    /// <summary>
    /// Reused working copy: a frame's keys are gathered here, so the text changes and notifies once
    /// and not per character.
    /// </summary>
    readonly StringBuilder edit = new();

    public TextGraphic? TextComponent { get => textComponent; set { textComponent = value; UpdateLabel(); } }
    public Graphic? Placeholder { get => placeholder; set { placeholder = value; UpdateLabel(); } }

    /// <summary>Fires on every change of the text, typed or set in code.</summary>
    public SubmitEvent OnValueChanged { get => onValueChanged; set => onValueChanged = value ?? new SubmitEvent(); }
    /// <summary>Fires when editing ends (return, escape or leaving the field).</summary>
    public SubmitEvent OnEndEdit { get => onEndEdit; set => onEndEdit = value ?? new SubmitEvent(); }
    /// <summary>Fires when return is pressed while editing, before <see cref="OnEndEdit"/>.</summary>
    public SubmitEvent OnSubmitted { get => onSubmit; set => onSubmit = value ?? new SubmitEvent(); }

    /// <summary>The text; longer text is cut at the character limit.</summary>
    public string Text { get => text; set => SetText(value, true); }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            // Setting the same text again is enough, as SetText cuts it to the new limit: "abcdef"
            // at limit 4 becomes "abcd" and listeners are told.
            if (characterLimit > 0 && text.Length > characterLimit) SetText(text, true);
        }
    }

    public ContentType Content { get => contentType; set { contentType = value; UpdateLabel(); } }
    public bool ReadOnly { get => readOnly; set => readOnly = value; }
    public bool IsFocused => focused;

    public int CaretPosition
    {
        get => caret;
        set { caret = Math.Clamp(value, 0, text.Length); UpdateLabel(); }
    }

    void SetText(string value, bool send)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        // Compared after the cut, so a long value that shortens to the present text changes
        // nothing and raises no event.
        if (text == value) return;
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        // The label and caret are up to date before listeners run.
        UpdateLabel();
        if (send) onValueChanged.Invoke(text);
    }

    public void ActivateInputField()
    {
        // Returning when already focused matters when a click follows selection: a second start
        // would overwrite originalText and move the caret.
        if (focused || !IsActiveAndEnabled || !IsInteractable()) return;
        focused = true;
        originalText = text;
        wasCanceled = false;
        caret = text.Length;
        UpdateLabel();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        // Cleared before any event is raised, so a listener that disables or deselects the field
        // cannot end the same edit twice.
        focused = false;
        // The old text is restored first, so OnEndEdit receives it; OnValueChanged fires too if
        // the edit had changed anything.
        if (wasCanceled) SetText(originalText, true);
        wasCanceled = false;
        UpdateLabel();
        onEndEdit.Invoke(text);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!focused) return;
        var input = UiInput.Current;
        // The active input module's source takes precedence over the global one.
        if (EventSystem.Current?.CurrentInputModule is { } module) input = module.Input;
        // The keys are this field's while it edits, also the return that ends the edit.
        eventData.Use();
        // The caret blinks: redraw while editing.
        UiSystem.MarkChanged();
        ProcessKeys(input);
    }

    /// <summary>Applies this frame's edit keys and typed characters; true when the edit ended.</summary>
    bool ProcessKeys(IUiInput input)
    {
        edit.Clear().Append(text);
        int before = caret;
        if (!readOnly)
        {
            // Edit keys are applied before typed characters. With "abc" and the caret at the end,
            // Left and a typed x in one frame give "abxc".
            if (input.GetEditKeyDown(UiEditKey.Backspace) && caret > 0) { edit.Remove(caret - 1, 1); caret--; }
            if (input.GetEditKeyDown(UiEditKey.Delete) && caret < edit.Length) edit.Remove(caret, 1);
        }
        if (input.GetEditKeyDown(UiEditKey.Left)) caret = Math.Max(0, caret - 1);
        if (input.GetEditKeyDown(UiEditKey.Right)) caret = Math.Min(edit.Length, caret + 1);
        if (input.GetEditKeyDown(UiEditKey.Home)) caret = 0;
        if (input.GetEditKeyDown(UiEditKey.End)) caret = edit.Length;

        bool submit = input.GetEditKeyDown(UiEditKey.Submit);
        foreach (char ch in input.TypedText)
        {
            // A typed line break counts as submit, and the characters after it in this frame are
            // dropped.
            if (ch is '\n' or '\r') { submit = true; break; }
            // Skips the character but goes on reading, so a line break still submits a read-only
            // field.
            if (readOnly) continue;
            if (ch == '\b')
            {
                if (caret > 0) { edit.Remove(caret - 1, 1); caret--; }
                continue;
            }
            // A full field also keeps reading, for the same reason. Limit 0 turns the length check
            // off.
            if (char.IsControl(ch) || characterLimit > 0 && edit.Length >= characterLimit) continue;
            // Checked against the working copy, so characters typed earlier in the frame count:
            // "1.2.3" in an empty decimal field becomes "1.23".
            if (!IsValid(ch, caret, edit)) continue;
            edit.Insert(caret, ch);
            caret++;
        }

        // SetText refreshes the label itself; a move of the caret alone needs its own refresh.
        if (!StringEquals(edit, text)) SetText(edit.ToString(), true);
        else if (caret != before) UpdateLabel();

        // Checked before submit, so if both come in one frame the cancel wins and OnSubmitted does
        // not fire.
        if (input.GetEditKeyDown(UiEditKey.Cancel))
        {
            wasCanceled = true;
            DeactivateInputField();
            return true;
        }
        if (submit)
        {
            // Reads the text after OnValueChanged has run, so a listener's correction is what gets
            // submitted.
            onSubmit.Invoke(text);
            DeactivateInputField();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Compares in place, so a frame without changes builds no string.
    /// </summary>
    static bool StringEquals(StringBuilder sb, string s)
    {
        if (sb.Length != s.Length) return false;
        for (int i = 0; i < s.Length; i++)
            if (sb[i] != s[i]) return false;
        return true;
    }

    /// <summary>
    /// Judges one typed character at the caret; text set in code does not pass through here. A
    /// minus is taken only at position 0 when none leads the text, and a decimal point only once.
    /// </summary>
    bool IsValid(char ch, int pos, StringBuilder current) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(ch) || ch == '-' && pos == 0 && (current.Length == 0 || current[0] != '-'),
        ContentType.DecimalNumber => char.IsAsciiDigit(ch) || ch == '-' && pos == 0 && (current.Length == 0 || current[0] != '-') || ch == '.' && !Contains(current, '.'),
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
        ContentType.Pin => char.IsAsciiDigit(ch),
        _ => true,
    };

    static bool Contains(StringBuilder sb, char c)
    {
        for (int i = 0; i < sb.Length; i++)
            if (sb[i] == c) return true;
        return false;
    }

    void UpdateLabel()
    {
        if (textComponent is not null)
        {
            // The mask has one character per real one, so the caret index fits both.
            bool masked = contentType == ContentType.Password;
            textComponent.Text = masked ? new string(asteriskChar, text.Length) : text;
            // -1 stands for no caret while the field is not being edited.
            textComponent.CaretIndex = focused ? caret : -1;
            textComponent.SetVerticesDirty();
        }
        // Depends on the text alone, so an empty field keeps its placeholder while focused.
        if (placeholder is not null) placeholder.Enabled = text.Length == 0;
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        // Ends the edit while the field still counts as selected, so OnEndEdit comes before the
        // base class handles the deselection.
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        // Ending an edit does not deselect the field, so a click, like OnSubmit, can start a new
        // edit without a new OnSelect.
        ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!focused) ActivateInputField();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Text that is already in the field has not passed through SetText, so it is shown here.
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        // Without this a disabled field would stay focused, and ActivateInputField would refuse to
        // start the next edit.
        DeactivateInputField();
        base.OnDisable();
    }
}
