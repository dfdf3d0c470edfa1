using Serevane.Bench;

// A fresh process of the boot benchmark: one boot, its figures on standard output.
if (args is [BootBench.ChildArgument])
{
    BootBench.Child();
    return;
}

// Benchmarks by name (`dotnet run -c Release --project bench/Serevane.Bench -- physics`); no name runs them all.
var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["frameloop"] = FrameLoopBench.Run,
    ["save"] = SaveBench.Run,
    ["store"] = StoreBench.Run,
    ["animation"] = AnimationBench.Run,
    ["scripting"] = () => Serevane.Bench.Scripting.MachineBench.Run(),
    ["physics"] = PhysicsBench.Run,
    ["ai"] = AiBench.Run,
    ["hall"] = HallBench.Run,
    ["climb"] = ClimbBench.Run,
    ["sleeping"] = SleepingBench.Run,
    ["creatures"] = CreatureBench.Run,
    ["dolphin"] = DolphinBench.Run,
    ["puzzles"] = PuzzleBench.Run,
    ["churn"] = ChurnBench.RunChurn,
    ["behaviours"] = ChurnBench.RunBehaviours,
    ["boot"] = BootBench.Run,
    ["sdk"] = SdkBench.Run,
    ["account"] = AccountBench.Run,
    ["swords"] = SwordNetworkBench.Run,
    ["swimpush"] = SwimPushBench.Run,
    ["live"] = LiveCommentsBench.Run,
    ["studio"] = StudioBench.Run,
};

var chosen = args.Length == 0 ? benches.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (benches.TryGetValue(name, out var run)) run();
    else Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
}
