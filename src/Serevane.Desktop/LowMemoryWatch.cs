using Serevane.Engine;

namespace Serevane.Desktop;

/// <summary>
/// The desktop has no low-memory notice of its own: after each full collection the runtime's memory load is read,
/// and crossing its high-load threshold raises the engine's notice once, until the load drops below it again.
/// Between full collections nothing is read, so a steady frame costs one counter read.
/// </summary>
static class LowMemoryWatch
{
    static int lastFullCollections = -1;
    static bool low;

    public static void Check()
    {
        int full = GC.CollectionCount(2);
        if (full == lastFullCollections) return;
        lastFullCollections = full;
        var info = GC.GetGCMemoryInfo();
        bool nowLow = info.HighMemoryLoadThresholdBytes > 0 && info.MemoryLoadBytes >= info.HighMemoryLoadThresholdBytes;
        if (nowLow && !low)
        {
            Log.Warning($"Memory load {info.MemoryLoadBytes >> 20} MB is past {info.HighMemoryLoadThresholdBytes >> 20} MB");
            App.NotifyLowMemory();
        }
        low = nowLow;
    }
}
