/*
 * Pins the stored text of the save records, so a renamed, reordered or re-defaulted field fails a
 * test. Settings and scene records are compared as whole FieldJson strings, the progress record by
 * the order of its keys. The other tests cover the text form of maps, the version check on a scene
 * save and the folder names made from account ids. All but the folder-name test hold a
 * HeadlessHost, which they never boot.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Save;

namespace Serevane.Game.Tests.Save;

public class RecordJsonTests
{
    [Fact]
    public void Each_record_writes_its_fields_in_the_stored_order()
    {
        using var host = new HeadlessHost();
        // The full strings fix defaults and number format too: floats keep a decimal part, as in
        // 10.0, while integers such as difficulty are written bare.
        Assert.Equal(
            """{"versionNumber":"","languageSerialNumber":0,"difficulty":0,"masterValue":10.0,"musicValue":10.0,"soundValue":10.0,"rightStickValue":10.0,"mouseValue":7.0,"AxesDicStr":"","bonusSister":true,"bonusButterfly":true,"bonusLeaderboard":true}""",
            FieldJson.ToJson(new ConfigData()));
        Assert.Equal(
            """{"versionNumber":"","toggleFullscreen":1,"togglePostprocessing":0,"resolution":{"x":1280.0,"y":720.0},"toggleAntiAlias":0,"toggleVsync":1,"toggleFrameRate":2,"toggleTextureQuality":0,"toggleShadows":1,"XReversion":false,"YReversion":false,"HandleVibration":true,"ResolutionModifier":0.0,"forceKivra":false,"ButtonPosDictionaryStr":""}""",
            FieldJson.ToJson(new LocalConfigData()));
        var data = new Data { path = "p", currentScene = "Fellwind01", savePointNumber = 2, resurrectionPosition = new Vector3(1, 2, 3), resurrectionRotation = Quaternion.Identity };
        // The map is stored as JSON text inside a string field, which is why its quotes appear
        // escaped in the expected record.
        data.dataToSaveOfTheSceneStr = Serialization<string, string>.ToText(new Dictionary<string, string> { ["Fellwind01"] = "{}" });
        Assert.Equal(
            """{"path":"p","productTag":"","versionNumber":"","currentScene":"Fellwind01","dataToSaveOfTheSceneStr":"{\"keys\":[\"Fellwind01\"],\"values\":[\"{}\"]}","savePointNumber":2,"resurrectionPosition":{"x":1.0,"y":2.0,"z":3.0},"resurrectionRotation":{"x":0.0,"y":0.0,"z":0.0,"w":1.0}}""",
            FieldJson.ToJson(data));
    }

    [Fact]
    public void Progress_record_keys_follow_the_stored_order()
    {
        using var host = new HeadlessHost();
        var json = FieldJson.ToJson(new CollectionData());
        string[] order = ["productTag", "versionNumber", "initLocalAchievement", "Achieved_1", "Achieved_31", "m_Achievements", "cardsStr", "cartoonsStr", "cartoonsStr2",
            "bloodCellsStr", "collectAllBloodCells", "usedLightSwordNumber", "cloakDicStr", "currentCloakName", "animationsStr", "numberOfDeaths", "allTime", "mAllTime",
            "ShortestClearanceTime", "levelMonstersDic_Die_Str", "levelMonstersDic_Alive_Str", "shootBossTimes", "isIndulgeIn", "IndulgeInDreamTime", "isTakeSwordAsNail",
            "scenesStr", "ScenesInfosDicStr", "isBonusShared"];
        // A missing key gives index -1, which is never greater than last, so absence fails as well
        // as wrong order, even for the first key. Keys that are not listed here go unnoticed.
        int last = -1;
        foreach (var key in order)
        {
            int at = json.IndexOf("\"" + key + "\":", StringComparison.Ordinal);
            Assert.True(at > last, $"{key} out of order in {json}");
            last = at;
        }
        Assert.DoesNotContain("saveFilesList", json);
    }

    [Fact]
    public void Map_wrapper_pairs_keys_with_values_and_drops_the_surplus()
    {
        using var host = new HeadlessHost();
        // Three keys meet two values: "c" has no partner and is dropped without an error.
        var map = Serialization<string, bool>.FromText("""{"keys":["a","b","c"],"values":[true,false]}""");
        Assert.Equal(new Dictionary<string, bool> { ["a"] = true, ["b"] = false }, map);
        // The keys are deliberately unsorted, so the round trip must keep insertion order.
        var ordered = new Dictionary<string, bool> { ["z"] = true, ["a"] = false, ["m"] = true };
        Assert.Equal(ordered.Keys, Serialization<string, bool>.FromText(Serialization<string, bool>.ToText(ordered)).Keys);
    }

    /// <summary>
    /// For ZidoviroRediva the threshold is 1.2.0: 1.1.9 fails, while the shorter 1.3 and 2 pass and
    /// an empty version is refused. Fellwind01 passes even at 0.1, so the gate depends on the
    /// scene.
    /// </summary>
    [Theory]
    [InlineData("ZidoviroRediva", "1.1.9", false)]
    [InlineData("ZidoviroRediva", "1.2.0", true)]
    [InlineData("ZidoviroRediva", "1.3", true)]
    [InlineData("ZidoviroRediva", "2", true)]
    [InlineData("ZidoviroRediva", "0.9.9", false)]
    [InlineData("ZidoviroRediva", "", false)]
    [InlineData("Fellwind01", "0.1", true)]
    public void Version_gate(string scene, string version, bool passes)
    {
        using var host = new HeadlessHost();
        Assert.Equal(passes, new Data { currentScene = scene, versionNumber = version }.JudgeVersionIfReadFromLocal());
    }

    /// <summary>
    /// Separators are percent-encoded, so an id stays a single folder name. Dots are kept in
    /// "../evil", where encoding the slash is enough, but a bare ".." would mean the parent folder
    /// and is encoded itself. An empty id still gets a non-empty name.
    /// </summary>
    [Theory]
    [InlineData("player-42", "player-42")]
    [InlineData("../evil", "..%2Fevil")]
    [InlineData("..", "%2E%2E")]
    [InlineData("a\\b:c", "a%5Cb%3Ac")]
    [InlineData("", "%00")]
    public void Account_ids_become_safe_folder_names(string id, string folder)
        => Assert.Equal(folder, HandleData.SafeFolderName(id));
}
