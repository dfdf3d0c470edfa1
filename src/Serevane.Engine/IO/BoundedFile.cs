namespace Serevane.Engine.IO;

/// <summary>
/// Reads a whole file no larger than a bound, never throwing: missing, unreadable (a dangling link, a folder,
/// a FIFO, a device or a socket, no permission) and oversized files come back as a reason, so a menu or a loader
/// can carry on without them. Only regular files are ever opened: a FIFO would block the open for good.
/// </summary>
public static class BoundedFile
{
    /// <summary>The reason given for a file that does not exist (a dangling link counts as one).</summary>
    public const string Missing = "is missing";

    /// <summary>The bytes of the file, or false and why not. The size is checked on the open file, before anything is read.</summary>
    public static bool TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        try
        {
            if (FileKind.NotAFile(FileKind.Of(path)) is { } why)
            {
                problem = why;
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            // Swapped for something else between the look and the open.
            if (FileKind.NotAFile(FileKind.Of(stream.SafeFileHandle)) is { } swapped)
            {
                problem = swapped;
                return false;
            }
            long length = stream.Length;
            if (length > maxBytes)
            {
                problem = $"is {length} bytes, over its {maxBytes}-byte limit";
                return false;
            }
            var buffer = new byte[length];
            stream.ReadExactly(buffer);
            bytes = buffer;
            problem = "";
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"cannot be read ({e.Message})";
        }
        return false;
    }

    /// <summary>The file as UTF-8 text (a byte-order mark dropped), or false and why not.</summary>
    public static bool TryReadText(string path, long maxBytes, out string text, out string problem)
    {
        text = "";
        if (!TryRead(path, maxBytes, out var bytes, out problem)) return false;
        try
        {
            text = StrictUtf8.GetString(bytes.AsSpan().StartsWith(Bom) ? bytes.AsSpan(3) : bytes);
            return true;
        }
        catch (System.Text.DecoderFallbackException)
        {
            problem = "is not UTF-8 text";
            return false;
        }
    }

    static readonly System.Text.UTF8Encoding StrictUtf8 = new(false, true);
    static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];
}
