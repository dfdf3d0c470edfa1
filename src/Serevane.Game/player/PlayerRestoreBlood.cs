using Serevane.Engine;

namespace Serevane.Player;

/// <summary>The player's health regeneration; for now only its period, which the difficulty sets.</summary>
public sealed class PlayerRestoreBlood : Behaviour
{
    /// <summary>Seconds per health point regained.</summary>
    public float RestoreOneBloodTime = 1f;
}
