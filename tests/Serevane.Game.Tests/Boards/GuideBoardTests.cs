/*
 * Follows the guide board's tutorial as the player walks up, waits, presses and leaves. The nested
 * Board helper moves the player in and out of the trigger and taps the jump button. Once the
 * player is inside, the board registers, shows its text and, if that text holds a glyph with a
 * touch button, first pops up a copy of the button and then points at the real one. The tests read
 * this from registered, tutorialState and tutorialGO, which is null whenever nothing is displayed.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Game.Tests.Touch;
using Serevane.Hud;

namespace Serevane.Game.Tests.Boards;

/// <summary>The touch station's guide board in the hall, with the touch controls up.</summary>
public class GuideBoardTests
{
    /// <summary>
    /// Owns the hall it creates, so disposing the board ends the hall too.
    /// </summary>
    sealed class Board : IDisposable
    {
        public readonly HallFixture Hall;
        public readonly GuideBoardActions Actions;
        readonly Vector3 away;

        public Board()
        {
            Hall = TouchHallTests.Hall();
            Actions = SceneObject.FindIncludingInactive("TouchBoard")!.GetComponent<GuideBoardActions>()!;
            // Remembers where the player started, outside the trigger, so Leave has a place to
            // return to.
            away = Hall.Position;
        }

        public SceneObject JumpButton => TouchManager.Instance!.UIControllers_01[0]!;

        public void Enter()
        {
            // Places the player one unit in front of the board and slightly raised, then waits for
            // the trigger to notice, since setting the position does not make the board active by
            // itself.
            Hall.Root.Position = Actions.Transform.Position + new Vector3(0f, 0.05f, -1f);
            Hall.Host.RunUntil(() => Actions.active, 30, "the board's trigger");
        }

        public void Leave()
        {
            Hall.Root.Position = away;
            Hall.Host.RunUntil(() => !Actions.active, 30, "leaving the board");
        }

        public void TapJump()
        {
            // A true touch at the button's centre, held for two frames so the press is seen before
            // the release.
            Hall.Devices.BeginTouch(5, TouchHallTests.Centre(Engine.UI.RectTransform.Of(JumpButton)));
            Hall.Host.RunFrame();
            Hall.Host.RunFrame();
            Hall.Devices.EndTouch(5);
            Hall.Host.RunFrame();
        }

        public void Dispose() => Hall.Dispose();
    }

    [Fact]
    public void Standing_at_the_board_shows_its_text_in_the_subtitle_and_pops_the_jump_button_up_then_points()
    {
        using var b = new Board();
        b.Enter();
        Assert.True(b.Actions.registered);
        b.Hall.Host.RunFrame();
        var hud = GameUI.instance!;
        Assert.True(hud.subtitleArea!.SceneObject.ActiveSelf);
        Assert.Contains("<sprite name=\"AButton\">", hud.subtitleText!.Text);
        Assert.Equal(GuideBoardActions.TutorialState.Popup, b.Actions.tutorialState);
        Assert.Same(TouchManager.Instance!.tutorialAnim!.Transform, b.Actions.tutorialGO!.Transform.Parent);
        // The copy is only a picture: without a TouchButton it cannot take presses meant for the
        // real button.
        Assert.Null(b.Actions.tutorialGO.GetComponent<TouchButton>());

        // Long enough for the pop-up to finish, after which tutorialGO is no longer the button's
        // copy but a clone of the cursor.
        b.Hall.Seconds(3.3f);
        Assert.Equal(GuideBoardActions.TutorialState.Pointing, b.Actions.tutorialState);
        Assert.Equal(TouchManager.Instance.tutorialCursor!.Name + "(Clone)", b.Actions.tutorialGO!.Name);
        Assert.True(Vector3.Distance(b.JumpButton.Transform.Position, b.Actions.tutorialGO.Transform.Position) < 1e-3f);
        // The hand bobs between its rest and 50 units above it.
        var hand = b.Actions.tutorialGO.Transform.GetChild(0).GetChild(0);
        float lowest = float.MaxValue, highest = float.MinValue;
        // Samples the hand each frame and keeps its extremes. Frames may miss the exact top, so
        // the highest value is compared to the nearest whole unit.
        b.Hall.Seconds(0.9f, () => { lowest = MathF.Min(lowest, hand.LocalPosition.Y); highest = MathF.Max(highest, hand.LocalPosition.Y); });
        Assert.Equal(0f, lowest, 1);
        Assert.Equal(GuideBoardActions.BobHeight, highest, 0);
    }

    [Fact]
    public void A_press_during_the_pop_up_ends_it_for_good_even_after_coming_back()
    {
        using var b = new Board();
        b.Enter();
        // Still within the pop-up, so the tap meets the copy and not the pointer.
        b.Hall.Seconds(0.3f);
        Assert.NotNull(b.Actions.tutorialGO);
        b.TapJump();
        b.Hall.Seconds(0.1f);
        Assert.True(b.Actions.tutorialLearned);
        Assert.Null(b.Actions.tutorialGO);
        // tutorialLearned outlasts the visit: walking away and back must not bring the tutorial up
        // again. Leaving without a press, as in the next test, does.
        b.Leave();
        b.Enter();
        b.Hall.Seconds(0.2f);
        Assert.Null(b.Actions.tutorialGO);
    }

    [Fact]
    public void Leaving_mid_pop_up_destroys_the_copy_and_coming_back_pops_up_again()
    {
        using var b = new Board();
        b.Enter();
        b.Hall.Seconds(0.5f);
        // Kept in a local because the board clears tutorialGO on leaving; the object itself must
        // be destroyed too, not just forgotten.
        var copy = b.Actions.tutorialGO!;
        b.Leave();
        b.Hall.Host.RunFrame();
        Assert.False(EngineObject.IsAlive(copy));
        Assert.Null(b.Actions.tutorialGO);
        b.Enter();
        Assert.Equal(GuideBoardActions.TutorialState.Popup, b.Actions.tutorialState);
        Assert.NotNull(b.Actions.tutorialGO);
    }

    /// <summary>
    /// The first text has no glyph at all, the second has one that no touch button stands for. Both
    /// still register the board.
    /// </summary>
    [Theory]
    [InlineData("Press jump")]
    [InlineData("Turn with <sprite name=\"CameraX\"> and jump")]
    public void A_text_without_a_mapped_glyph_never_points(string text)
    {
        using var b = new Board();
        b.Actions.textMesh!.Text = text;
        b.Enter();
        b.Hall.Seconds(0.2f);
        Assert.True(b.Actions.registered);
        Assert.Null(b.Actions.tutorialGO);
    }

    [Fact]
    public void A_cut_scene_withdraws_the_board_and_its_pointer_and_it_comes_back_with_the_input()
    {
        using var b = new Board();
        b.Enter();
        b.Hall.Seconds(0.2f);
        // Disabling the input withdraws the board although the player has not moved, and enabling
        // it restores the board without a new entry into the trigger.
        Const.PlayerDisableInput();
        b.Hall.Seconds(0.1f);
        Assert.False(b.Actions.registered);
        Assert.Empty(GuideBoardActions.activeRegisters);
        Assert.Null(b.Actions.tutorialGO);
        Const.PlayerEnableInput();
        b.Hall.Seconds(0.1f);
        Assert.True(b.Actions.registered);
        Assert.NotNull(b.Actions.tutorialGO);
    }

    [Fact]
    public void With_the_touch_controls_hidden_a_board_does_not_start_its_tutorial()
    {
        using var b = new Board();
        // The controls are hidden before the player arrives, so the board registers for its text
        // but has no button to show.
        TouchManager.Activate(false);
        b.Enter();
        b.Hall.Seconds(0.2f);
        Assert.True(b.Actions.registered);
        Assert.Null(b.Actions.tutorialGO);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void The_eases_start_and_end_where_they_should(float x, float expected)
    {
        Assert.Equal(expected, GuideBoardActions.ElasticOut(x), 3);
        Assert.Equal(expected, GuideBoardActions.SineInOut(x), 5);
    }
}
