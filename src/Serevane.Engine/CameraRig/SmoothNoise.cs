namespace Serevane.Engine.CameraRig;

/// <summary>One-dimensional gradient (Perlin-style) noise: smooth, deterministic, within [-1, 1], 0 at whole numbers.</summary>
public static class SmoothNoise
{
    /// <summary>Noise at x; the same x always gives the same value on every machine.</summary>
    public static float At(double x)
    {
        // Double in, so hours of noise time keep their fraction.
        double floor = Math.Floor(x);
        float f = (float)(x - floor);
        int cell = unchecked((int)(long)floor);
        float g0 = Gradient(cell);
        float g1 = Gradient(cell + 1);
        // Quintic fade: the value and its slope and curvature run on across cells.
        float s = f * f * f * (f * (f * 6f - 15f) + 10f);
        float n = g0 * f * (1f - s) + g1 * (f - 1f) * s;
        // |n| stays below 0.5 with gradients in [-1, 1]; doubling fills the unit range.
        return Mathx.Clamp(2f * n, -1f, 1f);
    }

    /// <summary>Slope in [-1, 1] hashed from the lattice point.</summary>
    static float Gradient(int cell)
    {
        uint h = unchecked((uint)cell * 0x9E3779B1u);
        h ^= h >> 15;
        h = unchecked(h * 0x85EBCA77u);
        h ^= h >> 13;
        h = unchecked(h * 0xC2B2AE3Du);
        h ^= h >> 16;
        return (h >> 8) / 8388607.5f - 1f;
    }
}
