namespace Serevane.Engine.Codecs;

/// <summary>A decoded GIF: the canvas size and each frame composited onto the full canvas.</summary>
public sealed class GifImage(int width, int height, IReadOnlyList<GifFrame> frames)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public IReadOnlyList<GifFrame> Frames { get; } = frames;
}

/// <summary>One frame: RGBA8 pixels of the whole canvas, rows top to bottom, and how long it shows in milliseconds (as stored: 0 means "no delay given").</summary>
public sealed class GifFrame(byte[] rgba, int delayMs)
{
    public byte[] Rgba { get; } = rgba;

    public int DelayMs { get; } = delayMs;
}
