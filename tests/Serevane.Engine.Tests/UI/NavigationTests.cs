/*
 * Moves the UI selection with simulated stick axes and checks which object the event system has
 * selected afterwards. Most tests place buttons by coordinates with B, select one, push the stick
 * through Move and compare the current selection. They cover the search by position, explicit
 * links, controls that must be skipped, the timing of a held direction, and a slider that keeps
 * one axis for itself.
 */
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>
    /// The names have to match the axes the UI input reads, otherwise a push would select nothing.
    /// </summary>
    const string X = "LeftStickXAxis_Menu", Y = "LeftStickYAxis_Menu";

    /// <summary>
    /// The name serves as object name and caption, and the position is relative to the canvas
    /// centre with y upwards, so a negative y lies below.
    /// </summary>
    static Button B(UiTestKit kit, string name, float x, float y) => UiObjects.CreateButton(name, kit.Root, name, new Vector2(x, y), new Vector2(160, 60));

    /// <summary>
    /// The second frame, with the axis back at zero, ends the push. Without it, two calls in the
    /// same direction would look like one held stick and fall under the repeat delay.
    /// </summary>
    static void Move(UiTestKit kit, string axis, float value)
    {
        kit.Input.SetAxis(axis, value);
        kit.Host.RunFrame();
        kit.Input.SetAxis(axis, 0);
        kit.Host.RunFrame();
    }

    [Fact]
    public void Automatic_navigation_picks_the_nearest_selectable_in_the_direction()
    {
        using var kit = new UiTestKit();
        var middle = B(kit, "Middle", 0, 0);
        var right = B(kit, "Right", 300, 0);
        B(kit, "FarRight", 600, 0);
        var below = B(kit, "Below", 0, -200);
        // A diagonal candidate that must lose to Below when moving down from Middle.
        B(kit, "BelowRight", 300, -220);
        middle.Select();

        Move(kit, X, 1);
        Assert.Equal(right.SceneObject, kit.EventSystem.CurrentSelectedGameObject);
        Move(kit, X, -1);
        // This depends on the move back to Middle: going down from Right would meet BelowRight at
        // (300, -220) instead.
        Move(kit, Y, -1);
        Assert.Equal(below.SceneObject, kit.EventSystem.CurrentSelectedGameObject);
    }

    [Fact]
    public void Explicit_links_win_over_the_nearest_one()
    {
        using var kit = new UiTestKit();
        var middle = B(kit, "Middle", 0, 0);
        B(kit, "Right", 300, 0);
        var below = B(kit, "Below", 0, -200);
        // The right link points to the button underneath, so a choice made by position would pick
        // Right and fail.
        middle.Navigation = new Navigation { Mode = NavigationMode.Explicit, SelectOnRight = below };
        middle.Select();

        Move(kit, X, 1);
        Assert.Equal(below.SceneObject, kit.EventSystem.CurrentSelectedGameObject);

        // Explicit mode has no link left: the selection stays.
        below.Select();
        middle.Select();
        Move(kit, X, -1);
        Assert.Equal(middle.SceneObject, kit.EventSystem.CurrentSelectedGameObject);
    }

    [Theory]
    [InlineData("interactable")]
    [InlineData("group")]
    [InlineData("inactive")]
    public void Selectables_that_cannot_take_the_selection_are_skipped(string how)
    {
        using var kit = new UiTestKit();
        var middle = B(kit, "Middle", 0, 0);
        var right = B(kit, "Right", 300, 0);
        var far = B(kit, "FarRight", 600, 0);
        // In all three cases Right stays nearer than FarRight, so a search that ignored its state
        // would stop there.
        switch (how)
        {
            case "interactable": right.Interactable = false; break;
            case "group": right.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            default: right.SceneObject.SetActive(false); break;
        }
        middle.Select();

        Move(kit, X, 1);
        Assert.Equal(far.SceneObject, kit.EventSystem.CurrentSelectedGameObject);
    }

    [Fact]
    public void An_explicit_link_to_a_disabled_control_passes_on_along_its_link()
    {
        using var kit = new UiTestKit();
        var a = B(kit, "A", 0, 200);
        var b = B(kit, "B", 0, 0);
        var c = B(kit, "C", 0, -200);
        a.Navigation = new Navigation { Mode = NavigationMode.Explicit, SelectOnDown = b };
        b.Navigation = new Navigation { Mode = NavigationMode.Explicit, SelectOnDown = c };
        // B stays in place as a link target but cannot be selected, so the move has to follow B's
        // own down link to reach C.
        b.Interactable = false;
        a.Select();

        Move(kit, Y, -1);
        Assert.Equal(c.SceneObject, kit.EventSystem.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_held_direction_moves_once_waits_half_a_second_then_repeats_at_the_rate_in_real_time()
    {
        using var kit = new UiTestKit();
        var times = new List<float>();
        // Twelve buttons leave room for the moves expected in 0.8 seconds, so the selection does
        // not run out of targets.
        for (int i = 0; i < 12; i++)
        {
            var b = B(kit, "B" + i, 0, 400 - i * 70);
            // Unscaled time is recorded because the scaled clock is about to be stopped.
            b.SceneObject.AddComponent<EventTrigger>().Add(EventTriggerType.Select, _ => times.Add(Time.UnscaledTime));
        }
        kit.EventSystem.SetSelectedGameObject(SceneObject.Find("B0"));
        // Drops anything logged by the starting selection, so the first entry is the first stick
        // move.
        times.Clear();
        Time.TimeScale = 0f;

        kit.Input.SetAxis(Y, -1);
        kit.Host.RunSeconds(0.8f);

        // Moves are due at about 0, 0.5, 0.6 and 0.7 seconds, hence at least four.
        Assert.True(times.Count >= 4, $"moves: {times.Count}");
        float gap = times[1] - times[0];
        // A move can happen only when a frame runs, so it may come up to one frame of 1/60 second
        // late; the extra 0.001 absorbs rounding.
        Assert.InRange(gap, 0.5f, 0.5f + 1f / 60f + 1e-3f);
        for (int i = 2; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.1f - 1e-3f, 0.1f + 1f / 60f + 1e-3f);
    }

    [Fact]
    public void A_horizontal_slider_takes_left_and_right_as_value_steps()
    {
        using var kit = new UiTestKit();
        var rt = UiObjects.Create("Slider", kit.Root, Vector2.Zero, new Vector2(300, 30));
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        // Whole numbers make a push worth 1, so the value goes from 5 to 6, then back through 5 to
        // 4.
        slider.WholeNumbers = true;
        slider.Value = 5;
        var up = B(kit, "Up", 0, 200);
        slider.Select();

        Move(kit, X, 1);
        Assert.Equal(6f, slider.Value);
        Move(kit, X, -1);
        Move(kit, X, -1);
        Assert.Equal(4f, slider.Value);
        // The vertical axis is not used by a horizontal slider, so it still navigates, here to the
        // button above.
        Move(kit, Y, 1);
        Assert.Equal(up.SceneObject, kit.EventSystem.CurrentSelectedGameObject);
    }
}
