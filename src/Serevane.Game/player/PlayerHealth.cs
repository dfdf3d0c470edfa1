using Serevane.Engine.Scripting;

namespace Serevane.Player;

/// <summary>Named reads and writes of the health machine's variables; a missing machine or variable reads 0 / false.</summary>
public static class PlayerHealth
{
    public const string CurrentBlood = "curBlood";
    public const string FallDownDropBlood = "跌落掉血";
    public const string IsDead = "IsDead";
    public const string IsFall = "IsFall";
    public const string EventFallDown = "FallDown";
    public const string EventRebirth = "Rebirth";
    /// <summary>The object and machine the pits and the respawn memory look the health up by.</summary>
    public const string ObjectName = Hud.PlayerHealthBar.HealthObjectName;
    public const string MachineName = Hud.PlayerHealthBar.HealthMachineName;

    public static float GetFloat(ScriptMachine? fsm, string name) => fsm?.Variables.GetFloat(name)?.Value ?? 0f;

    public static void SetFloat(ScriptMachine? fsm, string name, float value)
    {
        if (fsm?.Variables.GetFloat(name) is { } v) v.Value = value;
    }

    public static bool GetBool(ScriptMachine? fsm, string name) => fsm?.Variables.GetBool(name)?.Value ?? false;

    public static void SetBool(ScriptMachine? fsm, string name, bool value)
    {
        if (fsm?.Variables.GetBool(name) is { } v) v.Value = value;
    }

    /// <summary>A void fall at this health would kill.</summary>
    public static bool FallWouldKill(ScriptMachine? fsm) => GetFloat(fsm, CurrentBlood) <= GetFloat(fsm, FallDownDropBlood);
}
