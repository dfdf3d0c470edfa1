using System.Text;

namespace Serevane.Engine.Audio;

/// <summary>The sound engine's 32-bit identifiers: FNV-1 of the lower-case UTF-8 name.</summary>
public static class SoundIds
{
    const uint OffsetBasis = 2166136261;
    const uint Prime = 16777619;

    /// <summary>The identifier of a name, whatever its letter case; the data and the banks share it.</summary>
    public static uint Of(string? name)
    {
        if (string.IsNullOrEmpty(name)) return OffsetBasis;
        uint hash = OffsetBasis;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            // Names are nearly always ASCII; anything else takes the slow path once.
            if (c >= 0x80) return OfNonAscii(name);
            if (c >= 'A' && c <= 'Z') c = (char)(c + 32);
            hash = unchecked(hash * Prime) ^ c;
        }
        return hash;
    }

    static uint OfNonAscii(string name)
    {
        uint hash = OffsetBasis;
        foreach (byte b in Encoding.UTF8.GetBytes(name.ToLowerInvariant()))
            hash = unchecked(hash * Prime) ^ b;
        return hash;
    }
}
