using System.Numerics;

namespace Serevane.Engine.Video;

/// <summary>
/// A video as content makes it: a timed row of shots (colour fields, pictures, title cards) with a frame
/// rate and a frame count, and optionally a sound event as its soundtrack. A clip of 0 frames ends at once.
/// </summary>
public sealed class VideoClip
{
    readonly List<VideoSegment> segments = new();

    public VideoClip(string name, float frameRate, long frameCount)
    {
        if (frameRate <= 0f) throw new ArgumentOutOfRangeException(nameof(frameRate), "a frame rate is above 0");
        Name = name;
        FrameRate = frameRate;
        FrameCount = Math.Max(0, frameCount);
    }

    /// <summary>A clip of a length in seconds (rounded to whole frames).</summary>
    public static VideoClip OfLength(string name, float seconds, float frameRate = 30f) => new(name, frameRate, (long)MathF.Round(seconds * frameRate));

    /// <summary>A clip of a film file under the content folder; the probe replaces the declared rate, count and size.</summary>
    public static VideoClip OfFile(string name, string file, float seconds, float frameRate = 30f) => new(name, frameRate, (long)MathF.Round(seconds * frameRate)) { File = file };

    public string Name { get; }
    public float FrameRate { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>A film file, relative to the content folder; null: the clip is its shots on a clock.</summary>
    public string? File { get; init; }
    /// <summary>Seconds: frame count over frame rate.</summary>
    public double Length => FrameCount / (double)FrameRate;
    int width = 1280, height = 720;
    public int Width { get => width; init => width = value; }
    public int Height { get => height; init => height = value; }

    /// <summary>The film file's full path, or null when the clip has none or its path would leave the content folder.</summary>
    public string? ResolveFile()
    {
        if (string.IsNullOrEmpty(File)) return null;
        try
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(App.ReadOnlyDataPath));
            var full = Path.GetFullPath(Path.Combine(root, File));
            // Paths come from data: never let one climb out of the content folder (nor into a sibling sharing its prefix).
            return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
        }
        catch (ArgumentException) { return null; }
    }

    internal void Apply(VideoProbe probe)
    {
        FrameRate = probe.FrameRate;
        FrameCount = probe.FrameCount;
        width = probe.Width;
        height = probe.Height;
    }
    /// <summary>A sound event that the player may post as the soundtrack.</summary>
    public string? Soundtrack { get; init; }

    public IReadOnlyList<VideoSegment> Segments => segments;

    public VideoClip Add(VideoSegment segment)
    {
        segments.Add(segment);
        return this;
    }

    public VideoClip ColourField(float start, float duration, Vector4 color, float fadeIn = 0f, float fadeOut = 0f)
        => Add(new VideoSegment { Kind = VideoSegmentKind.ColourField, Start = start, Duration = duration, Color = color, FadeIn = fadeIn, FadeOut = fadeOut });

    public VideoClip Picture(float start, float duration, string resourcePath, float fadeIn = 0f, float fadeOut = 0f)
        => Add(new VideoSegment { Kind = VideoSegmentKind.Picture, Start = start, Duration = duration, Picture = resourcePath, FadeIn = fadeIn, FadeOut = fadeOut });

    public VideoClip TitleCard(float start, float duration, string title, Vector4 background, float fadeIn = 0f, float fadeOut = 0f)
        => Add(new VideoSegment { Kind = VideoSegmentKind.TitleCard, Start = start, Duration = duration, Title = title, Color = background, FadeIn = fadeIn, FadeOut = fadeOut });

    /// <summary>The shot showing at a time (the last added wins where shots overlap).</summary>
    public VideoFrame FrameAt(double time)
    {
        float t = (float)time;
        for (int i = segments.Count - 1; i >= 0; i--)
        {
            var s = segments[i];
            if (t < s.Start || t >= s.End) continue;
            return new VideoFrame(i, s.Kind, s.Color, s.Picture, s.Title, s.AlphaAt(t));
        }
        return VideoFrame.Empty;
    }

    public override string ToString() => Name;
}
