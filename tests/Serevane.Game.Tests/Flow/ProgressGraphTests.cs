/*
 * Checks how a GameFlow links, activates and reverts its nodes, and how a LogicDriver passes
 * events to the entities on its object. Graph builds a four-node flow inside a BridgeRig and runs
 * one frame, after which depths and back links are filled in and the entry, if one was given, is
 * current. Its nodes start with autoActivate off, so a test moves them through tryActivate,
 * setCurrNode or revertToNode and then reads the flow's state or the Heard list. The driver test
 * needs no graph and builds its own rig.
 */
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Bridges;
using Importance = Serevane.Foundation.GameFlowNode.Importance;

namespace Serevane.Game.Tests.Flow;

public class ProgressGraphTests
{
    /// <summary>A graph whose nodes only move when the test calls them: entry → a → (b, c), b → c.</summary>
    sealed class Graph : IDisposable
    {
        public readonly BridgeRig Rig;
        public GameFlow Flow = null!;
        public GameFlowNode Entry = null!, A = null!, B = null!, C = null!;
        /// <summary>
        /// Filled by the listeners that Node attaches. It is still empty after the first frame and
        /// after setCurrNode, so the revert test can compare the whole list.
        /// </summary>
        public readonly List<string> Heard = new();

        public Graph(bool withEntry = true)
        {
            Rig = new BridgeRig(_ =>
            {
                Flow = new SceneObject("Flow").AddComponent<GameFlow>();
                Entry = Node("Entry", Importance.Level);
                A = Node("A", Importance.Part);
                B = Node("B", Importance.Gameplay);
                C = Node("C", Importance.Atomic);
                Entry.nextNodes.Add(A);
                A.nextNodes.AddRange([B, C]);
                B.nextNodes.Add(C);
                // Without an entry the first frame logs an error and leaves currNode null.
                if (withEntry) Flow.entryNode = Entry;
            });
            Rig.Frames(1);
        }

        /// <summary>
        /// Flow must exist before this runs, since each node is pointed at it. The
        /// LogicConditionSet is there because a node whose conditionSet is null refuses to
        /// activate.
        /// </summary>
        GameFlowNode Node(string name, Importance importance)
        {
            var o = new SceneObject(name);
            o.AddComponent<LogicConditionSet>();
            var n = o.AddComponent<GameFlowNode>();
            n.flow = Flow;
            n.importance = importance;
            n.autoActivate = false;
            n.OnActivate.AddListener(() => Heard.Add(name + " activate"));
            n.OnRevert.AddListener(() => Heard.Add(name + " revert"));
            return n;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void The_graph_gives_depths_and_back_links_and_lists_a_node_once_per_path()
    {
        using var g = new Graph();
        // C is three steps deep straight from A but four through B, and it keeps the larger depth.
        Assert.Equal(new[] { 1, 2, 3, 4 }, new[] { g.Entry.depth, g.A.depth, g.B.depth, g.C.depth });
        // B stands before A because the path through B reaches C before A's own link to C is
        // followed.
        Assert.Equal(new[] { g.B, g.A }, g.C.prevNodes);
        Assert.Equal(new[] { g.A, g.B, g.C, g.C }, g.Flow.getAllNodes());
        Assert.Same(g.Entry, g.Flow.currNode);
        // Establishing again must not append the same back links a second time.
        g.Flow.establish();
        Assert.Equal(new[] { g.B, g.A }, g.C.prevNodes);
    }

    [Fact]
    public void A_graph_without_an_entry_says_so()
    {
        using var g = new Graph(withEntry: false);
        Assert.Equal(1, g.Rig.Logged(LogLevel.Error, "No entry node specified."));
        Assert.Null(g.Flow.currNode);
    }

    [Fact]
    public void The_current_node_knocks_itself_off_and_a_node_needs_an_active_previous_one()
    {
        using var g = new Graph();
        g.Entry.needValidPrevNode = false;
        // The entry is current since the graph was built, so trying again only deactivates it.
        Assert.False(g.Entry.tryActivate());
        // A refuses because Entry, the only node leading to it, has just gone off.
        Assert.False(g.A.tryActivate());
        g.A.needValidPrevNode = false;
        Assert.True(g.A.tryActivate());
        Assert.True(g.Entry.tryActivate());
        Assert.False(g.A.activated);
        Assert.True(g.B.needValidPrevNode);
        Assert.False(g.B.tryActivate());
        // Both nodes that lead to C, A and B, are off by now.
        Assert.Null(g.Flow.getValidPrevNode(g.C));
        Assert.False(g.Entry.tryActivate());
        Assert.False(g.Entry.activated);
    }

    [Fact]
    public void A_node_without_its_condition_set_stays_off_and_the_physics_step_drives_it()
    {
        using var g = new Graph();
        g.A.needValidPrevNode = false;
        g.A.autoActivate = true;
        g.Rig.Frames(1);
        Assert.Same(g.A, g.Flow.currNode);
        // A is already current, so the second automatic try turns it off, as a repeated
        // tryActivate does.
        g.Rig.Frames(1);
        Assert.False(g.A.activated);
        g.B.conditionSet = null;
        g.B.needValidPrevNode = false;
        Assert.False(g.B.tryActivate());
    }

    [Fact]
    public void Each_importance_keeps_its_own_current_node()
    {
        using var g = new Graph();
        g.Flow.setCurrNode(g.Entry);
        g.Flow.setCurrNode(g.B);
        // No Part node has been set, yet the lookup answers with Entry and not null.
        Assert.Same(g.Entry, g.Flow.getCurrNode(Importance.Part));
        Assert.Same(g.Entry, g.Flow.getCurrNode(Importance.Level));
        Assert.Same(g.B, g.Flow.getCurrNode(Importance.Gameplay));
        Assert.Same(g.Entry, g.Flow.getCurrNode(Importance.Progress));
        Assert.Same(g.B, g.Flow.getCurrNode((Importance)7));
        g.Flow.setCurrNode(g.C);
        Assert.Same(g.B, g.Flow.getCurrNode(Importance.Gameplay));
        Assert.Same(g.C, g.Flow.getCurrNode(Importance.Atomic));
    }

    /// <summary>
    /// C is set last and so is the flow's current node. Importances 0 and 3 activate it with no
    /// revert, 20 reverts it first, and 5 and 25 go back to B and A instead.
    /// </summary>
    [Theory]
    [InlineData(3, "C activate")]
    [InlineData(0, "C activate")]
    [InlineData(20, "C revert,C activate")]
    [InlineData(5, "B revert,B activate")]
    [InlineData(25, "A revert,A activate")]
    public void Reverting_below_gameplay_only_activates_the_current_node(int importance, string heard)
    {
        using var g = new Graph();
        g.Flow.setCurrNode(g.A);
        g.Flow.setCurrNode(g.B);
        g.Flow.setCurrNode(g.C);
        g.Flow.revertToNode((Importance)importance);
        Assert.Equal(heard, string.Join(",", g.Heard));
    }

    [Fact]
    public void A_driver_fires_on_every_entity_of_its_object_but_enter_only_reaches_triggers()
    {
        var heard = new List<string>();
        LogicDriver driver = null!;
        LogicEntity plain = null!;
        using var rig = new BridgeRig(_ =>
        {
            var o = new SceneObject("Logic");
            plain = o.AddComponent<LogicEntity>();
            plain.OnUpdate.AddListener(() => heard.Add("plain update"));
            var trigger = o.AddComponent<LogicTrigger>();
            trigger.OnEnter.AddListener(() => heard.Add("trigger enter"));
            trigger.OnUpdate.AddListener(() => heard.Add("trigger update"));
            driver = o.AddComponent<LogicDriver>();
        });
        rig.Frames(1);
        driver.fireEvent(LogicDriver.EventType.OnEnter);
        // Number 3 raises OnUpdate on both entities, in the order they were added to the object; 7
        // adds nothing to the list.
        driver.fireEventNum(3);
        driver.fireEventNum(7);
        Assert.Equal(new[] { "trigger enter", "plain update", "trigger update" }, heard);
        Assert.Same(driver.SceneObject, plain.sender);
        // addEntity makes a LogicTrigger and puts it at the end of the driver's entities.
        var added = driver.addEntity();
        Assert.IsType<LogicTrigger>(added);
        Assert.Same(added, driver.entities[^1]);
    }
}
