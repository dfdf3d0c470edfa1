/*
 * Averages a picture into a new opaque texture, working in float buffers so that rounding to bytes
 * happens only in the final write. Two buffers swap roles after each pass, so a pass reads only
 * finished values of the one before. Sampling goes through the Tap overloads, which share Bilinear
 * for texel indices and weights.
 */
using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Services;

/// <summary>
/// The windows' blurred backdrop on the CPU: a quarter-size four-tap down-sample of the picture, then passes of
/// four taps at ±(0.5 + k × spread) texels, resampled into a square target.
/// </summary>
public static class BlurPicture
{
    public const int TargetSize = 256;

    public static Texture2D Blur(Texture2D source, int iterations, float spread)
    {
        // Integer division gives 0 for a side under 4 texels, so Max keeps one texel to sample.
        int w = Math.Max(1, source.Width / 4), h = Math.Max(1, source.Height / 4);
        var src = source.PixelSpan;
        var buffer = new Vector4[w * h];
        // Down-sample: the taps at (±1, ±1) source texels around each quarter-size texel's centre.
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Scaling by the true ratio covers sides not divisible by 4: width 10 gives w = 2 and
            // centres 2.5 and 7.5.
            float cx = (x + 0.5f) * source.Width / w, cy = (y + 0.5f) * source.Height / h;
            buffer[y * w + x] = 0.25f * (Tap(src, source.Width, source.Height, cx - 1f, cy - 1f) + Tap(src, source.Width, source.Height, cx - 1f, cy + 1f)
                + Tap(src, source.Width, source.Height, cx + 1f, cy + 1f) + Tap(src, source.Width, source.Height, cx + 1f, cy - 1f));
        }
        var next = new Vector4[w * h];
        for (int k = 0; k < iterations; k++)
        {
            // With spread 1 the offsets run 0.5, 1.5, 2.5; at 0.5 each tap lands on a texel corner
            // and already averages four texels.
            float o = 0.5f + k * spread;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                next[y * w + x] = 0.25f * (Tap(buffer, w, h, cx - o, cy - o) + Tap(buffer, w, h, cx - o, cy + o)
                    + Tap(buffer, w, h, cx + o, cy + o) + Tap(buffer, w, h, cx + o, cy - o));
            }
            (buffer, next) = (next, buffer);
        }
        var target = new Texture2D(TargetSize, TargetSize, "BlurBackground");
        var dst = target.WritablePixels;
        for (int y = 0; y < TargetSize; y++)
        for (int x = 0; x < TargetSize; x++)
        {
            // Each axis scales on its own, so a picture that isn't square is squeezed to fit.
            var c = Tap(buffer, w, h, (x + 0.5f) * w / TargetSize, (y + 0.5f) * h / TargetSize);
            dst[y * TargetSize + x] = new Color32(Byte(c.X), Byte(c.Y), Byte(c.Z), 255);
        }
        target.Apply();
        return target;
    }

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap values outside 0 to 255.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // Bilinear taps in texel coordinates (centres at +0.5), clamped at the edges.
    static Vector4 Tap(ReadOnlySpan<Color32> p, int w, int h, float x, float y)
    {
        Bilinear(w, h, x, y, out int x0, out int y0, out int x1, out int y1, out float fx, out float fy);
        return Vector4.Lerp(Vector4.Lerp(V(p[y0 * w + x0]), V(p[y0 * w + x1]), fx), Vector4.Lerp(V(p[y1 * w + x0]), V(p[y1 * w + x1]), fx), fy);
    }

    static Vector4 Tap(Vector4[] p, int w, int h, float x, float y)
    {
        Bilinear(w, h, x, y, out int x0, out int y0, out int x1, out int y1, out float fx, out float fy);
        return Vector4.Lerp(Vector4.Lerp(p[y0 * w + x0], p[y0 * w + x1], fx), Vector4.Lerp(p[y1 * w + x0], p[y1 * w + x1], fx), fy);
    }

    /// <summary>
    /// Source alpha is dropped; colours are not weighted by it.
    /// </summary>
    static Vector4 V(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, 1f);

    static void Bilinear(int w, int h, float x, float y, out int x0, out int y0, out int x1, out int y1, out float fx, out float fy)
    {
        // Shifting by half puts texel centres on whole numbers: w = 4, x = 2.25 gives 1.75, so x0
        // = 1, x1 = 2, fx = 0.75.
        x = Math.Clamp(x - 0.5f, 0f, w - 1);
        y = Math.Clamp(y - 0.5f, 0f, h - 1);
        x0 = (int)x; y0 = (int)y;
        x1 = Math.Min(x0 + 1, w - 1); y1 = Math.Min(y0 + 1, h - 1);
        fx = x - x0; fy = y - y0;
    }
}
