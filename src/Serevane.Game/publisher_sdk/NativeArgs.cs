using System.Runtime.InteropServices;
using Newtonsoft.Json.Linq;
using Serevane.Engine.Serialization;
using Serevane.Platform;

namespace Kivra;

/// <summary>The texts of one native call: UTF-8 NUL-terminated copies, released when the call returns.</summary>
internal sealed class NativeArgs : IDisposable
{
    readonly List<IntPtr> texts = new(4);

    /// <summary>A copy that lives until this call's end; a null text passes as a null pointer.</summary>
    public IntPtr Text(string? text)
    {
        if (text is null) return IntPtr.Zero;
        var p = Marshal.StringToCoTaskMemUTF8(text);
        texts.Add(p);
        return p;
    }

    public void Dispose()
    {
        foreach (var p in texts) Marshal.FreeCoTaskMem(p);
        texts.Clear();
    }

    /// <summary>Copies a text the library returned and frees its buffer with the C allocator; null stays null.</summary>
    public static string? TakeText(IntPtr p)
    {
        if (p == IntPtr.Zero) return null;
        var s = Marshal.PtrToStringUTF8(p);
        CHeap.Free(p);
        return s;
    }

    public static string DictionaryJson(Dictionary<string, string> entries)
    {
        var o = new JObject();
        foreach (var (k, v) in entries) o[k] = v;
        return JsonText.Write(o);
    }

    /// <summary>The image list as a JSON array of the items' paths; every item must be an <see cref="ImageParams"/>.</summary>
    public static string ImageListJson(List<object> items)
    {
        var a = new JArray();
        foreach (var item in items) a.Add(((ImageParams)item).android_imagePath);
        return JsonText.Write(a);
    }
}
