using System.Globalization;

namespace Serevane.Engine;

public enum LogLevel { Debug, Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace, DateTime Time, int ThreadId);

/// <summary>The engine's log. Safe from any thread; listeners are called on the thread that logged.</summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;
    // Copied on subscribe, so a line walks a stable array without a per-line invocation list.
    static volatile Action<LogEntry>[] listeners = [];

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Called for every entry, on the logging thread.</summary>
    public static event Action<LogEntry> MessageReceived
    {
        add
        {
            if (value is null) return;
            lock (gate) listeners = [.. listeners, value];
        }
        remove
        {
            if (value is null) return;
            lock (gate)
            {
                // Like delegate removal: the last subscription of that handler goes.
                int at = Array.LastIndexOf(listeners, value);
                if (at < 0) return;
                var rest = new Action<LogEntry>[listeners.Length - 1];
                Array.Copy(listeners, 0, rest, 0, at);
                Array.Copy(listeners, at + 1, rest, at, rest.Length - at);
                listeners = rest;
            }
        }
    }

    /// <summary>True when a line of this level would be written: build costly log text only then.</summary>
    public static bool Shows(LogLevel level) => level >= MinimumLevel;

    /// <summary>
    /// Also writes every entry to this file (appends; null turns the file sink off). False, with the reason on the
    /// console, when the file cannot be opened: the game logs on without it.
    /// </summary>
    public static bool SetFile(string? path) => SetFile(path, FileMode.Append);

    static bool SetFile(string? path, FileMode mode)
    {
        lock (gate)
        {
            CloseFile();
            if (path is null) return true;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                ConsoleLine($"The log file '{path}' cannot be written ({e.Message}); logging to the console only");
                return false;
            }
        }
    }

    /// <summary>
    /// Starts this run's log file in <paramref name="folder"/>, keeping the last run's as <paramref name="previousName"/>
    /// (players send both when reporting a problem). False when the file cannot be written; never throws.
    /// </summary>
    public static bool StartRunFile(string folder, string name, string previousName)
    {
        var path = Path.Combine(folder, name);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(folder, previousName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ConsoleLine($"The previous log could not be kept as '{previousName}' ({e.Message})");
        }
        return SetFile(path, FileMode.Create);
    }

    /// <summary>Lets tests put a failing stream behind the file sink.</summary>
    internal static void SetFileStream(Stream stream)
    {
        lock (gate)
        {
            CloseFile();
            file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    static void CloseFile()
    {
        var old = file;
        file = null;
        // Disposing flushes: a full disk must not throw out of here either.
        try { old?.Dispose(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }

    // A full disk or a vanished folder stops the file sink, never the game; the console says why once.
    static void WriteFileLine(string line)
    {
        try { file!.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            CloseFile();
            ConsoleLine($"The log file can no longer be written ({e.Message}); logging to the console only");
        }
    }

    static void ConsoleLine(string message)
    {
        try { Console.Error.WriteLine(Format(new LogEntry(LogLevel.Error, message, null, DateTime.Now, Environment.CurrentManagedThreadId))); }
        catch (IOException) { }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);
    public static void Info(string message) => Write(LogLevel.Info, message, null);
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);
    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Exception(Exception e, string? where = null)
        => Write(LogLevel.Exception, where is null ? $"{e.GetType().Name}: {e.Message}" : $"{where}: {e.GetType().Name}: {e.Message}", e.StackTrace);

    public static void Write(LogLevel level, string message, string? stackTrace)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message, stackTrace, DateTime.Now, Environment.CurrentManagedThreadId);
        var l = listeners;
        lock (gate)
        {
            if (ConsoleEnabled || file is not null)
            {
                var line = Format(entry);
                if (ConsoleEnabled) (level >= LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
                if (file is not null) WriteFileLine(line);
            }
        }
        for (int i = 0; i < l.Length; i++)
        {
            // A faulty listener must not break logging for the others.
            try { l[i](entry); } catch { }
        }
    }

    static string Format(LogEntry e)
    {
        var head = string.Create(CultureInfo.InvariantCulture, $"{e.Time:HH:mm:ss.fff} [{e.Level}] {e.Message}");
        return e.StackTrace is null ? head : head + Environment.NewLine + e.StackTrace;
    }

    internal static void Reset()
    {
        lock (gate)
        {
            listeners = [];
            CloseFile();
        }
        MinimumLevel = LogLevel.Debug;
    }
}
