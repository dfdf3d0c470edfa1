using System.Globalization;
using System.Text;
using Serevane.Engine;
using Serevane.Engine.Codecs;

namespace Serevane.Devtools;

/// <summary>Text or bytes to Base64 gzip and back; codec and Base64 failures go to the caller.</summary>
public static class ZIPCompress
{
    public static string CompressStringToString(string param) => CompressByteToString(Encoding.UTF8.GetBytes(param));

    public static string CompressByteToString(byte[] inputBytes)
    {
        Log.Debug("Zip 压缩之前byte[]的长度:" + inputBytes.Length.ToString(CultureInfo.InvariantCulture));
        return Base64Text.Encode(CompressByteToByte(inputBytes));
    }

    public static byte[] CompressByteToByte(byte[] inputBytes)
    {
        var packed = GzipText.Compress(inputBytes);
        Log.Debug("Zip 压缩之后byte[]的长度:" + packed.Length.ToString(CultureInfo.InvariantCulture));
        return packed;
    }

    public static string DecompressStringToString(string param) => DecompressByteToString(Base64Text.Decode(param));

    // The codec's size limit guards against a small input that inflates without end.
    public static string DecompressByteToString(byte[] inputBytes) => Encoding.UTF8.GetString(GzipText.Decompress(inputBytes));
}
