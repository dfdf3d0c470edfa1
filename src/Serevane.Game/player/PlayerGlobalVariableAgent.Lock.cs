namespace Serevane.Player;

// The spider's hold on the player; the spider fight fills in the bow and layer handling around it.
public partial class PlayerGlobalVariableAgent
{
    const float IdleLegHeld = 3f;

    /// <summary>The spider holds the player: most actions refuse while it does.</summary>
    public void PlayerBeLock()
    {
        BeSpiderLock = true;
        PlayerAnimator?.SetFloat(HASH_IDLELEG, IdleLegHeld);
    }

    public void PlayerBeUnlock() => BeSpiderLock = false;
}
