using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Bench;

/// <summary>
/// Boot to the title headless, each run in a fresh process (just-in-time work happens once per process): the
/// main-thread time to the running title, the time spent compiling just in time, and the longest frame of the
/// first scene change (the director's load of the title). Just-in-time time is the main thread's, where it
/// holds up the frame. Runtime settings are compared side by side; the first row is the anchor of the ratios.
/// </summary>
public static class BootBench
{
    public const string ChildArgument = "boot-child";
    const int Runs = 3;

    // A Release build of the bench puts a precompiled copy of itself here, as the desktop build precompiles.
    const string PrecompiledFolder = "r2r";

    static readonly (string Name, bool Precompiled, (string Key, string Value)[] Env)[] Variants =
    [
        ("IL only, tiered JIT (.NET default, the old desktop)", false, [("DOTNET_TieredCompilation", "1")]),
        ("IL only, tiered JIT, no tiered PGO", false, [("DOTNET_TieredCompilation", "1"), ("DOTNET_TieredPGO", "0")]),
        ("IL only, no tiering (full JIT)", false, [("DOTNET_TieredCompilation", "0")]),
        ("precompiled, tiered JIT (the desktop build)", true, [("DOTNET_TieredCompilation", "1")]),
        ("precompiled, tiered JIT, no tiered PGO", true, [("DOTNET_TieredCompilation", "1"), ("DOTNET_TieredPGO", "0")]),
    ];

    public static void Run()
    {
        Console.WriteLine($"boot to the title headless, median of {Runs} fresh processes");
        Console.WriteLine($"  {"settings",-52} {"boot ms",8} {"JIT ms",8} {"methods",8} {"change max ms",14} {"JIT ratio",10}");
        double anchor = 0;
        foreach (var (name, precompiled, env) in Variants)
        {
            var exe = Executable(precompiled);
            if (exe is null)
            {
                Console.WriteLine($"  {name,-52} (no precompiled copy: build the bench in Release)");
                continue;
            }
            var runs = Enumerable.Range(0, Runs).Select(_ => RunChild(exe, env)).OrderBy(r => r.JitMs).ToArray();
            var m = runs[Runs / 2];
            if (anchor == 0) anchor = m.JitMs;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-52} {m.BootMs,8:F0} {m.JitMs,8:F0} {m.Methods,8} {runs.Max(r => r.LongestChangeFrameMs),14:F1} {m.JitMs / anchor,10:F2}"));
        }
    }

    static string? Executable(bool precompiled)
    {
        var self = Environment.ProcessPath!;
        if (!precompiled) return self;
        var copy = Path.Combine(AppContext.BaseDirectory, PrecompiledFolder, Path.GetFileName(self));
        return File.Exists(copy) ? copy : null;
    }

    readonly record struct Figures(double BootMs, double JitMs, long Methods, double LongestChangeFrameMs);

    static Figures RunChild(string exe, (string Key, string Value)[] env)
    {
        var start = new ProcessStartInfo(exe, ChildArgument) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var (k, v) in env) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("BOOT ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException("the boot child printed no figures:\n" + output);
        var f = line[5..].Split(' ').Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return new Figures(f[0], f[1], (long)f[2], f[3]);
    }

    /// <summary>One boot in this process; prints "BOOT boot-ms jit-ms methods longest-change-frame-ms".</summary>
    public static void Child()
    {
        var watch = Stopwatch.StartNew();
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll);
        double longest = 0;
        bool changing = false;
        var frame = new Stopwatch();
        for (int i = 0; i < 60 * 60; i++)
        {
            frame.Restart();
            host.RunFrame();
            double ms = frame.Elapsed.TotalMilliseconds;
            var director = Const.director;
            if (director is null) continue;
            changing |= !director.isGameRunning;
            if (changing) longest = Math.Max(longest, ms);
            if (changing && director.isGameRunning && SceneManager.GetActiveScene()?.Name == "FellwindMainMenu") break;
        }
        double boot = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"BOOT {boot:F1} {JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F1} {JitInfo.GetCompiledMethodCount(currentThread: true)} {longest:F2}"));
    }
}
