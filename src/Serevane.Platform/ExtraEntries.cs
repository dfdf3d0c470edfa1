using System.Runtime.InteropServices;

namespace Serevane.Platform;

/// <summary>Entries a test adds to a simulated library beyond what it builds, kept alive as long as the library.</summary>
internal sealed class ExtraEntries
{
    readonly object gate = new();
    readonly Dictionary<string, Delegate> entries = new();

    /// <summary>The delegate type must be a C-callable one.</summary>
    public void Add(string name, Delegate entry)
    {
        lock (gate) entries[name] = entry;
    }

    public IntPtr Find(string name)
    {
        lock (gate) return entries.TryGetValue(name, out var e) ? Marshal.GetFunctionPointerForDelegate(e) : IntPtr.Zero;
    }
}
