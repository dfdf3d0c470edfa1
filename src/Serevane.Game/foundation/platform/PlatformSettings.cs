using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Foundation;

/// <summary>
/// The persistent platform settings on the director's object: the screen never sleeps, the render scale, the
/// player's vertical-sync choice, and the event raised whenever the screen's size changes.
/// </summary>
public sealed class PlatformSettings : Behaviour
{
    // Tests build objects without booting the game; the engine's reset clears this hub all the same.
    static PlatformSettings() => EngineState.AddResetHook(Reset);

    /// <summary>The new screen size in pixels.</summary>
    public delegate void ResolutionChange(Vector2Int size);

    /// <summary>Screens taller than this render at this many lines, scaled up.</summary>
    public const float RenderLines = 720f;

    public static PlatformSettings? instance;

    public event ResolutionChange? OnResolutionChange;

    /// <summary>The last screen size seen; 0 x 0 until the first frame, which therefore always reports.</summary>
    public Vector2Int resolution;

    protected override void Awake()
    {
        if (instance is null) instance = this;
        Screen.SleepTimeout = Screen.NeverSleep;
        Cam2RT.SetModifier(RenderScaleFor(Screen.Height));
        lockFPS();
    }

    // After every loader's Awake, so the local options are read.
    protected override void Start()
    {
        applyWindowMode();
        applyShadowMode();
    }

    /// <summary>The stored shadow mode from the start, as the graphics page shows and applies it.</summary>
    public void applyShadowMode()
    {
        if (!LocalConfigData.HasInstance || (uint)LocalConfigData.instance.toggleShadows > 2) return;
        Quality.Shadows = Serevane.Menus.OptionsController_Graphics.ShadowModes[LocalConfigData.instance.toggleShadows];
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The window takes the stored full-screen switch at start, so the options page and the window agree and a
    /// menu applying the switch changes nothing. A window flag of the host wins for the run, and the switch in
    /// memory follows it.
    /// </summary>
    public void applyWindowMode()
    {
        if (!LocalConfigData.HasInstance) return;
        var local = LocalConfigData.instance;
        if (Screen.FullScreenFromHost is { } fromHost)
        {
            local.toggleFullscreen = fromHost ? 1 : 0;
            return;
        }
        bool stored = local.toggleFullscreen == 1;
        if (stored != Screen.FullScreen) Screen.SetResolution(Screen.Width, Screen.Height, stored);
    }

    /// <summary>min(720 / height, 1); a 0-pixel screen (minimised) renders at full scale.</summary>
    public static float RenderScaleFor(int screenHeight) =>
        screenHeight <= 0 ? 1f : MathF.Min(RenderLines / screenHeight, 1f);

    public void lockFPS()
    {
        Log.Debug("refreshRate=" + Screen.RefreshRate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        applyFPSSettings();
    }

    /// <summary>Vertical sync as the local options say (0 off, 1 every refresh); unchanged while they are not read yet.</summary>
    public void applyFPSSettings()
    {
        if (!LocalConfigData.HasInstance) return;
        Quality.VSyncCount = LocalConfigData.instance.toggleVsync;
    }

    /// <summary>Developer command: vertical sync on, the platform's frame rate, the normal physics step.</summary>
    public void unlockFPS()
    {
        Quality.VSyncCount = 1;
        App.TargetFrameRate = -1;
        Time.FixedDeltaTime = 0.02f;
    }

    /// <summary>Developer command: vertical sync off, a fixed frame rate, a coarse physics step.</summary>
    public void forceLockFPS(int fps)
    {
        Quality.VSyncCount = 0;
        App.TargetFrameRate = fps;
        Time.FixedDeltaTime = 0.04f;
    }

    protected override void Update()
    {
        int w = Screen.Width, h = Screen.Height;
        if (w == resolution.x && h == resolution.y) return;
        resolution = new Vector2Int(w, h);
        OnResolutionChange?.Invoke(resolution);
    }

    internal static void Reset() => instance = null;
}
