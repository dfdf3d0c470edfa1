using Serevane.Bench;

// Benchmarks by name (`dotnet run -c Release --project bench/Serevane.Bench -- physics`); no name runs them all.
var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["frameloop"] = FrameLoopBench.Run,
    ["save"] = SaveBench.Run,
    ["animation"] = AnimationBench.Run,
    ["scripting"] = () => Serevane.Bench.Scripting.MachineBench.Run(),
    ["physics"] = PhysicsBench.Run,
    ["ai"] = AiBench.Run,
    ["sdk"] = SdkBench.Run,
};

var chosen = args.Length == 0 ? benches.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (benches.TryGetValue(name, out var run)) run();
    else Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
}
