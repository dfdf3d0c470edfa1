using System.Text;

namespace Serevane.Engine.IO;

/// <summary>Whole-file and folder helpers: sorted listings, pattern deletes, folder copies and atomic writes.</summary>
public static class FileUtil
{
    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // Case-sensitive everywhere and no 8.3 quirks, so "*.sav" means the same on every platform; dot-files
    // (our own temporary files among them) are hidden on Unix and skipped.
    static readonly EnumerationOptions topLevel = new()
    {
        MatchType = MatchType.Simple,
        MatchCasing = MatchCasing.CaseSensitive,
        RecurseSubdirectories = false,
        IgnoreInaccessible = true,
    };

    /// <summary>Full paths of the files directly in <paramref name="folder"/> matching <paramref name="pattern"/> ('*' and '?'), sorted ordinally; empty when the folder is missing.</summary>
    public static string[] ListFiles(string folder, string pattern = "*")
    {
        CheckPattern(pattern);
        if (!Directory.Exists(folder))
            return [];
        var files = Directory.GetFiles(folder, pattern, topLevel);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>File names (without folder) of <see cref="ListFiles"/>, sorted ordinally.</summary>
    public static string[] ListFileNames(string folder, string pattern = "*")
    {
        var files = ListFiles(folder, pattern);
        for (int i = 0; i < files.Length; i++)
            files[i] = Path.GetFileName(files[i]);
        return files;
    }

    /// <summary>Deletes the files directly in <paramref name="folder"/> matching <paramref name="pattern"/>; returns how many.</summary>
    public static int DeleteFiles(string folder, string pattern)
    {
        var files = ListFiles(folder, pattern);
        foreach (var file in files)
            File.Delete(file);
        return files.Length;
    }

    /// <summary>Creates the folder and its parents when missing.</summary>
    public static void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <summary>Copies a folder with its files and sub-folders; an existing target file is replaced only with <paramref name="overwrite"/>.</summary>
    public static void CopyFolder(string source, string target, bool overwrite = false)
    {
        if (!Directory.Exists(source))
            throw new DirectoryNotFoundException($"No folder '{source}'.");
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite);
        foreach (var folder in Directory.GetDirectories(source))
            CopyFolder(folder, Path.Combine(target, Path.GetFileName(folder)), overwrite);
    }

    /// <summary>The whole file's bytes.</summary>
    public static byte[] ReadAll(string path) => File.ReadAllBytes(path);

    /// <summary>The whole file as text (UTF-8 unless a byte-order mark says otherwise).</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path, utf8);

    /// <summary>Writes the whole file through a temporary file in the same folder renamed over the target,
    /// so the target is either the old file or the new one, never half written.</summary>
    public static void WriteAllAtomic(string path, ReadOnlySpan<byte> data)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new ArgumentException($"'{path}' names no file.", nameof(path));
        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Writes text as UTF-8 without byte-order mark, atomically as <see cref="WriteAllAtomic"/>.</summary>
    public static void WriteAllTextAtomic(string path, string text) => WriteAllAtomic(path, utf8.GetBytes(text));

    // A pattern names files in one folder; it must never reach outside it.
    static void CheckPattern(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (pattern.Length == 0 || pattern.Contains("..") || pattern.IndexOfAny(['/', '\\', '\0']) >= 0 || Path.IsPathRooted(pattern))
            throw new ArgumentException($"'{pattern}' is not a file-name pattern.", nameof(pattern));
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
