/*
 * Checks that a level's SceneOrganizer, once done, puts the touch controls and the vsync setting
 * right. The rig's scene holds one button in each control set and an organiser with one listed
 * object. The test then sets the boss set and vsync to the opposite of what it expects and lets
 * three frames run.
 */
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Bridges;
using Serevane.Save;

namespace Serevane.Game.Tests.Touch;

public class SceneOrganizerTouchTests
{
    [Fact]
    public void A_level_whose_organiser_is_done_drops_the_boss_set_and_applies_the_vsync_option_again()
    {
        SceneObject normal = null!, boss = null!;
        using var rig = new BridgeRig(_ =>
        {
            new SceneObject("Platform").AddComponent<PlatformSettings>();
            var touch = new SceneObject("TouchControls").AddComponent<TouchManager>();
            normal = new SceneObject("Jump");
            boss = new SceneObject("BossStrike");
            touch.UIControllers_01 = [normal];
            touch.UIControllers_02 = [boss];
            var organizer = new SceneObject("SceneOrganizer").AddComponent<SceneOrganizer>();
            organizer.disabledGos.Add(new SceneObject("Hall"));
        });
        TouchManager.ShowWhiteBossControlUI(true);
        LocalConfigData.instance.toggleVsync = 0;
        // The stored option is 0 while the live count is 1, so only applying the option again can
        // bring it to 0.
        Quality.VSyncCount = 1;
        rig.Frames(3);
        Assert.False(TouchManager.Instance!.showWhiteBossControlUI);
        Assert.True(normal.ActiveSelf);
        Assert.False(boss.ActiveSelf);
        Assert.Equal(0, Quality.VSyncCount);
    }
}
