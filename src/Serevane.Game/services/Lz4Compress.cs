using System.Text;
using Serevane.Engine;
using Serevane.Engine.Codecs;

namespace Serevane.Services;

/// <summary>A cloud save's outer form: UTF-8, the LZ4 wrapped form with its two length fields, then Base64.</summary>
public static class Lz4Compress
{
    public static string CompressStringToString(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Log.Debug("Lz4压缩之前的byte[]长度:" + bytes.Length);
        var wrapped = Lz4Wrapped.Wrap(bytes);
        Log.Debug("Lz4压缩之后的byte[]长度:" + wrapped.Length);
        return Convert.ToBase64String(wrapped);
    }

    /// <summary>The text back; "" (and "Lz4解压出错") when it does not unwrap or decode. Throws <see cref="FormatException"/> for text that is no Base64.</summary>
    public static string DecompressStringToString(string text)
    {
        var wrapped = Convert.FromBase64String(text);
        Log.Debug("Lz4解压之前的byte[]长度:" + wrapped.Length);
        try
        {
            var bytes = Lz4Wrapped.Unwrap(wrapped);
            Log.Debug("Lz4解压之后的byte[]长度:" + bytes.Length);
            return new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Log.Error("Lz4解压出错");
            return "";
        }
    }

    /// <summary>Same as <see cref="DecompressStringToString"/>, but tells a failure apart from an empty text.</summary>
    internal static bool TryDecompress(string text, out string result)
    {
        result = "";
        byte[] wrapped;
        try { wrapped = Convert.FromBase64String(text); }
        catch (FormatException) { return false; }
        Log.Debug("Lz4解压之前的byte[]长度:" + wrapped.Length);
        try
        {
            var bytes = Lz4Wrapped.Unwrap(wrapped);
            Log.Debug("Lz4解压之后的byte[]长度:" + bytes.Length);
            result = new UTF8Encoding(false, true).GetString(bytes);
            return true;
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Log.Error("Lz4解压出错");
            return false;
        }
    }
}
