/*
 * Drives the menu input module with scripted keys and a pad, and checks when moves, submits and
 * cancels reach a sink of two stacked buttons. Each test builds a rig of the booted content, the
 * module on a new scene object and a connected pad. The sink logs every move with its frame
 * number, so repeat timing is measured in frames of fixed length. The last tests cover switching
 * navigation off and the module's hold on the facade's menu flag.
 */
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Input;

public class MenuNavigationTests
{
    /// <summary>
    /// At 0.05 seconds a frame, half a second is 10 frames and a tenth of a second is 2, so the
    /// repeat times fall on whole frames.
    /// </summary>
    const float Frame = 0.05f;

    /// <summary>Two buttons stacked; moves change the selection, submit and cancel land on the selected one.</summary>
    sealed class TwoButtons : IMenuNavigationSink
    {
        public int Selected;
        public readonly List<(int Frame, MoveDirection Move)> Moves = new();
        public readonly List<string> Received = new();

        public void Move(MoveDirection direction)
        {
            Moves.Add((Time.FrameCount, direction));
            // The index is kept within 0 and 1; a move past either end is still logged but selects
            // nothing new.
            if (direction == MoveDirection.Down) Selected = Math.Min(1, Selected + 1);
            if (direction == MoveDirection.Up) Selected = Math.Max(0, Selected - 1);
        }

        public void Submit() => Received.Add("submit " + Selected);
        public void Cancel() => Received.Add("cancel " + Selected);
    }

    /// <summary>The booted content with the menu module over two buttons, in the given scene, and an Xbox pad connected.</summary>
    sealed class MenuRig : IDisposable
    {
        public readonly InputFixture F;
        public readonly TwoButtons Buttons;
        public readonly StandaloneInputOverride Module;

        public MenuRig(InputFixture f, TwoButtons buttons, StandaloneInputOverride module) => (F, Buttons, Module) = (f, buttons, module);

        public void Dispose() => F.Dispose();
    }

    static MenuRig Menu(string scene = "Director")
    {
        var f = new InputFixture(Frame);
        if (scene != "Director")
        {
            // A scene other than Director gets an empty builder and is loaded additively, so
            // Director and the facade in it stay. It is made active before the module is added,
            // because the module's isUIScene has to reflect it.
            SceneCatalogue.Register(scene, s => { });
            SceneManager.SetActiveScene(f.Host.LoadSceneNow(scene, LoadSceneMode.Additive));
        }
        var buttons = new TwoButtons();
        var module = new SceneObject("EventSystem").AddComponent<StandaloneInputOverride>();
        module.target = buttons;
        f.Devices.ConnectPad(0, "Xbox Wireless Controller");
        // One frame passes with the pad connected and at rest, so the first input of a test is a
        // fresh change.
        f.Frame();
        return new MenuRig(f, buttons, module);
    }

    [Fact]
    public void A_held_stick_moves_at_once_then_after_the_repeat_delay_then_ten_times_a_second()
    {
        using var rig = Menu();
        var (f, buttons, module) = (rig.F, rig.Buttons, rig.Module);
        f.Devices.SetAxis(0, GamepadAxis.LeftStickY, -1f);
        f.Frame();
        int first = Time.FrameCount;
        f.Frame(19);
        // 0 is the immediate move, 10 the repeat delay of half a second, and each 2 after it a
        // tenth of a second. The run ends at offset 19, just before a move would be due at 20.
        Assert.Equal([0, 10, 12, 14, 16, 18], buttons.Moves.Select(m => m.Frame - first));
        Assert.All(buttons.Moves, m => Assert.Equal(MoveDirection.Down, m.Move));

        f.Devices.SetAxis(0, GamepadAxis.LeftStickY, 0f);
        // A centred frame ends the hold, so the push to the right counts as new and becomes move
        // seven after the six downs.
        f.Frame();
        f.Devices.SetAxis(0, GamepadAxis.LeftStickX, 0.9f);
        f.Frame();
        Assert.Equal(MoveDirection.Right, buttons.Moves[^1].Move);
        Assert.Equal(7, buttons.Moves.Count);
    }

    [Fact]
    public void A_short_deflection_below_the_dead_zone_moves_nothing_and_a_direction_change_moves_at_once()
    {
        using var rig = Menu();
        var (f, buttons, module) = (rig.F, rig.Buttons, rig.Module);
        f.Devices.SetAxis(0, GamepadAxis.LeftStickY, 0.5f);
        f.Frame(3);
        Assert.Empty(buttons.Moves);
        f.Devices.SetAxis(0, GamepadAxis.LeftStickY, 1f);
        f.Frame();
        f.Devices.SetAxis(0, GamepadAxis.LeftStickY, -1f);
        // The reversal comes one frame after the first move, well inside the repeat delay, and
        // must still move at once.
        f.Frame();
        Assert.Equal([MoveDirection.Up, MoveDirection.Down], buttons.Moves.Select(m => m.Move));
    }

    [Fact]
    public void Arrow_keys_move_one_step_per_press_and_stop_when_released()
    {
        using var rig = Menu();
        var (f, buttons, module) = (rig.F, rig.Buttons, rig.Module);
        f.Devices.Press(KeyCode.DownArrow);
        f.Frame();
        f.Devices.Release(KeyCode.DownArrow);
        // Twelve frames are more than the repeat delay of ten, so a key still taken as held would
        // show up as a second move.
        f.Frame(12);
        Assert.Single(buttons.Moves);
        Assert.Equal(1, buttons.Selected);
    }

    [Fact]
    public void Submit_and_cancel_reach_the_selected_button_from_keys_and_pad()
    {
        using var rig = Menu();
        var (f, buttons, module) = (rig.F, rig.Buttons, rig.Module);
        f.Devices.Tap(KeyCode.Return);
        f.Frame();
        f.Devices.Press(KeyCode.DownArrow);
        f.Frame();
        f.Devices.Release(KeyCode.DownArrow);
        f.Devices.PressPad(0, GamepadButton.South);
        f.Frame();
        f.Devices.ReleasePad(0, GamepadButton.South);
        f.Devices.PressPad(0, GamepadButton.East);
        f.Frame();
        f.Devices.ReleasePad(0, GamepadButton.East);
        f.Devices.Tap(KeyCode.Backspace);
        f.Frame(2);
        // Return submits on button 0; after the step down, South submits on 1, and East and
        // Backspace each cancel there.
        Assert.Equal(["submit 0", "submit 1", "cancel 1", "cancel 1"], buttons.Received);
    }

    [Fact]
    public void Menus_navigate_while_player_input_is_off_and_not_while_navigation_events_are()
    {
        using var rig = Menu();
        var (f, buttons, module) = (rig.F, rig.Buttons, rig.Module);
        // This flag shuts out the player only; the module must still pass Return on.
        PlayerConst.rDisableInput = true;
        f.Devices.Tap(KeyCode.Return);
        f.Frame();
        Assert.Equal(["submit 0"], buttons.Received);

        module.navigator.NavigationEnabled = false;
        f.Devices.Tap(KeyCode.Return);
        f.Devices.SetAxis(0, GamepadAxis.LeftStickY, -1f);
        f.Frame(3);
        // The count is still the one submit from before: neither the second Return nor the held
        // stick got through.
        Assert.Single(buttons.Received);
        Assert.Empty(buttons.Moves);
    }

    [Theory]
    [InlineData("Title", true)]
    [InlineData("Director", false)]
    public void A_menu_scene_other_than_the_Director_keeps_the_facade_out_of_play_every_frame(string scene, bool uiScene)
    {
        using var rig = Menu(scene);
        Assert.Equal(uiScene, rig.Module.isUIScene);
        // The flag is cleared by hand to show that the module writes it again each frame and not
        // just once at its start. In Title the next frame sets it back to true; in Director it
        // stays false.
        rig.F.Facade.isUIScene = false;
        rig.F.Frame();
        Assert.Equal(uiScene, rig.F.Facade.isUIScene);
        if (uiScene) Assert.False(rig.F.Facade.isPlaying);
    }
}
