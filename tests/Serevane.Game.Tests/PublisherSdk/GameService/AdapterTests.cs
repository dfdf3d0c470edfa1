using Kivra;
using Nimbra;
using Serevane.Engine;
using Serevane.Platform;

namespace Serevane.Game.Tests.PublisherSdk.GameService;

public class AdapterTests
{
    /// <summary>The account layer's three listeners, counting what reaches them.</summary>
    sealed class Account
    {
        public readonly List<string> Seen = new();
        public void State(int state, NimbraResult r) => Seen.Add("state " + (SigningState)state + " " + r.ErrorCode);
        public void Flushed(FlushDataResponseInfo i) => Seen.Add("flushed " + i.Result!.ErrorCode);
        public void Loaded(LoadDataResponseInfo i) => Seen.Add("loaded " + i.Result!.ErrorCode + " " + i.Data);

        public bool Init() => NimbraKIVRAAdapter.Instance.InitNimbra("app-1", State, Flushed, Loaded);
    }

    public static TheoryData<string> Cases => new()
    {
        "a save before InitNimbra names the missing callback and sends nothing",
        "a load before InitNimbra names the missing callback",
        "InitNimbra sends the shipped settings and logs none of them",
        "InitNimbra without a valid SDK login fails",
        "a save of 1000 ASCII characters sends 1000 bytes",
        "tokens 3 and 5 become kinds 1 and 2",
        "a second InitNimbra leaves each listener once",
        "a save handed over on a worker thread reaches the service in the next frame",
        "UnInitNimbra takes the listeners off",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Adapter(string name)
    {
        using var rig = new GameServiceRig();
        var service = rig.Service;
        var adapter = NimbraKIVRAAdapter.Instance;
        var account = new Account();
        switch (name)
        {
            case "a save before InitNimbra names the missing callback and sends nothing":
                adapter.SaveFileToServer("text");
                Assert.Equal(1, rig.Logged("SaveStringToServer,Can not find the callback"));
                Assert.DoesNotContain(rig.Calls(), c => c.Contains("profile_save") || c.Contains("set_loginret"));
                break;
            case "a load before InitNimbra names the missing callback":
                adapter.LoadSaveFileFromServer();
                Assert.Equal(1, rig.Logged("LoadSaveFileFromServer,Can not find the callback"));
                Assert.DoesNotContain(rig.Calls(), c => c.Contains("profile_load"));
                break;
            case "InitNimbra sends the shipped settings and logs none of them":
                Assert.True(account.Init());
                var settings = PublisherSettings.Load();
                var sent = service.LastInitialize!;
                Assert.Equal((true, settings.gameId, settings.gameKey, settings.nimbraUrl, settings.zennicAppId, settings.tolvoAppId, "", true),
                    (sent.AutoReSignIn, sent.GameID, sent.GameKey, sent.NimbraUrl, sent.ZennicAppID, sent.TolvoAppID, sent.KIVRAGameID, sent.HasInfo));
                Assert.NotEqual("", settings.gameKey);
                Assert.Equal(1, rig.Logged("Nimbra Init"));
                Assert.Equal(1, rig.Logged("Nimbra nimbraInit ture"));
                foreach (var secret in new[] { settings.gameKey, settings.gameId.ToString(), settings.nimbraUrl, settings.zennicAppId, settings.tolvoAppId })
                    Assert.Equal(0, rig.Logged(secret));
                break;
            case "InitNimbra without a valid SDK login fails":
                rig.Kivra.LoginRecord = """{"flag":1001}""";
                Assert.False(account.Init());
                Assert.Equal(1, rig.Logged("InitNimbra,SkarnPlatform.Instance.SkarnGetLoginRecord error"));
                adapter.SaveFileToServer("x");
                Assert.Equal(1, rig.Logged("SaveStringToServer,Can not find the callback"));
                break;
            case "a save of 1000 ASCII characters sends 1000 bytes":
                Assert.True(account.Init());
                adapter.SaveFileToServer(new string('s', 1000));
                Assert.Equal(1, rig.Logged("SaveFileToServer:1000"));
                Assert.Equal(new[] { "corvash_nimbra_set_loginret(", "corvash_nimbra_profile_save(1000)" },
                    rig.Calls().Where(c => c.Contains("loginret") || c.Contains("profile")).Select(c => c.Contains("loginret") ? c[..28] : c));
                Assert.Equal("player-7", service.OpenId);
                Assert.Equal("app-1", service.AppId);
                break;
            case "tokens 3 and 5 become kinds 1 and 2":
                var login = adapter.LoginRetToNimbraLoginRet(LoginRet.ParseJson(GameServiceRig.Login)!);
                Assert.Equal(new[] { (1, "acc", 100L), (2, "ref", 200L) }, login.Token!.Select(t => (t.Type, t.Desc!, t.Expiration)));
                Assert.Equal((0, "ok", 2, "player-7", "u7", "desktop", "pk"), (login.Flag, login.Desc!, login.Platform, login.OpenId!, login.UserId!, login.Pf!, login.PfKey!));
                break;
            case "a second InitNimbra leaves each listener once":
                Assert.True(account.Init());
                Assert.True(account.Init());
                NimbraClient.Instance!.SetLoginRet(new NimbraLoginRet { OpenId = "o" }, "app");
                NimbraClient.Instance.SignIn(ChannelType.Zennic);
                adapter.SaveFileToServer("t");
                adapter.LoadSaveFileFromServer();
                rig.Host.RunFrame();
                Assert.Equal(new[] { "state SigningIn Success", "state SignedIn Success", "flushed Success", "loaded Success t" }, account.Seen);
                break;
            case "a save handed over on a worker thread reaches the service in the next frame":
                Assert.True(account.Init());
                var writer = new Thread(() => adapter.SaveFileToServer("from the writer")) { Name = "SaveWriter" };
                writer.Start();
                writer.Join();
                Assert.DoesNotContain(rig.Calls(), c => c.Contains("profile_save"));
                rig.Host.RunFrame();
                Assert.Contains("corvash_nimbra_profile_save(15)", rig.Calls());
                Assert.Equal("from the writer", service.Stored("player-7"));
                rig.Host.RunFrame();
                Assert.Equal(new[] { "flushed Success" }, account.Seen);
                break;
            case "UnInitNimbra takes the listeners off":
                Assert.True(account.Init());
                adapter.UnInitNimbra();
                service.SendRaw(SimulatedGameService.ProfileClass, "OnFlushRemoteDataProc", new WireWriter().Result(0).Long(0).Long(0).ToArray());
                rig.Host.RunFrame();
                Assert.Empty(account.Seen);
                break;
        }
    }

    [Fact]
    public void The_main_road_signs_in_keeps_the_cloud_save_and_carries_instructions()
    {
        var folder = Path.Combine(Path.GetTempPath(), "serevane-cloud-" + Guid.NewGuid().ToString("N"));
        try
        {
            var text = "{\"chapter\":3,\"name\":\"Ilsa ✶\"}";
            using (var rig = new GameServiceRig(dataFolder: folder))
            {
                var service = rig.Service;
                var account = new Account();
                var client = NimbraClient.Instance!;
                var instructions = new List<string>();
                var reports = new List<string>();
                var extend = client.GetExtendService();
                extend.SolvaneInstructionEvent += r =>
                {
                    foreach (var i in r.SolvaneInstructions!)
                    {
                        instructions.Add(i.ruleName + ":" + i.title);
                        if (i.ruleName != "") extend.ReportExcute(r.TraceId, i.ruleName);
                    }
                };
                extend.ReportExcuteEvent += r => reports.Add(r.TraceId + "/" + r.RuleName);

                Assert.True(account.Init());
                var adapter = NimbraKIVRAAdapter.Instance;
                client.SetLoginRet(adapter.LoginRetToNimbraLoginRet(SkarnPlatform.Instance.SkarnGetLoginRecord()), "app-1");
                client.SignIn(ChannelType.Zennic);
                Assert.Empty(account.Seen);
                rig.Host.RunUntil(() => account.Seen.Contains("state SignedIn Success"), 5, "sign-in");

                adapter.SaveFileToServer(text);
                rig.Host.RunUntil(() => account.Seen.Contains("flushed Success"), 5, "flush");
                adapter.LoadSaveFileFromServer();
                rig.Host.RunUntil(() => account.Seen.Any(s => s.StartsWith("loaded", StringComparison.Ordinal)), 5, "load");
                Assert.Equal("loaded Success " + text, account.Seen[^1]);

                service.PushInstructions("trace-9",
                    new SimInstruction(1, "Rest", "Time for a break", RuleName: "rule-a"),
                    new SimInstruction(2, "Night", "Play ends at ten", Modal: 1, RuleName: "rule-b"),
                    new SimInstruction(1, "Note", "No rule"));
                rig.Host.RunUntil(() => reports.Count == 2, 5, "reports");
                Assert.Equal(new[] { "rule-a:Rest", "rule-b:Night", ":Note" }, instructions);
                Assert.Equal(new[] { "trace-9/rule-a", "trace-9/rule-b" }, reports);
            }

            // A cloud save outlives the run: a fresh service over the same folder loads it back.
            using (var rig = new GameServiceRig(dataFolder: folder))
            {
                var account = new Account();
                Assert.True(account.Init());
                NimbraKIVRAAdapter.Instance.LoadSaveFileFromServer();
                rig.Host.RunFrame();
                Assert.Equal(new[] { "loaded Success " + text }, account.Seen);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_load_with_nothing_stored_answers_no_data_and_a_refused_save_stores_nothing()
    {
        using var rig = new GameServiceRig();
        var account = new Account();
        Assert.True(account.Init());
        rig.Service.Script.SaveCode = (int)NimbraErrorCode.FlushInvalidData;
        NimbraKIVRAAdapter.Instance.SaveFileToServer("refused");
        NimbraKIVRAAdapter.Instance.LoadSaveFileFromServer();
        rig.Host.RunFrame();
        Assert.Equal(new[] { "flushed FlushInvalidData", "loaded LoadNoData " }, account.Seen);
        Assert.Null(rig.Service.Stored("player-7"));
    }

    [Theory]
    [InlineData(GameServiceScript.SignInAnswer.NetworkException, "state NetworkException NetworkException")]
    [InlineData(GameServiceScript.SignInAnswer.Error, "state Error SignInFailed")]
    public void A_scripted_sign_in_failure_reaches_the_state_listener(GameServiceScript.SignInAnswer answer, string last)
    {
        using var rig = new GameServiceRig();
        var account = new Account();
        Assert.True(account.Init());
        rig.Service.Script.SignIn = answer;
        var client = NimbraClient.Instance!;
        var signedIn = 0;
        client.SignInEvent += _ => signedIn++;
        client.SetLoginRet(new NimbraLoginRet { OpenId = "o" }, "app-1");
        client.SignIn(ChannelType.Zennic);
        rig.Host.RunFrame();
        Assert.Equal(new[] { "state SigningIn Success", last }, account.Seen);
        Assert.Equal(0, signedIn);
    }

    [Fact]
    public void A_sign_in_with_no_answer_leaves_the_state_alone()
    {
        using var rig = new GameServiceRig();
        var account = new Account();
        Assert.True(account.Init());
        rig.Service.Script.SignIn = GameServiceScript.SignInAnswer.None;
        NimbraClient.Instance!.SignIn(ChannelType.Zennic);
        rig.Host.RunFrames(3);
        Assert.Empty(account.Seen);
    }
}
