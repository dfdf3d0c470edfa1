/*
 * Drives the boss health bar through its static calls and reads the outcome from the live
 * instance, the music state and the log. A test builds a HudFixture, runs a frame, opens a phase
 * with SetPhaseHealth, strikes with Damage and compares the fills. The bar is split into three
 * phases, so a full phase is worth a third of it. The main fill and the phase change at the call,
 * while the trailing fill, the alpha and the layout flag need frames to follow.
 */
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Game.Tests.Hud;

public class BossHealthBarTests
{
    static BossHealthBar Bar => BossHealthBar.instance!;
    static string MusicState => SoundEngine.NameOf(SoundEngine.GetState("BossFight"));

    [Fact]
    public void A_hit_fills_the_bar_and_the_mask_and_the_trailing_bar_drains_in_two_seconds()
    {
        using var f = new HudFixture();
        f.Host.RunFrame();
        Assert.False(Bar.SceneObject.ActiveSelf);

        BossHealthBar.SetPhaseHealth(10);
        Assert.True(Bar.SceneObject.ActiveSelf);
        BossHealthBar.Damage(5);
        // Half of a phase is half of a third: 1 - (5 / 10) / 3 = 0.8333. The mask takes the rest,
        // 0.1667.
        Assert.Equal(0.8333f, Bar.HP!.FillAmount, 3);
        Assert.Equal(0.1667f, Bar.HPTransitionMask!.FillAmount, 3);

        f.Host.RunFrame();
        Assert.InRange(Bar.HPTransition!.FillAmount, 0.99f, 1f);
        f.Seconds(1f);
        // Halfway through the two seconds the trailing fill stands near (1 + 0.8333) / 2 = 0.9167.
        Assert.InRange(Bar.HPTransition.FillAmount, 0.91f, 0.925f);
        // A second hit halfway restarts the drain over the whole new gap.
        BossHealthBar.Damage(2);
        f.Seconds(1f);
        // Health 3 of 10 puts the main fill at 2/3 + 0.3 / 3 = 0.7667, and the drain restarts from
        // 0.9167.
        Assert.InRange(Bar.HPTransition.FillAmount, (0.9167f + 0.7667f) / 2 - 0.01f, (0.9167f + 0.7667f) / 2 + 0.01f);
        f.Seconds(1.1f);
        Assert.Equal(Bar.HP.FillAmount, Bar.HPTransition.FillAmount);
    }

    [Fact]
    public void Three_phases_lose_the_excess_of_a_hit_and_move_the_music_on()
    {
        using var f = new HudFixture();
        f.Host.RunFrame();
        (int Health, int Hit, float Fill, int Phase, string Music)[] steps =
        [
            (3, 10, 2 / 3f, 2, "BossFight2"),
            (4, 1, 2 / 3f - 1 / 12f, 2, "BossFight2"),
            // Zero hit points count as one: a single hit empties the phase.
            (0, 1, 1 / 3f, 3, "BossFight3"),
            // Emptying the last phase leaves the music alone.
            (1, 1, 0f, 4, "BossFight3"),
        ];
        // The rows share one bar, so each begins in the phase the row before ended in. In the
        // first, a hit of 10 on 3 points stops at 2/3 and the 7 left over are dropped. In the
        // second, one of 4 points costs (1 / 4) / 3 = 1/12.
        foreach (var (health, hit, fill, phase, music) in steps)
        {
            BossHealthBar.SetPhaseHealth(health);
            BossHealthBar.Damage(hit);
            Assert.Equal((fill, phase), (Bar.HP!.FillAmount, Bar.phase), new FillComparer());
            Assert.Equal(music, MusicState);
            f.Host.RunFrame();
        }
    }

    sealed class FillComparer : IEqualityComparer<(float, int)>
    {
        public bool Equals((float, int) a, (float, int) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && a.Item2 == b.Item2;
        /// <summary>
        /// Hashes the phase alone, because two fills that count as equal may still differ slightly
        /// and must not give different hashes.
        /// </summary>
        public int GetHashCode((float, int) v) => v.Item2;
    }

    [Fact]
    public void The_chapter_name_is_framed_by_points_once_and_the_boss_name_is_plain()
    {
        using var f = new HudFixture();
        f.Host.RunFrame();
        BossHealthBar.SetPhaseHealth(5);
        BossHealthBar.SetBossName("A boss");
        BossHealthBar.SetChapterName("A chapter");
        string framed = BossHealthBar.strDecoration + "A chapter" + BossHealthBar.strDecoration;
        Assert.Equal(framed, Bar.chapterNameText!.Text);
        Assert.Equal(framed, Bar.chapterNameShadowText!.Text);
        Assert.Equal("A boss", Bar.bossNameText!.Text);
        // Setting the texts marks the layout as stale; the frame run further down clears the mark.
        Assert.True(Bar.needRefreshLayout);

        BossHealthBar.SetChapterName(framed);
        Assert.Equal(framed, Bar.chapterNameText.Text);
        f.Host.RunFrame();
        Assert.False(Bar.needRefreshLayout);
    }

    [Fact]
    public void The_bar_vanishes_while_input_is_disabled_but_keeps_counting()
    {
        using var f = new HudFixture();
        f.Host.RunFrame();
        BossHealthBar.SetPhaseHealth(4);
        f.Host.RunFrame();
        var group = Bar.GetComponent<Serevane.Engine.UI.CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        Const.PlayerDisableInput();
        // The hit lands while input is disabled, and 4 - 2 = 2 shows that it was counted.
        BossHealthBar.Damage(2);
        f.Host.RunFrame();
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(2, Bar.currentPhaseHealth);
        Const.PlayerEnableInput();
        f.Host.RunFrame();
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_scene_load_resets_the_bar()
    {
        using var f = new HudFixture();
        f.Host.RunFrame();
        // One hit on one point ends the phase, so the bar enters the load in phase 2 and a missing
        // reset would show.
        BossHealthBar.SetPhaseHealth(1);
        BossHealthBar.Damage(1);
        Assert.Equal(2, Bar.phase);

        SceneManager.LoadScene("TrainingHall");
        f.Host.RunFrames(3);
        Assert.Equal(1, Bar.phase);
        Assert.False(Bar.visible);
        Assert.False(Bar.SceneObject.ActiveSelf);
        Assert.Equal((1f, 1f, 0f), (Bar.HP!.FillAmount, Bar.HPTransition!.FillAmount, Bar.HPTransitionMask!.FillAmount));
    }

    [Fact]
    public void Without_a_bar_the_operations_do_nothing_and_say_so_once()
    {
        using var f = new HudFixture();
        f.Host.RunFrame();
        Bar.SceneObject.SetActive(true);
        EngineObject.DestroyImmediate(Bar.SceneObject);
        // Drops the lines logged so far, so the single match below comes from the four calls that
        // follow.
        f.Lines.Clear();
        BossHealthBar.SetPhaseHealth(3);
        BossHealthBar.Damage(1);
        BossHealthBar.SetBossName("A boss");
        BossHealthBar.SetChapterName("A chapter");
        Assert.Single(f.Lines, l => l.Contains("BossHealthBar", StringComparison.Ordinal));
    }
}
