using System.Numerics;

namespace Serevane.Engine.Video;

public enum VideoSegmentKind { ColourField, Picture, TitleCard }

/// <summary>One shot of a stand-in video: a colour field, a picture or a title card over a colour, with fades. Seconds.</summary>
public sealed class VideoSegment
{
    public VideoSegmentKind Kind { get; init; }
    public float Start { get; init; }
    public float Duration { get; init; }
    /// <summary>The field's colour, or the background behind a picture or title (RGBA 0..1).</summary>
    public Vector4 Color { get; init; } = new(0f, 0f, 0f, 1f);
    /// <summary>Resource path of the picture (pictures only).</summary>
    public string? Picture { get; init; }
    /// <summary>The card's text (title cards only).</summary>
    public string? Title { get; init; }
    public float FadeIn { get; init; }
    public float FadeOut { get; init; }

    public float End => Start + Duration;

    /// <summary>How much of the shot shows at a time inside it, 0..1, from its fades.</summary>
    internal float AlphaAt(float t)
    {
        float local = t - Start;
        float a = 1f;
        if (FadeIn > 0f) a = Math.Min(a, local / FadeIn);
        if (FadeOut > 0f) a = Math.Min(a, (End - t) / FadeOut);
        return Math.Clamp(a, 0f, 1f);
    }
}
