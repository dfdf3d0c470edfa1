/*
 * Paints the console view over the top half of the window: a translucent panel, the visible lines,
 * then the input line with its caret. Draw does not test whether the console is open; that is left
 * to its caller.
 */
using System.Numerics;
using Raylib_cs;
using Serevane.Engine.DevConsole;

namespace Serevane.Desktop.Rendering;

/// <summary>Draws the developer console over everything else when it is open.</summary>
internal sealed class ConsoleOverlay
{
    const int FontSize = 18;
    const int LineHeight = 20;
    const int Margin = 10;
    readonly List<ConsoleLine> lines = new();

    public void Draw()
    {
        var view = DevConsole.View;
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight() / 2;
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(10, 12, 16, 220));
        // One row is kept back for the input line: a 720 pixel high window gives (360 - 20) / 20 -
        // 1 = 16 rows.
        int rows = Math.Max(1, (height - 2 * Margin) / LineHeight - 1);
        view.GetVisibleLines(lines, rows);
        int y = Margin;
        for (int i = 0; i < lines.Count; i++, y += LineHeight)
            Raylib.DrawText(lines[i].Text, Margin, y, FontSize, ToRaylib(lines[i].Color));

        int inputY = height - Margin - LineHeight;
        Raylib.DrawLine(0, inputY - 4, width, inputY - 4, new Raylib_cs.Color(90, 100, 120, 255));
        string input = DevConsoleView.Prompt + view.InputText;
        Raylib.DrawText(input, Margin, inputY, FontSize, Raylib_cs.Color.White);
        // The caret follows the measured width of the text before it; the clamp keeps the slice
        // inside the text.
        int caretX = Margin + Raylib.MeasureText(DevConsoleView.Prompt + view.InputText[..Math.Clamp(view.Caret, 0, view.InputText.Length)], FontSize);
        Raylib.DrawRectangle(caretX, inputY, 2, FontSize, Raylib_cs.Color.White);
        if (view.ScrollOffset > 0) Raylib.DrawText("^ more", width - 90, Margin, FontSize, Raylib_cs.Color.Gray);
    }

    /// <summary>
    /// Clamped before scaling so that a component above 1 cannot overflow its byte; 0.5 becomes
    /// 127.
    /// </summary>
    static Raylib_cs.Color ToRaylib(Vector4 c) => new((byte)(Math.Clamp(c.X, 0f, 1f) * 255), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255), (byte)(Math.Clamp(c.W, 0f, 1f) * 255));
}
