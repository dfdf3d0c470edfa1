namespace Serevane.Engine.Rendering;

/// <summary>What a host's renderer does beyond drawing the frame: manual renders, read-backs and releases. Main thread only.</summary>
public interface IRenderBackend : IFrameRenderer
{
    /// <summary>Draws one camera now into its target (<see cref="Camera.Render"/>).</summary>
    void RenderCamera(Camera camera);

    /// <summary>Copies a render texture's pixels into a texture of the same size, bottom row first.</summary>
    void ReadPixels(RenderTexture source, Texture2D destination);

    /// <summary>Copies what the window shows now into a texture of the window's size, bottom row first.</summary>
    void ReadScreen(Texture2D destination);

    /// <summary>Frees the GPU copy of a texture or render target.</summary>
    void ReleaseTexture(Texture texture);
}
