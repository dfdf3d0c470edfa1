/*
 * Checks that the level opened by HallFixture has a LevelSettings object with its six platform
 * components, and that the physics step there follows the time scale.
 */
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;

namespace Serevane.Game.Tests.Platform;

public class LevelSettingsTests
{
    [Fact]
    public void A_level_carries_its_platform_settings_and_a_hit_stop_steps_physics_in_proportion()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var settings = SceneObject.Find("LevelSettings")!;
        foreach (var type in new[] { typeof(SetFixedDeltaTime), typeof(FixedDeltaTimePatcher), typeof(LevelQualitySetting),
                     typeof(UpdateUnscaledTime), typeof(DimensionHandler), typeof(IdleTimer) })
            Assert.True(settings.GetComponent(type) is not null, type.Name + " missing");
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        // The step is read after a frame has run, which gives the patcher its turn: 0.02 times
        // 0.06 is 0.0012.
        Time.TimeScale = 0.06f;
        f.Host.RunFrame();
        Assert.Equal(0.02f * 0.06f, Time.FixedDeltaTime, 6);
        Time.TimeScale = 1f;
        f.Host.RunFrame();
        Assert.Equal(0.02f, Time.FixedDeltaTime, 6);
    }
}
