/*
 * Turns a start, an end and a value into a point on the straight line through both. Ease picks the
 * curve by EaseType; the curve functions can also be called directly. Each one works out a single
 * scalar factor and hands it to At, so x, y and z share the same timing, and the bounce curves get
 * theirs from Bounce. In Ease the uniform case reads value as the largest distance to move,
 * whereas the other curves read it as a fraction, with 0 to 1 as the normal range. Nothing is
 * stored between calls, so order does not matter.
 */
using System.Numerics;
using Serevane.Engine;

namespace Serevane.Foundation;

// The easing functions: start S, end E, value v; each gives S + (E - S) * f(v). Only linear and spring clamp v.
public sealed partial class BezierCure
{
    /// <summary>The approach step of <paramref name="type"/>; constant speed for uniform, nothing for an unknown value.</summary>
    public static Vector3 Ease(EaseType type, Vector3 start, Vector3 end, float value) => type switch
    {
        EaseType.uniform => Mathx.MoveTowards(start, end, value),
        EaseType.linear => linear(start, end, value),
        EaseType.spring => spring(start, end, value),
        EaseType.easeInQuad => easeInQuad(start, end, value),
        EaseType.easeOutQuad => easeOutQuad(start, end, value),
        EaseType.easeInOutQuad => easeInOutQuad(start, end, value),
        EaseType.easeInCubic => easeInCubic(start, end, value),
        EaseType.easeOutCubic => easeOutCubic(start, end, value),
        EaseType.easeInOutCubic => easeInOutCubic(start, end, value),
        EaseType.easeInQuart => easeInQuart(start, end, value),
        EaseType.easeOutQuart => easeOutQuart(start, end, value),
        EaseType.easeInOutQuart => easeInOutQuart(start, end, value),
        EaseType.easeInSine => easeInSine(start, end, value),
        EaseType.easeOutSine => easeOutSine(start, end, value),
        EaseType.easeInOutSine => easeInOutSine(start, end, value),
        EaseType.easeInExpo => easeInExpo(start, end, value),
        EaseType.easeOutExpo => easeOutExpo(start, end, value),
        EaseType.easeInOutExpo => easeInOutExpo(start, end, value),
        EaseType.easeInCirc => easeInCirc(start, end, value),
        EaseType.easeOutCirc => easeOutCirc(start, end, value),
        EaseType.easeInOutCirc => easeInOutCirc(start, end, value),
        EaseType.easeInBounce => easeInBounce(start, end, value),
        EaseType.easeOutBounce => easeOutBounce(start, end, value),
        EaseType.easeInOutBounce => easeInOutBounce(start, end, value),
        EaseType.easeInBack => easeInBack(start, end, value),
        EaseType.easeOutBack => easeOutBack(start, end, value),
        EaseType.easeInOutBack => easeInOutBack(start, end, value),
        _ => start,
    };

    /// <summary>
    /// The factor is deliberately not limited here: the spring and back curves go below 0 or above
    /// 1 to pass beyond an endpoint, and a clamp would flatten them.
    /// </summary>
    static Vector3 At(Vector3 s, Vector3 e, float f) => s + (e - s) * f;

    public static Vector3 linear(Vector3 start, Vector3 end, float value) => At(start, end, Mathx.Clamp01(value));

    public static Vector3 spring(Vector3 start, Vector3 end, float value)
    {
        // The clamp also protects the power below, since a negative 1 - w raised to 2.2 would give
        // NaN.
        float w = Mathx.Clamp01(value);
        // A sine of rising frequency is damped by the power of 1 - w, added to w and scaled up
        // early on. Both extras vanish at w = 1, so f ends at 1; at w = 0.5 it is already about
        // 1.05, past the end.
        float f = (MathF.Sin(w * MathF.PI * (0.2f + 2.5f * w * w * w)) * MathF.Pow(1f - w, 2.2f) + w) * (1f + 1.2f * (1f - w));
        return At(start, end, f);
    }

    public static Vector3 easeInQuad(Vector3 start, Vector3 end, float value) => At(start, end, value * value);

    public static Vector3 easeOutQuad(Vector3 start, Vector3 end, float value) => At(start, end, -value * (value - 2f));

    public static Vector3 easeInOutQuad(Vector3 start, Vector3 end, float value)
    {
        float u = value * 2f;
        // Both halves give 0.5 at u = 1, so the curve has no jump; value 0.75 gives u = 1.5 and a
        // factor of 0.875.
        return At(start, end, u < 1f ? u * u / 2f : -((u - 1f) * (u - 3f) - 1f) / 2f);
    }

    public static Vector3 easeInCubic(Vector3 start, Vector3 end, float value) => At(start, end, value * value * value);

    public static Vector3 easeOutCubic(Vector3 start, Vector3 end, float value)
    {
        // Shifting to -1..0 runs the cubic backwards from the end: value 0.5 gives w = -0.5 and a
        // factor of 0.875.
        float w = value - 1f;
        return At(start, end, w * w * w + 1f);
    }

    public static Vector3 easeInOutCubic(Vector3 start, Vector3 end, float value)
    {
        float u = value * 2f;
        if (u < 1f) return At(start, end, u * u * u / 2f);
        float w = u - 2f;
        return At(start, end, (w * w * w + 2f) / 2f);
    }

    public static Vector3 easeInQuart(Vector3 start, Vector3 end, float value) => At(start, end, value * value * value * value);

    public static Vector3 easeOutQuart(Vector3 start, Vector3 end, float value)
    {
        float w = value - 1f;
        // An even power loses the sign of w, hence the negation that the cubic and quintic
        // versions do without; value 0.5 gives 0.9375.
        return At(start, end, -(w * w * w * w - 1f));
    }

    public static Vector3 easeInOutQuart(Vector3 start, Vector3 end, float value)
    {
        float u = value * 2f;
        if (u < 1f) return At(start, end, u * u * u * u / 2f);
        float w = u - 2f;
        return At(start, end, -(w * w * w * w - 2f) / 2f);
    }

    public static Vector3 easeInQuint(Vector3 start, Vector3 end, float value) => At(start, end, value * value * value * value * value);

    public static Vector3 easeOutQuint(Vector3 start, Vector3 end, float value)
    {
        float w = value - 1f;
        return At(start, end, w * w * w * w * w + 1f);
    }

    public static Vector3 easeInOutQuint(Vector3 start, Vector3 end, float value)
    {
        float u = value * 2f;
        if (u < 1f) return At(start, end, u * u * u * u * u / 2f);
        float w = u - 2f;
        return At(start, end, (w * w * w * w * w + 2f) / 2f);
    }

    public static Vector3 easeInSine(Vector3 start, Vector3 end, float value) => At(start, end, 1f - MathF.Cos(value * MathF.PI / 2f));

    public static Vector3 easeOutSine(Vector3 start, Vector3 end, float value) => At(start, end, MathF.Sin(value * MathF.PI / 2f));

    public static Vector3 easeInOutSine(Vector3 start, Vector3 end, float value) => At(start, end, -(MathF.Cos(MathF.PI * value) - 1f) / 2f);

    /// <summary>
    /// The power never reaches 0: value 0 gives 2^-10, about 0.001 of the way, while value 1 lands
    /// on the end.
    /// </summary>
    public static Vector3 easeInExpo(Vector3 start, Vector3 end, float value) => At(start, end, MathF.Pow(2f, 10f * (value - 1f)));

    /// <summary>
    /// Mirror of easeInExpo: it begins exactly at the start and stops at about 0.999 of the way for
    /// value 1.
    /// </summary>
    public static Vector3 easeOutExpo(Vector3 start, Vector3 end, float value) => At(start, end, 1f - MathF.Pow(2f, -10f * value));

    public static Vector3 easeInOutExpo(Vector3 start, Vector3 end, float value)
    {
        float u = value * 2f;
        return At(start, end, u < 1f ? MathF.Pow(2f, 10f * (u - 1f)) / 2f : (2f - MathF.Pow(2f, -10f * (u - 1f))) / 2f);
    }

    /// <summary>
    /// The root needs value within -1..1; beyond that it is NaN, and so is the returned point.
    /// </summary>
    public static Vector3 easeInCirc(Vector3 start, Vector3 end, float value) => At(start, end, -(MathF.Sqrt(1f - value * value) - 1f));

    public static Vector3 easeOutCirc(Vector3 start, Vector3 end, float value)
    {
        float w = value - 1f;
        // Here the root is real for value from 0 to 2, as w must stay within -1..1.
        return At(start, end, MathF.Sqrt(1f - w * w));
    }

    public static Vector3 easeInOutCirc(Vector3 start, Vector3 end, float value)
    {
        float u = value * 2f;
        if (u < 1f) return At(start, end, -(MathF.Sqrt(1f - u * u) - 1f) / 2f);
        float w = u - 2f;
        return At(start, end, (MathF.Sqrt(1f - w * w) + 1f) / 2f);
    }

    public static Vector3 easeOutBounce(Vector3 start, Vector3 end, float value) => At(start, end, Bounce(value));

    /// <summary>
    /// Plays Bounce backwards in both time and height; value 0.5 gives 1 - 0.765625 = 0.234375.
    /// </summary>
    public static Vector3 easeInBounce(Vector3 start, Vector3 end, float value) => At(start, end, 1f - Bounce(1f - value));

    public static Vector3 easeInOutBounce(Vector3 start, Vector3 end, float value)
        => At(start, end, value < 0.5f ? (1f - Bounce(1f - value * 2f)) / 2f : Bounce(value * 2f - 1f) / 2f + 0.5f);

    /// <summary>
    /// The two constants differ by 1, so the factor is 1 at value 1. It is negative below about
    /// 0.63, pulling back behind the start first: value 0.5 gives about -0.088.
    /// </summary>
    public static Vector3 easeInBack(Vector3 start, Vector3 end, float value) => At(start, end, value * value * (2.70158f * value - 1.70158f));

    public static Vector3 easeOutBack(Vector3 start, Vector3 end, float value)
    {
        float w = value - 1f;
        // Since w runs from -1 to 0, the curve overshoots before settling: value 0.5 gives about
        // 1.088.
        return At(start, end, w * w * (2.70158f * w + 1.70158f) + 1f);
    }

    public static Vector3 easeInOutBack(Vector3 start, Vector3 end, float value)
    {
        float u = value * 2f;
        // Again the constants differ by 1, which makes this half end at 0.5, where the other
        // begins; value 0.25 gives about -0.1.
        if (u < 1f) return At(start, end, u * u * (3.5949094f * u - 2.5949094f) / 2f);
        float w = u - 2f;
        return At(start, end, (w * w * (3.5949094f * w + 2.5949094f) + 2f) / 2f);
    }

    /// <summary>
    /// Four parabolas that meet at height 1. As 7.5625 is 2.75 squared, the first reaches 1 exactly
    /// where its range ends, at 1 / 2.75; changing one constant alone opens a jump.
    /// </summary>
    static float Bounce(float v)
    {
        if (v < 1f / 2.75f) return 7.5625f * v * v;
        if (v < 2f / 2.75f)
        {
            // Centres the arc on its lowest point, 0.75: an input of 0.5 becomes about -0.045 and
            // returns 0.765625.
            v -= 1.5f / 2.75f;
            return 7.5625f * v * v + 0.75f;
        }
        // This bound is compared in double precision.
        if (v < 2.5 / 2.75)
        {
            v -= 2.25f / 2.75f;
            return 7.5625f * v * v + 0.9375f;
        }
        // The last arc dips only to 0.984375 and is back at 1 for an input of 1.
        v -= 2.625f / 2.75f;
        return 7.5625f * v * v + 0.984375f;
    }
}
