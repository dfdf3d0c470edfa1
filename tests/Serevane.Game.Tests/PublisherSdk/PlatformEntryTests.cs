/*
 * Checks the calls that SkarnPlatform.Instance makes into the publisher's native library and the
 * Java agent, with SimulatedPublisherSdk and RecordingJavaClass recording what arrives. A Skarn
 * method looks up its native entry by name, converts its arguments, makes the call and, for a
 * returned text, copies it and frees the native memory. AndroidConnector.BoundCount shows how many
 * entries are bound and CHeap counts the native texts. The rig comes first in a test, then the
 * simulated library, then the call, because a call made before Install finds no entry.
 */
using System.Runtime.InteropServices;
using Kivra;
using Serevane.Platform;

namespace Serevane.Game.Tests.PublisherSdk;

public class PlatformEntryTests
{
    /// <summary>
    /// Parameters are raw pointers, so a test can tell a null pointer from an empty text or array.
    /// The calling convention has to agree with the caller's, or the stack and arguments may be
    /// misread.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void GamelineEntry(IntPtr image, int length, IntPtr extra);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void GuildEntry(IntPtr a0, IntPtr a1, IntPtr a2, IntPtr a3, IntPtr a4, IntPtr a5, IntPtr a6, IntPtr a7,
        IntPtr a8, IntPtr a9, IntPtr a10, IntPtr a11, IntPtr a12, IntPtr a13, IntPtr groupId, IntPtr groupName);

    /// <summary>
    /// Throws accepts exactly T and not a derived type, and the message is compared as a whole.
    /// </summary>
    static void Expect<T>(string message, Action call) where T : Exception =>
        Assert.Equal(message, Assert.Throws<T>(call).Message);

    /// <summary>
    /// These strings double as the switch labels in Binding; a name without a matching case ends in
    /// its default arm and fails the test.
    /// </summary>
    public static TheoryData<string> BindingCases => new()
    {
        "a missing entry fails every call until it exists",
        "null bytes pass a null pointer",
        "an empty image list is an empty array",
        "a second Init passes the same callback",
        "the gameline share passes the array's own length",
        "a guild passes its fourteen texts before the operation's own",
        "an iPhone-only slot fails without touching the library",
        "every returned text is freed once",
        "no record is the empty record",
    };

    [Theory]
    [MemberData(nameof(BindingCases))]
    public void Binding(string name)
    {
        using var rig = new SdkRig();
        var kivra = SkarnPlatform.Instance;
        switch (name)
        {
            case "a missing entry fails every call until it exists":
                // The failed lookup is not remembered: two misses leave BoundCount at 0, and the
                // same call works once the library is installed. Two good calls then share one
                // binding.
                Expect<NotSupportedException>("Unable to find method for p/invoke: 'Login'", () => kivra.SkarnLogin(ePlatform.ePlatform_Guest));
                Expect<NotSupportedException>("Unable to find method for p/invoke: 'Login'", () => kivra.SkarnLogin(ePlatform.ePlatform_Guest));
                Assert.Equal(0, AndroidConnector.BoundCount);
                // Switch sections share one scope, so this declares sdk for the later cases too;
                // they must assign it before use.
                var sdk = SimulatedPublisherSdk.Install();
                kivra.SkarnLogin(ePlatform.ePlatform_Guest);
                kivra.SkarnLogin(ePlatform.ePlatform_Guest);
                Assert.Equal(new[] { "Login(5)", "Login(5)" }, sdk.Calls);
                Assert.Equal(1, AndroidConnector.BoundCount);
                // Installing the library does not cover names it lacks; such an entry still fails
                // at the call.
                Expect<NotSupportedException>("Unable to find method for p/invoke: 'SendToTolvo'", () => kivra.SkarnSendToTolvo("t", "d", "m", null!, 0, ""));
                break;
            case "null bytes pass a null pointer":
                sdk = SimulatedPublisherSdk.Install();
                // A null text and a null image both arrive as null pointers, not as empty ones.
                // The scene travels as its number, and the caller's eight arguments become nine,
                // the last an empty text.
                kivra.SkarnSendToTolvoWithUrl(eTolvoScene.TolvoScene_Timeline, "t", null!, "u", "m", null!, 0, "ext");
                kivra.SkarnSendToTolvoWithUrl(eTolvoScene.TolvoScene_Session, "t", "d", "u", "m", new byte[] { 1, 2 }, 2, "ext");
                Assert.Equal(new[] { "SendToTolvoWithUrl(1, t, null, u, m, null, 0, ext, )", "SendToTolvoWithUrl(0, t, d, u, m, bytes, 2, ext, )" }, sdk.Calls);
                break;
            case "an empty image list is an empty array":
                SimulatedPublisherSdk.Install();
                // The simulated library has no such entry, so the call ends in an exception; the
                // image list is turned into JSON and logged before that, which is what the next
                // assertion reads.
                Expect<NotSupportedException>("Unable to find method for p/invoke: 'SendToZennicWithRichPhoto'", () => kivra.SkarnSendToZennicWithRichPhoto("s", new List<object>(), "", ""));
                Assert.Contains("输出 richPhoto img:[]", rig.Lines());
                // An image without a path becomes a JSON null instead of being skipped, so the
                // others keep their positions.
                Assert.Equal("[\"a.png\",null]", NativeArgs.ImageListJson(new List<object> { new ImageParams { android_imagePath = "a.png" }, new ImageParams() }));
                break;
            case "a second Init passes the same callback":
                sdk = SimulatedPublisherSdk.Install();
                kivra.Init();
                kivra.Init();
                Assert.Equal(2, sdk.BridgeRegistrations.Count);
                // Equal addresses show that Init reuses its callback; registering a new one each
                // time would leave the library holding a different pointer.
                Assert.Equal(sdk.BridgeRegistrations[0], sdk.BridgeRegistrations[1]);
                Assert.NotEqual(IntPtr.Zero, sdk.Bridge);
                break;
            case "the gameline share passes the array's own length":
                sdk = SimulatedPublisherSdk.Install();
                var seen = new List<string>();
                // The pointers are read inside the callback because they are sure to be valid only
                // during the call. Offset 2 is the third byte, so a 9 proves the array arrived to
                // its end.
                sdk.AddEntry("ShareToTolvoGameline", new GamelineEntry((img, len, extra) =>
                    seen.Add($"{(img == IntPtr.Zero ? "null" : Marshal.ReadByte(img, 2).ToString())} {len} {Marshal.PtrToStringUTF8(extra)}")));
                kivra.SkarnShareToTolvoGameline(null!, "x");
                kivra.SkarnShareToTolvoGameline(new byte[] { 7, 8, 9 }, "y");
                Assert.Equal(new[] { "null 0 x", "9 3 y" }, seen);
                break;
            case "a guild passes its fourteen texts before the operation's own":
                sdk = SimulatedPublisherSdk.Install();
                var texts = new List<string?>();
                // Picks from the sixteen arguments the ones at the edges: a12 and a13 carry the
                // "0" and "1" that a new GameGuild starts with, and the null group name comes back
                // as null because its pointer is zero.
                sdk.AddEntry("BindExistZennicGroupV2", new GuildEntry((a0, a1, a2, a3, a4, a5, a6, a7, a8, a9, a10, a11, a12, a13, g, n) =>
                    texts.AddRange(new[] { a0, a1, a11, a12, a13, g, n }.Select(p => Marshal.PtrToStringUTF8(p)))));
                kivra.SkarnBindExistZennicGroupV2(new GameGuild { guildId = "G", guildName = "N", nickName = "nick" }, "g1", null!);
                Assert.Equal(new string?[] { "G", "N", "nick", "0", "1", "g1", null }, texts);
                break;
            case "an iPhone-only slot fails without touching the library":
                sdk = SimulatedPublisherSdk.Install();
                // There are two ways to refuse: these calls throw, while SkarnQueryAppleMyInfo
                // answers false. Neither binds an entry.
                Assert.Throws<NotImplementedException>(() => kivra.SkarnGetGuestID());
                Assert.Throws<NotImplementedException>(() => kivra.SkarnSendToZennicWithPhoto(eZennicScene.ZennicScene_Session, new byte[1], 1));
                Assert.False(kivra.SkarnQueryAppleMyInfo());
                Assert.Equal(2, rig.Logged("KivraBridge:Error : This interface is only use in iOS!"));
                Assert.Empty(sdk.Calls);
                Assert.Equal(0, AndroidConnector.BoundCount);
                break;
            case "every returned text is freed once":
                sdk = SimulatedPublisherSdk.Install();
                sdk.LoginRecord = """{"flag":0,"open_id":"o"}""";
                for (int i = 0; i < 3; i++)
                {
                    Assert.Equal("10000144", kivra.SkarnGetChannelId());
                    Assert.Equal("o", kivra.SkarnGetLoginRecord().open_id);
                }
                // Three rounds of two returned texts make six allocations and six frees. Zero
                // unknown frees rules out a double free, and zero live blocks rules out a leak.
                Assert.Equal((6, 6, 0, 0), (CHeap.Allocated, CHeap.Freed, CHeap.UnknownFrees, CHeap.Live));
                break;
            case "no record is the empty record":
                sdk = SimulatedPublisherSdk.Install();
                // LoginRet.ParseJson gives null for these four texts; callers of
                // SkarnGetLoginRecord still get a record, with flag -1 and an empty open_id.
                foreach (var stored in new[] { null, "", "  ", "null" })
                {
                    sdk.LoginRecord = stored;
                    var record = kivra.SkarnGetLoginRecord();
                    Assert.Equal((-1, ""), (record.flag, record.open_id));
                }
                break;
            default:
                throw new ArgumentException(name);
        }
    }

    [Fact]
    public void Init_runs_its_eight_steps_in_order()
    {
        using var rig = new SdkRig();
        var sdk = SimulatedPublisherSdk.Install();
        var agent = new RecordingJavaClass();
        // Registered before Init runs, since Init calls this class and the test expects its four
        // calls in the list.
        AndroidJava.Register(FrennetAgent.GAME_AGENT_CLASS, agent);
        var steps = new List<string>();
        // Keeps the part before the bracket: SetPermission(16777215) is noted as SetPermission.
        // The arguments are checked separately after the list.
        sdk.Observer = c => steps.Add("sdk " + c[..c.IndexOf('(')]);
        agent.Observer = c => steps.Add("agent " + c.Method);
        Serevane.Engine.Log.MessageReceived += e => { if (e.Message.StartsWith("KivraBridge:")) steps.Add("log " + e.Message); };

        SkarnPlatform.Instance.Init();

        var line = "KIVRASerevaneVersion : 3.3.271u";
        // Log, library and Java calls append to one list, so this also fixes the order between the
        // three: the agent is configured before the bridge is set, and the engine report comes
        // last.
        Assert.Equal(new[]
        {
            "log KivraBridge:" + line,
            "sdk FrennetLog",
            "log KivraBridge:Init KIVRACallbackBridge",
            "sdk SetPermission",
            "agent setGameType", "agent setSdkPackageName", "agent setLogEnable", "agent setSdkConfig",
            "sdk setBridge",
            "sdk ReportEngineData",
        }, steps);
        Assert.Contains($"FrennetLog(4, {line})", sdk.Calls);
        Assert.Contains("SetPermission(16777215)", sdk.Calls);
        Assert.Contains("ReportEngineData(serevane_version_report, {\"kivraSerevaneVersion\":\"3.3.271u\"})", sdk.Calls);
        Assert.Equal("com.pallamor.frennet", agent.CallsTo("setSdkPackageName").Single().Args[0]);
        Assert.Same(SkarnPlatform.Instance, SkarnPlatform.Instance);
        Assert.True(FrennetAgent.IsInitialized);
    }

    [Fact]
    public void A_data_report_carries_the_stored_open_id_and_a_missing_class_is_only_logged()
    {
        using var rig = new SdkRig();
        var sdk = SimulatedPublisherSdk.Install();
        sdk.LoginRecord = """{"flag":0,"open_id":"o7"}""";
        // The cast is needed because reportData is called on the Android class itself.
        var android = (SkarnPlatformAndroid)SkarnPlatform.Instance;
        android.reportData("level_done");
        // Without the Java class the report is dropped with a log line. It is not kept for later:
        // after Register, the single recorded call belongs to the second report.
        Assert.Equal(1, rig.Logged("ClassNotFoundException: " + SkarnPlatformAndroid.DataReportClass));

        var report = new RecordingJavaClass();
        AndroidJava.Register(SkarnPlatformAndroid.DataReportClass, report);
        android.reportData("level_done");
        Assert.Equal(new object?[] { "level_done_o7", 2, 1001 }, Assert.Single(report.CallsTo("reportData")).Args);
    }
}
