/*
 * Reads the BuildSettings.json deployed beside the test binaries and checks it both ways: its text
 * loads into usable settings, and it names each public field that is neither a constant nor marked
 * NonSerialized, so a new field on BuildSettings fails here until the file has it.
 */
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Foundation;

public class SettingsFileTests
{
    [Fact]
    public void The_shipped_settings_file_reads_into_the_settings_with_its_chapter_list()
    {
        using var host = new HeadlessHost();
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Settings", "BuildSettings.json"));
        var settings = FieldJson.FromJson<BuildSettings>(text);
        Assert.Equal("FellwindMainMenu", settings.chapterDefinition!.firstSceneName);
        Assert.NotEmpty(settings.chapterDefinition.chapters);
        Assert.False(settings.kivraAPI);
        Assert.True(settings.saveFileNumber >= 1);
        // Every field of the settings is in the file, so the file documents the build.
        foreach (var f in typeof(BuildSettings).GetFields())
            if (!f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute), false)) Assert.Contains("\"" + f.Name + "\"", text);
    }
}
