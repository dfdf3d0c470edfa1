using System.Security.Cryptography;
using System.Text;
using Serevane.Engine.Codecs;

namespace Serevane.Services;

/// <summary>The base of every request record; all values go out as strings, unset ones as "".</summary>
public class Request
{
    public enum Type { Null = 0, DownloadBarrage = 1, UploadBarrage = 2, UploadLike = 3, DownloadConfig = 6, UploadConfig = 7, RankingThisTime = 8, RankingNoTime = 9, EOF = 10 }

    public const string kAPI = "100";
    /// <summary>The product's application identifier for every request but the remote settings (publisher settings).</summary>
    public static string kBundle = "";

    public string a = kAPI;
    public string bundle;
    public string ver;
    public string m;

    public Request(Type type)
    {
        bundle = kBundle;
        ver = Serevane.Foundation.BuildSettingsLoader.Version;
        m = ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

public class RequestBarrage(Request.Type type) : Request(type)
{
    public string p = "", t = "", lang = "", scene = "";
}

public sealed class UploadData(Request.Type type) : RequestBarrage(type)
{
    public string pos = "";
}

public sealed class UploadDataLike(Request.Type type) : Request(type)
{
    public string p = "", t = "", lang = "", scene = "", pos = "", id = "";
}

public sealed class RequestRanking(Request.Type type) : Request(type)
{
    public string user = "", scene = "", iu = "", nm = "", sc = "";
}

public static class Utils
{
    /// <summary>The web service's cipher: AES-128-ECB with PKCS#7 under MD5 of the key string.</summary>
    public static class AES
    {
        /// <summary>The key string of this device: set by the client from the publisher settings.</summary>
        internal static string KeyString => Nimbra.PublisherSettings.Load().serviceKeyText + HttpAction.DeviceId();

        public static byte[] Encrypt(byte[] plain) => Aes128Ecb.Encrypt(Digests.Md5(KeyString), plain);

        /// <summary>Deciphers Base64 cipher text under <paramref name="key"/>; throws on a bad length, padding or UTF-8.</summary>
        public static string Decrypt2(string base64, string key)
        {
            var cipher = Convert.FromBase64String(base64);
            return new UTF8Encoding(false, true).GetString(Aes128Ecb.Decrypt(Digests.Md5(key), cipher));
        }

        /// <summary>Lower-case hexadecimal MD5 of the text's UTF-8 bytes.</summary>
        public static string GetMD5(string text) => Digests.Md5Hex(text);
    }
}
