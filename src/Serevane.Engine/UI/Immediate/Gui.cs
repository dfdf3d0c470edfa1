using Serevane.Engine.Input;

namespace Serevane.Engine.UI;

/// <summary>
/// The immediate-mode UI pass for developer overlays and test buttons: once per frame, after the canvases and before
/// the console, every active behaviour that overrides <see cref="Behaviour.OnGUI"/> asks for labels and buttons here.
/// The pass keeps what was asked, so the desktop draws it and headless tests read it and press buttons by label.
/// </summary>
public static partial class Gui
{
    static readonly List<Behaviour> drawers = new();
    static readonly List<GuiItem> items = new();
    static readonly HashSet<string> pressed = new(StringComparer.Ordinal);
    static readonly HashSet<string> pressing = new(StringComparer.Ordinal);
    static bool clicked;
    // Loose layout starts below the frame readout's corner.
    const float LayoutMargin = 10f, LayoutTop = 60f, LayoutRowHeight = 24f, LayoutGap = 4f, LayoutPadding = 8f, LayoutCharWidth = 8f;
    static float layoutY = LayoutTop;

    static Gui() => EngineState.AddModuleReset(Reset);

    /// <summary>What the last pass asked for, in order.</summary>
    public static IReadOnlyList<GuiItem> Items => items;

    public static void Label(Rect area, string text, GuiStyle? style = null)
        => items.Add(new GuiItem(GuiItemKind.Label, area, text ?? "", style ?? GuiStyle.Default));

    /// <summary>True in the pass the button is clicked (the pointer went down inside it, or a test pressed its label).</summary>
    public static bool Button(Rect area, string text, GuiStyle? style = null)
    {
        text ??= "";
        items.Add(new GuiItem(GuiItemKind.Button, area, text, style ?? GuiStyle.Default));
        return pressing.Contains(text) || (clicked && area.Contains(Mouse.GuiPosition));
    }

    /// <summary>A button placed by the automatic layout: loose buttons stack down the screen's left edge.</summary>
    public static bool Button(string text, GuiStyle? style = null) => Button(NextLooseArea(text), text, style);

    static Rect NextLooseArea(string? text)
    {
        float width = LayoutPadding * 2f + (text?.Length ?? 0) * LayoutCharWidth;
        if (column is { } c) return NextInColumn(c, width);
        if (window is not null) return NextInWindow(width);
        var area = new Rect(LayoutMargin, layoutY, width, LayoutRowHeight);
        layoutY += LayoutRowHeight + LayoutGap;
        return area;
    }

    /// <summary>Presses the button with that label in the next pass, as a click would.</summary>
    public static void Press(string label) => pressed.Add(label);

    /// <summary>The first label or button of the last pass whose text starts with <paramref name="prefix"/>.</summary>
    public static GuiItem? Find(string prefix)
    {
        foreach (var item in items)
            if (item.Text.StartsWith(prefix, StringComparison.Ordinal)) return item;
        return null;
    }

    internal static void Track(Behaviour b) => drawers.Add(b);

    /// <summary>Runs the pass; the render stage calls it after the canvases.</summary>
    internal static void Run()
    {
        GuiEvents.Dispatch();
        items.Clear();
        layoutY = LayoutTop;
        column = null;
        fieldIndex = 0;
        pressing.Clear();
        pressing.UnionWith(pressed);
        pressed.Clear();
        clicked = Mouse.Present && Mouse.GetButtonDown(0);
        drawers.RemoveAll(static b => b.IsDestroyed);
        for (int i = 0; i < drawers.Count; i++)
        {
            var b = drawers[i];
            if (!b.started || !b.IsActiveAndEnabled) continue;
            try { b.OnGUI(); }
            catch (Exception e) { EngineErrors.Report(e, b); }
        }
    }

    static void Reset()
    {
        drawers.Clear();
        items.Clear();
        pressed.Clear();
        pressing.Clear();
        clicked = false;
        layoutY = LayoutTop;
        ResetLayout();
    }
}
