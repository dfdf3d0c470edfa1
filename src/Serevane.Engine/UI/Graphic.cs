using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>
/// Something a canvas draws: images, raw images and texts. Colours are RGBA 0..1 (System.Numerics.Vector4 until
/// the rendering colour type is shared). The drawn colour is <see cref="Color"/> times the selectable tint times
/// the canvas groups' alpha.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] Vector4 color = Vector4.One;
    [SerializeField] bool raycastTarget = true;
    [SerializeField] object? material;

    RectTransform? rectTransform;
    Vector4 tint = Vector4.One;
    Vector4 fadeFrom, fadeTo;
    float fadeDuration, fadeElapsed;
    bool fading, fadeIgnoreTimeScale;

    /// <summary>The graphic's own colour; alpha fades go here.</summary>
    public Vector4 Color
    {
        get => color;
        set { if (color == value) return; color = value; SetVerticesDirty(); }
    }

    /// <summary>Whether pointer hit-testing sees this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>A material handle for the renderer (null draws with the default UI material).</summary>
    public object? Material
    {
        get => material;
        set { material = value; SetVerticesDirty(); }
    }

    public RectTransform RectTransform => rectTransform is not null && !rectTransform.IsDestroyed ? rectTransform : rectTransform = RectTransform.Of(SceneObject);

    /// <summary>The nearest canvas above (or on) this object, or null outside every canvas.</summary>
    public Canvas? Canvas => Canvas.Of(SceneObject);

    /// <summary>The tint the selectable transitions fade (multiplied with <see cref="Color"/>).</summary>
    public Vector4 TintColor => tint;

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Vector4 target, float duration, bool ignoreTimeScale, bool useAlpha = true)
    {
        if (!useAlpha) target.W = tint.W;
        if (duration <= 0f || !IsActiveAndEnabled)
        {
            tint = target;
            StopFade();
            SetVerticesDirty();
            return;
        }
        if (!fading) UiSystem.ActiveFades++;
        fadeFrom = tint;
        fadeTo = target;
        fadeDuration = duration;
        fadeElapsed = 0f;
        fadeIgnoreTimeScale = ignoreTimeScale;
        fading = true;
    }

    /// <summary>Fades the tint's alpha only.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        => CrossFadeColor(new Vector4(tint.X, tint.Y, tint.Z, alpha), duration, ignoreTimeScale);

    /// <summary>Sizes the rectangle to the content's own size (sprite or texture pixels).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Tells the canvas the geometry changed.</summary>
    public void SetVerticesDirty() => UiSystem.MarkChanged();

    /// <summary>Tells the canvas the graphic's size wishes may have changed (text, sprite).</summary>
    public void SetLayoutDirty() => UiSystem.MarkLayoutChanged();

    /// <summary>Whether a point in local space (pivot at the origin) hits this graphic; the rectangle test is done already.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Adds this graphic's draw commands for the frame.</summary>
    protected internal abstract void Populate(UiDrawList list, in GraphicContext context);

    internal Vector4 DrawColor(float groupAlpha)
    {
        var c = color * tint;
        c.W *= groupAlpha;
        return c;
    }

    internal void TickFade()
    {
        if (!fading) return;
        fadeElapsed += fadeIgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float t = UiMath.Clamp01(fadeElapsed / fadeDuration);
        tint = Vector4.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1f) StopFade();
        SetVerticesDirty();
    }

    void StopFade()
    {
        if (!fading) return;
        fading = false;
        UiSystem.ActiveFades--;
    }

    protected internal override void OnEnable() => SetLayoutDirty();

    protected internal override void OnDisable()
    {
        if (fading) tint = fadeTo;
        StopFade();
        SetLayoutDirty();
    }
}

/// <summary>What a graphic needs to turn its rectangle into screen-space commands.</summary>
public readonly struct GraphicContext
{
    internal GraphicContext(Canvas canvas, Matrix4x4 localToScreen, UiRect rect, float alpha)
    {
        Canvas = canvas;
        LocalToScreen = localToScreen;
        Rect = rect;
        Alpha = alpha;
    }

    public Canvas Canvas { get; }
    /// <summary>Local space (pivot at the origin) to screen pixels.</summary>
    public Matrix4x4 LocalToScreen { get; }
    /// <summary>The graphic's rectangle in local space.</summary>
    public UiRect Rect { get; }
    /// <summary>Product of the canvas groups' alpha above the graphic.</summary>
    public float Alpha { get; }
}
