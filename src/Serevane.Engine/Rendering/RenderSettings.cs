namespace Serevane.Engine.Rendering;

/// <summary>How fog thickens with distance; numbered as stored scene data numbers them.</summary>
public enum FogMode { Linear = 1, Exponential = 2, ExponentialSquared = 3 }

/// <summary>Scene-wide lighting and fog.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Reset();
        EngineState.AddModuleReset(Reset);
    }

    /// <summary>Light from the sky: full on faces turned up, blending to <see cref="AmbientGroundColor"/> on faces turned down.</summary>
    public static Color AmbientLight { get; set; }
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }
    public static FogMode FogMode { get; set; }
    public static float FogDensity { get; set; }
    /// <summary>Metres from the camera, for linear fog.</summary>
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; }
    /// <summary>The sky's colour at the horizon; null takes the camera's background colour. Fog fades towards it.</summary>
    public static Color? SkyHorizonColor { get; set; }
    /// <summary>The sky's colour straight up; null takes a deeper tone of the horizon.</summary>
    public static Color? SkyZenithColor { get; set; }
    /// <summary>Ambient light from below (the floor's bounce); null takes a darker share of <see cref="AmbientLight"/>.</summary>
    public static Color? AmbientGroundColor { get; set; }

    internal static void Reset()
    {
        // Bright enough that faces turned from the sun still read as surfaces, not holes.
        AmbientLight = new Color(0.4f, 0.42f, 0.48f, 1f);
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        FogMode = FogMode.ExponentialSquared;
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        SkyHorizonColor = null;
        SkyZenithColor = null;
        AmbientGroundColor = null;
    }
}
