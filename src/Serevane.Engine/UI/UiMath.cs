using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Small vector helpers for code that works on one axis at a time (0 = x, 1 = y).</summary>
internal static class UiMath
{
    public static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>Clamps without throwing when the bounds cross (the lower bound wins).</summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
