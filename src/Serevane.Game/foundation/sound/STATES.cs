// Generated from the sound banks' names: each identifier is FNV-1 (32-bit) of the lower-case name.

namespace AK;

/// <summary>Identifiers of the state groups and their states.</summary>
public static class STATES
{
    /// <summary>The footstep state group.</summary>
    public static class PLAYERFOOTSTATE
    {
        public const uint GROUP = 0x70294EB1U;

        public static class STATE
        {
            public const uint CROUCH = 0x9E464D07U;
            public const uint JUMP = 0xE480E089U;
            public const uint OTHER = 0x8DA5FFB9U;
            public const uint RUN = 0x2A72B9A8U;
            public const uint RUNFAST = 0x306553C2U;
        }
    }
}
