using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>A kill zone: the player touching it goes straight back to the last save, unless already falling to death.</summary>
public sealed class DeadTrigger : Behaviour, ITriggerHandler
{
    public string playerTag = "Player";
    [NonSerialized] public SceneObject? playerChild;
    [NonSerialized] public ScriptMachine? fsm;

    protected override void Start()
    {
        playerChild = SceneObject.FindIncludingInactive(PlayerHealth.ObjectName);
        fsm = PlayMakerExtension.FindFSM(playerChild, PlayerHealth.MachineName);
        if (fsm is null) Log.Warning($"{Name}: no machine \"{PlayerHealth.MachineName}\" on \"{PlayerHealth.ObjectName}\"; the kill zone does nothing");
    }

    public void OnTriggerEnter(Collider other)
    {
        // A fall the health machine already counts ends in its own death.
        if (fsm is null || PlayerHealth.GetBool(fsm, PlayerHealth.IsFall)) return;
        if (other.SceneObject.Tag != playerTag) return;
        Const.PlayerDisableControl();
        GameUI.DirectLoadLastArchive();
    }
}
