using System.Text;
using Serevane.Engine;
using Serevane.Engine.IO;

namespace Serevane.Devtools;

/// <summary>Whole-file text reads and writes; a bare name also finds its ".txt" file.</summary>
public static class TextFileUtils
{
    static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>Far beyond any text file a tool reads whole.</summary>
    const long MaxTextBytes = 16L << 20;

    public static string? ReadTextFile(string sFileName)
    {
        // Only regular files are read: a FIFO or a device of that name would never end the read.
        if (BoundedFile.TryReadText(sFileName, MaxTextBytes, out var text, out _)) return text;
        var withExtension = sFileName + ".txt";
        if (BoundedFile.TryReadText(withExtension, MaxTextBytes, out text, out var problem)) return text;
        if (problem == BoundedFile.Missing) Log.Debug("Could not find file '" + sFileName + "'.");
        else Log.Warning("Something went wrong with read.  " + withExtension + " " + problem);
        return null;
    }

    public static void WriteTextFile(string sFilePathAndName, string sTextContents)
    {
        using var writer = new StreamWriter(sFilePathAndName, append: false, Utf8NoBom);
        writer.WriteLine(sTextContents);
        writer.Flush();
    }
}
