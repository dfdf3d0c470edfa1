namespace Serevane.Foundation;

/// <summary>How <see cref="BezierCure"/> approaches each curve point; the numbers are the ones scene data stores.</summary>
public enum EaseType
{
    uniform = 0,
    linear = 1,
    spring = 2,
    easeInQuad = 3,
    easeOutQuad = 4,
    easeInOutQuad = 5,
    easeInCubic = 6,
    easeOutCubic = 7,
    easeInOutCubic = 8,
    easeInQuart = 9,
    easeOutQuart = 10,
    easeInOutQuart = 11,
    easeInSine = 12,
    easeOutSine = 13,
    easeInOutSine = 14,
    easeInExpo = 15,
    easeOutExpo = 16,
    easeInOutExpo = 17,
    easeInCirc = 18,
    easeOutCirc = 19,
    easeInOutCirc = 20,
    easeInBounce = 21,
    easeOutBounce = 22,
    easeInOutBounce = 23,
    easeInBack = 24,
    easeOutBack = 25,
    easeInOutBack = 26,
}
