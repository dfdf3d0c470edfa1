using System.Runtime.InteropServices;
using System.Text;

namespace Serevane.Platform;

/// <summary>
/// Texts crossing a C boundary live on the C heap (malloc and free). The simulated libraries allocate through
/// here so a test can see that every text handed out is released exactly once.
/// </summary>
public static unsafe class CHeap
{
    static readonly object gate = new();
    static readonly HashSet<IntPtr> live = new();
    static int allocated, freed, foreignFrees;

    public static int Allocated { get { lock (gate) return allocated; } }
    public static int Freed { get { lock (gate) return freed; } }
    /// <summary>Frees of pointers this heap never handed out (or had already released).</summary>
    public static int UnknownFrees { get { lock (gate) return foreignFrees; } }
    public static int Live { get { lock (gate) return live.Count; } }

    /// <summary>A NUL-terminated UTF-8 copy on the C heap; zero for a null text.</summary>
    public static IntPtr AllocUtf8(string? text)
    {
        if (text is null) return IntPtr.Zero;
        int n = Encoding.UTF8.GetByteCount(text);
        var p = (byte*)NativeMemory.Alloc((nuint)n + 1);
        Encoding.UTF8.GetBytes(text, new Span<byte>(p, n));
        p[n] = 0;
        lock (gate)
        {
            allocated++;
            live.Add((IntPtr)p);
        }
        return (IntPtr)p;
    }

    /// <summary>Releases a C-heap buffer; zero is ignored, as free does.</summary>
    public static void Free(IntPtr p)
    {
        if (p == IntPtr.Zero) return;
        lock (gate)
        {
            if (live.Remove(p)) freed++;
            else foreignFrees++;
        }
        NativeMemory.Free((void*)p);
    }

    /// <summary>Reads a NUL-terminated UTF-8 text; null for zero.</summary>
    public static string? ReadUtf8(IntPtr p) => p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);

    public static void ResetCounts()
    {
        lock (gate)
        {
            allocated = freed = foreignFrees = 0;
            live.Clear();
        }
    }
}
