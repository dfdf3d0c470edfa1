using System.Diagnostics;

namespace Serevane.Foundation;

/// <summary>The machine's monotonic clock in 100 ns ticks, for frame-budget checks and timing logs.</summary>
public static class TickClock
{
    /// <summary>Ticks since the machine's clock origin.</summary>
    public static long Now() => ToTicks(Stopwatch.GetTimestamp(), Stopwatch.Frequency);

    /// <summary>
    /// A timestamp of a clock running at <paramref name="frequency"/> per second, in ticks. Whole seconds and the rest
    /// are scaled apart: timestamp × 10⁷ would overflow a long after a quarter of an hour of uptime at 1 GHz.
    /// </summary>
    public static long ToTicks(long timestamp, long frequency)
    {
        long seconds = Math.DivRem(timestamp, frequency, out long rest);
        return seconds * TimeSpan.TicksPerSecond + rest * TimeSpan.TicksPerSecond / frequency;
    }
}
