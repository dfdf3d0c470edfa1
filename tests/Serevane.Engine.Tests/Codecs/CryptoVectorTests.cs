/*
 * Pins the AES-128 ECB, MD5, SHA-1 and Base64 helpers to known answers and checks which exception
 * each kind of bad input raises. The tests are independent of one another and use fixed inputs, so
 * a failure points straight at the helper concerned.
 */
using System.Security.Cryptography;
using System.Text;
using Serevane.Engine.Codecs;

namespace Serevane.Engine.Tests.Codecs;

public class CryptoVectorTests
{
    [Fact]
    public void AesMatchesTheFips197Vector()
    {
        var key = Convert.FromHexString("000102030405060708090a0b0c0d0e0f");
        var plain = Convert.FromHexString("00112233445566778899aabbccddeeff");

        var cipher = Aes128Ecb.Encrypt(key, plain);

        // One full block plus one block of PKCS#7 padding.
        Assert.Equal(32, cipher.Length);
        // Only the first block is compared, since the second holds nothing but encrypted padding.
        Assert.Equal("69c4e0d86a7b0430d8cdb78070b4c55a", Convert.ToHexStringLower(cipher, 0, 16));
        Assert.Equal(plain, Aes128Ecb.Decrypt(key, cipher));
    }

    [Fact]
    public void AesRoundTripsTextUnderAnMd5Key()
    {
        // An MD5 digest is 16 bytes long, exactly the AES-128 key size, so it serves as the key
        // without trimming.
        var key = Digests.Md5("service-key" + "device-id");
        var plain = Encoding.UTF8.GetBytes("{\"a\":\"100\",\"m\":\"6\"}");

        Assert.Equal(plain, Aes128Ecb.Decrypt(key, Aes128Ecb.Encrypt(key, plain)));
    }

    /// <summary>
    /// 15 and 17 are not multiples of the 16-byte block. 0 is a multiple, yet padding makes even
    /// empty text fill one block, so empty cipher text is refused too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(17)]
    public void AesRefusesCipherTextOfBadLength(int length)
    {
        Assert.Throws<CryptographicException>(() => Aes128Ecb.Decrypt(new byte[16], new byte[length]));
    }

    [Fact]
    public void AesRefusesBadPaddingAndBadKeys()
    {
        var key = new byte[16];
        var cipher = Aes128Ecb.Encrypt(key, "x"u8);
        // One byte of text pads to a single block, so changing its last cipher byte scrambles the
        // whole decrypted block, padding included. The fixed key makes the outcome the same on
        // each run.
        cipher[^1] ^= 0x5A;
        Assert.Throws<CryptographicException>(() => Aes128Ecb.Decrypt(key, cipher));
        Assert.Throws<ArgumentException>(() => Aes128Ecb.Encrypt(new byte[15], "x"u8));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    public void Md5HexIsLowerCase(string text, string hex)
    {
        Assert.Equal(hex, Digests.Md5Hex(text));
    }

    [Theory]
    [InlineData("abc", "qZk+NkcGgWq6PiVxeFDCbJzQ2J0=")]
    [InlineData("", "2jmj7l5rSw0yVb/vlWAYkK/YBwk=")]
    public void Sha1IsBase64(string text, string base64)
    {
        Assert.Equal(base64, Digests.Sha1Base64(text));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("foobar", "Zm9vYmFy")]
    public void Base64MatchesRfc4648(string text, string base64)
    {
        Assert.Equal(base64, Base64Text.Encode(Encoding.ASCII.GetBytes(text)));
        Assert.Equal(text, Encoding.ASCII.GetString(Base64Text.Decode(base64)));
    }

    [Fact]
    public void Base64HasNoLineBreaksAndRefusesGarbage()
    {
        // 1000 bytes encode to 1336 characters, long enough to show up an encoder that wraps its
        // lines.
        Assert.DoesNotContain('\n', Base64Text.Encode(new byte[1000]));
        Assert.Throws<FormatException>(() => Base64Text.Decode("Zm9v!"));
        // Three characters are an incomplete group without padding, which TryDecode reports as
        // false instead of throwing.
        Assert.False(Base64Text.TryDecode("Zm9", out _));
        Assert.True(Base64Text.TryDecode("Zm9v", out var data));
        Assert.Equal("foo"u8.ToArray(), data);
    }
}
