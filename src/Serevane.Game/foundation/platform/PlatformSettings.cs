using Serevane.Cameras;
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// The persistent platform settings on the director's object. For now what the game camera's output needs: the
/// screen never sleeps, the starting render scale, and the event raised whenever the screen's size changes.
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
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>min(720 / height, 1); a 0-pixel screen (minimised) renders at full scale.</summary>
    public static float RenderScaleFor(int screenHeight) =>
        screenHeight <= 0 ? 1f : MathF.Min(RenderLines / screenHeight, 1f);

    protected override void Update()
    {
        int w = Screen.Width, h = Screen.Height;
        if (w == resolution.x && h == resolution.y) return;
        resolution = new Vector2Int(w, h);
        OnResolutionChange?.Invoke(resolution);
    }

    internal static void Reset() => instance = null;
}
