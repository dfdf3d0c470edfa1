using Serevane.Bench;

// Benchmarks by name: `dotnet run -c Release --project bench/Serevane.Bench -- physics`.
var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["physics"] = PhysicsBench.Run,
};

if (args.Length == 0)
{
    Console.WriteLine("Benchmarks: " + string.Join(", ", benchmarks.Keys));
    return 1;
}
foreach (var name in args)
{
    if (!benchmarks.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"No benchmark named '{name}'. Benchmarks: {string.Join(", ", benchmarks.Keys)}");
        return 1;
    }
    run();
}
return 0;
