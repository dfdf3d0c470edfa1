using System.Text;
using Serevane.Engine;

namespace Serevane.Devtools;

/// <summary>Whole-file text reads and writes; a bare name also finds its ".txt" file.</summary>
public static class TextFileUtils
{
    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static string? ReadTextFile(string sFileName)
    {
        string path = sFileName;
        if (!File.Exists(path))
        {
            path = sFileName + ".txt";
            if (!File.Exists(path))
            {
                Log.Debug("Could not find file '" + sFileName + "'.");
                return null;
            }
        }
        StreamReader reader;
        try
        {
            reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Something went wrong with read.  " + e.Message);
            return null;
        }
        using (reader) return reader.ReadToEnd();
    }

    public static void WriteTextFile(string sFilePathAndName, string sTextContents)
    {
        using var writer = new StreamWriter(sFilePathAndName, append: false, Utf8NoBom);
        writer.WriteLine(sTextContents);
        writer.Flush();
    }
}
