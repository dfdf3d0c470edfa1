using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

public class PrefsTests
{
    [Theory]
    // stored JSON value, GetInt(default 7), GetFloat(default -1)
    [InlineData("2147483647", 2147483647, 2147483647f)]
    [InlineData("-2147483648", -2147483648, -2147483648f)]
    [InlineData("4294967296", 7, 4294967296f)]
    [InlineData("-2147483649", 7, -2147483649f)]
    [InlineData("99999999999999999999", 7, -1f)]
    [InlineData("-99999999999999999999", 7, -1f)]
    [InlineData("0.25", 7, 0.25f)]
    [InlineData("1e39", 7, -1f)]
    [InlineData("\"12\"", 7, -1f)]
    public void Stored_values_outside_the_type_read_as_the_default(string stored, int asInt, float asFloat)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Prefs.FilePath, "{ \"k\": " + stored + ", \"other\": 3 }");
        Assert.Equal(asInt, Prefs.GetInt("k", 7));
        Assert.Equal(asFloat, Prefs.GetFloat("k", -1f));
        Assert.Equal(3, Prefs.GetInt("other"));
    }

    [Fact]
    public void A_failed_save_is_logged_keeps_the_values_and_succeeds_once_the_path_is_free()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        Directory.CreateDirectory(Prefs.FilePath);
        Prefs.SetFloat("volume", 0.25f);

        Prefs.Save();
        Assert.Contains(errors, e => e.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));

        Directory.Delete(Prefs.FilePath);
        Prefs.Save();
        Prefs.Reset();
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));
    }

    [Fact]
    public void An_oversized_file_is_refused_unread()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        File.WriteAllText(Prefs.FilePath, "{ \"k\": 1, \"pad\": \"" + new string(' ', (int)Prefs.MaxFileBytes) + "\" }");
        Assert.False(Prefs.HasKey("k"));
        Assert.Contains(warnings, w => w.Contains("limit", StringComparison.Ordinal));
    }
}
