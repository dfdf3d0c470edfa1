/*
 * Checks how the log's file sink behaves when the disk fills up, when the path cannot be opened,
 * and when a new run starts beside an older log. The log is static, so each test ends with
 * Log.Reset in a finally block to keep its sink from leaking into later tests.
 */
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

public class LogFileTests
{
    /// <summary>
    /// A memory stream that starts failing once Full is set. Bytes written earlier stay readable,
    /// so a test can see what got through.
    /// </summary>
    sealed class FullDisk : MemoryStream
    {
        public bool Full;
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
        /// <summary>
        /// Flush fails too, since a buffering writer may reach the stream only then.
        /// </summary>
        public override void Flush()
        {
            if (Full) throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_file_that_can_no_longer_be_written_stops_the_file_sink_with_one_console_line()
    {
        var console = new StringWriter();
        var oldError = Console.Error;
        Console.SetError(console);
        try
        {
            var disk = new FullDisk();
            Log.SetFileStream(disk);
            Log.Info("before");
            disk.Full = true;
            Log.Info("disk filled");
            Log.Info("after");
            // Detaches the file sink before the bytes are read; ToArray works even on a closed
            // MemoryStream.
            Log.SetFile(null);
            var written = System.Text.Encoding.UTF8.GetString(disk.ToArray());
            Assert.Contains("before", written);
            Assert.DoesNotContain("after", written);
            // Two messages were logged after the disk filled, but only one notice may appear: the
            // sink gives up at the first failure.
            Assert.Single(console.ToString().Split('\n'), l => l.Contains("log file can no longer be written"));
        }
        finally
        {
            Console.SetError(oldError);
            Log.Reset();
        }
    }

    [Fact]
    public void A_log_file_in_a_folder_that_cannot_exist_is_refused_without_throwing()
    {
        // An existing file stands where the path needs a folder, so the folder can be neither
        // found nor created.
        var blocker = Path.GetTempFileName();
        try
        {
            Assert.False(Log.SetFile(Path.Combine(blocker, "Serevane.log")));
            Log.Info("still logging");
        }
        finally
        {
            File.Delete(blocker);
            Log.Reset();
        }
    }

    [Fact]
    public void A_new_run_keeps_the_last_runs_log_beside_its_own()
    {
        var folder = Path.Combine(Path.GetTempPath(), "serevane-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "Serevane-prev.log"), "two runs ago\n");
            File.WriteAllText(Path.Combine(folder, "Serevane.log"), "last run\n");
            // The previous log moves over the one from two runs ago, and the new run starts with
            // an empty file.
            Assert.True(Log.StartRunFile(folder, "Serevane.log", "Serevane-prev.log"));
            Log.Info("this run");
            Log.SetFile(null);
            Assert.Equal("last run\n", File.ReadAllText(Path.Combine(folder, "Serevane-prev.log")));
            var now = File.ReadAllText(Path.Combine(folder, "Serevane.log"));
            Assert.Contains("this run", now);
            Assert.DoesNotContain("last run", now);
        }
        finally
        {
            Log.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
