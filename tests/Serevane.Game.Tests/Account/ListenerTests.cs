/*
 * Checks that events raised on KivraEvent reach the account listener, and that the listener lets
 * go of them when it is destroyed. One table pairs a raise with a piece of the log line its
 * handler writes, and the test walks that table twice: first with KIVRAManager alive, then after
 * destroying it. The two crash events answer with a return value, so they are checked by hand
 * between the walks.
 */
using Kivra;
using Serevane.Engine;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class ListenerTests
{
    // Each raise and the line its handler writes.
    static readonly (Action<KivraEvent> Raise, string Line)[] Raises =
    [
        (e => e.HandleLoginNotify(new LoginRet { flag = 2004 }), "displayEvent:LoginEvent"),
        (e => e.HandleWakeupNofify(new WakeupRet { flag = 3002 }), "displayEvent:WakeupEvent"),
        (e => e.HandleShareNofify(new ShareRet()), "displayEvent:ShareEvent"),
        (e => e.HandleRelationNofify(new RelationRet { flag = 1 }), "displayEvent:RelationEvent"),
        (e => e.HandleLocationNotify(new RelationRet()), "displayEvent:GetNearByEvent回调"),
        (e => e.HandleLocationGotNotify(new LocationRet()), "displayEvent:GetLocationEvent回调"),
        (e => e.HandleFeedbackNotify(3, "d"), "displayEvent:FeedbackEvent回调 eventContent:flag: 3\ndesc:d"),
        (e => e.HandleCreateTolvoGroupNotify(new GroupRet()), "displayEvent:CreateTolvoGroupEvent回调"),
        (e => e.HandleQueryGroupInfoNotify(new GroupRet()), "displayEvent:QueryGroupEvent回调"),
        (e => e.HandleJoinTolvoGroupNotify(new GroupRet()), "displayEvent:JoinTolvoGroupEvent回调"),
        (e => e.HandleJsCallbackEvent("nothing"), "JsCallBack nothing"),
        (e => e.HandleWebClose(), "WebviewCloseCallBack"),
        (e => e.HandleAddTolvoCardNotify(new CardRet()), "displayEvent:AddTolvoCardEvent回调"),
        (e => e.HandleBindGroupNotify(new GroupRet()), "displayEvent:BindGroupEvent回调"),
        (e => e.HandleUnbindGroupNotify(new GroupRet()), "displayEvent:UnbindGroupEvent回调"),
        (e => e.HandleQueryGroupKeyNotify(new GroupRet()), "displayEvent:QueryZennicGroupKeyEvent回调"),
        (e => e.HandleCheckNeedUpdateInfo(7, "f", 3, 0, "u", 2), "可进行增量更新, url=u, newApkSize=7, patchSize=3"),
        (e => e.HandleDownloadAppProgressChanged(1, 4), "displayEvent:DownloadAppProgressEvent回调 eventContent:下载中，已完成 25%"),
        (e => e.HandleDownloadAppStateChanged(1, 5, "x"), "displayEvent:DownloadAppStateEvent回调 eventContent:下载失败"),
        (e => e.HandleDownloadQuedalProgressChanged("q", 6_000_000_000, 12_000_000_000), "q 下载中，已完成 50%"),
        (e => e.HandleDownloadQuedalStateChanged("q", 1, 0, ""), "displayEvent:DownloadQuedalStateEvent回调 eventContent:下载完成"),
    ];

    /// <summary>
    /// The 23 are the 21 rows of Raises plus the two crash events; a new event needs a row and a
    /// new count in the name.
    /// </summary>
    [Fact]
    public void The_listener_answers_its_23_events_and_takes_every_subscription_away_when_it_goes()
    {
        using var f = new PublisherFixture();
        var events = KivraEvent.Instance;
        foreach (var (raise, line) in Raises)
        {
            // Logged counts lines that contain the text, so a line left by an earlier row could
            // lift the count above 1.
            f.ClearLog();
            raise(events);
            Assert.True(f.Logged(line) == 1, line);
        }
        Assert.StartsWith("Report extra message when crash happened. KIVRA version : ", events.HandleCrashMessageNotify());
        Assert.StartsWith("Report extra data", System.Text.Encoding.Default.GetString(events.HandleCrashDataNotify()!));

        // KivraEvent.Instance outlives the manager, so a handler left on it would still run when
        // the same reference is raised below.
        EngineObject.DestroyImmediate(KIVRAManager.Instance!);
        f.ClearLog();
        foreach (var (raise, _) in Raises) raise(events);
        // Matching by prefix lets unrelated log lines through without failing the test.
        Assert.DoesNotContain(f.Lines(), l => l.StartsWith("displayEvent:") || l.StartsWith("JsCallBack") || l == "WebviewCloseCallBack");
        Assert.Equal("", f.Account.open_id);
    }
}
