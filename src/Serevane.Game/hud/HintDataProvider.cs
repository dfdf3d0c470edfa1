using Serevane.Engine;

namespace Serevane.Hud;

/// <summary>The fixed hint table, built on first use and shared by every HUD for the whole run.</summary>
public sealed class HintDataProvider
{
    static HintDataProvider? _instance;

    public static HintDataProvider instance => _instance ??= new HintDataProvider();

    public readonly Dictionary<string, HintLayout> dictHints = new(StringComparer.Ordinal);

    HintDataProvider()
    {
        Add(HintDataDefinition.DefaultOperate, "X操作");
        Add(HintDataDefinition.DialogDone, "A完成");
        Add(HintDataDefinition.DialogContinue, "A继续");
        Add(HintDataDefinition.SwitchPillarEnter, "X进入");
        Add(HintDataDefinition.SwitchPillarExit, "Y退出");
        Add(HintDataDefinition.SwitchPillarGet, "X吸附", "Y退出");
        Add(HintDataDefinition.SwitchPillarReturn, "X返还", "Y退出");
        Add(HintDataDefinition.TwoWaySwitchBatterySlotInsert, "X安装电池");
        Add(HintDataDefinition.TwoWaySwitchBatterySlotRemove, "X取出电池");
        Add(HintDataDefinition.PassiveHintNoPower, "无电源");
        Add(HintDataDefinition.DodgeOperate, "A闪避");
        // One empty slot, not no hint: the dodge prompt shows a bare box.
        Add(HintDataDefinition.None, "");
    }

    void Add(string key, params string[] texts) => dictHints.Add(key, new HintLayout(texts));

    /// <summary>The layout of a key; null, with an error line, for a key the table lacks.</summary>
    public HintLayout? getHint(string hintKey)
    {
        if (dictHints.TryGetValue(hintKey, out var layout)) return layout;
        Log.Error("Hint key not found:" + hintKey);
        return null;
    }
}
