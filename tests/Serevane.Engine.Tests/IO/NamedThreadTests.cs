/*
 * Checks that NamedThread runs its body under the given name in the background and turns an
 * exception into a stored and reported failure. Each test starts a thread and joins it before
 * reading what the body wrote.
 */
using Serevane.Engine.IO;

namespace Serevane.Engine.Tests.IO;

public class NamedThreadTests
{
    /// <summary>
    /// Limits each wait, so a hung thread fails the test rather than stalling the run.
    /// </summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    [Fact]
    public void RunsUnderItsNameAsABackgroundThread()
    {
        using var release = new ManualResetEventSlim();
        string? seenName = null;
        var thread = new NamedThread("SceneThread", () =>
        {
            seenName = Thread.CurrentThread.Name;
            // Holding the body here keeps the thread alive until the test has checked IsAlive;
            // otherwise it might already have ended.
            release.Wait(Bound);
        });

        Assert.False(thread.IsAlive);
        Assert.True(thread.IsBackground);
        thread.Start();
        Assert.True(thread.IsAlive);
        release.Set();

        Assert.True(thread.Join(Bound));
        Assert.False(thread.IsAlive);
        Assert.Equal("SceneThread", seenName);
        Assert.Null(thread.Failure);
    }

    [Fact]
    public void AThrowingBodyEndsTheThreadNotTheProcess()
    {
        Exception? reported = null;
        var thread = new NamedThread("ConfigThread", () => throw new IOException("disk full"))
        {
            OnFailure = ex => reported = ex,
        };
        thread.Start();

        Assert.True(thread.Join(Bound));
        Assert.False(thread.IsAlive);
        Assert.Equal("disk full", thread.Failure!.Message);
        Assert.Same(thread.Failure, reported);
    }
}
