/*
 * Maps a file path or tone recipe to a backend handle, loading it on the first request and reusing
 * it afterwards. Get picks the file or tone table and calls the matching loader. Handles belong to
 * the backend that made them, so Release must get that same backend, before another one is used
 * with this cache.
 */
namespace Serevane.Engine.Audio;

/// <summary>Clips loaded into the current backend, by what they sound like; loaded on first play.</summary>
internal sealed class ClipCache
{
    // Files by their path, tones by their key: looking one up on every play builds no text.
    readonly Dictionary<string, AudioClipHandle> files = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClipHandle> tones = new(StringComparer.Ordinal);
    /// <summary>
    /// Not emptied by Release, so a file is logged at most once in the lifetime of this cache.
    /// </summary>
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>
    /// A file takes precedence over a tone; with neither, the result is the default handle.
    /// </summary>
    public AudioClipHandle Get(IAudioBackend backend, string? file, ToneRecipe? tone)
    {
        if (file is not null)
        {
            // Failed loads are stored too, so a missing file is not looked for again until Release
            // empties the table.
            if (!files.TryGetValue(file, out var handle)) files[file] = handle = LoadFile(backend, file);
            return handle;
        }
        if (tone is null) return default;
        if (!tones.TryGetValue(tone.Key, out var toneHandle)) tones[tone.Key] = toneHandle = LoadTone(backend, tone.Key, tone);
        return toneHandle;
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
        // The trailing separator stops sibling folders from matching: with root /app/content,
        // "../content2/a.ogg" resolves to /app/content2/a.ogg, which starts with the bare root but
        // not with /app/content/.
        var rootWithSlash = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSlash, StringComparison.Ordinal) ? full : null;
    }

    void Report(string file, string message)
    {
        if (reported.Add(file)) Log.Error(message);
    }

    public void Release(IAudioBackend backend)
    {
        // Failed loads left invalid handles in the table, and those have nothing to unload.
        foreach (var h in files.Values)
            if (h.IsValid) backend.UnloadClip(h);
        foreach (var h in tones.Values)
            if (h.IsValid) backend.UnloadClip(h);
        files.Clear();
        tones.Clear();
    }
}
