namespace Serevane.Engine.Codecs;

/// <summary>One frame: RGBA8 pixels of the whole canvas, rows top to bottom, and how long it shows in milliseconds (as stored: 0 means "no delay given").</summary>
public sealed class GifFrame(byte[] rgba, int delayMs)
{
    public byte[] Rgba { get; } = rgba;

    public int DelayMs { get; } = delayMs;
}
