/*
 * Checks how LanguageManager loads its tables and looks up keys, and how a starting language is
 * chosen. Tables are JSON texts registered in Resources under "Languages/" and loaded into the
 * shared LanguageManager.inst, so a test registers a table before it calls LoadLanguage. A missing
 * table and a malformed one end differently: the first still changes the language, the second
 * leaves everything as it was. Further tests cover the mapping from menu names and system
 * languages, and the key list written to disk for development.
 */
using System.Globalization;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Localisation;

public class LanguageManagerTests
{
    [Fact]
    public void Keys_absent_from_the_table_show_as_themselves()
    {
        using var host = new HeadlessHost();
        Resources.RegisterText("Languages/English", "{ \"开始游戏\": \"Start Game\", \"数\": 12, \"真\": true, \"空\": null }");
        var m = LanguageManager.inst;
        m.LoadLanguage(SystemLanguage.English);

        Assert.Equal(SystemLanguage.English, m.currentLanguage);
        Assert.Equal("Start Game", m.GetValue("开始游戏"));
        Assert.Equal("退出游戏", m.GetValue("退出游戏"));
        // Values that are not strings are shown as JSON writes them, so true is "true" and not
        // "True". A null value gives an empty text, not the key, because the key is present.
        Assert.Equal(("12", "true", ""), (m.GetValue("数"), m.GetValue("真"), m.GetValue("空")));
    }

    [Fact]
    public void A_missing_table_warns_makes_the_language_current_and_shows_the_chinese_keys()
    {
        using var host = new HeadlessHost();
        Resources.RegisterText("Languages/English", "{ \"开始游戏\": \"Start Game\" }");
        var warnings = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        var m = LanguageManager.inst;
        // English is loaded first so that leftovers would show: if its entries outlived the switch
        // to Korean, the lookup below would return "Start Game".
        m.LoadLanguage(SystemLanguage.English);
        m.LoadLanguage(SystemLanguage.Korean);

        Assert.Equal(SystemLanguage.Korean, m.currentLanguage);
        Assert.Equal("开始游戏", m.GetValue("开始游戏"));
        Assert.Contains("Korean not exit! ", warnings);
    }

    /// <summary>
    /// Cut off, an array at the root, empty, and valid JSON with text after it. An empty table
    /// counts as malformed, not as missing.
    /// </summary>
    [Theory]
    [InlineData("{ \"开始游戏\": ")]
    [InlineData("[ \"开始游戏\" ]")]
    [InlineData("")]
    [InlineData("{ \"a\": 1 } trailing")]
    public void A_malformed_table_is_reported_and_the_texts_shown_stay(string broken)
    {
        using var host = new HeadlessHost();
        Resources.RegisterText("Languages/English", "{ \"开始游戏\": \"Start Game\" }");
        Resources.RegisterText("Languages/Japanese", broken);
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        var m = LanguageManager.inst;
        m.LoadLanguage(SystemLanguage.English);
        m.LoadLanguage(SystemLanguage.Japanese);

        // The language may only become current once its table has been parsed; otherwise the game
        // would report Japanese while showing English texts.
        Assert.Equal(SystemLanguage.English, m.currentLanguage);
        Assert.Equal("Start Game", m.GetValue("开始游戏"));
        Assert.Contains(errors, e => e.Contains("Japanese", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_the_current_language_again_reads_the_table_again()
    {
        using var host = new HeadlessHost();
        Resources.RegisterText("Languages/English", "{ \"开始游戏\": \"Start\" }");
        LanguageManager.inst.LoadLanguage(SystemLanguage.English);
        Resources.RegisterText("Languages/English", "{ \"开始游戏\": \"Begin\" }");
        // The language is already current, yet the call must not return early, or the newly
        // registered table would go unread.
        LanguageManager.inst.LoadLanguage(SystemLanguage.English);
        Assert.Equal("Begin", I18NUIGet("开始游戏"));
    }

    /// <summary>
    /// Goes straight to LanguageManager.GetValue, without I18NUI taking part.
    /// </summary>
    static string I18NUIGet(string key) => LanguageManager.inst.GetValue(key);

    /// <summary>
    /// Names must match exactly as listed: Chinese goes by "中文", but Japanese goes by "Japanese",
    /// so "日本語" falls through to English. The lowercase "english" gives English either way.
    /// </summary>
    [Theory]
    [InlineData("中文", SystemLanguage.Chinese)]
    [InlineData("English", SystemLanguage.English)]
    [InlineData("Japanese", SystemLanguage.Japanese)]
    [InlineData("Français", SystemLanguage.French)]
    [InlineData("Español", SystemLanguage.Spanish)]
    [InlineData("Português do Brasil", SystemLanguage.Portuguese)]
    [InlineData("日本語", SystemLanguage.English)]
    [InlineData("english", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    [InlineData(null, SystemLanguage.English)]
    public void Menu_language_names_map_to_languages_and_anything_else_is_english(string? name, SystemLanguage expected)
    {
        Assert.Equal(expected, LanguageManager.StringToLanguage(name));
    }

    [Theory]
    [InlineData("zh-CN", SystemLanguage.English)]
    [InlineData("zh-TW", SystemLanguage.English)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("fr-FR", SystemLanguage.English)]
    [InlineData("ko-KR", SystemLanguage.English)]
    public void Without_menus_the_device_language_is_taken_when_the_tables_know_it(string culture, SystemLanguage expected)
    {
        using var host = new HeadlessHost();
        // Set before the component is added, because the language is already chosen when
        // AddComponent returns; no frame is run.
        App.CultureOverride = CultureInfo.GetCultureInfo(culture);
        new SceneObject("Loader").AddComponent<LanguageLoader>();
        Assert.Equal(expected, LanguageManager.inst.currentLanguage);
    }

    /// <summary>
    /// The two specific Chinese values fall back to English, in keeping with zh-CN and zh-TW in the
    /// test above.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, SystemLanguage.Chinese)]
    [InlineData(SystemLanguage.ChineseSimplified, SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseTraditional, SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese, SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.English, SystemLanguage.English)]
    [InlineData(SystemLanguage.Spanish, SystemLanguage.English)]
    public void The_loader_rule_counts_only_plain_chinese_as_chinese(SystemLanguage system, SystemLanguage expected)
    {
        Assert.Equal(expected, LanguageLoader.LanguageFor(system));
    }

    [Fact]
    public void The_development_key_list_writes_every_key_with_an_empty_value_and_reads_back()
    {
        // A fresh directory for each run, so the first load finds no list and must leave langTotal
        // empty without failing.
        var content = Path.Combine(Path.GetTempPath(), "serevane-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { ReadOnlyDataPath = content });
            var m = LanguageManager.inst;
            m.LoadLanguageTotal();
            Assert.Empty(m.langTotal);

            m.langTotal["开始游戏"] = "x";
            m.langTotal["say \"hi\""] = "y";
            m.SaveLanguageTotal();
            var text = File.ReadAllText(Path.Combine(content, "Lang", "langTotal.txt"));
            // The values "x" and "y" are dropped and quotes in keys are escaped. The last entry
            // also ends in a comma, so the reader has to accept one before the closing brace.
            Assert.Equal("{\"开始游戏\":\"\",\n\"say \\\"hi\\\"\":\"\",\n}", text);

            // Cleared so that the keys compared below can only have come from the file.
            m.langTotal.Clear();
            m.LoadLanguageTotal();
            Assert.Equal(new[] { "开始游戏", "say \"hi\"" }, m.langTotal.Keys);
        }
        finally
        {
            // The directory is missing if the test failed before saving, and Delete would then
            // throw and hide the real failure.
            if (Directory.Exists(content)) Directory.Delete(content, true);
        }
    }
}
