namespace Serevane.Engine.IO;

/// <summary>
/// Reads a whole file no larger than a bound, never throwing: missing, unreadable (a dangling link, a folder,
/// no permission) and oversized files come back as a reason, so a menu or a loader can carry on without them.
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
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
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
}
