/*
 * Checks the file helpers for listing, deleting, copying and atomic writing against real files.
 * The test framework creates a new instance of the class for each test, so each gets its own
 * temporary folder, which Dispose removes afterwards. Most checks compare the complete list of
 * names left in that folder, so an extra or missing file fails the test.
 */
using Serevane.Engine.IO;

namespace Serevane.Engine.Tests.IO;

public sealed class FileUtilTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ListsMatchingFilesSortedOrdinally()
    {
        foreach (var name in new[] { "scene-2024-03-02-09-05-07.sav", "collect.sav", "Scene-upper.sav", "scene-2023-12-31-23-59-59.sav", "local.cfg", "scene-2024-03-02-09-05-07.sav-2024-05-01-10-00-00.bak" })
            File.WriteAllText(temp.File(name), "x");
        Directory.CreateDirectory(temp.File("scene-folder"));

        // Matching is case-sensitive, so Scene-upper.sav is left out, and the folder scene-folder
        // is skipped although its name matches. The .bak name follows the .sav name that is its
        // prefix.
        Assert.Equal(
            ["scene-2023-12-31-23-59-59.sav", "scene-2024-03-02-09-05-07.sav", "scene-2024-03-02-09-05-07.sav-2024-05-01-10-00-00.bak"],
            FileUtil.ListFileNames(temp.Path, "scene-*"));
        // In ordinal order capital S comes before small c. The pattern must match the whole name,
        // so the .bak file doesn't count.
        Assert.Equal(["Scene-upper.sav", "collect.sav", "scene-2023-12-31-23-59-59.sav", "scene-2024-03-02-09-05-07.sav"],
            FileUtil.ListFileNames(temp.Path, "*.sav"));
        Assert.Equal(temp.File("local.cfg"), Assert.Single(FileUtil.ListFiles(temp.Path, "*.cfg")));
        // A folder that doesn't exist gives an empty list, not an exception.
        Assert.Empty(FileUtil.ListFiles(temp.File("missing"), "*"));
    }

    [Fact]
    public void DeletesByPatternOnly()
    {
        File.WriteAllText(temp.File("a.sav"), "");
        File.WriteAllText(temp.File("b.sav"), "");
        File.WriteAllText(temp.File("c.cfg"), "");

        Assert.Equal(2, FileUtil.DeleteFiles(temp.Path, "*.sav"));
        Assert.Equal(["c.cfg"], FileUtil.ListFileNames(temp.Path));
    }

    [Theory]
    [InlineData("../*")]
    [InlineData("sub/*.sav")]
    [InlineData("/etc/*")]
    [InlineData("")]
    public void PatternsCannotLeaveTheFolder(string pattern)
    {
        // Throws accepts only this exact exception type, so a failure such as a missing folder
        // would not pass for a refused pattern.
        Assert.Throws<ArgumentException>(() => FileUtil.DeleteFiles(temp.Path, pattern));
    }

    [Fact]
    public void CopiesFoldersRecursively()
    {
        var source = temp.File("src");
        FileUtil.CreateFolder(Path.Combine(source, "inner", "deep"));
        File.WriteAllText(Path.Combine(source, "top.txt"), "top");
        File.WriteAllText(Path.Combine(source, "inner", "deep", "leaf.txt"), "leaf");

        FileUtil.CopyFolder(source, temp.File("dst"));

        Assert.Equal("leaf", FileUtil.ReadAllText(temp.File("dst/inner/deep/leaf.txt")));
        // The files are already there, so a second copy fails unless overwriting is asked for.
        Assert.Throws<IOException>(() => FileUtil.CopyFolder(source, temp.File("dst")));
        FileUtil.CopyFolder(source, temp.File("dst"), overwrite: true);
    }

    [Fact]
    public void AtomicWriteReplacesWholeAndLeavesNoTemporaryFile()
    {
        var path = temp.File("config.sav");
        FileUtil.WriteAllAtomic(path, new byte[] { 1, 2, 3, 4 });
        // This character is 3 bytes in UTF-8, one fewer than the old content, so writing over the
        // old bytes without truncating would leave a stray fourth.
        FileUtil.WriteAllTextAtomic(path, "新");

        Assert.Equal("新"u8.ToArray(), FileUtil.ReadAll(path));
        Assert.Equal(["config.sav"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void FailedAtomicWriteKeepsTheOldFile()
    {
        var path = temp.File("collect.sav");
        FileUtil.WriteAllTextAtomic(path, "old");
        Directory.CreateDirectory(temp.File("blocker"));

        // The target is a folder: the rename fails after the temporary file was written.
        Assert.ThrowsAny<IOException>(() => FileUtil.WriteAllTextAtomic(temp.File("blocker"), "new"));
        // Here the parent folder is missing, so the write has nowhere to go.
        Assert.ThrowsAny<Exception>(() => FileUtil.WriteAllTextAtomic(temp.File("missing/x.sav"), "new"));

        Assert.Equal("old", FileUtil.ReadAllText(path));
        // GetFiles leaves out the blocker folder, so a leftover temporary file would be the only
        // possible extra name.
        Assert.Equal(["collect.sav"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }
}
