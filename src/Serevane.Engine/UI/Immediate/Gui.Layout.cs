using System.Numerics;
using Serevane.Engine.Input;

namespace Serevane.Engine.UI;

// Automatic layout inside windows: rows top to bottom, horizontal groups, gaps, and text fields with focus.
public static partial class Gui
{
    const float WindowTitle = 22f, WindowPadding = 6f;

    sealed class WindowState
    {
        public float X, CursorY, RowX, RowHeight, Right;
        public bool Horizontal;
    }

    static WindowState? window;
    static int? dragging;
    static int fieldIndex;
    static int focusedField = -1;

    /// <summary>
    /// A window laid out by its contents: <paramref name="draw"/> adds them top to bottom. Dragging anywhere inside it
    /// moves it; returns the area to pass in next time.
    /// </summary>
    public static Rect Window(int id, Rect area, Action<int> draw, string title, GuiStyle? style = null)
    {
        // The press only grabs the window; it moves from the next pass on.
        if (clicked && area.Contains(Mouse.GuiPosition)) dragging = id;
        else if (dragging == id)
        {
            if (Mouse.GetButton(0)) area = new Rect(area.X + Mouse.Delta.X, area.Y - Mouse.Delta.Y, area.Width, area.Height);
            else dragging = null;
        }
        int slot = items.Count;
        items.Add(default);
        var state = window = new WindowState { X = area.X + WindowPadding, CursorY = area.Y + WindowTitle, Right = area.X };
        try { draw(id); }
        finally { window = null; }
        float height = MathF.Max(area.Height, state.CursorY + WindowPadding - area.Y);
        float width = MathF.Max(area.Width, state.Right + WindowPadding - area.X);
        area = new Rect(area.X, area.Y, width, height);
        items[slot] = new GuiItem(GuiItemKind.Window, area, title ?? "", style ?? GuiStyle.Default);
        return area;
    }

    sealed class ColumnState
    {
        public float X, Y, Top, Width;
        public bool InRow;
    }

    static ColumnState? column;
    // One open group at a time, so the pass reuses one state.
    static readonly ColumnState columnState = new();

    /// <summary>
    /// A vertical group: the buttons and labels up to <see cref="EndVertical"/> stack in one column, from where the
    /// layout stands (inside a window's row, the group takes one place in the row).
    /// </summary>
    public static void BeginVertical()
    {
        if (column is not null) return;
        var c = columnState;
        c.InRow = window is { Horizontal: true };
        c.X = window is null ? LayoutMargin : c.InRow ? window.RowX : window.X;
        c.Top = c.Y = window is null ? layoutY : window.CursorY;
        c.Width = 0f;
        column = c;
    }

    public static void EndVertical()
    {
        if (column is not { } c) return;
        column = null;
        float height = c.Y - c.Top;
        if (window is { } w)
        {
            w.Right = MathF.Max(w.Right, c.X + c.Width);
            if (c.InRow)
            {
                w.RowX += c.Width + LayoutGap;
                w.RowHeight = MathF.Max(w.RowHeight, height - LayoutGap);
            }
            else w.CursorY = c.Y;
        }
        else layoutY = c.Y;
    }

    /// <summary>The next place in the open vertical group.</summary>
    static Rect NextInColumn(ColumnState c, float width)
    {
        var area = new Rect(c.X, c.Y, width, LayoutRowHeight);
        c.Y += LayoutRowHeight + LayoutGap;
        c.Width = MathF.Max(c.Width, width);
        return area;
    }

    public static void BeginHorizontal()
    {
        if (window is null) return;
        window.Horizontal = true;
        window.RowX = window.X;
        window.RowHeight = 0f;
    }

    public static void EndHorizontal()
    {
        if (window is null || !window.Horizontal) return;
        window.Horizontal = false;
        window.CursorY += window.RowHeight + LayoutGap;
    }

    /// <summary>A gap of that many pixels down (or across, inside a row).</summary>
    public static void Space(float pixels)
    {
        if (window is null) layoutY += pixels;
        else if (window.Horizontal) window.RowX += pixels;
        else window.CursorY += pixels;
    }

    /// <summary>A laid-out label; a width fixes it, else it is as wide as its text.</summary>
    public static void Label(string text, float width = 0f, GuiStyle? style = null)
    {
        text ??= "";
        float w = width > 0f ? width : LayoutPadding * 2f + text.Length * LayoutCharWidth;
        Label(window is null ? new Rect(LayoutMargin, NextLooseY(), w, LayoutRowHeight) : NextInWindow(w), text, style);
    }

    /// <summary>A one-line field; a click focuses it and it takes typed text until it holds <paramref name="maxLength"/> characters (0: no limit).</summary>
    public static string TextField(string text, int maxLength = 0, float width = 150f) => Field(text, maxLength, width, null);

    /// <summary>As <see cref="TextField"/>, shown as one mask character per character.</summary>
    public static string PasswordField(string text, char mask, int maxLength = 0, float width = 150f) => Field(text, maxLength, width, mask);

    static string Field(string text, int maxLength, float width, char? mask)
    {
        text ??= "";
        int index = fieldIndex++;
        var area = window is null ? new Rect(LayoutMargin, NextLooseY(), width, LayoutRowHeight) : NextInWindow(width);
        if (clicked) focusedField = area.Contains(Mouse.GuiPosition) ? index : focusedField == index ? -1 : focusedField;
        if (focusedField == index) text = Edit(text, maxLength);
        items.Add(new GuiItem(GuiItemKind.TextField, area, mask is { } m ? new string(m, text.Length) : text, GuiStyle.Default));
        return text;
    }

    static string Edit(string text, int maxLength)
    {
        var input = UiInput.Current;
        if (input.GetEditKeyDown(UiEditKey.Backspace) && text.Length > 0) text = text[..^1];
        foreach (char ch in input.TypedText)
        {
            if (char.IsControl(ch)) continue;
            if (maxLength > 0 && text.Length >= maxLength) break;
            text += ch;
        }
        return text;
    }

    /// <summary>Whether the field drawn at that place in the pass (0 = first) has the focus.</summary>
    public static bool IsFieldFocused(int index) => focusedField == index;

    static float NextLooseY()
    {
        if (column is { } c) return NextInColumn(c, 0f).Y;
        float y = layoutY;
        layoutY += LayoutRowHeight + LayoutGap;
        return y;
    }

    static Rect NextInWindow(float width)
    {
        if (column is { } c) return NextInColumn(c, width);
        var w = window!;
        Rect area;
        if (w.Horizontal)
        {
            area = new Rect(w.RowX, w.CursorY, width, LayoutRowHeight);
            w.RowX += width + LayoutGap;
            w.RowHeight = MathF.Max(w.RowHeight, LayoutRowHeight);
        }
        else
        {
            area = new Rect(w.X, w.CursorY, width, LayoutRowHeight);
            w.CursorY += LayoutRowHeight + LayoutGap;
        }
        w.Right = MathF.Max(w.Right, area.X + area.Width);
        return area;
    }

    static void ResetLayout()
    {
        window = null;
        column = null;
        dragging = null;
        fieldIndex = 0;
        focusedField = -1;
    }
}
