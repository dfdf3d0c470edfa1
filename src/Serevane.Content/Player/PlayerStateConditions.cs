/*
 * Lets graph builders pass a PlayerState value instead of repeating the parameter name and the
 * cast to int.
 */
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>Transition conditions on "PlayerState" by its named values.</summary>
internal static class PlayerStateConditions
{
    public static AnimatorTransition WhenPlayerState(this AnimatorTransition t, PlayerState state)
        => t.IsEqual(PlayerStateParameter.Name, (int)state);

    /// <summary>
    /// Returns the transition from NotEqual, so Timing can follow in the chain.
    /// </summary>
    public static AnimatorStateTransition UnlessPlayerState(this AnimatorStateTransition t, PlayerState state)
        => t.NotEqual(PlayerStateParameter.Name, (int)state);
}
