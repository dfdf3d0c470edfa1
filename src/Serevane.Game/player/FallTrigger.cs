using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>A trigger volume under a pit: the player's collider entering it marks a fall into the void in the health machine.</summary>
public sealed class FallTrigger : Behaviour, ITriggerHandler
{
    public string playerTag = "Player";

    SceneObject? playerChild;
    ScriptMachine? fsm;

    protected override void Start()
    {
        // The player may still be switched off behind the progress screen.
        playerChild = SceneObject.FindIncludingInactive(PlayerHealth.ObjectName);
        fsm = PlayMakerExtension.FindFSM(playerChild, PlayerHealth.MachineName);
        if (fsm is not null) return;
        Log.Warning("FallTrigger: no machine \"" + PlayerHealth.MachineName + "\" on \"" + PlayerHealth.ObjectName + "\"; pits do nothing");
    }

    public void OnTriggerEnter(Collider other)
    {
        if (fsm is null || PlayerHealth.GetBool(fsm, PlayerHealth.IsFall)) return;
        if (other.SceneObject.Tag == playerTag) PlayerHealth.SetBool(fsm, PlayerHealth.IsFall, true);
    }
}
