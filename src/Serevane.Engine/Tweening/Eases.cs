/*
 * Turns a time fraction into tween progress with stateless formulas, and reads ease names from
 * text. Evaluate picks the formula; elastic and bounce have one helper each, written for the "out"
 * form. The "in" form mirrors it as 1 - f(1 - v), and the "in-out" form squeezes the mirrored and
 * the plain curve into half the time and half the height each.
 */
namespace Serevane.Engine.Tweening;

/// <summary>
/// The easing formulas. Progress is not clamped except by linear and spring, so back and elastic overshoot;
/// the exponential ones stop short of 1 at t = 1 (1 - 2^-10), and a finished tween snaps to its end value.
/// </summary>
public static class Eases
{
    public static float Evaluate(Ease ease, float v)
    {
        switch (ease)
        {
            case Ease.Linear: return Clamp01(v);
            case Ease.InQuad: return v * v;
            case Ease.OutQuad: return -v * (v - 2f);
            // The in-out cases double v and switch formula at u = 1, the midpoint. Here v = 0.25
            // gives 0.125 and v = 0.75 gives 0.875, symmetrical about 0.5.
            case Ease.InOutQuad: { float u = 2f * v; return u < 1f ? u * u / 2f : -((u - 1f) * (u - 3f) - 1f) / 2f; }
            case Ease.InCubic: return v * v * v;
            case Ease.OutCubic: { float w = v - 1f; return w * w * w + 1f; }
            case Ease.InOutCubic: { float u = 2f * v; if (u < 1f) return u * u * u / 2f; u -= 2f; return (u * u * u + 2f) / 2f; }
            case Ease.InQuart: return v * v * v * v;
            case Ease.OutQuart: { float w = v - 1f; return -(w * w * w * w - 1f); }
            case Ease.InOutQuart: { float u = 2f * v; if (u < 1f) return u * u * u * u / 2f; u -= 2f; return -(u * u * u * u - 2f) / 2f; }
            case Ease.InQuint: return v * v * v * v * v;
            case Ease.OutQuint: { float w = v - 1f; return w * w * w * w * w + 1f; }
            case Ease.InOutQuint: { float u = 2f * v; if (u < 1f) return u * u * u * u * u / 2f; u -= 2f; return (u * u * u * u * u + 2f) / 2f; }
            case Ease.InSine: return 1f - MathF.Cos(v * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(v * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * v) - 1f) / 2f;
            // Starts at 2^-10, about 0.001, rather than at 0.
            case Ease.InExpo: return MathF.Pow(2f, 10f * (v - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * v);
            case Ease.InOutExpo: { float u = 2f * v; return u < 1f ? MathF.Pow(2f, 10f * (u - 1f)) / 2f : (2f - MathF.Pow(2f, -10f * (u - 1f))) / 2f; }
            // Needs v within 0..1: beyond 1 the root's argument is negative and the result is NaN.
            case Ease.InCirc: return -(MathF.Sqrt(1f - v * v) - 1f);
            case Ease.OutCirc: { float w = v - 1f; return MathF.Sqrt(1f - w * w); }
            case Ease.InOutCirc: { float u = 2f * v; if (u < 1f) return -(MathF.Sqrt(1f - u * u) - 1f) / 2f; u -= 2f; return (MathF.Sqrt(1f - u * u) + 1f) / 2f; }
            // The bracket is negative until v is about 0.63, so progress first runs backwards: v =
            // 0.5 gives about -0.088. The two constants differ by 1, which makes the end exactly 1
            // apart from rounding.
            case Ease.InBack: return v * v * (2.70158f * v - 1.70158f);
            case Ease.OutBack: { float w = v - 1f; return w * w * (2.70158f * w + 1.70158f) + 1f; }
            case Ease.InOutBack: { float u = 2f * v; if (u < 1f) return u * u * (3.5949094f * u - 2.5949094f) / 2f; float w = u - 2f; return (w * w * (3.5949094f * w + 2.5949094f) + 2f) / 2f; }
            case Ease.OutElastic: return OutElastic(v);
            case Ease.InElastic: return 1f - OutElastic(1f - v);
            // Both halves meet at 0.5: v = 0.5 takes the second branch, where OutElastic(0) is 0.
            case Ease.InOutElastic: return v < 0.5f ? (1f - OutElastic(1f - 2f * v)) / 2f : OutElastic(2f * v - 1f) / 2f + 0.5f;
            case Ease.OutBounce: return Bounce(v);
            case Ease.InBounce: return 1f - Bounce(1f - v);
            case Ease.InOutBounce: return v < 0.5f ? (1f - Bounce(1f - 2f * v)) / 2f : Bounce(2f * v - 1f) / 2f + 0.5f;
            case Ease.Spring:
            {
                // Without the clamp, v above 1 would raise a negative base to a fractional power
                // and give NaN. The curve overshoots early: w = 0.5 already gives about 1.05.
                float w = Clamp01(v);
                return (MathF.Sin(w * MathF.PI * (0.2f + 2.5f * w * w * w)) * MathF.Pow(1f - w, 2.2f) + w) * (1f + 1.2f * (1f - w));
            }
            default: return Clamp01(v);
        }
    }

    /// <summary>2^(-10x) · sin((x - 0.075) · 2π / 0.3) + 1, with e(0) = 0 and e(1) = 1.</summary>
    static float OutElastic(float x)
    {
        if (x <= 0f) return 0f;
        // The bare formula would give about 1.0005 at x = 1, so the end is pinned.
        if (x >= 1f) return 1f;
        return MathF.Pow(2f, -10f * x) * MathF.Sin((x - 0.075f) * 2f * MathF.PI / 0.3f) + 1f;
    }

    /// <summary>
    /// Four parabolas that meet at 1. As k is 2.75 squared, the first reaches 1 at v = 1 / 2.75;
    /// the later ones are shifted to their centre and lifted, with low points 0.75, 0.9375 and
    /// 0.984375. For v = 0.5 the second applies: the shift leaves -0.04545, giving 0.015625 + 0.75
    /// = 0.765625.
    /// </summary>
    static float Bounce(float v)
    {
        const float k = 7.5625f;
        if (v < 1f / 2.75f) return k * v * v;
        if (v < 2f / 2.75f) { v -= 1.5f / 2.75f; return k * v * v + 0.75f; }
        // The third bound is compared in double precision.
        if (v < 2.5 / 2.75) { v -= 2.25f / 2.75f; return k * v * v + 0.9375f; }
        v -= 2.625f / 2.75f;
        return k * v * v + 0.984375f;
    }

    /// <summary>
    /// NaN fails both comparisons and is returned unchanged.
    /// </summary>
    static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>
    /// Reads an ease by name, case-insensitive, with or without an "ease" prefix: "linear", "easeOutQuad",
    /// "outQuad", "InOutExpo"; "spring" too.
    /// </summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        if (string.IsNullOrEmpty(name)) return false;
        var s = name.AsSpan().Trim();
        // A bare "ease" keeps its text and then fails to parse, as no member has that name.
        if (s.StartsWith("ease", StringComparison.OrdinalIgnoreCase) && s.Length > 4) s = s[4..];
        // Enum.TryParse also takes numbers: "3" yields InOutQuad, while "99" parses but is
        // rejected by IsDefined, leaving 99 in ease. Use the out value only when the result is
        // true.
        return Enum.TryParse(s, ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }
}
