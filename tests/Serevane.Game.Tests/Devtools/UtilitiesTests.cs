/*
 * Covers helpers for JSON layout, enumeration, gzip text, text files and iOS localisation. xUnit
 * creates a new instance for each test case, so the constructor and field initialisers give each
 * one its own temporary directory and log list. Dispose then unsubscribes from the static log
 * event and deletes the directory. The localisation tests build a source tree with Tree and swap
 * in RecordingEditor to see which project edits are requested.
 */
using System.Text;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Codecs;

namespace Serevane.Game.Tests.Devtools;

public class UtilitiesTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("devpieces-").FullName;
    readonly List<string> lines = new();

    public UtilitiesTests()
    {
        int main = Environment.CurrentManagedThreadId;
        Log.MessageReceived += Capture;
        void Capture(LogEntry e) { if (e.ThreadId == main) lines.Add(e.Message); }
        capture = Capture;
    }

    /// <summary>
    /// Holds the delegate that was subscribed, because Dispose needs it to remove the handler from
    /// the static event; otherwise finished instances would stay attached.
    /// </summary>
    readonly Action<LogEntry> capture;

    public void Dispose()
    {
        Log.MessageReceived -= capture;
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_nested_array_gets_a_line_per_element_and_four_spaces_a_level()
    {
        Assert.Equal("[\n    1,\n    [\n        2,\n        3\n    ]\n]", JsonHelper.FormatJson("[1,[2,3]]"));
        Assert.Equal("{\n    \"a\": 1\n}", JsonHelper.FormatJson("{\"a\":1}"));
    }

    /// <summary>
    /// Brackets, commas and colons inside a string cause no line breaks. An escaped quote does not
    /// end the string, but a quote after an escaped backslash does, so the comma following it
    /// breaks the line. A space outside strings is kept after the indentation, giving five spaces
    /// in the last row.
    /// </summary>
    [Theory]
    [InlineData("{\"k\":\"a,[b]:c\"}", "{\n    \"k\": \"a,[b]:c\"\n}")]
    [InlineData("[\"a\\\",b\"]", "[\n    \"a\\\",b\"\n]")]
    [InlineData("[\"a\\\\\",1]", "[\n    \"a\\\\\",\n    1\n]")]
    [InlineData("[ 1]", "[\n     1\n]")]
    public void Strings_keep_their_punctuation_and_escapes_decide_where_they_end(string input, string expected)
        => Assert.Equal(expected, JsonHelper.FormatJson(input));

    /// <summary>
    /// One opener and two closers take the depth through 1, 0 and -1, and the negative depth is
    /// rejected with an exception.
    /// </summary>
    [Fact]
    public void More_closers_than_openers_fail()
        => Assert.Throws<ArgumentOutOfRangeException>(() => JsonHelper.FormatJson("[1]]"));


    [Fact]
    public void ForEach_releases_its_enumerator_when_the_action_fails()
    {
        bool released = false;
        // The iterator is suspended at its first yield when the action throws, so its finally
        // block runs only if ForEach disposes the enumerator.
        IEnumerable<int> Items() { try { yield return 1; yield return 2; } finally { released = true; } }
        Assert.Throws<InvalidOperationException>(() => Items().ForEach(_ => throw new InvalidOperationException()));
        Assert.True(released);
    }

    /// <summary>
    /// The logged length counts UTF-8 bytes, not characters: the second text has 15 characters but
    /// 19 bytes, as the snow sign and the dash take three each. The empty text must survive too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Serevane 雪 — ok")]
    public void Text_survives_a_gzip_round_trip_and_both_lengths_are_logged(string text)
    {
        var packed = ZIPCompress.CompressStringToString(text);
        Assert.Equal(text, ZIPCompress.DecompressStringToString(packed));
        Assert.Contains("Zip 压缩之前byte[]的长度:" + Encoding.UTF8.GetByteCount(text), lines);
        Assert.Contains(lines, l => l.StartsWith("Zip 压缩之后byte[]的长度:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first input fails as base64; the second is well-formed base64 but holds no gzip data.
    /// They fail at different stages, so any exception type is accepted.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("aGVsbG8gd29ybGQ=")]
    public void Input_that_is_not_base64_gzip_fails(string input)
        => Assert.ThrowsAny<Exception>(() => ZIPCompress.DecompressStringToString(input));

    [Fact]
    public void A_bare_name_reads_its_txt_file_and_a_missing_one_logs_the_bare_name()
    {
        var bare = Path.Combine(dir, "notes");
        File.WriteAllText(bare + ".txt", "hello");
        Assert.Equal("hello", TextFileUtils.ReadTextFile(bare));
        var missing = Path.Combine(dir, "gone");
        Assert.Null(TextFileUtils.ReadTextFile(missing));
        // The message names the path as the caller gave it, without the .txt that was tried.
        Assert.Contains("Could not find file '" + missing + "'.", lines);
    }

    [Fact]
    public void Writing_adds_one_line_break_without_a_byte_order_mark()
    {
        var path = Path.Combine(dir, "out.txt");
        TextFileUtils.WriteTextFile(path, "line");
        Assert.Equal("line" + Environment.NewLine, TextFileUtils.ReadTextFile(path));
        // With a byte order mark the first byte would be 0xEF, not the letter.
        Assert.Equal((byte)'l', File.ReadAllBytes(path)[0]);
    }

    /// <summary>
    /// Builds two language folders. Only the English one has a .meta file and a nested folder, for
    /// the skipping and recursion checks.
    /// </summary>
    string Tree()
    {
        var src = Path.Combine(dir, "src");
        Directory.CreateDirectory(Path.Combine(src, "en.lproj", "deep"));
        Directory.CreateDirectory(Path.Combine(src, "zh.lproj"));
        File.WriteAllText(Path.Combine(src, "en.lproj", "InfoPlist.strings"), "en");
        File.WriteAllText(Path.Combine(src, "en.lproj", "InfoPlist.strings.meta"), "meta");
        File.WriteAllText(Path.Combine(src, "en.lproj", "deep", "x.txt"), "x");
        File.WriteAllText(Path.Combine(src, "zh.lproj", "InfoPlist.strings"), "zh");
        return src;
    }

    [Fact]
    public void DirectoryCopy_skips_meta_files_and_a_second_run_refuses_to_overwrite()
    {
        var src = Path.Combine(Tree(), "en.lproj");
        var dest = Path.Combine(dir, "dest");
        NativeLocale.DirectoryCopy(src, dest);
        Assert.True(File.Exists(Path.Combine(dest, "InfoPlist.strings")));
        Assert.True(File.Exists(Path.Combine(dest, "deep", "x.txt")));
        Assert.False(File.Exists(Path.Combine(dest, "InfoPlist.strings.meta")));
        // The files from the first run are still in place, and an existing target file raises an
        // IOException.
        Assert.Throws<IOException>(() => NativeLocale.DirectoryCopy(src, dest));
    }

    /// <summary>
    /// Records the calls in order and touches no file, so no real Xcode project is needed.
    /// </summary>
    sealed class RecordingEditor : IProjectFileEditor
    {
        public readonly List<string> Calls = new();
        public void ReadFromFile(string path) => Calls.Add("read " + path);
        public void AddLocalization(string group, string locale, string path) => Calls.Add($"add {group} {locale} {path}");
        public void WriteToFile(string path) => Calls.Add("write " + path);
    }

    [Fact]
    public void Each_language_folder_is_copied_and_registered_then_the_project_is_written_once()
    {
        var src = Tree();
        var project = Path.Combine(dir, "build");
        var editor = new RecordingEditor();
        // The factory is static, so it is saved here and put back in the finally block, or later
        // tests would get this recorder.
        var factory = NativeLocale.EditorFactory;
        NativeLocale.EditorFactory = () => editor;
        try
        {
            NativeLocale.AddLocalizedStringsIOS(project, src);
            var file = Path.Combine(project, NativeLocale.TargetName + ".xcodeproj", "project.pbxproj");
            string t = NativeLocale.TargetName;
            // The locale comes from the folder name, en.lproj giving en, and the registered path
            // is relative to the project directory. One read comes first and one write last,
            // whatever the number of languages.
            Assert.Equal(["read " + file,
                $"add InfoPlist.strings en {t}/en.lproj/InfoPlist.strings",
                $"add InfoPlist.strings zh {t}/zh.lproj/InfoPlist.strings",
                "write " + file], editor.Calls);
            Assert.Contains("localeDirs 2", lines);
            Assert.True(File.Exists(Path.Combine(project, t, "zh.lproj", "InfoPlist.strings")));

            // Clearing drops the first run's write. The second run fails on files already copied,
            // before it reaches the write, so the project file is not saved half edited.
            editor.Calls.Clear();
            Assert.Throws<IOException>(() => NativeLocale.AddLocalizedStringsIOS(project, src));
            Assert.DoesNotContain(editor.Calls, c => c.StartsWith("write", StringComparison.Ordinal));
        }
        finally { NativeLocale.EditorFactory = factory; }
    }
}
