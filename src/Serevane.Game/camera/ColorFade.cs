using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>
/// The HUD fade board's colour fade. For now only the switch the HUD hands over; the fade and the game-over panel
/// it opens arrive with the game-over screens.
/// </summary>
public sealed class ColorFade : Behaviour
{
    /// <summary>Reopen the last save at once instead of showing the game-over panel.</summary>
    public bool directLoad;
    /// <summary>Seconds of real time the fade takes.</summary>
    public float time = 2f;
}
