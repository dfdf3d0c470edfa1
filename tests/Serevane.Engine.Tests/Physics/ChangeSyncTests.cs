/*
 * Tests that ray queries follow moved colliders in a large level. Each test builds a fresh host
 * and a Level, lets two steps run, then moves something through a transform, a velocity or a new
 * parent body. HitDown probes from above and gives the name of what it meets, so a test can check
 * both that the object is found at its new place and, where it was moved by hand, that the old
 * place is empty. Several probes run with no step after the move, so the query itself has to take
 * up the change.
 */
using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

using Physics = Serevane.Engine.Physics.Physics;

/// <summary>
/// A level of 10,000 static boxes (one row of them under a parent under a grandparent) and one moving body: only
/// what moved is synced, and queries must still see every move, a moved parent or grandparent included.
/// </summary>
public sealed class ChangeSyncTests
{
    /// <summary>
    /// Boxes per row and rows per level: 100 * 100 gives the 10,000 boxes, spaced 2 apart from 0 to
    /// 198 on X and Z.
    /// </summary>
    const int Side = 100;

    sealed class Level
    {
        public readonly SceneObject Grid = new("Grid");
        public readonly SceneObject Row = new("Row");
        public readonly SceneObject[] Boxes = new SceneObject[Side * Side];
        public readonly Rigidbody Ball;

        // The last row hangs under a row object under a grid object; the others stand at the root.
        public Level()
        {
            Row.Transform.SetParent(Grid.Transform, false);
            // Puts the row at z 198, so a child with local z 0 lands exactly where the last grid
            // row belongs.
            Row.Transform.LocalPosition = new Vector3(0f, 0f, (Side - 1) * 2f);
            for (int r = 0; r < Side; r++)
                for (int i = 0; i < Side; i++)
                {
                    var box = PhysicsFixture.Box($"Box {r}/{i}", new Vector3(i * 2f, 0.5f, r * 2f), Vector3.One);
                    if (r == Side - 1)
                    {
                        box.Transform.SetParent(Row.Transform, false);
                        // Set after parenting, so the box ends at its grid place relative to the
                        // row whatever position the reparenting left it with.
                        box.Transform.LocalPosition = new Vector3(i * 2f, 0.5f, 0f);
                    }
                    // Row-major order: the tests find a box again as row * Side + column.
                    Boxes[r * Side + i] = box;
                }
            Ball = PhysicsFixture.Body(PhysicsFixture.Sphere("Ball", new Vector3(-20f, 5f, -20f), 0.5f), gravity: false);
        }
    }

    /// <summary>
    /// Starts 50 above the given point and reaches 100, so it covers 50 above to 50 below and
    /// returns the name of the hit collider, or null on a miss.
    /// </summary>
    static string? HitDown(Vector3 at) => Physics.Raycast(at + new Vector3(0f, 50f, 0f), -Vector3.UnitY, out var h, 100f) ? h.Collider!.Name : null;

    [Fact]
    public void A_query_sees_the_body_where_its_transform_was_moved_and_where_the_step_moved_it()
    {
        using var host = new HeadlessHost();
        var level = new Level();
        host.RunSteps(2);

        // Outside the grid, which begins at x 0 and z 0, so only the ball can answer there.
        var spot = new Vector3(-40f, 3f, -40f);
        level.Ball.Transform.Position = spot;
        Assert.Equal("Ball", HitDown(spot));
        Assert.Null(HitDown(new Vector3(-20f, 0f, -20f)));

        level.Ball.Velocity = new Vector3(5f, 0f, 0f);
        host.RunSteps(10);
        var moved = level.Ball.Transform.Position;
        Assert.True(moved.X > spot.X + 0.5f);
        Assert.Equal("Ball", HitDown(moved));
    }

    public static TheoryData<string> Movers => new() { "box", "row", "grid" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_query_sees_a_static_box_moved_by_its_own_or_a_parent_transform(string mover)
    {
        using var host = new HeadlessHost();
        var level = new Level();
        host.RunSteps(2);
        // Index 5731 is a root box in row 57; index 9931 is in the last row, the only one with
        // parents. Both are in column 31, at x 62.
        var box = level.Boxes[mover == "box" ? 57 * Side + 31 : (Side - 1) * Side + 31];
        var before = box.Transform.Position;
        // Longer than the level is deep, so the target leaves the grid: z 114 becomes -136 and z
        // 198 becomes -52. No other box can be mistaken for it.
        var shift = new Vector3(0f, 0f, -250f);

        var moved = mover switch
        {
            "box" => box.Transform,
            "row" => level.Row.Transform,
            _ => level.Grid.Transform,
        };
        moved.Position += shift;

        Assert.Equal(box.Name, HitDown(before + shift));
        Assert.Null(HitDown(before));
        // The same holds for the next step's solver, not only for queries.
        host.RunSteps(1);
        Assert.Equal(box.Name, HitDown(before + shift));
    }

    [Fact]
    public void A_box_turned_into_a_body_by_a_new_parent_body_moves_with_it()
    {
        using var host = new HeadlessHost();
        var level = new Level();
        host.RunSteps(2);
        var body = PhysicsFixture.Body(level.Row, gravity: false);
        var box = level.Boxes[(Side - 1) * Side + 5];

        // Checked before any step: adding a body to the row must at once claim the collider of a
        // child that was static until now.
        Assert.Same(body, box.GetComponent<BoxCollider>()!.AttachedRigidbody);
        body.Velocity = new Vector3(0f, 10f, 0f);
        host.RunSteps(5);
        // The box started at y 0.5 and gravity is off, so only the row's upward velocity can have
        // lifted it.
        Assert.True(box.Transform.Position.Y > 1.2f, $"the box stayed at {box.Transform.Position.Y}");
        Assert.Equal(box.Name, HitDown(box.Transform.Position));
    }
}
