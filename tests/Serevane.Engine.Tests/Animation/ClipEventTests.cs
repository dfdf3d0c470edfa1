/*
 * Checks that clip events reach methods on the animated object once per crossing, with the
 * argument the method's parameter type asks for, and that float curves write to animator
 * parameters. Most tests add a Receiver to the rig's object, play a clip for a known number of
 * 0.02 s steps, and compare the calls it recorded. Events are matched to its methods by name
 * alone.
 */
using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

public class ClipEventTests
{
    /// <summary>
    /// Nothing calls these methods directly; the names must equal the strings passed to AddEvent.
    /// Private methods are reached as well as the public one.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public SceneObject? Box;

        void Footstep() => Calls.Add("Footstep");
        void Sound(string name) => Calls.Add("Sound " + name);
        void Volume(float v) => Calls.Add("Volume " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        void Index(int i) => Calls.Add("Index " + i);
        void Grab(SceneObject o) => Calls.Add("Grab " + o.Name);
        public void Whole(AnimationEvent e) => Calls.Add("Whole " + e.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The receiver goes on in the before hook, ahead of the Animator and its controller. The
    /// caller owns the returned rig and must dispose it.
    /// </summary>
    static (AnimatorRig, Receiver) Rig(AnimatorController c)
    {
        Receiver? r = null;
        var rig = new AnimatorRig(c, before: o => r = o.AddComponent<Receiver>());
        return (rig, r!);
    }

    [Fact]
    public void EventsFireOncePerLoopWhenPlaybackCrossesThem()
    {
        var c = new AnimatorController("T");
        c.AddLayer("Base Layer").StateMachine.AddState("Walk").Motion = new AnimationClip("walk", 1f, loop: true)
            .AddEvent(0f, "Footstep").AddEvent(0.5f, "Footstep");
        var (rig, r) = Rig(c);
        using (rig)
        {
            rig.Frames(1);
            Assert.Single(r.Calls); // the start of the first pass
            rig.Frames(24);
            Assert.Equal(2, r.Calls.Count); // 0.5 at the 25th step
            rig.Frames(125); // to 3.0 s: passes at 1, 1.5, 2, 2.5, 3
            Assert.Equal(7, r.Calls.Count);
        }
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(20f)]
    [InlineData(30f)]
    [InlineData(144f)]
    [InlineData(0f)]
    public void EventsFireOncePerCrossingWhateverTheStepsOneFrameSpans(float rate)
    {
        var c = new AnimatorController("T");
        c.AddLayer("Base Layer").StateMachine.AddState("Walk").Motion = new AnimationClip("walk", 1f, loop: true)
            .AddEvent(0f, "Footstep").AddEvent(0.5f, "Footstep");
        Receiver? r = null;
        using var rig = new AnimatorRig(c, before: o => r = o.AddComponent<Receiver>(), options: AnimatorRig.AtRate(rate, seed: 11));
        // Frames need not end on a step boundary, so the expected count comes from the steps that
        // ran and not from the 3 s asked for. With 150 steps, 3.0 / 0.5 gives 6, plus the one at
        // the start makes 7. The 1e-6 keeps a product just under a whole number from being floored
        // one too low.
        rig.Host.RunSeconds(3f);
        // One at the start, then one per half second of steps played.
        Assert.Equal(1 + (int)Math.Floor(Time.FixedStepCount * AnimatorRig.Step / 0.5 + 1e-6), r!.Calls.Count);
    }

    [Fact]
    public void EventsOnAClipThatDoesNotLoopFireOnce()
    {
        var c = new AnimatorController("T");
        c.AddLayer("Base Layer").StateMachine.AddState("Land").Motion = new AnimationClip("land", 0.5f).AddEvent(0.5f, "Footstep");
        var (rig, r) = Rig(c);
        using (rig)
        {
            rig.Frames(100);
            // The clip ends at 0.5 s and 100 steps last 2 s, so the state sits on the event's own
            // time for 1.5 s without firing it again.
            Assert.Single(r.Calls);
        }
    }

    [Fact]
    public void BothClipsOfATransitionFire()
    {
        var c = new AnimatorController("T");
        c.AddBool("Go");
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState("A");
        a.Motion = new AnimationClip("a", 1f, true).AddEvent(new AnimationEvent(0.3f, "Sound") { StringParameter = "a" });
        var b = root.AddState("B");
        b.Motion = new AnimationClip("b", 1f, true).AddEvent(new AnimationEvent(0.1f, "Sound") { StringParameter = "b" });
        a.AddTransition(b).Timing(null, 0.4f).If("Go");
        var (rig, r) = Rig(c);
        using (rig)
        {
            rig.Frames(5);
            rig.Animator.SetBool("Go", true);
            rig.Frames(21); // A runs on to 0.5 during the blend; B starts at 0 and passes 0.1
            // B passes 0.1 five steps into the blend, while A needs ten steps to get from 0.1 to
            // 0.3, so the destination's event is recorded first.
            Assert.Equal(new[] { "Sound b", "Sound a" }, r.Calls);
        }
    }

    [Fact]
    public void TheMethodsParameterTypePicksTheArgument()
    {
        var box = new SceneObject("Box");
        var c = new AnimatorController("T");
        c.AddLayer("Base Layer").StateMachine.AddState("S").Motion = new AnimationClip("s", 1f)
            .AddEvent(new AnimationEvent(0.1f, "Volume") { FloatParameter = 0.5f })
            .AddEvent(new AnimationEvent(0.2f, "Index") { IntParameter = 3 })
            .AddEvent(new AnimationEvent(0.3f, "Grab") { ObjectReferenceParameter = box })
            .AddEvent(0.4f, "Whole");
        var (rig, r) = Rig(c);
        using (rig)
        {
            // 25 steps reach 0.5 s, just past the last event at 0.4.
            rig.Frames(25);
            Assert.Equal(new[] { "Volume 0.5", "Index 3", "Grab Box", "Whole 0.4" }, r.Calls);
        }
    }

    [Fact]
    public void FloatCurvesDriveTheParameterOfTheSameName()
    {
        var c = new AnimatorController("T");
        c.AddFloat("JumpCurve");
        c.AddLayer("Base Layer").StateMachine.AddState("Jump").Motion = new AnimationClip("jump", 1f).SetCurve("JumpCurve", (0f, 0f), (1f, 2f));
        using var rig = new AnimatorRig(c);
        rig.Frames(25);
        // The curve rises from 0 to 2 over one second, so halfway, after 25 steps, it has written
        // 1 to the parameter.
        Assert.Equal(1f, rig.Animator.GetFloat("JumpCurve"), 3);
        Assert.True(rig.Animator.IsParameterControlledByCurve("JumpCurve"));
    }
}
