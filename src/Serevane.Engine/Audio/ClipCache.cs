namespace Serevane.Engine.Audio;

/// <summary>Clips loaded into the current backend, by what they sound like; loaded on first play.</summary>
internal sealed class ClipCache
{
    readonly Dictionary<string, AudioClipHandle> clips = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public AudioClipHandle Get(IAudioBackend backend, string? file, ToneRecipe? tone)
    {
        string? key = file is not null ? "file:" + file : tone?.Key;
        if (key is null) return default;
        if (clips.TryGetValue(key, out var handle)) return handle;
        handle = file is not null ? LoadFile(backend, file) : LoadTone(backend, key, tone!);
        clips[key] = handle;
        return handle;
    }

    AudioClipHandle LoadFile(IAudioBackend backend, string file)
    {
        var full = ContentPath(file);
        if (full is null || !File.Exists(full))
        {
            Report(file, $"Sound file '{file}' not found under the content folder; it plays silent");
            return default;
        }
        var handle = backend.LoadFile(full);
        if (!handle.IsValid) Report(file, $"Sound file '{file}' could not be loaded; it plays silent");
        return handle;
    }

    static AudioClipHandle LoadTone(IAudioBackend backend, string key, ToneRecipe tone)
    {
        var pcm = ToneSynth.Render(tone);
        return backend.LoadPcm(key, pcm, ToneSynth.SampleRate, 1);
    }

    /// <summary>The file's absolute path, or null when the path would leave the content folder.</summary>
    internal static string? ContentPath(string relative)
    {
        var root = Path.GetFullPath(App.ReadOnlyDataPath);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootWithSlash = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSlash, StringComparison.Ordinal) ? full : null;
    }

    void Report(string file, string message)
    {
        if (reported.Add(file)) Log.Error(message);
    }

    public void Release(IAudioBackend backend)
    {
        foreach (var h in clips.Values)
            if (h.IsValid) backend.UnloadClip(h);
        clips.Clear();
    }
}
