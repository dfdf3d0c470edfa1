using Nimbra;
using Serevane.Platform;

namespace Serevane.Game.Tests.PublisherSdk.GameService;

public class RecordCodecTests
{
    static string Hex(byte[]? b) => b is null ? "null" : Convert.ToHexString(b);

    static byte[] Encoded(DravelBufferBase record)
    {
        Assert.True(record.Encode(out var bytes));
        return bytes!;
    }

    sealed class Probe : DravelBufferBase
    {
        public int I = -5;
        public long L = -6;
        public string? S;
        public NimbraResult? Nested;
        public List<NimbraLoginTokenRet>? Items;

        public override void WriteTo(DravelBufferWriter w) { w.Write(I); w.Write(L); w.Write(S); w.Write(Nested); w.Write(Items); }
        public override void ReadFrom(DravelBufferReader r) { r.Read(ref I); r.Read(ref L); r.Read(ref S); r.Read(ref Nested); r.ReadList(ref Items); }
    }

    public static TheoryData<string, Func<byte[]>, string> Vectors => new()
    {
        { "int32 1", () => Write(w => w.Write(1)), "00000001" },
        { "int64 1", () => Write(w => w.Write(1L)), "0000000000000001" },
        { "abc", () => Write(w => w.Write("abc")), "00000003616263" },
        { "null string", () => Write(w => w.Write((string?)null)), "00000000" },
        { "empty string", () => Write(w => w.Write("")), "00000000" },
        { "null byte array", () => Write(w => w.Write((byte[]?)null)), "00000000" },
        { "result 0 ok 7 8", () => Encoded(new NimbraResult(NimbraErrorCode.Success, "ok", 7, 8)), "00000000000000026F6B0000000700000008" },
        {
            "login with two tokens: count right after OpenId",
            () => Encoded(new NimbraLoginRet
            {
                Flag = 0, Desc = "", Platform = 2, OpenId = "o",
                Token = new() { new() { Type = 1, Desc = "a", Expiration = 9 }, new() { Type = 3, Desc = "b", Expiration = 10 } },
            }),
            "00000000" + "00000000" + "00000002" + "000000016F" + "00000002" + "00000001" + "0000000161" + "0000000000000009"
                + "00000003" + "0000000162" + "000000000000000A" + "00000000" + "00000000" + "00000000"
        },
        { "null nested record writes nothing", () => Encoded(new FlushDataResponseInfo { GameId = 1, AsyncId = 2 }), "0000000000000001" + "0000000000000002" },
        {
            "a list of two records",
            () => Write(w => w.Write(new List<VoteItem> { new() { vote_id = 1, count = 2 }, new() { vote_id = 3, count = 4 } })),
            "00000002" + "0000000100000002" + "0000000300000004"
        },
        { "a null list", () => Write(w => w.Write((List<VoteItem>?)null)), "00000000" },
    };

    static byte[] Write(Action<DravelBufferWriter> body)
    {
        var w = new DravelBufferWriter();
        body(w);
        return w.GetBufferData();
    }

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Bytes_on_the_wire(string name, Func<byte[]> write, string hex) => Assert.True(hex == Hex(write()), name + ": " + Hex(write()));

    [Fact]
    public void The_in_place_list_reads_fill_the_lists_own_elements_and_never_add_one()
    {
        var bytes = Write(w =>
        {
            w.Write(new List<VoteItem> { new() { vote_id = 1, count = 2 }, new() { vote_id = 3, count = 4 } });
            w.Write(99);
        });
        var first = new VoteItem();
        var one = new List<VoteItem> { first };
        var r = new DravelBufferReader(bytes);
        Assert.Same(one, r.ReadList(one));
        Assert.Same(first, Assert.Single(one));
        Assert.Equal((1, 2), (first.vote_id, first.count));
        // The dropped second element was still read: what follows comes from its own place.
        int next = 0;
        Assert.Equal(99, r.Read(ref next));

        var three = new List<VoteItem> { new(), new(), new() { vote_id = 7 } };
        var counted = new DravelBufferReader(bytes[4..]);
        counted.ReadList(three, 2);
        Assert.Equal([1, 3, 7], three.Select(v => v.vote_id));
        Assert.Throws<DravelDecodeException>(() => new DravelBufferReader(bytes[4..]).ReadList(three, 1000));
    }

    [Fact]
    public void A_bridged_object_marks_itself_removable_when_finalised()
    {
        var finaliser = typeof(DravelObject).GetMethod("Finalize", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        Assert.Equal(typeof(DravelObject), finaliser.DeclaringType);
        var probe = (DravelObject)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(NimbraLoginProbe));
        finaliser.Invoke(probe, null);
        Assert.True(probe.Removable);
        GC.SuppressFinalize(probe);
    }

    // Never constructed: created without its constructor, so it stays out of the registry.
    sealed class NimbraLoginProbe : DravelObject;

    [Fact]
    public void Result_reads_as_its_code_name_codes_and_reason()
    {
        var r = new NimbraResult(NimbraErrorCode.Success, "ok", 7, 8);
        Assert.Equal("Success, 7, 8, ok", r.ToString());
        Assert.True(r.IsSuccess);
        Assert.False(new NimbraResult(NimbraErrorCode.LoadNoData).IsSuccess);
    }

    [Theory]
    [InlineData(126, 4, 264)]
    [InlineData(124, 4, 128)]
    [InlineData(0, 200, 656)]
    public void Reserve_grows_to_capacity_plus_need_doubled(int length, int need, int capacity)
    {
        var w = new DravelBufferWriter();
        for (int i = 0; i < length; i++) w.Write((byte)0);
        w.Reserve(need);
        Assert.Equal(capacity, w.Capacity);
    }

    [Fact]
    public void Unsupported_kinds_fail_the_encode_with_the_writers_line()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new DravelBufferWriter().WriteObject(1.5f));
        Assert.Equal("write object error: unsupport type. 1.5\n", e.Message);
        var login = new NimbraLoginRet { Token = new() { null! } };
        Assert.False(login.Encode(out var bytes));
        Assert.Null(bytes);
        Assert.False(new WakeupRet { ExtensionInfo = new() { ["k"] = null! } }.Encode(out _));
    }

    // A wake-up up to its map's count.
    static WireWriter WakeupHead()
    {
        var w = new WireWriter().Bool(false).Bool(false).Int(0).Int(-1).Int(0);
        for (int i = 0; i < 6; i++) w.Str("x");
        return w;
    }

    public static TheoryData<string> Ends => new()
    {
        "an empty array decodes to defaults",
        "a wake-up that ends after Channel",
        "an end inside an int32 fails",
        "a zero-length string keeps the old value",
        "a byte array of length 0 is null",
        "a string longer than the data fails",
        "a count past the data fails",
        "a repeated map key fails",
        "trailing bytes are ignored",
        "null bytes do not decode",
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Reader_ends(string name)
    {
        switch (name)
        {
            case "an empty array decodes to defaults":
                var p = new Probe { S = "keep", Items = new() { new() } };
                var wake = new WakeupRet { IsOuterWakeup = true, Channel = ChannelType.Zennic };
                Assert.True(p.Decode(Array.Empty<byte>()));
                Assert.True(wake.Decode(Array.Empty<byte>()));
                Assert.Equal((-5, -6L, "keep"), (p.I, p.L, p.S));
                Assert.NotNull(p.Nested);
                Assert.Empty(p.Items!);
                Assert.False(wake.IsOuterWakeup);
                Assert.Equal(ChannelType.None, wake.Channel);
                break;
            case "a wake-up that ends after Channel":
                wake = new WakeupRet();
                Assert.True(wake.Decode(Convert.FromHexString("0100" + "00000001" + "00000002")));
                Assert.Equal((true, WakeupState.NeedLogin, ChannelType.Zennic, ChannelType.None), (wake.IsOuterWakeup, wake.State, wake.Channel, wake.PreChannel));
                Assert.All(new[] { wake.MediaTagName, wake.OpenId, wake.PreOpenId, wake.Lang, wake.Country, wake.MessageExt }, Assert.Null);
                Assert.Empty(wake.ExtensionInfo!);
                break;
            case "an end inside an int32 fails":
                Assert.False(new NimbraResult().Decode(Convert.FromHexString("000000")));
                Assert.False(new NimbraResult().Decode(Convert.FromHexString("00000000000000")));
                break;
            case "a zero-length string keeps the old value":
                var load = new LoadDataResponseInfo { Data = "old" };
                Assert.True(load.Decode(new WireWriter().Result(0).Long(1).Long(2).Str("").UInt(0).ToArray()));
                Assert.Equal("old", load.Data);
                Assert.Equal("", new LoadDataResponseInfo().Data);
                break;
            case "a byte array of length 0 is null":
                foreach (var hex in new[] { "00000000", "FFFFFFFF" })
                {
                    byte[]? b = { 1 };
                    Assert.Null(new DravelBufferReader(Convert.FromHexString(hex)).Read(ref b));
                    Assert.Equal(new byte[] { 1 }, b);
                }
                break;
            case "a string longer than the data fails":
                Assert.False(new ReportExcuteInfo().Decode(Convert.FromHexString("7FFFFFFF6162")));
                break;
            case "a count past the data fails":
                Assert.False(new GetVoteResultResponse().Decode(new WireWriter().Long(1).Result(0).Int(0x7FFFFFFF).ToArray()));
                Assert.False(new WakeupRet().Decode(WakeupHead().Int(5).ToArray()));
                break;
            case "a repeated map key fails":
                Assert.True(new WakeupRet().Decode(WakeupHead().Int(1).Str("k").Str("v").ToArray()));
                Assert.False(new WakeupRet().Decode(WakeupHead().Int(2).Str("k").Str("v").Str("k").Str("w").ToArray()));
                break;
            case "trailing bytes are ignored":
                var r = new NimbraResult();
                Assert.True(r.Decode(Convert.FromHexString("0000002C" + "00000000" + "00000001" + "00000002" + "DEADBEEF")));
                Assert.Equal((NimbraErrorCode.LoadNoData, 1, 2), (r.ErrorCode, r.ExtCode, r.ExtCode2));
                break;
            case "null bytes do not decode":
                Assert.False(new NimbraResult().Decode((byte[]?)null));
                break;
        }
    }

    // ---- both codecs: each record's layout as the service sees it ----
    // b bool, i int32, u uint32, l int64, s string, R a nested result, [..] a list of .., {ss} a string map.

    public static TheoryData<string, DravelBufferBase, string> Layouts => new()
    {
        { "result", new NimbraResult(NimbraErrorCode.FlushInvalidData, "bad", 1, 2), "isii" },
        { "token", new NimbraLoginTokenRet { Type = 3, Desc = "t", Expiration = 77 }, "isl" },
        { "login", new NimbraLoginRet { Flag = 0, Desc = "d", Platform = 2, OpenId = "o", Token = new() { new() { Type = 1, Desc = "a", Expiration = 5 } }, UserId = "u", Pf = "p", PfKey = "k" }, "isis[isl]sss" },
        { "initialise", new InitializeInfo { ZennicAppID = "z", TolvoAppID = "t", KIVRAGameID = "", GameID = 1L << 40, GameKey = "k", NimbraUrl = "h", HasInfo = true }, "bssslssb" },
        { "wake-up", new WakeupRet { IsOuterWakeup = true, Channel = ChannelType.Guest, MediaTagName = "m", OpenId = "o", ExtensionInfo = new() { ["a"] = "1", ["b"] = "2" } }, "bbiiissssss{ss}" },
        { "flush answer", new FlushDataResponseInfo { Result = new(NimbraErrorCode.Success, "ok"), GameId = 3, AsyncId = 4 }, "Rll" },
        { "load answer", new LoadDataResponseInfo { Result = new(), GameId = 3, AsyncId = 4, Data = "雪", Size = 3 }, "Rllsu" },
        { "profiles", new GetProfilesResponse { AsyncId = 1, Profiles = new() { new() { Index = 2, RemotePath = "r", LastModifiedTime = 3, FileSize = 4 } } }, "lR[lsll]" },
        { "remove", new RemoveProfileResponse { AsyncId = 9 }, "lR" },
        { "upload", new UploadProfileResponse { AsyncId = 9 }, "lR" },
        { "download", new DownloadProfileResponse { AsyncId = 9, Result = new() }, "lR" },
        { "progress", new SyncProfileProgress { AsyncId = 1, Complete = 2, Target = 3 }, "lll" },
        { "instruction", new SolvaneInstruction { type = 1, title = "t", msg = "m", url = "u", modal = 1, data = "d", ratio = "r", ruleName = "n" }, "isssisss" },
        { "instructions", new SolvaneResponse { AsyncId = 1, SolvaneRet = 2, SolvaneMsg = "m", TraceId = "tr", SolvaneInstructions = new() { new() { ruleName = "a" }, new() { ruleName = "b" } } }, "lRiss[isssisss]" },
        { "report", new ReportExcuteInfo { traceId = "t", ruleName = "r" }, "ss" },
        { "report answer", new ReportResponse { AsyncId = 1, SolvaneRet = 0, SolvaneMsg = "", TraceId = "t", RuleName = "r" }, "lRisss" },
        { "vote item", new VoteItem { vote_id = 1, count = 2 }, "ii" },
        { "vote", new VoteRecord { vote_id = 1, data = "d", set_id = 2 }, "isi" },
        { "vote answer", new VoteResponse { AsyncId = 1, vote_id = 2, data = "d", set_id = 3 }, "lRisi" },
        { "vote results", new GetVoteResultResponse { AsyncId = 1, vote_items = new() { new() { vote_id = 1, count = 9 } }, set_id = 3 }, "lR[ii]i" },
        { "account", new NimbraAccountInfo { Channel = ChannelType.Tolvo, OpenId = "o", AccessToken = "a", RefreshToken = "r" }, "isss" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_record_round_trips_through_both_codecs(string name, DravelBufferBase record, string layout)
    {
        var ours = Encoded(record);
        var reader = new WireReader(ours);
        var theirs = new WireWriter();
        int at = 0;
        Copy(layout, ref at, reader, theirs);
        Assert.True(reader.AtEnd, name + ": bytes left after the layout");
        Assert.Equal(Hex(ours), Hex(theirs.ToArray()));

        var back = (DravelBufferBase)Activator.CreateInstance(record.GetType())!;
        Assert.True(back.Decode(theirs.ToArray()), name);
        Assert.Equal(Hex(ours), Hex(Encoded(back)));
    }

    // Reads one layout with the service's reader and writes it again with the service's writer.
    static void Copy(string layout, ref int at, WireReader r, WireWriter w)
    {
        while (at < layout.Length)
        {
            char c = layout[at++];
            switch (c)
            {
                case 'b': w.Bool(r.Bool()); break;
                case 'i': case 'u': w.Int(r.Int()); break;
                case 'l': w.Long(r.Long()); break;
                case 's': w.Str(r.Str()); break;
                case 'R': w.Int(r.Int()).Str(r.Str()).Int(r.Int()).Int(r.Int()); break;
                case '[' or '{':
                    int n = r.Int();
                    w.Int(n);
                    int start = at, end = at;
                    for (int i = 0; i < n; i++)
                    {
                        end = start;
                        Copy(layout, ref end, r, w);
                    }
                    at = n > 0 ? end : Close(layout, start);
                    break;
                case ']' or '}': return;
            }
        }
    }

    static int Close(string layout, int from)
    {
        int depth = 1;
        for (int i = from; i < layout.Length; i++)
        {
            if (layout[i] is '[' or '{') depth++;
            if (layout[i] is ']' or '}' && --depth == 0) return i + 1;
        }
        return layout.Length;
    }
}
