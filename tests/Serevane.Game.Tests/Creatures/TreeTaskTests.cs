/*
 * Exercises creature AI pieces in small headless scenes: the reachable-point lookup as a behaviour
 * tree task and as a script machine action, the event listening task, and the flee task. Tests
 * declare shared variables while the tree or machine is being built, run some frames, then read
 * the results back through those variables. The variables are captured from inside the builder
 * callbacks, so they are only set once the room has loaded. Islands supplies the split ground that
 * the two lookup tests need.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class TreeTaskTests
{
    /// <summary>A mainland (x below 0) and an island (x above 2) with no ground between them.</summary>
    static void Islands()
    {
        // The floors are 1 thick and centred at -0.5, so their tops are at height 0. The mainland
        // spans x from -10 to 0 and the island from 2 to 10.
        foreach (var (name, x) in new[] { ("Mainland", -5f), ("Island", 6f) })
        {
            var floor = new SceneObject(name);
            floor.Transform.Position = new Vector3(x, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(name == "Mainland" ? 10f : 8f, 1f, 10f);
        }
        // 40 nodes of 0.5 cover 20 m centred on the origin, x from -10 to 10, so both floors fall
        // inside one graph and only the 2 m gap separates them.
        new SceneObject("Pathfinder").AddComponent<Pathfinder>().AddGraph(new GridGraph
        {
            Center = Vector3.Zero, Width = 40, Depth = 40, NodeSize = 0.5f, WalkableMask = 1, ObstacleMask = 1, CollisionDiameter = 0.5f,
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wanted_point_on_an_island_gives_the_nearest_point_of_the_enemys_own_area(bool ignoreHeight)
    {
        using var room = new CreatureRoom();
        SharedVector3 found = null!;
        room.Load(_ =>
        {
            Islands();
            Ground.Enemy("Guard", new Vector3(-5f, 0f, 1f), brain: b =>
            {
                // The wanted point is over the island and 2 above the ground, so the stored height
                // shows whether it came from the wanted point or from the graph.
                var wanted = b.Vector3("Wanted", new Vector3(5f, 2f, 1f));
                found = b.Vector3("Found");
                var keepHeight = b.Bool("IgnoreHeight", ignoreHeight);
                b.Sequence()
                    .Action<GetValidTarget>(t => { t.targetPosition = wanted; t.storeValue = found; t.ignoreHeight = keepHeight; })
                    .Idle()
                .End();
            });
        }, frames: 3);

        // The mainland ends at x = 0 and nodes are 0.5 apart, so the closest node of the guard's
        // own area lies within about one node of that edge.
        Assert.InRange(found.Value.X, -0.6f, 0f);
        Assert.Equal(1f, found.Value.Z, 1);
        // With ignoreHeight the wanted point's height of 2 is kept; without it the ground's height
        // of 0 is stored.
        Assert.Equal(ignoreHeight ? 2f : 0f, found.Value.Y, 2);
    }

    [Fact]
    public void The_machine_action_stores_the_reachable_point_and_leaves_the_variable_alone_without_a_graph()
    {
        using var room = new CreatureRoom();
        ScriptMachine withGraph = null!;
        room.Load(_ =>
        {
            Islands();
            var o = new SceneObject("Watcher");
            o.Transform.Position = new Vector3(-5f, 0f, 0f);
            // Found starts at (1, 1, 1), a value the lookup would not give here, so a store that
            // was left alone can be told from one that was written.
            withGraph = MachineBuilder.For(o, "FSM")
                .Var("Wanted", new Vector3(5f, 0f, 0f)).Var("Found", Vector3.One)
                .State("Look", s => s.Do(new World.Actions.GetValidTarget { targetPosition = Var.Vector3("Wanted"), storeValue = Var.Vector3("Found") }))
                .Component;
        }, frames: 2);
        Assert.InRange(withGraph.Variables.GetVector3("Found")!.Value.X, -0.6f, 0f);

        ScriptMachine without = null!;
        // The second load replaces the scene, and with it the Pathfinder. EveryFrame makes the
        // action try again on each frame, so the variable has to survive repeated attempts.
        room.Load(_ =>
        {
            without = MachineBuilder.For(new SceneObject("Watcher"), "FSM")
                .Var("Wanted", new Vector3(5f, 0f, 0f)).Var("Found", Vector3.One)
                .State("Look", s => s.Do(new World.Actions.GetValidTarget { targetPosition = Var.Vector3("Wanted"), storeValue = Var.Vector3("Found"), EveryFrame = true }))
                .Component;
        }, frames: 2);
        Assert.Equal(Vector3.One, without.Variables.GetVector3("Found")!.Value);
    }

    [Fact]
    public void A_two_argument_event_fills_the_first_two_stores_and_the_handlers_go_when_the_task_ends_and_when_the_tree_stops()
    {
        using var room = new CreatureRoom();
        BehaviourTree tree = null!;
        SharedVector3 where = null!;
        SharedFloat loud = null!, third = null!;
        room.Load(_ =>
        {
            var o = new SceneObject("Guard");
            tree = o.AddComponent<BehaviourTree>();
            tree.BehaviourName = "Brain";
            tree.Definition = b =>
            {
                where = b.Vector3("Where");
                loud = b.Float("Loud");
                // The default of 7 shows that a two-argument event does not touch the third store.
                third = b.Float("Third", 7f);
                b.Sequence()
                    .Action<ListenEvent>(t => { t.eventName = "Heard"; t.storedValue1 = where; t.storedValue2 = loud; t.storedValue3 = third; })
                    .Action<ListenEvent>(t => t.eventName = "Again")
                .End();
            };
        }, frames: 2);
        // One waiting ListenEvent accounts for four handlers under its event name.
        Assert.Equal(4, tree.EventHandlerCount("Heard"));

        tree.SendEvent("Heard", new Vector3(1f, 2f, 3f), 0.5f);
        // These frames let the first task finish and the sequence start the second, which moves
        // the handlers from Heard to Again.
        room.Host.RunFrames(2);
        Assert.Equal(new Vector3(1f, 2f, 3f), where.Value);
        Assert.Equal(0.5f, loud.Value);
        Assert.Equal(7f, third.Value);
        Assert.Equal(0, tree.EventHandlerCount("Heard"));
        Assert.Equal(4, tree.EventHandlerCount("Again"));

        // The second task is still waiting here, so its handlers have to be removed by the stop
        // and not by the task completing.
        tree.StopTree();
        Assert.Equal(0, tree.EventHandlerCount("Again"));
    }

    [Theory]
    [InlineData(20.9f, 20000)]
    [InlineData(6f, 6000)]
    public void A_flee_searches_a_thousand_per_whole_metre_and_asks_again_only_once_the_target_moved(float distance, int searchLength)
    {
        using var room = new CreatureRoom();
        PathAgent skitter = null!;
        SceneObject player = null!;
        room.Load(_ =>
        {
            Ground.Grid();
            player = new SceneObject("Player");
            player.Transform.Position = new Vector3(0f, 0f, -2f);
            skitter = Ground.Enemy("Skitter", Vector3.Zero, brain: b =>
            {
                var from = b.SceneObject("Threat", player);
                b.Repeater(forever: true)
                    .Action<FleeAstar>(t => { t.target = from; t.fleedDistance = distance; t.updateInterval = 0.1f; t.Speed = 3f; });
            });
        }, frames: 0);
        // The room is loaded with no frames run, so this callback is attached before the first
        // search and misses none.
        var flees = new List<FleePath>();
        skitter.Seeker.PathCallback += p => { if (p is FleePath f) flees.Add(f); };

        room.Host.RunSeconds(1f);
        // The distance is cut to whole metres before it is multiplied: 20.9 becomes 20 and gives
        // 20000, where rounding would give 21000. Assert.Single also shows that one second of 0.1
        // s intervals led to a single search while the target stood still.
        Assert.Equal(searchLength, Assert.Single(flees).SearchLength);
        Assert.True(Vector3.Distance(skitter.Position, player.Transform.Position) > 3f);

        // The threat now stands 1 m behind the creature. It moves only this once, so the several
        // intervals in 0.3 s may add just one search.
        player.Transform.Position = skitter.Position + new Vector3(0f, 0f, -1f);
        room.Host.RunSeconds(0.3f);
        Assert.Equal(2, flees.Count);
    }
}
