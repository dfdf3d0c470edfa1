namespace Serevane.Engine.Codecs;

/// <summary>A decoded GIF: the canvas size and each frame composited onto the full canvas.</summary>
public sealed class GifImage(int width, int height, IReadOnlyList<GifFrame> frames)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public IReadOnlyList<GifFrame> Frames { get; } = frames;
}
