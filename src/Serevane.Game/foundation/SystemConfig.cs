using System.Collections;
using System.Security.Cryptography;
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>The one operating-system fix applied at start: Windows 7's Shift+Space keyboard behaviour.</summary>
public static class SystemConfig
{
    /// <summary>Base64 SHA-1 of the shipped "W7ShiftSpace.reg"; a file with any other digest is never imported.</summary>
    public static string ExpectedShiftSpaceDigest = "JNcudBKjyAmhVArNEEiexi0hLhQ=";

    public static void Init() => FixShiftSpace();

    public static void FixShiftSpace()
    {
        if (!App.OperatingSystemDescription.StartsWith("Windows 7", StringComparison.Ordinal)) return;
        Const.helper?.StartRoutine(coroutineFixShiftSpace());
    }

    public static string Hash(byte[] bytes) => Convert.ToBase64String(SHA1.HashData(bytes));

    static IEnumerator coroutineFixShiftSpace()
    {
        var path = Path.Combine(App.ReadOnlyDataPath, "System", "W7ShiftSpace.reg");
        // The fix is a few hundred bytes; anything else at that path is not it.
        bool read = Serevane.Engine.IO.BoundedFile.TryRead(path, 64 * 1024, out var bytes, out _);
        yield return null;
        if (!read) yield break;
        var digest = Hash(bytes);
        Log.Debug("W7ShiftSpace.reg " + digest);
        if (digest != ExpectedShiftSpaceDigest) yield break;

        System.Diagnostics.Process? process = null;
        try
        {
            // The path goes in as one argument, so no part of it is read as a further switch.
            var start = new System.Diagnostics.ProcessStartInfo("regedit.exe") { UseShellExecute = false };
            start.ArgumentList.Add("/s");
            start.ArgumentList.Add(Path.GetFullPath(path));
            process = System.Diagnostics.Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { yield break; }
        while (process is not null && !process.HasExited) yield return null;
        process?.Dispose();
    }
}
