using Serevane.Engine.Input;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class GuiPassTests
{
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

    [Fact]
    public void Active_behaviours_draw_after_start_and_buttons_answer_a_press_by_label_once()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Panel");
        var panel = o.AddComponent<Panel>();
        host.RunFrame();
        Assert.Equal(["ready", "Reset"], Gui.Items.Select(i => i.Text));
        Assert.Contains(ScreenOverlay.Gui, host.Renderer.LastFrameOverlays);

        Gui.Press("Reset");
        host.RunFrames(3);
        Assert.Equal(1, panel.clicks);

        panel.Enabled = false;
        host.RunFrame();
        Assert.Empty(Gui.Items);
        Assert.DoesNotContain(ScreenOverlay.Gui, host.Renderer.LastFrameOverlays);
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
        host.Input.PressMouse(0);
        host.RunFrame();
        host.Input.ReleaseMouse(0);
        host.RunFrame();
        Assert.Equal(1, panel.clicks);
    }

    [Fact]
    public void A_failing_panel_is_reported_and_the_others_still_draw()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        new SceneObject("Broken").AddComponent<Broken>();
        new SceneObject("Panel").AddComponent<Panel>();
        host.RunFrame();
        Assert.Equal(["ready", "Reset"], Gui.Items.Select(i => i.Text));
    }
}
