/*
 * Pins down the order in which a small node machine enters, updates, leaves and changes nodes.
 * Agent builds three Step nodes that write each call to one shared log, with flags gating the
 * moves from A to B and C, while B moves on to C unconditionally. The tests load the agent, set
 * the flags before its first frame where they matter, then compare the log or the current node
 * frame by frame.
 */
using Serevane.Engine;
using Tamsel.AI.FSM;

namespace Serevane.Game.Tests.Creatures;

public class SmallMachineTests
{
    sealed class Step : AbstractNode
    {
        public readonly List<string> Log;
        public Step(string name, List<string> log) { nodeName = name; Log = log; }
        public override void onEnter() { base.onEnter(); Log.Add("enter " + nodeName); }
        public override void onUpdate() => Log.Add("update " + nodeName);
        public override void onExit() { base.onExit(); Log.Add("exit " + nodeName); }
    }

    /// <summary>A start node A with transitions to B and C built by the test; A's move to B is gated by a flag.</summary>
    sealed class Agent : FSMAgent
    {
        public readonly List<string> Log = new();
        public bool ToB, ToC, NoStart;
        public Step A = null!, B = null!, C = null!;

        protected override void initStateMachine()
        {
            A = new Step("A", Log);
            B = new Step("B", Log);
            C = new Step("C", Log);
            // The second argument marks the start node, so NoStart leaves the machine without one.
            // It is read here, and must therefore be set before the machine is built.
            A.init(this, !NoStart);
            B.init(this, false);
            C.init(this, false);
            var toB = new Transition(A, B);
            // The condition reads the flag each time it is tested, so a test may change it after
            // the machine is built.
            toB.conditions.Add(() => ToB);
            var toC = new Transition(A, C);
            toC.conditions.Add(() => ToC);
            // The order of adding is the priority: when both flags are set, B is reached and not
            // C.
            A.transition.Add(toB);
            A.transition.Add(toC);
            // With no conditions this transition passes at B's first update.
            B.transition.Add(new Transition(B, C));
            stateMachine!.nodes.AddRange(new INode[] { A, B, C });
        }
    }

    [Fact]
    public void The_start_node_enters_in_the_first_frame_and_a_bare_transition_fires_at_the_first_update_after()
    {
        using var room = new CreatureRoom();
        Agent agent = null!;
        // Zero frames leave the agent unstarted, so ToB is already true in the frame that enters
        // A.
        room.Load(_ => agent = new SceneObject("Critter").AddComponent<Agent>(), frames: 0);
        agent.ToB = true;
        room.Host.RunFrame();
        // Although ToB holds, the entering frame neither updates A nor leaves it.
        Assert.Equal(new[] { "enter A" }, agent.Log);

        room.Host.RunFrame();
        // Update, exit and the next node's enter share one frame, but B's own update waits for the
        // following one.
        Assert.Equal(new[] { "enter A", "update A", "exit A", "enter B" }, agent.Log);
        Assert.Same(agent.A, agent.prevState);
        Assert.Same(agent.B, agent.currentState);

        room.Host.RunFrame();
        Assert.Equal(new[] { "enter A", "update A", "exit A", "enter B", "update B", "exit B", "enter C" }, agent.Log);
    }

    [Fact]
    public void Of_two_passing_transitions_the_earlier_wins()
    {
        using var room = new CreatureRoom();
        Agent agent = null!;
        room.Load(_ => agent = new SceneObject("Critter").AddComponent<Agent>(), frames: 0);
        agent.ToB = agent.ToC = true;
        // One frame enters A and one makes the choice; a third would carry the agent from B on to
        // C and hide the result.
        room.Host.RunFrames(2);
        Assert.Same(agent.B, agent.currentState);
    }

    [Fact]
    public void An_agent_without_a_start_node_runs_nothing_and_says_so_once()
    {
        using var room = new CreatureRoom();
        Agent agent = null!;
        room.Load(_ =>
        {
            agent = new SceneObject("Critter").AddComponent<Agent>();
            agent.NoStart = true;
        }, frames: 5);
        Assert.Empty(agent.Log);
        Assert.Null(agent.currentState);
        // The message must come once over all five frames, not once per frame.
        Assert.Single(room.Lines, l => l.Contains("has no start node"));
    }
}
