/*
 * Tests effects that cover or alter the whole screen: the switch for anti-aliasing, volume and
 * fog, the game over fade, wireframe rendering and the colouriser. Boot registers the scenes and
 * runs past the first load, since a load makes the switch act again two frames later. Tests then
 * load a level or build their own objects, and read back cameras, render settings or materials.
 * The time scale, render settings and camera events are global, so what one object sets is visible
 * to the others.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Hud;

namespace Serevane.Game.Tests.Effects;

public class ScreenTests
{
    /// <summary>
    /// Director supplies the switch, which tests use straight after booting. The two level scenes
    /// share one layout, so a difference in the outcome can only come from the scene's name.
    /// </summary>
    static HeadlessHost Boot(float frameDelta = 1f / 60f)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta });
        host.Boot(() =>
        {
            SceneCatalogue.Register("Director", s => new SceneObject(SwitchScreenAfterEffect.ObjectName).AddComponent<SwitchScreenAfterEffect>());
            foreach (var name in new[] { "Level", SwitchScreenAfterEffect.AlwaysOnScene })
                SceneCatalogue.Register(name, s =>
                {
                    var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                    eye.AddComponent<Camera>();
                    eye.AddComponent<PostProcessLayer>();
                    eye.AddComponent<PostProcessVolume>();
                    // Has neither a post-processing layer nor a volume. The switch must cope with
                    // that and still list the camera, which is why CameraList is expected to hold
                    // two.
                    new SceneObject("Plain Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                });
        });
        // Past the set-up of the first load.
        host.RunFrames(3);
        return host;
    }

    static SwitchScreenAfterEffect Switch => SceneObject.Find(SwitchScreenAfterEffect.ObjectName)!.GetComponent<SwitchScreenAfterEffect>()!;

    /// <summary>
    /// With the option off, Level loses the effects while the AlwaysOnScene scene keeps them.
    /// </summary>
    [Theory]
    [InlineData("Level", false, false)]
    [InlineData("Level", true, true)]
    [InlineData(SwitchScreenAfterEffect.AlwaysOnScene, false, true)]
    public void The_option_switches_anti_aliasing_volume_and_fog_except_where_the_scene_needs_them(string scene, bool option, bool on)
    {
        using var host = Boot();
        host.LoadSceneNow(scene, LoadSceneMode.Additive);
        // The level is loaded beside Director, so it is made the active scene by hand.
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(scene)!);
        // Lets the delayed re-application after the load pass, so that the values read below come
        // from setting IsOpen.
        host.RunFrames(3);
        Switch.IsOpen = option;

        var eye = SceneObject.Find("Main Camera")!;
        Assert.Equal(on ? AntialiasingMode.Temporal : AntialiasingMode.None, eye.GetComponent<PostProcessLayer>()!.Antialiasing);
        Assert.Equal(on, eye.GetComponent<PostProcessVolume>()!.Enabled);
        Assert.Equal(on, RenderSettings.Fog);
        Assert.Equal(2, Switch.CameraList!.Length);
    }

    [Fact]
    public void Every_load_re_applies_the_switch_to_the_cameras_present_two_frames_later()
    {
        using var host = Boot();
        Switch.IsOpen = false;
        host.LoadSceneNow("Level", LoadSceneMode.Additive);
        var layer = SceneObject.Find("Main Camera")!.GetComponent<PostProcessLayer>()!;
        // A mode the switch sets in neither state, so the frame on which it is overwritten can be
        // seen: still there after one frame, gone after the second.
        layer.Antialiasing = AntialiasingMode.Subpixel;
        host.RunFrame();
        Assert.Equal(AntialiasingMode.Subpixel, layer.Antialiasing);
        host.RunFrame();
        Assert.Equal(AntialiasingMode.None, layer.Antialiasing);
    }

    [Fact]
    public void The_game_over_fade_starts_after_a_beat_runs_while_paused_and_opens_the_data_driven_menu()
    {
        using var host = Boot();
        // Has to come first, because building the HUD is what provides GameUI.instance.
        CameraRigHud();
        var hud = GameUI.instance!;
        hud.useNewPauseMenu = true;
        hud.menuObj = new SceneObject("Menu");
        hud.menuObj.SetActive(false);

        var board = new SceneObject("ColorFade");
        board.SetActive(false);
        var image = board.AddComponent<Image>();
        board.AddComponent<ColorFade>().time = 2f;
        // Paused before the board is activated, so the whole fade has to run on real time.
        Time.TimeScale = 0f;
        board.SetActive(true);
        Assert.Equal(new Vector4(1f, 1f, 1f, 0f), image.Color);

        host.RunSeconds(0.25f);
        Assert.Equal(0f, image.Color.W);
        host.RunSeconds(1.05f);
        // 1.3 s have passed. A wait of about 0.3 s and a fade of 2 s give (1.3 - 0.3) / 2 = 0.5,
        // and by 2.4 s the fade is over.
        Assert.InRange(image.Color.W, 0.45f, 0.55f);
        host.RunSeconds(1.1f);
        Assert.True(hud.menuObj.ActiveSelf);
        Assert.False(board.ActiveSelf);
        // Opening the menu must leave the game paused.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_classic_fade_hides_the_first_floor_and_asks_the_pause_menu_to_reload_or_open_game_over(bool directLoad)
    {
        using var host = Boot();
        // The menu closes itself when created.
        var menu = new SceneObject("PauseMenu");
        var pause = menu.AddComponent<Serevane.Menus.PauseMenuController>();
        Assert.False(menu.ActiveSelf);
        var floor = new SceneObject("FirstFloor");
        var board = new SceneObject("ColorFade");
        board.SetActive(false);
        board.AddComponent<Image>();
        var fade = board.AddComponent<ColorFade>();
        // Short enough that the initial wait and the fade both end within the one second run
        // below.
        fade.time = 0.5f;
        fade.directLoad = directLoad;
        fade.pauseMenuController = pause;
        fade.firstFloor = floor;
        board.SetActive(true);
        host.RunSeconds(1f);
        // A direct reload leaves the level at once; game over keeps the menu open.
        Assert.Equal(!directLoad, menu.ActiveSelf);
        Assert.False(floor.ActiveSelf);
    }

    static void CameraRigHud() => Serevane.Content.Hud.HudTemplate.Build();

    [Fact]
    public void A_wireframe_camera_switches_the_flag_only_around_its_own_render()
    {
        using var host = Boot();
        var wire = new SceneObject("Wire Camera");
        wire.AddComponent<Camera>().Depth = 5;
        wire.AddComponent<WireFrame>();
        var seen = new List<(string, bool)>();
        Camera.PostRender += c => { };
        // Records the flag as each camera is about to render. It must be true for the wireframe
        // camera alone and false again once the frame is over.
        Camera.PreRender += c => seen.Add((c.Name, RenderWorld.Wireframe));
        host.RunFrame();
        Assert.False(RenderWorld.Wireframe);
        Assert.Contains(("Wire Camera", true), seen);
        Assert.DoesNotContain(seen, s => s.Item1 != "Wire Camera" && s.Item2);
    }

    [Fact]
    public void The_colouriser_recolours_tint_materials_keeping_their_alpha_and_the_first_light_only_on_a_change()
    {
        using var host = Boot();
        var root = new SceneObject("Lamp");
        var glow = Primitives.Create(PrimitiveType.Sphere, "Glow", Color.White);
        glow.Transform.SetParent(root.Transform, false);
        var material = glow.GetComponent<MeshRenderer>()!.Material;
        // The alpha of 0.4 differs from that of the applied colour, so the check below shows that
        // only red, green and blue are taken over.
        material.SetColor(Colorizer.TintColorProperty, new Color(1f, 1f, 1f, 0.4f));
        var light = root.AddComponent<Light>();
        var colorizer = root.AddComponent<Colorizer>();
        host.RunFrame();
        Assert.Equal(Color.White, light.Color);

        colorizer.TintColor = Color.Red;
        host.RunFrame();
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), material.GetColor(Colorizer.TintColorProperty));
        Assert.Equal(Color.Red, light.Color);

        // Changed and back within a frame: nothing to do.
        light.Color = Color.Blue;
        colorizer.TintColor = Color.Green;
        colorizer.TintColor = Color.Red;
        host.RunFrame();
        // Blue was set behind the colouriser's back, so any write would have turned the light red.
        // Its survival shows that the tint is compared once a frame with the last one applied, not
        // acted on at each assignment.
        Assert.Equal(Color.Blue, light.Color);
    }
}
