namespace Serevane.Foundation;

public static class StringExtension
{
    /// <summary>Drops printable ASCII that is neither a letter nor a digit; everything else (CJK, tabs, full-width marks) stays.</summary>
    public static string compact(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
            if (c < ' ' || c > '~' || char.IsAsciiLetterOrDigit(c)) sb.Append(c);
        return sb.ToString();
    }
}
