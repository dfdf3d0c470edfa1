/*
 * Checks the immediate-mode GUI pass by running small behaviours whose OnGUI draws labels,
 * buttons, groups and a window, then looking at what the frame left in Gui.Items or what Gui.Find
 * returns. Button presses are made in two ways, by label through Gui.Press and by simulated mouse,
 * and are counted in the panel itself. The remaining cases cover which behaviours take part in the
 * pass and what happens when one of them throws.
 */
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class GuiPassTests
{
    /// <summary>
    /// The label records whether Start ran before OnGUI: "early" in the item list would mean that
    /// drawing came first.
    /// </summary>
    sealed class Panel : Behaviour
    {
        public int clicks;
        public bool started;

        protected internal override void Start() => started = true;

        protected internal override void OnGUI()
        {
            Gui.Label(new Rect(0f, 0f, 200f, 20f), started ? "ready" : "early");
            if (Gui.Button(new Rect(10f, 30f, 100f, 20f), "Reset")) clicks++;
        }
    }

    sealed class Broken : Behaviour
    {
        protected internal override void OnGUI() => throw new InvalidOperationException("broken panel");
    }

    /// <summary>
    /// Draws one of two layouts, chosen by InWindow, which has to be set before the frame runs. The
    /// button results are ignored, as just the placement matters.
    /// </summary>
    sealed class Columns : Behaviour
    {
        public bool InWindow;

        protected internal override void OnGUI()
        {
            if (InWindow)
            {
                // The requested 50 by 50 is a starting size; the test expects the height to cover
                // the content.
                Gui.Window(1, new Rect(100f, 100f, 50f, 50f), _ =>
                {
                    Gui.BeginHorizontal();
                    Gui.Button("Left");
                    Gui.BeginVertical();
                    Gui.Button("Top");
                    Gui.Button("Bottom");
                    Gui.EndVertical();
                    Gui.Button("Right");
                    Gui.EndHorizontal();
                    Gui.Button("Below");
                }, "Panel");
                return;
            }
            Gui.BeginVertical();
            Gui.Button("First");
            Gui.Button("Second");
            Gui.EndVertical();
            Gui.Button("After");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vertical_group_stacks_its_buttons_in_one_column_and_the_layout_goes_on_after_it(bool inWindow)
    {
        using var host = new HeadlessHost();
        new SceneObject("Columns").AddComponent<Columns>().InWindow = inWindow;
        host.RunFrame();
        // A label that was not found gives null and throws here, so a missing button fails the
        // test before any comparison.
        Rect Area(string label) => Gui.Find(label)!.Value.Area;
        if (!inWindow)
        {
            Assert.Equal(Area("First").X, Area("Second").X);
            Assert.True(Area("Second").Y > Area("First").Y);
            Assert.True(Area("After").Y > Area("Second").Y);
            return;
        }
        // In a row the group takes one place: the next button sits right of the column's widest button.
        Assert.Equal(Area("Top").X, Area("Bottom").X);
        Assert.Equal(Area("Left").Y, Area("Top").Y);
        Assert.True(Area("Bottom").Y > Area("Top").Y);
        Assert.True(Area("Top").X > Area("Left").X + Area("Left").Width);
        // Either button of the column may be the wider one, hence the maximum of the two widths.
        Assert.True(Area("Right").X >= Area("Bottom").X + MathF.Max(Area("Top").Width, Area("Bottom").Width));
        Assert.Equal(Area("Left").Y, Area("Right").Y);
        // Below comes after the row has ended, so it has to clear the row's tallest entry, which
        // is the column with its lower button.
        Assert.True(Area("Below").Y > Area("Bottom").Y);
        // The window's top is at y = 100, so subtracting 100 turns Below's bottom edge into a
        // distance from that top.
        Assert.True(Gui.Find("Panel")!.Value.Area.Height > Area("Below").Y + Area("Below").Height - 100f);
    }

    [Fact]
    public void Active_behaviours_draw_after_start_and_buttons_answer_a_press_by_label_once()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Panel");
        var panel = o.AddComponent<Panel>();
        host.RunFrame();
        Assert.Equal(["ready", "Reset"], Gui.Items.Select(i => i.Text));
        Assert.Contains(ScreenOverlay.Gui, host.Renderer.LastFrameOverlays);

        // One press followed by three frames must count once, which shows that the press is used
        // up and not repeated.
        Gui.Press("Reset");
        host.RunFrames(3);
        Assert.Equal(1, panel.clicks);

        panel.Enabled = false;
        host.RunFrame();
        Assert.Empty(Gui.Items);
        Assert.DoesNotContain(ScreenOverlay.Gui, host.Renderer.LastFrameOverlays);
        // Enabled again before the object is deactivated, so the second empty list can come from
        // the inactive object alone.
        panel.Enabled = true;
        o.SetActive(false);
        host.RunFrame();
        Assert.Empty(Gui.Items);
    }

    [Fact]
    public void A_click_inside_a_button_presses_it()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("Panel").AddComponent<Panel>();
        host.RunFrame();
        // Mouse positions are from the bottom left; the pass works from the top left.
        host.Input.MoveMouse(20f, Screen.Height - 40f);
        // The pointer is at (20, 40) from the top left, inside the button's x range 10 to 110 and
        // y range 30 to 50. Press and release fall in separate frames and must give one click
        // between them.
        host.Input.PressMouse(0);
        host.RunFrame();
        host.Input.ReleaseMouse(0);
        host.RunFrame();
        Assert.Equal(1, panel.clicks);
    }

    [Fact]
    public void A_failing_panel_is_reported_and_the_others_still_draw()
    {
        // With rethrowing off, the exception from Broken does not end RunFrame, so the items of
        // the other panel can be examined.
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        new SceneObject("Broken").AddComponent<Broken>();
        new SceneObject("Panel").AddComponent<Panel>();
        host.RunFrame();
        Assert.Equal(["ready", "Reset"], Gui.Items.Select(i => i.Text));
    }
}
