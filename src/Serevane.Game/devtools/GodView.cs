using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Devtools;

/// <summary>
/// The console's way into the god view: checks that the player's graph has the "GodAngle" state, then the hub's
/// <see cref="PlayerGlobalVariableAgent.GodAngleOfView"/> enters it; <see cref="GodAngleState"/> flies from there.
/// </summary>
public static class GodView
{
    public static void Enter(PlayerGlobalVariableAgent hub)
    {
        var animator = hub.PlayerAnimator ?? throw new InvalidOperationException("the player has no animator");
        if (!animator.HasState(0, Animator.StringToHash(PlayerGlobalVariableAgent.NAME_GODANGLE)))
            throw new InvalidOperationException($"the player's animator has no \"{PlayerGlobalVariableAgent.NAME_GODANGLE}\" state");
        hub.GodAngleOfView();
    }
}
