namespace Serevane.Engine;

public readonly record struct Resolution(int Width, int Height, int RefreshRate);

/// <summary>The window's size and display settings; the host applies requested changes.</summary>
public static class Screen
{
    public const int NeverSleep = -1;

    public static int Width { get; internal set; } = 1280;
    public static int Height { get; internal set; } = 720;
    public static bool FullScreen { get; set; }
    public static int RefreshRate { get; internal set; } = 60;
    public static float Dpi { get; internal set; } = 96f;
    /// <summary>Seconds of inactivity before the device may sleep; <see cref="NeverSleep"/> keeps it awake.</summary>
    public static int SleepTimeout { get; set; } = NeverSleep;

    /// <summary>Up to the monitor's size; the desktop host fills it.</summary>
    public static Resolution[] Resolutions { get; internal set; } = [new(1280, 720, 60), new(1920, 1080, 60)];
    public static Resolution CurrentResolution => new(Width, Height, RefreshRate);

    /// <summary>
    /// The window mode the host was told to run in (its command line); null leaves the choice to the game's stored
    /// setting.
    /// </summary>
    public static bool? FullScreenFromHost { get; set; }

    /// <summary>A change the host picks up at the next frame.</summary>
    public static (int Width, int Height, bool FullScreen)? PendingResolution { get; internal set; }

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        PendingResolution = (width, height, fullScreen);
        FullScreen = fullScreen;
    }

    /// <summary>Called by the host each frame with the window's real size.</summary>
    public static void UpdateFromHost(int width, int height, int refreshRate, Resolution[]? resolutions = null)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        if (refreshRate > 0) RefreshRate = refreshRate;
        if (resolutions is { Length: > 0 }) Resolutions = resolutions;
    }

    /// <summary>The host took the pending resolution change and applies it.</summary>
    public static void TakePending() => PendingResolution = null;

    internal static void Reset()
    {
        Width = 1280; Height = 720; FullScreen = false; RefreshRate = 60; SleepTimeout = NeverSleep;
        Resolutions = [new(1280, 720, 60), new(1920, 1080, 60)];
        PendingResolution = null;
        FullScreenFromHost = null;
    }
}

/// <summary>Graphics quality settings, kept as values; the renderer applies what it can.</summary>
public static class Quality
{
    static readonly System.Numerics.Vector3 DefaultCascade4Split = new(0.0667f, 0.2f, 0.4667f);

    public static int Level { get; set; } = 5;
    /// <summary>0 off, 1 every frame, 2 every second frame.</summary>
    public static int VSyncCount { get; set; } = 1;
    /// <summary>Multisamples of the window (read when it opens) and of render textures: 0, 2, 4 or 8.</summary>
    public static int AntiAliasing { get; set; } = 4;
    public static float ShadowDistance { get; set; } = 50f;
    public static int ShadowCascades { get; set; } = 2;
    public static float ShadowCascade2Split { get; set; } = 1f / 3f;
    /// <summary>The three split points of four shadow cascades, as fractions of the shadow distance.</summary>
    public static System.Numerics.Vector3 ShadowCascade4Split { get; set; } = DefaultCascade4Split;
    public static ShadowQuality Shadows { get; set; } = ShadowQuality.All;
    public static int AnisotropicFiltering { get; set; }

    internal static void Reset()
    {
        Level = 5; VSyncCount = 1; AntiAliasing = 4; ShadowDistance = 50f; ShadowCascades = 2; ShadowCascade2Split = 1f / 3f;
        ShadowCascade4Split = DefaultCascade4Split;
        Shadows = ShadowQuality.All; AnisotropicFiltering = 0;
    }
}

public enum ShadowQuality { Disable, HardOnly, All }
