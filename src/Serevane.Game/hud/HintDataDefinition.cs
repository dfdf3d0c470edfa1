/*
 * Holds the string keys under which HintDataProvider registers its layouts and by which callers
 * ask for them. Keys are matched exactly, so a new one needs a table entry there, or getHint logs
 * an error and returns null.
 */
namespace Serevane.Hud;

/// <summary>The interaction-hint keys devices and dialogs hand to the HUD; several devices share "XOperate".</summary>
public static class HintDataDefinition
{
    public const string DefaultOperate = "XOperate";
    public const string DialogDone = "ADone";
    public const string DialogContinue = "AContinue";
    public const string SwitchPillarEnter = "XEnter";
    public const string SwitchPillarExit = "YExit";
    public const string SwitchPillarGet = "XGrab|YExit";
    public const string SwitchPillarReturn = "XReturn|YExit";
    /// <summary>
    /// Equal to DefaultOperate, so it needs no table entry of its own; adding the same key twice
    /// would throw.
    /// </summary>
    public const string TwoWaySwitchOperate = DefaultOperate;
    public const string TwoWaySwitchBatterySlotInsert = "XInsertBattery";
    public const string TwoWaySwitchBatterySlotRemove = "XRemoveBattery";
    public const string DelayedButtonOperate = DefaultOperate;
    public const string PassiveHintNoPower = "NoPower";
    public const string DodgeOperate = "ADodge";
    public const string None = "None";
}
