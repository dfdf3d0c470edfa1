using Newtonsoft.Json.Linq;

namespace Serevane.Game.Tests.Localisation;

public class LanguageTableContentTests
{
    static JObject Table(string language) =>
        JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Languages", language + ".json")));

    // A hint's key names its button by letter ("X操作"); the text draws that button's glyph in its place.
    static readonly System.Text.RegularExpressions.Regex HintKey = new("^[ABXY](?=[^A-Za-z])");
    // Collectables are keyed by their definitions' titles, not by a source text.
    static readonly System.Text.RegularExpressions.Regex CollectionKey = new(@"^(Cartoon\d\d|BloodCell\d\d|Card\d\d)(_Content)?$");

    // Film texts are keyed by their soundtrack's marker labels ("<subtitle>…", "<title>…").
    static readonly System.Text.RegularExpressions.Regex MarkerKey = new(@"^<(sub)?title>");

    // Keyed by names of the code, which Chinese translates too: option values by English words, the rebinding
    // rows by their axis ("Key_AButton", "Key_LeftStickXAxis_Positive").
    static readonly HashSet<string> WordKeys = ["Off", "Hard", "Soft"];
    static bool CodeKey(string key) => WordKeys.Contains(key) || key.StartsWith("Key_", StringComparison.Ordinal);

    static string SourceText(string key) =>
        HintKey.IsMatch(key) ? $"<sprite name=\"{key[0]}Button\">{key[1..]}" : key;

    [Fact]
    public void The_chinese_table_is_the_source_texts_and_every_language_translates_every_key()
    {
        var chinese = Table("Chinese");
        Assert.All(chinese.Properties().Where(p => !CollectionKey.IsMatch(p.Name) && !MarkerKey.IsMatch(p.Name) && !CodeKey(p.Name)), p => Assert.Equal(SourceText(p.Name), (string?)p.Value));
        var keys = chinese.Properties().Select(p => p.Name).ToHashSet();
        foreach (var language in new[] { "English", "Japanese" })
        {
            var table = Table(language);
            Assert.Equal(keys, table.Properties().Select(p => p.Name).ToHashSet());
            Assert.All(table.Properties(), p => Assert.False(string.IsNullOrWhiteSpace((string?)p.Value), language + ": " + p.Name));
        }
    }

    [Theory]
    [InlineData("开始游戏")]
    [InlineData("退出游戏")]
    [InlineData("训练大厅")]
    [InlineData("屏幕右侧")]
    [InlineData("键盘鼠标")]
    [InlineData("触摸")]
    public void Texts_the_scenes_show_are_in_the_tables(string key)
    {
        Assert.NotNull(Table("English")[key]);
        Assert.NotNull(Table("Japanese")[key]);
    }
}
