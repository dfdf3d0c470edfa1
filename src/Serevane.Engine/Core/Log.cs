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

    /// <summary>Also writes every entry to this file (appends; null turns the file sink off).</summary>
    public static void SetFile(string? path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            if (path is null) return;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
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
                file?.WriteLine(line);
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
            file?.Dispose();
            file = null;
        }
        MinimumLevel = LogLevel.Debug;
    }
}
