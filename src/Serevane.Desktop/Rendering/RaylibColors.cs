/*
 * Converts each channel on its own through one clamp-and-round helper, alpha included.
 */
using System.Numerics;
using EngineColor = Serevane.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Serevane.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor From(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor From(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    /// <summary>
    /// Clamping first keeps the cast within 0 to 255; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    public static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
