using System.Numerics;

namespace Serevane.Engine.DevConsole;

/// <summary>The console's own line colours, RGBA in 0..1.</summary>
public static class ConsoleColors
{
    public static readonly Vector4 Plain = new(0.92f, 0.92f, 0.92f, 1f);
    public static readonly Vector4 Echo = new(0.55f, 0.7f, 0.9f, 1f);
    public static readonly Vector4 Error = new(1f, 0.36f, 0.32f, 1f);
}
