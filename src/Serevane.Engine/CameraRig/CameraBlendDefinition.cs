namespace Serevane.Engine.CameraRig;

/// <summary>A blend's style and length in scaled seconds; a zero length is a cut.</summary>
[Serializable]
public struct CameraBlendDefinition
{
    /// <summary>How the weight moves over the blend.</summary>
    public CameraBlendStyle Style;
    /// <summary>Length in scaled seconds.</summary>
    public float Duration;

    public CameraBlendDefinition(CameraBlendStyle style, float duration)
    {
        Style = style;
        Duration = duration;
    }

    /// <summary>An instant switch.</summary>
    public static CameraBlendDefinition Cut => new(CameraBlendStyle.Cut, 0f);

    /// <summary>True when the switch happens at once.</summary>
    public readonly bool IsCut => Style == CameraBlendStyle.Cut || Duration <= 0f;

    /// <summary>Weight of the incoming camera at progress (0..1) of the blend.</summary>
    public readonly float Ease(float progress)
    {
        float t = Mathx.Clamp01(progress);
        return Style switch
        {
            CameraBlendStyle.EaseInOut => t * t * (3f - 2f * t),
            CameraBlendStyle.Linear => t,
            _ => 1f,
        };
    }
}
