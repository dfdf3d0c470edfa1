namespace Serevane.Player;

/// <summary>The player's static run-time values shared by the player, climbing, combat and camera code.</summary>
public static partial class PlayerConst
{
    public static bool rDisableInput;
    public static bool rInteracting;
    public static bool rCanBeHit;

    /// <summary>Clears the run-time flags; the hub does it when it is created.</summary>
    public static void ClearRuntimeFlags()
    {
        rDisableInput = false;
        rInteracting = false;
        rCanBeHit = false;
    }
}
