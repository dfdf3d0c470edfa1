/*
 * Checks the static queue that carries work from any thread to the one that pumps it. The
 * constructor resets it and marks the test's thread as main, and Dispose resets it again, so no
 * queued work passes between tests. The collection attribute stops parallel tests from sharing the
 * queue.
 */
namespace Serevane.Engine.Tests.Net;

[Collection(MainThreadCollection.Name)]
public sealed class MainThreadDispatcherTests : IDisposable
{
    public MainThreadDispatcherTests()
    {
        MainThreadDispatcher.Reset();
        MainThreadDispatcher.MarkMainThread();
    }

    public void Dispose() => MainThreadDispatcher.Reset();

    /// <summary>
    /// A pump runs just the work that was queued when it began. Otherwise an action that posts
    /// itself again would keep a single pump running forever.
    /// </summary>
    [Fact]
    public void WorkQueuedDuringAPumpWaitsForTheNextOne()
    {
        var log = new List<string>();
        MainThreadDispatcher.Post(() =>
        {
            log.Add("first");
            MainThreadDispatcher.Post(() => log.Add("queued during pump"));
        });
        MainThreadDispatcher.Post(() => log.Add("second"));

        MainThreadDispatcher.Pump();
        Assert.Equal(["first", "second"], log);

        MainThreadDispatcher.Pump();
        Assert.Equal(["first", "second", "queued during pump"], log);
    }

    [Fact]
    public void PostsFromOtherThreadsRunOnlyInThePump()
    {
        int ran = 0;
        // Eight threads post 100 actions each, hence 800. The increment needs no lock because all
        // of the actions run on the pumping thread.
        var threads = Enumerable.Range(0, 8)
            .Select(_ => new Thread(() => { for (int i = 0; i < 100; i++) MainThreadDispatcher.Post(() => ran++); }))
            .ToList();
        threads.ForEach(t => t.Start());
        // Joining first guarantees that the posts are finished before they are counted.
        threads.ForEach(t => t.Join());

        Assert.Equal(0, ran);
        Assert.Equal(800, MainThreadDispatcher.PendingCount);
        MainThreadDispatcher.Pump();
        Assert.Equal(800, ran);
    }

    [Fact]
    public void IsMainThreadOnlyOnTheMarkedThread()
    {
        // Starts as true so that the final check fails if the other thread never writes its
        // answer.
        bool elsewhere = true;
        var other = new Thread(() => elsewhere = MainThreadDispatcher.IsMainThread);
        other.Start();
        other.Join();

        Assert.True(MainThreadDispatcher.IsMainThread);
        Assert.False(elsewhere);
    }

    [Fact]
    public void PumpFromAnotherThreadIsRefused()
    {
        Exception? error = null;
        // The exception is captured on its own thread, since one left unhandled there would end
        // the process.
        var other = new Thread(() => error = Record.Exception(MainThreadDispatcher.Pump));
        other.Start();
        other.Join();
        Assert.IsType<InvalidOperationException>(error);
    }

    [Fact]
    public void AFailingActionDoesNotStopTheOthers()
    {
        var ran = new List<int>();
        MainThreadDispatcher.Post(() => ran.Add(1));
        MainThreadDispatcher.Post(() => throw new InvalidOperationException("boom"));
        MainThreadDispatcher.Post(() => ran.Add(3));

        // With no Failed handler set here, the pump finishes the queue and then throws: 3 ran
        // although the action before it failed.
        var error = Assert.Throws<InvalidOperationException>(MainThreadDispatcher.Pump);
        Assert.Equal("boom", error.Message);
        Assert.Equal([1, 3], ran);

        var seen = new List<string>();
        // With a handler set, the exception goes to it and Pump returns normally.
        MainThreadDispatcher.Failed = ex => seen.Add(ex.Message);
        MainThreadDispatcher.Post(() => throw new InvalidOperationException("logged"));
        MainThreadDispatcher.Pump();
        Assert.Equal(["logged"], seen);
    }

    [Fact]
    public void ResetDropsQueuedWork()
    {
        bool ran = false;
        MainThreadDispatcher.Post(() => ran = true);
        MainThreadDispatcher.Reset();
        // Pumping is still accepted on this thread after Reset, without marking it again.
        MainThreadDispatcher.Pump();
        Assert.False(ran);
    }
}
