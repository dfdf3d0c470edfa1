/*
 * Boots a chapter with the screen effects option off and checks whether its fog and camera effects
 * are on all the same. The theory pairs a chapter that keeps them with one that does not, so a
 * change that switches them everywhere fails in one of the rows.
 */
using Serevane.Cameras;
using Serevane.Content;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Chapters;

public class ChapterLookTests
{
    [Theory]
    // scene, its effects and fog on with the option off
    [InlineData(VoveVizavi.Name, true)]
    [InlineData(ZidoviroRediva.Name, false)]
    public void Only_VoveVizavi_keeps_its_effects_and_fog_on_with_the_option_off(string scene, bool on)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.02f });
        host.Boot(ContentRegistry.RegisterAll, scene);
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 600, "the player");
        host.RunSeconds(1f);
        var effects = SceneObject.Find(SwitchScreenAfterEffect.ObjectName)!.GetComponent<SwitchScreenAfterEffect>()!;
        // Confirms the option really is off; otherwise effects found on would prove nothing.
        Assert.False(effects.IsOpen);
        // Filtered by scene, so a tagged camera belonging to another loaded scene cannot be picked
        // or break Single.
        var camera = SceneObject.FindAllWithTag(Camera.MainCameraTag).Single(c => c.Scene?.Name == scene);
        Assert.Equal(on, RenderSettings.Fog);
        Assert.Equal(on ? AntialiasingMode.Temporal : AntialiasingMode.None, camera.GetComponent<PostProcessLayer>()!.Antialiasing);
        if (on) Assert.True(camera.GetComponent<PostProcessVolume>()!.Enabled);
    }
}
