using Kivra;
using Serevane.Engine;
using Serevane.Platform;

namespace Serevane.Game.Tests.PublisherSdk;

public class FrennetAgentTests
{
    sealed class Agent : IDisposable
    {
        public readonly SdkRig Rig = new();
        public readonly RecordingJavaClass Java = new();

        public Agent()
        {
            AndroidJava.Register(FrennetAgent.GAME_AGENT_CLASS, Java);
            FrennetAgent.ConfigCrashReporter(1, 4);
            FrennetAgent.ConfigDebugMode(false);
            FrennetAgent.ConfigAutoReportLogLevel(LogSeverity.LogException);
            FrennetAgent.EnableExceptionHandler();
        }

        public List<object?[]> Posted => Java.CallsTo("postException").Select(c => c.Args).ToList();

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Errors_are_not_reported_exceptions_are_with_their_name_and_reason()
    {
        using var agent = new Agent();
        Log.Error("the save slot is full");
        Log.Warning("slow frame");
        Assert.Empty(agent.Posted);

        Log.Write(LogLevel.Exception, "StateException: bad state", "Serevane.Player.Hub.Update () (at /home/dev/Serevane/Assets/Player/Hub.cs:12)");
        var post = Assert.Single(agent.Posted);
        Assert.Equal(new object?[] { 1, "StateException", "bad state" }, post.Take(3));
        Assert.Equal("Serevane.Player.Hub.Update () (at /Assets/Player/Hub.cs:12)\n", post[3]);
        Assert.Equal(false, post[4]);
        Assert.Contains(agent.Java.CallsTo("printLog"), c => ((string)c.Args[0]!).StartsWith("<LogError> - ReportException: StateException bad state"));
    }

    [Fact]
    public void A_second_enable_registers_nothing_and_worker_threads_are_heard()
    {
        using var agent = new Agent();
        FrennetAgent.EnableExceptionHandler();
        var worker = new Thread(() => Log.Exception(new InvalidOperationException("loader broke")));
        worker.Start();
        worker.Join();
        var post = Assert.Single(agent.Posted);
        Assert.Equal("InvalidOperationException", post[1]);
        Assert.Single(agent.Java.CallsTo("setSdkConfig"));
        Assert.Single(agent.Java.CallsTo("setSdkPackageName"));
    }

    [Fact]
    public void The_agent_skips_its_own_lines_and_survives_a_failing_agent_class()
    {
        using var agent = new Agent();
        Log.Write(LogLevel.Exception, "[FrennetAgent] <Log> FooException: x", null);
        Assert.Empty(agent.Posted);
        agent.Java.FailingMethod = "postException";
        Log.Write(LogLevel.Exception, "FooException: y", null);
        Assert.Single(agent.Posted);
    }

    [Theory]
    [InlineData("System.Collections.Generic.List`1.ForEach ()\nFrennetAgent.Report ()\nGame..ctor ()\n\n  Door.Update () (at C:/Work/Assets/Door.cs:3)  ", "Door.Update () (at /Assets/Door.cs:3)\n")]
    [InlineData("A.B (x:y)", "A.B (x.y)\n")]
    [InlineData("(at /assets/x.cs:1)", "(at /assets/x.cs.1)\n")]
    public void Stacks_keep_the_game_frames_with_asset_paths(string stack, string want)
    {
        Assert.Equal(want, FrennetAgent.RewriteStack(stack));
    }

    [Fact]
    public void Unhandled_error_lines_are_parsed_into_name_reason_and_frames()
    {
        using var agent = new Agent();
        FrennetAgent.ConfigAutoReportLogLevel(LogSeverity.LogError);
        Log.Error("Unhandled Exception: System.IO.IOException: disk gone at Saves.Write () at Saves.Flush () [0x00000] in <filename unknown>:0");
        var post = Assert.Single(agent.Posted);
        Assert.Equal(("IOException", "disk gone"), ((string)post[1]!, (string)post[2]!));
        Assert.Contains("Saves.Write ()\nSaves.Flush ()\n", (string)post[3]!);
    }
}
