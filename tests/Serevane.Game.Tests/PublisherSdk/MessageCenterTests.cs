/*
 * Sends JSON texts into MessageCenter, through the static MessageConsumer or the door object's
 * OnKIVRAMessage, and reads the outcome from KivraEvent listeners, log lines and QueuedCount. An
 * ordinary text is queued, taken out by a later frame of the rig's host, one per frame, and raised
 * as the event its KivraMethod selects; one that cannot be used is dropped. The two crash hooks
 * bypass the queue and answer the caller directly. A test therefore opens the rig, attaches
 * listeners, sends, and runs frames before it looks at the result.
 */
using Kivra;

namespace Serevane.Game.Tests.PublisherSdk;

public class MessageCenterTests
{
    /// <summary>Writes one short line per event the door raised.</summary>
    static List<string> Record()
    {
        // The returned list is live: the listeners go on appending to it while frames run. Call
        // this before the messages are handled, since events raised earlier are missed.
        var seen = new List<string>();
        var e = KivraEvent.Instance;
        e.LoginEvent += r => seen.Add("login " + r.flag + " " + r.open_id);
        e.ShareEvent += r => seen.Add("share " + r.flag);
        e.OnWebProgressChangedEvent += (url, p) => seen.Add("progress " + url + " " + p.ToString(System.Globalization.CultureInfo.InvariantCulture));
        e.CheckUpdateEvent += (size, feature, patch, status, url, method) => seen.Add($"update {size} {status}");
        e.OnWebCloseEvent += () => seen.Add("close");
        return seen;
    }

    /// <summary>
    /// When KivraMethod occurs twice, the last one decides: a share text that ends with
    /// OnLoginNotify raises a login, and a trailing empty one drops the text. Numbers are strict in
    /// both directions: progress 1 is refused where 0.5 passes, and 8589934592 (2 to the 33rd) fits
    /// newApkSize but not the 32-bit status.
    /// </summary>
    public static TheoryData<string, string, string> Messages => new()
    {
        // text, event raised ("" none), a log line it must give ("" none)
        { """{"KivraMethod":"OnLoginNotify","flag":0,"open_id":"p1"}""", "login 0 p1", "MessageCenter receive : " },
        { """{"KivraMethod":" ","flag":0}""", "", "" },
        { """{"KivraMethod":"OnLoginNotify","KivraMethod":"","flag":0}""", "", "Process message error! KivraMethod is null." },
        { """{"KivraMethod":"OnShareNotify","flag":1,"KivraMethod":"OnLoginNotify"}""", "login 1 ", "" },
        { """{"KivraMethod":"OnNoSuchThing"}""", "", "update json parse exception" },
        { """{"KivraMethod":"HandleLoginNotify"}""", "", "update json parse exception" },
        { """{"KivraMethod":"OnWebProgressChanged","url":"u","progress":0.5}""", "progress u 0.5", "" },
        { """{"KivraMethod":"OnWebProgressChanged","url":"u","progress":1}""", "", "Expected a real number" },
        { """{"KivraMethod":"OnCheckNeedUpdateInfo","newApkSize":8589934592,"newFeature":"f","patchSize":1,"status":0,"updateDownloadUrl":"d","updateMethod":1}""", "update 8589934592 0", "" },
        { """{"KivraMethod":"OnCheckNeedUpdateInfo","newApkSize":1,"newFeature":"f","patchSize":1,"status":8589934592,"updateDownloadUrl":"d","updateMethod":1}""", "", "beyond 32 bits" },
        { """{"KivraMethod":"OnWebClose"}""", "close", "" },
        { """{"KivraMethod":5}""", "", "update json parse exception" },
        { """{"KivraMethod":"OnLoginNotify",""", "", "update json parse exception" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_raises_its_event_or_is_dropped_with_its_line(string text, string raised, string line)
    {
        using var rig = new SdkRig();
        rig.Door();
        var seen = Record();
        Assert.Equal("", MessageCenter.MessageConsumer(text));
        // One frame is enough to handle the text; the second would show it being raised twice.
        rig.Host.RunFrames(2);
        Assert.Equal(raised == "" ? Array.Empty<string>() : new[] { raised }, seen);
        if (line != "") Assert.Contains(rig.Lines(), l => l.Contains(line, StringComparison.Ordinal));
        // A dropped text must leave the queue as well, or it would come up again in the next
        // frame.
        Assert.Equal(0, MessageCenter.QueuedCount);
    }

    [Fact]
    public void Texts_received_in_one_frame_come_out_one_per_frame_in_order()
    {
        using var rig = new SdkRig();
        rig.Door();
        var seen = Record();
        // The raw string opens with two dollar signs, so the double braces are the hole for id and
        // single braces stay plain JSON.
        foreach (var id in new[] { "a", "b", "c" })
            MessageCenter.MessageConsumer($$"""{"KivraMethod":"OnLoginNotify","flag":0,"open_id":"{{id}}"}""");
        // Counting after each frame shows the pace: 1, 2, 3. A queue emptied in a single frame
        // would give 3 at i = 1.
        for (int i = 1; i <= 3; i++)
        {
            rig.Host.RunFrame();
            Assert.Equal(i, seen.Count);
        }
        Assert.Equal(new[] { "login 0 a", "login 0 b", "login 0 c" }, seen);
    }

    [Fact]
    public void Crash_hooks_answer_on_the_calling_thread_and_are_never_queued()
    {
        using var rig = new SdkRig();
        rig.Door();
        var seen = Record();
        // With no provider attached both hooks answer an empty string, although
        // HandleCrashDataNotify itself gives null in that case.
        Assert.Equal("", MessageCenter.MessageConsumer("""{"KivraMethod":"OnCrashExtMessageNotify"}"""));
        Assert.Equal("", MessageCenter.MessageConsumer("""{"KivraMethod":"OnCrashExtDataNotify"}"""));

        int mainThread = Environment.CurrentManagedThreadId, providerThread = 0;
        KivraEvent.Instance.CrashReportMessageEvent += () => { providerThread = Environment.CurrentManagedThreadId; return "scene=TrainingHall"; };
        // The provider returns UTF-8 bytes and the caller gets text; the ü takes two bytes, so a
        // byte-by-byte conversion would show.
        KivraEvent.Instance.CrashReportDataEvent += () => "bytes ü"u8.ToArray();
        string message = "", data = "";
        var native = new Thread(() =>
        {
            message = MessageCenter.MessageConsumer("""{"KivraMethod":"OnCrashExtMessageNotify"}""");
            data = MessageCenter.MessageConsumer("""{"KivraMethod":"OnCrashExtDataNotify"}""");
        });
        native.Start();
        // Join comes before the assertions so that both answers and the provider's thread id are
        // written when they are read.
        native.Join();

        Assert.Equal("scene=TrainingHall", message);
        Assert.Equal("bytes ü", data);
        Assert.NotEqual(mainThread, providerThread);
        Assert.Equal(0, MessageCenter.QueuedCount);
        rig.Host.RunFrames(2);
        Assert.Empty(seen);
    }

    [Fact]
    public void The_scan_keeps_the_first_key_and_cuts_values_at_commas_and_colons()
    {
        // The scan drops the quotes and ends a value at the next comma or colon, quoted or not:
        // the first value becomes On\Lo and "x,y" becomes x. Here the first of two equal keys
        // wins, while the dispatch tested above follows the last.
        var map = MessageCenter.simpleParseJson("""{"KivraMethod":"On\"Lo:gin","KivraMethod":"Other","a":"x,y"}""");
        Assert.Equal("On\\Lo", map["KivraMethod"]);
        Assert.Equal("x", map["a"]);
        Assert.Empty(MessageCenter.simpleParseJson(""));
    }

    [Fact]
    public void Texts_wait_for_a_door_and_the_queue_survives_a_destroyed_one()
    {
        using var rig = new SdkRig();
        var seen = Record();
        // Sent before a door exists, so it waits in the queue; by the time rig.Door returns it has
        // been raised.
        MessageCenter.MessageConsumer("""{"KivraMethod":"OnWebClose"}""");
        var door = rig.Door();
        Assert.Same(door, MessageCenter.Instance);
        Assert.Equal(new[] { "close" }, seen);

        Serevane.Engine.EngineObject.Destroy(door);
        rig.Host.RunFrame();
        MessageCenter.MessageConsumer("""{"KivraMethod":"OnWebClose"}""");
        // Frames without a door leave the second text queued, so the count stays at one.
        rig.Host.RunFrames(2);
        Assert.Single(seen);
        Assert.Contains("KivraBridge:KIVRACallbackBridge OnDestroy", rig.Lines());

        // Reading Instance after the destruction creates a new component on the same scene object,
        // and that one takes over the waiting text.
        var second = MessageCenter.Instance;
        Assert.NotSame(door, second);
        Assert.Same(door.SceneObject, second.SceneObject);
        rig.Host.RunFrames(2);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void The_receive_line_masks_tokens_and_keys()
    {
        using var rig = new SdkRig();
        rig.Door();
        MessageCenter.MessageConsumer("""{"KivraMethod":"OnLoginNotify","flag":0,"pf_key":"PFKEY","token":[{"type":3,"value":"SECRET","expiration":5}],"refresh_token":"R2"}""");
        rig.Host.RunFrame();
        // Single also proves that the text is logged once, so no second, unmasked receive line can
        // hide. The token's type stays readable because masking replaces values and keeps the list
        // itself.
        var line = Assert.Single(rig.Lines(), l => l.Contains("MessageCenter receive : "));
        Assert.DoesNotContain("SECRET", line);
        Assert.DoesNotContain("PFKEY", line);
        Assert.DoesNotContain("R2", line);
        Assert.Contains("\"type\":3", line);
    }

    [Fact]
    public void A_handler_reads_the_text_the_native_side_sent()
    {
        using var rig = new SdkRig();
        rig.Door();
        GroupRet? got = null;
        KivraEvent.Instance.OnCreateGroupV2Event += r => got = r;
        MessageCenter.MessageConsumer("""{"KivraMethod":"OnCreateGroupV2Notify","flag":0,"mZennicGroupInfoV2":{"_guildId":"g1"}}""");
        rig.Host.RunFrame();
        // The group id arrives under the key _guildId and must land in the guildId member of the
        // nested record.
        Assert.Equal("g1", got!.mZennicGroupInfoV2!.guildId);
        Assert.Contains(rig.Lines(), l => l.StartsWith("groupret is :flag:0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_message_the_platform_hands_to_the_object_takes_the_same_road()
    {
        using var rig = new SdkRig();
        var door = rig.Door();
        var seen = Record();
        door.OnKIVRAMessage("""{"KivraMethod":"OnShareNotify","flag":0}""");
        // The receipt is logged during the call, but the event waits for the next frame, as with
        // MessageConsumer.
        Assert.Contains("KivraBridge:OnKIVRAMessage receiev succeed", rig.Lines());
        rig.Host.RunFrame();
        Assert.Equal(new[] { "share 0" }, seen);
    }
}
