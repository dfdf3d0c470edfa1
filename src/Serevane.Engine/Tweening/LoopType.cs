namespace Serevane.Engine.Tweening;

/// <summary>How a looping tween starts each loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops go forth and back (ping-pong).</summary>
    Yoyo,
}
