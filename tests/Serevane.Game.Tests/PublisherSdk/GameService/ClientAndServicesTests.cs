using System.Runtime.InteropServices;
using Kivra;
using Nimbra;
using Serevane.Platform;

namespace Serevane.Game.Tests.PublisherSdk.GameService;

public class ClientAndServicesTests
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int GetRecordEntry(IntPtr buffer, ref int size);

    const string Client = SimulatedGameService.ClientClass;
    const string Profile = SimulatedGameService.ProfileClass;

    static byte[] LoadAnswer(string data) => new WireWriter().Result(0).Long(1).Long(2).Str(data).UInt(0).ToArray();

    public static TheoryData<string> Cases => new()
    {
        "the short Initialize sends HasInfo and empty strings",
        "only the registry pumps, once per frame",
        "null state-change bytes raise nothing",
        "an empty sign-in array raises success",
        "a wake-up answer reaches its listener",
        "sign-out answers with its state and result",
        "the typed SDK login maps token kinds and signs in",
        "a typed SDK login missing a text is refused",
        "a fifth-generation login signs in with its three tokens",
        "a fifth-generation login with a return code, a missing value or bad channel text is refused",
        "FlushRemoteData passes the smaller length",
        "an empty Data stays empty",
        "answers before any listener are dropped",
        "ReportExcute refuses null and empty texts",
        "an empty instruction list",
        "an instruction before any listener is logged and dropped",
        "GetRecord with size 0 keeps the target",
        "GetRecord with bytes that do not decode is an inner error",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Client_and_services(string name)
    {
        using var rig = new GameServiceRig();
        var service = rig.Service;
        var client = NimbraClient.Instance!;
        var results = new List<string>();
        switch (name)
        {
            case "the short Initialize sends HasInfo and empty strings":
                // Not the product the service knows (no game id or key), so it turns the game away.
                Assert.False(client.Initialize(new NimbraInitInfo { AutoReSignIn = false }));
                Assert.Equal(new SimulatedGameService.InitializeRecord(false, "", "", "", 0, "", "", true), service.LastInitialize);
                break;
            case "only the registry pumps, once per frame":
                Assert.Contains("merrow_addPlatformObject(1, Nimbra.NimbraClientImpl)", rig.Calls());
                int before = service.UpdateCount;
                NimbraKIVRAAdapter.Instance.Update();
                client.Update();
                Assert.Equal(before, service.UpdateCount);
                rig.Host.RunFrames(3);
                Assert.Equal(before + 3, service.UpdateCount);
                break;
            case "null state-change bytes raise nothing":
                client.StateChangeEvent += (s, r) => results.Add(s + " " + r.ErrorCode);
                ((NimbraClientImpl)client).OnStateChangeProc((int)SigningState.SignedIn, null);
                service.SendRawResult(Client, "OnStateChangeProc", 2, new byte[] { 0, 0 });
                rig.Host.RunFrame();
                Assert.Empty(results);
                break;
            case "an empty sign-in array raises success":
                client.SignInEvent += r => results.Add(r.ToString());
                service.SendRaw(Client, "OnSignInProc", Array.Empty<byte>());
                rig.Host.RunFrame();
                Assert.Equal(new[] { "Success, 0, 0, " }, results);
                break;
            case "a wake-up answer reaches its listener":
                client.WakeupEvent += w => results.Add(w.State + " " + w.Channel + " " + w.OpenId + " " + w.ExtensionInfo!["k"]);
                var wake = new WireWriter().Bool(true).Bool(false).Int(1).Int(2).Int(0);
                foreach (var text in new[] { "MSG_INVITE", "o-9", "", "zh", "CN", "" }) wake.Str(text);
                service.SendRaw(Client, "OnWakeupProc", wake.Int(1).Str("k").Str("v").ToArray());
                rig.Host.RunFrame();
                Assert.Equal(new[] { "NeedLogin Zennic o-9 v" }, results);
                break;
            case "sign-out answers with its state and result":
                client.StateChangeEvent += (s, r) => results.Add("state " + (SigningState)s);
                client.SignOutEvent += r => results.Add("signed out " + r.ErrorCode);
                client.SignOut();
                Assert.Empty(results);
                rig.Host.RunFrame();
                Assert.Equal(new[] { "state SignedOut", "signed out Success" }, results);
                break;
            case "the typed SDK login maps token kinds and signs in":
                var login = new LoginRet
                {
                    flag = 0, open_id = "o", token = new() { new(4, "a", 1), new(7, "b", 2), new(5, "c", 3), new(2, "d", 4), new(9, "e", 5) },
                };
                Assert.True(client.SignIn(ChannelType.Zennic, "app-z", login));
                Assert.Equal(new[] { 3, 1, 2, 3, 1 }, service.Tokens.Select(t => t.Kind));
                Assert.Equal(("o", "app-z"), (service.OpenId, service.AppId));
                Assert.Contains("corvash_nimbra_signin(2)", rig.Calls());
                Assert.Equal(1, rig.Logged("set v3 token success."));
                Assert.Equal(0, rig.Logged("\"a\"") + rig.Logged(" a ") + rig.Logged(":pk"));
                break;
            case "a typed SDK login missing a text is refused":
                Assert.False(client.SignIn(ChannelType.Zennic, "app", new LoginRet { flag = 0, pf = null }));
                Assert.Equal(1, rig.Logged("set v3 token error:_pf is missing"));
                Assert.Equal(1, rig.Logged("Parse KIVRA V3 LoginRet error, please check param."));
                Assert.DoesNotContain(rig.Calls(), c => c.StartsWith("corvash_nimbra_s", StringComparison.Ordinal));
                break;
            case "a fifth-generation login signs in with its three tokens":
            {
                var v5 = new KIVRALoginRet
                {
                    Pf = "pf5", PfKey = "pk5", OpenId = "o5", Token = "acc5", TokenExpire = 777, ChannelId = 2,
                    ChannelInfo = """{"pay_token":"pay5","refresh_token":"ref5","expire_ts":1700000000,"scope":"all"}""",
                };
                Assert.True(client.SignIn(ChannelType.Zennic, "app-5", v5));
                Assert.Equal([(NimbraLoginTokenRet.kTokenAccess, "acc5", 777L), (NimbraLoginTokenRet.kTokenPay, "pay5", 777L), (NimbraLoginTokenRet.kTokenRefresh, "ref5", 777L)], service.Tokens);
                Assert.Equal(("o5", "app-5"), (service.OpenId, service.AppId));
                Assert.Contains("corvash_nimbra_signin(2)", rig.Calls());
                Assert.Equal(1, rig.Logged("set v5 token success."));
                Assert.Equal(0, rig.Logged("acc5") + rig.Logged("pay5") + rig.Logged("ref5") + rig.Logged("pk5"));
                var info = NimbraCommon.channel_info.Parse(v5.ChannelInfo);
                Assert.Equal(("1700000000", "all", null), (info.expire_ts, info.scope, info.extend));
                break;
            }
            case "a fifth-generation login with a return code, a missing value or bad channel text is refused":
            {
                KIVRALoginRet Good() => new() { Pf = "p", PfKey = "k", OpenId = "o", Token = "t", TokenExpire = 5, ChannelInfo = "{}" };
                var refusals = new (KIVRALoginRet Login, string? Error)[]
                {
                    (new KIVRALoginRet { RetCode = 3, Pf = "p", PfKey = "k", OpenId = "o", Token = "t", TokenExpire = 5, ChannelInfo = "{}" }, null),
                    (new KIVRALoginRet { Pf = "p", PfKey = "k", OpenId = "o", TokenExpire = 5, ChannelInfo = "{}" }, "set v5 token error:Token is missing"),
                    (new KIVRALoginRet { Pf = "p", PfKey = "k", OpenId = "o", Token = "t", ChannelInfo = "{}" }, "set v5 token error:TokenExpire is 0"),
                    (new KIVRALoginRet { Pf = "p", PfKey = "k", OpenId = "o", Token = "t", TokenExpire = 5 }, "set v5 token error:ChannelInfo is missing"),
                    (new KIVRALoginRet { Pf = "p", PfKey = "k", OpenId = "o", Token = "t", TokenExpire = 5, ChannelInfo = "not json" }, "set v5 token error:"),
                };
                Assert.True(NimbraCommon.GetKIVRALoginRet(Good()) is not null);
                int failures = 0;
                foreach (var (refused, error) in refusals)
                {
                    Assert.False(client.SignIn(ChannelType.Zennic, "app", refused));
                    Assert.Equal(++failures, rig.Logged("Parse KIVRA V5 LoginRet error, please check param."));
                    if (error is not null) Assert.True(rig.Logged(error) >= 1, error);
                }
                Assert.Equal(failures - 1, rig.Logged("set v5 token error:"));
                Assert.DoesNotContain(rig.Calls(), c => c.StartsWith("corvash_nimbra_s", StringComparison.Ordinal));
                break;
            }
            case "FlushRemoteData passes the smaller length":
                client.SetLoginRet(new NimbraLoginRet { OpenId = "o" }, "app");
                var ten = "0123456789"u8.ToArray();
                ProfileService.Instance.FlushRemoteData(ten, 20);
                Assert.Equal("0123456789", service.Stored("o"));
                ProfileService.Instance.FlushRemoteData(ten, 4);
                Assert.Equal("0123", service.Stored("o"));
                Assert.Equal(new[] { "corvash_nimbra_profile_save(10)", "corvash_nimbra_profile_save(4)" }, rig.Calls().Where(c => c.Contains("save")));
                break;
            case "an empty Data stays empty":
                ProfileService.Instance.LoadRemoteDataEvent += i => results.Add(i.Data is null ? "null" : "[" + i.Data + "]");
                service.SendRaw(Profile, "OnLoadRemoteDataProc", LoadAnswer(""));
                service.SendRaw(Profile, "OnLoadRemoteDataProc", LoadAnswer("x"));
                rig.Host.RunFrame();
                Assert.Equal(new[] { "[]", "[x]" }, results);
                break;
            case "answers before any listener are dropped":
                service.SendRaw(Profile, "OnLoadRemoteDataProc", LoadAnswer("early"));
                rig.Host.RunFrame();
                ProfileService.Instance.LoadRemoteDataEvent += i => results.Add(i.Data!);
                rig.Host.RunFrame();
                Assert.Empty(results);
                break;
            case "ReportExcute refuses null and empty texts":
                var extend = client.GetExtendService();
                foreach (var (trace, rule, line) in new (string?, string?, string)[]
                {
                    (null, "r", "null Argument"), ("t", null, "null Argument"), ("", "r", "invalid Argument"), ("t", "", "invalid Argument"),
                })
                    Assert.Equal(-1, extend.ReportExcute(trace, rule));
                Assert.Equal(2, rig.Logged("Nimbra ExtendService.ReportExcute null Argument"));
                Assert.Equal(2, rig.Logged("Nimbra ExtendService.ReportExcute invalid Argument"));
                Assert.DoesNotContain(rig.Calls(), c => c.Contains("ReportExcute"));
                break;
            case "an empty instruction list":
                ExtendService.Instance.SolvaneInstructionEvent += r => results.Add(r.TraceId + " " + r.SolvaneInstructions!.Count);
                service.PushInstructions("trace-0");
                rig.Host.RunFrame();
                Assert.Equal(new[] { "trace-0 0" }, results);
                break;
            case "an instruction before any listener is logged and dropped":
                _ = ExtendService.Instance;
                service.PushInstructions("t", new SimInstruction(1, "title", "msg", RuleName: "r"));
                rig.Host.RunFrame();
                Assert.Equal(1, rig.Logged("OnSolvaneInstructionProc"));
                ExtendService.Instance.SolvaneInstructionEvent += r => results.Add("late");
                rig.Host.RunFrame();
                Assert.Empty(results);
                break;
            case "GetRecord with size 0 keeps the target":
            case "GetRecord with bytes that do not decode is an inner error":
                bool empty = name.Contains("size 0");
                service.AddEntry("corvash_nimbra_extend_GetRecord", new GetRecordEntry((IntPtr buffer, ref int size) =>
                {
                    Assert.Equal(ExtendService.RecordBufferSize, size);
                    if (!empty) Marshal.WriteByte(buffer, 0x7F);
                    size = empty ? 0 : 2;
                    return 7;
                }));
                var account = new NimbraAccountInfo { OpenId = "kept" };
                var code = ExtendService.Instance.GetRecord(account).ErrorCode;
                Assert.Equal(empty ? NimbraErrorCode.Empty : NimbraErrorCode.InnerError, code);
                if (empty) Assert.Equal("kept", account.OpenId);
                break;
        }
    }

    [Fact]
    public void Without_the_library_each_missing_entry_is_named_and_the_game_runs_on()
    {
        using var rig = new SdkRig();
        var client = NimbraClient.Instance!;
        Assert.Equal(1, rig.Logged("Unable to find method for p/invoke: 'merrow_setDravelSendMessageCallback'"));
        Assert.Equal(1, rig.Logged("Unable to find method for p/invoke: 'merrow_addPlatformObject'"));
        rig.Host.RunFrames(3);
        Assert.Equal(1, rig.Logged("Unable to find method for p/invoke: 'corvash_nimbra_update'"));
        var e = Assert.Throws<NotSupportedException>(() => client.SignIn(ChannelType.Guest));
        Assert.Equal("Unable to find method for p/invoke: 'corvash_nimbra_signin'", e.Message);
        Serevane.Engine.App.NotifyQuit();
        Assert.Equal(1, rig.Logged("Unable to find method for p/invoke: 'corvash_nimbra_quit'"));
        Assert.Empty(DravelObjectManager.Instance.Objects);
    }
}
