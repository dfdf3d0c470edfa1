/*
 * Drives tweens through HashTweens, where options come as key and value pairs and callbacks may be
 * given as method names. Each test builds a headless host, starts tweens on scene objects, then
 * steps frames of 1/60 s and checks transforms or recorded calls. Receiver is the component whose
 * methods are found by name, and its Calls list shows which ones ran and in what order.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine.Tweening;

namespace Serevane.Engine.Tests.Tweening;

public class HashTweenTests
{
    public sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Done() => Calls.Add("done");
        public void DoneWith(string s) => Calls.Add("done:" + s);
        /// <summary>
        /// One decimal in the invariant culture keeps the recorded text the same on machines that
        /// write a decimal comma.
        /// </summary>
        public void Step(float v) => Calls.Add("step:" + v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_named_completion_method_is_called_with_its_parameter_on_the_completion_target()
    {
        using var host = new HeadlessHost();
        var mover = new SceneObject("Mover");
        var listener = new SceneObject("Listener").AddComponent<Receiver>();
        var own = mover.AddComponent<Receiver>();
        HashTweens.MoveTo(mover, HashTweens.Hash("position", new Vector3(0, 5, 0), "time", 0.5f, "easetype", "linear",
            "oncomplete", "DoneWith", "oncompletetarget", listener.SceneObject, "oncompleteparams", "chapter"));
        // With no completion target given, the call goes to the tweened object itself, so it lands
        // in own and not in listener.
        HashTweens.ScaleTo(mover, HashTweens.Hash("scale", new Vector3(2, 2, 2), "time", 0.25f, "oncomplete", "Done"));
        // 15 frames are 0.25 s, half of the linear 0.5 s move, hence 2.5 of 5.
        host.RunFrames(15);
        Assert.Equal(2.5f, mover.Transform.Position.Y, 0.01);
        host.RunFrames(20);
        Assert.Equal(["done:chapter"], listener.Calls);
        Assert.Equal(["done"], own.Calls);
    }

    [Fact]
    public void Value_tweens_hand_each_step_to_the_named_method()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("O");
        var r = o.AddComponent<Receiver>();
        // 0.05 s is three frames, giving 1/3, 2/3 and 1; the fourth frame must add no call. The
        // mixed-case key and the enum value show that both are accepted.
        HashTweens.ValueTo(o, new Hashtable { ["from"] = 0f, ["to"] = 1f, ["time"] = 0.05f, ["EaseType"] = Ease.Linear, ["onupdate"] = "Step" });
        host.RunFrames(4);
        Assert.Equal(["step:0.3", "step:0.7", "step:1.0"], r.Calls);
    }

    [Fact]
    public void A_zero_length_move_applies_at_once_and_replaces_a_running_move()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("O");
        var r = o.AddComponent<Receiver>();
        HashTweens.MoveTo(o, HashTweens.Hash("position", new Vector3(9, 0, 0), "time", 5f, "oncomplete", "Done"));
        host.RunFrames(3);
        HashTweens.MoveTo(o, HashTweens.Hash("position", new Vector3(1, 2, 3), "time", 0f, "ignoretimescale", true));
        // Checked before any frame runs, so the move must be applied inside the MoveTo call.
        Assert.Equal(new Vector3(1, 2, 3), o.Transform.Position);
        // Six seconds take the clock past the end of the replaced 5 s move, which must neither
        // move the object nor report completion.
        host.RunSeconds(6);
        Assert.Equal(new Vector3(1, 2, 3), o.Transform.Position);
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void Delay_default_time_ping_pong_and_stop()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("O");
        HashTweens.DefaultTime = 0.5f;
        HashTweens.ScaleTo(o, HashTweens.Hash("scale", new Vector3(3, 3, 3), "delay", 0.25f, "easetype", "linear", "looptype", "pingPong"));
        // These 15 frames use up the 0.25 s delay, the next 30 cover the 0.5 s default time up to
        // 3, and 15 more come halfway back to 2.
        host.RunFrames(15);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        host.RunFrames(30);
        Assert.Equal(3f, o.Transform.LocalScale.X, 0.01);
        host.RunFrames(15);
        Assert.Equal(2f, o.Transform.LocalScale.X, 0.01);
        HashTweens.Stop(o);
        host.RunFrames(15);
        Assert.Equal(2f, o.Transform.LocalScale.X, 0.01);
    }

    [Fact]
    public void Without_an_ease_the_default_exponential_ease_out_applies()
    {
        using var host = new HeadlessHost();
        float got = 0;
        var o = new SceneObject("O");
        HashTweens.ValueTo(o, HashTweens.Hash("from", 0f, "to", 1f, "time", 1f, "onupdate", (Action<float>)(v => got = v)));
        host.RunFrames(30);
        Assert.Equal(Eases.Evaluate(Ease.OutExpo, 0.5f), got, 0.01);
    }
}
