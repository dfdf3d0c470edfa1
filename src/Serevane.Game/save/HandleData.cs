using Serevane.Engine;

namespace Serevane.Save;

/// <summary>The save-file store through which every save and load goes.</summary>
public sealed class HandleData
{
    static HandleData? current;

    public static HandleData instance => current ??= new HandleData();

    /// <summary>Writes "local.cfg". The file writers arrive with the save store; until then the request is only logged.</summary>
    public void SaveLocalConfigDataAsFile()
    {
        Log.Debug("HandleData.SaveLocalConfigDataAsFile()");
        Log.Warning("Save files are not written yet in this build");
    }

    internal static void Reset() => current = null;
}
