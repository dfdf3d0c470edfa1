/*
 * Boots the real content into the Sandbox scene and checks its development pieces as they are
 * assembled there. Both tests wait for a named object to appear before looking anything up, then
 * advance simulated time and compare state. One follows the platform routes, the marker and the
 * mesh generators; the other drives the figure with held keys.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Sandbox;
using Serevane.Devtools;
using Serevane.Engine;

namespace Serevane.Game.Tests.Devtools;

public class SandboxDevPiecesTests
{
    [Fact]
    public void The_sandbox_patches_walk_then_jump_the_marker_follows_and_the_generators_rebuild_only_on_a_change()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        int main = Environment.CurrentManagedThreadId;
        // Subscribed before the boot so that the first refreshes are caught; the thread check
        // keeps out messages logged by other threads.
        Log.MessageReceived += e => { if (e.ThreadId == main && e.Message.StartsWith("Refreshing ", StringComparison.Ordinal)) warnings.Add(e.Message); };
        host.Boot(ContentRegistry.RegisterAll, "Sandbox");
        host.RunUntil(() => SceneObject.Find("RouteMarker") is not null, 600, "the sandbox");

        var left = SceneObject.Find("PatchLeft")!.GetComponent<PlatformAttrs>()!;
        var right = SceneObject.Find("PatchRight")!.GetComponent<PlatformAttrs>()!;
        var walk = Assert.Single(left.paths);
        var jump = Assert.Single(right.paths);
        Assert.Equal((PlatformPathType.Walk, PlatformAccessibility.Safe), (walk.pathType, walk.accessibility));
        Assert.Equal((PlatformPathType.Jump, PlatformAccessibility.Safe), (jump.pathType, jump.accessibility));
        Assert.Equal(3, walk.realWorldPath!.PointCount);
        Assert.True(jump.vecLaunch.Y > 0f && jump.vecLanding.Y < 0f);

        var marker = SceneObject.Find("RouteMarker")!.Transform;
        var start = marker.Position;
        host.RunSeconds(1f);
        Assert.True(Vector3.Distance(start, marker.Position) > 1f, $"marker stayed at {marker.Position}");

        // One message per generator after a second of frames shows that meshes are not rebuilt
        // each frame. The total of four later on means just two more rebuilds in the next 2.5
        // seconds.
        Assert.Equal(["Refreshing CurveGenerator mesh in CurveStrip", "Refreshing QuadGenerator mesh in GeneratedSquare"], warnings);
        host.RunSeconds(2.5f);
        Assert.Equal(4, warnings.Count);
    }

    [Fact]
    public void The_sandbox_figure_walks_on_W_and_its_view_widens_while_sprinting()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "Sandbox");
        host.RunUntil(() => SceneObject.Find("LocomotionFigure") is not null, 600, "the sandbox");
        host.RunFrame();
        var figure = SceneObject.Find("LocomotionFigure")!;
        var lens = SceneObject.Find("LocomotionCamera")!.GetComponent<Serevane.Engine.Rendering.Camera>()!;
        var start = figure.Transform.Position;
        host.Input.Press(Serevane.Engine.Input.KeyCode.W);
        host.Input.Press(Serevane.Engine.Input.KeyCode.LeftShift);
        host.RunSeconds(1.5f);
        // No frame runs between releasing the keys and the checks, so the field of view and the
        // locomotion state are still those of the sprint.
        host.Input.ReleaseAll();
        Assert.True(Vector3.Distance(start, figure.Transform.Position) > 0.5f, $"figure stayed at {figure.Transform.Position}");
        Assert.True(lens.FieldOfView > 65f, $"fov {lens.FieldOfView}");
        Assert.True(figure.GetComponent<CharacterControllerLogic>()!.IsInLocomotion);
    }
}
