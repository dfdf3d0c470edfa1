using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Serevane.Engine;

namespace Serevane.Save;

/// <summary>
/// An account id as the name of its folder in the data folder. Plain ids stay readable; anything a file system
/// could refuse, strip or misread is percent-encoded, so every id gets a folder of its own that stays inside the
/// data folder on every desktop. Ids too long for a folder name keep a readable prefix and a digest of the whole id.
/// </summary>
public static class AccountFolder
{
    /// <summary>Longest name left whole, in UTF-8 bytes; shortened names are longer than this, yet well under the 255-byte limit.</summary>
    public const int MaxWholeNameBytes = 200;

    const int DigestChars = 16;

    static readonly string[] reservedNames = ["CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$"];

    /// <summary>The folder name of an id.</summary>
    public static string Name(string id)
    {
        if (id.Length == 0) return "%00";
        var sb = new StringBuilder(id.Length);
        // Where each encoded character ends and how many bytes the name has there, to shorten only between characters.
        var ends = new List<(int Chars, int Bytes)>(id.Length);
        int bytes = 0, keepUpTo = KeptLength(id);
        bool reserved = IsReserved(id);
        for (int i = 0; i < id.Length; i++)
        {
            char c = id[i];
            if (char.IsHighSurrogate(c) && i + 1 < id.Length && char.IsLowSurrogate(id[i + 1]))
            {
                sb.Append(c).Append(id[++i]);
                bytes += 4;
            }
            else if (char.IsSurrogate(c))
            {
                // Not text at all: its own escape, so it can never share a folder with U+FFFD.
                sb.Append("%u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                bytes += 6;
            }
            else if (MustEncode(c) || i >= keepUpTo || (reserved && i == 0))
                bytes += AppendEscaped(sb, new Rune(c));
            else
            {
                sb.Append(c);
                bytes += new Rune(c).Utf8SequenceLength;
            }
            ends.Add((sb.Length, bytes));
        }
        if (bytes <= MaxWholeNameBytes) return sb.ToString();

        var whole = sb.ToString();
        int cut = 0;
        foreach (var end in ends)
        {
            if (end.Bytes > MaxWholeNameBytes) break;
            cut = end.Chars;
        }
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(whole)))[..DigestChars];
        return whole[..cut] + "~" + digest;
    }

    /// <summary>
    /// The account folder of an id under <paramref name="dataFolder"/>. An account that already has a folder under
    /// the earlier naming, and none under the current one, keeps using it, so no progress is left behind.
    /// </summary>
    public static string PathFor(string dataFolder, string id)
    {
        var name = Name(id);
        var legacy = LegacyName(id);
        // Ids that were not well-formed text shared their earlier folder with others; theirs is not taken over.
        if (legacy != name && IsWellFormed(id) && !Directory.Exists(Path.Combine(dataFolder, name)) && Directory.Exists(Path.Combine(dataFolder, legacy)))
        {
            Log.Debug("Account folder kept under its earlier name: " + legacy);
            name = legacy;
        }
        return dataFolder + "/" + name;
    }

    /// <summary>The naming of earlier versions: unsafe characters percent-encoded, nothing bounded.</summary>
    internal static string LegacyName(string id)
    {
        bool allDots = id.Length > 0 && id.Trim('.').Length == 0;
        var sb = new StringBuilder(id.Length);
        foreach (var rune in id.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || IsSeparatorOrWildcard(rune.Value) || (allDots && rune.Value == '.'))
                AppendEscaped(sb, rune);
            else
                sb.Append(rune.ToString());
        }
        return sb.Length == 0 ? "%00" : sb.ToString();
    }

    static bool MustEncode(char c) => char.IsControl(c) || IsSeparatorOrWildcard(c);

    static bool IsSeparatorOrWildcard(int c) => c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' or '%';

    // Trailing dots and spaces are dropped by some file systems, which would merge "a." with "a".
    static int KeptLength(string id)
    {
        int n = id.Length;
        while (n > 0 && id[n - 1] is '.' or ' ') n--;
        return n;
    }

    // Device names are reserved whatever their case and extension ("con", "COM1.txt", "nul .x").
    static bool IsReserved(string id)
    {
        int dot = id.IndexOf('.');
        var stem = (dot < 0 ? id : id[..dot]).TrimEnd(' ');
        if (stem.Length == 4 && (stem.StartsWith("COM", StringComparison.OrdinalIgnoreCase) || stem.StartsWith("LPT", StringComparison.OrdinalIgnoreCase)))
            return stem[3] is (>= '0' and <= '9') or '¹' or '²' or '³';
        foreach (var reserved in reservedNames)
            if (stem.Equals(reserved, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static bool IsWellFormed(string id)
    {
        for (int i = 0; i < id.Length; i++)
        {
            if (!char.IsSurrogate(id[i])) continue;
            if (!char.IsHighSurrogate(id[i]) || i + 1 >= id.Length || !char.IsLowSurrogate(id[i + 1])) return false;
            i++;
        }
        return true;
    }

    static int AppendEscaped(StringBuilder sb, Rune rune)
    {
        Span<byte> utf8 = stackalloc byte[4];
        int n = rune.EncodeToUtf8(utf8);
        for (int i = 0; i < n; i++) sb.Append('%').Append(utf8[i].ToString("X2", CultureInfo.InvariantCulture));
        return 3 * n;
    }
}
