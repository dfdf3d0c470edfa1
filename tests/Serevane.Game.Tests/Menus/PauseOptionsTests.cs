/*
 * Checks that options changed in the pause menu take effect in the running level. One test
 * measures how far the camera turns for a fixed mouse move, switches X inversion on with the
 * stick, confirms the record in memory and on disk, resumes and measures again. The other moves
 * the music slider and reads the captions of the graphics rows.
 */
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The pause menu's option pages in the training hall, through the menu and the stick.</summary>
public class PauseOptionsTests
{
    /// <summary>
    /// Yaw in degrees of the line from the camera to the point it looks at. It is 0 along +Z and 90
    /// along +X, because X is the first argument of Atan2.
    /// </summary>
    static float ViewYaw()
    {
        var orbit = SceneQueries.FindFirst<ThirdPersonCamera>()!;
        var d = Const.playerGlobalVariableAgent!.Transform.Position + orbit.lookAtOffset - orbit.Transform.Position;
        return MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
    }

    /// <summary>
    /// Returns the signed turn for a mouse move of 50 to the right. DeltaAngle takes the short way
    /// round, so going from 179 to -179 counts as 2 and not as -358.
    /// </summary>
    static float MouseTurn(PauseMenuFixture f)
    {
        f.Host.RunFrames(2);
        float before = ViewYaw();
        f.Host.Input.MoveMouseBy(50f, 0f);
        f.Host.RunFrames(2);
        return Mathx.DeltaAngle(before, ViewYaw());
    }

    [Fact]
    public void X_inversion_stepped_by_the_stick_in_the_pause_menu_turns_the_camera_the_other_way_after_resuming()
    {
        using var f = new PauseMenuFixture();
        // Lets the level run for a second before measuring, so that movement of the camera at the
        // start does not mix with the turn from the mouse.
        f.Host.RunSeconds(1f);
        float plain = MouseTurn(f);
        Assert.True(plain > 0f, $"turn {plain}");

        f.Pause();
        f.Press("OptionsButton");
        f.Press("Control");
        var row = f.Find("X Reversion");
        EventSystem.Current!.SetSelectedGameObject(row);
        f.Host.RunFrame();
        var key = EIU.EasyInputUtility.instance!.Find(OptionsController_Graphics.strLeftStickXAxis)!.positiveKey;
        f.Host.Input.Press(key);
        f.Host.RunSeconds(0.5f);
        f.Host.Input.Release(key);
        f.Host.RunSeconds(0.3f);
        Assert.Equal("开", row.Transform.Find("valueText")!.SceneObject.GetComponent<I18NUI>()!.getText());
        Assert.True(LocalConfigData.instance.XReversion);
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
        // Spaces are removed before the search, so the check does not depend on how the JSON is
        // laid out.
        Assert.Contains("\"XReversion\":true", File.ReadAllText(HandleData.instance.defaultPath + "/local.cfg").Replace(" ", ""));

        // The first Cancel leaves the controls page and the second the options, so Start resumes
        // from the first floor.
        f.Tap(LogicalInputs.Cancel);
        f.Tap(LogicalInputs.Cancel);
        f.Tap(LogicalInputs.StartButton);
        f.Host.RunFrames(3);
        Assert.False(f.Open);
        float inverted = MouseTurn(f);
        // The same mouse move must now give the opposite turn of equal size, compared to two
        // decimals.
        Assert.Equal(-plain, inverted, 2);
    }

    [Fact]
    public void The_pause_menus_sound_page_moves_the_music_bus_and_its_graphics_page_holds_the_rows()
    {
        using var f = new PauseMenuFixture();
        f.Pause();
        f.Press("OptionsButton");
        f.Press("Sound");
        var music = f.Find("MusicSlider").GetComponent<Slider>()!;
        Assert.Equal(10f, music.Value);
        music.Value = 5f;
        // Slider step 5 of 10 gives a bus volume of 0.5 at once, while the page is still open.
        Assert.Equal(0.5f, Engine.Audio.SoundEngine.GetBusVolume("Music"), 4);
        f.Tap(LogicalInputs.Cancel);
        f.Press("Graphics");
        string Label(string r) => f.Find(r).Transform.Find("valueText")!.SceneObject.GetComponent<I18NUI>()!.getText();
        Assert.Equal(("是", "关", "开", "自动"), (Label("Full Screen"), Label("AntiAlias"), Label("vSync"), Label("ResolutionModifier")));
    }
}
