/*
 * Feeds damaged byte arrays to the record decoders listed in Kinds and checks that Decode returns
 * without an exception and allocates within a budget tied to the input's size. Encoded sample
 * records from RecordCodecTests are the seed material; Input picks one and cuts, mutates or
 * corrupts it, or makes noise instead, by iteration number. The random generator is seeded per
 * kind, so a failing input comes back on the next run, and the failure message prints it in hex.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Nimbra;

namespace Serevane.Game.Tests.PublisherSdk.GameService;

public class RecordFuzzTests
{
    static readonly Func<DravelBufferBase>[] Kinds =
    {
        () => new NimbraResult(), () => new NimbraLoginRet(), () => new InitializeInfo(), () => new WakeupRet(),
        () => new FlushDataResponseInfo(), () => new LoadDataResponseInfo(), () => new GetProfilesResponse(),
        () => new DownloadProfileResponse(), () => new SyncProfileProgress(), () => new SolvaneResponse(),
        () => new ReportResponse(), () => new ReportExcuteInfo(), () => new VoteResponse(), () => new GetVoteResultResponse(),
        () => new NimbraAccountInfo(), () => new Nimbra.Result(),
    };

    // Valid records to cut and mutate: every kind filled, lists and maps with entries.
    static readonly byte[][] Valid = RecordCodecTests.Layouts.Select(row => Encode((DravelBufferBase)row[1])).ToArray();

    static byte[] Encode(DravelBufferBase r)
    {
        Assert.True(r.Encode(out var b));
        return b!;
    }

    static byte[] Input(Random rng, int i)
    {
        var v = Valid[rng.Next(Valid.Length)];
        switch (i % 6)
        {
            case 0:
                var noise = new byte[rng.Next(0, 96)];
                rng.NextBytes(noise);
                return noise;
            case 1:
                // Next excludes its upper bound, so the + 1 lets a cut keep the whole record; 0
                // gives an empty input.
                return v[..rng.Next(v.Length + 1)];
            case 2:
                var m = (byte[])v.Clone();
                for (int k = rng.Next(1, 4); k > 0 && m.Length > 0; k--) m[rng.Next(m.Length)] = (byte)rng.Next(256);
                return m;
            default:
                // A length or count field somewhere made hostile: huge, negative or just past the end.
                var h = (byte[])v.Clone();
                // With fewer than four bytes no 32-bit value fits, and the write below would run
                // past the end.
                if (h.Length < 4) return h;
                int at = rng.Next(h.Length - 3);
                // For a 20-byte record and at = 8, the last arm gives 13 to 20 where 12 bytes
                // remain.
                int value = (i % 6) switch { 3 => 0x7FFFFFFF, 4 => -rng.Next(1, int.MaxValue), _ => h.Length - at + rng.Next(1, 9) };
                BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(at), value);
                return h;
        }
    }

    [Fact]
    public void Decode_answers_without_throwing_and_allocates_in_proportion()
    {
        var clock = Stopwatch.StartNew();
        for (int kind = 0; kind < Kinds.Length; kind++)
        {
            var rng = new Random(4801 + kind);
            for (int i = 0; i < 3000; i++)
            {
                var input = Input(rng, i);
                var record = Kinds[kind]();
                // The counter is per thread and is read after input and record exist, so what is
                // measured is Decode alone. A 100-byte input may cost 16,384 + 25,600 = 41,984
                // bytes.
                long before = GC.GetAllocatedBytesForCurrentThread();
                record.Decode(input);
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(spent <= 16_384 + 256L * input.Length, $"{record.GetType().Name} spent {spent} bytes on {input.Length}: {Convert.ToHexString(input)}");
            }
        }
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the table took " + clock.Elapsed);
    }
}
