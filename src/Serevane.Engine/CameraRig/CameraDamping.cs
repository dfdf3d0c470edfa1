namespace Serevane.Engine.CameraRig;

/// <summary>Frame-rate independent easing shared by the bodies and the composer.</summary>
internal static class CameraDamping
{
    static readonly float Ln100 = MathF.Log(100f);

    /// <summary>Part of a gap to close this update when damping is the seconds it takes to close 99 % of it; 1 for no damping.</summary>
    public static float Fraction(float dampingSeconds, float deltaTime)
    {
        if (dampingSeconds <= 0f) return 1f;
        if (deltaTime <= 0f) return 0f;
        return 1f - MathF.Exp(-Ln100 * deltaTime / dampingSeconds);
    }
}
