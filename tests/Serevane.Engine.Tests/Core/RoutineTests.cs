/*
 * Checks when routines start, wait, resume and end. Setup builds a host with 0.1 s frames and an
 * owner behaviour, and the tests start small enumerators on it that write to a list. A routine
 * runs up to its first yield inside StartRoutine, so its first line appears before any frame has
 * run.
 */
using System.Collections;
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Behaviour { }

    /// <summary>
    /// The caller must dispose the returned host; the tests do so through a using variable.
    /// </summary>
    static (HeadlessHost host, Host owner, List<string> log) Setup(float frameDelta = 0.1f)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta });
        var owner = new SceneObject("owner").AddComponent<Host>();
        return (host, owner, new List<string>());
    }

    static IEnumerator Waits(List<string> log, object wait)
    {
        log.Add("before@" + Time.FrameCount);
        yield return wait;
        log.Add("after@" + Time.FrameCount);
    }

    /// <summary>
    /// Frames end at 0.1, 0.2 and 0.3 s, so a 0.25 s wait is over on frame 3. The real-time wait
    /// gives the same frame even at time scale zero.
    /// </summary>
    public static TheoryData<string, float, int> WaitCases => new()
    {
        // wait kind, time scale, frame on which the routine resumes (started between frames 0 and 1, 0.1 s frames)
        { "null", 1f, 1 },
        { "seconds0.25", 1f, 3 },
        { "realtime0.25", 1f, 3 },
        { "realtime0.25", 0f, 3 },
        { "fixed", 1f, 1 },
        { "endofframe", 1f, 1 },
        { "until", 1f, 2 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_resumes_on_the_expected_frame(string kind, float timeScale, int resumeFrame)
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        Time.TimeScale = timeScale;
        object wait = kind switch
        {
            "null" => null!,
            "seconds0.25" => new WaitForSeconds(0.25f),
            "realtime0.25" => new WaitForSecondsRealtime(0.25f),
            "fixed" => WaitForFixedUpdate.Instance,
            "endofframe" => WaitForEndOfFrame.Instance,
            "until" => new WaitUntil(() => Time.FrameCount >= 2),
            _ => throw new ArgumentException(kind),
        };
        owner.StartRoutine(Waits(log, wait));
        // Running past the latest expected frame also shows that the routine resumes only once.
        host.RunFrames(6);
        Assert.Equal(new[] { "before@0", $"after@{resumeFrame}" }, log);
    }

    [Fact]
    public void Scaled_wait_never_ends_at_time_scale_zero()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        Time.TimeScale = 0f;
        owner.StartRoutine(Waits(log, new WaitForSeconds(0.05f)));
        host.RunFrames(50);
        Assert.Equal(new[] { "before@0" }, log);
        // One frame of 0.1 s now covers the 0.05 s wait, which made no progress during the 50
        // frames at scale zero.
        Time.TimeScale = 1f;
        host.RunFrame();
        Assert.Equal(2, log.Count);
    }

    /// <summary>
    /// Never ends by itself: one tick on starting, then one for each frame in which it is resumed.
    /// </summary>
    static IEnumerator Ticker(List<string> log)
    {
        while (true)
        {
            log.Add("tick");
            yield return null;
        }
    }

    [Theory]
    [InlineData("stop", false)]
    [InlineData("deactivate", false)]
    [InlineData("destroy", false)]
    [InlineData("disable", true)]
    public void Stopping_deactivating_or_destroying_ends_a_routine_but_disabling_does_not(string action, bool keepsRunning)
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        var r = owner.StartRoutine(Ticker(log));
        host.RunFrame();
        switch (action)
        {
            case "stop": owner.StopRoutine(r); break;
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(owner); break;
            case "disable": owner.Enabled = false; break;
        }
        int before = log.Count;
        host.RunFrames(3);
        // Two ticks are logged before the action. Destroy takes effect at the end of the next
        // frame, which allows one more tick, so three lines still count as ended. A disabled owner
        // keeps ticking and reaches five.
        Assert.Equal(keepsRunning, log.Count > before + 1);
    }

    [Fact]
    public void Reactivated_object_does_not_revive_its_routines_and_an_inactive_one_starts_none()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        owner.StartRoutine(Ticker(log));
        owner.SceneObject.SetActive(false);
        // Starting a routine on an inactive object returns null and does not run even its first
        // part.
        Assert.Null(owner.StartRoutine(Ticker(log)));
        owner.SceneObject.SetActive(true);
        host.RunFrames(2);
        Assert.Single(log);
    }

    [Fact]
    public void Starting_a_stopped_enumerator_again_resumes_where_it_stopped()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        IEnumerator Steps()
        {
            for (int i = 0; ; i++) { log.Add("step" + i); yield return null; }
        }
        // The loop counter lives in the enumerator, so passing the same instance again carries on
        // at step2. Calling Steps again would begin at step0.
        var e = Steps();
        owner.StartRoutine(e);
        host.RunFrame();
        owner.StopRoutine(e);
        host.RunFrame();
        owner.StartRoutine(e);
        Assert.Equal(new[] { "step0", "step1", "step2" }, log);
    }

    [Fact]
    public void Nested_routines_resume_their_parent_when_they_end()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        IEnumerator Child(string name)
        {
            log.Add(name + " start@" + Time.FrameCount);
            yield return null;
            log.Add(name + " end@" + Time.FrameCount);
        }
        IEnumerator Parent()
        {
            // Yielding an enumerator runs it as part of the parent, while yielding a started
            // routine waits for it. In both cases the parent goes on in the frame in which the
            // child ends.
            yield return Child("inline");
            log.Add("parent after inline@" + Time.FrameCount);
            yield return owner.StartRoutine(Child("started"));
            log.Add("parent after started@" + Time.FrameCount);
        }
        owner.StartRoutine(Parent());
        host.RunFrames(4);
        Assert.Equal(new[]
        {
            "inline start@0", "inline end@1", "parent after inline@1",
            "started start@1", "started end@2", "parent after started@2",
        }, log);
    }

    [Fact]
    public void Invoke_calls_a_method_by_name_after_scaled_time()
    {
        var (host, _, _) = Setup();
        using var __ = host;
        var counter = new SceneObject("c").AddComponent<Counter>();
        counter.Invoke(nameof(Counter.Bump), 0.25f);
        // Two frames make 0.2 s, short of the 0.25 s delay; the third makes 0.3 s and triggers the
        // call.
        host.RunFrames(2);
        Assert.Equal(0, counter.Count);
        host.RunFrame();
        Assert.Equal(1, counter.Count);
    }

    public sealed class Counter : Behaviour
    {
        public int Count;
        public void Bump() => Count++;
    }
}
