namespace Serevane.Engine.Rendering;

/// <summary>What one camera drew in a recorded frame.</summary>
public sealed class CameraRecord
{
    internal readonly List<MeshRenderer> drawn = new();

    public Camera Camera { get; internal set; } = null!;
    public RenderTexture? Target { get; internal set; }
    public CameraClearFlags ClearFlags { get; internal set; }
    /// <summary>The enabled lights when it drew.</summary>
    public int LightCount { get; internal set; }
    /// <summary>True for the camera the player looked through: the debug views drew over it.</summary>
    public bool DebugViews { get; internal set; }
    /// <summary>The shadows, sky and image effects it was drawn with.</summary>
    public CameraLook Look { get; internal set; }
    public IReadOnlyList<MeshRenderer> Drawn => drawn;

    public bool Drew(MeshRenderer r) => drawn.Contains(r);
}
