/*
 * Checks GameRandom's generator, its integer and float ranges, and its geometric samples. Seeds
 * are fixed, so even the statistical checks give the same result on each run. The static helpers
 * ToUnit and Between are tested directly at their extreme inputs, which random draws would hardly
 * ever reach.
 */
namespace Serevane.Engine.Tests.Maths;

public class GameRandomTests
{
    [Fact]
    public void MatchesThePcg32ReferenceSequence()
    {
        // Published PCG32 demo output for seed 42 on stream 54.
        var random = new GameRandom(42);
        Assert.Equal(0xA15C02B7u, random.NextUInt());
        Assert.Equal(0x7B47F409u, random.NextUInt());
        Assert.Equal(0xBA1D3330u, random.NextUInt());
        Assert.Equal(0x83D2F293u, random.NextUInt());
    }

    [Fact]
    public void SameSeedSameSequence()
    {
        var a = new GameRandom(1234);
        var b = new GameRandom(99);
        // Reseeding must replace the whole state, so b forgets that it began with 99.
        b.Seed(1234);
        // Mixing the calls also checks that each consumes the same number of outputs on both
        // sides; one extra draw would shift everything after it.
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(a.Range(0, 100), b.Range(0, 100));
            Assert.Equal(a.Range(-5f, 5f), b.Range(-5f, 5f));
            Assert.Equal(a.Value, b.Value);
            Assert.Equal(a.InsideUnitSphere, b.InsideUnitSphere);
            Assert.Equal(a.OnUnitSphere, b.OnUnitSphere);
            Assert.Equal(a.InsideUnitCircle, b.InsideUnitCircle);
            Assert.Equal(a.Rotation, b.Rotation);
        }
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    /// <summary>
    /// An empty or reversed range gives min, so (7, 3) returns 7; the ends are not swapped.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 3)]
    public void IntRangeWithoutRoomReturnsMin(int min, int max) => Assert.Equal(min, new GameRandom(3).Range(min, max));

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    public void IntRangeExcludesMaxAndCoversTheRestEvenly(int min, int max)
    {
        var random = new GameRandom(7);
        int span = max - min;
        var counts = new int[span];
        // 3000 draws per value make the expected count the same for each span, so one band of plus
        // or minus 10 % fits all rows.
        int draws = 3000 * span;
        for (int i = 0; i < draws; i++)
        {
            int r = random.Range(min, max);
            // This also guards the index into counts below.
            Assert.InRange(r, min, max - 1);
            counts[r - min]++;
        }
        foreach (int c in counts) Assert.InRange(c, 2700, 3300);
    }

    [Fact]
    public void IntRangeSpanningAllIntsStaysInRange()
    {
        var random = new GameRandom(11);
        // The span here is 2^32 - 1, which does not fit an int, so computing it as a signed
        // difference would overflow.
        for (int i = 0; i < 1000; i++) Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-7.3f, 2.9f)]
    [InlineData(5f, -5f)]
    [InlineData(4f, 4f)]
    public void FloatRangeIncludesBothEnds(float min, float max)
    {
        // Exact equality is meant: rounding must not miss either end, even for 0.1 to 0.3 or the
        // reversed 5 to -5.
        Assert.Equal(min, GameRandom.Between(min, max, GameRandom.ToUnit(0u)));
        Assert.Equal(max, GameRandom.Between(min, max, GameRandom.ToUnit(uint.MaxValue)));

        var random = new GameRandom(5);
        // InRange needs ordered bounds, and one row passes them reversed.
        for (int i = 0; i < 1000; i++)
            Assert.InRange(random.Range(min, max), MathF.Min(min, max), MathF.Max(min, max));
    }

    [Fact]
    public void ValueSpansZeroToOne()
    {
        // 1 is reached from 0xFFFFFF00 on, not just at uint.MaxValue, and the input one below
        // stays under it.
        Assert.Equal(1f, GameRandom.ToUnit(0xFFFFFF00u));
        Assert.True(GameRandom.ToUnit(0xFFFFFEFFu) < 1f);
        var random = new GameRandom(9);
        float sum = 0f;
        for (int i = 0; i < 10000; i++)
        {
            float v = random.Value;
            Assert.InRange(v, 0f, 1f);
            sum += v;
        }
        // The mean of 10000 even draws has a standard error near 0.003, so 0.02 either way is
        // ample.
        Assert.InRange(sum / 10000f, 0.48f, 0.52f);
    }

    [Fact]
    public void GeometricSamplesHaveTheRightLength()
    {
        var random = new GameRandom(13);
        for (int i = 0; i < 1000; i++)
        {
            Assert.True(random.InsideUnitSphere.Length() <= 1f);
            Assert.True(random.InsideUnitCircle.Length() <= 1f);
            // Surface points and rotations must have length 1 up to rounding, while the inside
            // samples above may be shorter.
            Assert.InRange(random.OnUnitSphere.Length(), 0.9999f, 1.0001f);
            Assert.InRange(random.Rotation.Length(), 0.9999f, 1.0001f);
        }
    }
}
