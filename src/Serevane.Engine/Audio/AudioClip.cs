namespace Serevane.Engine.Audio;

/// <summary>A plain sound for audio sources: a file under content or a synthesised tone.</summary>
public sealed class AudioClip
{
    AudioClip(string name, string? file, ToneRecipe? tone, float length)
    {
        Name = name;
        File = file;
        Tone = tone;
        Length = length;
    }

    public string Name { get; }
    /// <summary>Content-relative path.</summary>
    public string? File { get; }
    public ToneRecipe? Tone { get; }
    /// <summary>Seconds; for a file, the given length, else what the backend reports once loaded.</summary>
    public float Length { get; internal set; }

    /// <summary>A clip of a file under content; give its length when a silent host must know when it ends (OGG).</summary>
    public static AudioClip FromFile(string name, string contentPath, float length = 0f)
    {
        if (Path.IsPathRooted(contentPath) || contentPath.Replace('\\', '/').Split('/').Contains(".."))
            throw new ArgumentException($"'{contentPath}' must be a path inside the content folder", nameof(contentPath));
        return new AudioClip(name, contentPath, null, length);
    }

    public static AudioClip FromTone(string name, ToneRecipe tone) => new(name, null, tone, tone.Length);

    public override string ToString() => Name;
}
