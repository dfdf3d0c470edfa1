using System.Diagnostics;
using Serevane.Engine;
using Serevane.Engine.IO;

namespace Serevane.Platform;

/// <summary>
/// What the phone's operating system gives the publisher build, in desktop form: a device id kept in the data
/// folder, the storage permission (held, or asked through a stand-in dialog that takes the focus away), the system
/// browser and the shared-storage folder.
/// </summary>
public static class PlatformServices
{
    public const string DeviceIdFileName = "device-id.txt";
    public const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";

    static readonly HashSet<string> granted = new(StringComparer.Ordinal);
    static readonly List<string> opened = new();

    /// <summary>The permission asked now, while the stand-in dialog shows; null when none is.</summary>
    public static string? PendingPermission { get; private set; }

    /// <summary>The web view covers the game (its page is shown and has the focus).</summary>
    public static bool WebViewShown { get; private set; }

    /// <summary>A system window holds the focus: the game has it only when the window has it and this is false.</summary>
    public static bool SystemWindowOpen => PendingPermission is not null || WebViewShown;

    /// <summary>A scripted answer to the next permission dialog (null: wait for a click on the dialog).</summary>
    public static bool? ScriptedPermissionAnswer { get; set; }

    /// <summary>Opens an address in the system browser; replaced by tests and the headless host, which only record.</summary>
    public static Action<string>? BrowserOverride { get; set; }

    /// <summary>Every address handed to the browser in this run, in order.</summary>
    public static IReadOnlyList<string> OpenedUrls { get { lock (opened) return opened.ToArray(); } }

    static PlatformServices() => EngineState.AddResetHook(Reset);

    public static void Reset()
    {
        lock (granted) granted.Clear();
        lock (opened) opened.Clear();
        PendingPermission = null;
        ScriptedPermissionAnswer = null;
        BrowserOverride = null;
        WebViewShown = false;
    }

    // ---- device id ----

    /// <summary>
    /// A GUID made on first use and kept in the data folder, so it stays the same across runs. Anything in the file
    /// but a GUID counts as no id; the file is read only when it is a regular one within a small bound, and written
    /// through a temporary file renamed into place, so a link standing there is replaced, never written through.
    /// </summary>
    public static string DeviceId()
    {
        var path = Path.Combine(App.DataPath, DeviceIdFileName);
        if (BoundedFile.TryReadText(path, MaxDeviceIdBytes, out var text, out var problem))
        {
            if (Guid.TryParseExact(text.Trim(), "D", out var kept)) return kept.ToString("D");
            Log.Warning(DeviceIdFileName + " holds no device id; a new one is made");
        }
        else if (problem != BoundedFile.Missing) Log.Warning(DeviceIdFileName + " " + problem + "; a new device id is made");
        var made = Guid.NewGuid().ToString("D");
        try
        {
            Directory.CreateDirectory(App.DataPath);
            FileUtil.WriteAllTextAtomic(path, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DeviceId: " + e.Message);
            return Guid.Empty.ToString("D");
        }
        return made;
    }

    /// <summary>A GUID with room for a line ending and a byte-order mark; anything longer is no id.</summary>
    const long MaxDeviceIdBytes = 64;

    // ---- shared storage ----

    /// <summary>Where pictures for others to see go: "shared/&lt;app id&gt;" under the data folder.</summary>
    public static string SharedStorageFolder(string appId)
    {
        var safe = string.Concat(appId.Where(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')).Trim('.');
        return Path.Combine(App.DataPath, "shared", safe.Length > 0 ? safe : "app");
    }

    // ---- permissions ----

    public static bool HasPermission(string permission)
    {
        lock (granted) return granted.Contains(permission);
    }

    /// <summary>Grants a permission without asking, as a player who allowed it in the system settings.</summary>
    public static void Grant(string permission)
    {
        lock (granted) granted.Add(permission);
    }

    public static void Revoke(string permission)
    {
        lock (granted) granted.Remove(permission);
    }

    /// <summary>
    /// Asks for a permission: the stand-in dialog takes the focus from the game at once; a scripted answer comes a
    /// frame later, otherwise the dialog waits for <see cref="AnswerPermission"/> (its buttons). The focus comes back
    /// with the answer.
    /// </summary>
    public static void RequestPermission(string permission)
    {
        if (HasPermission(permission)) return;
        PendingPermission = permission;
        App.NotifyFocus(false);
        if (ScriptedPermissionAnswer is { } answer) MainThreadDispatcher.Post(() => AnswerPermission(answer));
    }

    /// <summary>The dialog's answer: grants or refuses the pending permission and gives the focus back.</summary>
    public static void AnswerPermission(bool allow)
    {
        if (PendingPermission is not { } permission) return;
        if (allow) Grant(permission);
        PendingPermission = null;
        App.NotifyFocus(true);
    }

    // ---- web view ----

    /// <summary>The web view opens over the game and takes the focus, as the phone's page does.</summary>
    public static void ShowWebView()
    {
        WebViewShown = true;
        App.NotifyFocus(false);
    }

    /// <summary>The web view closes and gives the focus back.</summary>
    public static void CloseWebView()
    {
        if (!WebViewShown) return;
        WebViewShown = false;
        App.NotifyFocus(true);
    }

    // ---- addresses ----

    /// <summary>An absolute http or https address, the only kind the game hands to a browser or a web view.</summary>
    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrEmpty(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>
    /// Opens a web address in the system browser, as one argument of the system's opener (never through a shell).
    /// Anything else is logged and dropped. Answers whether it was handed on.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning("OpenUrl: not a web address, dropped: " + Shorten(url));
            return false;
        }
        lock (opened) opened.Add(url!);
        if (BrowserOverride is { } open)
        {
            open(url!);
            return true;
        }
        if (App.Platform == RuntimePlatform.Headless)
        {
            Log.Debug("OpenUrl (no browser here): " + url);
            return true;
        }
        try
        {
            var start = new ProcessStartInfo { FileName = SystemOpener(), UseShellExecute = false };
            if (OperatingSystem.IsWindows()) start.ArgumentList.Add("url.dll,FileProtocolHandler");
            start.ArgumentList.Add(url!);
            using var _ = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error("OpenUrl: no browser could be started: " + e.Message);
            return false;
        }
    }

    static string SystemOpener() =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Enough of an outside text for a log line, never all of a huge one.</summary>
    public static string Shorten(string? text, int max = 120) =>
        text is null ? "null" : text.Length <= max ? text : text[..max] + "… (" + text.Length + " characters)";
}
