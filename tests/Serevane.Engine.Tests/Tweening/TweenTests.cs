/*
 * Exercises the Tweens API frame by frame: easing, time scale, delays, loops, killing, replacing,
 * sequences, UI and material targets, and allocation. Each test creates its own host first, starts
 * tweens, advances the clock with RunFrames or RunSeconds, and then reads the target or a callback
 * counter. Expected values come from frame counts, so 30 frames of a one-second linear tween mean
 * half the distance. Intermediate values are compared with a tolerance, while many end values are
 * compared exactly.
 */
using System.Numerics;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.Tweening;

/// <summary>Frames are 1/60 s; a tween made before a frame first moves in that frame.</summary>
public class TweenTests
{
    static HeadlessHost Host() => new(new HeadlessOptions { ScreenWidth = 1920, ScreenHeight = 1080 });

    /// <summary>
    /// The expected x is ten times the eased share: OutQuad at 30 frames gives 0.75 and so 7.5. The
    /// 90-frame case runs past the end and must stay at 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 30, 5f)]
    [InlineData(Ease.OutQuad, 30, 7.5f)]
    [InlineData(Ease.InOutQuad, 15, 1.25f)]
    [InlineData(Ease.OutExpo, 30, 9.6875f)]
    [InlineData(Ease.Linear, 90, 10f)]
    public void Values_follow_the_ease_at_chosen_times(Ease ease, int frames, float x)
    {
        using var host = Host();
        var o = new SceneObject("O");
        Tweens.MoveLocal(o.Transform, new Vector3(10, 0, 0), 1f).SetEase(ease);
        host.RunFrames(frames);
        Assert.Equal(x, o.Transform.LocalPosition.X, 0.01);
    }

    [Fact]
    public void Real_time_tweens_run_at_time_scale_zero_and_scaled_ones_stop()
    {
        using var host = Host();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        Tweens.MoveLocal(a.Transform, new Vector3(10, 0, 0), 1f).SetIgnoreTimeScale();
        Tweens.MoveLocal(b.Transform, new Vector3(10, 0, 0), 1f);
        // Set after both tweens exist, so the scale has to be read while they run and not when
        // they are created.
        Time.TimeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(5f, a.Transform.LocalPosition.X, 0.01);
        Assert.Equal(0f, b.Transform.LocalPosition.X);
        Time.TimeScale = 0.5f;
        // 60 frames at half speed are 0.5 s of scaled time, so b reaches the middle only now.
        host.RunFrames(60);
        Assert.Equal(5f, b.Transform.LocalPosition.X, 0.01);
    }

    [Fact]
    public void Completion_runs_once_and_the_end_value_is_exact()
    {
        using var host = Host();
        var o = new SceneObject("O");
        int done = 0;
        var h = Tweens.Scale(o.Transform, new Vector3(2, 2, 2), 0.5f).SetEase(Ease.OutExpo).OnComplete(() => done++);
        // The tween lasts 30 frames, so 29 frames stop just short of its end.
        host.RunFrames(29);
        Assert.Equal(0, done);
        host.RunFrames(30);
        Assert.Equal(1, done);
        // OutExpo yields only 0.9990234 at time 1, which would leave the scale near 1.999. The
        // exact match needs the end value itself to be written on completion.
        Assert.Equal(new Vector3(2, 2, 2), o.Transform.LocalScale);
        Assert.False(h.IsActive);
        // Killing with completion after the tween has ended must not run the callback a second
        // time.
        h.Kill(true);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_without_leaves_the_value()
    {
        using var host = Host();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var log = new List<string>();
        var ha = Tweens.MoveLocal(a.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => log.Add("a"));
        Tweens.MoveLocal(b.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => log.Add("b"));
        host.RunFrames(30);
        ha.Kill(complete: true);
        // Kill by target returns how many tweens it ended. It does not complete them, so b stays
        // at 5 and logs nothing.
        Assert.Equal(1, Tweens.Kill(b.Transform));
        host.RunFrames(60);
        Assert.Equal(["a"], log);
        Assert.Equal(10f, a.Transform.LocalPosition.X);
        Assert.Equal(5f, b.Transform.LocalPosition.X, 0.01);
    }

    [Fact]
    public void A_zero_length_tween_with_a_delay_completes_after_the_delay()
    {
        using var host = Host();
        var o = new SceneObject("O");
        int done = 0;
        Tweens.MoveLocal(o.Transform, new Vector3(3, 0, 0), 0f).SetDelay(0.5f).OnComplete(() => done++);
        // The delay ends at frame 30; the checks sit one frame before and one after it.
        host.RunFrames(29);
        Assert.Equal((0, 0f), (done, o.Transform.LocalPosition.X));
        host.RunFrames(2);
        Assert.Equal((1, 3f), (done, o.Transform.LocalPosition.X));
    }

    [Fact]
    public void A_zero_length_tween_without_delay_completes_at_the_next_update()
    {
        using var host = Host();
        int done = 0;
        // OnComplete is attached only after Interval has returned, so a tween that finished during
        // creation would miss its callback.
        Tweens.Interval(0f).OnComplete(() => done++);
        Assert.Equal(0, done);
        host.RunFrame();
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_ends_silently()
    {
        using var host = Host();
        var o = new SceneObject("O");
        var owner = new SceneObject("Owner");
        int done = 0;
        Tweens.MoveLocal(o.Transform, Vector3.One, 1f).OnComplete(() => done++);
        // This tween writes to a delegate and has no object of its own to watch; SetLink ties its
        // life to owner.
        Tweens.Float(0, 1, 1f, _ => { }).SetLink(owner).OnComplete(() => done++);
        host.RunFrames(10);
        EngineObject.Destroy(o);
        EngineObject.Destroy(owner);
        host.RunFrames(100);
        Assert.Equal(0, done);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Endless_ping_pong_goes_back_and_forth()
    {
        using var host = Host();
        float value = -1;
        var h = Tweens.Float(0, 10, 0.5f, v => value = v).SetLoops(-1, LoopType.Yoyo);
        // One leg is 30 frames. Frame 15 is halfway up, frame 45 halfway down, and frame 57 is
        // 27/30 down, leaving 1. That last value tells the way back from a restarted loop, which
        // would read 9.
        host.RunFrames(15);
        Assert.Equal(5f, value, 0.01);
        host.RunFrames(30);
        Assert.Equal(5f, value, 0.01);
        host.RunFrames(12);
        Assert.Equal(1f, value, 0.01);
        host.RunSeconds(30);
        Assert.True(h.IsActive);
    }

    [Fact]
    public void Restart_loops_complete_after_all_loops()
    {
        using var host = Host();
        float value = 0;
        int done = 0;
        Tweens.Float(0, 1, 0.25f, v => value = v).SetLoops(3).OnComplete(() => done++);
        // A loop is 15 frames, so frame 20 is 5 frames into the second one, a third of the way.
        // Frame 45 ends the third loop, and only then does completion run.
        host.RunFrames(20);
        Assert.Equal(1f / 3f, value, 0.01);
        host.RunFrames(25);
        Assert.Equal((1, 1f), (done, value));
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_runs_out()
    {
        using var host = Host();
        var o = new SceneObject("O");
        Tweens.MoveLocal(o.Transform, new Vector3(10, 0, 0), 1f).SetDelay(0.5f);
        host.RunFrames(15);
        // The object is moved while the delay still has 15 frames to go. The tween then runs from
        // 6 to 10 and is at 8 after its first 30 frames; a start value taken at creation would
        // give 5.
        o.Transform.LocalPosition = new Vector3(6, 0, 0);
        host.RunFrames(45);
        Assert.Equal(8f, o.Transform.LocalPosition.X, 0.01);
    }

    [Fact]
    public void Move_from_starts_at_the_given_point_and_returns()
    {
        using var host = Host();
        var o = new SceneObject("O");
        o.Transform.Position = new Vector3(4, 0, 0);
        // The position at the time of the call, 4, becomes the end value, and the given point
        // becomes the start. One frame in, x is 4/60.
        Tweens.MoveFrom(o.Transform, new Vector3(0, 0, 0), 1f);
        host.RunFrame();
        Assert.Equal(4f / 60f, o.Transform.Position.X, 0.01);
        host.RunFrames(60);
        Assert.Equal(4f, o.Transform.Position.X);
    }

    [Fact]
    public void Replacing_kills_the_running_tween_of_the_same_kind_on_the_same_target()
    {
        using var host = Host();
        var o = new SceneObject("O");
        var log = new List<string>();
        Tweens.Scale(o.Transform, new Vector3(5), 1f).OnComplete(() => log.Add("first"));
        Tweens.MoveLocal(o.Transform, Vector3.One, 1f).OnComplete(() => log.Add("move"));
        host.RunFrames(10);
        // Only the running scale tween is replaced, and its callback is dropped. The move is of
        // another kind and finishes at frame 60, before the new scale at frame 70, which fixes the
        // log order.
        Tweens.Scale(o.Transform, new Vector3(2), 1f).ReplaceRunning().OnComplete(() => log.Add("second"));
        host.RunFrames(80);
        Assert.Equal(["move", "second"], log);
        Assert.Equal(new Vector3(2), o.Transform.LocalScale);
    }

    [Fact]
    public void Sequences_run_their_parts_in_order_on_one_clock()
    {
        using var host = Host();
        var o = new SceneObject("O");
        var log = new List<string>();
        void Mark(string s) => log.Add($"{s}@{Time.GameTime:0.00}");
        // Join starts with the part appended before it, so the scale also begins at 0. The
        // interval begins after the longer move and ends at 0.75, where the callback runs before
        // the sequence's own completion. Insert takes an absolute time and does not lengthen the
        // sequence.
        Tweens.Sequence()
            .Append(Tweens.MoveLocal(o.Transform, new Vector3(1, 0, 0), 0.5f).OnComplete(() => Mark("move")))
            .Join(Tweens.Scale(o.Transform, new Vector3(3), 0.25f).OnComplete(() => Mark("scale")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Mark("callback"))
            .Insert(0.1f, Tweens.Interval(0f).OnComplete(() => Mark("insert")))
            .OnComplete(() => Mark("end"));
        host.RunSeconds(2);
        Assert.Equal(["insert@0.10", "scale@0.25", "move@0.50", "callback@0.75", "end@0.75"], log);
    }

    [Fact]
    public void A_killed_interval_and_callback_sequence_never_calls_back()
    {
        using var host = Host();
        int calls = 0;
        var seq = Tweens.Sequence().AppendInterval(1f).AppendCallback(() => calls++);
        // Killed halfway through the interval; the next 60 frames pass the moment at which the
        // callback would have run.
        host.RunFrames(30);
        seq.Kill();
        host.RunFrames(60);
        Assert.Equal(0, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Ui_alpha_colour_and_anchored_position_tweens()
    {
        using var host = Host();
        var canvas = UiObjects.CreateCanvas();
        var img = UiObjects.CreateImage("I", canvas.Transform, Vector2.Zero, new Vector2(10, 10), new Vector4(1, 0, 0, 1));
        var group = img.SceneObject.AddComponent<CanvasGroup>();
        var steps = new List<Vector2>();
        Tweens.Alpha(img, 0f, 1f);
        Tweens.Alpha(group, 0.5f, 0.5f);
        Tweens.AnchoredPosition(img.RectTransform, new Vector2(100, 0), 1f).OnUpdate(() => steps.Add(img.RectTransform.AnchoredPosition));
        host.RunFrames(30);
        Assert.Equal(0.5f, img.Color.W, 0.01);
        Assert.Equal(new Vector3(1, 0, 0), new Vector3(img.Color.X, img.Color.Y, img.Color.Z));
        Assert.Equal(0.5f, group.Alpha, 0.01);
        // OnUpdate runs once per frame, and the last step already sees the position written in
        // that frame: 50 of 100.
        Assert.Equal(30, steps.Count);
        Assert.Equal(50f, steps[^1].X, 0.1);
        // The alpha tween still has half a second left and would write the alpha of the same
        // colour as the tween started next.
        Tweens.Kill(img);
        Tweens.Color(img, new Vector4(0, 0, 1, 1), 0.5f);
        host.RunFrames(31);
        Assert.Equal(new Vector4(0, 0, 1, 1), img.Color);
    }

    /// <summary>
    /// Stands for a material with a single colour. Only HasColor looks at the property name;
    /// reading and writing ignore it.
    /// </summary>
    sealed class FakeRenderer : Component, IMaterialColorTarget
    {
        public Vector4 Color = Vector4.One;
        public bool HasColor(string property) => property == "_Color";
        public Vector4 GetColor(string property) => Color;
        public void SetColor(string property, Vector4 color) => Color = color;
    }

    [Fact]
    public void Fading_an_object_reaches_graphics_and_material_colours_of_its_children()
    {
        using var host = Host();
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        var r = child.AddComponent<FakeRenderer>();
        r.Color = new Vector4(0.2f, 0.4f, 0.6f, 1f);
        var canvas = UiObjects.CreateCanvas();
        canvas.Transform.SetParent(root.Transform);
        var img = UiObjects.CreateImage("I", canvas.Transform, Vector2.Zero, Vector2.One, Vector4.One);
        // The fade starts at root, which has nothing to fade itself, and must reach both the
        // renderer on child and the image below the canvas. Only alpha changes, so the red value
        // stays at 0.2.
        Tweens.AlphaOf(root, 0f, 1f);
        host.RunFrames(30);
        Assert.Equal(0.5f, r.Color.W, 0.01);
        Assert.Equal(0.2f, r.Color.X, 0.0001);
        Assert.Equal(0.5f, img.Color.W, 0.01);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var host = Host();
        var objects = Enumerable.Range(0, 50).Select(i => new SceneObject("O" + i)).ToList();
        float sink = 0;
        // One delegate is made up front and shared, and the 10 s durations keep tweens from
        // finishing during the measured frames.
        Action<float> setter = v => sink = v;
        foreach (var o in objects)
        {
            Tweens.MoveLocal(o.Transform, Vector3.One, 10f).SetEase(Ease.InOutQuad);
            Tweens.Float(0, 1, 10f, setter).SetLoops(-1, LoopType.Yoyo);
        }
        Tweens.Sequence().AppendInterval(5f).Append(Tweens.Scale(objects[0].Transform, Vector3.One * 2, 5f));
        // Warm-up frames keep first-use allocations out of the count. The counter covers only the
        // current thread.
        host.RunFrames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the float tweens really ran, since an idle loop would also allocate nothing.
        Assert.NotEqual(0, sink);
    }
}
