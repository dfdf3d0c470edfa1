// Generated from the sound banks' names: each identifier is FNV-1 (32-bit) of the lower-case name.

namespace AK;

/// <summary>Identifiers of the mixing buses.</summary>
public static class BUSSES
{
    public const uint MASTER_AUDIO_BUS = 0xE2B7BC37U;
    public const uint MASTER_SECONDARY_BUS = 0x2FFE6EF7U;
}
