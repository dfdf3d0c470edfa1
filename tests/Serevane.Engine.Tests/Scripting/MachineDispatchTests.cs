/*
 * Pins down when an event changes a machine's state. A plain send picks the transition at once but
 * switches at the next update, while SendEventNow switches before it returns unless the machine is
 * already executing. Most tests build the three-state machine from AToB and read the order of
 * callbacks from the journal its probes write to. The rest cover starting, disabling, global
 * transitions, SetState, the loop limit and the register of known events.
 */
using Serevane.Engine.Scripting;

namespace Serevane.Engine.Tests.Scripting;

public class MachineDispatchTests
{
    /// <summary>
    /// A is declared first and is therefore the start state. Its transitions lead to B and C, which
    /// have none, so each test can follow one event from a known point.
    /// </summary>
    static ScriptMachine AToB(SceneObject o, List<string>? journal = null)
    {
        // Tests that ignore the callbacks still need a list for the probes to write to.
        journal ??= new List<string>();
        return MachineBuilder.For(o, "FSM")
            .State("A", s => s.Do(new Probe("a", journal)).On("go", "B").On("other", "C"))
            .State("B", s => s.Do(new Probe("b", journal)))
            .State("C", s => s.Do(new Probe("c", journal)))
            .Component;
    }

    [Fact]
    public void PlainSendTakesTheTransitionAtTheNextUpdate()
    {
        using var host = new HeadlessHost();
        var m = AToB(new SceneObject("Enemy"));
        host.RunFrame();

        m.SendEvent("go");

        Assert.Equal("A", m.ActiveStateName);
        // The transition is already chosen when SendEvent returns; only the switch waits.
        Assert.True(m.Machine.HasPendingStateChange);
        host.RunFrame();
        Assert.Equal("B", m.ActiveStateName);
    }

    [Fact]
    public void SendNowHasEnteredTheNewStateWhenItReturns()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var m = AToB(new SceneObject("Enemy"), journal);
        host.RunFrame();
        journal.Clear();

        m.SendEventNow("go");

        Assert.Equal("B", m.ActiveStateName);
        Assert.Equal(["a.Exit", "b.Enter"], journal);
    }

    [Fact]
    public void AMachineSendingToItselfWhileExecutingChangesStateOnItsOwnRun()
    {
        using var host = new HeadlessHost();
        var seenInsideCall = "";
        var o = new SceneObject("Enemy");
        var m = MachineBuilder.For(o, "FSM")
            .State("A", s => s.Do(new Probe
            {
                Updated = p =>
                {
                    // The first frame gives the probe update 1, so the send happens in the second
                    // frame, in the middle of the machine's own run.
                    if (p.Updates != 2) return;
                    p.Machine.SendEventNow("go");
                    seenInsideCall = p.Machine.ActiveStateName;
                },
            }).On("go", "B"))
            .State("B")
            .Component;
        host.RunFrames(1);

        host.RunFrame();

        // Switching inside the call would exit the action that is still executing, so the name
        // stays A there. The change is made later in the same frame, once the callback has
        // returned.
        Assert.Equal("A", seenInsideCall);
        Assert.Equal("B", m.ActiveStateName);
    }

    [Fact]
    public void OfSeveralPlainSendsBeforeTheUpdateTheLastMatchingOneWins()
    {
        using var host = new HeadlessHost();
        var m = AToB(new SceneObject("Enemy"));
        host.RunFrame();

        // All three are matched against A, which is still active. "go" selects B, "other" replaces
        // that with C, and "unknown" has no transition and leaves C selected.
        m.SendEvent("go");
        m.SendEvent("other");
        m.SendEvent("unknown");
        host.RunFrame();

        Assert.Equal("C", m.ActiveStateName);
    }

    [Fact]
    public void AnEventToAnEnabledMachineThatHasNotStartedStartsItFirst()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var m = AToB(new SceneObject("Enemy"), journal);

        // No frame has run yet. The send must first wake the actions of all states and enter A,
        // because "go" needs an active state to match against.
        m.SendEventNow("go");

        Assert.Equal("B", m.ActiveStateName);
        Assert.Equal(["a.Awake", "b.Awake", "c.Awake", "a.Enter", "a.Exit", "b.Enter"], journal);
        // The frame must not start the machine a second time, which would put it back in A.
        host.RunFrame();
        Assert.Equal("B", m.ActiveStateName);
    }

    [Fact]
    public void ADisabledMachineDropsEventsAndReenablingRestartsAtTheStartState()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var m = AToB(new SceneObject("Enemy"), journal);
        m.Variables.Add(new IntVar("kept", 0));
        host.RunFrame();
        m.SendEventNow("go");
        m.Variables.GetInt("kept")!.Value = 7;
        journal.Clear();

        // Disabling exits the active state's actions straight away but keeps the state's name.
        // Until the component is enabled again, both kinds of send and even Start have no effect.
        m.Enabled = false;
        m.SendEvent("other");
        m.SendEventNow("other");
        m.Machine.Start();
        host.RunFrame();
        Assert.False(m.Machine.IsRunning);
        Assert.Equal("B", m.ActiveStateName);
        Assert.Equal(["b.Exit"], journal);

        m.Enabled = true;
        Assert.Equal("A", m.ActiveStateName);
        // Enabling enters A without waiting for a frame and without a second Awake. Variables are
        // not reset, so "kept" is still 7.
        Assert.Equal(["b.Exit", "a.Enter"], journal);
        Assert.Equal(7, m.Variables.GetInt("kept")!.Value);
    }

    [Fact]
    public void DeactivatingTheObjectStopsTheMachineAndActivatingRestartsIt()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Enemy");
        var m = AToB(o);
        host.RunFrame();
        m.SendEventNow("go");

        // Deactivating the object acts like disabling the component: the event is dropped, and
        // activation starts again from A.
        o.SetActive(false);
        m.SendEventNow("other");
        Assert.Equal("B", m.ActiveStateName);
        o.SetActive(true);

        Assert.Equal("A", m.ActiveStateName);
        Assert.True(m.Machine.IsRunning);
    }

    [Fact]
    public void GlobalTransitionsComeFirstAndCanReenterTheActiveState()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var m = MachineBuilder.For(new SceneObject("Enemy"), "FSM")
            .Global("go", "C")
            .Global("reset", "A")
            .State("A", s => s.Do(new Probe("a", journal)).On("go", "B"))
            .State("B")
            .State("C")
            .Component;
        host.RunFrame();
        journal.Clear();

        // Both the global list and A have a transition on "go"; the global one wins, so C is
        // reached rather than B.
        m.SendEventNow("go");
        Assert.Equal("C", m.ActiveStateName);

        m.SendEventNow("reset");
        m.SendEventNow("reset");
        Assert.Equal("A", m.ActiveStateName);
        // C has no actions and leaves no trace. "go" gives a.Exit, the first "reset" gives
        // a.Enter, and the second exits and enters A again although it is already active.
        Assert.Equal(["a.Exit", "a.Enter", "a.Exit", "a.Enter"], journal);
    }

    [Fact]
    public void SetStateSwitchesBeforeItReturns()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var m = AToB(new SceneObject("Enemy"), journal);
        host.RunFrame();

        Assert.True(m.SetState("C"));
        Assert.Equal("C", m.ActiveStateName);
        // An unknown name is reported by the return value and leaves the active state alone.
        Assert.False(m.SetState("Nowhere"));
        Assert.Equal("C", m.ActiveStateName);
    }

    [Fact]
    public void SetStateOnAMachineThatHasNotStartedStartsThere()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var m = AToB(new SceneObject("Enemy"), journal);

        // The requested state takes the place of the start state, so A is never entered on the
        // way.
        Assert.True(m.SetState("C"));

        Assert.Equal("C", m.ActiveStateName);
        Assert.DoesNotContain("a.Enter", journal);
    }

    [Fact]
    public void AnEventLoopIsCutOffWithAnError()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        // Neither state has actions, so each finishes on entry and hands over to the other within
        // one frame. The limit of 1000 switches ends this with a single error and leaves the
        // machine running.
        var m = MachineBuilder.For(new SceneObject("Looper"), "FSM")
            .State("A", s => s.OnFinished("B"))
            .State("B", s => s.OnFinished("A"))
            .Component;

        host.RunFrame();

        Assert.Single(errors);
        Assert.Contains("switched state 1000 times", errors[0]);
        Assert.True(m.Machine.IsRunning);
    }

    [Fact]
    public void LookingUpAnUnknownEventCreatesItOnce()
    {
        using var host = new HeadlessHost();
        // The list may already hold events from elsewhere, so the test compares with the count at
        // this moment. Find only looks, whereas Get adds the event when it is absent.
        int before = MachineEvent.EventList.Count;

        Assert.Null(MachineEvent.Find("never seen"));
        var e = MachineEvent.Get("never seen");

        Assert.Equal(before + 1, MachineEvent.EventList.Count);
        Assert.Same(e, MachineEvent.Get("never seen"));
        Assert.Same(e, MachineEvent.Find("never seen"));
    }

    [Fact]
    public void AMachineKnowsTheEventsOfItsTransitionsAndDeclarations()
    {
        using var host = new HeadlessHost();
        var m = MachineBuilder.For(new SceneObject("Field"), "FSM")
            .Event("declared")
            .Global("global", "A")
            .State("A", s => s.On("enter", "A"))
            .Component;

        // A machine's events come from three sources: state transitions, global transitions and
        // explicit declarations. A declared event is also entered in the common list, as the Find
        // below shows.
        Assert.True(m.Machine.HasEvent("enter"));
        Assert.True(m.Machine.HasEvent("global"));
        Assert.True(m.Machine.HasEvent("declared"));
        Assert.False(m.Machine.HasEvent("exit"));
        Assert.NotNull(MachineEvent.Find("declared"));
    }
}
