using System.Diagnostics;
using System.Net.Sockets;

namespace Serevane.Tests.Shared;

/// <summary>Special files where a reader expects a regular one, and a bound on reads that a FIFO could block.</summary>
internal static class SpecialFile
{
    static readonly List<Socket> Sockets = new();

    /// <summary>Makes a "fifo", "device" (a link to /dev/zero), "socket" or "folder" at a path; false where the system has none.</summary>
    public static bool Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                if (OperatingSystem.IsWindows()) return false;
                using (var mk = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!) mk.WaitForExit();
                return File.Exists(path);
            case "device":
                if (OperatingSystem.IsWindows() || !File.Exists("/dev/zero")) return false;
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            case "socket":
                // A socket's address holds about a hundred bytes of path.
                if (OperatingSystem.IsWindows() || System.Text.Encoding.UTF8.GetByteCount(path) > 100) return false;
                // Kept open: the runtime removes a socket's file when the socket is closed.
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                lock (Sockets) Sockets.Add(socket);
                return true;
            case "folder":
                Directory.CreateDirectory(path);
                return true;
        }
        throw new ArgumentException(kind);
    }

    /// <summary>
    /// Guards code that must run on this thread and must not block on a FIFO: if it has not ended in time, the FIFO
    /// is opened for writing (so a blocked open returns) and <see cref="Watchdog.Fired"/> fails the test.
    /// </summary>
    public static Watchdog Guard(string path) => new(path);

    public sealed class Watchdog : IDisposable
    {
        readonly CancellationTokenSource done = new();
        readonly Task watch;

        public Watchdog(string path) => watch = Task.Run(async () =>
        {
            try { await Task.Delay(TimeSpan.FromSeconds(15), done.Token); }
            catch (TaskCanceledException) { return; }
            Fired = true;
            try { using var w = new FileStream(path, FileMode.Open, FileAccess.Write); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        });

        public bool Fired { get; private set; }

        public void Dispose()
        {
            done.Cancel();
            watch.Wait();
            Assert.False(Fired, "a read blocked on a special file");
        }
    }

    /// <summary>Runs a read that must not block; one stuck in the open of a FIFO is let go (a writer opens it) and fails the test.</summary>
    public static T Bounded<T>(string path, Func<T> read)
    {
        var task = Task.Run(read);
        if (task.Wait(TimeSpan.FromSeconds(15))) return task.Result;
        try { using var w = new FileStream(path, FileMode.Open, FileAccess.Write); } catch (IOException) { }
        throw new TimeoutException("reading " + path + " blocked");
    }
}
