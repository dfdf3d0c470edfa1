using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

// What the camera and its render output read of the hub.
public partial class PlayerGlobalVariableAgent
{
    /// <summary>Camera request of the compound interaction: 0, 1 or 2 picks the camera's distance band.</summary>
    public int CameraPanning;

    /// <summary>The nearer of a boss's two aim points in boss scenes; none elsewhere.</summary>
    public Transform? ClosedBoss;

    /// <summary>The player's animation state machine.</summary>
    public Animator? PlayerAnimator;
}
