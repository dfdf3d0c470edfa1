using System.Text;

namespace Serevane.Engine.DevConsole;

/// <summary>
/// Splits a console line into words at blanks. Double quotes group blanks into a word ("My Level"), "" is an
/// empty word, and inside quotes \" and \\ stand for a quote and a backslash; other backslashes are kept, so
/// Windows paths need no escaping.
/// </summary>
internal static class CommandLineTokenizer
{
    /// <summary>Fills <paramref name="words"/>; false with a message when a quote is left open.</summary>
    public static bool TryTokenize(string line, List<string> words, out string? error)
    {
        words.Clear();
        error = null;
        var word = new StringBuilder();
        bool inWord = false;
        bool inQuotes = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (inQuotes)
            {
                if (c == '"') inQuotes = false;
                else if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') word.Append(line[++i]);
                else word.Append(c);
            }
            else if (c == '"') { inQuotes = true; inWord = true; }
            else if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
            }
            else { word.Append(c); inWord = true; }
        }
        if (inQuotes)
        {
            error = "Missing closing quote";
            return false;
        }
        if (inWord) words.Add(word.ToString());
        return true;
    }
}
