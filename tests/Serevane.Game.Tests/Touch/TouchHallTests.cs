/*
 * Plays the training hall through its touch controls. Hall boots the level with touch supported
 * and waits until the controls are shown, Element finds a control by its ButtonType, and Centre
 * gives the screen point to touch. Input goes in through the fixture's Devices, and frames must
 * run before its effect can be read. Some state is static, such as TouchManager.canShoot and
 * PlayerConst.rIsCrouchState, and tests set it by hand.
 */
using System.Numerics;
using Serevane.Content.Foundation;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Touch;

/// <summary>The training hall played with fingers (scripted touches, or the mouse standing in for one).</summary>
public class TouchHallTests
{
    /// <summary>The hall on a touch screen, once its touch controls are up.</summary>
    internal static HallFixture Hall()
    {
        // Touch support is switched on before the player is made, and the wait is needed because
        // the controls are not up as soon as the fixture returns.
        var f = new HallFixture(frameDelta: 0.02f, beforePlayer: () => InputDevices.Scripted!.TouchSupported = true);
        f.Host.RunUntil(() => TouchManager.Instance?.touchControllerGO?.ActiveSelf == true, 300, "the touch controls");
        return f;
    }

    internal static Vector2 Centre(RectTransform r)
    {
        // Corners 0 and 2 lie opposite each other, so half their sum is the middle: (100, 50) and
        // (180, 130) give (140, 90).
        Span<Vector3> c = stackalloc Vector3[4];
        r.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
    }

    /// <summary>
    /// The enum value is the index, so the order of UserDefinedUIControllers must match ButtonType.
    /// </summary>
    static RectTransform Element(ButtonType type) => TouchManager.Instance!.UserDefinedUIControllers[(int)type]!;

    [Fact]
    public void The_function_bars_buttons_follow_the_touch_visuals_and_a_pad_in_hand_hides_them()
    {
        // Publisher mode has to be on before the boot, so this test builds its own fixture and
        // repeats the wait from Hall.
        using var f = new HallFixture(frameDelta: 0.02f, beforeBoot: Serevane.Services.PublisherMode.On,
            beforePlayer: () => InputDevices.Scripted!.TouchSupported = true);
        f.Host.RunUntil(() => TouchManager.Instance?.touchControllerGO?.ActiveSelf == true, 300, "the touch controls");
        var manager = TouchManager.Instance!;
        var row = Assert.Single(manager.menuButtons);
        Assert.Equal("Buttons", row.Name);
        Assert.Same(manager.functionsUI!.Transform, row.Transform.Parent);
        // A short touch near the corner makes touch the input in use, so the row is showing before
        // the pad takes over.
        f.Devices.BeginTouch(0, new Vector2(5f, 5f));
        f.Host.RunFrames(2);
        f.Devices.EndTouch(0);
        f.Host.RunFrames(2);
        Assert.True(row.ActiveSelf);

        f.UsePad();
        f.Host.RunFrames(2);
        Assert.False(row.ActiveSelf, "the bar's buttons stay with a pad in hand");
    }

    [Fact]
    public void The_first_object_store_after_a_scene_change_marks_the_touch_tutorials_learned_once()
    {
        using var f = Hall();
        DataStore.isLearn = false;
        TouchManager.canAttack = TouchManager.canInsert = TouchManager.canShoot = false;
        // No frame runs before the checks, so the store has to mark the tutorials within this
        // line.
        new SceneObject("StoreA").AddComponent<DataStore>().isAloneSave = true;
        Assert.True(TouchManager.canAttack && TouchManager.canInsert && TouchManager.canShoot);
        Assert.True(DataStore.isLearn);
        // Once per scene change: a later store leaves the tutorials as they are.
        TouchManager.canShoot = false;
        new SceneObject("StoreB").AddComponent<DataStore>().isAloneSave = true;
        Assert.False(TouchManager.canShoot);
    }

    [Fact]
    public void Two_fingers_move_the_player_with_the_stick_and_jump_at_once()
    {
        using var f = Hall();
        var start = f.Position;
        var stick = Centre(Element(ButtonType.Move));
        f.Devices.BeginTouch(0, stick);
        f.Host.RunFrame();
        // A drag of 400 pixels upwards must read as a full push of 1 and not grow with the
        // distance.
        f.Devices.MoveTouch(0, stick + new Vector2(0f, 400f));
        f.Seconds(0.6f);
        Assert.True(Vector3.Distance(start, f.Position) > 0.5f, $"moved {Vector3.Distance(start, f.Position)}");
        Assert.Equal(1f, TouchManager.Instance!.MoveTouchJoystick!.Value.Y, 3);

        // The second finger has its own id, so the stick must still read 1 while the jump starts.
        f.Devices.BeginTouch(1, Centre(Element(ButtonType.Jump)));
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Jump, 10, "the jump");
        Assert.Equal(1f, TouchManager.Instance.MoveTouchJoystick.Value.Y, 3);
        f.Devices.EndTouch(1);
        f.Devices.EndTouch(0);
        f.Seconds(0.1f);
        Assert.Equal(Vector2.Zero, TouchManager.Instance.MoveTouchJoystick.Value);
    }

    [Fact]
    public void A_tap_on_jump_with_the_mouse_as_finger_jumps_and_does_not_roll()
    {
        using var f = Hall();
        Touches.MouseEmulation = true;
        var jump = Centre(Element(ButtonType.Jump));
        f.Devices.MoveMouse(jump.X, jump.Y);
        f.Host.RunFrame();
        f.Devices.PressMouse(0);
        // Waits for any state but Normal, so a roll would also end the wait and then fail the next
        // check by name.
        f.Host.RunUntil(() => f.PlayerState != PlayerState.Normal, 10, "a move");
        Assert.Equal(PlayerState.Jump, f.PlayerState);
        Assert.False(HardInputManager.instance!.getKey("RightTriggerAxis"));
        f.Devices.ReleaseMouse(0);
    }

    [Fact]
    public void With_a_pad_in_hand_the_controls_come_back_without_pictures_until_a_finger_touches()
    {
        using var f = Hall();
        var manager = TouchManager.Instance!;
        var jumpPicture = Element(ButtonType.Jump).GetComponent<Image>()!;
        f.UsePad();
        // A pad press takes over from touch, which switches the button's picture off.
        f.Devices.PressPad(0, GamepadButton.North);
        f.Seconds(0.1f);
        f.Devices.ReleasePad(0, GamepadButton.North);
        f.Seconds(0.1f);
        Assert.False(jumpPicture.Enabled);
        // Turning the controls off and on must not count as a touch: the object is active again,
        // but the picture stays off and TouchBlocker stays up.
        TouchManager.Activate(false);
        TouchManager.Activate(true);
        f.Host.RunFrame();
        Assert.True(manager.touchControllerGO!.ActiveSelf);
        Assert.False(jumpPicture.Enabled);
        Assert.True(SceneObject.FindIncludingInactive("TouchBlocker")!.ActiveSelf);

        f.Devices.BeginTouch(0, new Vector2(640f, 600f));
        f.Seconds(0.1f);
        Assert.True(jumpPicture.Enabled);
        Assert.False(SceneObject.FindIncludingInactive("TouchBlocker")!.ActiveSelf);
    }

    [Fact]
    public void Locked_buttons_stay_hidden_through_the_boss_set_and_glyph_texts_find_their_button()
    {
        using var f = Hall();
        var m = TouchManager.Instance!;
        // Locks the button at index 4, the one tied to canInsert.
        m.TeachingUIControl(4, false);
        Assert.False(TouchManager.canInsert);
        TouchManager.ShowWhiteBossControlUI(true);
        Assert.All(m.UIControllers_01, o => Assert.False(o!.ActiveSelf));
        Assert.All(m.UIControllers_02, o => Assert.True(o!.ActiveSelf));
        TouchManager.ShowWhiteBossControlUI(false);
        // Leaving the boss set brings the normal buttons back except index 4, which is still
        // locked.
        Assert.Equal(new[] { true, true, true, true, false, true }, m.UIControllers_01.Select(o => o!.ActiveSelf));
        Assert.All(m.UIControllers_02, o => Assert.False(o!.ActiveSelf));

        // The sprite name inside the text picks the button, even with words around it; a glyph
        // without a button and plain text both give null.
        Assert.Same(m.UIControllers_01[0], m.TextToButton("<sprite name=\"AButton\">"));
        Assert.Same(m.UIControllers_01[5], m.TextToButton("press <sprite name=\"XButton\"> now"));
        Assert.Null(m.TextToButton("<sprite name=\"StartButton\">"));
        Assert.Null(m.TextToButton("no glyph"));
        m.HaveBeenLearnAll();
        Assert.True(TouchManager.canInsert);
    }

    /// <summary>
    /// 16 by 9 is about 1.778. 2340 by 1080 is 2.167 and gets framed; 1920 by 1080 is exactly on
    /// the limit and does not, nor does 1600 by 1200 at 1.333.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1600, 1200, false)]
    public void Only_screens_wider_than_16_by_9_frame_the_controls(int width, int height, bool framed)
    {
        using var f = Hall();
        var m = TouchManager.Instance!;
        var rect = RectTransform.Of(m);
        // Moves the rectangle out of place first, so the unframed cases can prove that it is
        // stretched over its whole parent again.
        rect.OffsetMin = new Vector2(10f, 10f);
        m.OnResolutionChange(new Vector2Int(width, height));
        Assert.Equal(framed, m.fitter!.Enabled);
        Assert.Equal(framed, m.childFitter!.Enabled);
        if (framed) Assert.Equal(2340f / 1080f, m.childFitter.AspectRatio, 4);
        else
        {
            Assert.Equal(Vector2.Zero, rect.OffsetMin);
            Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        }
    }

    [Theory]
    [InlineData(0.81f, false, 1f)]
    [InlineData(0.8f, false, 0f)]
    [InlineData(1f, true, 0f)]
    public void The_stick_pushed_far_out_presses_sprint_but_never_while_crouching(float length, bool crouched, float pressed)
    {
        using var f = Hall();
        var accelerate = TouchManager.Instance!.MoveTouchJoystick!.GetComponent<AccelerateAxisToButton>()!;
        PlayerConst.rIsCrouchState = crouched;
        // (0.6, 0.8) has length 1, so the product has the given length. Sprint needs more than
        // 0.8: 0.81 presses and 0.8 does not, while a crouched player gets nothing even from a
        // full push.
        accelerate.axisToButton(new Vector2(0.6f, 0.8f) * length);
        Assert.Equal(pressed, accelerate.touchButton!.RawValue);
        // Disabling the component must let go of the button, which matters in the row where it was
        // pressed.
        accelerate.Enabled = false;
        Assert.Equal(0f, accelerate.touchButton.RawValue);
    }
}
