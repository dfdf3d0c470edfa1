using System.Globalization;
using System.Reflection;

namespace Serevane.Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Headless, Android, IPhonePlayer }

/// <summary>Language numbers as the stored settings and tables know them.</summary>
public enum SystemLanguage
{
    Chinese = 6, English = 10, French = 14, German = 15, Italian = 21, Japanese = 22, Korean = 23, Portuguese = 28, Russian = 30,
    Spanish = 34, ChineseSimplified = 40, ChineseTraditional = 41, Unknown = 42,
}

/// <summary>The running application: folders, platform, version, language, frame rate, focus and quit.</summary>
public static class App
{
    static string? dataPath, unusableDataPath;

    /// <summary>Where the game writes (saves, prefs, logs): set by the host, else the per-user data folder.</summary>
    public static string DataPath
    {
        get
        {
            dataPath ??= Path.Combine(UserDataRoot(), "Serevane");
            // A data folder that cannot be made is reported by whoever writes there; the game still starts, and
            // does not pay for the failure again at every access.
            if (dataPath != unusableDataPath)
            {
                try { Directory.CreateDirectory(dataPath); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { unusableDataPath = dataPath; }
            }
            return dataPath;
        }
        set => dataPath = value;
    }

    /// <summary>
    /// Where the stand-ins of outside services keep what those services would hold (the simulated cloud's saves):
    /// beside the data folders, never in one, so a fresh data folder finds the account's cloud as a new device would.
    /// </summary>
    public static string ServicesPath
    {
        get => servicesPath ??= Path.Combine(UserDataRoot(), "Serevane-Services");
        set => servicesPath = value;
    }

    static string? servicesPath;

    static string UserDataRoot()
    {
        var baseDir = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(baseDir)) baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        return baseDir;
    }

    /// <summary>Read-only data shipped with the game ("content" beside the executable).</summary>
    public static string ReadOnlyDataPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static RuntimePlatform Platform { get; set; } = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    public static string OperatingSystemDescription => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public static bool IsEditor => false;
    public static string Version { get; set; } = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";
    public static string EngineVersion => typeof(App).Assembly.GetName().Version?.ToString() ?? "1.0";

    /// <summary>The device's language, from the UI culture.</summary>
    public static SystemLanguage SystemLanguage => LanguageOf(CultureOverride ?? CultureInfo.CurrentUICulture);

    /// <summary>Lets tests pick the device language.</summary>
    public static CultureInfo? CultureOverride { get; set; }

    public static SystemLanguage LanguageOf(CultureInfo culture)
    {
        var name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            bool traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase) || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "es" => SystemLanguage.Spanish,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>Frames per second the desktop host aims for; -1 means as fast as vertical sync allows.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Called by the host when the window gains or loses focus.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Lifecycle.Broadcast(focused ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false));
    }

    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.Broadcast(paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false));
    }

    /// <summary>The platform says memory runs low; listeners release what they can.</summary>
    public static event Action? LowMemory;

    /// <summary>Called by the host when the system runs low on memory.</summary>
    public static void NotifyLowMemory() => LowMemory?.Invoke();

    /// <summary>Called once by the host before it closes.</summary>
    public static void NotifyQuit() => Lifecycle.Broadcast(static b => b.OnApplicationQuit());

    internal static void Reset()
    {
        dataPath = null;
        servicesPath = null;
        ReadOnlyDataPath = Path.Combine(AppContext.BaseDirectory, "content");
        TargetFrameRate = 60;
        IsFocused = true;
        IsPaused = false;
        QuitRequested = false;
        CultureOverride = null;
        LowMemory = null;
    }
}
