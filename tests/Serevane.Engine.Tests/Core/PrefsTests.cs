/*
 * Checks how stored preferences survive bad input: values outside the requested type, failed
 * saves, and files that are unreadable, special or too large. The tests write straight to
 * Prefs.FilePath after creating the host and before the first read, since Prefs loads the file on
 * first use. Prefs.Reset drops the values in memory, so a read after it shows what really reached
 * the disk.
 */
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

public class PrefsTests
{
    /// <summary>
    /// 4294967296 is 2^32, too large for an int but fine as a float, so only GetInt falls back.
    /// 1e39 is beyond the float range, and a quoted number is text and is not converted.
    /// </summary>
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
        // A neighbouring key still reads normally, so one unusable value does not spoil the rest
        // of the file.
        Assert.Equal(3, Prefs.GetInt("other"));
    }

    [Fact]
    public void A_failed_save_is_logged_keeps_the_values_and_succeeds_once_the_path_is_free()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        // A folder at the file's own path makes the save fail.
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

    /// <summary>
    /// Each case pairs a description with the file's text. The description also selects the raw
    /// bytes in the last case.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "a number beyond 64 bits", "99999999999999999999999999" },
        { "a number beyond a double", "{ \"k\": 1e400 }" },
        { "5,000-deep nesting", "{ \"k\": " + new string('[', 5000) + new string(']', 5000) + " }" },
        { "not json", "k = 1" },
        { "an array", "[1, 2]" },
        { "cut short", "{ \"k\": 1, \"other\": " },
        { "not UTF-8", "{ \"k\": \"\xff\" }" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_not_replaced_by_the_defaults(string kind, string text)
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        // Encoding the text as UTF-8 would turn the character 0xFF into two valid bytes, so the
        // invalid file is built from raw bytes.
        var bytes = kind == "not UTF-8" ? [.. "{ \"k\": \""u8, 0xFF, .. "\" }"u8] : System.Text.Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(Prefs.FilePath, bytes);
        Assert.Equal(7, Prefs.GetInt("k", 7));
        Assert.Single(warnings);
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Prefs.FilePath)!, "prefs.json-*.bak"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        Prefs.SetInt("k", 3);
        Prefs.Save();
        // Saving new values must leave the copy set aside untouched.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Prefs.Reset();
        Assert.Equal(3, Prefs.GetInt("k"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    public void A_special_file_is_never_opened(string kind)
    {
        using var host = new HeadlessHost();
        // Where this kind of file cannot be made, the test ends here without checking anything.
        if (!Serevane.Tests.Shared.SpecialFile.Make(kind, Prefs.FilePath)) return;
        using (Serevane.Tests.Shared.SpecialFile.Guard(Prefs.FilePath)) Assert.Equal(7, Prefs.GetInt("k", 7));
    }

    [Fact]
    public void An_oversized_file_is_refused_unread()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        // The padding alone is as long as the limit, so the whole file exceeds it. The JSON is
        // valid, which leaves size as the only reason to refuse it.
        File.WriteAllText(Prefs.FilePath, "{ \"k\": 1, \"pad\": \"" + new string(' ', (int)Prefs.MaxFileBytes) + "\" }");
        Assert.False(Prefs.HasKey("k"));
        Assert.Contains(warnings, w => w.Contains("limit", StringComparison.Ordinal));
    }
}
