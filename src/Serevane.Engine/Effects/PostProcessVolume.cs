namespace Serevane.Engine.Effects;

/// <summary>A set of screen effects (glow, vignette) with a weight; switched on and off with the component.</summary>
public sealed class PostProcessVolume : Behaviour
{
    [SerializeField] float weight = 1f;
    [SerializeField] float bloomIntensity;
    [SerializeField] float vignetteIntensity;

    /// <summary>Applies everywhere, not only inside a volume's bounds (the only kind the renderer knows).</summary>
    public bool IsGlobal = true;

    /// <summary>How much of the volume applies, 0..1.</summary>
    public float Weight { get => weight; set => Set(ref weight, value); }
    public float BloomIntensity { get => bloomIntensity; set => Set(ref bloomIntensity, value); }
    /// <summary>Darkening of the picture's edges, 0..1.</summary>
    public float VignetteIntensity { get => vignetteIntensity; set => Set(ref vignetteIntensity, value); }

    void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        if (IsActiveAndEnabled) PostEffects.Notify(PostEffectChange.Volume, this);
    }

    protected internal override void OnEnable() => PostEffects.VolumeEnabled(this, true);
    protected internal override void OnDisable() => PostEffects.VolumeEnabled(this, false);
}
