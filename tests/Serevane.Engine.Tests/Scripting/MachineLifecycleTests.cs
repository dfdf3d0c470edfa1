/*
 * Pins down the order in which a machine calls its actions, and what makes a state or a whole
 * machine finish. Probe actions record Awake, Enter and Exit in a journal or count their updates,
 * and the tests compare these with the expected sequence. A state raises FINISHED when all its
 * actions are done, which an empty state reaches on entry. Further tests cover the late and fixed
 * update opt-in, the event log and the builder's check on action classes.
 */
using Serevane.Engine.Scripting;

namespace Serevane.Engine.Tests.Scripting;

public class MachineLifecycleTests
{
    [Fact]
    public void TheOldStatesActionsExitBeforeTheNewStatesActionsEnter()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var m = MachineBuilder.For(new SceneObject("Door"), "FSM")
            .State("A", s => s.Do(new Probe("a1", journal), new Probe("a2", journal)).On("go", "B"))
            .State("B", s => s.Do(new Probe("b1", journal), new Probe("b2", journal)))
            .Component;
        host.RunFrame();

        m.SendEventNow("go");

        // Awake runs for the actions of every state before the first Enter, in declaration order.
        // On the switch, both actions of A exit before any action of B enters.
        Assert.Equal(["a1.Awake", "a2.Awake", "b1.Awake", "b2.Awake", "a1.Enter", "a2.Enter", "a1.Exit", "a2.Exit", "b1.Enter", "b2.Enter"], journal);
    }

    [Fact]
    public void AnActionThatCausesATransitionOnEntryKeepsTheLaterActionsFromEntering()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The hook in a1 sends while A is still being entered. The pending change stops the entry
        // there, so a2 gets neither Enter nor Exit, and B is entered in the same frame.
        var m = MachineBuilder.For(new SceneObject("Door"), "FSM")
            .State("A", s => s
                .Do(new Probe("a1", journal) { Entered = p => p.Machine.Event("go") })
                .Do(new Probe("a2", journal))
                .On("go", "B"))
            .State("B", s => s.Do(new Probe("b1", journal)))
            .Component;

        host.RunFrame();

        Assert.Equal("B", m.ActiveStateName);
        Assert.Equal(["a1.Awake", "a2.Awake", "b1.Awake", "a1.Enter", "a1.Exit", "b1.Enter"], journal);
    }

    [Fact]
    public void AStateRaisesFinishedOnceWhenAllItsActionsHaveFinished()
    {
        using var host = new HeadlessHost();
        var m = MachineBuilder.For(new SceneObject("Timer"), "FSM")
            .State("Wait", s => s.Do(new Wait(1f), new Wait(0.5f)).OnFinished("Done"))
            .State("Done")
            .Component;

        // The shorter wait ends halfway and must not finish the state. Frame 1 enters it, and the
        // following 60 frames of a sixtieth of a second make up the full second, so the change
        // comes in frame 61.
        host.RunFrames(60);
        Assert.Equal("Wait", m.ActiveStateName);
        host.RunFrame();
        Assert.Equal("Done", m.ActiveStateName);
    }

    [Fact]
    public void AStateWithoutActionsFinishesAsSoonAsItIsEntered()
    {
        using var host = new HeadlessHost();
        // A and B are empty and pass straight through in one frame. The probe in C never finishes
        // by itself, which holds the machine there.
        var m = MachineBuilder.For(new SceneObject("Chain"), "FSM")
            .State("A", s => s.OnFinished("B"))
            .State("B", s => s.OnFinished("C"))
            .State("C", s => s.Do(new Probe()))
            .Component;

        host.RunFrame();

        Assert.Equal("C", m.ActiveStateName);
        Assert.Equal("B", m.Machine.PreviousActiveState?.Name);
    }

    [Fact]
    public void AnActionFinishedFromOutsideRaisesFinishedAtTheNextUpdate()
    {
        using var host = new HeadlessHost();
        var m = MachineBuilder.For(new SceneObject("Flow"), "FSM")
            .State("Child", s => s.Do(new Probe()).OnFinished("Next"))
            .State("Next")
            .Component;
        host.RunFrame();

        // Outside a callback, ActiveAction gives the action that is still unfinished, here the
        // only one in the state.
        var running = m.Machine.ActiveAction!;
        Assert.IsType<Probe>(running);
        // Finish called from outside a run only marks the action; the state notices at its next
        // update.
        running.Finish();
        Assert.Equal("Child", m.ActiveStateName);
        host.RunFrame();

        Assert.Equal("Next", m.ActiveStateName);
    }

    [Fact]
    public void TheActiveActionIsTheOneRunningDuringItsCallback()
    {
        using var host = new HeadlessHost();
        MachineAction? seen = null;
        // The hook has to read ActiveAction during its own Enter. The first probe is also
        // unfinished then, so the test tells the executing action from merely the first open one.
        var second = new Probe { Entered = p => seen = p.Machine.ActiveAction };
        MachineBuilder.For(new SceneObject("Flow"), "FSM")
            .State("A", s => s.Do(new Probe(), second));

        host.RunFrame();

        Assert.Same(second, seen);
    }

    [Fact]
    public void DisabledActionsAreSkippedAndCountAsFinished()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // With its only action switched off, A has nothing to wait for and finishes on entry.
        var m = MachineBuilder.For(new SceneObject("Flow"), "FSM")
            .State("A", s => s.Do(new Probe("off", journal) { Enabled = false }).OnFinished("B"))
            .State("B")
            .Component;

        host.RunFrame();

        Assert.Equal("B", m.ActiveStateName);
        Assert.DoesNotContain("off.Enter", journal);
    }

    [Fact]
    public void FinishingTheMachineStopsItUntilItIsRestarted()
    {
        using var host = new HeadlessHost();
        var m = MachineBuilder.For(new SceneObject("Flow"), "FSM")
            .State("A", s => s.Do(new FinishMachine()).On("go", "B"))
            .State("B")
            .Component;
        host.RunFrame();

        Assert.True(m.Machine.Finished);
        m.SendEventNow("go");
        Assert.Equal("A", m.ActiveStateName);

        // The restart enters A again, where FinishMachine runs once more, so the machine is
        // finished again at once.
        m.Enabled = false;
        m.Enabled = true;
        Assert.True(m.Machine.Finished);
        Assert.Equal("A", m.ActiveStateName);
    }

    [Fact]
    public void LateAndFixedUpdatesRunOnlyForMachinesThatAskedForThem()
    {
        using var host = new HeadlessHost();
        // These flags are set in the initializer because the probe passes them to its machine
        // during OnPreprocess.
        var late = new Probe { WantsLateUpdate = true, WantsFixedUpdate = true };
        var plain = new Probe();
        MachineBuilder.For(new SceneObject("Aim"), "Late").State("A", s => s.Do(late));
        MachineBuilder.For(new SceneObject("Plain"), "Plain").State("A", s => s.Do(plain));

        host.RunFrames(10);

        Assert.Equal(10, late.LateUpdates);
        Assert.Equal(10, late.Updates);
        // Fixed steps need not match frames one to one, so the count is compared with the engine's
        // own. The check for more than zero keeps two zeros from passing.
        Assert.Equal(Time.FixedStepCount, late.FixedUpdates);
        Assert.True(late.FixedUpdates > 0);
        Assert.Equal(0, plain.LateUpdates);
        Assert.Equal(0, plain.FixedUpdates);
    }

    [Fact]
    public void ALogKeepsTheMachinesHistoryWhileLoggingIsOn()
    {
        using var host = new HeadlessHost();
        // Logging is turned on before the machine starts, otherwise the START and first ENTER
        // entries would be missing.
        MachineLog.Enabled = true;
        var m = MachineBuilder.For(new SceneObject("Door"), "FSM")
            .State("A", s => s.On("go", "B"))
            .State("B")
            .Component;
        host.RunFrame();

        m.SendEventNow("go");

        // START has no state name because no state is active yet. Both states are empty, so each
        // logs a FINISHED event that no transition takes.
        Assert.Equal(
            ["[1] : START", "[1] A: ENTER", "[1] A: EVENT: FINISHED (no transition)", "[1] A: EVENT: go -> B", "[1] A: EXIT", "[1] B: ENTER", "[1] B: EVENT: FINISHED (no transition)"],
            m.Machine.EventLog.ToLines());
    }

    /// <summary>
    /// Lacks [Serializable] on purpose, because the builder's refusal is what the test checks;
    /// adding the attribute would defeat it.
    /// </summary>
    sealed class Unmarked : MachineAction { }

    [Fact]
    public void TheBuilderRefusesAnActionClassThatClonesWouldShare()
    {
        using var host = new HeadlessHost();

        var e = Assert.Throws<ArgumentException>(() => MachineBuilder.For(new SceneObject("X"), "FSM").State("A", s => s.Do(new Unmarked())));

        Assert.Contains("Unmarked needs [Serializable]", e.Message);
    }
}
