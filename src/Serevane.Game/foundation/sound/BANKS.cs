// Generated from the sound banks' names: each identifier is FNV-1 (32-bit) of the lower-case name.

namespace AK;

/// <summary>Identifiers of the sound banks.</summary>
public static class BANKS
{
    public const uint INIT = 0x50C63A23U;
    public const uint DEFAULTSOUNDBANK = 0x63D77777U;
}
