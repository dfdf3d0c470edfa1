using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Sandbox;

/// <summary>
/// AI: behind the turning cube a capsule creature's "Brain" tree walks it to and fro round a wall over a scanned
/// grid, a marker flies a curved looping route, and a Bezier arc spans the wall. The AI debug view (F3) starts on,
/// showing the grid, the creature's path and steering line, the route and the arc.
/// </summary>
public static class AiDemo
{
    const int WallLayer = 8;
    static readonly Vector3 area = new(0f, 0f, 6f);

    public static void Build(Scene s)
    {
        BuildNavigation();
        BuildCreature(area + new Vector3(-4f, 0f, 0f), area + new Vector3(4f, 0f, 0f));
        BuildFlyer();
        BuildArc();
        AiDebugView.Enabled = true;
    }

    /// <summary>Ground and wall shapes for the scan (the sandbox floor is only a picture), and the grid over them.</summary>
    static void BuildNavigation()
    {
        NavObstacle.Box("AI Ground", area + new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 8f));

        var wall = Primitives.Create(PrimitiveType.Cube, "AI Wall", new Color(0.55f, 0.5f, 0.45f));
        wall.Layer = WallLayer;
        wall.Transform.Position = area + new Vector3(0f, 1f, 0.5f);
        wall.Transform.LocalScale = new Vector3(1f, 2f, 5f);
        wall.AddComponent<NavObstacle>();

        var pathfinder = new SceneObject("AI Pathfinder").AddComponent<Pathfinder>();
        pathfinder.AddGraph(new GridGraph
        {
            Name = "Sandbox Grid",
            Center = area,
            Width = 24,
            Depth = 16,
            NodeSize = 0.5f,
            WalkableMask = 1,
            ObstacleMask = 1 << WallLayer,
            CollisionDiameter = 1.2f,
        });
    }

    static void BuildCreature(Vector3 west, Vector3 east)
    {
        // The agent stands on the ground; its body and a nose showing where it faces sit on top.
        var creature = new SceneObject("AI Creature");
        creature.Transform.Position = west;
        var body = Primitives.Create(PrimitiveType.Capsule, "AI Creature Body", new Color(0.35f, 0.75f, 0.4f));
        body.Transform.SetParent(creature.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        body.Transform.LocalScale = new Vector3(0.6f, 0.5f, 0.6f);
        var nose = Primitives.Create(PrimitiveType.Cube, "AI Creature Nose", new Color(0.2f, 0.3f, 0.2f));
        nose.Transform.SetParent(creature.Transform, false);
        nose.Transform.LocalPosition = new Vector3(0f, 0.75f, 0.3f);
        nose.Transform.LocalScale = new Vector3(0.15f, 0.15f, 0.2f);
        var agent = creature.AddComponent<PathAgent>();
        agent.MaxSpeed = 2.5f;
        agent.EndReachedDistance = 0.3f;
        var brain = creature.AddComponent<BehaviourTree>();
        brain.BehaviourName = "Brain";
        brain.Definition = b =>
        {
            var there = b.Vector3("East", east);
            var back = b.Vector3("West", west);
            b.Repeater(forever: true)
                .Sequence()
                    .Action<MoveTo>(m => { m.Point = there; m.Speed = 2.5f; })
                    .Wait(1f)
                    .Action<MoveTo>(m => { m.Point = back; m.Speed = 2.5f; })
                    .Wait(1f)
                .End();
        };
    }

    static void BuildFlyer()
    {
        var route = SplinePath.Create("AI Route",
            area + new Vector3(-5f, 2.5f, 3f), area + new Vector3(0f, 3f, 3.5f), area + new Vector3(5f, 2.5f, 3f), area + new Vector3(0f, 2f, -3.5f));
        var flyer = Primitives.Create(PrimitiveType.Sphere, "AI Flyer", new Color(0.95f, 0.85f, 0.3f));
        flyer.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        var mover = flyer.AddComponent<SplineMover>();
        mover.Path = route;
        mover.PathType = SplinePathType.Curved;
        mover.LoopType = SplineLoopType.Loop;
        mover.Speed = 3f;
        mover.OnStart = true;
        mover.OrientToPath = true;
    }

    static void BuildArc()
    {
        var arc = new SceneObject("AI Arc").AddComponent<BezierCurve>();
        arc.DrawColor = new Color(1f, 0.4f, 0.9f);
        var from = area + new Vector3(-2f, 0f, -2.5f);
        var to = area + new Vector3(2f, 0f, -2.5f);
        var top = area + new Vector3(0f, 4f, -2.5f);
        arc.AddPointAt(from).GlobalHandle2 = from + (top - from) * 0.6666667f;
        var end = arc.AddPointAt(to);
        end.HandleStyle = BezierHandleStyle.Broken;
        end.GlobalHandle1 = to + (top - to) * 0.6666667f;
    }
}
