using System.Text;

namespace Serevane.Engine;

/// <summary>FNV-1 (multiply, then XOR) 32-bit hashing, the sound engine's identifier of a name.</summary>
public static class Fnv1
{
    const uint OffsetBasis = 2166136261;
    const uint Prime = 16777619;

    /// <summary>FNV-1 32 over the UTF-8 bytes of name lower-cased with the invariant culture, so letter case never matters; null hashes like "".</summary>
    public static uint Hash32LowerUtf8(string? name)
    {
        uint hash = OffsetBasis;
        if (name == null) return hash;

        Span<byte> utf8 = stackalloc byte[4];
        // Runes, so surrogate pairs encode as one 4-byte sequence (broken ones as U+FFFD, like the UTF-8 encoder).
        foreach (Rune rune in name.EnumerateRunes())
        {
            int length = Rune.ToLowerInvariant(rune).EncodeToUtf8(utf8);
            for (int i = 0; i < length; i++)
            {
                hash *= Prime;
                hash ^= utf8[i];
            }
        }
        return hash;
    }
}
