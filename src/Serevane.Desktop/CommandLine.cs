using System.Globalization;

namespace Serevane.Desktop;

/// <summary>The desktop flags.</summary>
public sealed record DesktopOptions
{
    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Write the last frame here as a PNG.</summary>
    public string? ScreenshotPath { get; init; }
    public string? DataPath { get; init; }
    /// <summary>A scene to open after "Director", as during development.</summary>
    public string? Scene { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Start in a window whatever the stored full-screen setting says.</summary>
    public bool Windowed { get; init; }
    /// <summary>Start with the physics colliders drawn (F2 toggles them).</summary>
    public bool DebugPhysics { get; init; }
    /// <summary>A developer-console command run once the game has booted, with the console left open.</summary>
    public string? ConsoleCommand { get; init; }
    /// <summary>Picture effects held off for checks and comparisons.</summary>
    public Rendering.PictureEffects EffectsOff { get; init; }
    /// <summary>Frames to time with every effect on and then off, printing both and the ratio; null runs normally.</summary>
    public int? BenchEffects { get; init; }
    /// <summary>The mouse stands in for a finger: left button finger 0, LeftAlt with it a mirrored second finger.</summary>
    public bool Touch { get; init; }
    /// <summary>Runs as the publisher build against the simulated SDK and game service, in its own data folder.</summary>
    public bool Publisher { get; init; }
}

public static class CommandLine
{
    public const string Usage = "usage: Serevane [--frames N] [--screenshot PATH] [--data DIR] [--scene NAME] [--fullscreen | --windowed] [--debug-physics] [--touch] [--publisher] [--console COMMAND] [--effects-off all|shadows,sky,bloom,vignette,color] [--bench-effects N]";

    /// <summary>The options, or null with <paramref name="error"/> telling what was wrong.</summary>
    public static DesktopOptions? Parse(string[] args, out string error)
    {
        var o = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            // The later of the two window flags wins.
            if (flag == "--fullscreen") { o = o with { Fullscreen = true, Windowed = false }; continue; }
            if (flag == "--windowed") { o = o with { Windowed = true, Fullscreen = false }; continue; }
            if (flag == "--debug-physics") { o = o with { DebugPhysics = true }; continue; }
            if (flag == "--touch") { o = o with { Touch = true }; continue; }
            if (flag == "--publisher") { o = o with { Publisher = true }; continue; }
            if (flag is not ("--frames" or "--screenshot" or "--data" or "--scene" or "--console" or "--effects-off" or "--bench-effects"))
            {
                error = $"Unknown argument '{flag}'";
                return null;
            }
            if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                error = $"{flag} needs a value";
                return null;
            }
            string value = args[++i];
            switch (flag)
            {
                case "--frames" or "--bench-effects":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        error = $"{flag} needs a positive whole number, not '{value}'";
                        return null;
                    }
                    o = flag == "--frames" ? o with { Frames = n } : o with { BenchEffects = n };
                    break;
                case "--effects-off":
                    if (!Rendering.PictureEffectNames.TryParse(value, out var off))
                    {
                        error = $"--effects-off takes all or a list of shadows, sky, bloom, vignette, color, not '{value}'";
                        return null;
                    }
                    o = o with { EffectsOff = off };
                    break;
                case "--screenshot": o = o with { ScreenshotPath = Path.GetFullPath(value) }; break;
                case "--data": o = o with { DataPath = Path.GetFullPath(value) }; break;
                case "--scene": o = o with { Scene = value }; break;
                case "--console": o = o with { ConsoleCommand = value }; break;
            }
        }
        return o;
    }
}
