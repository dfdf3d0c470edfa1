/*
 * Checks when animation-end behaviours report, and to whom. The nested fixture builds a controller
 * and two scene objects inside a scene build, then a test steps frames, flips an animator
 * parameter and reads how far the receiving machine has counted. The last test builds its own
 * controller and replaces the scripted receiver with a recorder that collects layer numbers. Frame
 * counts matter: a frame is 0.02 s, so the 0.1 s clip lasts five of them.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Bridges;

public class AnimEndTests
{
    /// <summary>
    /// A figure whose layer <paramref name="layer"/> plays "Act" (a 0.1 s clip) and leaves it on "Stop"; the act
    /// component reports to the machines "Receiver" and "Missing" (absent) on a separate object. "Receiver" counts the
    /// end events of that layer.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public Fixture(NotifyPlayMakerAnimEnd.SendEventTime when, int layer = 0, bool loop = false, string behaviourName = "EndPlayMaker")
        {
            var c = new AnimatorController("T");
            c.AddBool("Stop");
            AnimatorStateMachine root = null!;
            // Layers are added up to the requested index and root ends on the last one, so layer 2
            // gives three layers with "Act" on the third.
            for (int i = 0; i <= layer; i++) root = c.AddLayer(i == 0 ? "Base Layer" : "Layer" + i).StateMachine;
            var act = root.AddState("Act");
            act.Motion = new AnimationClip("act", 0.1f, loop);
            act.AddBehaviour(new NotifyPlayMakerAnimEnd { selectedEndLayerTime = when, smbName = behaviourName });
            var rest = root.AddState("Rest");
            act.AddTransition(rest).Timing(null, 0f).If("Stop");
            // The scene build runs inside the rig's constructor, so Animator and Receiver are set
            // before the fixture's constructor returns.
            Rig = new BridgeRig(_ =>
            {
                var machines = new SceneObject("Machines");
                // The event name carries the layer number, for example "EndedByAnimLayer2"; an
                // event for another layer would leave the count unchanged.
                Receiver = MachineBuilder.For(machines, "Receiver")
                    .Var("ends", 0)
                    .State("Wait", s => s.On("EndedByAnimLayer" + layer, "Count"))
                    .State("Count", s => s.Do(new IntAdd(Var.Int("ends"), 1)).OnFinished("Wait"));
                var figure = new SceneObject("Figure");
                Animator = BridgeRig.Animate(figure, c);
                var sender = figure.AddComponent<SendAnimEndActBehaviour>();
                sender.animator = Animator;
                sender.fsmGameObject = machines;
                sender.fsmNames.AddRange(["Receiver", "Missing"]);
            });
        }

        public BridgeRig Rig { get; }
        public Animator Animator { get; private set; } = null!;
        public ScriptMachine Receiver { get; private set; } = null!;
        public int Ends => Receiver.Variables.GetInt("ends")!.Value;

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Leaving_the_state_tells_the_listed_machines_EndedByAnimLayer_and_the_layer(int layer)
    {
        using var f = new Fixture(NotifyPlayMakerAnimEnd.SendEventTime.OnStateExit, layer);
        // Twenty frames are four clip lengths, so an event sent at the clip's end would already
        // show here.
        f.Rig.Frames(20);
        Assert.Equal(0, f.Ends);
        f.Animator.SetBool("Stop", true);
        f.Rig.Frames(3);
        Assert.Equal(1, f.Ends);
        Assert.Equal(1, f.Rig.Logged(LogLevel.Warning, "no machine 'Missing'"));
    }

    [Fact]
    public void At_the_animation_end_a_looping_state_reports_once_per_entry()
    {
        using var f = new Fixture(NotifyPlayMakerAnimEnd.SendEventTime.OnAnimationEnd, loop: true);
        // Four frames are 0.08 s, just short of the clip's end; the next twelve bring the total to
        // 0.32 s, past three ends, yet one event is expected.
        f.Rig.Frames(4);
        Assert.Equal(0, f.Ends);
        f.Rig.Frames(12);
        Assert.Equal(1, f.Ends);
    }

    [Fact]
    public void At_the_animation_end_a_state_left_before_its_clip_ends_reports_nothing()
    {
        using var f = new Fixture(NotifyPlayMakerAnimEnd.SendEventTime.OnAnimationEnd);
        // The state is left after about 0.04 s, and the ten frames that follow run well past the
        // moment the clip would have ended.
        f.Rig.Frames(2);
        f.Animator.SetBool("Stop", true);
        f.Rig.Frames(10);
        Assert.Equal(0, f.Ends);
    }

    [Fact]
    public void An_unbound_behaviour_is_reported_once_and_sends_nothing()
    {
        using var f = new Fixture(NotifyPlayMakerAnimEnd.SendEventTime.OnAnimationEnd, loop: true, behaviourName: "Unbound");
        f.Rig.Frames(30);
        Assert.Equal(0, f.Ends);
        // Restarting "Act" gives the behaviour a second chance to warn; the count of one shows
        // that the warning is not repeated.
        f.Animator.Play("Act", 0, 0f);
        f.Rig.Frames(30);
        Assert.Equal(1, f.Rig.Logged(LogLevel.Warning, "'Unbound'"));
    }

    [Fact]
    public void The_sub_machine_form_reports_its_own_layer_when_the_machine_is_left()
    {
        var c = new AnimatorController("T");
        c.AddBool("Out");
        var root = c.AddLayer("Base Layer").StateMachine;
        var inner = root.AddStateMachine("Inner");
        var a = inner.AddState("A");
        var after = root.AddState("After");
        root.AddEntryTransition(inner);
        // The index 3 differs from the only layer, 0, so the final assertion proves that the
        // number comes from this field and not from the animator.
        inner.AddBehaviour(new NotifyPlayMakerAnimEndSMB { layerIndex = 3 });
        a.AddExitTransition().Timing(null, 0f).If("Out");
        root.AddStateMachineTransition(inner, after);
        Animator animator = null!;
        var sent = new List<int>();
        using var rig = new BridgeRig(_ => animator = BridgeRig.Animate(new SceneObject("Figure"), c));
        // Binding has to come after the rig has built the scene, because the animator is assigned
        // there, and before the frames that trigger the exit.
        NamedAnimatorSMBFinder.ForEach<SendAnimEndStateBehaviour>(animator, "EndPlayMaker", b => b.InitWithActBehaviour(new Recorder(sent)));
        rig.Frames(3);
        Assert.Empty(sent);
        animator.SetBool("Out", true);
        rig.Frames(2);
        Assert.Equal(new[] { 3 }, sent);
    }

    sealed class Recorder(List<int> layers) : ISendAnimEndActBehaviour
    {
        public void SendAnimEndEvent(int layer) => layers.Add(layer);
    }
}
