/*
 * Checks the global post effect switches, the change events they raise and the strengths blended
 * from the volumes in the scene. Layer and volume components feed the static PostEffects, which
 * tests read directly without running a frame. As that state is static, each test starts its own
 * host, and the last test checks that a new host resets it.
 */
using Serevane.Engine.Effects;

namespace Serevane.Engine.Tests.Effects;

public class PostEffectsTests
{
    [Fact]
    public void EachSwitchRaisesOneChangeAndOnlyWhenItChanges()
    {
        using var host = new HeadlessHost();
        var changes = new List<PostEffectChange>();
        PostEffects.Changed += (what, _) => changes.Add(what);
        var camera = new SceneObject("MainCamera");
        var layer = camera.AddComponent<PostProcessLayer>();
        var volume = camera.AddComponent<PostProcessVolume>();
        // Adding the components may already have raised changes, so only the assignments below are
        // counted.
        changes.Clear();

        layer.Antialiasing = AntialiasingMode.Temporal;
        layer.Antialiasing = AntialiasingMode.Temporal;
        PostEffects.Fog = true;
        PostEffects.Fog = true;
        volume.Enabled = false;
        volume.Enabled = false;
        // A new weight raises no event, which is why the expected list ends at the volume switch.
        volume.Weight = 0.5f;

        Assert.Equal([PostEffectChange.Antialiasing, PostEffectChange.Fog, PostEffectChange.Volume], changes);
        Assert.Equal(AntialiasingMode.Temporal, layer.Antialiasing);
        Assert.True(PostEffects.Fog);
        Assert.Empty(PostEffects.ActiveVolumes);
    }

    [Fact]
    public void GlowAndVignetteComeFromTheWeightedActiveVolumes()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("A").AddComponent<PostProcessVolume>();
        a.BloomIntensity = 0.8f;
        a.Weight = 0.5f;
        var b = new SceneObject("B").AddComponent<PostProcessVolume>();
        b.BloomIntensity = 0.3f;
        b.VignetteIntensity = 0.4f;

        // The strongest volume wins rather than the sum: 0.8 × 0.5 = 0.4 from the first against
        // 0.3 from the second at its default weight. With the first inactive, 0.3 remains.
        Assert.Equal(0.4f, PostEffects.BloomStrength, 5);
        Assert.Equal(0.4f, PostEffects.VignetteStrength, 5);
        a.SceneObject.SetActive(false);
        Assert.Equal(0.3f, PostEffects.BloomStrength, 5);
    }

    [Fact]
    public void TheSwitchesStartFreshWithEveryHost()
    {
        // This host is disposed as the statement ends, before the next one is created.
        using (new HeadlessHost()) PostEffects.Fog = true;
        using var host = new HeadlessHost();
        Assert.False(PostEffects.Fog);
    }
}
