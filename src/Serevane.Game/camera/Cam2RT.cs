using Serevane.Engine;
using Serevane.Engine.Rendering;

// Cameras, not Camera: a namespace Serevane.Camera would hide the engine's Camera type in every Serevane.* file.
namespace Serevane.Cameras;

/// <summary>
/// The game camera's render output: the camera draws into a texture of the screen's size times the render-scale
/// modifier. For now the modifier and the texture's size rule; the camera subsystem brings the rest.
/// </summary>
public sealed class Cam2RT : Behaviour
{
    // Tests build objects without booting the game; the engine's reset clears this hub all the same.
    static Cam2RT() => EngineState.AddResetHook(Reset);

    static float modifier = 1f;
    static Cam2RT? live;

    /// <summary>The texture the game camera draws into while this component is enabled.</summary>
    public RenderTexture? liveTexture;

    /// <summary>The render-scale modifier in force (1 renders at the screen's size).</summary>
    public static float Modifier => modifier;

    /// <summary>Sets the render-scale modifier; the live texture is rebuilt when the value changed.</summary>
    public static void SetModifier(float value)
    {
        if (value == modifier) return;
        modifier = value;
        live?.Rebuild();
    }

    /// <summary>The texture size for a screen: each side times the modifier, halves to even, never below one pixel.</summary>
    public static (int Width, int Height) TargetSize(int screenWidth, int screenHeight, float scale)
    {
        // A minimised window reports 0 x 0; a target must still be a valid texture.
        int w = Math.Max(1, Mathx.RoundToInt(Math.Max(0, screenWidth) * scale));
        int h = Math.Max(1, Mathx.RoundToInt(Math.Max(0, screenHeight) * scale));
        return (w, h);
    }

    protected override void OnEnable()
    {
        live = this;
        Rebuild();
    }

    protected override void OnDisable()
    {
        if (live == this) live = null;
    }

    void Rebuild()
    {
        var (w, h) = TargetSize(Screen.Width, Screen.Height, modifier);
        if (liveTexture is null) liveTexture = new RenderTexture(w, h, 24, "Cam2RT");
        else liveTexture.Resize(w, h);
    }

    internal static void Reset()
    {
        modifier = 1f;
        live = null;
    }
}
