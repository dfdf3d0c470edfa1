using Newtonsoft.Json.Linq;

namespace Serevane.Game.Tests.Localisation;

public class LanguageTableContentTests
{
    static JObject Table(string language) =>
        JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Languages", language + ".json")));

    [Fact]
    public void The_chinese_table_is_the_source_texts_and_every_language_translates_every_key()
    {
        var chinese = Table("Chinese");
        Assert.All(chinese.Properties(), p => Assert.Equal(p.Name, (string?)p.Value));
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
