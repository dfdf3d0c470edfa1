/*
 * Checks that a grid scan takes BoxCollider shapes as floor and obstacles, by building the wall
 * scene from colliders instead of NavObstacle boxes and measuring the path found.
 */
using System.Numerics;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using static Serevane.Engine.Tests.AI.NavFixture;

namespace Serevane.Engine.Tests.AI;

public class PhysicsWorldTests
{
    [Fact]
    public void Scans_see_physics_colliders_so_a_path_goes_around_a_collider_wall()
    {
        using var host = new HeadlessHost();
        var floor = new SceneObject("Floor") { Layer = GroundLayer };
        // Half the 1 m thickness below zero puts the floor's top at y = 0, the height of the
        // path's ends.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var wall = new SceneObject("Wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(0f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(12f, 2f, 1f);
        // Grid scans at once, so both colliders have to be in place by now.
        var (pathfinder, _) = Grid();

        var path = Path(pathfinder, new Vector3(0.2f, 0f, -5f), new Vector3(-0.3f, 0f, 5f));
        Assert.False(path.Error, path.ErrorLog);
        var box = new Bounds(new Vector3(0f, 1f, 0f), new Vector3(12f, 2f, 1f));
        Assert.False(Crosses(path.VectorPath, box));
        // Around the 12 m wall, not straight through it (10 m).
        Assert.InRange(path.GetTotalLength(), 15f, 21f);
    }
}
