using Serevane.Foundation;

namespace Serevane.Game.Tests.Foundation;

public class TickClockTests
{
    [Theory]
    [InlineData(0L, 1_000_000_000L, 0L)]
    [InlineData(1_500_000_000L, 1_000_000_000L, 15_000_000L)]
    // Seventeen minutes of uptime at 1 GHz: the product with 10^7 is past a long's range.
    [InlineData(1_000_000_000_000L, 1_000_000_000L, 10_000_000_000L)]
    // A month of uptime at 3 GHz, and a clock that counts in ticks already.
    [InlineData(7_776_000_000_000_000L, 3_000_000_000L, 25_920_000_000_000L)]
    [InlineData(long.MaxValue, TimeSpan.TicksPerSecond, long.MaxValue)]
    [InlineData(10_000_001L, 3L, 33_333_336_666_666L)]
    public void Timestamps_turn_into_ticks_without_overflow(long timestamp, long frequency, long ticks)
        => Assert.Equal(ticks, TickClock.ToTicks(timestamp, frequency));

    [Fact]
    public void The_clock_runs_forward_and_is_positive()
    {
        long a = TickClock.Now(), b = TickClock.Now();
        Assert.True(a > 0 && b >= a);
    }
}
