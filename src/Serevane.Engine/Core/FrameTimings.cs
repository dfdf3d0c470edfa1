using System.Diagnostics;
using System.Globalization;

namespace Serevane.Engine;

/// <summary>
/// What the last frame spent per stage and per system of the frame plan, and a running average of each. Kept in
/// fixed arrays indexed by slot, so measuring allocates nothing; only the text views below allocate.
/// </summary>
public static class FrameTimings
{
    // About the last 30 frames weigh in the average.
    const double Smoothing = 1.0 / 30.0;
    const int StageCount = (int)FramePhase.EndOfFrame;

    static readonly double[] slotLast = new double[GameLoop.SlotCount];
    static readonly double[] slotAverage = new double[GameLoop.SlotCount];
    static readonly double[] stageLast = new double[StageCount];
    static readonly double[] stageAverage = new double[StageCount];
    static readonly double msPerTick = 1000.0 / Stopwatch.Frequency;
    static readonly string[] slotNames = Enum.GetNames<FrameSlot>();
    static readonly int[] stageOfSlot = Array.ConvertAll(Enum.GetValues<FrameSlot>(), static s => (int)GameLoop.StageOf(s) - 1);

    /// <summary>Frames measured since the last engine reset.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Fixed steps the last frame ran.</summary>
    public static int LastFixedSteps { get; private set; }

    public static double LastFrameMs { get; private set; }
    public static double AverageFrameMs { get; private set; }

    /// <summary>Shown over the game by the desktop host (its timings key).</summary>
    public static bool OverlayVisible { get; set; }

    /// <summary>Time of one system in the last frame, summed over its fixed steps, in milliseconds.</summary>
    public static double LastMs(FrameSlot slot) => slotLast[(int)slot];
    public static double AverageMs(FrameSlot slot) => slotAverage[(int)slot];

    /// <summary>Time of one stage (the sum of its systems) in the last frame, in milliseconds.</summary>
    public static double LastMs(FramePhase stage) => stageLast[StageIndex(stage)];
    public static double AverageMs(FramePhase stage) => stageAverage[StageIndex(stage)];

    static int StageIndex(FramePhase stage) => stage is > FramePhase.Idle and <= FramePhase.EndOfFrame
        ? (int)stage - 1
        : throw new ArgumentOutOfRangeException(nameof(stage), stage, "Idle is not a stage of the frame");

    internal static void Record(long[] slotTicks, long frameTicks, int fixedSteps)
    {
        bool first = FrameCount == 0;
        Array.Clear(stageLast);
        for (int i = 0; i < slotTicks.Length; i++)
        {
            double ms = slotTicks[i] * msPerTick;
            slotLast[i] = ms;
            slotAverage[i] = first ? ms : slotAverage[i] + (ms - slotAverage[i]) * Smoothing;
            stageLast[stageOfSlot[i]] += ms;
        }
        for (int s = 0; s < StageCount; s++)
            stageAverage[s] = first ? stageLast[s] : stageAverage[s] + (stageLast[s] - stageAverage[s]) * Smoothing;
        LastFrameMs = frameTicks * msPerTick;
        AverageFrameMs = first ? LastFrameMs : AverageFrameMs + (LastFrameMs - AverageFrameMs) * Smoothing;
        LastFixedSteps = fixedSteps;
        FrameCount++;
    }

    /// <summary>
    /// The timings as text, one line per stage followed by its systems (the idle ones left out when
    /// <paramref name="busyOnly"/>): last frame and average, in milliseconds.
    /// </summary>
    public static void Describe(List<string> lines, bool busyOnly = false)
    {
        lines.Clear();
        var inv = CultureInfo.InvariantCulture;
        lines.Add(string.Format(inv, "frame {0,8:F4} ms  avg {1,8:F4} ms  ({2} fixed steps)", LastFrameMs, AverageFrameMs, LastFixedSteps));
        for (int s = 0; s < StageCount; s++)
        {
            var stage = (FramePhase)(s + 1);
            lines.Add(string.Format(inv, "{0,-20} {1,8:F4} ms  avg {2,8:F4} ms", stage, stageLast[s], stageAverage[s]));
            for (int i = 0; i < slotLast.Length; i++)
            {
                if (GameLoop.StageOf((FrameSlot)i) != stage) continue;
                if (busyOnly && slotAverage[i] < 0.0005) continue;
                lines.Add(string.Format(inv, "  {0,-18} {1,8:F4} ms  avg {2,8:F4} ms", slotNames[i], slotLast[i], slotAverage[i]));
            }
        }
    }

    /// <summary>The developer console's "timings" command; the boot adds it for both hosts.</summary>
    internal static void RegisterConsoleCommand()
        => DevConsole.DevConsole.Register("timings", PrintToConsole, "shows the last frame's and the average times of each stage and system");

    static void PrintToConsole()
    {
        var lines = new List<string>();
        Describe(lines);
        foreach (var l in lines) DevConsole.DevConsole.Log(l);
    }

    internal static void Reset()
    {
        Array.Clear(slotLast);
        Array.Clear(slotAverage);
        Array.Clear(stageLast);
        Array.Clear(stageAverage);
        FrameCount = 0;
        LastFixedSteps = 0;
        LastFrameMs = AverageFrameMs = 0;
        OverlayVisible = false;
    }
}
