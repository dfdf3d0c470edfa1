using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using static Serevane.Content.Levels.PuzzleYard.PuzzleYardScene;

namespace Serevane.Content.Levels.PuzzleYard;

/// <summary>
/// The pillars: a plain origin pillar "PillarA" holding the power block, and three switch pillars "PillarB", "PillarC"
/// and "PillarD", each turned toward the one it pulls from. A wall cuts the line from A to D, so the block goes
/// A → B → C → D. At a switch pillar X aims (the view blends to its turret), X pulls the block over or sends it back
/// along its chain, Y stops aiming.
/// </summary>
public static class YardPillars
{
    public static readonly Vector3 A = new(-14f, 0f, 2f);
    public static readonly Vector3 B = new(-8f, 0f, 2f);
    public static readonly Vector3 C = new(-8f, 0f, 9f);
    public static readonly Vector3 D = new(-14f, 0f, 14f);
    public static readonly Vector3 BlockingWall = new(-14f, 0f, 8f);
    public const string MachineName = "Pillar";

    static readonly Color columnColor = new(0.5f, 0.52f, 0.6f);
    static readonly Color plainColor = new(0.42f, 0.42f, 0.45f);
    static readonly Color blockColor = new(0.3f, 0.95f, 1f);
    static readonly Color coreColor = new(0.2f, 0.3f, 0.4f);

    public static void Build(SceneObject yard)
    {
        var root = Empty(yard, "Pillars", Vector3.Zero);
        var a = Plain(root, "PillarA", A);
        SwitchColumn(root, "PillarB", B, A);
        SwitchColumn(root, "PillarC", C, B);
        SwitchColumn(root, "PillarD", D, C);
        Block(root, "BlockingWall", BlockingWall + new Vector3(0f, 2f, 0f), new Vector3(3f, 4f, 0.4f), WallColor);

        var block = Marker(a.SceneObject, "PowerBlock", A + Pillar.CoreLocalPosition, new Vector3(0.4f, 0.4f, 0.4f), blockColor);
        block.AddComponent<BoxCollider>();
        block.AddComponent<PowerBlock>();
        block.Transform.SetParent(a.core!, true);
        a.hasObject = true;
    }

    internal static Pillar Plain(SceneObject root, string name, Vector3 at)
    {
        var o = Empty(root, name, at);
        Column(o, at, plainColor);
        var p = o.AddComponent<Pillar>();
        p.core = Core(o, at);
        return p;
    }

    /// <summary>A switch pillar with its turret and reach, its core looking toward <paramref name="source"/>.</summary>
    internal static SwitchPillar SwitchColumn(SceneObject root, string name, Vector3 at, Vector3 source)
    {
        var o = Empty(root, name, at, Layers.Interactive);
        var d = source - at;
        // The turret's pivot starts along the pillar's own forward, so the pillar faces where its core points.
        o.Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(new Vector3(d.X, 0f, d.Z)), Vector3.UnitY);
        Volume(o, new Vector3(3f, 2f, 3f), new Vector3(0f, 1f, 0f));
        Column(o, at, columnColor);
        var p = o.AddComponent<SwitchPillar>();
        p.core = Core(o, at);
        var turret = o.AddComponent<TurretControl>();
        turret.camOffset = new Vector3(0.6f, 0.5f, -2.2f);
        Machine(o, p);
        return p;
    }

    static void Machine(SceneObject o, SwitchPillar p)
    {
        MachineBuilder.For(o, MachineName)
            .State("Ready", s => s.Do(new LogicalKeyDown(LogicalInputs.XButton, "X") { nearestInteractive = o }).On("X", "Aiming"))
            .State("Aiming", s => s
                .Do(new SwitchPillarAction(p, SwitchPillarAction.Operation.Act))
                .Do(new LogicalKeyDown(LogicalInputs.XButton, "X"), new LogicalKeyDown(LogicalInputs.YButton, "Y"))
                .On("X", "Use").On("Y", "Stop"))
            .State("Use", s => s.Do(new SwitchPillarAction(p, SwitchPillarAction.Operation.Use)).OnFinished("Holding"))
            .State("Holding", s => s
                .Do(new LogicalKeyDown(LogicalInputs.XButton, "X"), new LogicalKeyDown(LogicalInputs.YButton, "Y"))
                .On("X", "Use").On("Y", "Stop"))
            .State("Stop", s => s.Do(new SwitchPillarAction(p, SwitchPillarAction.Operation.Stop)).OnFinished("Ready"));
    }

    static void Column(SceneObject o, Vector3 at, Color color)
    {
        var column = Block(o, "Column", at + new Vector3(0f, 1.3f, 0f), new Vector3(0.8f, 2.6f, 0.8f), color);
        column.Layer = 0;
    }

    /// <summary>The holding point 3 m up, marked by a dark ring under it.</summary>
    static Transform Core(SceneObject o, Vector3 at)
    {
        var core = new SceneObject(Pillar.CoreName);
        core.Transform.SetParent(o.Transform, false);
        core.Transform.LocalPosition = Pillar.CoreLocalPosition;
        Marker(o, "CoreRing", at + new Vector3(0f, 2.65f, 0f), new Vector3(0.7f, 0.05f, 0.7f), coreColor, PrimitiveType.Cylinder);
        return core.Transform;
    }
}
