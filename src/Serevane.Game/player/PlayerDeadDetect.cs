using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>A death zone: the player touching it is marked dead by a trigger and its health machine runs the death.</summary>
public sealed class PlayerDeadDetect : Behaviour, ITriggerHandler
{
    /// <summary>The player's health machine.</summary>
    public ScriptMachine? HitDetect;
    public readonly string VARIABLES_NAME = "IsFall";
    public SoundEvent? DeadSound;
    public readonly string TAG_PLAYER = "Player";
    /// <summary>The player's own fall-death sound in its list.</summary>
    public const int FallDeathSound = 45;

    bool reported;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != TAG_PLAYER) return;
        if (HitDetect is null)
        {
            if (!reported) Log.Debug($"{Name}: 死亡区没有血量状态机");
            reported = true;
            return;
        }
        PlayerConst.rIsTriggerDeath = true;
        PlayerHealth.SetBool(HitDetect, VARIABLES_NAME, true);
        if (DeadSound is null || Const.playerGlobalVariableAgent is not { } hub) return;
        hub.Vemt_HandleEvent(DeadSound);
        hub.PostSound(FallDeathSound);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
