/*
 * Checks the global helpers on Const: counted input disabling, the hit stop and its overlap with a
 * pause, the save point lookup on scene loads, and the runtime flags. Most tests start from Boot,
 * which registers three small scenes, and then step the headless host frame by frame, since time
 * only moves when frames are run. One test boots its own host to watch the Director scene being
 * loaded.
 */
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Foundation;

public class ConstTests
{
    static HeadlessHost Boot()
    {
        var host = new HeadlessHost();
        host.Boot(() =>
        {
            GameStartup.Register();
            SceneCatalogue.Register("Director", s => { });
            SceneCatalogue.Register("Level", s => { new SceneObject("SavePointMemory"); });
            SceneCatalogue.Register("Plain", s => { new SceneObject("Something"); });
        });
        return host;
    }

    [Fact]
    public void Two_input_disables_need_two_enables_and_a_surplus_enable_stays_at_zero()
    {
        using var host = Boot();
        var agent = new SceneObject("Player").AddComponent<PlayerGlobalVariableAgent>();
        Const.PlayerDisableInput();
        Const.PlayerDisableInput();
        Const.PlayerEnableInput();
        Assert.True(PlayerConst.rDisableInput);
        Const.PlayerEnableInput();
        Assert.False(PlayerConst.rDisableInput);
        // The count is already zero here. If this call took it to -1, the disable that follows
        // would only bring it back to zero and input would stay on.
        Const.PlayerEnableInput();
        Const.PlayerDisableInput();
        Assert.True(Const.GetPlayerDisableInput());
    }

    [Fact]
    public void A_hit_stop_overlapping_a_pause_ends_on_the_first_frame_after_it()
    {
        using var host = Boot();
        Const.ScaleTimeHit();
        Assert.Equal(0.06f, Time.TimeScale);
        // The pause holds the time scale at 0 for a full second, far longer than the hit stop, yet
        // the hit stop must stay pending and not set the scale back to 1 during the pause.
        Const.GamePause();
        host.RunSeconds(1f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Const.helper!.isScalingTime);
        // Leaves the pause by hand, back at the slowed scale. The hit stop's time has long run
        // out, so a single frame has to end it.
        Time.TimeScale = 0.06f;
        host.RunFrame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Const.helper.isScalingTime);
    }

    [Fact]
    public void Hit_stop_lasts_its_real_duration()
    {
        using var host = Boot();
        Const.ScaleTimeHit();
        host.RunFrames(7);
        Assert.Equal(0.06f, Time.TimeScale);
        // The end must fall on the eighth or ninth frame. Counted in scaled time at 0.06, the stop
        // would last about 17 times longer and the next check would fail.
        host.RunFrames(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Save_point_memory_is_taken_from_scenes_that_have_one_and_kept_otherwise()
    {
        using var host = Boot();
        host.LoadSceneNow("Level", LoadSceneMode.Additive);
        var first = Const.savePointMemory;
        Assert.NotNull(first);
        host.LoadSceneNow("Plain", LoadSceneMode.Additive);
        // Plain has no SavePointMemory object, so its load must leave the earlier reference in
        // place instead of clearing it.
        Assert.Same(first, Const.savePointMemory);
    }

    [Fact]
    public void A_level_opened_on_its_own_gets_director_loaded_once()
    {
        using var host = new HeadlessHost();
        var loads = new List<string>();
        host.Boot(() =>
        {
            GameStartup.Register();
            SceneCatalogue.Register("Level", s => { });
            SceneCatalogue.Register("Director", s => { });
            // Subscribing only after the first scene keeps Level's own load out of the list, so
            // the exact comparison below also proves that Director is loaded just once.
            EngineHooks.RegisterAfterFirstScene(() => SceneManager.SceneLoaded += (s, _) => loads.Add(s.Name));
        });
        host.RunFrames(5);
        Assert.Equal(new[] { "Director" }, loads);
        Assert.NotNull(SceneManager.GetSceneByName("Director"));
    }

    [Fact]
    public void Runtime_flags_match_only_when_every_bit_is_set()
    {
        using var host = new HeadlessHost();
        // None has no bits, so the test for every bit holds even when no flag is set.
        Assert.True(Const.hasRuntimeFlags(Const.RuntimeFlags.None));
        Assert.False(Const.hasRuntimeFlags(Const.RuntimeFlags.KioskMode));
        Assert.False(Const.hasRuntimeFlags(Const.RuntimeFlags.JournalMode));
    }
}
