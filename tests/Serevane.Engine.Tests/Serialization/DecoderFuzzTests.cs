using System.Text;
using Serevane.Engine.Codecs;
using Serevane.Engine.Serialization;

namespace Serevane.Engine.Tests.Serialization;

/// <summary>Seeded random and mutated inputs: the decoders may refuse them, only with their documented exception types, and never hang.</summary>
public class DecoderFuzzTests
{
    const int Cases = 3000;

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
            catch (InvalidDataException)
            {
            }
        }
    }

    [Fact]
    public void Lz4UnwrapOnlyRefuses()
    {
        var valid = Lz4Wrapped.Wrap(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"keys\":[\"2024\"],\"values\":[]}", 20))));
        foreach (var input in Inputs(seed: 12, valid))
        {
            try
            {
                var output = Lz4Wrapped.Unwrap(input);
                Assert.True(output.Length <= Lz4Wrapped.MaxLength);
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    [Fact]
    public void JsonReadersOnlyRefuse()
    {
        var valid = Encoding.UTF8.GetBytes(FieldJson.ToJson(new FieldJsonTests.Record()));
        foreach (var input in Inputs(seed: 13, valid))
        {
            var text = Encoding.UTF8.GetString(input);
            try
            {
                JsonText.Parse(text);
            }
            catch (JsonFormatException)
            {
            }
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
    public void GzipAndBase64OnlyRefuse()
    {
        var valid = GzipText.Compress(Encoding.UTF8.GetBytes("comment text, comment text, comment text"));
        foreach (var input in Inputs(seed: 14, valid))
        {
            try
            {
                GzipText.Decompress(input, maxBytes: 1 << 20);
            }
            catch (InvalidDataException)
            {
            }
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
                var bytes = new byte[random.Next(0, 96)];
                random.NextBytes(bytes);
                yield return bytes;
                continue;
            }
            var mutated = (byte[])valid.Clone();
            int flips = random.Next(1, 4);
            for (int f = 0; f < flips; f++)
                mutated[random.Next(mutated.Length)] = (byte)random.Next(256);
            yield return (i % 6) switch
            {
                1 => mutated[..random.Next(mutated.Length + 1)],
                3 => [.. mutated, .. new byte[random.Next(1, 8)]],
                _ => mutated,
            };
        }
    }
}
