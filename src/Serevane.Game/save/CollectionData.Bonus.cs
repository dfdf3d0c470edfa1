using Serevane.Foundation;

namespace Serevane.Save;

// The bonus rules read by the menus, and the boss-fight butterfly.
public sealed partial class CollectionData
{
    public static bool IsShowBonus() => BuildSettingsLoader.LoadedSettings.showBonusContents;

    public static bool IsBonusContentsActive()
        => testBonusContents || (BuildSettingsLoader.LoadedSettings.showBonusContents && instance.animations.ContainsKey(kStrEpilogue));

    public static bool IsBonusSisterOptionVisible()
    {
        if (testBonusContents) return true;
        if (!instance.IsAllChestsUnlocked()) return false;
        return !FunctionBarCanShow() || !BuildSettingsLoader.LoadedSettings.bonusRequireShare || instance.isBonusShared;
    }

    // Where the function bar cannot show, sharing cannot be asked for either.
    static bool FunctionBarCanShow() => Serevane.Menus.FunctionsUIAnimation.CanShow();

    public static bool IsBonusSisterActive()
        => testBonusContents || (ConfigData.instance.bonusSister && IsBonusSisterOptionVisible() && IsBonusContentsActive());

    public static bool IsBonusButterflyOptionVisible() => testBonusContents || GetBonusButterflyCount() > 0;

    public static bool IsBonusButterflyActive()
        => testBonusContents || (ConfigData.instance.bonusButterfly && IsBonusContentsActive());

    public static int GetBonusButterflyCount()
    {
        if (testBonusContents) return 7;
        return Collections.instance is { } c ? c.BonusButterflyGetCount() : 0;
    }

    public static bool IsBonusButterflyFull()
        => testBonusContents || (ConfigData.instance.bonusButterfly && Collections.instance is { } c && c.AllBonusButterflyGet() && IsBonusContentsActive());

    public static bool IsBonusLeaderboardOptionVisible() => RuntimeSettings.instance.supportLeaderboard;

    public static bool IsBonusLeaderboardActive()
        => testBonusContents || (ConfigData.instance.bonusLeaderboard && RuntimeSettings.instance.supportLeaderboard && IsBonusContentsActive());

    /// <summary>
    /// A boss fight won within the par time (seconds) earns that boss scene's butterfly. Answers the index of the
    /// butterfly earned by this fight, or −1; <paramref name="history"/> lists those obtained before (null when −1 at once).
    /// </summary>
    public static int GetBonusButterflyList(string sceneName, float time, out List<int>? history)
    {
        history = null;
        var record = instance;
        if (time > BossFightParTime || sceneName is null || !record.ScenesInfosDic.ContainsKey(sceneName)) return -1;
        history = new List<int>();
        int answer = -1;
        var bosses = Collections.mBossScenes;
        // The last boss scene has no butterfly of its own.
        for (int i = 0; i < bosses.Length - 1; i++)
        {
            if (bosses[i] is null || !record.ScenesInfosDic.TryGetValue(bosses[i], out var info)) continue;
            if (info.butterflyGet) history.Add(i);
            if (bosses[i] != sceneName) continue;
            if (!info.butterflyGet)
            {
                info.butterflyGet = true;
                Write();
            }
            answer = i;
        }
        return answer;
    }
}
