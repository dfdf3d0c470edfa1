namespace Serevane.Engine.Video;

/// <summary>The videos content registers, found by name.</summary>
public static class VideoClips
{
    static readonly Dictionary<string, VideoClip> clips = new(StringComparer.Ordinal);

    public static void Register(VideoClip clip) => clips[clip.Name] = clip;

    public static VideoClip? Find(string? name) => name is null ? null : clips.GetValueOrDefault(name);

    internal static void Reset() => clips.Clear();
}
