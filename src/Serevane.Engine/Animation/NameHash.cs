namespace Serevane.Engine.Animation;

/// <summary>
/// 32-bit FNV-1a over the UTF-16 code units of a name. Streamable, so "Src -> Dst" names hash without building the string.
/// </summary>
internal static class NameHash
{
    public const uint Offset = 2166136261;
    const uint Prime = 16777619;

    public static int Of(string? text) => (int)Continue(Offset, text);

    public static uint Continue(uint hash, string? text)
    {
        if (text is null) return hash;
        for (int i = 0; i < text.Length; i++)
        {
            hash ^= text[i];
            hash *= Prime;
        }
        return hash;
    }

    /// <summary>Hash of <c>a + separator + b</c>.</summary>
    public static int Join(string a, string separator, string b) => (int)Continue(Continue(Continue(Offset, a), separator), b);
}
