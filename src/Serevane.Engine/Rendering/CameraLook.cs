using System.Numerics;
using Serevane.Engine.Effects;

namespace Serevane.Engine.Rendering;

/// <summary>
/// The sun's shadow for one camera: off, or the cascades to draw, how dark they fall, whether their edges are
/// filtered soft, and the map's texels along one cascade.
/// </summary>
public readonly record struct ShadowLook(bool Enabled, Light? Sun, float Distance, int Cascades, Vector4 CascadeEnds, float Strength,
    bool Soft = true, int MapSize = 1024)
{
    public static readonly ShadowLook Off = default;
}

/// <summary>A vertical sky gradient behind one camera, from the horizon up to the zenith.</summary>
public readonly record struct SkyLook(bool Enabled, Color Horizon, Color Zenith);

/// <summary>
/// The image effects run over one camera's picture, in this order: bloom, colour, vignette. An effect whose strength
/// is 0 is off, and the backend is asked for nothing for it.
/// </summary>
public readonly record struct PostLook(
    bool Bloom, float BloomThreshold, float BloomIntensity,
    bool Color, float Exposure, float Contrast, float Saturation,
    bool Vignette, float VignetteIntensity, float VignetteSmoothness)
{
    public bool Any => Bloom || Color || Vignette;
}

/// <summary>Everything beyond lit meshes a camera's picture gets this frame; worked out by the render stage.</summary>
public readonly record struct CameraLook(ShadowLook Shadows, SkyLook Sky, PostLook Post, int MultiSamples)
{
    /// <summary>
    /// What <paramref name="camera"/> gets now: the sun's shadow when the sun casts and the quality level gives a
    /// distance, a sky when it clears to the skybox, the image effects when its object has a post-process layer.
    /// </summary>
    public static CameraLook For(Camera camera)
    {
        var post = camera.GetComponent<PostProcessLayer>() is { IsActiveAndEnabled: true } ? PostEffects.Look : default;
        return new CameraLook(ShadowsFor(camera), SkyFor(camera), post, RenderQuality.AntiAliasing);
    }

    public static ShadowLook ShadowsFor(Camera camera)
    {
        var sun = RenderWorld.FindSun();
        if (sun is null || sun.Shadows == LightShadows.None || Quality.Shadows == ShadowQuality.Disable) return ShadowLook.Off;
        if (sun.ShadowStrength <= 0f) return ShadowLook.Off;
        float distance = MathF.Min(RenderQuality.ShadowDistance, camera.FarClipPlane);
        if (distance <= camera.NearClipPlane) return ShadowLook.Off;
        bool soft = sun.Shadows == LightShadows.Soft && RenderQuality.SoftShadowsAllowed;
        return new ShadowLook(true, sun, distance, RenderQuality.ShadowCascades, RenderQuality.CascadeEnds, Math.Clamp(sun.ShadowStrength, 0f, 1f),
            soft, RenderQuality.ShadowMapSize);
    }

    public static SkyLook SkyFor(Camera camera)
    {
        if (camera.ClearFlags != CameraClearFlags.Skybox) return default;
        var background = camera.BackgroundColor.WithAlpha(1f);
        var horizon = RenderSettings.SkyHorizonColor ?? background;
        var zenith = RenderSettings.SkyZenithColor ?? DefaultZenith(background);
        return new SkyLook(true, horizon, zenith);
    }

    /// <summary>A deeper, bluer tone of the background, so a plain background colour still reads as sky.</summary>
    public static Color DefaultZenith(Color background)
        => new(background.R * 0.55f, background.G * 0.65f, MathF.Min(1f, background.B * 0.85f + 0.12f), 1f);
}
