using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Foundation;

/// <summary>Finds the player hub a state behaviour's animator belongs to.</summary>
static class PlayerSounds
{
    /// <summary>The hub on the animated object itself, else the registered player's.</summary>
    public static PlayerGlobalVariableAgent? AgentOf(Animator animator)
    {
        var own = animator.GetComponent<PlayerGlobalVariableAgent>();
        return own is not null ? own : Const.playerGlobalVariableAgent;
    }
}
