namespace Serevane.Engine.Animation;

/// <summary>A Play or CrossFade asked by script, applied at the start of the layer's next evaluation.</summary>
internal struct PlayRequest
{
    public StateNode Target;
    /// <summary>Normalised start time; negative infinity keeps a playing state as it is (Play) or starts at 0.</summary>
    public float NormalizedTime;
    public bool CrossFade;
    public float Duration;
    public bool InSeconds;
    /// <summary>Where in the cross-fade to start (0..1).</summary>
    public float TransitionTime;
}
