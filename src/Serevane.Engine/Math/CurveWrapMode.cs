namespace Serevane.Engine;

/// <summary>How an <see cref="AnimationCurve"/> answers times before its first or after its last key.</summary>
public enum CurveWrapMode
{
    /// <summary>Hold the end key's value.</summary>
    Clamp,

    /// <summary>Repeat the keyed span.</summary>
    Loop,

    /// <summary>Play the keyed span forwards, then backwards, and so on.</summary>
    PingPong,
}
