namespace Serevane.Engine;

/// <summary>The engine's one string-to-int hash (animator parameter and state names, probe names); the same in every run and process.</summary>
public static class StableHash
{
    const uint OffsetBasis = 2166136261;
    const uint Prime = 16777619;

    /// <summary>32-bit FNV-1a over the UTF-16 code units of text (each unit XORed in whole); null hashes like "".</summary>
    public static int Of(string? text) => Of(text.AsSpan());

    /// <summary>32-bit FNV-1a over the UTF-16 code units of text (each unit XORed in whole).</summary>
    public static int Of(ReadOnlySpan<char> text)
    {
        uint hash = OffsetBasis;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= Prime;
        }
        return unchecked((int)hash);
    }
}
