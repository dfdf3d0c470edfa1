namespace Serevane.Engine.CameraRig;

/// <summary>A running blend as the brain sees it now.</summary>
public readonly struct CameraBlendInfo
{
    /// <summary>The camera the view leaves (it may since have been disabled or destroyed).</summary>
    public readonly VirtualCamera? From;

    /// <summary>The camera the view goes to: the live one.</summary>
    public readonly VirtualCamera To;

    /// <summary>How the weight moves over the blend.</summary>
    public readonly CameraBlendStyle Style;

    /// <summary>Length in scaled seconds.</summary>
    public readonly float Duration;

    /// <summary>Scaled seconds run so far.</summary>
    public readonly float Elapsed;

    public CameraBlendInfo(VirtualCamera? from, VirtualCamera to, CameraBlendStyle style, float duration, float elapsed)
    {
        From = from;
        To = to;
        Style = style;
        Duration = duration;
        Elapsed = elapsed;
    }

    /// <summary>Elapsed over duration, in [0, 1].</summary>
    public float Progress => Duration > 0f ? Mathx.Clamp01(Elapsed / Duration) : 1f;

    /// <summary>Weight of the incoming camera: progress through the style's ease.</summary>
    public float Weight => new CameraBlendDefinition(Style, Duration).Ease(Progress);
}
