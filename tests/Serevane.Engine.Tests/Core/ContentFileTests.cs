/*
 * Runs resource loading against a real temporary folder holding a good file, an oversized one, a
 * dangling link, a folder with a file's name and a file outside the content root. The constructor
 * builds that tree, starts a host on it and collects warnings, and Dispose takes both down. xUnit
 * makes a new instance for each case, so cases share neither files nor warnings.
 */
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

/// <summary>Content files that cannot be used load as absent, with one warning naming them, and never throw.</summary>
public sealed class ContentFileTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "serevane-content-" + Guid.NewGuid().ToString("N"));
    readonly string content;
    readonly HeadlessHost host;
    readonly List<string> warnings = new();

    public ContentFileTests()
    {
        content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "Languages"));
        // This sibling's name begins with "content", so comparing path prefixes without a
        // separator would take it for part of the content folder.
        Directory.CreateDirectory(Path.Combine(root, "content-other"));
        File.WriteAllText(Path.Combine(content, "Languages", "Good.json"), "{}");
        File.WriteAllBytes(Path.Combine(content, "Languages", "Large.json"), new byte[2048]);
        // The target is never created: the link exists as an entry, yet there is nothing to read
        // behind it.
        File.CreateSymbolicLink(Path.Combine(content, "Languages", "Dangling.json"), Path.Combine(root, "nowhere.json"));
        Directory.CreateDirectory(Path.Combine(content, "Languages", "Folder.json"));
        File.WriteAllText(Path.Combine(root, "content-other", "secret.txt"), "secret");
        host = new HeadlessHost(new HeadlessOptions { ReadOnlyDataPath = content });
        Log.MessageReceived += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
    }

    [Theory]
    [InlineData("Languages/Missing", false)]
    [InlineData("Languages/Dangling", true)]
    [InlineData("Languages/Dangling.json", true)]
    [InlineData("Languages/Folder.json", false)]   // a folder is no file at all
    [InlineData("Languages/Large", true)]
    [InlineData("../content-other/secret.txt", false)]
    public void Unusable_files_load_as_absent_and_are_reported_once(string path, bool reported)
    {
        Assert.Null(Resources.LoadText(path, maxBytes: 1024));
        // The second load must again give null without adding a second warning.
        Assert.Null(Resources.LoadText(path, maxBytes: 1024));
        // Stripping "../" lets the count catch a warning that names the outside file in another
        // form, which matters as none is expected for it.
        Assert.Equal(reported ? 1 : 0, warnings.Count(w => w.Contains(path.Replace("../", ""), StringComparison.Ordinal)));
    }

    [Fact]
    public void Files_within_the_bound_load_and_registered_entries_obey_it_too()
    {
        Assert.Equal("{}", Resources.LoadText("Languages/Good"));
        // The limit is inclusive: 2048 bytes pass, and the 2049 registered below are refused,
        // although they come from memory and not from disk.
        Assert.Equal(2048, Resources.LoadBytes("Languages/Large.json", maxBytes: 2048)!.Length);

        Resources.RegisterBytes("Languages/Registered", new byte[2049]);
        Assert.Null(Resources.LoadBytes("Languages/Registered", maxBytes: 2048));
        Assert.Contains(warnings, w => w.Contains("Languages/Registered", StringComparison.Ordinal) && w.Contains("2048-byte limit", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The host goes first, since it was started on the folder deleted next.
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
