using Serevane.Engine.Serialization;

namespace Serevane.Save;

// The maps' text twins: refreshed before every write, the maps rebuilt after every read.
public sealed partial class CollectionData
{
    /// <summary>Refreshes every text twin from its map, in the store's order. Runs on the main thread before the text is taken.</summary>
    internal void RefreshTwins()
    {
        cartoonsStr = Serialization<string, bool>.ToText(cartoons);
        cartoonsStr2 = Serialization<string, bool>.ToText(cartoons2);
        bloodCellsStr = Serialization<string, bool>.ToText(bloodCells);
        cardsStr = Serialization<string, bool>.ToText(cards);
        animationsStr = Serialization<string, bool>.ToText(animations);
        cloakDicStr = Serialization<string, bool>.ToText(cloakDic);
        levelMonstersDic_Die_Str = Serialization<string, bool>.ToText(levelMonstersDic_Die);
        levelMonstersDic_Alive_Str = Serialization<string, bool>.ToText(levelMonstersDic_Alive);
        foreach (var pair in ScenesInfosDic) ScenesInfoStrsDic[pair.Key] = FieldJson.ToJson(pair.Value);
        ScenesInfosDicStr = Serialization<string, string>.ToText(ScenesInfoStrsDic);
        scenesStr = Serialization<string, bool>.ToText(scenes);
    }

    /// <summary>Rebuilds every map whose twin is not empty; the per-scene texts replace or join their entries. Pads a short achievement array.</summary>
    internal void RebuildMaps()
    {
        static void From(string? twin, ref Dictionary<string, bool> map)
        {
            if (!string.IsNullOrEmpty(twin)) map = Serialization<string, bool>.FromText(twin);
        }
        From(cartoonsStr, ref cartoons);
        From(cartoonsStr2, ref cartoons2);
        From(bloodCellsStr, ref bloodCells);
        From(cardsStr, ref cards);
        From(animationsStr, ref animations);
        From(cloakDicStr, ref cloakDic);
        From(levelMonstersDic_Die_Str, ref levelMonstersDic_Die);
        From(levelMonstersDic_Alive_Str, ref levelMonstersDic_Alive);
        From(scenesStr, ref scenes);
        if (!string.IsNullOrEmpty(ScenesInfosDicStr)) ScenesInfoStrsDic = Serialization<string, string>.FromText(ScenesInfosDicStr);
        foreach (var pair in ScenesInfoStrsDic) ScenesInfosDic[pair.Key] = FieldJson.FromJson<SceneInfos>(pair.Value);
        PadAchievements();
    }
}
