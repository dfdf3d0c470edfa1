using Serevane.Save;

namespace Serevane.Game.Tests.Progress;

public class ThrottleTests
{
    static Action<CollectionData> Counter(string which) => which == "sword"
        ? static r => r.IncreaseLightSwordNumber()
        : static r => r.IncreaseShootBossTimes();

    [Theory]
    [InlineData("sword")]
    [InlineData("arrow")]
    public void Nine_changes_after_a_write_write_nothing_and_the_tenth_writes(string which)
    {
        using var f = new ProgressFixture();
        var count = Counter(which);
        // The arrows' threshold is kept out of the way: only the throttle decides here.
        f.Record.shootBossTimes = -100;
        for (int i = 0; i < 9; i++) count(f.Record);
        Assert.Equal(0, f.Writes);
        count(f.Record);
        Assert.Equal(1, f.Writes);
        for (int i = 0; i < 9; i++) count(f.Record);
        Assert.Equal(1, f.Writes);
        count(f.Record);
        Assert.Equal(2, f.Writes);
    }

    [Fact]
    public void A_change_more_than_15_s_of_real_time_after_the_last_write_writes_at_once()
    {
        using var f = new ProgressFixture();
        f.Host.Clock.Advance(15f);
        f.Record.IncreaseLightSwordNumber();
        Assert.Equal(0, f.Writes);
        f.Host.Clock.Advance(1f);
        f.Record.IncreaseLightSwordNumber();
        Assert.Equal(1, f.Writes);
        f.Record.IncreaseLightSwordNumber();
        Assert.Equal(1, f.Writes);
        f.Host.Clock.Advance(16f);
        f.Record.IncreaseLightSwordNumber();
        Assert.Equal(2, f.Writes);
    }

    [Fact]
    public void The_two_counters_share_one_throttle()
    {
        using var f = new ProgressFixture();
        f.Record.shootBossTimes = -100;
        for (int i = 0; i < 5; i++) f.Record.IncreaseLightSwordNumber();
        for (int i = 0; i < 4; i++) f.Record.IncreaseShootBossTimes();
        Assert.Equal(0, f.Writes);
        f.Record.IncreaseShootBossTimes();
        Assert.Equal(1, f.Writes);
    }

    [Fact]
    public void Reaching_a_threshold_unlocks_and_writes_at_once_and_afterwards_only_memory_counts()
    {
        using var f = new ProgressFixture();
        var r = f.Record;
        r.usedLightSwordNumber = 998;
        r.IncreaseLightSwordNumber();
        Assert.Equal(0, f.Writes);
        r.IncreaseLightSwordNumber();
        Assert.Equal(1000, r.usedLightSwordNumber);
        Assert.True(r.m_Achievements[(int)CollectionData.Achievement.MessengerOfLight].m_bAchieved);
        Assert.Equal(1, f.Writes);

        for (int i = 0; i < 20; i++) r.IncreaseLightSwordNumber();
        Assert.Equal(1, f.Writes);
        Assert.Equal(1020, r.usedLightSwordNumber);
    }

    [Fact]
    public void The_third_arrow_at_a_boss_earns_InvalidArrows_with_one_write()
    {
        using var f = new ProgressFixture();
        CollectionData.Achievements(CollectionData.Achievement.InvalidArrows);
        CollectionData.Achievements(CollectionData.Achievement.InvalidArrows);
        Assert.Equal(0, f.Writes);
        CollectionData.Achievements(CollectionData.Achievement.InvalidArrows);
        Assert.Equal(3, f.Record.shootBossTimes);
        Assert.Equal([CollectionData.Achievement.InvalidArrows], f.Unlocked());
        Assert.Equal(1, f.Writes);
    }
}
