using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Player;

/// <summary>Slow health regeneration: one point per period while the player lives, never above the limit.</summary>
public sealed class PlayerRestoreBlood : Behaviour
{
    /// <summary>The player's health machine.</summary>
    public ScriptMachine? HitDetect;
    /// <summary>Seconds per health point regained; the difficulty sets it.</summary>
    public float RestoreOneBloodTime = 1f;
    public float timeCount;
    public readonly string NAME_CURBLOOD = "curBlood";
    public readonly string NAME_BLOODUPLIMIT = "BloodUpLimit";

    bool reported;

    protected override void Update()
    {
        if (HitDetect is null)
        {
            if (!reported) Log.Debug($"{Name}: 回血没有血量状态机");
            reported = true;
            return;
        }
        timeCount += Time.DeltaTime;
        if (timeCount < RestoreOneBloodTime) return;
        timeCount = 0f;
        float blood = PlayerHealth.GetFloat(HitDetect, NAME_CURBLOOD);
        if (blood <= 0f) return;
        PlayerHealth.SetFloat(HitDetect, NAME_CURBLOOD, MathF.Min(blood + 1f, PlayerHealth.GetFloat(HitDetect, NAME_BLOODUPLIMIT)));
    }
}
