namespace Serevane.Player;

// The vault probes measure obstacle heights by moving the "Throw" probes; they come with the vaults, and until then
// no obstacle is vaultable and no edge is grabbed from the air.
public sealed partial class PlayerStateDetect
{
    public bool ThrowDetect0() => false;
    public bool ThrowDetect1() => false;
    public bool ThrowDetect2() => false;
    public bool ThrowDetect3() => false;
    public bool ThrowDetect4() => false;
    /// <summary>An edge to grab in mid-air.</summary>
    public bool ThrowDetect5() => false;
}
