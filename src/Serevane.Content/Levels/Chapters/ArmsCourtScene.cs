using System.Numerics;
using Serevane.Cameras;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;

namespace Serevane.Content.Levels.Chapters;

/// <summary>
/// "ArmsCourt", the combat chapter: a walled court walked northward. A gate whose lock crystal opens to sword blows;
/// beyond it a pen of guards on patrol (behaviour trees that hear, chase and strike; the pen open to the road) and,
/// across the court, the bow's range of fixed swords on posts; then a second gate opened by a sword planted in the
/// grey plate before it (the planted sword can be slashed to blow it up); the end beyond.
/// </summary>
public static class ArmsCourtScene
{
    public const string Name = "ArmsCourt";
    public const float HalfWidth = 10f, MinZ = -4f, MaxZ = 44f, WallHeight = 3.5f;

    public static readonly Vector3 Start = new(0f, 0f, -2f);
    public static readonly Vector3 FirstSave = new(0f, 0f, 0f);
    public const float FirstGateZ = 8f;
    public static readonly Vector3 FirstLock = new(2.6f, 1f, FirstGateZ - 0.8f);
    public static readonly Vector3 SecondSave = new(0f, 0f, 11f);
    /// <summary>The guards' pen, east of the road: x 3..10 (the court's east wall), z 13..27.</summary>
    public const float PenMinX = 3f, PenMaxX = 10f, PenMinZ = 13f, PenMaxZ = 27f, PenOpening = 8f;
    public static readonly Vector3 ShootingMark = new(-3f, 0f, 18f);
    public const float SecondGateZ = 30f;
    // Well before the gate wall, so a sword planted on it goes into the plate, not the wall ahead.
    public static readonly Vector3 PlantPlate = new(-2.6f, 0f, SecondGateZ - 5f);
    public static readonly Vector3 ThirdSave = new(0f, 0f, 34f);
    public static readonly Vector3 End = new(0f, 0f, 41f);

    public static void Build(Scene s)
    {
        var kit = ChapterKit.Begin(Name, Start, 0f, new Color(0.7f, 0.72f, 0.8f, 1f));
        float w = HalfWidth;
        kit.Ground("CourtFloor", -w, w, MinZ, MaxZ);
        kit.Boundary("WallSouth", new Vector3(0f, WallHeight * 0.5f, MinZ - 0.25f), new Vector3(2f * w + 1f, WallHeight, 0.5f));
        kit.Boundary("WallNorth", new Vector3(0f, WallHeight * 0.5f, MaxZ + 0.25f), new Vector3(2f * w + 1f, WallHeight, 0.5f));
        kit.Boundary("WallWest", new Vector3(-w - 0.25f, WallHeight * 0.5f, (MinZ + MaxZ) * 0.5f), new Vector3(0.5f, WallHeight, MaxZ - MinZ));
        kit.Boundary("WallEast", new Vector3(w + 0.25f, WallHeight * 0.5f, (MinZ + MaxZ) * 0.5f), new Vector3(0.5f, WallHeight, MaxZ - MinZ));
        kit.SavePoint(FirstSave);

        // The first gate and its lock crystal.
        GateWall(kit, "FirstGate", FirstGateZ);
        var first = kit.Door("FirstGateDoor", new Vector3(0f, 1.5f, FirstGateZ), new Vector3(0f, 4.6f, FirstGateZ), new Vector3(3f, 3f, 0.3f), plate: null);
        Lock(kit, "LockCrystal", FirstLock, first);
        kit.SavePoint(SecondSave);

        // The guards behind their fence, and the fight music that follows them.
        Pen(kit);
        kit.FightMusic();

        // The bow's range: a mark and fixed swords on posts across the court.
        Range(kit);

        // The second gate: a sword planted in the plate opens it.
        GateWall(kit, "SecondGate", SecondGateZ);
        var second = kit.Door("SecondGateDoor", new Vector3(0f, 1.5f, SecondGateZ), new Vector3(0f, 4.6f, SecondGateZ), new Vector3(3f, 3f, 0.3f), plate: null);
        PlantPlateFor(kit, second);
        kit.SavePoint(ThirdSave);
        kit.EndTrigger(End);

        kit.Chests(new Vector3(-8f, 0f, 2f), new Vector3(-8f, 0f, 12f), new Vector3(8.5f, 0f, 31f), new Vector3(-8f, 0f, 36f),
            new Vector3(8f, 0f, 40f), new Vector3(8f, 0f, 2f), new Vector3(-8f, 0f, 41f), new Vector3(8.5f, 0f, 35f));
        kit.Finish();
    }

    /// <summary>A wall across the court with a 3 m doorway in its middle.</summary>
    static void GateWall(ChapterKit kit, string name, float z)
    {
        float w = HalfWidth, half = (w - 1.5f) * 0.5f + 1.5f;
        kit.Block(name + "West", new Vector3(-half, WallHeight * 0.5f, z), new Vector3(w - 1.5f, WallHeight, 0.5f));
        kit.Block(name + "East", new Vector3(half, WallHeight * 0.5f, z), new Vector3(w - 1.5f, WallHeight, 0.5f));
    }

    /// <summary>A crystal on "Enemy" struck as an item: the first blow that reaches it opens its door, once.</summary>
    static void Lock(ChapterKit kit, string name, Vector3 at, SceneObject door)
    {
        var o = kit.Shape(name, at, new Vector3(0.6f, 0.6f, 0.6f), Greybox.Light, PrimitiveType.Sphere);
        o.Tag = HitReports.TAG_ITEM;
        o.Layer = Layers.Enemy;
        o.AddComponent<SphereCollider>();
        bool active = o.ActiveSelf;
        o.SetActive(false);
        o.AddComponent<ObjectIdentity>().identity = new Identity(IdentityNode.Item);
        o.SetActive(active);
        kit.Store(o, name);
        MachineBuilder.For(o, HitReports.FSM_FSM)
            .Var("Opened", false, shown: true)
            .State("Start", s => s.Do(new BoolTest(Var.Bool("Opened"), MachineEvent.Get("yes"), MachineEvent.Get("no"))).On("yes", "Done").On("no", "Waiting"))
            .State("Waiting", s => s.On(HitReports.EVENT_HITACTION, "Open"))
            .State("Open", s => s.Do(new SetBool(Var.Bool("Opened"), true), new SendEvent(MachineEvent.Get("Toggle"), EventTarget.ToMachineOn(door, "Door"))).OnFinished("Done"))
            .State("Done");
        kit.Block(name + "Stand", at - new Vector3(0f, 0.7f, 0f), new Vector3(0.4f, 0.8f, 0.4f), Greybox.Metal);
    }

    /// <summary>A plate that takes swords: the first sword planted in it opens the door, once.</summary>
    static void PlantPlateFor(ChapterKit kit, SceneObject door)
    {
        var plate = kit.Block("PlantPlate", PlantPlate + new Vector3(0f, 0.025f, 0f), new Vector3(2f, 0.05f, 2f), Greybox.Metal);
        kit.Store(plate, "PlantPlate");
        MachineBuilder.For(plate, HitReports.FSM_FSM)
            .Var("插剑", 0, shown: true)
            .Var("Opened", false, shown: true)
            .State("Start", s => s.Do(new BoolTest(Var.Bool("Opened"), MachineEvent.Get("yes"), MachineEvent.Get("no"))).On("yes", "Done").On("no", "Waiting"))
            .State("Waiting", s => s.On("Stick", "Open"))
            .State("Open", s => s.Do(new IntAdd(Var.Int("插剑"), 1), new SetBool(Var.Bool("Opened"), true),
                new SendEvent(MachineEvent.Get("Toggle"), EventTarget.ToMachineOn(door, "Door"))).OnFinished("Done"))
            .State("Done", s => s.On("Stick", "Count"))
            .State("Count", s => s.Do(new IntAdd(Var.Int("插剑"), 1)).OnFinished("Done"));
    }

    /// <summary>Two guards on patrol in a pen east of the road, open on its road side, on a grid of their own.</summary>
    static void Pen(ChapterKit kit)
    {
        const float fence = 1.3f;
        float cx = (PenMinX + PenMaxX) * 0.5f, cz = (PenMinZ + PenMaxZ) * 0.5f;
        // The road's side stands open between two stubs of fence: the guards are there to be fought.
        float stub = (PenMaxZ - PenMinZ - PenOpening) * 0.5f;
        kit.Block("PenFenceWestSouth", new Vector3(PenMinX, fence * 0.5f, PenMinZ + stub * 0.5f), new Vector3(0.3f, fence, stub), Greybox.Wood);
        kit.Block("PenFenceWestNorth", new Vector3(PenMinX, fence * 0.5f, PenMaxZ - stub * 0.5f), new Vector3(0.3f, fence, stub), Greybox.Wood);
        kit.Block("PenFenceSouth", new Vector3(cx, fence * 0.5f, PenMinZ), new Vector3(PenMaxX - PenMinX, fence, 0.3f), Greybox.Wood);
        kit.Block("PenFenceNorth", new Vector3(cx, fence * 0.5f, PenMaxZ), new Vector3(PenMaxX - PenMinX, fence, 0.3f), Greybox.Wood);
        // The pen and the road before it: a guard follows the player out through the opening, no farther.
        float gridMinX = PenMinX - 4f, gx = (gridMinX + PenMaxX) * 0.5f;
        var grid = kit.Empty("Pathfinder", new Vector3(gx, 0f, cz));
        grid.AddComponent<Pathfinder>().AddGraph(new GridGraph
        {
            Name = "Pen Grid",
            Center = new Vector3(gx, 0f, cz),
            Width = (int)((PenMaxX - gridMinX) / 0.5f),
            Depth = (int)((PenMaxZ - PenMinZ) / 0.5f),
            NodeSize = 0.5f,
            WalkableMask = 1,
            ObstacleMask = 1,
            CollisionDiameter = 0.8f,
        });
        var guards = new SceneObject("Guards");
        foreach (var (name, round) in new (string, Vector3[])[]
        {
            ("GuardSouth", [new(5f, 0f, 15f), new(8f, 0f, 15f), new(8f, 0f, 19f), new(5f, 0f, 19f)]),
            ("GuardNorth", [new(8f, 0f, 25f), new(5f, 0f, 25f), new(5f, 0f, 21f), new(8f, 0f, 21f)]),
        })
            CreatureYard.YardEnemies.Patroller(name, kit.Player, round).Transform.SetParent(guards.Transform, true);
        kit.Heavy(guards);
    }

    /// <summary>The shooting mark and three fixed swords on posts, standing while the player is on the court's west half.</summary>
    static void Range(ChapterKit kit)
    {
        kit.Shape("ShootingMark", ShootingMark + new Vector3(0f, 0.01f, 0f), new Vector3(1.2f, 0.02f, 0.3f), Greybox.Light);
        Vector3[] posts = [new(-7f, 0f, 20f), new(-8f, 0f, 23f), new(-6.5f, 0f, 26f)];
        float[] heights = [1.2f, 1.6f, 2.2f];
        for (int i = 0; i < posts.Length; i++)
        {
            var post = kit.Block("SwordPost" + i, posts[i] + new Vector3(0f, heights[i] * 0.5f, 0f), new Vector3(0.3f, heights[i], 0.3f), Greybox.Wood);
            var stand = post.AddComponent<FixedSwordStand>();
            stand.Tip = posts[i] + new Vector3(0f, heights[i] + 0.45f, 0f);
            stand.AreaMin = new Vector3(-HalfWidth, 0f, 13f);
            stand.AreaMax = new Vector3(0f, 0f, SecondGateZ);
        }
    }
}
