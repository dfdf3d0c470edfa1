/*
 * Answers thousands of requests of one kind with damaged bodies and checks that the client gives
 * none of them effect. Broken writes JSON that is wrong for the kind, and Body then sends it as it
 * is or damages it further, in one of eight ways chosen by index. All bodies are made up front and
 * handed out by the in-memory handler with status 200, so only the content can cause a rejection.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Serevane.Engine.Codecs;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Services;

namespace Serevane.Game.Tests.Services;

/// <summary>Seeded corrupt replies: no completion throws, the settings never change, a bad board is never shown.</summary>
public class WebReplyFuzzTests
{
    const int PerKind = 2500;

    public static TheoryData<string> Kinds => new() { "config", "ranking", "comments" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Corrupt_replies_change_nothing_and_end_with_a_logged_error(string kind)
    {
        using var f = new WebFixture();
        var random = new Random(kind.GetHashCode(StringComparison.Ordinal) ^ 5150);
        // Filled on one thread because Random is not thread-safe, then drained by handler calls
        // that may overlap. Which request gets which body is therefore not fixed.
        var bodies = new ConcurrentQueue<byte[]>();
        for (int i = 0; i < PerKind; i++) bodies.Enqueue(Body(random, kind, i));
        f.UseMemory(_ => WebFixture.MemoryHandler.Answer(200, bodies.TryDequeue(out var b) ? b : []));
        BuildSettingsLoader.ApplyPreferedSettings();
        BuildSettingsLoader.ApplySafeSettings();
        // Taken after both calls above, so it records the settings they leave and not the
        // fixture's fresh ones.
        string before = FieldJson.ToJson(BuildSettingsLoader.LoadedSettings);

        // ToArray starts every request before the first frame runs, so the replies compete with
        // one another.
        var handles = Enumerable.Range(0, PerKind).Select(_ => kind switch
        {
            "config" => f.Client.RequestConfig(),
            "ranking" => f.Client.RequestRankingThisTime(f.Client.uri, "u", "Hall", "", "", "1"),
            _ => f.Client.RequestBarrage(f.Client.uri, "en", "Hall"),
        }).ToArray();
        f.Await(handles);

        Assert.False(f.Client.isConfigRecieved);
        Assert.Equal(before, FieldJson.ToJson(BuildSettingsLoader.LoadedSettings));
        Assert.Empty(f.Ranking.TopRows);
        // A corrupt reply with status 200 must not count as a failed request, which would switch
        // the board to its offline view.
        Assert.False(f.Ranking.Offline);
        Assert.Null(f.Client.barrageData);
        int errors = f.Lines().Count(l => l.StartsWith("HttpAction: the reply", StringComparison.Ordinal)
            || l.StartsWith("RequestRankingCallback: ", StringComparison.Ordinal) || l.StartsWith("RequestBarrageCallback: ", StringComparison.Ordinal)
            || l.StartsWith("RequestConfigCallback: the reply", StringComparison.Ordinal));
        // At least one error per reply; a reply may log more than one matching line.
        Assert.True(errors >= PerKind, errors + " errors for " + PerKind + " replies");
    }

    /// <summary>
    /// Matches the client's key for the default device id, so cases 5 to 7 decrypt cleanly and test
    /// what happens after decryption.
    /// </summary>
    static readonly byte[] Key = MD5.HashData(Encoding.UTF8.GetBytes(WebFixture.KeyText + "dev-1"));

    static byte[] Body(Random r, string kind, int i)
    {
        string json = Broken(r, kind);
        switch (i % 8)
        {
            case 0: return Bytes(r, r.Next(0, 200));
            // Drops 1 to 15 bytes, so the length is never a multiple of the 16-byte block.
            case 1: { var c = Aes128Ecb.Encrypt(Key, Encoding.UTF8.GetBytes(json)); return c[..Math.Max(0, c.Length - 1 - r.Next(15))]; }
            case 2:
            {
                var plain = Encoding.UTF8.GetBytes(json);
                // Always leaves at least one spare byte for the padding mark: 40 bytes of text get
                // a 48-byte buffer.
                var padded = new byte[(plain.Length / 16 + 1) * 16];
                plain.CopyTo(padded, 0);
                // Valid padding ends in a byte from 1 to 16; this writes 0 or a value from 17 to
                // 216.
                padded[^1] = (byte)(r.Next(2) == 0 ? 0 : 17 + r.Next(200));
                using var aes = Aes.Create();
                aes.Key = Key;
                // Padding is off because the library would otherwise append a valid block after
                // the bad mark.
                return aes.EncryptEcb(padded, PaddingMode.None);
            }
            // Well-formed ciphertext under a random key.
            case 3: return Aes128Ecb.Encrypt(MD5.HashData(Bytes(r, 8)), Encoding.UTF8.GetBytes(json));
            case 4: return Encoding.UTF8.GetBytes(json);
            // Cuts at least one character and possibly all of them, but encrypts the rest
            // properly.
            case 5: return Aes128Ecb.Encrypt(Key, Encoding.UTF8.GetBytes(json[..r.Next(json.Length)]));
            case 6: return Aes128Ecb.Encrypt(Key, Bytes(r, 16 + r.Next(64)));
            default: return Aes128Ecb.Encrypt(Key, Encoding.UTF8.GetBytes(json));
        }
    }

    static byte[] Bytes(Random r, int n)
    {
        var b = new byte[n];
        r.NextBytes(b);
        return b;
    }

    // A reply that parses as JSON at best but is never one the handler may act on.
    static string Broken(Random r, string kind)
    {
        // Valid on its own, so each ranking body that uses it is wrong somewhere else.
        string entry = "{\"rank\":\"1\",\"user_icon_url\":\"\",\"user_name\":\"\\\\u0041\",\"user_score\":\"2.5\"}";
        // Each ranking body breaks one rule: rank sent as a number, for the board or for an entry;
        // user3 missing; a bad entry after 3000 good ones, which must not leave a half-filled
        // board; a name escape that is not hex; a rank beyond the int range.
        return kind switch
        {
            "config" => r.Next(5) switch
            {
                0 => "{\"BuildSettings\":5}",
                1 => "{\"BuildSettings\":[true]}",
                2 => "{\"Settings\":{\"showBarrage\":true}}",
                3 => "[{\"BuildSettings\":{\"showBarrage\":true}}]",
                _ => "\"BuildSettings\"",
            },
            "ranking" => r.Next(6) switch
            {
                0 => "{\"first14\":[" + entry + "],\"user3\":[],\"rank\":3}",
                1 => "{\"first14\":[{\"rank\":1,\"user_icon_url\":\"\",\"user_name\":\"\",\"user_score\":\"1\"}],\"user3\":[],\"rank\":\"1\"}",
                2 => "{\"first14\":[" + entry + "],\"rank\":\"1\"}",
                3 => "{\"first14\":[" + string.Join(",", Enumerable.Repeat(entry, 3000)) + ",{\"rank\":\"x\"}],\"user3\":[],\"rank\":\"1\"}",
                4 => "{\"first14\":[{\"rank\":\"1\",\"user_icon_url\":\"\",\"user_name\":\"\\\\uZZ41\",\"user_score\":\"1\"}],\"user3\":[],\"rank\":\"1\"}",
                _ => "{\"first14\":[" + entry + "],\"user3\":[],\"rank\":\"99999999999\"}",
            },
            _ => r.Next(3) switch
            {
                0 => "{\"data\":5}",
                1 => "{\"comments\":[]}",
                _ => "[1,2,3]",
            },
        };
    }
}
