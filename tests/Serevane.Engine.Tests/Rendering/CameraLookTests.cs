/*
 * Checks what the renderer is told to draw for a camera: shadows, sample count, image effects and
 * sky, all gathered in its CameraLook. A test sets Quality, lights, volumes or RenderSettings,
 * runs a frame and reads the look back from the headless renderer. Several tests also hold that
 * bad values are corrected for drawing while the stored settings stay as they were. The image
 * effect tests count what was blitted during PostRender, and the spot cone tests read a light's
 * cosines directly.
 */
using System.Numerics;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;
using ShadowCastingMode = Serevane.Engine.Rendering.ShadowCastingMode;

namespace Serevane.Engine.Tests.Rendering;

public class CameraLookTests
{
    static Camera MakeCamera(bool postLayer = false)
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = new Vector3(0f, 2f, -10f);
        var c = o.AddComponent<Camera>();
        if (postLayer) o.AddComponent<PostProcessLayer>();
        return c;
    }

    static Light MakeSun(LightShadows shadows = LightShadows.Soft)
    {
        var o = new SceneObject("Sun");
        o.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        var l = o.AddComponent<Light>();
        l.Type = LightType.Directional;
        l.Shadows = shadows;
        return l;
    }

    /// <summary>
    /// The look is made while a frame runs, so settings must be in place before this call, and a
    /// look taken earlier says nothing about later changes. A camera the renderer did not draw
    /// would fail here on the null result.
    /// </summary>
    static CameraLook Drawn(HeadlessHost host, Camera camera)
    {
        host.RunFrame();
        return host.Renderer.Find(camera)!.Look;
    }

    /// <summary>
    /// The list keeps filling after it is returned, so call this before the frame that is expected
    /// to warn.
    /// </summary>
    static List<string> Warnings()
    {
        var warnings = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        return warnings;
    }

    [Fact]
    public void Quality_values_reach_the_camera_as_stored()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera();
        MakeSun().ShadowStrength = 0.7f;
        Quality.ShadowDistance = 40f;
        Quality.ShadowCascades = 4;
        Quality.ShadowCascade4Split = new Vector3(0.1f, 0.3f, 0.6f);
        Quality.AntiAliasing = 8;

        var look = Drawn(host, camera);

        Assert.True(look.Shadows.Enabled);
        // Three splits make four cascades: the ends are 0.1, 0.3 and 0.6 of the distance, and the
        // last one is 1.
        Assert.Equal((40f, 4, new Vector4(0.1f, 0.3f, 0.6f, 1f), 0.7f), (look.Shadows.Distance, look.Shadows.Cascades, look.Shadows.CascadeEnds, look.Shadows.Strength));
        Assert.Equal(8, look.MultiSamples);

        Quality.ShadowCascades = 2;
        Quality.ShadowCascade2Split = 0.25f;
        look = Drawn(host, camera);
        // Two cascades need one split, 0.25; the unused ends are filled with 1.
        Assert.Equal((2, new Vector4(0.25f, 1f, 1f, 1f)), (look.Shadows.Cascades, look.Shadows.CascadeEnds));
    }

    /// <summary>
    /// Each row takes away one condition and leaves the other two met: the light's shadows, the
    /// distance, then the quality setting.
    /// </summary>
    [Theory]
    [InlineData(LightShadows.None, 50f, ShadowQuality.All)]
    [InlineData(LightShadows.Soft, 0f, ShadowQuality.All)]
    [InlineData(LightShadows.Hard, 50f, ShadowQuality.Disable)]
    public void Shadows_are_off_without_a_casting_sun_a_distance_or_the_quality_for_them(LightShadows sunShadows, float distance, ShadowQuality quality)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera();
        MakeSun(sunShadows);
        Quality.ShadowDistance = distance;
        Quality.Shadows = quality;

        Assert.False(Drawn(host, camera).Shadows.Enabled);
    }

    /// <summary>
    /// Soft edges need both a soft light and quality All, so the second row loses them through the
    /// light and the third through the quality. The map size follows the level: 1024 at 5, 512 at
    /// 3, 256 at 0.
    /// </summary>
    [Theory]
    [InlineData(LightShadows.Soft, ShadowQuality.All, 5, true, 1024)]
    [InlineData(LightShadows.Hard, ShadowQuality.All, 3, false, 512)]
    [InlineData(LightShadows.Soft, ShadowQuality.HardOnly, 0, false, 256)]
    public void Shadow_edges_and_map_size_follow_the_light_and_the_quality_level(LightShadows sunShadows, ShadowQuality quality, int level, bool soft, int size)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera();
        MakeSun(sunShadows);
        Quality.Shadows = quality;
        Quality.Level = level;

        var look = Drawn(host, camera).Shadows;

        Assert.Equal((true, soft, size), (look.Enabled, look.Soft, look.MapSize));
    }

    [Fact]
    public void Shadows_reach_no_further_than_the_camera_sees()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera();
        camera.FarClipPlane = 30f;
        MakeSun();
        Quality.ShadowDistance = 100f;

        // The smaller of the two distances wins: 100 is asked for, but the far plane is at 30.
        Assert.Equal(30f, Drawn(host, camera).Shadows.Distance);
    }

    /// <summary>
    /// A split must lie at least 0.01 past the one before it and stay between 0.01 and 0.99. Three
    /// times 0.25 becomes 0.25, 0.26, 0.27; in the next row 0.3 is lifted to 0.51 and 1.2 cut to
    /// 0.99. A distance of -5 becomes 0, which turns shadows off and leaves the good splits alone.
    /// </summary>
    [Theory]
    [InlineData(-5f, 4, 0.1f, 0.3f, 0.6f, 0f, 0.1f, 0.3f, 0.6f)]
    [InlineData(50f, 4, 0.25f, 0.25f, 0.25f, 50f, 0.25f, 0.26f, 0.27f)]
    [InlineData(50f, 4, 0.5f, 0.3f, 1.2f, 50f, 0.5f, 0.51f, 0.99f)]
    [InlineData(50f, 4, -1f, 0.2f, 0.4f, 50f, 0.01f, 0.2f, 0.4f)]
    public void Out_of_range_shadow_values_draw_with_the_nearest_valid_ones_said_once(
        float distance, int cascades, float s1, float s2, float s3, float drawnDistance, float e1, float e2, float e3)
    {
        using var host = new HeadlessHost();
        var warnings = Warnings();
        var camera = MakeCamera();
        MakeSun();
        Quality.ShadowDistance = distance;
        Quality.ShadowCascades = cascades;
        Quality.ShadowCascade4Split = new Vector3(s1, s2, s3);

        var look = Drawn(host, camera);
        // The extra frames draw with the same bad values, so the single warning below shows that
        // it is not repeated per frame.
        host.RunFrames(3);

        Assert.Equal(drawnDistance > 0f, look.Shadows.Enabled);
        Assert.Equal(drawnDistance, RenderQuality.ShadowDistance);
        var ends = RenderQuality.CascadeEnds;
        Assert.Equal(e1, ends.X, 4);
        Assert.Equal(e2, ends.Y, 4);
        Assert.Equal(e3, ends.Z, 4);
        Assert.Single(warnings);
        // The correction applies to what is drawn; the stored settings still hold what was asked
        // for.
        Assert.Equal((distance, new Vector3(s1, s2, s3)), (Quality.ShadowDistance, Quality.ShadowCascade4Split));
    }

    /// <summary>
    /// The rows settle on 0, 2, 4 or 8 samples. A count halfway between two goes to the lower one,
    /// 3 to 2 and 6 to 4, and values outside the range go to its ends.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(8, 8, false)]
    [InlineData(3, 2, true)]
    [InlineData(6, 4, true)]
    [InlineData(16, 8, true)]
    [InlineData(-4, 0, true)]
    public void Anti_aliasing_takes_the_nearest_offered_sample_count(int asked, int drawn, bool warned)
    {
        using var host = new HeadlessHost();
        var warnings = Warnings();
        var camera = MakeCamera();
        Quality.AntiAliasing = asked;

        Assert.Equal(drawn, Drawn(host, camera).MultiSamples);
        // A second frame with the same value must not add another warning.
        host.RunFrame();
        Assert.Equal(warned ? 1 : 0, warnings.Count);
    }

    [Fact]
    public void The_level_quality_setting_shows_in_what_the_camera_draws_and_its_clash_is_fixed_for_drawing_only()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera();
        MakeSun();
        Quality.ShadowCascades = 4;
        // What a level stores by default: three equal splits.
        Quality.ShadowDistance = 100f;
        Quality.ShadowCascade4Split = new Vector3(0.25f, 0.25f, 0.25f);

        var look = Drawn(host, camera);

        // Equal splits would leave cascades with no depth, so the drawn ends must strictly rise
        // although the stored splits stay equal.
        Assert.True(look.Shadows.CascadeEnds.X < look.Shadows.CascadeEnds.Y && look.Shadows.CascadeEnds.Y < look.Shadows.CascadeEnds.Z);
        Assert.Equal(new Vector3(0.25f, 0.25f, 0.25f), Quality.ShadowCascade4Split);
    }

    [Fact]
    public void Renderers_cast_and_receive_by_default_and_keep_their_switches()
    {
        using var host = new HeadlessHost();
        var r = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        Assert.Equal((ShadowCastingMode.On, true), (r.ShadowCastingMode, r.ReceiveShadows));

        r.ShadowCastingMode = ShadowCastingMode.Off;
        r.ReceiveShadows = false;
        // Both switches are moved off their defaults first, so a copy that lost them would show On
        // and true.
        var copy = SceneObject.Instantiate(r.SceneObject).GetComponent<MeshRenderer>()!;

        Assert.Equal((ShadowCastingMode.Off, false), (copy.ShadowCastingMode, copy.ReceiveShadows));
    }

    [Fact]
    public void Image_effects_come_from_the_volumes_and_only_for_cameras_with_a_post_layer()
    {
        using var host = new HeadlessHost();
        var plain = MakeCamera();
        var withLayer = MakeCamera(postLayer: true);
        var volume = new SceneObject("Volume").AddComponent<PostProcessVolume>();
        volume.BloomIntensity = 0.8f;
        volume.BloomThreshold = 0.6f;
        volume.VignetteIntensity = 0.4f;
        volume.VignetteSmoothness = 0.3f;
        volume.Exposure = 0.5f;

        host.RunFrame();
        var post = host.Renderer.Find(withLayer)!.Look.Post;

        // Both cameras are drawn in the same frame with the same volume; the post layer is the
        // only difference between them.
        Assert.False(host.Renderer.Find(plain)!.Look.Post.Any);
        Assert.Equal((true, 0.6f, 0.8f), (post.Bloom, post.BloomThreshold, post.BloomIntensity));
        Assert.Equal((true, 0.4f, 0.3f), (post.Vignette, post.VignetteIntensity, post.VignetteSmoothness));
        // Exposure alone is enough to turn colour grading on, with contrast and saturation left at
        // 0.
        Assert.Equal((true, 0.5f, 0f, 0f), (post.Color, post.Exposure, post.Contrast, post.Saturation));
    }

    [Theory]
    [InlineData(0f, 0.4f, 0f, false, true, true)]
    [InlineData(0.8f, 0f, 0f, true, false, false)]
    [InlineData(0f, 0f, 0f, false, false, false)]
    public void An_effect_at_strength_zero_is_not_asked_for(float bloom, float vignette, float saturation, bool bloomOn, bool vignetteOn, bool colorOn)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(postLayer: true);
        var volume = new SceneObject("Volume").AddComponent<PostProcessVolume>();
        volume.BloomIntensity = bloom;
        volume.VignetteIntensity = vignette;
        // The first row passes a saturation of 0 but expects colour on, so -0.5 is stored for it
        // here. It shows that a negative saturation counts as an effect too.
        volume.Saturation = saturation == 0f && vignetteOn ? -0.5f : saturation;

        var post = Drawn(host, camera).Post;

        Assert.Equal((bloomOn, vignetteOn, colorOn), (post.Bloom, post.Vignette, post.Color));
        Assert.Equal(bloomOn || vignetteOn || colorOn, post.Any);
    }

    [Fact]
    public void A_volume_switched_off_or_weightless_adds_nothing()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(postLayer: true);
        var volume = new SceneObject("Volume").AddComponent<PostProcessVolume>();
        volume.BloomIntensity = 1f;
        volume.Weight = 0f;
        Assert.False(Drawn(host, camera).Post.Any);

        // With the weight back at 1 the bloom appears, which proves that the weight alone held it
        // back. Only then does switching the volume off mean something.
        volume.Weight = 1f;
        Assert.True(Drawn(host, camera).Post.Bloom);
        volume.Enabled = false;
        Assert.False(Drawn(host, camera).Post.Any);
    }

    [Fact]
    public void A_skybox_camera_gets_a_gradient_from_its_background_or_the_scene_s_colours()
    {
        using var host = new HeadlessHost();
        var solid = MakeCamera();
        var sky = MakeCamera();
        sky.ClearFlags = CameraClearFlags.Skybox;
        sky.BackgroundColor = new Color(0.6f, 0.7f, 0.8f, 0f);

        host.RunFrame();
        var look = host.Renderer.Find(sky)!.Look.Sky;
        Assert.False(host.Renderer.Find(solid)!.Look.Sky.Enabled);
        // The horizon takes the background colour but is made opaque: an alpha of 0 comes out as
        // 1.
        Assert.Equal((true, new Color(0.6f, 0.7f, 0.8f, 1f)), (look.Enabled, look.Horizon));
        Assert.NotEqual(look.Horizon, look.Zenith);

        // Colours set for the scene take the place of the ones worked out from the background.
        RenderSettings.SkyHorizonColor = Color.White;
        RenderSettings.SkyZenithColor = Color.Blue;
        look = Drawn(host, sky).Sky;
        Assert.Equal((Color.White, Color.Blue), (look.Horizon, look.Zenith));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(0.5f, true)]
    public void An_image_effect_is_drawn_only_with_strength(float strength, bool drawn)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera();
        var source = new RenderTexture(8, 8);
        var material = new Material("Blend");
        material.SetFloat(ImageEffect.StrengthProperty, strength);
        material.SetInt(ImageEffect.BlendModeProperty, (int)ImageBlendMode.Additive);
        // PostRender is raised for cameras in general, so the handler picks out its own.
        Camera.PostRender += c => { if (c == camera) ImageEffect.Blit(c, source, material); };

        host.RunFrame();

        Assert.Equal(drawn, host.Renderer.ImageEffects.Count == 1);
        // The blend mode is read from the material alone and holds even where the strength stops
        // the drawing.
        Assert.Equal(ImageBlendMode.Additive, ImageEffect.BlendMode(material));
    }

    /// <summary>
    /// The bar height is 0.5 plus the coverage, and not less than 0: -0.45 gives 0.05, 0 gives 0.5,
    /// and -0.9 gives 0. At height 0 nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, false, 0f)]
    [InlineData(-0.9f, false, 0f)]
    [InlineData(-0.45f, true, 0.05f)]
    [InlineData(0f, true, 0.5f)]
    public void Bars_are_drawn_only_when_they_cover_something_and_need_no_texture(float coverage, bool drawn, float barHeight)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera();
        var bars = new Material("Bars");
        bars.SetFloat(ImageEffect.CoverageProperty, coverage);
        var plain = new Material("Blend");
        Camera.PostRender += c =>
        {
            if (c != camera) return;
            ImageEffect.Blit(c, null, bars);
            // This blit has no source and no bar coverage, so it must add nothing: the count stays
            // at 1 with bars and 0 without.
            ImageEffect.Blit(c, null, plain);
        };

        host.RunFrame();

        Assert.Equal(drawn ? 1 : 0, host.Renderer.ImageEffects.Count);
        Assert.Equal(barHeight, ImageEffect.BarHeight(bars), 4);
    }

    [Fact]
    public void A_material_without_blend_values_blends_fully_over_alpha()
    {
        // 42 is no known blend mode and falls back to Alpha. The second material has no strength
        // stored, which counts as 1.
        var m = new Material("Plain");
        m.SetInt(ImageEffect.BlendModeProperty, 42);
        Assert.Equal((ImageBlendMode.Alpha, 1f), (ImageEffect.BlendMode(m), ImageEffect.Strength(new Material("None"))));
    }
}

/// <summary>
/// Holds the limits on a spot light's cone. The angles set on the light are full angles, while
/// SpotCosines returns cosines of half angles, the outer cone first. The inner cone is kept
/// narrower than the outer one whatever was asked for.
/// </summary>
public class SpotConeTests
{
    /// <summary>
    /// In the second row an inner angle of 50 is cut to 29.95, just under the outer 30, and halved
    /// to 14.975. An outer angle of 0 is raised to 0.1 and one of 400 cut to 179, giving halves of
    /// 0.05 and 89.5.
    /// </summary>
    [Theory]
    [InlineData(60f, 40f, 30f, 20f)]
    [InlineData(30f, 50f, 15f, 14.975f)]
    [InlineData(0f, 0f, 0.05f, 0f)]
    [InlineData(400f, 10f, 89.5f, 5f)]
    public void A_spot_s_inner_cone_never_reaches_past_its_outer_one(float angle, float inner, float outerHalf, float innerHalf)
    {
        using var host = new HeadlessHost();
        var spot = new SceneObject("Spot").AddComponent<Light>();
        spot.Type = LightType.Spot;
        spot.SpotAngle = angle;
        spot.InnerSpotAngle = inner;

        var (outer, innerCos) = spot.SpotCosines;

        Assert.Equal(MathF.Cos(outerHalf * MathF.PI / 180f), outer, 4);
        Assert.Equal(MathF.Cos(innerHalf * MathF.PI / 180f), innerCos, 4);
        // A larger cosine means a narrower cone. The strict comparison matters for the tiny cones,
        // whose cosines are equal to four decimals.
        Assert.True(innerCos > outer);
    }
}
