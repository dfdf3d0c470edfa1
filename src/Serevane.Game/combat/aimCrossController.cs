using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Combat;

/// <summary>The HUD's aim cross: each aiming step of the camera grows it toward the locked or the unlocked look.</summary>
public sealed class aimCrossController : Behaviour
{
    public Vector3 lockScale = new(0.7f, 0.7f, 1f);
    public Vector3 unlockScale = Vector3.One;
    public Vector4 lockColor = new(1f, 0.35f, 0.3f, 1f);
    public Vector4 unlockColr = Vector4.One;

    /// <summary>One step toward the look of a planted sword under the cross.</summary>
    public void lockTarget() => StepToward(lockScale, lockColor);

    /// <summary>One step back toward the plain look.</summary>
    public void unlockTarget() => StepToward(unlockScale, unlockColr);

    void StepToward(Vector3 scale, Vector4 color)
    {
        Transform.LocalScale = Mathx.Lerp(Transform.LocalScale, scale, 5f * Time.DeltaTime);
        if (GetComponent<Image>() is { } image) image.Color = color;
    }
}
