/*
 * Measures the lines first and draws second, since the panel's width and left edge depend on the
 * widest one.
 */
using Raylib_cs;
using Serevane.Engine.Scripting;

namespace Serevane.Desktop.Rendering;

/// <summary>Lists the scenes' visual-script machines and their active states in the top right corner (F4).</summary>
internal sealed class MachineOverlayDrawer
{
    const int FontSize = 18;
    const int LineHeight = 22;
    readonly List<string> lines = new();

    public void Draw()
    {
        MachineOverlay.DescribeAll(lines);
        int width = Raylib.GetScreenWidth();
        int widest = 0;
        foreach (var l in lines) widest = Math.Max(widest, Raylib.MeasureText(l, FontSize));
        // The text ends 16 pixels from the screen's right edge and the box pads it by 8: at width
        // 1280 and widest 200, text starts at 1064 and the box spans 1056 to 1272.
        int x = width - widest - 16, y = 10;
        Raylib.DrawRectangle(x - 8, y - 4, widest + 16, lines.Count * LineHeight + 8, new Raylib_cs.Color(10, 12, 16, 170));
        foreach (var l in lines)
        {
            Raylib.DrawText(l, x, y, FontSize, new Raylib_cs.Color(170, 230, 190, 255));
            y += LineHeight;
        }
    }
}
