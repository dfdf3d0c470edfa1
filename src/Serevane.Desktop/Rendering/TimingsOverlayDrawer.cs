/*
 * Shows frame timings as a table in two steps: Rebuild turns the FrameTimings figures into
 * finished text and measures the columns, and Draw paints those kept rows on each call. Rows and
 * widths change only together in Rebuild, so the layout fits its text between refreshes.
 */
using System.Globalization;
using Raylib_cs;
using Serevane.Engine;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// The frame's stage and system times in the top left corner (F5): name, last frame, running average. The rows are
/// rebuilt a few times a second, not every frame, so the numbers stay readable.
/// </summary>
internal sealed class TimingsOverlayDrawer
{
    const int FontSize = 16;
    const int LineHeight = 18;
    const int ColumnGap = 14;
    const double RefreshSeconds = 0.25;
    static readonly Raylib_cs.Color StageColor = new(240, 220, 150, 255), SlotColor = new(200, 210, 220, 255);

    readonly record struct Row(string Name, string Last, string Average, bool Stage);

    readonly List<Row> rows = new();
    int nameWidth, numberWidth;
    double nextRefresh;

    public void Draw()
    {
        double now = Raylib.GetTime();
        // An empty list makes the first call build at once; after that the text changes at most
        // four times a second.
        if (rows.Count == 0 || now >= nextRefresh)
        {
            Rebuild();
            nextRefresh = now + RefreshSeconds;
        }
        int x = 16, y = 10;
        // Name column plus two number columns, each with a gap before it: 200 and 60 give 200 + 2
        // * 74 = 348.
        int width = nameWidth + 2 * (numberWidth + ColumnGap);
        Raylib.DrawRectangle(x - 8, y - 4, width + 16, rows.Count * LineHeight + 8, new Raylib_cs.Color(10, 12, 16, 190));
        foreach (var r in rows)
        {
            var color = r.Stage ? StageColor : SlotColor;
            Raylib.DrawText(r.Name, r.Stage ? x : x + 10, y, FontSize, color);
            // These are right edges; subtracting the measured text width lines the digits up on
            // the right.
            int lastX = x + nameWidth + ColumnGap + numberWidth, averageX = lastX + ColumnGap + numberWidth;
            Raylib.DrawText(r.Last, lastX - Raylib.MeasureText(r.Last, FontSize), y, FontSize, color);
            Raylib.DrawText(r.Average, averageX - Raylib.MeasureText(r.Average, FontSize), y, FontSize, color);
            y += LineHeight;
        }
    }

    // Idle systems are left out; every stage stays.
    void Rebuild()
    {
        rows.Clear();
        rows.Add(new Row($"frame ({FrameTimings.LastFixedSteps} fixed steps)  ms", "last", "average", true));
        rows.Add(new Row("whole frame", Ms(FrameTimings.LastFrameMs), Ms(FrameTimings.AverageFrameMs), true));
        var slots = GameLoop.Slots;
        // Stepping with ++ relies on the phases having consecutive values from Input to
        // EndOfFrame.
        for (var stage = FramePhase.Input; stage <= FramePhase.EndOfFrame; stage++)
        {
            rows.Add(new Row(stage.ToString(), Ms(FrameTimings.LastMs(stage)), Ms(FrameTimings.AverageMs(stage)), true));
            for (int i = 0; i < slots.Count; i++)
            {
                var slot = slots[i];
                // Averages below 0.0005 ms would print as 0.000.
                if (GameLoop.StageOf(slot) != stage || FrameTimings.AverageMs(slot) < 0.0005) continue;
                rows.Add(new Row(slot.ToString(), Ms(FrameTimings.LastMs(slot)), Ms(FrameTimings.AverageMs(slot)), false));
            }
        }
        nameWidth = numberWidth = 0;
        foreach (var r in rows)
        {
            // Slot names are drawn 10 pixels further in, so the same 10 is added here; change both
            // together.
            nameWidth = Math.Max(nameWidth, Raylib.MeasureText(r.Name, FontSize) + (r.Stage ? 0 : 10));
            numberWidth = Math.Max(numberWidth, Math.Max(Raylib.MeasureText(r.Last, FontSize), Raylib.MeasureText(r.Average, FontSize)));
        }
    }

    /// <summary>
    /// The invariant culture keeps a decimal point under any system locale: 1.2346 gives 1.235.
    /// </summary>
    static string Ms(double ms) => ms.ToString("F3", CultureInfo.InvariantCulture);
}
