using System.Threading;
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Serevane.Engine;
using Serevane.Platform;

namespace Kivra;

public enum LogSeverity { Log = 0, LogDebug = 1, LogInfo = 2, LogWarning = 3, LogAssert = 4, LogError = 5, LogException = 6 }

/// <summary>A base for application log callbacks; nothing derives from it.</summary>
public abstract class FrennetCallback
{
    public abstract void OnApplicationLogCallbackHandler(string condition, string stackTrace, LogLevel type);
}

/// <summary>
/// The game side of the crash-report SDK: engine log messages and unhandled exceptions become exception reports
/// for the agent class. Its hooks run on whatever thread logs, so it holds no lock and its flags are atomic.
/// </summary>
// The configuration defaults, plugin version and extras provider are the agent's state; this bridge never sets them.
#pragma warning disable CS0169, CS0414
public static partial class FrennetAgent
{
    public const string EngineName = "Serevane";
    public static readonly string GAME_AGENT_CLASS = "com.pallamor.frennet.agent.GameAgent";
    public static readonly int TYPE_ENGINE_CRASH = 4;
    public static readonly int GAME_TYPE_ENGINE = 2;
    static int hasSetGameType;
    static string? _gameAgentClass;
    static string? _configChannel, _configVersion, _configUser;
    static long _configDelayTime;
    static int _configCrashReporterPackage;
    public delegate void LogCallbackDelegate(string condition, string stackTrace, LogLevel type);
    static LogCallbackDelegate? _LogCallbackEventHandler;
    static int _isInitialized;
    static volatile LogSeverity _autoReportLogLevel = LogSeverity.LogError;
    static volatile int _crashReporterType = 1;
    static volatile string _crashReporterPackage = "com.pallamor.frennet";
    static volatile bool _debugMode;
    static volatile bool _autoQuitApplicationAfterReport;
    public static readonly int EXCEPTION_TYPE_UNCAUGHT = 1;
    public static readonly int EXCEPTION_TYPE_CAUGHT = 2;
    static readonly string _pluginVersion = "1.5.1";
    static Func<Dictionary<string, string>>? _LogCallbackExtrasHandler;
    static int _uncaughtAutoReportOnce;
#pragma warning restore CS0169, CS0414

    public static bool IsInitialized => Volatile.Read(ref _isInitialized) != 0;
    public static string CrashReporterPackage => _crashReporterPackage;

    public static void ConfigCrashReporter(int type, int logLevel)
    {
        _crashReporterType = type;
        if (type == 2) _crashReporterPackage = "com.pallamor.frennet.kivra";
    }

    public static void ConfigDebugMode(bool enable)
    {
        _debugMode = enable;
        HandOverPackage();
        Guarded("setLogEnable", enable);
        DebugLog(null, "{0} the log message print to console", enable ? "Enable" : "Disable");
    }

    public static void ConfigAutoReportLogLevel(LogSeverity level) => _autoReportLogLevel = level;

    public static void SetLogCallbackEventHandler(LogCallbackDelegate? handler) => _LogCallbackEventHandler = handler;

    public static void EnableExceptionHandler()
    {
        if (Interlocked.CompareExchange(ref _isInitialized, 1, 0) != 0)
        {
            DebugLog(null, "FrennetAgent has already been initialized.");
            return;
        }
        DebugLog(null, "Only enable the exception handler, please make sure you has initialized the sdk in the native code in associated Android or iOS project.");
        Log.MessageReceived += OnEngineLog;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        DebugLog(null, "Engine version {0}", App.EngineVersion);
        Guarded("setSdkConfig", EngineName + "Version", App.EngineVersion);
    }

    // ---- the hooks ----

    static void OnEngineLog(LogEntry entry)
    {
        _LogCallbackEventHandler?.Invoke(entry.Message, entry.StackTrace ?? "", entry.Level);
        if (!IsInitialized) return;
        if (entry.Message.Contains("[FrennetAgent] <Log>", StringComparison.Ordinal)) return;
        if (Volatile.Read(ref _uncaughtAutoReportOnce) != 0) return;
        LogSeverity severity = entry.Level switch
        {
            LogLevel.Error => LogSeverity.LogError,
            LogLevel.Warning => LogSeverity.LogWarning,
            LogLevel.Debug or LogLevel.Info => LogSeverity.LogDebug,
            LogLevel.Exception => LogSeverity.LogException,
            _ => (LogSeverity)(-1),
        };
        if (severity < 0) return;
        HandleException(severity, null, entry.Message, entry.StackTrace ?? "", uncaught: true);
    }

    static void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        // Only the base exception type is taken; a derived one is left to the run time.
        if (args.ExceptionObject is not Exception e || e.GetType() != typeof(Exception)) return;
        if (!IsInitialized || Volatile.Read(ref _uncaughtAutoReportOnce) != 0) return;
        try { ReportException(e, null, uncaught: true); }
        catch (Exception)
        {
            if (Debugger.IsAttached) Log.Debug("FrennetAgent: Failed to report uncaught exception");
        }
    }

    /// <summary>Turns a log message into a report when its severity passes the auto-report level.</summary>
    public static void HandleException(LogSeverity severity, string? name, string message, string stack, bool uncaught)
    {
        if (!IsInitialized)
        {
            DebugLog(null, "It has not been initialized.");
            return;
        }
        if (severity == LogSeverity.Log) return;
        if (uncaught && _autoReportLogLevel > severity)
        {
            DebugLog(null, "Not report exception for level {0}", severity.ToString());
            return;
        }
        string parsedName = "", parsedMessage = "";
        if (!string.IsNullOrEmpty(message)) ParseMessage(severity, message, ref stack, out parsedName, out parsedMessage);
        if (parsedMessage.Length > 0) message = parsedMessage;
        var reportName = !string.IsNullOrEmpty(name) ? name : parsedName.Length > 0 ? parsedName : EngineName + severity;
        Report(uncaught, reportName, message, stack);
    }

    static void ParseMessage(LogSeverity severity, string message, ref string stack, out string name, out string parsed)
    {
        name = parsed = "";
        if (severity == LogSeverity.LogException && message.Contains("Exception", StringComparison.Ordinal))
        {
            var m = ExceptionLine().Match(message);
            if (!m.Success) return;
            name = m.Groups["errorType"].Value.Trim();
            parsed = m.Groups["errorMessage"].Value.Trim();
            return;
        }
        if (severity != LogSeverity.LogError || !message.StartsWith("Unhandled Exception:", StringComparison.Ordinal)) return;
        var u = UnhandledLine().Match(message);
        if (!u.Success) return;
        name = u.Groups["exceptionName"].Value.Trim();
        int dot = name.LastIndexOf('.');
        if (dot > 0) name = name[(dot + 1)..];
        var detail = u.Groups["exceptionDetail"].Value.Trim();
        if (name == "LuaScriptException" && detail.Contains(".lua", StringComparison.Ordinal) && detail.Contains("stack traceback:", StringComparison.Ordinal))
        {
            int cut = detail.IndexOf("stack traceback:", StringComparison.Ordinal);
            parsed = detail[..cut].Trim();
            stack += "\n" + detail[cut..].Replace(" [", " \n[").Trim();
            return;
        }
        int at = detail.IndexOf(" at ", StringComparison.Ordinal);
        if (at < 0)
        {
            parsed = detail;
            return;
        }
        parsed = detail[..at].Trim();
        var frames = detail[(at + 4)..].Replace(" at ", "\n").Replace("in <filename unknown>:0", "").Replace("[0x00000]", "").Trim();
        stack += "\n" + frames;
    }

    /// <summary>Reports an exception object: its type's name, its message, one line per frame.</summary>
    public static void ReportException(Exception e, string? message, bool uncaught)
    {
        var reason = string.IsNullOrEmpty(message) ? e.Message : e.Message + "\n***" + message;
        Report(uncaught, e.GetType().Name, reason, StackText(new StackTrace(e, true)));
    }

    static string StackText(StackTrace trace)
    {
        var sb = new StringBuilder();
        foreach (var frame in trace.GetFrames())
        {
            var method = frame.GetMethod();
            if (method is null) continue;
            sb.AppendFormat("{0}.{1}", method.DeclaringType?.FullName, method.Name);
            var ps = method.GetParameters();
            if (ps.Length == 0) sb.Append(" () ");
            else sb.Append(" (").Append(string.Join(", ", ps.Select(p => string.Format("{0} {1}", p.ParameterType.Name, p.Name)))).Append(") ");
            var file = frame.GetFileName();
            if (!string.IsNullOrEmpty(file) && !file.Equals("unknown", StringComparison.OrdinalIgnoreCase))
                sb.AppendFormat("(at {0}:{1})", AssetsPath(file.Replace('\\', '/')), frame.GetFileLineNumber());
            sb.Append('\n');
        }
        return sb.ToString();
    }

    static string AssetsPath(string path)
    {
        int i = path.IndexOf("/assets/", StringComparison.OrdinalIgnoreCase);
        if (i < 0) i = path.IndexOf("assets/", StringComparison.OrdinalIgnoreCase);
        return i > 0 ? path[i..] : path;
    }

    static void Report(bool uncaught, string? name, string reason, string stack)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (string.IsNullOrEmpty(stack)) stack = Environment.StackTrace;
        if (string.IsNullOrEmpty(stack)) stack = "Empty";
        else stack = RewriteStack(stack);
        PrintLog(LogSeverity.LogError, string.Format("ReportException: {0} {1}\n*********\n{2}\n*********", name, reason, stack));
        bool quit = uncaught && _autoQuitApplicationAfterReport;
        Volatile.Write(ref _uncaughtAutoReportOnce, quit ? 1 : 0);
        HandOverPackage();
        Guarded("postException", uncaught ? EXCEPTION_TYPE_UNCAUGHT : EXCEPTION_TYPE_CAUGHT, name, reason, stack, quit);
    }

    /// <summary>Keeps the frames a crash reader needs: no collections, shims, agent frames or constructors.</summary>
    public static string RewriteStack(string stack)
    {
        try
        {
            var sb = new StringBuilder();
            foreach (var raw in stack.Split('\n'))
            {
                var line = raw.Trim();
                if (line.Length == 0 || line.StartsWith("System.Collections.Generic.", StringComparison.Ordinal)
                    || line.StartsWith("ShimEnumerator", StringComparison.Ordinal) || line.StartsWith("Frennet", StringComparison.Ordinal)
                    || line.Contains("..ctor", StringComparison.Ordinal)) continue;
                int at = line.IndexOf("(at", StringComparison.OrdinalIgnoreCase);
                int assets = line.IndexOf("/assets/", StringComparison.OrdinalIgnoreCase);
                if (at > 0 && assets > 0)
                    sb.Append(line[..at].Replace(':', '.')).Append("(at ").Append(line[assets..]);
                else
                    sb.Append(line.Replace(':', '.'));
                sb.Append('\n');
            }
            return sb.ToString();
        }
        catch (Exception)
        {
            Console.WriteLine("Error to parse the stack trace");
            return stack;
        }
    }

    static void PrintLog(LogSeverity severity, string text)
    {
        if (severity <= LogSeverity.LogInfo) DebugLog("Log", text);
        HandOverPackage();
        Guarded("printLog", string.Format("<{0}> - {1}", severity, text));
    }

    // Debug lines go straight to the console, never through the engine log this agent listens to.
    static void DebugLog(string? tag, string format, params object[] args)
    {
        if (!_debugMode) return;
        Console.WriteLine("[FrennetAgent] <Debug> - {0} : {1}", tag ?? "", string.Format(format, args));
    }

    static void HandOverPackage()
    {
        if (Interlocked.Exchange(ref _configCrashReporterPackage, 1) == 0) Guarded("setSdkPackageName", _crashReporterPackage);
    }

    static void Guarded(string method, params object?[] args)
    {
        try
        {
            if (Interlocked.Exchange(ref hasSetGameType, 1) == 0)
            {
                _gameAgentClass = GAME_AGENT_CLASS;
                AndroidJava.CallStatic(_gameAgentClass, "setGameType", GAME_TYPE_ENGINE);
            }
            AndroidJava.CallStatic(GAME_AGENT_CLASS, method, args);
        }
        catch (Exception) { }
    }

    [GeneratedRegex(@"^(?<errorType>\S+):\s*(?<errorMessage>.*)")]
    private static partial Regex ExceptionLine();

    [GeneratedRegex(@"^Unhandled\s+Exception:\s*(?<exceptionName>\S+):\s*(?<exceptionDetail>.*)")]
    private static partial Regex UnhandledLine();

    internal static void ResetStatics()
    {
        if (Interlocked.Exchange(ref _isInitialized, 0) != 0)
        {
            Log.MessageReceived -= OnEngineLog;
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        }
        hasSetGameType = 0;
        _gameAgentClass = null;
        _configCrashReporterPackage = 0;
        _LogCallbackEventHandler = null;
        _autoReportLogLevel = LogSeverity.LogError;
        _crashReporterType = 1;
        _crashReporterPackage = "com.pallamor.frennet";
        _debugMode = false;
        _autoQuitApplicationAfterReport = false;
        _uncaughtAutoReportOnce = 0;
        _LogCallbackExtrasHandler = null;
    }
}
