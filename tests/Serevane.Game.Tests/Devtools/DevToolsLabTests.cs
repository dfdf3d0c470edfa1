/*
 * Boots the DevToolsLab scene, or the hall fixture for console commands, without a window and
 * checks what the developer tools report. Each test changes something (a pad, a console query, a
 * key binding), runs frames so that the tools can react, then reads the outcome from the Gui
 * items, the log or the components. The console test relies on its command order, because
 * ObjEnable works on what the ObjFind before it found.
 */
using Serevane.Content;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Engine.DevConsole;
using Serevane.Game.Tests.Player;
using static Serevane.Game.Tests.Devtools.ConsoleCommandsTests;

namespace Serevane.Game.Tests.Devtools;

public class DevToolsLabTests
{
    [Fact]
    public void The_lab_shows_the_frame_readout_logs_the_box_sizes_and_names_what_a_pad_presses()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        int main = Environment.CurrentManagedThreadId;
        // Attached before Boot so that messages logged while the scene loads are caught. The
        // thread test keeps lines from other threads out of a list that is not made for concurrent
        // writes.
        Log.MessageReceived += e => { if (e.ThreadId == main) lines.Add(e.Message); };
        host.Boot(ContentRegistry.RegisterAll, "DevToolsLab");
        host.RunUntil(() => SceneObject.Find("ControllerPanel") is not null, 600, "the lab");
        host.RunFrames(2);

        // One frame lasts 1/60 s, which is 16.67 ms and is shown rounded as 16.7.
        Assert.NotNull(Gui.Find("16.7 ms (60 fps)"));
        Assert.Contains("MeshFilter Size: X1 Y2 Z0.5", lines);
        Assert.Contains(lines, l => l.StartsWith("Collider Size: X", StringComparison.Ordinal));

        var probe = SceneObject.Find("ControllerPanel")!.GetComponent<DetectUnknownControllerMappings>()!;
        host.Input.ConnectPad(0, "Xbox Controller");
        host.Input.PressPad(0, GamepadButton.South);
        host.Input.SetAxis(0, GamepadAxis.LeftStickX, -1f);
        host.RunFrames(2);
        Assert.Equal("pressed", probe.button0Value!.Text);
        // Button 1 and axis 3 were not touched, so their empty texts show that a press fills its
        // own row and does not spill into others.
        Assert.Equal("", probe.button1Value!.Text);
        Assert.Equal("negative", probe.axis1Value!.Text);
        Assert.Equal("", probe.axis3Value!.Text);
    }

    [Fact]
    public void ShowFPS_shows_the_yellow_lines_and_a_component_query_hides_every_mesh_of_the_hall()
    {
        using var f = new HallFixture();
        Run("ShowFPS 1");
        f.Host.RunFrame();
        Assert.Contains(Gui.Items, i => i.Text.Contains(" FPS (", StringComparison.Ordinal));

        Run("ObjFind /*:*MeshRenderer");
        Run("ObjEnable 0");
        var renderers = QueryObject.foundComponents.Cast<MeshRenderer>().ToList();
        // Assert.All passes on an empty list, so without this check a query that found nothing
        // would look like success.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.False(r.Enabled));
        Assert.Equal($"{renderers.Count} behaviours disabled.", DevConsole.View.GetLine(DevConsole.View.LineCount - 1).Text);
    }

    [Fact]
    public void The_labs_axis_window_lists_every_axis_with_its_keys_as_bound_now()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "DevToolsLab");
        host.RunUntil(() => EIU.EasyInputUtility.instance is not null && SceneObject.Find("AxisKeysWindow") is not null, 600, "the lab and its director");
        host.RunFrames(2);
        var window = SceneObject.Find("AxisKeysWindow")!.GetComponent<EIU.EIU_DebugWindow>()!;
        var axes = EIU.EasyInputUtility.instance!.Axes;
        var jump = axes.First(a => a.axisName == Serevane.Foundation.LogicalInputs.AButton);
        // Filled on its own once the director's layer is there.
        Assert.Contains(window.list!.SceneObject.GetComponentsInChildren<EIU.EIU_DebugItem>(), l => l.axisName_text!.Text == jump.axisName && l.keyName_text!.Text == jump.positiveKey.ToString());
        jump.positiveKey = KeyCode.J;
        window.Refresh();
        host.RunFrames(2);

        var lines = window.list!.SceneObject.GetComponentsInChildren<EIU.EIU_DebugItem>();
        // There is one line per axis and a second for each axis with a negative key description:
        // 10 axes, 4 of them two-sided, would give 14 lines.
        Assert.Equal(axes.Count + axes.Count(a => a.nKeyDescription.Length > 0), lines.Length);
        // Single throws on no match and on two, so each lookup also proves that the line exists
        // exactly once for that axis.
        string Shown(string line, string axis) => lines.Single(l => l.SceneObject.Name == line && l.axisName_text!.Text == axis).keyName_text!.Text;
        Assert.Equal("J", Shown(EIU.EIU_DebugWindow.PositiveLineName, Serevane.Foundation.LogicalInputs.AButton));
        Assert.Equal("A", Shown(EIU.EIU_DebugWindow.NegativeLineName, Serevane.Foundation.LogicalInputs.LeftStickXAxis));
        Assert.DoesNotContain(lines, l => l.SceneObject.Name == EIU.EIU_DebugWindow.NegativeLineName && l.axisName_text!.Text == Serevane.Foundation.LogicalInputs.AButton);
    }
}
