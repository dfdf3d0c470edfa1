using System.Numerics;

namespace Serevane.Engine.Video;

/// <summary>What a stand-in video shows at one moment; the renderer draws it into the player's target.</summary>
public readonly record struct VideoFrame(int Segment, VideoSegmentKind Kind, Vector4 Color, string? Picture, string? Title, float Alpha)
{
    /// <summary>Nothing to show (before the first shot, between shots, or without a clip).</summary>
    public static readonly VideoFrame Empty = new(-1, VideoSegmentKind.ColourField, new Vector4(0f, 0f, 0f, 1f), null, null, 0f);

    public bool IsEmpty => Segment < 0;
}
