namespace Serevane.Engine.CameraRig;

/// <summary>How the view moves from one live camera to the next.</summary>
public enum CameraBlendStyle
{
    /// <summary>Switch at once.</summary>
    Cut,

    /// <summary>Start slowly, speed up, settle slowly (3t^2 - 2t^3).</summary>
    EaseInOut,

    /// <summary>Constant speed.</summary>
    Linear,
}
