/*
 * Spoils one field of an otherwise good save record, loads it through a booted game or HandleData,
 * and asserts which values survive. A good record is serialized by FieldJson, WithField splices in
 * the bad value, WriteFile wraps the text with OneStringStream, and the read fills the record's
 * static instance, which the assertions inspect. Warning listeners must be attached before the
 * read that logs. Further tests cover a language that is not offered, an oversized file and
 * leftover temporary files.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Save;

/// <summary>Damaged values in otherwise good save files: the field falls back to its default, the rest is kept.</summary>
public class RecordCheckTests
{
    static string WithField(string json, string field, string value)
    {
        // The pattern takes either a whole flat object or everything up to the next comma or
        // brace, so a vector is swapped in one piece and "difficulty":0 becomes "difficulty":2. A
        // string value that itself contains a comma or brace would be cut short. The new value
        // goes in as raw JSON, so callers supply their own quotes.
        var replaced = Regex.Replace(json, "\"" + field + "\":(\\{[^}]*\\}|[^,}]*)", "\"" + field + "\":" + value);
        // Catches a misspelled field name or a value the record already had; otherwise the test
        // would run on an undamaged file.
        Assert.NotEqual(json, replaced);
        return replaced;
    }

    static void WriteFile(string path, string json)
    {
        // The config tests write before boot, when the account folder may not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, OneStringStream.Write(json));
    }

    static List<string> WarningsAbout(string field)
    {
        var lines = new List<string>();
        // The leading dot and trailing space delimit the name, so a longer field name containing
        // this one is not counted. The caller gets the live list, which fills as later messages
        // arrive.
        Log.MessageReceived += e => { if (e.Level == LogLevel.Warning && e.Message.Contains("." + field + " ", StringComparison.Ordinal)) lines.Add(e.Message); };
        return lines;
    }

    /// <summary>
    /// The value -1 comes back as 10, so a bad number is reset to the default, not clamped to the
    /// nearest bound. 1e39 is valid JSON but exceeds the float maximum of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("mouseValue", "\"NaN\"", 7f)]
    [InlineData("rightStickValue", "\"Infinity\"", 10f)]
    [InlineData("masterValue", "11", 10f)]
    [InlineData("musicValue", "-1", 10f)]
    [InlineData("soundValue", "\"-Infinity\"", 10f)]
    [InlineData("mouseValue", "1e39", 7f)]
    public void A_bad_options_value_falls_back_to_its_default_and_the_hall_plays(string field, string bad, float expected)
    {
        using var host = new HeadlessHost();
        // Difficulty 2 differs from the default 0, so finding it later proves the file was loaded
        // and not replaced as a whole.
        var json = WithField(WithField(FieldJson.ToJson(new ConfigData()), field, bad), "difficulty", "2");
        WriteFile(Path.Combine(host.DataPath, "Guest", "config.sav"), json);
        var warnings = WarningsAbout(field);

        host.Boot(ContentRegistry.RegisterAll, "TrainingHall");
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 600, "the player");
        // Turn the camera with the mouse and the stick: a NaN sensitivity used to throw here every frame.
        for (int i = 0; i < 60; i++)
        {
            InputDevices.Scripted!.MoveMouseBy(30f, 5f);
            host.RunFrame();
        }

        var config = ConfigData.instance;
        // The field name comes from the data row, hence reflection; the unboxing cast works only
        // for float fields.
        var value = (float)typeof(ConfigData).GetField(field)!.GetValue(config)!;
        Assert.Equal(expected, value);
        Assert.Equal(2, config.difficulty);
        Assert.Single(warnings);
    }

    /// <summary>
    /// Each row holds delegates, so nothing touches HandleData until the test has set up its
    /// SaveFixture. Each check pairs the spoiled field with an intact neighbour, to show that only
    /// the one value was reset.
    /// </summary>
    public static TheoryData<string, Action, Action> BadRecords => new()
    {
        {
            "a negative save-point number", () => WriteScene("savePointNumber", "-3"),
            () => { Assert.Equal(0, Data.instance.savePointNumber); Assert.Equal("Fellwind01", Data.instance.currentScene); }
        },
        {
            "a respawn position that is not a number", () => WriteScene("resurrectionPosition", "{\"x\":\"NaN\",\"y\":1.0,\"z\":2.0}"),
            () => { Assert.Equal(System.Numerics.Vector3.Zero, Data.instance.resurrectionPosition); Assert.Equal(2, Data.instance.savePointNumber); }
        },
        {
            "a negative death count", () => WriteCollect(r => r.numberOfDeaths = 4, "numberOfDeaths", "-5"),
            () => { Assert.Equal(0, CollectionData.instance.numberOfDeaths); Assert.True(CollectionData.instance.cards["Card A"]); }
        },
        {
            "a best time that is not a number", () => WriteCollect(r => r.shootBossTimes = 3, "mAllTime", "\"NaN\""),
            () => { Assert.Equal(0f, CollectionData.instance.mAllTime); Assert.Equal(3, CollectionData.instance.shootBossTimes); }
        },
        {
            "an infinite render scale", () => WriteLocal("ResolutionModifier", "\"Infinity\""),
            () => { Assert.Equal(0f, LocalConfigData.instance.ResolutionModifier); Assert.Equal(0, LocalConfigData.instance.toggleShadows); }
        },
    };

    static void WriteScene(string field, string bad)
    {
        var d = new Data { currentScene = "Fellwind01", productTag = "SRV", savePointNumber = 2 };
        WriteFile(HandleData.instance.defaultPath + "/scene-2024-03-02-09-05-07.sav", WithField(FieldJson.ToJson(d), field, bad));
        HandleData.instance.ReadFileToData("scene-2024-03-02-09-05-07.sav", false);
    }

    static void WriteCollect(Action<CollectionData> fill, string field, string bad)
    {
        var r = new CollectionData { productTag = "SRV" };
        r.cards["Card A"] = true;
        fill(r);
        // The JSON carries cards as the string cardsStr, so this has to run after the last change
        // and before ToJson for Card A to reach the file.
        r.RefreshTwins();
        WriteFile(HandleData.instance.collectPath, WithField(FieldJson.ToJson(r), field, bad));
        HandleData.instance.ReadFileToCollectionData(false);
    }

    static void WriteLocal(string field, string bad)
    {
        // Shadows default to 1, so a 0 after loading can only have come from the file.
        var l = new LocalConfigData { toggleShadows = 0 };
        WriteFile(HandleData.instance.localConfigPath, WithField(FieldJson.ToJson(l), field, bad));
        HandleData.instance.ReadFileToLocalConfigData();
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_bad_value_in_a_record_is_replaced_by_its_default_and_the_rest_is_kept(string what, Action write, Action check)
    {
        using var f = new SaveFixture();
        var warnings = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Warning && e.Message.Contains("out of range")) warnings.Add(e.Message); };
        write();
        check();
        // One bad field must give exactly one warning; the message names the row and lists what
        // was logged.
        Assert.True(warnings.Count == 1, what + ": " + string.Join(" | ", warnings));
    }

    [Fact]
    public void A_stored_language_the_build_does_not_offer_counts_as_never_chosen_and_the_corrected_one_is_written()
    {
        using var host = new HeadlessHost();
        WriteFile(Path.Combine(host.DataPath, "Guest", "config.sav"), WithField(FieldJson.ToJson(new ConfigData()), "languageSerialNumber", "-7"));
        // The culture is set inside the boot callback so that it is in place when startup has to
        // pick a language.
        host.Boot(() =>
        {
            ContentRegistry.RegisterAll();
            App.CultureOverride = CultureInfo.GetCultureInfo("ja-JP");
        });
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 60 * 30, "the title");
        // Waits for the writer threads; without it the file could be read before the corrected
        // value is stored.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));

        Assert.Equal((int)SystemLanguage.Japanese, ConfigData.instance.languageSerialNumber);
        var stored = new ConfigData();
        FieldJson.FromJsonOverwrite(OneStringStream.Read(File.ReadAllBytes(HandleData.instance.configPath)), stored);
        Assert.Equal((int)SystemLanguage.Japanese, stored.languageSerialNumber);
    }

    [Fact]
    public void A_file_far_beyond_its_records_size_is_refused_unread_and_set_aside()
    {
        using var f = new SaveFixture();
        var store = HandleData.instance;
        // The filler alone has as many characters as the size limit, so the surrounding JSON
        // pushes the text past it. Difficulty 2 is the marker: reading 0 afterwards shows that
        // nothing was loaded.
        var big = new ConfigData { difficulty = 2, AxesDicStr = new string('x', (int)HandleData.SizeLimit(new ConfigData())) };
        WriteFile(store.configPath, FieldJson.ToJson(big));
        store.ReadFileToConfigData(false);
        Assert.Equal(0, ConfigData.instance.difficulty);
        Assert.False(File.Exists(store.configPath));
        Assert.Single(Directory.GetFiles(f.Folder, "config.sav-*.bak"));
    }

    [Fact]
    public void Temporary_files_of_interrupted_writes_are_removed_when_the_store_starts()
    {
        using var f = new SaveFixture();
        var folder = f.Folder;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(folder + "/.config.sav.7.tmp", new byte[] { 0, 1 });
        File.WriteAllBytes(folder + "/.scene-2024-03-02-09-05-07.sav.12.tmp", new byte[] { 0 });
        WriteFile(folder + "/scene-2024-03-02-09-05-07.sav", "{\"productTag\":\"SRV\"}");

        // Reading f.Folder already created the store, so it must be reset for a new start to sweep
        // the files just written. The real scene save beside them has to survive.
        HandleData.Reset();
        _ = HandleData.instance;
        Assert.Empty(Directory.GetFiles(folder, ".*"));
        Assert.Equal(new[] { "scene-2024-03-02-09-05-07.sav" }, HandleData.instance.ListSceneSaveNames());

        // The same for an account's folder, first opened at the login.
        var account = Path.Combine(App.DataPath, HandleData.SafeFolderName("player-7"));
        // This folder appears after the store has started, so only the login can clear it.
        Directory.CreateDirectory(account);
        File.WriteAllBytes(account + "/.collect.sav.9.tmp", new byte[] { 0 });
        HandleData.instance.LoginInReadSaveFiles("player-7");
        Assert.Empty(Directory.GetFiles(account, ".*"));
    }
}
