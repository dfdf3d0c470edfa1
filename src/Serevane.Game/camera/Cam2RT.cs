using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;

// Cameras, not Camera: a namespace Serevane.Camera would hide the engine's Camera type in every Serevane.* file.
namespace Serevane.Cameras;

/// <summary>
/// The game camera's render output: the camera on this object draws into a texture of the screen's size times the
/// static render-scale modifier, and the HUD's raw image shows it. While the game is paused the camera stops and its
/// last picture stays; the picture is also the source of screenshots.
/// </summary>
public sealed class Cam2RT : Behaviour
{
    public const string TargetImagePath = "GameUI/GameCanvas/RenderTexture";

    // Tests build objects without booting the game; the engine's reset clears this hub all the same.
    static Cam2RT() => EngineState.AddResetHook(Reset);

    static readonly List<float> listModifiers = new();

    /// <summary>The render scale; set through <see cref="SetModifier"/>, so the live texture follows.</summary>
    public static float modifier { get; private set; } = 1f;

    /// <summary>The component created last.</summary>
    public static Cam2RT? instance;

    public RenderTexture? rt;
    /// <summary>The screen size the texture is scaled from, in pixels.</summary>
    public Vector2Int resolution;
    public Camera? cam;
    public RawImage? targetImage;
    public FilterMode filterMode = FilterMode.Bilinear;

    readonly PlatformSettings.ResolutionChange resolutionChanged;
    PlatformSettings? subscribedTo;

    public Cam2RT() => resolutionChanged = OnResolutionChange;

    /// <summary>Sets the render scale and rebuilds the live texture; the current value changes nothing.</summary>
    public static void SetModifier(float percentage)
    {
        if (percentage == modifier) return;
        modifier = percentage;
        instance?.assignNewRT();
    }

    /// <summary>
    /// The render-scale choices of the options page: first the scale that renders 720 lines (at most 1), then the
    /// tenths from 1 down to the smallest that still renders 324 lines. A new array per call.
    /// </summary>
    public static float[] GetModifierArray()
    {
        int height = Screen.Height < 1 ? 720 : Screen.Height;
        int smallest = (int)MathF.Ceiling(324f / height * 10f);
        listModifiers.Clear();
        listModifiers.Add(MathF.Min(720f / height, 1f));
        if (smallest <= 10)
            for (int k = 10; k >= smallest; k--) listModifiers.Add(k / 10f);
        return [.. listModifiers];
    }

    /// <summary>The texture size for a screen: each side times the scale, halves to even, never below one pixel.</summary>
    public static (int Width, int Height) TargetSize(int screenWidth, int screenHeight, float scale)
    {
        // A minimised window reports 0 x 0; a target must still be a valid texture.
        int w = Math.Max(1, Mathx.RoundToInt(Math.Max(0, screenWidth) * scale));
        int h = Math.Max(1, Mathx.RoundToInt(Math.Max(0, screenHeight) * scale));
        return (w, h);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        targetImage = SceneObject.Find(TargetImagePath)?.GetComponent<RawImage>();
        if (targetImage is not null) targetImage.Enabled = true;
        resolution = new Vector2Int(Screen.Width, Screen.Height);
        cam = GetComponent<Camera>();
        assignNewRT();
        GetModifierArray();
        subscribedTo = PlatformSettings.instance;
        if (subscribedTo is not null) subscribedTo.OnResolutionChange += resolutionChanged;
    }

    protected override void OnEnable()
    {
        if (targetImage is not null) targetImage.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (targetImage is not null) targetImage.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.OnResolutionChange -= resolutionChanged;
        subscribedTo = null;
        if (instance == this) instance = null;
    }

    /// <summary>Builds the texture again at the current size and scale (the console calls it after changing <see cref="filterMode"/>).</summary>
    public void assignNewRT()
    {
        if (cam is null) return;
        cam.TargetTexture?.Release();
        var (w, h) = TargetSize(resolution.x, resolution.y, modifier);
        rt = new RenderTexture(w, h, 24, "Cam2RT") { FilterMode = filterMode };
        cam.TargetTexture = rt;
        if (targetImage is not null) targetImage.Texture = rt;
        // A paused game shows a fresh picture at the new size.
        ManualUpdate();
    }

    /// <summary>Renders the stopped camera once; nothing while it runs.</summary>
    public void ManualUpdate()
    {
        if (cam is not null && !cam.Enabled) cam.Render();
    }

    /// <summary>Handler of the platform settings' size change.</summary>
    public void OnResolutionChange(Vector2Int res)
    {
        resolution = res;
        assignNewRT();
    }

    /// <summary>A copy of the last picture, of the texture's size; none without a texture.</summary>
    public Texture2D? getScreenshot()
    {
        if (rt is null) return null;
        var shot = new Texture2D(rt.Width, rt.Height, "Screenshot");
        rt.ReadPixels(shot);
        return shot;
    }

    protected override void Update()
    {
        if (cam is null) return;
        if (Time.TimeScale == 0f && cam.Enabled && !PlayerAnimatesUnscaled())
        {
            cam.Enabled = false;
            // The last picture stays on screen while paused.
            ManualUpdate();
        }
        else if (Time.TimeScale > 0f && !cam.Enabled) cam.Enabled = true;
    }

    static bool PlayerAnimatesUnscaled()
    {
        var agent = Const.playerGlobalVariableAgent;
        if (agent == null) return false;
        var animator = agent.PlayerAnimator;
        return animator != null && animator.UpdateMode == Serevane.Engine.Animation.AnimatorUpdateMode.UnscaledTime;
    }

    internal static void Reset()
    {
        modifier = 1f;
        instance = null;
        listModifiers.Clear();
    }
}
