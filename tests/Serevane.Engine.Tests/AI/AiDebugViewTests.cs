/*
 * Checks that tapping F3 turns the AI debug view on and tapping it again turns it off, and that
 * drawing a small scene of grid, wall, path and spline gives lines in the matching colours, with
 * none for a curve whose drawing is switched off.
 */
using System.Numerics;
using Serevane.Engine.AI;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;
using static Serevane.Engine.Tests.AI.NavFixture;

namespace Serevane.Engine.Tests.AI;

public class AiDebugViewTests
{
    [Fact]
    public void F3_toggles_the_view_which_draws_graphs_paths_splines_and_visible_curves()
    {
        using var host = new HeadlessHost();
        Floor(6f, 6f);
        Wall(new Vector3(0.5f, 0f, 0.5f), Vector3.One);
        Grid(6, 6);
        var seeker = new SceneObject("Seeker").AddComponent<Seeker>();
        seeker.StartPath(new Vector3(-2f, 0f, -2f), new Vector3(2f, 0f, 2f));
        SplinePath.Create("Route", Vector3.Zero, Vector3.UnitX);
        var hidden = new SceneObject("Hidden").AddComponent<BezierCurve>();
        hidden.AddPointAt(Vector3.Zero);
        hidden.AddPointAt(Vector3.One);
        hidden.DrawCurve = false;
        host.RunFrame();
        Assert.False(AiDebugView.Enabled);

        InputDevices.Scripted!.Tap(KeyCode.F3);
        host.RunFrame();
        Assert.True(AiDebugView.Enabled);

        DebugDraw.Collecting = true;
        AiDebugView.Draw();
        var lines = DebugDraw.Current.ToArray();

        Assert.Contains(lines, l => l.Color == AiDebugView.PathColor);
        Assert.Contains(lines, l => l.Color == AiDebugView.SplineColor);
        Assert.Contains(lines, l => l.Color == AiDebugView.BlockedColor);
        // Lines are told apart by colour alone, so this only means something while the curve's
        // DrawColor differs from the view's own colours.
        Assert.DoesNotContain(lines, l => l.Color == hidden.DrawColor);
        // The 6 by 6 grid has 36 cells, so there must be more lines than cells.
        Assert.True(lines.Length > 36);

        InputDevices.Scripted.Tap(KeyCode.F3);
        host.RunFrame();
        Assert.False(AiDebugView.Enabled);
    }
}
