/*
 * Drives the touch-layout editor, in which copies of the touch controls are dragged to new places.
 * Editor opens the station in a booted hall; Copy finds a control's copy and Drag moves it with
 * one finger over several frames. The tests compare three places: the panel's temporary
 * dictionary, the saved one in LocalConfigData and the live controls of TouchManager. A drag fills
 * the first, and SaveButtonPos carries it over to the other two.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Touch;

/// <summary>The touch-layout editor at the hall's touch station, dragged with scripted fingers.</summary>
public class TouchLayoutEditorTests
{
    sealed class Editor : IDisposable
    {
        public readonly HallFixture Hall;
        public readonly TouchLayoutStation Station;
        /// <summary>
        /// Looked up at each use, inactive objects included, so no reference has to last across
        /// closing and reopening.
        /// </summary>
        public UserDefinedControl Panel => SceneObject.FindIncludingInactive("Panel")!.GetComponent<UserDefinedControl>()!;

        public Editor()
        {
            Hall = TouchHallTests.Hall();
            Station = SceneObject.FindIncludingInactive("EditorTrigger")!.GetComponent<TouchLayoutStation>()!;
            // Opens the editor directly, without walking the player onto the plate.
            Station.Open();
            Hall.Host.RunFrame();
        }

        public RectTransform Copy(ButtonType t) => Panel.UserDefinedButtons[(int)t]!;

        /// <summary>Drags a copy by one finger from its centre by <paramref name="by"/> screen pixels, through the UI's pointer events.</summary>
        public void Drag(ButtonType t, Vector2 by)
        {
            var from = TouchHallTests.Centre(Copy(t));
            Hall.Devices.BeginTouch(0, from);
            Hall.Host.RunFrame();
            // The way is split into quarters with a frame after each, so the UI sees a drag and
            // not one jump: 400 pixels pass through 100, 200 and 300.
            for (int i = 1; i <= 4; i++)
            {
                Hall.Devices.MoveTouch(0, from + by * (i / 4f));
                Hall.Host.RunFrame();
            }
            Hall.Devices.EndTouch(0);
            Hall.Host.RunFrame();
            // The second frame after the release gives the drop time to be handled before the
            // caller reads the result.
            Hall.Host.RunFrame();
        }

        public void Dispose() => Hall.Dispose();
    }

    [Fact]
    public void Stepping_on_the_plate_opens_the_editor_paused_and_close_resumes_with_the_controls_back()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Host.RunUntil(() => TouchManager.Instance?.touchControllerGO?.ActiveSelf == true, 300, "the touch controls");
        var plate = Serevane.Content.Levels.TouchStation.PlateCentre;
        // Places the player just above the middle of the plate; the pause then shows that the
        // station has opened.
        f.Root.Position = new Vector3(plate.X, 0.05f, plate.Z);
        f.Host.RunUntil(() => Time.TimeScale == 0f, 30, "the pause");
        var station = SceneObject.FindIncludingInactive("EditorTrigger")!.GetComponent<TouchLayoutStation>()!;
        Assert.True(station.IsOpen);
        Assert.False(TouchManager.Instance!.touchControllerGO!.ActiveSelf);
        // With the mouse standing in for a finger, the open editor takes its clicks; back in play the controls do.
        Touches.MouseEmulation = true;
        f.Devices.PressMouse(0);
        f.Host.RunFrame();
        Assert.True(FacadeUiInput.Instance.GetPointerButton(0));
        station.Close();
        f.Host.RunFrame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(TouchManager.Instance.touchControllerGO.ActiveSelf);
        // The mouse button is still held here, so a false reading means that the UI no longer
        // takes the emulated finger once play resumes.
        Assert.False(FacadeUiInput.Instance.GetPointerButton(0));
        f.Devices.ReleaseMouse(0);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Backspace)]
    public void A_keyboard_cancel_key_closes_the_editor_and_resumes_without_opening_the_pause(KeyCode key)
    {
        using var e = new Editor();
        Assert.True(e.Station.IsOpen);
        e.Hall.Devices.Press(key);
        e.Hall.Host.RunFrames(3);
        e.Hall.Devices.Release(key);
        // Frames after the release would bring out a pause menu opened by the same key press,
        // which the last check rules out.
        e.Hall.Host.RunFrames(3);
        Assert.False(e.Station.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(HardInputManager.instance!.MenuShown);
    }

    [Fact]
    public void A_fresh_layout_puts_every_button_at_its_scene_place_and_a_drop_onto_another_jumps_back()
    {
        using var e = new Editor();
        var live = TouchManager.Instance!;
        // With nothing saved, the seven live controls must stand at the positions noted from the
        // scene.
        Assert.Empty(LocalConfigData.instance.ButtonPosDictionary);
        for (int i = 0; i < 7; i++) Assert.Equal(live.originalButtonPos[i], live.UserDefinedUIControllers[i]!.AnchoredPosition);

        var jump = e.Copy(ButtonType.Jump);
        var before = jump.AnchoredPosition;
        // The way from one centre to the other, so the drop lands squarely on the Crouch copy.
        var onto = TouchHallTests.Centre(e.Copy(ButtonType.Crouch)) - TouchHallTests.Centre(jump);
        e.Drag(ButtonType.Jump, onto);
        // A refused drop must undo everything: the place (within rounding), the temporary entry,
        // the warning colour and the mask.
        Assert.True(Vector2.Distance(before, jump.AnchoredPosition) < 1e-3f);
        Assert.Empty(e.Panel.m_TempButtonPosDictionary);
        Assert.Equal(e.Panel.ImageColors[0], e.Panel.ButtonImages[0]!.Color);
        Assert.False(e.Panel.ButtonMask!.ActiveSelf);
    }

    [Fact]
    public void A_copy_stops_inside_the_right_edge_and_below_the_top_margin()
    {
        using var e = new Editor();
        // Far beyond the screen on both axes, so both limits come into play in one drag.
        e.Drag(ButtonType.Operate, new Vector2(3000f, 3000f));
        var copy = e.Copy(ButtonType.Operate);
        Span<Vector3> c = stackalloc Vector3[4];
        copy.GetWorldCorners(c);
        var centre = TouchHallTests.Centre(copy);
        // Distance from corner to centre, kept free on both axes: a copy of 60 by 80 gives 50, so
        // on a screen 1280 wide its centre stops at 1230.
        float d = Vector2.Distance(new Vector2(c[0].X, c[0].Y), centre);
        Assert.Equal(Screen.Width - d, centre.X, 2);
        // The upper limit is the screen height less the offset of UpLineLimit and the fixed
        // margin, not the screen's own edge.
        float top = Screen.Height - MathF.Abs(e.Panel.UpLineLimit!.AnchoredPosition.Y) - UserDefinedControl.TopMargin;
        Assert.Equal(top - d, centre.Y, 2);
        Assert.True(e.Panel.m_TempButtonPosDictionary.ContainsKey(ButtonType.Operate));
    }

    [Fact]
    public void Unsaved_edits_are_dropped_on_reopening_and_a_save_moves_the_live_controls_but_leaves_them_hidden()
    {
        using var e = new Editor();
        var by = new Vector2(-150f, 60f);
        e.Drag(ButtonType.Attack, by);
        var edited = e.Copy(ButtonType.Attack).AnchoredPosition;
        // Closing without a save and opening again must bring the old place back and empty the
        // temporary dictionary.
        e.Station.Close();
        e.Station.Open();
        e.Hall.Host.RunFrame();
        Assert.NotEqual(edited, e.Copy(ButtonType.Attack).AnchoredPosition);
        Assert.Empty(e.Panel.m_TempButtonPosDictionary);

        // The same drag from the same start ends at the same place, so the earlier value can be
        // compared with the saved one.
        e.Drag(ButtonType.Attack, by);
        e.Panel.SaveButtonPos();
        var saved = LocalConfigData.instance.ButtonPosDictionary[ButtonType.Attack];
        Assert.Equal(edited, new Vector2(saved.X, saved.Y));
        var live = TouchManager.Instance!;
        Assert.Equal(edited, live.UserDefinedUIControllers[(int)ButtonType.Attack]!.AnchoredPosition);
        // Saving moves the live controls while the editor is still open, so they must stay hidden
        // until they are activated.
        Assert.False(live.touchControllerGO!.ActiveSelf);
        live.activate(true, false);
        Assert.True(live.touchControllerGO.ActiveSelf);

        // Reset returns the copies to their original places but leaves the saved dictionary as it
        // was.
        e.Panel.ResetButtonPos();
        Assert.Equal(e.Panel.originalButtonPos[(int)ButtonType.Attack], e.Copy(ButtonType.Attack).AnchoredPosition);
        Assert.True(LocalConfigData.instance.ButtonPosDictionary.ContainsKey(ButtonType.Attack));
    }

    [Fact]
    public void A_saved_place_off_the_current_screen_is_brought_inside_and_the_stored_value_stays()
    {
        using var e = new Editor();
        // Far off the left and top edges, as a place saved for another screen could be.
        var far = new Vector3(-9000f, 9000f, 0f);
        LocalConfigData.instance.ButtonPosDictionary[ButtonType.Jump] = far;
        var live = TouchManager.Instance!;
        live.ResetTouchButtonPosition();
        var jump = live.UserDefinedUIControllers[(int)ButtonType.Jump]!;
        var centre = TouchHallTests.Centre(jump);
        Assert.InRange(centre.X, 0f, Screen.Width);
        Assert.InRange(centre.Y, 0f, Screen.Height);
        // Only the live control is moved inside; the saved entry must not be overwritten with the
        // corrected place.
        Assert.Equal(far, LocalConfigData.instance.ButtonPosDictionary[ButtonType.Jump]);
    }
}
