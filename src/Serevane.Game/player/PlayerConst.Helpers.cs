using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Player;

public static partial class PlayerConst
{
    /// <summary>Called from scene data when an awakening starts.</summary>
    public static void SleepserHit() => rCanBeHit = true;

    /// <summary>The health machine's "IsDead"; false while no player is registered.</summary>
    public static bool GetPlayerDeadState()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub is null) return false;
        return hub.PlayerHealthFSM?.Variables.GetBool(PlayerGlobalVariableAgent.NAME_ISDEAD)?.Value ?? false;
    }

    public static bool GetDeadState() => rIsTriggerDeath;

    /// <summary>Sends "Destruct" to the explosion machine of every deletable planted sword, in list order; fixed swords stay.</summary>
    public static void ClearAllSword()
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub is null) return;
        var swords = hub.FastenSwordGather;
        for (int i = 0; i < swords.Count; i++)
        {
            var sword = swords[i];
            if (!Serevane.Combat.SwordNetwork.IsDeletable(sword)) continue;
            Serevane.Combat.SwordNetwork.BombMachineOf(sword)?.SendEventNow(EVENT_DESTRUCT);
        }
    }

    /// <summary>Whether an arrow hit a boss or a boss core: an identity of one of those kinds on the object or a parent.</summary>
    public static bool IsArcheryBoss(SceneObject hitObject)
    {
        var t = hitObject.Transform;
        while (true)
        {
            if (t.SceneObject.GetComponent<Serevane.Cameras.ObjectIdentity>()?.identity.type is { } kind && IsBossKind(kind))
            {
                Log.Debug("<color=green>射中Boss物体=========</color>" + t.SceneObject.Name);
                return true;
            }
            if (t.Parent is null) break;
            t = t.Parent;
        }
        Log.Debug("<color=red>无效物体(不是Boss)=========</color>" + t.SceneObject.Name);
        return false;
    }

    static readonly Serevane.Cameras.IdentityNode[] archeryBossKinds =
    [
        Serevane.Cameras.IdentityNode.Spider, Serevane.Cameras.IdentityNode.Warrior, Serevane.Cameras.IdentityNode.Lizard,
        Serevane.Cameras.IdentityNode.Fo, Serevane.Cameras.IdentityNode.Flower, Serevane.Cameras.IdentityNode.Dragon,
        Serevane.Cameras.IdentityNode.Double, Serevane.Cameras.IdentityNode.Dark, Serevane.Cameras.IdentityNode.Core,
    ];

    static bool IsBossKind(Serevane.Cameras.IdentityNode kind) => Array.IndexOf(archeryBossKinds, kind) >= 0;
}
