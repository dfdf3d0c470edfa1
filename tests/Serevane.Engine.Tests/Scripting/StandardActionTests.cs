/*
 * Exercises the ready-made actions inside small machines: waits and delayed sends, comparisons,
 * variable changes, access to another machine, object activation, random choice, and creating and
 * destroying objects. Each test builds a machine whose states name the possible outcomes, runs a
 * known number of frames and then checks the active state or the variables. Timing rests on the
 * host's frames of a sixtieth of a second, with the first frame starting the machine. Actions that
 * complete instantly let several states pass in a single frame.
 */
using Serevane.Engine.Scripting;

namespace Serevane.Engine.Tests.Scripting;

public class StandardActionTests
{
    /// <summary>
    /// Only the scaled wait at time scale 0 is still waiting after a second; a real-time wait
    /// ignores the scale.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, "Done")]
    [InlineData(true, 1f, "Done")]
    [InlineData(false, 0f, "Wait")]
    [InlineData(true, 0f, "Done")]
    public void AWaitCountsScaledOrRealSeconds(bool realTime, float timeScale, string afterOneSecond)
    {
        using var host = new HeadlessHost();
        var m = MachineBuilder.For(new SceneObject("Timer"), "FSM")
            .State("Wait", s => s.Do(new Wait(1f, "done", realTime)).On("done", "Done"))
            .State("Done")
            .Component;
        // The wait is entered at normal speed, before the scale is changed. The 59 frames after
        // that fall just short of a second and the next one completes it.
        host.RunFrame();
        Time.TimeScale = timeScale;

        host.RunFrames(59);
        Assert.Equal("Wait", m.ActiveStateName);
        host.RunFrame();

        Assert.Equal(afterOneSecond, m.ActiveStateName);
    }

    [Fact]
    public void ADelayedSendIsCancelledWhenItsStateIsLeftFirst()
    {
        using var host = new HeadlessHost();
        // Safe also listens for "boom", so a delayed send that outlived Armed would end in
        // Exploded and be noticed. Without that transition the test would pass either way.
        var m = MachineBuilder.For(new SceneObject("Bomb"), "FSM")
            .State("Armed", s => s.Do(new SendEvent("boom", delay: 0.5f)).On("boom", "Exploded").On("defuse", "Safe"))
            .State("Safe", s => s.On("boom", "Exploded"))
            .State("Exploded")
            .Component;
        host.RunFrame();

        m.SendEvent("defuse");
        // One second is well past the delay of 0.5, so the send has had time to fire if it was not
        // cancelled.
        host.RunSeconds(1f);

        Assert.Equal("Safe", m.ActiveStateName);
    }

    [Fact]
    public void ADelayedSendFiresAfterItsDelay()
    {
        using var host = new HeadlessHost();
        var m = MachineBuilder.For(new SceneObject("Bomb"), "FSM")
            .State("Armed", s => s.Do(new SendEvent("boom", delay: 0.5f)).On("boom", "Exploded"))
            .State("Exploded")
            .Component;
        host.RunFrame();

        // The delay of 0.5 seconds is 30 frames. After the entry frame and 29 more it must not
        // have fired, and the two frames that follow leave one frame of margin for rounding.
        host.RunFrames(29);
        Assert.Equal("Armed", m.ActiveStateName);
        host.RunFrames(2);
        Assert.Equal("Exploded", m.ActiveStateName);
    }

    [Fact]
    public void ANextFrameEventLoopsAStateOncePerFrame()
    {
        using var host = new HeadlessHost();
        var m = MachineBuilder.For(new SceneObject("Ticker"), "FSM")
            .Var("ticks", 0)
            .State("Tick", s => s.Do(new IntAdd(Var.Int("ticks"), 1), new NextFrameEvent("again")).On("again", "Tick"))
            .Component;

        // The first frame enters Tick and counts 1, then each of the other nine leaves and enters
        // it again. If the event fired in the entry frame, the state would loop within that frame.
        host.RunFrames(10);

        Assert.Equal(10, m.Variables.GetInt("ticks")!.Value);
    }

    [Theory]
    [InlineData(3, 5, "Less")]
    [InlineData(5, 5, "Equal")]
    [InlineData(7, 5, "Greater")]
    public void IntCompareSendsByTheOutcome(int a, int b, string expected)
    {
        using var host = new HeadlessHost();
        // The event names are given in the order equal, less, greater, and the outcome describes
        // the first operand against the second: 3 against 5 sends "lt".
        var m = MachineBuilder.For(new SceneObject("Gate"), "FSM")
            .Var("a", a)
            .State("Test", s => s.Do(new IntCompare(Var.Int("a"), b, "eq", "lt", "gt")).On("eq", "Equal").On("lt", "Less").On("gt", "Greater"))
            .State("Equal").State("Less").State("Greater")
            .Component;

        host.RunFrame();

        Assert.Equal(expected, m.ActiveStateName);
    }

    /// <summary>
    /// In the first row the difference of 0.05 is within the tolerance of 0.1 and counts as equal.
    /// In the second it is 0.5, so the order decides.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.05f, 0.1f, "Equal")]
    [InlineData(1.0f, 1.5f, 0.1f, "Less")]
    [InlineData(2.0f, 1.5f, 0f, "Greater")]
    public void FloatCompareHonoursItsTolerance(float a, float b, float tolerance, string expected)
    {
        using var host = new HeadlessHost();
        var m = MachineBuilder.For(new SceneObject("Gate"), "FSM")
            .State("Test", s => s.Do(new FloatCompare(a, b, "eq", "lt", "gt") { Tolerance = tolerance })
                .On("eq", "Equal").On("lt", "Less").On("gt", "Greater"))
            .State("Equal").State("Less").State("Greater")
            .Component;

        host.RunFrame();

        Assert.Equal(expected, m.ActiveStateName);
    }

    [Fact]
    public void SetAddTestAndCompareWorkOnNamedVariables()
    {
        using var host = new HeadlessHost();
        // The actions of a state run in the order they were added, across several Do calls. Energy
        // is therefore set to 40 before 5 is taken off, giving 35, and count goes from 2 to 5. The
        // starting values 10 and 0 would give other results if a set were skipped.
        var m = MachineBuilder.For(new SceneObject("Chest"), "FSM")
            .Var("isOpen", false).Var("title", "").Var("energy", 10f).Var("count", 0)
            .State("Set", s => s
                .Do(new SetBool(Var.Bool("isOpen"), true), new SetString(Var.String("title"), "Cartoon 3"))
                .Do(new SetFloat(Var.Float("energy"), 40f), new SetInt(Var.Int("count"), 2))
                .Do(new FloatAdd(Var.Float("energy"), -5f), new IntAdd(Var.Int("count"), 3))
                .OnFinished("Test"))
            .State("Test", s => s.Do(new BoolTest(Var.Bool("isOpen"), "open", "shut")).On("open", "Compare").On("shut", "Wrong"))
            .State("Compare", s => s.Do(new StringCompare(Var.String("title"), "Cartoon 3", "same", "differ")).On("same", "Right").On("differ", "Wrong"))
            .State("Right").State("Wrong")
            .Component;

        host.RunFrame();

        Assert.Equal("Right", m.ActiveStateName);
        Assert.Equal(35f, m.Variables.GetFloat("energy")!.Value);
        Assert.Equal(5, m.Variables.GetInt("count")!.Value);
    }

    [Fact]
    public void FloatAddPerSecondScalesByTheFrameTime()
    {
        using var host = new HeadlessHost();
        var m = MachineBuilder.For(new SceneObject("Regen"), "FSM")
            .Var("hp", 0f)
            .State("A", s => s.Do(new FloatAdd(Var.Float("hp"), 6f) { PerSecond = true, EveryFrame = true }))
            .Component;

        // At 6 per second each addition is 0.1, so 61 of them give 6.1. Comparing to three
        // decimals absorbs the rounding of repeated float sums.
        host.RunFrames(60);

        // Once on entry and once in each of the 60 updates, a sixtieth of a second each.
        Assert.Equal(6.1f, m.Variables.GetFloat("hp")!.Value, 3);
    }

    [Fact]
    public void OtherMachinesVariablesAreReadAndWrittenByName()
    {
        using var host = new HeadlessHost();
        var hub = new SceneObject("光豆收集");
        MachineBuilder.For(hub, "光豆收集").Var("当前能量", 40).State("Idle");
        // The read stands before the write, so "energy" receives the old 40 and not the new 100.
        var reader = MachineBuilder.For(new SceneObject("HUD"), "Reader")
            .Var("energy", 0)
            .State("A", s => s
                .Do(new GetMachineVariable(hub, "光豆收集", "当前能量", Var.Int("energy")))
                .Do(new SetMachineVariable(hub, "光豆收集", "当前能量", (IntVar)100)))
            .Component;

        host.RunFrame();

        Assert.Equal(40, reader.Variables.GetInt("energy")!.Value);
        Assert.Equal(100, ScriptMachine.Find(hub, "光豆收集")!.Variables.GetInt("当前能量")!.Value);
    }

    [Fact]
    public void ActivateAndEnableChangeTheirTargetsAndCanSetThemBackOnExit()
    {
        using var host = new HeadlessHost();
        var lamp = new SceneObject("Lamp");
        var glow = lamp.AddComponent<Glow>();
        // Only the activation asks to be undone on exit. After "off" the lamp is active again,
        // while the behaviour stays disabled.
        var m = MachineBuilder.For(new SceneObject("Switch"), "FSM")
            .State("On", s => s
                .Do(new ActivateObject(lamp, false) { ResetOnExit = true })
                .Do(new EnableBehaviour(lamp, nameof(Glow), false))
                .On("off", "Off"))
            .State("Off")
            .Component;
        host.RunFrame();

        Assert.False(lamp.ActiveSelf);
        Assert.False(glow.Enabled);
        m.SendEventNow("off");
        Assert.True(lamp.ActiveSelf);
        Assert.False(glow.Enabled);
    }

    [Fact]
    public void RandomEventsFollowTheirWeightsAndNoRepeat()
    {
        using var host = new HeadlessHost();
        // The zero weight rules out "c", and NoRepeat then leaves just one choice after each roll,
        // so A and B must alternate. C has no way back to Roll, so a single wrong pick would also
        // stop the counting.
        var m = MachineBuilder.For(new SceneObject("Dice"), "FSM")
            .Var("a", 0).Var("b", 0).Var("c", 0)
            .State("Roll", s => s.Do(new RandomEvent("a", "b", "c") { Weights = { 1f, 1f, 0f }, NoRepeat = true })
                .On("a", "A").On("b", "B").On("c", "C"))
            .State("A", s => s.Do(new IntAdd(Var.Int("a"), 1), new NextFrameEvent("roll")).On("roll", "Roll"))
            .State("B", s => s.Do(new IntAdd(Var.Int("b"), 1), new NextFrameEvent("roll")).On("roll", "Roll"))
            .State("C", s => s.Do(new IntAdd(Var.Int("c"), 1)))
            .Component;

        host.RunFrames(20);

        int a = m.Variables.GetInt("a")!.Value, b = m.Variables.GetInt("b")!.Value;
        Assert.Equal(0, m.Variables.GetInt("c")!.Value);
        // Every frame makes one roll and enters A or B within it, so 20 frames give 20 counts in
        // total. Strict alternation keeps the two at most one apart, whichever came first.
        Assert.Equal(20, a + b);
        Assert.InRange(a - b, -1, 1);
    }

    [Fact]
    public void CreateAndDestroyObjects()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("Spark");
        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        // The cast gives the null a type, so that Var can tell it is declaring a scene object
        // variable.
        var m = MachineBuilder.For(new SceneObject("Spawner"), "FSM")
            .Var("made", (SceneObject?)null)
            .State("Make", s => s
                .Do(new CreateObject(template, Var.SceneObject("made")) { SpawnPoint = spawn, Position = new System.Numerics.Vector3(0, 1, 0) })
                .On("remove", "Remove"))
            .State("Remove", s => s.Do(new DestroyObject(ObjectRef.Of(Var.SceneObject("made")))))
            .Component;
        host.RunFrame();

        var made = m.Variables.GetSceneObject("made")!.Value!;
        Assert.Equal("Spark(Clone)", made.Name);
        // Position is added to the spawn point: (5, 0, 0) plus (0, 1, 0).
        Assert.Equal(new System.Numerics.Vector3(5, 1, 0), made.Transform.Position);

        // Remove finds its object through the variable that CreateObject filled. The test took its
        // own reference earlier, so it can still ask the destroyed object for its status.
        m.SendEvent("remove");
        host.RunFrame();
        Assert.True(made.IsDestroyed);
    }

    /// <summary>
    /// EnableBehaviour looks this up by the plain type name on the lamp, so it needs no members.
    /// </summary>
    [Serializable]
    sealed class Glow : Behaviour { }
}
