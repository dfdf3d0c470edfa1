namespace Serevane.Engine.Rendering;

/// <summary>How the render stage asks a backend to draw one camera.</summary>
[Flags]
public enum CameraDrawFlags
{
    None = 0,
    /// <summary>A render outside the frame's own pass (<see cref="Camera.Render"/>).</summary>
    Manual = 1,
    /// <summary>The camera the player looks through: add the debug lines and, when on, the physics colliders.</summary>
    DebugViews = 2,
}

/// <summary>Screen overlays the render stage asks for, over the canvases, in this order.</summary>
public enum ScreenOverlay { Gui, MachineStates, FrameTimings, DevConsole }

/// <summary>
/// A host's drawing: the engine's render stage decides what is drawn, in which order, with which notices, and calls
/// these only to draw. Main thread only.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Opens the frame's drawing; without a camera drawing to the window, the window shows black.</summary>
    void BeginFrame(bool anyWindowCamera);

    /// <summary>
    /// Draws one camera into its target (a render texture or the window), cleared as its flags say, with the
    /// shadows, sky and image effects <paramref name="look"/> turns on (and nothing for what it leaves off).
    /// </summary>
    void DrawCamera(Camera camera, CameraDrawFlags flags, in CameraLook look);

    /// <summary>
    /// Blends <paramref name="source"/> over what <paramref name="camera"/> drew, through the blend mode, strength and
    /// tint of <paramref name="material"/> (<see cref="ImageEffect"/>); asked only with a strength above 0.
    /// </summary>
    void DrawImageEffect(Camera camera, Texture? source, Material material);

    /// <summary>Draws the screen canvases over every camera, in the UI's draw order.</summary>
    void DrawCanvases();

    void DrawOverlay(ScreenOverlay overlay);

    /// <summary>Writes what the window shows now as a PNG.</summary>
    void WriteScreenshot(string path);

    /// <summary>Copies a render texture's pixels into a texture of the same size, bottom row first.</summary>
    void ReadPixels(RenderTexture source, Texture2D destination);

    /// <summary>Copies what the window shows now into a texture of the window's size, bottom row first.</summary>
    void ReadScreen(Texture2D destination);

    /// <summary>Frees the GPU copy of a texture or render target.</summary>
    void ReleaseTexture(Texture texture);
}
