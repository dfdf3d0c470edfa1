namespace Serevane.Engine.Rendering;

/// <summary>Screenshots of the window. A file request is written at the end of this frame's drawing.</summary>
public static class ScreenCapture
{
    static readonly List<string> pending = new();

    /// <summary>Asks for a PNG of this frame at <paramref name="path"/>; a relative path is taken inside the data folder.</summary>
    public static void CaptureScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A screenshot needs a file path", nameof(path));
        var full = Path.IsPathRooted(path) ? path : Path.Combine(App.DataPath, path);
        pending.Add(Path.GetFullPath(full));
    }

    /// <summary>What the window shows now, as a texture; call it after drawing (from an end-of-frame routine).</summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        var t = new Texture2D(Screen.Width, Screen.Height, "Screenshot");
        RenderWorld.Backend?.ReadScreen(t);
        t.Apply();
        return t;
    }

    public static bool HasPending => pending.Count > 0;

    /// <summary>Hands the backend the next requested file; false when none waits.</summary>
    public static bool TryTakePending(out string path)
    {
        if (pending.Count == 0) { path = ""; return false; }
        path = pending[0];
        pending.RemoveAt(0);
        return true;
    }

    internal static void Reset() => pending.Clear();
}
