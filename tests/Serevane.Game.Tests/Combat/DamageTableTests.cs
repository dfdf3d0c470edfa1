/*
 * Drives the player's hit judges with named hit categories and checks what each one costs. Call
 * turns a Judge value into one of six judge methods, so a data row can pick the table as well as
 * the category. Tests set the health, clear the recorded sounds, deliver hits and then read
 * health, die state, sound posts and the death flag. Time matters between hits: the judges share
 * one clock, so a wait decides whether a second hit counts, whichever judge receives it.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>The damage table on the host's real clock: windows, amounts, outcomes and the "IsDead" gate.</summary>
public class DamageTableTests
{
    public enum Judge { Enemy, Item, Dragon, Warrior, Flower, Fish }

    /// <summary>
    /// A row that gives no direction hits with the zero vector, so tests that use this helper say
    /// nothing about knockback.
    /// </summary>
    static void Call(PlayerBeHitDetect d, Judge judge, string category, Vector3 direction = default)
    {
        switch (judge)
        {
            case Judge.Enemy: d.BeEnemyHitCateGoryJudge(category, direction); break;
            case Judge.Item: d.BeItemHitCateGoryJudge(category, direction); break;
            case Judge.Dragon: d.BeDragonHitCateGoryJudge(category, direction); break;
            case Judge.Warrior: d.BeWarriorHitCateGoryJudge(category, direction); break;
            case Judge.Flower: d.BeFlowerHitCateGoryJudge(category, direction); break;
            case Judge.Fish: d.BeFishHitCateGoryJudge(category, direction); break;
        }
    }

    // Two hits, the second some real seconds after the first, from a health of 300.
    [Theory]
    [InlineData(Judge.Enemy, "被巨人冲撞", 1.0f, Judge.Enemy, "被巨人冲撞", 260f)]
    [InlineData(Judge.Enemy, "被巨人冲撞", 1.5f, Judge.Enemy, "被巨人冲撞", 220f)]
    [InlineData(Judge.Item, "尖刺陷阱", 0.5f, Judge.Item, "尖刺陷阱", 102f)]
    [InlineData(Judge.Enemy, "被巨人冲撞", 0.5f, Judge.Item, "尖刺陷阱", 260f)]
    [InlineData(Judge.Enemy, "被近战竖劈", 1.49f, Judge.Fish, "被火环击中", 292f)]
    [InlineData(Judge.Enemy, "被近战竖劈", 1.5f, Judge.Fish, "被火环击中", 272f)]
    [InlineData(Judge.Dragon, "被飞龙烧烤", 0.2f, Judge.Dragon, "被飞龙烧烤", 297.5f)]
    [InlineData(Judge.Dragon, "被飞龙烧烤", 0.25f, Judge.Dragon, "被飞龙烧烤", 295f)]
    [InlineData(Judge.Warrior, "被房子烘烤", 1f, Judge.Warrior, "被斧子横扫", 298.75f)]
    [InlineData(Judge.Enemy, "被远程射击", 0.1f, Judge.Flower, "被大花毒气", 295f)]
    [InlineData(Judge.Enemy, "not a category", 2f, Judge.Dragon, "被巨人冲撞", 300f)]
    public void One_clock_serves_every_window(Judge first, string a, float gap, Judge second, string b, float health)
    {
        using var f = BowFixture.Hall();
        f.SetHealth(300f);
        Call(f.Damage(), first, a);
        f.Wait(gap);
        Call(f.Damage(), second, b);
        Assert.Equal(health, f.Health(), 3);
    }

    [Fact]
    public void Burns_every_frame_tick_four_times_a_second_cough_at_most_every_two_seconds_and_block_a_blast()
    {
        using var f = BowFixture.Hall(1f / 60f);
        f.SetHealth(300f);
        BowFixture.ClearSounds();
        var d = f.Damage();
        // Holds the real time of each frame in which health fell, so the gaps between burns can be
        // measured and not only their number.
        var ticks = new List<float>();
        float last = f.Health();
        f.Seconds(2.9f, () =>
        {
            d.BeDragonHitCateGoryJudge("被飞龙烧烤", Vector3.Zero);
            if (f.Health() < last) ticks.Add(Serevane.Engine.Time.RealtimeSinceStartup);
            last = f.Health();
        });
        // With the first burn at once, 2.9 s has room for 12 burns at exactly 0.25 s. Each may
        // slip to the next frame, about 0.267 s apart, which leaves 11.
        Assert.InRange(ticks.Count, 11, 12);
        // A burn lands on the first frame at or past the quarter second, so a gap may run over by
        // one frame of 1/60 s; the last term absorbs float rounding.
        Assert.All(ticks.Zip(ticks.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.25f, 0.25f + 1f / 60f + 1e-4f));
        Assert.Equal(300f - ticks.Count * 2.5f, f.Health(), 3);
        Assert.Equal(2, f.Posts(30));
        Assert.Equal(0, f.DieState());

        // One second is past the burn's own 0.25 s window but still too soon for a blast, so the
        // health must stay where the burns left it.
        f.Wait(1f);
        d.BeDragonHitCateGoryJudge("被飞龙气浪", Vector3.Zero);
        Assert.Equal(300f - ticks.Count * 2.5f, f.Health(), 3);
    }

    [Fact]
    public void A_crash_of_the_core_takes_nothing_yet_knocks_back_flashes_and_sounds()
    {
        using var f = BowFixture.Hall();
        BowFixture.ClearSounds();
        f.Damage().BeWarriorHitCateGoryJudge("被核心崩飞", new Vector3(0f, 5f, -8f));
        Assert.Equal(100f, f.Health());
        Assert.Equal(2, f.DieState());
        // The sideways and backward parts come from the direction passed in, while the upward 5
        // does not survive: the body ends up moving down at 8.
        Assert.Equal(new Vector3(0f, -8f, -8f), f.Hub.PlayerRigidbody!.Velocity);
        Assert.True(f.Hub.PlayerColorChange!.GetComponent<PlayerColorChange>()!.mBeginChange);
        Assert.Equal(1.5f, f.Hub.PlayerColorChange.GetComponent<PlayerColorChange>()!.mChangeTime);
        Assert.Equal(1, f.Posts(37));
        Assert.False(f.Dead());
    }

    /// <summary>
    /// The crash costs 40, so 40 lands on exactly 0 and dies, while 40.01 keeps 0.01 and lives.
    /// Death and survival also exclude each other in sound: 34 is posted for one, 37 for the other.
    /// </summary>
    [Theory]
    [InlineData(40f, true)]
    [InlineData(40.01f, false)]
    public void A_hit_that_leaves_exactly_nothing_is_a_death(float health, bool dies)
    {
        using var f = BowFixture.Hall();
        f.SetHealth(health);
        BowFixture.ClearSounds();
        f.Damage().BeEnemyHitCateGoryJudge("被巨人冲撞", Vector3.Zero);
        Assert.Equal(dies, f.Dead());
        Assert.Equal(dies ? 5 : 2, f.DieState());
        Assert.Equal(dies ? 1 : 0, f.Posts(34));
        Assert.Equal(dies ? 0 : 1, f.Posts(37));
    }

    [Theory]
    [InlineData(Judge.Dragon, "被飞龙气浪", false)]
    [InlineData(Judge.Warrior, "被斧子竖劈", false)]
    [InlineData(Judge.Flower, "被大花坐", false)]
    [InlineData(Judge.Enemy, "被巨人冲撞", true)]
    [InlineData(Judge.Fish, "被撞", true)]
    public void Only_the_dragon_warrior_and_flower_leave_a_dead_player_alone(Judge judge, string category, bool judged)
    {
        using var f = BowFixture.Hall();
        f.SetHealth(-10f);
        // The flag is set directly, so the gate is tested without a killing hit that would start
        // the damage clock first.
        PlayerHealth.SetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsDead, true);
        BowFixture.ClearSounds();
        Call(f.Damage(), judge, category);
        // Health is not clamped: a judged hit goes on below zero and repeats the death.
        Assert.Equal(judged, f.Health() < -10f);
        Assert.Equal(judged ? 1 : 0, f.Posts(34));
    }

    [Fact]
    public void A_killing_fire_hit_sounds_both_the_hit_and_the_death()
    {
        using var f = BowFixture.Hall();
        f.SetHealth(20f);
        BowFixture.ClearSounds();
        f.Damage().BeFishHitCateGoryJudge("被火球击中", Vector3.UnitX);
        // Sound 7 belongs to the fire hit and 34 to the death; comparing one tuple shows that
        // neither replaces the other.
        Assert.Equal((1, 1, 5), (f.Posts(7), f.Posts(34), f.DieState()));
    }
}
