using Raylib_cs;
using Serevane.Engine;

namespace Serevane.Desktop.Rendering;

/// <summary>The frame's stage and system times in the top left corner (F5); the text is rebuilt a few times a second, not every frame.</summary>
internal sealed class TimingsOverlayDrawer
{
    const int FontSize = 16;
    const int LineHeight = 18;
    const double RefreshSeconds = 0.25;
    readonly List<string> lines = new();
    double nextRefresh;

    public void Draw()
    {
        double now = Raylib.GetTime();
        if (lines.Count == 0 || now >= nextRefresh)
        {
            FrameTimings.Describe(lines, busyOnly: true);
            nextRefresh = now + RefreshSeconds;
        }
        int widest = 0;
        foreach (var l in lines) widest = Math.Max(widest, Raylib.MeasureText(l, FontSize));
        int x = 16, y = 10;
        Raylib.DrawRectangle(x - 8, y - 4, widest + 16, lines.Count * LineHeight + 8, new Raylib_cs.Color(10, 12, 16, 190));
        foreach (var l in lines)
        {
            bool stage = !l.StartsWith(' ');
            Raylib.DrawText(l, x, y, FontSize, stage ? new Raylib_cs.Color(240, 220, 150, 255) : new Raylib_cs.Color(200, 210, 220, 255));
            y += LineHeight;
        }
    }
}
