using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Effects;

/// <summary>
/// The screen effects as switches: fog, the enabled effect volumes and the cameras' anti-aliasing modes.
/// The renderer applies what it can (glow, vignette, fog in shaders) and listens to <see cref="Changed"/>.
/// </summary>
public static class PostEffects
{
    static readonly List<PostProcessVolume> volumes = new();
    static bool fog;
    static Vector4 fogColor = new(0.5f, 0.5f, 0.5f, 1f);
    static float fogDensity = 0.01f;

    /// <summary>Raised once per actual change, with the component that changed (null for fog).</summary>
    public static event Action<PostEffectChange, Component?>? Changed;

    public static bool Fog
    {
        get => fog;
        set
        {
            if (fog == value) return;
            fog = value;
            Notify(PostEffectChange.Fog, null);
        }
    }

    public static Vector4 FogColor
    {
        get => fogColor;
        set
        {
            if (fogColor == value) return;
            fogColor = value;
            Notify(PostEffectChange.Fog, null);
        }
    }

    /// <summary>Exponential fog density per metre.</summary>
    public static float FogDensity
    {
        get => fogDensity;
        set
        {
            if (fogDensity == value) return;
            fogDensity = value;
            Notify(PostEffectChange.Fog, null);
        }
    }

    /// <summary>Enabled volumes on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<PostProcessVolume> ActiveVolumes => volumes;

    /// <summary>Glow strength on screen: the strongest weighted glow of the active global volumes.</summary>
    public static float BloomStrength => Strongest(static v => v.BloomIntensity);

    public static float VignetteStrength => Strongest(static v => v.VignetteIntensity);

    /// <summary>
    /// The image effects the active global volumes ask for: glow and vignette from the strongest volume, the colour
    /// volume's values added up by weight. An effect at strength 0 stays off.
    /// </summary>
    public static PostLook Look
    {
        get
        {
            PostProcessVolume? glow = null, edge = null;
            float bloom = 0f, vignette = 0f, exposure = 0f, contrast = 0f, saturation = 0f;
            for (int i = 0; i < volumes.Count; i++)
            {
                var v = volumes[i];
                if (!v.IsGlobal) continue;
                float w = Math.Clamp(v.Weight, 0f, 1f);
                if (v.BloomIntensity * w > bloom) { bloom = v.BloomIntensity * w; glow = v; }
                if (v.VignetteIntensity * w > vignette) { vignette = v.VignetteIntensity * w; edge = v; }
                exposure += v.Exposure * w;
                contrast += v.Contrast * w;
                saturation += v.Saturation * w;
            }
            contrast = Math.Clamp(contrast, -1f, 1f);
            saturation = Math.Clamp(saturation, -1f, 1f);
            bool color = exposure != 0f || contrast != 0f || saturation != 0f;
            return new PostLook(
                glow is not null, glow is null ? 0f : Math.Clamp(glow.BloomThreshold, 0f, 1f), bloom,
                color, exposure, contrast, saturation,
                edge is not null, Math.Clamp(vignette, 0f, 1f), edge is null ? 0f : Math.Clamp(edge.VignetteSmoothness, 0.01f, 1f));
        }
    }

    static float Strongest(Func<PostProcessVolume, float> of)
    {
        float best = 0f;
        foreach (var v in volumes)
            if (v.IsGlobal) best = Math.Max(best, of(v) * Math.Clamp(v.Weight, 0f, 1f));
        return best;
    }

    internal static void VolumeEnabled(PostProcessVolume v, bool enabled)
    {
        bool changed = enabled ? !volumes.Contains(v) : volumes.Contains(v);
        if (!changed) return;
        if (enabled) volumes.Add(v);
        else volumes.Remove(v);
        Notify(PostEffectChange.Volume, v);
    }

    internal static void Notify(PostEffectChange what, Component? source) => Changed?.Invoke(what, source);

    internal static void Reset()
    {
        volumes.Clear();
        fog = false;
        fogColor = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        fogDensity = 0.01f;
        Changed = null;
    }
}
