/*
 * Checks that BoundedFile reads regular files within a size limit and otherwise returns false with
 * a reason. Special files are made by SpecialFile in a temporary folder, and links are followed to
 * their target.
 */
using Serevane.Engine.IO;
using Serevane.Tests.Shared;

namespace Serevane.Engine.Tests.IO;

public class BoundedFileTests
{
    [Theory]
    [InlineData("fifo", "not a regular file")]
    [InlineData("device", "not a regular file")]
    [InlineData("socket", "not a regular file")]
    [InlineData("folder", "folder")]
    public void Only_regular_files_are_opened(string kind, string why)
    {
        using var folder = new TempFolder();
        var path = folder.File("config.sav");
        // A kind that this system can't make ends the case early, without any check.
        if (!SpecialFile.Make(kind, path)) return;
        // Opening a FIFO can block until a writer appears, so the read runs under a time limit.
        var (ok, problem) = SpecialFile.Bounded(path, () => (BoundedFile.TryRead(path, 1 << 20, out _, out var p), p));
        Assert.False(ok);
        Assert.Contains(why, problem);
    }

    [Fact]
    public void A_regular_file_and_a_link_to_one_read_and_a_missing_or_oversized_one_says_so()
    {
        using var folder = new TempFolder();
        // The byte order mark takes 3 bytes in UTF-8, so the file has 8, over the limit of 3 used
        // below; reading as text drops the mark.
        File.WriteAllText(folder.File("a.txt"), "\uFEFFhello");
        File.CreateSymbolicLink(folder.File("b.txt"), folder.File("a.txt"));
        Assert.True(BoundedFile.TryReadText(folder.File("b.txt"), 100, out var text, out _));
        Assert.Equal("hello", text);
        Assert.False(BoundedFile.TryRead(folder.File("none"), 100, out _, out var missing));
        Assert.Equal(BoundedFile.Missing, missing);
        Assert.False(BoundedFile.TryRead(folder.File("a.txt"), 3, out _, out var big));
        Assert.Contains("limit", big);
    }
}
