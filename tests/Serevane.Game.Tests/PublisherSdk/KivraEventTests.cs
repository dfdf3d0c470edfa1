/*
 * Raises KivraEvent's events through its Handle methods and checks what listeners see: call order,
 * the effect of one that throws, removal, the crash providers' answers and adds from competing
 * threads. KivraEvent.Instance is shared, and the exact counts hold only while no listener from
 * another test is attached, so each test opens its own SdkRig before touching it.
 */
using Kivra;

namespace Serevane.Game.Tests.PublisherSdk;

public class KivraEventTests
{
    [Fact]
    public void A_failing_listener_is_logged_once_and_skips_the_rest_of_that_raise_only()
    {
        using var rig = new SdkRig();
        var calls = new List<string>();
        var e = KivraEvent.Instance;
        e.ShareEvent += _ => calls.Add("A");
        e.ShareEvent += _ => { calls.Add("B"); throw new InvalidOperationException("B broke"); };
        e.ShareEvent += _ => calls.Add("C");

        // B's exception stays inside the raise, so the test goes on, but C is not reached. The
        // second raise starts again at A and calls B again, so throwing does not unsubscribe a
        // listener.
        e.HandleShareNofify(new ShareRet());
        Assert.Equal(new[] { "A", "B" }, calls);
        Assert.Equal(1, rig.Logged("B broke"));
        e.HandleShareNofify(new ShareRet());
        Assert.Equal(new[] { "A", "B", "A", "B" }, calls);
    }

    [Fact]
    public void Remove_takes_out_one_of_two_equal_listeners_and_ignores_strangers()
    {
        using var rig = new SdkRig();
        int n = 0;
        // Kept in a variable because removal needs an equal delegate; the fresh lambda removed
        // further down equals neither entry and changes nothing.
        OnWebCloseDelegate l = () => n++;
        var e = KivraEvent.Instance;
        e.OnWebCloseEvent += l;
        e.OnWebCloseEvent += l;
        e.OnWebCloseEvent -= l;
        e.OnWebCloseEvent -= () => { };
        e.HandleWebClose();
        Assert.Equal(1, n);
        e.OnWebCloseEvent -= l;
        e.HandleWebClose();
        Assert.Equal(1, n);
    }

    [Fact]
    public void Crash_providers_answer_with_the_listener_added_last_or_nothing()
    {
        using var rig = new SdkRig();
        var e = KivraEvent.Instance;
        // The two providers differ when nobody listens: the message is an empty string, the data
        // is null. A provider that throws gives null too, as the last assertion shows.
        Assert.Equal("", e.HandleCrashMessageNotify());
        Assert.Null(e.HandleCrashDataNotify());
        e.CrashReportMessageEvent += () => "first";
        e.CrashReportMessageEvent += () => "last";
        Assert.Equal("last", e.HandleCrashMessageNotify());
        e.CrashReportDataEvent += () => throw new InvalidOperationException("no data");
        Assert.Null(e.HandleCrashDataNotify());
    }

    [Fact]
    public void CheckUL_is_logged_even_with_nobody_listening()
    {
        using var rig = new SdkRig();
        KivraEvent.Instance.HandleCheckULNotify(new CheckULRet());
        Assert.Equal(1, rig.Logged("KivraBridge:HandleCheckULNotify "));
        Assert.Equal(0, rig.Logged("CheckULEvent"));
    }

    [Fact]
    public void Adds_from_many_threads_all_land()
    {
        using var rig = new SdkRig();
        int n = 0;
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            // Eight threads times 200 adds make 1600 listeners. An add that overwrote another
            // thread's add would lose one and lower the count.
            for (int i = 0; i < 200; i++) KivraEvent.Instance.OnWebCloseEvent += () => Interlocked.Increment(ref n);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        KivraEvent.Instance.HandleWebClose();
        Assert.Equal(1600, n);
    }

    [Fact]
    public void The_holder_is_made_once_whichever_thread_comes_first()
    {
        using var rig = new SdkRig();
        var seen = new KivraEvent[8];
        // Holds the threads back until they are started, so that they ask for Instance as close
        // together as possible.
        using var start = new ManualResetEventSlim();
        var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() => { start.Wait(); seen[i] = KivraEvent.Instance; })).ToList();
        threads.ForEach(t => t.Start());
        start.Set();
        threads.ForEach(t => t.Join());
        Assert.All(seen, e => Assert.Same(KivraEvent.Instance, e));
    }
}
