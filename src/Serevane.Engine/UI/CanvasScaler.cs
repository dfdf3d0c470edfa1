using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Sets its canvas's scale factor: a constant one, or scaled from a reference resolution with a width/height match.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    [SerializeField] ScaleMode uiScaleMode;
    [SerializeField] float scaleFactor = 1f;
    [SerializeField] Vector2 referenceResolution = new(1920f, 1080f);
    [SerializeField] float matchWidthOrHeight;
    [SerializeField] float referencePixelsPerUnit = 100f;

    public ScaleMode UiScaleMode { get => uiScaleMode; set { uiScaleMode = value; UiSystem.MarkLayoutChanged(); } }

    /// <summary>The scale in constant-pixel-size mode.</summary>
    public float ScaleFactor { get => scaleFactor; set { scaleFactor = MathF.Max(0.01f, value); UiSystem.MarkLayoutChanged(); } }

    public Vector2 ReferenceResolution { get => referenceResolution; set { referenceResolution = value; UiSystem.MarkLayoutChanged(); } }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between blends them logarithmically.</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set { matchWidthOrHeight = UiMath.Clamp01(value); UiSystem.MarkLayoutChanged(); } }

    public float ReferencePixelsPerUnit { get => referencePixelsPerUnit; set => referencePixelsPerUnit = value > 0f ? value : 100f; }

    internal override void Attach(SceneObject o)
    {
        base.Attach(o);
        o.GetComponent<Canvas>()?.ForgetScaler();
        UiSystem.MarkLayoutChanged();
    }

    /// <summary>The scale factor for a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        // Asked for on every rectangle read: keep the last answer while nothing it depends on changed.
        if (screenWidth == cachedWidth && screenHeight == cachedHeight && referenceResolution == cachedReference && matchWidthOrHeight == cachedMatch)
            return cachedScale;
        cachedWidth = screenWidth;
        cachedHeight = screenHeight;
        cachedReference = referenceResolution;
        cachedMatch = matchWidthOrHeight;
        return cachedScale = Compute(screenWidth, screenHeight);
    }

    float cachedWidth = -1f, cachedHeight = -1f, cachedMatch = -1f, cachedScale = 1f;
    Vector2 cachedReference;

    float Compute(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        float logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        float weighted = logWidth + (logHeight - logWidth) * matchWidthOrHeight;
        return MathF.Pow(2f, weighted);
    }
}
