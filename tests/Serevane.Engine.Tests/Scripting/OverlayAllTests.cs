/*
 * Checks that the debug overlay can describe all machines as "object / machine: state" lines, each
 * showing the start state after one frame.
 */
using Serevane.Engine.Scripting;

namespace Serevane.Engine.Tests.Scripting;

public class OverlayAllTests
{
    [Fact]
    public void The_overlay_lists_every_object_with_machines_and_their_states()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("Door");
        MachineBuilder.For(a, "Lock").State("Closed").State("Open");
        var b = new SceneObject("Lamp");
        MachineBuilder.For(b, "Glow").State("Off");
        host.RunFrame();
        var lines = new List<string>();
        MachineOverlay.DescribeAll(lines);
        Assert.Contains("Door / Lock: Closed", lines);
        Assert.Contains("Lamp / Glow: Off", lines);
        // DescribeAll fills the caller's list even while the overlay is hidden, and does not make
        // it visible.
        Assert.False(MachineOverlay.Visible);
    }
}
