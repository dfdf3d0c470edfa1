/*
 * Drives a volume that writes tags and walkability into the grid nodes under its box, then reads
 * those nodes back. Yard scans a floor and sets a 1 m wide trigger box on it, and NodeAt fetches
 * the node to check. The tests run no frames between an operation and its check, so a change must
 * reach the grid at once.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class GraphUpdateVolumeTests
{
    static readonly Vector3 spot = new(2f, 0f, 2f);

    static (Pathfinder, GraphUpdateVolume) Yard(CreatureRoom room)
    {
        Pathfinder grid = null!;
        GraphUpdateVolume volume = null!;
        room.Load(_ =>
        {
            grid = Ground.Grid();
            var o = new SceneObject("Gate");
            o.Transform.Position = spot;
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 2f, 1f);
            box.IsTrigger = true;
            volume = o.AddComponent<GraphUpdateVolume>();
        }, frames: 2);
        return (grid, volume);
    }

    /// <summary>
    /// No constraint is set, so a blocked node is returned as well; a search for walkable nodes
    /// only would pass over the one under test.
    /// </summary>
    static GraphNode NodeAt(Pathfinder grid, Vector3 p) => grid.GetNearest(p, NearestNodeConstraint.None).Node!;

    [Theory]
    [InlineData(32, false)]
    [InlineData(-1, false)]
    [InlineData(31, true)]
    [InlineData(0, true)]
    public void Tags_outside_0_to_31_are_refused_with_an_error_and_the_rest_applied(int tag, bool applied)
    {
        using var room = new CreatureRoom();
        var (grid, volume) = Yard(room);
        // Sets a valid tag first, so a refused one shows as 5 still standing and not as the
        // untouched 0.
        volume.setTag(5);
        volume.setTag(tag);

        Assert.Equal(applied ? tag : 5, NodeAt(grid, spot).Tag);
        if (tag > 31) Assert.Contains("tag > 31", room.Lines);
        if (tag < 0) Assert.Contains("tag < 0", room.Lines);
    }

    [Fact]
    public void The_shape_is_added_on_the_first_operation_and_a_set_tag_rides_along_with_later_walkability()
    {
        using var room = new CreatureRoom();
        var (grid, volume) = Yard(room);
        Assert.Null(volume.GetComponent<GraphUpdateShape>());

        volume.setTag(3);
        Assert.NotNull(volume.GetComponent<GraphUpdateShape>());
        var elsewhere = new Vector3(-4f, 0f, -4f);
        // Moved before the next operation: setWalkability works where the volume now stands and
        // brings the stored tag 3 along.
        volume.Transform.Position = elsewhere;
        volume.setWalkability(true);

        Assert.Equal(3, NodeAt(grid, elsewhere).Tag);
        Assert.Equal(0, NodeAt(grid, new Vector3(-6f, 0f, -6f)).Tag);
    }

    [Fact]
    public void A_blocked_volume_is_opened_again_by_a_fresh_test_of_the_world()
    {
        using var room = new CreatureRoom();
        var (grid, volume) = Yard(room);
        volume.setWalkability(false);
        Assert.False(NodeAt(grid, spot).Walkable);
        Assert.True(NodeAt(grid, spot + new Vector3(2f, 0f, 0f)).Walkable);

        volume.testWalkability();
        Assert.True(NodeAt(grid, spot).Walkable);
    }
}
