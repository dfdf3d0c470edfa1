namespace Serevane.Engine.Effects;

/// <summary>A set of screen effects (glow, vignette) with a weight; switched on and off with the component.</summary>
public sealed class PostProcessVolume : Behaviour
{
    [SerializeField] float weight = 1f;
    [SerializeField] float bloomIntensity;
    [SerializeField] float vignetteIntensity;
    [SerializeField] float bloomThreshold = 0.8f;
    [SerializeField] float vignetteSmoothness = 0.4f;
    [SerializeField] float exposure;
    [SerializeField] float contrast;
    [SerializeField] float saturation;

    /// <summary>Applies everywhere, not only inside a volume's bounds (the only kind the renderer knows).</summary>
    public bool IsGlobal = true;

    /// <summary>How much of the volume applies, 0..1.</summary>
    public float Weight { get => weight; set => Set(ref weight, value); }
    public float BloomIntensity { get => bloomIntensity; set => Set(ref bloomIntensity, value); }
    /// <summary>Darkening of the picture's edges, 0..1.</summary>
    public float VignetteIntensity { get => vignetteIntensity; set => Set(ref vignetteIntensity, value); }
    /// <summary>Brightness (0..1 of white) above which a pixel glows.</summary>
    public float BloomThreshold { get => bloomThreshold; set => Set(ref bloomThreshold, value); }
    /// <summary>How softly the vignette fades in towards the middle, 0..1.</summary>
    public float VignetteSmoothness { get => vignetteSmoothness; set => Set(ref vignetteSmoothness, value); }
    /// <summary>Colour volume: exposure in stops, 0 leaves the picture as it is.</summary>
    public float Exposure { get => exposure; set => Set(ref exposure, value); }
    /// <summary>Colour volume: -1..1, 0 leaves the picture as it is.</summary>
    public float Contrast { get => contrast; set => Set(ref contrast, value); }
    /// <summary>Colour volume: -1 (grey) .. 1, 0 leaves the picture as it is.</summary>
    public float Saturation { get => saturation; set => Set(ref saturation, value); }

    void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        if (IsActiveAndEnabled) PostEffects.Notify(PostEffectChange.Volume, this);
    }

    protected internal override void OnEnable() => PostEffects.VolumeEnabled(this, true);
    protected internal override void OnDisable() => PostEffects.VolumeEnabled(this, false);
}
