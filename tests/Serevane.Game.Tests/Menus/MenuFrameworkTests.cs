/*
 * Tests how a MenuButton turns clicks into listener calls, and how the title menu picks an
 * operation by the name of the clicked button. A left click or a submit starts a transition, and
 * the listeners run when its delay is over, while InvokeImmediate runs them without waiting.
 * Rigged hangs two Counter targets on one button, and both write to the same static list, which
 * therefore shows the order as well as the number of calls.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Menus;

namespace Serevane.Game.Tests.Menus;

public class MenuFrameworkTests
{
    /// <summary>A listener target that remembers which buttons reached it, in order, across targets.</summary>
    public sealed class Counter : Behaviour
    {
        /// <summary>
        /// The list is static and outlives a test, so Rigged clears it before it builds the button.
        /// </summary>
        public static readonly List<string> calls = new();
        public void Hit(MenuButton sender) => calls.Add(SceneObject.Name + ":" + sender.SceneObject.Name);
    }

    static (MenuButton Button, TitleFixture F) Rigged()
    {
        var f = new TitleFixture();
        Counter.calls.Clear();
        var o = new SceneObject("Probe");
        o.Transform.SetParent(f.Find("MainMenuCanvas").Transform, false);
        var button = o.AddComponent<MenuButton>();
        // A listener is given as a target and a method name. Hit receives the clicked button, so a
        // call on this target is recorded as First:Probe.
        button.OnClick.AddPersistentListener(new SceneObject("First").AddComponent<Counter>(), nameof(Counter.Hit));
        button.OnClick.AddPersistentListener(new SceneObject("Second").AddComponent<Counter>(), nameof(Counter.Hit));
        f.Host.RunFrame();
        // The fixture is handed to the caller, who has to dispose it.
        return (button, f);
    }

    static void Click(MenuButton b, PointerEventData.InputButton which) =>
        b.OnPointerClick(new PointerEventData(EventSystem.Current) { Button = which });

    /// <summary>
    /// The name must match a tag in full: CardsButton opens its window, while Cards alone leaves
    /// the order list as it was.
    /// </summary>
    [Theory]
    [InlineData("CardsButton", "CardsWindow")]
    [InlineData("CartoonsButton", "CartoonsWindow")]
    [InlineData("AchievementsButton", "AchievementsWindow")]
    [InlineData("Cards", null)]
    [InlineData("Achievements", null)]
    [InlineData("Back", null)]
    public void A_title_click_runs_the_operation_tagged_with_the_buttons_name_and_nothing_else(string name, string? opens)
    {
        using var f = new TitleFixture();
        var plain = new SceneObject(name).AddComponent<Button>();
        int before = f.Menu.orderList.Count;
        f.Menu.OnClick(plain);
        f.Host.RunFrames(2);
        if (opens is null) Assert.Equal(before, f.Menu.orderList.Count);
        else
        {
            Assert.Equal(opens, f.Top);
            Assert.True(f.Find(opens).ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_pause_menus_tags_are_not_the_titles()
    {
        using var f = new TitleFixture();
        // The keys are sorted because a dictionary promises no order. Comparing the whole set also
        // makes the test fail when a tag is added or lost.
        Assert.Equal(new[] { "AchievementsButton", "AnimationsButton", "BonusButton", "CardsButton", "CartoonsButton" }, f.Menu.dictButtonFunction.Keys.Order());
    }

    [Fact]
    public void Two_clicks_within_the_delay_run_the_listeners_once_on_each_target_in_order_and_a_later_click_again()
    {
        var (b, f) = Rigged();
        using var _ = f;
        Click(b, PointerEventData.InputButton.Left);
        f.Host.RunSeconds(0.1f);
        // The second click comes 0.1 seconds into the transition and is swallowed. Nothing has run
        // by then, and 0.2 seconds later each target has been called once, not twice.
        Click(b, PointerEventData.InputButton.Left);
        Assert.Empty(Counter.calls);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(new[] { "First:Probe", "Second:Probe" }, Counter.calls);
        Assert.False(b.inTransition);

        Click(b, PointerEventData.InputButton.Left);
        f.Host.RunSeconds(0.3f);
        Assert.Equal(4, Counter.calls.Count);
    }

    [Theory]
    [InlineData(PointerEventData.InputButton.Right)]
    [InlineData(PointerEventData.InputButton.Middle)]
    public void Right_and_middle_clicks_do_nothing(PointerEventData.InputButton which)
    {
        var (b, f) = Rigged();
        using var _ = f;
        Click(b, which);
        // This is as long as a left click is given to run its listeners, so an empty list means
        // that nothing was started, not that it is still pending.
        f.Host.RunSeconds(0.3f);
        Assert.Empty(Counter.calls);
    }

    [Fact]
    public void Submit_acts_as_a_left_click()
    {
        var (b, f) = Rigged();
        using var _ = f;
        f.Press(b);
        Assert.Equal(2, Counter.calls.Count);
    }

    [Fact]
    public void Invoke_immediate_in_a_transition_runs_at_once_and_the_pending_run_still_follows()
    {
        var (b, f) = Rigged();
        using var _ = f;
        Click(b, PointerEventData.InputButton.Left);
        // The immediate run adds two calls and leaves the transition going, so the pending run
        // adds two more and the count goes from 2 to 4.
        b.InvokeImmediate();
        Assert.Equal(2, Counter.calls.Count);
        Assert.True(b.inTransition);
        f.Host.RunSeconds(0.3f);
        Assert.Equal(4, Counter.calls.Count);
    }
}
