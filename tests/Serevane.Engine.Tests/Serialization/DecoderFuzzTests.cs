/*
 * Runs each decoder over 3000 reproducible inputs and catches just the exception type it may
 * throw, so any other exception fails the test. Inputs builds the byte strings from a seed and a
 * valid sample, which most tests make with the matching encoder so that mutations reach past the
 * first header checks. The LZ4 and gzip tests also wrap the decode in AllocatedBy, to hold memory
 * use to a limit.
 */
using System.Text;
using Serevane.Engine.Codecs;
using Serevane.Engine.Serialization;

namespace Serevane.Engine.Tests.Serialization;

/// <summary>Seeded random and mutated inputs: the decoders may refuse them, only with their documented exception types, and never hang.</summary>
public class DecoderFuzzTests
{
    const int Cases = 3000;

    /// <summary>What a decode may allocate beyond its input and output: exception objects, small tables and buffers.</summary>
    internal const long Slack = 64 * 1024;

    /// <summary>
    /// The counter is a running total for the current thread, so a garbage collection during the
    /// decode does not lower the result. The decode must run synchronously, because work on other
    /// threads is not counted.
    /// </summary>
    internal static long AllocatedBy(Action decode)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        decode();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void OneStringStreamReaderOnlyRefuses()
    {
        var valid = OneStringStream.Write("{\"path\":\"/Guest/scene.sav\",\"savePointNumber\":2}");
        foreach (var input in Inputs(seed: 11, valid))
        {
            try
            {
                OneStringStream.Read(input);
            }
            catch (FormatException)
            {
            }
        }
    }

    public static TheoryData<int, byte[]> Lz4Seeds() => new()
    {
        { 12, Lz4Wrapped.Wrap(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"keys\":[\"2024\"],\"values\":[]}", 20)))) },
        { 15, [0, 0, 0, 4, 1, 0, 0, 0, 0x10] },   // nine bytes whose header claims 64 MB
    };

    [Theory]
    [MemberData(nameof(Lz4Seeds))]
    public void Lz4UnwrapOnlyRefusesAndAllocatesWhatTheInputCanHold(int seed, byte[] valid)
    {
        foreach (var input in Inputs(seed, valid))
        {
            long allocated = AllocatedBy(() =>
            {
                try
                {
                    var output = Lz4Wrapped.Unwrap(input);
                    // A failed assertion is not a FormatException, so the catch below does not
                    // swallow it.
                    Assert.True(output.Length <= Lz4Wrapped.MaxLength);
                }
                catch (FormatException)
                {
                }
            });
            // The limit follows the input's length and not the size its header claims, so a short
            // input cannot justify a large buffer.
            Assert.InRange(allocated, 0, (long)input.Length * Lz4Wrapped.MaxExpansion + Slack);
        }
    }

    [Fact]
    public void JsonReadersOnlyRefuse()
    {
        var valid = Encoding.UTF8.GetBytes(FieldJson.ToJson(new FieldJsonTests.Record()));
        foreach (var input in Inputs(seed: 13, valid))
        {
            // Invalid UTF-8 turns into replacement characters instead of throwing, so both readers
            // get text for each input.
            var text = Encoding.UTF8.GetString(input);
            try
            {
                JsonText.Parse(text);
            }
            catch (JsonFormatException)
            {
            }
            // A separate try block, so that a refusal by the parser does not skip the field
            // reader. Each pass gets a new Record, as an overwrite may change the target before it
            // fails.
            try
            {
                FieldJson.FromJsonOverwrite(text, new FieldJsonTests.Record());
            }
            catch (JsonFormatException)
            {
            }
        }
    }

    [Fact]
    public void PngDecoderOnlyRefuses()
    {
        // Four rows of 17 bytes: a filter byte from 0 to 3, then 16 sample bytes for four pixels
        // of four channels.
        var rows = Enumerable.Range(0, 4).SelectMany(y => new byte[] { (byte)(y % 5) }.Concat(Enumerable.Range(0, 16).Select(i => (byte)(i * 13 + y)))).ToArray();
        var valid = Codecs.PngDecoderTests.Build(4, 4, 6, null, rows);
        foreach (var input in Inputs(seed: 16, valid))
        {
            try
            {
                PngDecoder.Decode(input);
            }
            catch (FormatException)
            {
            }
        }
    }

    [Fact]
    public void GzipAndBase64OnlyRefuse()
    {
        var valid = GzipText.Compress(Encoding.UTF8.GetBytes("comment text, comment text, comment text"));
        foreach (var input in Inputs(seed: 14, valid))
        {
            long allocated = AllocatedBy(() =>
            {
                try
                {
                    GzipText.Decompress(input, maxBytes: 1 << 20);
                }
                catch (FormatException)
                {
                }
            });
            // The output buffer grows by doubling up to the limit, then is copied once.
            Assert.InRange(allocated, 0, 4L * (1 << 20) + input.Length + Slack);
            // Latin-1 maps each byte to one character, so all byte values can reach the decoder.
            // There is no try here: TryDecode has to report bad input through its result.
            Base64Text.TryDecode(Encoding.Latin1.GetString(input), out _);
        }
    }

    // Half purely random byte strings, half a valid input with a few bytes flipped, cut or extended.
    static IEnumerable<byte[]> Inputs(int seed, byte[] valid)
    {
        var random = new Random(seed);
        for (int i = 0; i < Cases; i++)
        {
            if (i % 2 == 0)
            {
                // The length runs from 0 to 95, so empty input is covered too.
                var bytes = new byte[random.Next(0, 96)];
                random.NextBytes(bytes);
                yield return bytes;
                continue;
            }
            // The sample is reused on each pass, so the changes go into a copy.
            var mutated = (byte[])valid.Clone();
            int flips = random.Next(1, 4);
            for (int f = 0; f < flips; f++)
                mutated[random.Next(mutated.Length)] = (byte)random.Next(256);
            // Here i is odd, so i % 6 is 1, 3 or 5: cut to a length from zero to full, extended by
            // one to seven zero bytes, or left at its length.
            yield return (i % 6) switch
            {
                1 => mutated[..random.Next(mutated.Length + 1)],
                3 => [.. mutated, .. new byte[random.Next(1, 8)]],
                _ => mutated,
            };
        }
    }
}
