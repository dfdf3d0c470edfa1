/*
 * Checks that FixedDeltaTimePatcher scales the physics step with the time scale, and that
 * LevelQualitySetting overrides shadows only while its scene is loaded. Both change static engine
 * values, so each test also looks at what is left after the component or its scene has gone.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Platform;

public class TimeAndQualityTests
{
    [Fact]
    public void The_physics_step_follows_the_time_scale_but_not_a_pause_and_goes_back_with_the_patcher()
    {
        using var host = new HeadlessHost();
        var patcher = new SceneObject("Patcher").AddComponent<FixedDeltaTimePatcher>();
        Assert.Equal(0.02f, patcher.originalFixedDeltaTime);

        Time.TimeScale = 0.06f;
        host.RunFrame();
        Assert.Equal(0.0012f, Time.FixedDeltaTime, 6);

        Time.TimeScale = 0f;
        host.RunFrame();
        // Scaling by zero would give a step of zero, so a pause keeps the last one, 0.0012.
        Assert.Equal(0.0012f, Time.FixedDeltaTime, 6);

        Time.TimeScale = 1f;
        host.RunFrame();
        Assert.Equal(0.02f, Time.FixedDeltaTime, 6);

        Time.TimeScale = 0.5f;
        host.RunFrame();
        // The step is 0.01 at this point. No frame follows, so destroying the patcher must itself
        // put 0.02 back.
        EngineObject.DestroyImmediate(patcher);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void The_patcher_starts_from_a_coarser_step_already_in_force()
    {
        using var host = new HeadlessHost();
        Time.FixedDeltaTime = 0.04f;
        var patcher = new SceneObject("Patcher").AddComponent<FixedDeltaTimePatcher>();
        Time.TimeScale = 0.5f;
        host.RunFrame();
        // 0.04 times 0.5 is 0.02, the same as the usual step, so the remembered 0.04 is compared
        // as well.
        Assert.Equal((0.04f, 0.02f), (patcher.originalFixedDeltaTime, Time.FixedDeltaTime));
    }

    [Fact]
    public void A_level_overrides_shadows_and_leaves_every_quality_level_as_it_found_it()
    {
        using var host = new HeadlessHost();
        var before = new Vector3(0.1f, 0.3f, 0.5f);
        Quality.Level = 5;
        Quality.ShadowDistance = 50f;
        Quality.ShadowCascade4Split = before;
        SceneCatalogue.Register("Level", s =>
        {
            var q = new SceneObject("Quality").AddComponent<LevelQualitySetting>();
            q.shadeowDistance = 150f;
            q.shadowCascades = new Vector3(0.2f, 0.4f, 0.6f);
        });
        var level = host.LoadSceneNow("Level", LoadSceneMode.Additive);
        host.RunFrame();
        Assert.Equal((150f, new Vector3(0.2f, 0.4f, 0.6f)), (Quality.ShadowDistance, Quality.ShadowCascade4Split));

        // Shadow values are kept per quality level, so the override has to follow a change of
        // level made while the scene is open.
        Quality.Level = 3;
        host.RunFrame();
        Assert.Equal(3, Quality.Level);
        Assert.Equal(150f, Quality.ShadowDistance);

        SceneManager.UnloadSceneAsync(level);
        host.RunFrames(2);
        Assert.Equal((3, 50f, before), (Quality.Level, Quality.ShadowDistance, Quality.ShadowCascade4Split));
        // The player's level 3 stays chosen after the unload. Going back to level 5 checks that no
        // override was left behind there either.
        Quality.Level = 5;
        Assert.Equal((50f, before), (Quality.ShadowDistance, Quality.ShadowCascade4Split));
    }
}
