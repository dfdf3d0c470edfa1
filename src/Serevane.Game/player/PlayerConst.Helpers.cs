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

    /// <summary>
    /// Whether an arrow hit a boss or a boss core, walking up from <paramref name="hitObject"/>. The identity test
    /// joins with the object identities; until then nothing counts as a boss.
    /// </summary>
    public static bool IsArcheryBoss(SceneObject hitObject)
    {
        var t = hitObject.Transform;
        while (t.Parent is not null) t = t.Parent;
        Log.Debug("<color=red>无效物体(不是Boss)=========</color>" + t.SceneObject.Name);
        return false;
    }
}
