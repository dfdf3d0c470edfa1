namespace Serevane.Engine.Video;

/// <summary>The videos content registers, found by name.</summary>
public static class VideoClips
{
    static readonly Dictionary<string, VideoClip> clips = new(StringComparer.Ordinal);

    /// <summary>Makes a clip findable by its name; a later one of the same name replaces it.</summary>
    public static void Register(VideoClip clip) => clips[clip.Name] = clip;

    /// <summary>The registered clip of that name, or null.</summary>
    public static VideoClip? Find(string? name) => name is null ? null : clips.GetValueOrDefault(name);

    internal static void Reset() => clips.Clear();
}
