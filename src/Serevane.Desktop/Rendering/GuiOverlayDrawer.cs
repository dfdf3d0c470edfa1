/*
 * Paints the frame's GUI items in list order, so a later one covers an earlier one, each as fill,
 * then edge, then the text at the spot that Place works out.
 */
using System.Numerics;
using Raylib_cs;
using Serevane.Engine.UI;

namespace Serevane.Desktop.Rendering;

/// <summary>Draws the labels and buttons of the frame's immediate-mode UI pass over the canvases.</summary>
internal sealed class GuiOverlayDrawer
{
    static readonly Raylib_cs.Color ButtonFill = new(30, 34, 44, 220), ButtonEdge = new(120, 130, 150, 255);

    public void Draw()
    {
        var items = Gui.Items;
        for (int i = 0; i < items.Count; i++) Draw(items[i]);
    }

    static void Draw(in GuiItem item)
    {
        var a = item.Area;
        var style = item.Style;
        int x = (int)a.X, y = (int)a.Y, w = (int)a.Width, h = (int)a.Height;
        // A style's own background wins for every kind; without one a label has no fill and other
        // kinds get the default.
        if (style.Background is { } fill) Raylib.DrawRectangle(x, y, w, h, RaylibColors.From(fill));
        else if (item.Kind != GuiItemKind.Label) Raylib.DrawRectangle(x, y, w, h, ButtonFill);
        if (item.Kind != GuiItemKind.Label) Raylib.DrawRectangleLines(x, y, w, h, ButtonEdge);
        int size = Math.Max(1, style.FontSize);
        var at = Place(item.Text, size, style.Alignment, a);
        Raylib.DrawText(item.Text, (int)at.X, (int)at.Y, size, RaylibColors.From(style.TextColor));
    }

    static Vector2 Place(string text, int size, GuiAnchor anchor, Serevane.Engine.Rect a)
    {
        // Anchors not named in these two tests fall back to the left edge and the top.
        bool centreX = anchor is GuiAnchor.UpperCenter or GuiAnchor.MiddleCenter;
        bool middleY = anchor is GuiAnchor.MiddleLeft or GuiAnchor.MiddleCenter;
        float width = Raylib.MeasureText(text, size);
        // Two lines at size 20 count as 40 high, so in an area 60 high the text starts 10 down.
        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        float height = lines * size;
        return new Vector2(centreX ? a.X + (a.Width - width) * 0.5f : a.X, middleY ? a.Y + (a.Height - height) * 0.5f : a.Y);
    }
}
