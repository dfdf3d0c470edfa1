namespace Serevane.Engine.UI;

/// <summary>Forces layout rebuilds ahead of the canvas update.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the layout nest that <paramref name="rect"/> belongs to, at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => UiLayout.Rebuild(UiSystem.LayoutRootOf(rect.Transform));

    /// <summary>Layout runs at every canvas update, so marking needs nothing more than a change note.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UiSystem.MarkLayoutChanged();
}
