/*
 * Checks easing curves at hand-computed points and the parsing of ease names. Both tests are
 * tables of cases passed straight to the static Eases class, so no host or frame loop is needed.
 */
using Serevane.Engine.Tweening;

namespace Serevane.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Time is clamped, so 1.5 gives 1 for Linear. OutExpo is 1 - 2^(-10t): 0.96875 at 0.5 and
    /// 0.9990234 at 1, not quite the end. OutBack goes past 1 on its way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.Linear, 1.5f, 1f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutExpo, 1f, 0.9990234f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.8828125f)]
    [InlineData(Ease.InOutBounce, 1f, 1f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0f, 0f)]
    [InlineData(Ease.OutElastic, 1f, 1f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_follow_their_formulas(Ease ease, float t, float expected)
        => Assert.Equal(expected, Eases.Evaluate(ease, t), 0.00001);

    /// <summary>
    /// Letter case is ignored, and a failed parse still sets the out value to Linear.
    /// </summary>
    [Theory]
    [InlineData("linear", Ease.Linear, true)]
    [InlineData("easeOutQuad", Ease.OutQuad, true)]
    [InlineData("EASEINOUTEXPO", Ease.InOutExpo, true)]
    [InlineData("inOutBounce", Ease.InOutBounce, true)]
    [InlineData("spring", Ease.Spring, true)]
    [InlineData("wobble", Ease.Linear, false)]
    [InlineData("", Ease.Linear, false)]
    public void Ease_names_parse_with_or_without_the_prefix(string name, Ease expected, bool ok)
    {
        Assert.Equal(ok, Eases.TryParse(name, out var e));
        Assert.Equal(expected, e);
    }
}
