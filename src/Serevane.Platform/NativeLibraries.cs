using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Serevane.Platform;

/// <summary>A library that answers C entries by name from inside the process.</summary>
public interface INativeLibrary
{
    /// <summary>The C-callable address of an entry, or zero when the library has none of that name.</summary>
    IntPtr GetExport(string name);
}

/// <summary>
/// Finds C entries of native libraries by name: a library registered in-process wins, else the real one is
/// loaded by name. With neither, every entry is missing, which is what the bindings must survive.
/// </summary>
public static class NativeLibraries
{
    static readonly ConcurrentDictionary<string, INativeLibrary> registered = new();
    static readonly ConcurrentDictionary<string, IntPtr> loaded = new();

    /// <summary>Also consult the real libraries on disk; off by default, so no run loads a library it was not given.</summary>
    public static bool LoadRealLibraries { get; set; }

    public static void Register(string library, INativeLibrary implementation) => registered[library] = implementation;

    public static void Unregister(string library) => registered.TryRemove(library, out _);

    /// <summary>True with the entry's address when the library has it.</summary>
    public static bool TryGetExport(string library, string entry, out IntPtr address)
    {
        address = IntPtr.Zero;
        if (registered.TryGetValue(library, out var lib))
        {
            address = lib.GetExport(entry);
            return address != IntPtr.Zero;
        }
        if (!LoadRealLibraries) return false;
        var handle = loaded.GetOrAdd(library, static name => NativeLibrary.TryLoad(name, out var h) ? h : IntPtr.Zero);
        return handle != IntPtr.Zero && NativeLibrary.TryGetExport(handle, entry, out address);
    }

    /// <summary>Forgets every registration; for tests and host resets.</summary>
    public static void Reset()
    {
        registered.Clear();
        LoadRealLibraries = false;
    }
}
