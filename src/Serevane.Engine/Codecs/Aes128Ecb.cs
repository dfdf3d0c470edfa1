using System.Security.Cryptography;

namespace Serevane.Engine.Codecs;

/// <summary>AES with a 128-bit key in ECB mode with PKCS#7 padding, over a whole message.</summary>
public static class Aes128Ecb
{
    /// <summary>Enciphers <paramref name="plain"/>; the result is a multiple of 16 bytes.</summary>
    public static byte[] Encrypt(ReadOnlySpan<byte> key, ReadOnlySpan<byte> plain)
    {
        using var aes = Create(key);
        return aes.EncryptEcb(plain, PaddingMode.PKCS7);
    }

    /// <summary>Deciphers <paramref name="cipher"/>; throws <see cref="CryptographicException"/> on a bad length or padding.</summary>
    public static byte[] Decrypt(ReadOnlySpan<byte> key, ReadOnlySpan<byte> cipher)
    {
        if (cipher.Length == 0 || cipher.Length % 16 != 0)
            throw new CryptographicException($"Cipher text of {cipher.Length} bytes is not a whole number of 16-byte blocks.");
        using var aes = Create(key);
        return aes.DecryptEcb(cipher, PaddingMode.PKCS7);
    }

    static Aes Create(ReadOnlySpan<byte> key)
    {
        if (key.Length != 16)
            throw new ArgumentException($"AES-128 needs a 16-byte key, got {key.Length}.", nameof(key));
        var aes = Aes.Create();
        aes.Key = key.ToArray();
        return aes;
    }
}
