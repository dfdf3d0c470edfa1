/*
 * Lays the stage on which creature tests find paths, and is called inside a room's load callback.
 * Grid puts down the floor and scans it, and Enemy adds agents that need such a grid to walk.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;

namespace Serevane.Game.Tests.Creatures;

/// <summary>A flat 20 x 20 m floor with a scanned half-metre grid over it, and enemies that walk it.</summary>
internal static class Ground
{
    public static Pathfinder Grid(float size = 20f)
    {
        var floor = new SceneObject("Floor");
        // A box 1 m thick centred at -0.5 has its top at height 0, level with the grid.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        var pathfinder = new SceneObject("Pathfinder").AddComponent<Pathfinder>();
        // Width and depth count nodes, not metres: a size of 20 gives 40 nodes of 0.5 m.
        pathfinder.AddGraph(new GridGraph
        {
            Center = Vector3.Zero,
            Width = (int)(size * 2),
            Depth = (int)(size * 2),
            NodeSize = 0.5f,
            WalkableMask = 1,
            ObstacleMask = 1,
            CollisionDiameter = 0.5f,
        });
        return pathfinder;
    }

    /// <summary>A kinematic enemy body on "Enemy" with an agent and a "Brain" holding the arrival distance.</summary>
    public static PathAgent Enemy(string name, Vector3 at, float endReached = 0.2f, Action<TreeBuilder>? brain = null)
    {
        var o = new SceneObject(name) { Layer = Layers.Enemy };
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        o.AddComponent<CapsuleCollider>();
        var agent = o.AddComponent<PathAgent>();
        agent.MaxSpeed = 2f;
        agent.EndReachedDistance = endReached;
        var tree = o.AddComponent<BehaviourTree>();
        tree.BehaviourName = "Brain";
        // Agent and tree start with the same arrival distance. A caller's brain replaces this one
        // whole, so it must declare the variable itself if anything is to read it.
        tree.Definition = brain ?? (b =>
        {
            b.Float("FltEndReachedDistance", endReached);
            b.Idle();
        });
        return agent;
    }
}
