/*
 * Checks two ways a camera's picture reaches the screen: Cam2RT renders its camera into a scaled
 * texture shown by a HUD raw image, and CopyFromRT blends a second camera's texture onto its own.
 * Each test boots a headless game with Host, builds its objects with Output or LightShaftCopy,
 * runs frames, then reads texture sizes, camera state and what the renderer recorded. The scale is
 * static on Cam2RT, so a test that needs a starting scale sets it after Host has booted and before
 * Output creates the component.
 */
using Serevane.Content.Hud;
using Serevane.Cameras;
using Serevane.Content.Cameras;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Player;
using EngineCamera = Serevane.Engine.Rendering.Camera;

namespace Serevane.Game.Tests.Cameras;

public class RenderOutputTests
{
    /// <summary>A booted game (so its static hubs are reset between tests) with an empty "Director".</summary>
    static HeadlessHost Host(int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        host.Boot(() =>
        {
            GameStartup.Register();
            SceneCatalogue.Register("Director", _ => { });
        });
        return host;
    }

    /// <summary>A game camera with its output and the HUD's raw image, started.</summary>
    static Cam2RT Output(HeadlessHost host, bool withPlatformSettings = false)
    {
        // Optional, because these settings choose a starting scale of their own and would replace
        // one that the test has set.
        if (withPlatformSettings) new SceneObject("Director").AddComponent<PlatformSettings>();
        HudTemplate.Build();
        var o = new SceneObject("Main Camera");
        o.AddComponent<EngineCamera>().BackgroundColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        var output = o.AddComponent<Cam2RT>();
        // The frame starts the components; the tests read rt and cam only after it.
        host.RunFrame();
        return output;
    }

    /// <summary>
    /// Looked up by path at each use, so it throws unless Output has built the HUD first.
    /// </summary>
    static RawImage Picture => SceneObject.Find(Cam2RT.TargetImagePath)!.GetComponent<RawImage>()!;

    /// <summary>
    /// Halves go to the even neighbour: 1125 * 0.5 = 562.5 gives 562, 1001 * 0.5 = 500.5 gives 500,
    /// but 1003 * 0.5 = 501.5 gives 502. A screen of 0 x 0 still gives a texture of 1 x 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1920, 1080, 720f / 1080f, 1280, 720)]
    [InlineData(2000, 1125, 0.5f, 1000, 562)]
    [InlineData(1366, 768, 0.5f, 683, 384)]
    [InlineData(1001, 1003, 0.5f, 500, 502)]
    [InlineData(0, 0, 1f, 1, 1)]
    public void The_texture_is_the_screen_times_the_scale_with_halves_to_even_and_never_empty(int width, int height, float scale, int w, int h)
    {
        using var host = Host(width, height);
        Cam2RT.SetModifier(scale);
        var output = Output(host);

        Assert.Equal((w, h), (output.rt!.Width, output.rt.Height));
        Assert.Same(output.rt, output.cam!.TargetTexture);
        Assert.Same(output.rt, Picture.Texture);
        Assert.True(Picture.Enabled);
    }

    /// <summary>
    /// A 1920 x 1080 screen gets 720 / 1080 = 0.667 and a 2560 x 1440 one gets 0.5, so both render
    /// 1280 x 720. At 720 lines the scale is 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 720, 1280)]
    [InlineData(720, 720, 1280)]
    [InlineData(1440, 720, 1280)]
    public void The_platform_settings_start_at_the_scale_that_renders_720_lines(int height, int lines, int columns)
    {
        using var host = Host(height * 16 / 9, height);
        var output = Output(host, withPlatformSettings: true);
        Assert.Equal(720f / Math.Max(height, 720), Cam2RT.modifier, 5);
        Assert.Equal((columns, lines), (output.rt!.Width, output.rt.Height));
    }

    [Fact]
    public void Setting_the_same_scale_keeps_the_texture_and_a_new_scale_or_screen_size_rebuilds_it()
    {
        using var host = Host();
        var output = Output(host, withPlatformSettings: true);
        var first = output.rt!;

        // The settings already chose 1 for 720 lines, so this is no change and the same texture
        // instance must survive.
        Cam2RT.SetModifier(1f);
        Assert.Same(first, output.rt);

        // No frame runs before the asserts: a new scale rebuilds the texture inside the call,
        // whereas the new screen size below is checked after a frame.
        Cam2RT.SetModifier(0.5f);
        Assert.NotSame(first, output.rt);
        Assert.Equal((640, 360), (output.rt!.Width, output.rt.Height));

        Screen.UpdateFromHost(1600, 900, 60);
        host.RunFrame();
        Assert.Equal((800, 450), (output.rt!.Width, output.rt.Height));
        Assert.Same(output.rt, output.cam!.TargetTexture);
        Assert.Same(output.rt, Picture.Texture);
    }

    [Fact]
    public void Paused_frames_are_not_rendered_again_and_the_last_picture_stays()
    {
        using var host = Host();
        var output = Output(host);
        var recorder = RenderWorld.Recording!;
        Assert.NotNull(recorder.Find(output.cam!));

        // Taken before the pause, so that renders made during set-up don't count.
        int manual = recorder.ManualRenderCount;
        Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Null(recorder.Find(output.cam!));
        Assert.False(output.cam!.Enabled);
        // Ten paused frames add a single manual render, and the clear colour below shows that the
        // texture still holds the camera's picture.
        Assert.Equal(manual + 1, recorder.ManualRenderCount);
        Assert.Equal(output.cam.BackgroundColor, output.rt!.LastClearColor);

        // A change of scale while paused renders the stopped camera once at the new size.
        Cam2RT.SetModifier(0.5f);
        Assert.Equal(manual + 2, recorder.ManualRenderCount);

        Time.TimeScale = 1f;
        host.RunFrames(2);
        Assert.True(output.cam.Enabled);
        Assert.NotNull(recorder.Find(output.cam));
    }

    /// <summary>
    /// Zero time scale stops a Normal animator, so the picture can stand still; an UnscaledTime one
    /// goes on moving the player and the camera has to follow.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    public void While_paused_the_camera_keeps_rendering_only_when_the_player_animates_in_real_time(AnimatorUpdateMode mode, bool renders)
    {
        using var host = Host();
        var player = new SceneObject("Player").AddComponent<PlayerGlobalVariableAgent>();
        player.PlayerAnimator = player.SceneObject.AddComponent<Animator>();
        player.PlayerAnimator.UpdateMode = mode;
        var output = Output(host);

        Time.TimeScale = 0f;
        host.RunFrames(3);
        Assert.Equal(renders, output.cam!.Enabled);
        Assert.Equal(renders, RenderWorld.Recording!.Find(output.cam) is not null);
    }

    /// <summary>
    /// The first choice is 720 / height, at most 1, and the tenths follow from 1 down while they
    /// leave at least 324 lines. For 1080 the last is 0.3 (324 lines); for 720 it is 0.5, as 0.4
    /// would leave 288. At 300 lines even 1 is too few, so only the first choice remains. A height
    /// of 0 gives the list for 720. The list isn't sorted and may hold 1 twice.
    /// </summary>
    [Theory]
    [InlineData(1080, new[] { 0.6666667f, 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f })]
    [InlineData(720, new[] { 1f, 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f })]
    [InlineData(300, new[] { 1f })]
    [InlineData(0, new[] { 1f, 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f })]
    public void The_scale_choices_start_at_720_lines_then_tenths_down_to_324_lines(int height, float[] expected)
    {
        using var host = Host(1280, height);
        var choices = Cam2RT.GetModifierArray();
        Assert.Equal(expected.Length, choices.Length);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], choices[i], 5);
    }

    [Fact]
    public void A_screenshot_is_a_copy_of_the_last_picture_at_the_textures_size()
    {
        using var host = Host(1920, 1080);
        Cam2RT.SetModifier(0.5f);
        var output = Output(host);
        var shot = output.getScreenshot()!;
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        // The centre pixel is compared as Color32, since float channels needn't survive storage in
        // a texture exactly.
        Assert.Equal((Color32)output.cam!.BackgroundColor, (Color32)shot.GetPixel(480, 270));

        var bare = new SceneObject("No Camera").AddComponent<Cam2RT>();
        host.RunFrame();
        Assert.Null(bare.getScreenshot());
    }

    [Fact]
    public void The_picture_is_shown_while_the_output_is_enabled()
    {
        using var host = Host();
        var output = Output(host);
        // No frame runs between the switch and the assert: the image has to change as the
        // component is disabled or enabled.
        output.Enabled = false;
        Assert.False(Picture.Enabled);
        output.Enabled = true;
        Assert.True(Picture.Enabled);
    }

    /// <summary>
    /// The copy sits on the camera that receives the blend; its source and shader are set before
    /// the first frame runs.
    /// </summary>
    static (EngineCamera Source, EngineCamera Own, CopyFromRT Copy) LightShaftCopy()
    {
        var source = new SceneObject("Light Camera").AddComponent<EngineCamera>();
        var own = new SceneObject("Game Camera").AddComponent<EngineCamera>();
        var copy = own.SceneObject.AddComponent<CopyFromRT>();
        copy.sourceCamera = source;
        copy.shader = Shader.Find("Hidden/CopyFromRT");
        return (source, own, copy);
    }

    [Fact]
    public void The_copy_texture_follows_the_screen_and_is_released_with_the_component()
    {
        using var host = Host();
        var (source, own, copy) = LightShaftCopy();
        host.RunFrame();
        Assert.Same(copy.RT, source.TargetTexture);
        Assert.Equal((1280, 720), (copy.RT!.Width, copy.RT.Height));

        host.RunFrame();
        Assert.Same(copy.RT, copy.material!.GetTexture(CopyFromRT.FilterTextureProperty));
        Assert.Equal(Color.Red, copy.material.GetColor(CopyFromRT.ColorProperty));

        // A screen without size must still give a valid texture, so each side is held at 1 or
        // more.
        Screen.UpdateFromHost(0, 0, 60);
        host.RunFrame();
        Assert.Equal((1, 1), (copy.RT.Width, copy.RT.Height));
        Screen.UpdateFromHost(1600, 900, 60);
        host.RunFrame();
        Assert.Equal((1600, 900), (copy.RT.Width, copy.RT.Height));

        // The source camera must not keep a released texture as its target.
        EngineObject.DestroyImmediate(copy);
        Assert.Null(source.TargetTexture);
    }

    [Fact]
    public void The_copy_blends_the_source_camera_s_picture_onto_its_own_camera_after_it_drew()
    {
        using var host = Host();
        var (source, own, copy) = LightShaftCopy();
        host.RunFrames(2);

        // Two frames have run, yet one blend is listed, carrying the receiving camera, the
        // source's texture and the copy's material.
        var blend = Assert.Single(host.Renderer.ImageEffects);
        Assert.Equal((own, copy.RT!, copy.material!), (blend.Camera, blend.Source, blend.Material));

        copy.Enabled = false;
        host.RunFrame();
        Assert.Empty(host.Renderer.ImageEffects);
    }
}
