/*
 * Exercises the state machine action that calls a method on a behaviour by name: choosing the
 * overload, turning a result into an event or a stored variable, and reporting bad set-ups. Build
 * makes an object with a Device and a machine whose Call state runs the action, so the outcome
 * shows in the state reached, in the machine's variables and in the Device's list of calls.
 * Missing methods are tested twice, at run time through the log and beforehand through ErrorCheck.
 */
using Serevane.Engine.Scripting;

namespace Serevane.Engine.Tests.Scripting;

public class CallMethodTests
{
    /// <summary>
    /// The Move overloads write their parameter type into Calls, which reveals the one chosen.
    /// Count and Sum leave no entry and are judged by their stored results.
    /// </summary>
    sealed class Device : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Move(float d) => Calls.Add($"float {d}");
        public void Move(int d) => Calls.Add($"int {d}");
        public void Move(object d) => Calls.Add($"object {d}");
        public bool IsNear() { Calls.Add("near"); return true; }
        public int Count() => 42;
        public float Sum(float[] values) { float t = 0; foreach (var v in values) t += v; return t; }
    }

    /// <summary>
    /// Takes a factory because the action needs the Device, which exists only once the object is
    /// built. Finishing leads to finishedTo and the events yes and no to their own states; an event
    /// with another name has no transition and leaves the machine in Call.
    /// </summary>
    static (ScriptMachine Machine, Device Device) Build(Func<Device, CallMethod> action, string finishedTo = "Done")
    {
        var o = new SceneObject("Device");
        var d = o.AddComponent<Device>();
        var m = MachineBuilder.For(o, "FSM")
            .Var("n", 3).Var("f", 1.5f).Var("s", "x").Var("result", 0).Var("sum", 0f)
            .Var(new ArrayVar("values", typeof(float), 1f, 2f, 3.5f))
            .State("Call", s => s.Do(action(d)).OnFinished(finishedTo).On("yes", "Yes").On("no", "No"))
            .State("Done").State("Yes").State("No")
            .Component;
        return (m, d);
    }

    [Theory]
    [InlineData("f", "float 1.5")]
    [InlineData("n", "int 3")]
    [InlineData("s", "object x")]
    public void TheOverloadWithTheVariablesExactTypesIsCalled(string variable, string expected)
    {
        using var host = new HeadlessHost();
        MachineVariable arg = variable switch { "f" => Var.Float("f"), "n" => Var.Int("n"), _ => Var.String("s") };
        // An int could also be passed as a float, so "n" must reach the int overload by exact
        // type. No overload takes a string, so "s" falls back to object.
        var (m, d) = Build(dev => new CallMethod(dev, "Move", arg));

        host.RunFrame();

        Assert.Equal([expected], d.Calls);
        Assert.Equal("Done", m.ActiveStateName);
    }

    [Fact]
    public void ATruthValueResultSendsItsEventOnEntryAndEveryFrameWhenAsked()
    {
        using var host = new HeadlessHost();
        MachineLog.Enabled = true;
        // No transition listens for "near", so the machine stays in Call and the action goes on
        // running every frame.
        var (m, d) = Build(dev => new CallMethod(dev, "IsNear") { IsTrue = "near", EveryFrame = true });

        host.RunFrames(3);

        int sent = 0;
        for (int i = 0; i < m.Machine.EventLog.Count; i++)
            if (m.Machine.EventLog[i].Text.StartsWith("EVENT: near", StringComparison.Ordinal)) sent++;
        // Three frames give four calls: one on entering the state and one in each frame's update.
        Assert.Equal(4, d.Calls.Count);
        Assert.Equal(4, sent);
        Assert.Equal("Call", m.ActiveStateName);
    }

    [Fact]
    public void ResultsAreStoredAndArraysPassedAsTypedArrays()
    {
        using var host = new HeadlessHost();
        var (m, _) = Build(dev => new CallMethod(dev, "Count") { StoreResult = Var.Int("result") });
        // Sum takes a float[], so the array variable must arrive as that type and not as an array
        // of objects; 1 + 2 + 3.5 gives 6.5.
        var (m2, _) = Build(dev => new CallMethod(dev, "Sum", Var.Array("values")) { StoreResult = Var.Float("sum") });

        host.RunFrame();

        Assert.Equal(42, m.Variables.GetInt("result")!.Value);
        Assert.Equal(6.5f, m2.Variables.GetFloat("sum")!.Value);
    }

    /// <summary>
    /// The first name does not exist; the second does but takes no argument. Both must fail, since
    /// lookup goes by name and parameter types together.
    /// </summary>
    [Theory]
    [InlineData("Nope", "n")]
    [InlineData("IsNear", "n")]
    public void AMissingMethodIsLoggedAndTheActionFinishesWithoutCalling(string method, string argument)
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        // Had IsNear been called, its true result would have sent "yes" and led to the Yes state.
        // Ending in Done shows the action finished without a result.
        var (m, d) = Build(dev => new CallMethod(dev, method, Var.Int(argument)) { IsTrue = "yes" });

        host.RunFrame();

        Assert.Empty(d.Calls);
        Assert.Equal("Done", m.ActiveStateName);
        Assert.Single(errors);
        Assert.EndsWith($"Invalid Method Name or Parameters: {method}", errors[0]);
    }

    [Fact]
    public void ErrorCheckNamesTheProblem()
    {
        using var host = new HeadlessHost();
        var d = new SceneObject("Device").AddComponent<Device>();

        Assert.Equal("", new CallMethod(d, "Count") { StoreResult = new IntVar() }.ErrorCheck());
        // IsNear takes no parameters, so passing a bool makes the lookup fail although the name is
        // right.
        Assert.Equal("Invalid Method Name or Parameters: IsNear", new CallMethod(d, "IsNear", (BoolVar)true).ErrorCheck());
        // Move(int) is found but returns nothing, so the complaint is about the store variable,
        // not about the name.
        Assert.Equal("Method does not have return.\nSpecify 'none' in Store Result.", new CallMethod(d, "Move", (IntVar)1) { StoreResult = new IntVar() }.ErrorCheck());
        Assert.Equal("Store Result is of the wrong type.\nIt should be of type: Int32", new CallMethod(d, "Count") { StoreResult = new StringVar() }.ErrorCheck());
        Assert.Equal("Behaviour is invalid!", new CallMethod(null, "Count").ErrorCheck());
    }
}
