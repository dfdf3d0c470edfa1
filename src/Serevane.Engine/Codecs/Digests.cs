using System.Security.Cryptography;
using System.Text;

namespace Serevane.Engine.Codecs;

/// <summary>MD5 and SHA-1 digests in the text forms the game stores and sends.</summary>
public static class Digests
{
    /// <summary>MD5 of the bytes.</summary>
    public static byte[] Md5(ReadOnlySpan<byte> data) => MD5.HashData(data);

    /// <summary>MD5 of the text's UTF-8 bytes.</summary>
    public static byte[] Md5(string text) => MD5.HashData(Encoding.UTF8.GetBytes(text));

    /// <summary>MD5 of the bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Hex(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(MD5.HashData(data));

    /// <summary>MD5 of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Hex(string text) => Md5Hex(Encoding.UTF8.GetBytes(text));

    /// <summary>SHA-1 of the bytes as standard padded Base64.</summary>
    public static string Sha1Base64(ReadOnlySpan<byte> data) => Convert.ToBase64String(SHA1.HashData(data));

    /// <summary>SHA-1 of the text's UTF-8 bytes as standard padded Base64.</summary>
    public static string Sha1Base64(string text) => Sha1Base64(Encoding.UTF8.GetBytes(text));
}
