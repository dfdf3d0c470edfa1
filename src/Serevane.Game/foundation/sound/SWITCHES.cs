// Generated from the sound banks' names: each identifier is FNV-1 (32-bit) of the lower-case name.

namespace AK;

/// <summary>Identifiers of the switch groups and their switches.</summary>
public static class SWITCHES
{
    /// <summary>The footstep surface switch group.</summary>
    public static class PLAYERFOOTSTEPMATERIAL
    {
        public const uint GROUP = 0xFD1655A7U;

        public static class SWITCH
        {
            public const uint CONCRETE = 0x322A1BECU;
            public const uint GRASS = 0xFD3D2ED9U;
            public const uint METAL = 0x9375C65EU;
        }
    }
}
