/*
 * Checks how an account id becomes a folder name that file systems accept and that stays distinct
 * from other ids' names. AccountFolder.Name is tested as a pure mapping, for awkward endings,
 * device names, broken Unicode and long ids. PathFor and a login through HandleData then show how
 * the mapping treats folders already on disk: an existing raw-named folder is kept in use unless
 * one with the current name is there.
 */
using System.Text;
using System.Text.RegularExpressions;
using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Game.Tests.Save;

public class AccountFolderTests
{
    /// <summary>
    /// Escapes are a percent sign and the character's hex code, so a final dot becomes %2E. Device
    /// names have just their first letter escaped, whatever their case or extension; CONSOLE and
    /// COM10 only begin like one and stay as they are.
    /// </summary>
    [Theory]
    [InlineData("a.", "a%2E")]
    [InlineData("a. .", "a%2E%20%2E")]
    [InlineData("Anna ", "Anna%20")]
    [InlineData("v1.2", "v1.2")]
    [InlineData("CON", "%43ON")]
    [InlineData("con.txt", "%63on.txt")]
    [InlineData("Nul .log", "%4Eul .log")]
    [InlineData("COM1", "%43OM1")]
    [InlineData("lpt9", "%6Cpt9")]
    [InlineData("CONSOLE", "CONSOLE")]
    [InlineData("COM10", "COM10")]
    [InlineData("\uFFFD", "\uFFFD")]
    [InlineData("玩家🐦", "玩家🐦")]
    public void Names_that_a_file_system_would_strip_refuse_or_merge_are_encoded(string id, string folder)
        => Assert.Equal(folder, AccountFolder.Name(id));

    // Test data cannot carry lone surrogates, so the ids come escaped and are unescaped here.
    [Theory]
    [InlineData(@"\uD800", "%uD800")]
    [InlineData(@"a\uDC00b", "a%uDC00b")]
    [InlineData(@"\uDBFF\uD800", "%uDBFF%uD800")]
    public void Text_that_is_not_well_formed_gets_its_own_escape(string escaped, string folder)
        => Assert.Equal(folder, AccountFolder.Name(Regex.Unescape(escaped)));

    /// <summary>
    /// Pairs of an id and a near twin. The last pair differs only at character 301, beyond what a
    /// name of at most 254 bytes can carry, so cutting alone would merge them.
    /// </summary>
    public static TheoryData<string, string> LongIds() => new()
    {
        { new string('a', 256), new string('a', 257) },
        { string.Concat(Enumerable.Repeat("🐦", 70)), string.Concat(Enumerable.Repeat("🐦", 71)) },
        { new string('%', 100), new string('%', 101) },
        { new string('x', 300) + "1", new string('x', 300) + "2" },
    };

    [Theory]
    [MemberData(nameof(LongIds))]
    public void Long_ids_get_a_bounded_name_of_their_own_that_the_disk_accepts(string id, string other)
    {
        var name = AccountFolder.Name(id);
        // A shortened name is longer than the bound for whole names, so it cannot equal an id that
        // was left whole.
        Assert.InRange(Encoding.UTF8.GetByteCount(name), AccountFolder.MaxWholeNameBytes + 1, 254);
        Assert.NotEqual(name, AccountFolder.Name(other));
        Assert.Equal(name, AccountFolder.Name(id));
        Assert.StartsWith(name[..20], AccountFolder.Name(id + id));   // the readable prefix
        Assert.DoesNotContain('\uFFFD', Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(name)));   // never cut inside a character

        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataPath, name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "config.cfg"), "x");
    }

    [Fact]
    public void A_name_of_exactly_the_bound_is_left_whole()
    {
        var id = new string('b', AccountFolder.MaxWholeNameBytes);
        Assert.Equal(id, AccountFolder.Name(id));
    }

    [Fact]
    public void An_account_keeps_the_folder_its_progress_already_has()
    {
        using var f = new SaveFixture();
        ConfigData.instance.difficulty = 3;
        HandleData.instance.LoginInReadSaveFiles("Anna");
        HandleData.instance.SaveConfigDataAsFile(false);
        // The file must be on disk before its folder is moved.
        f.Settle();
        // Earlier versions named the folder of "Anna." as the id stood.
        Directory.Move(Path.Combine(f.Host.DataPath, "Anna"), Path.Combine(f.Host.DataPath, "Anna."));
        // Changed in memory, so that a 3 afterwards can only come from the file in the old folder.
        ConfigData.instance.difficulty = 0;

        HandleData.instance.LoginInReadSaveFiles("Anna.");

        Assert.EndsWith("/Anna.", HandleData.instance.defaultPath);
        Assert.Equal(3, ConfigData.instance.difficulty);
    }

    [Theory]
    // id (escaped), folder already there, folder used
    [InlineData("Anna.", "Anna%2E", "Anna%2E")]
    [InlineData(@"\uD800", "\uFFFD", "%uD800")]
    [InlineData("plain", "plain", "plain")]
    public void The_current_name_wins_and_text_that_was_never_well_formed_is_not_merged(string escaped, string existing, string used)
    {
        var id = Regex.Unescape(escaped);
        using var host = new HeadlessHost();
        Directory.CreateDirectory(Path.Combine(host.DataPath, existing));
        // Also creates the folder an id would have had unescaped. In the first row it stands
        // beside the encoded one, which must win; for a lone surrogate it is the
        // replacement-character folder, which must not be taken.
        Directory.CreateDirectory(Path.Combine(host.DataPath, id.Replace("\uD800", "\uFFFD")));
        Assert.Equal(host.DataPath + "/" + used, AccountFolder.PathFor(host.DataPath, id));
    }
}
