/*
 * Runs the platform layer against a simulated publisher SDK and checks which events come out on
 * the game's side. Each test opens a Road, which builds the engine rig, installs the SDK and
 * gathers the events in one list; the test then scripts the SDK, makes its calls and settles. An
 * answer passes two stages, the SDK's own thread that queues it and the engine frames that hand it
 * out, so the list means nothing until both have run. The crash test differs: its providers are
 * asked on the SDK thread, without a frame.
 */
using Kivra;
using Serevane.Platform;

namespace Serevane.Game.Tests.PublisherSdk;

public class SimulatedSdkTests
{
    sealed class Road : IDisposable
    {
        /// <summary>
        /// Field initialisers run in the order written and before the constructor body, so the rig
        /// has reset the bridge's statics by the time the simulated SDK is installed.
        /// </summary>
        public readonly SdkRig Rig = new();
        public readonly SimulatedPublisherSdk Sdk = SimulatedPublisherSdk.Install();
        public readonly List<object> Events = new();

        public Road()
        {
            SkarnPlatform.Instance.Init();
            var e = KivraEvent.Instance;
            e.LoginEvent += r => Events.Add(r);
            e.RelationEvent += r => Events.Add(r);
            e.ShareEvent += r => Events.Add(r);
            e.WakeupEvent += r => Events.Add(r);
            e.OnJsCallbackEvent += p => Events.Add("js " + p);
            e.OnWebCloseEvent += () => Events.Add("closed");
            Rig.Host.RunFrame();
        }

        /// <summary>Lets the SDK thread answer, then gives the door enough frames to hand everything out.</summary>
        public void Settle()
        {
            // The order matters: the queue count is final only once the SDK is idle. One frame for
            // each queued message and one to spare is enough even if a frame hands out a single
            // message; with 6 queued, 7 frames run.
            Sdk.WaitUntilIdle();
            Rig.Host.RunFrames(MessageCenter.QueuedCount + 1);
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// One success, flag 0, and four failures. Each gives a single LoginRet with the scripted flag
    /// and the platform asked for, but a failure has no access token and leaves a record with flag
    /// -1 and an open_id that is empty, not null. The row with -2 shows that the record does not
    /// simply copy the failed answer's flag.
    /// </summary>
    [Theory]
    [InlineData(ePlatform.ePlatform_Tolvo, 0)]
    [InlineData(ePlatform.ePlatform_Zennic, 1001)]
    [InlineData(ePlatform.ePlatform_Tolvo, 2002)]
    [InlineData(ePlatform.ePlatform_Guest, -2)]
    [InlineData(ePlatform.ePlatform_Zennic, 3005)]
    public void A_login_answers_with_its_scripted_flag_and_stores_only_a_success(ePlatform platform, int flag)
    {
        using var road = new Road();
        road.Sdk.Script.Logins[(int)platform] = new LoginOutcome(flag);
        SkarnPlatform.Instance.SkarnLogin(platform);
        road.Settle();

        var login = Assert.IsType<LoginRet>(Assert.Single(road.Events));
        Assert.Equal((flag, (int)platform), (login.flag, login.platform));
        var record = SkarnPlatform.Instance.SkarnGetLoginRecord();
        Assert.Equal(flag == 0 ? 0 : -1, record.flag);
        Assert.Equal(flag == 0, login.GetAccessToken().Length > 0);
        Assert.Equal(flag == 0, record.open_id!.Length > 0);
        // The tokens reach the caller through the event but must stay out of the log, however the
        // login ended.
        Assert.DoesNotContain(road.Rig.Lines(), l => l.Contains("simulated-access") || l.Contains("simulated-pf-key"));

        SkarnPlatform.Instance.SkarnLogout();
        Assert.Equal(-1, SkarnPlatform.Instance.SkarnGetLoginRecord().flag);
    }

    [Fact]
    public void An_unanswered_login_raises_nothing()
    {
        using var road = new Road();
        // Key 1 is ePlatform_Tolvo, as the recorded call "Login(1)" confirms. Flag 0 would count
        // as a success if it were sent, so the empty list is due to NoAnswer alone.
        road.Sdk.Script.Logins[1] = new LoginOutcome(0, NoAnswer: true);
        SkarnPlatform.Instance.SkarnLogin(ePlatform.ePlatform_Tolvo);
        road.Settle();
        Assert.Empty(road.Events);
        Assert.Contains("Login(1)", road.Sdk.Calls);
    }

    [Fact]
    public void Profile_share_page_and_wakeup_answer_through_the_door()
    {
        using var road = new Road();
        var kivra = SkarnPlatform.Instance;
        road.Sdk.Script.PictureUrl = "http://127.0.0.1:5000/me.png";
        road.Sdk.Script.PageAnswers.AddRange(new[] { "Agree", "Disagree" });
        // App 2 is Zennic, the platform number that the ShareRet carries below. The share is still
        // answered, so sending does not depend on the installed check.
        road.Sdk.Script.InstalledApps.Remove(2);

        Assert.True(kivra.SkarnIsPlatformInstalled(ePlatform.ePlatform_Tolvo));
        Assert.False(kivra.SkarnIsPlatformInstalled(ePlatform.ePlatform_Zennic));
        // Nothing settles between these requests, so the list proves their order too: profile at
        // 0, share at 1, the page's two answers and its close at 2 to 4, wakeup at 5.
        kivra.SkarnQueryTolvoMyInfo();
        kivra.SkarnSendToZennicWithPhoto(eZennicScene.ZennicScene_Pellun, "/tmp/shot.jpg");
        kivra.SkarnOpenUrl("https://example.invalid/privacy");
        road.Sdk.SendWakeup(3001);
        road.Settle();

        var profile = Assert.IsType<RelationRet>(road.Events[0]);
        Assert.Equal("http://127.0.0.1:5000/me.png", Assert.Single(profile.persons!).pictureLarge);
        Assert.Equal(2, Assert.IsType<ShareRet>(road.Events[1]).platform);
        Assert.Equal(new object[] { "js Agree", "js Disagree", "closed" }, road.Events.Skip(2).Take(3));
        Assert.Equal(3001, Assert.IsType<WakeupRet>(road.Events[5]).flag);
        Assert.Equal(new[] { "https://example.invalid/privacy" }, road.Sdk.OpenedPages);
        Assert.Contains("OpenUrl(https://example.invalid/privacy, v2)", road.Sdk.Calls);
    }

    [Fact]
    public void A_native_crash_asks_the_providers_on_the_sdk_thread()
    {
        using var road = new Road();
        string? thread = null;
        KivraEvent.Instance.CrashReportMessageEvent += () => { thread = Thread.CurrentThread.Name; return "level=TrainingHall"; };
        // No frame runs after the crash, so the answers cannot come from the engine loop. The
        // provider's text is the first answer and the second is empty; nothing is queued, and both
        // texts are counted as freed.
        road.Sdk.SimulateCrash();
        road.Sdk.WaitUntilIdle();
        Assert.Equal(new[] { "level=TrainingHall", "" }, road.Sdk.CrashAnswers);
        Assert.Equal("SimulatedSdk", thread);
        Assert.Equal(0, MessageCenter.QueuedCount);
        Assert.Equal(2, road.Sdk.CallbackTextsFreed);
    }

    [Fact]
    public void Bursts_from_several_native_threads_are_each_dispatched_once_in_per_thread_order()
    {
        using var road = new Road();
        const int threads = 4, burst = 50;
        var seen = new List<string>();
        KivraEvent.Instance.OnJsCallbackEvent += p =>
        {
            seen.Add(p);
            // A handler may feed the door again; the lock is not held while handlers run.
            if (p.EndsWith("/0")) MessageCenter.MessageConsumer("""{"KivraMethod":"OnJsCallback","params":"again"}""");
        };
        var senders = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < burst; i++) road.Sdk.CallBridge($$"""{"KivraMethod":"OnJsCallback","params":"{{t}}/{{i}}"}""");
        })).ToList();
        senders.ForEach(s => s.Start());
        senders.ForEach(s => s.Join());
        // 4 senders of 50 make 200 messages, and the "/0" message of each sender feeds one more,
        // so 204 are handed out. The 205 frames cover that at one message a frame.
        road.Rig.Host.RunFrames(threads * burst + threads + 1);

        var mine = seen.Where(s => s != "again").ToList();
        // 200 distinct texts mean that none was lost, and a plain count of 200 that none came
        // twice. Threads may interleave, so order is compared within each thread only.
        Assert.Equal(threads * burst, mine.Distinct().Count());
        Assert.Equal(threads * burst, mine.Count);
        for (int t = 0; t < threads; t++)
            Assert.Equal(Enumerable.Range(0, burst).Select(i => $"{t}/{i}"), mine.Where(s => s.StartsWith(t + "/")));
        Assert.Equal(threads, seen.Count(s => s == "again"));
    }
}
