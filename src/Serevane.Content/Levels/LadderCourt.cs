using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Player;

namespace Serevane.Content.Levels;

/// <summary>
/// The climbing yard in the hall's south-west quarter: a tower (x −18..−14, z −18..−14, top 4.035 m) with two ladders
/// side by side on its north face and a ledge beside them as their jump neighbours. The first ladder is mounted at its
/// foot or from the top and left over the top; the second only reaches by a jump.
/// </summary>
public static class LadderCourt
{
    public const string Station = "LadderCourt";
    public const string BoardText = "走到梯子前推摇杆爬上，到顶继续推摇杆登顶；在梯子上推摇杆向侧面并按 <sprite name=\"AButton\"> 跳到旁边";
    public const float MinX = -18f, MaxX = -14f, MinZ = -18f, FaceZ = -14f;
    /// <summary>Ten rungs from the foot to the top mount point (0.035 m border + 10 × 0.4 m).</summary>
    public const float TowerTop = 4.035f;
    public const float MainLadderX = -15.6f, SideLadderX = -17.0f, LedgeX = -14.6f, LedgeLip = 2.6f;
    /// <summary>Where a climber stands in front of the ladder, and how far onto the top the top mount point lies.</summary>
    public const float FootOut = 0.35f;
    /// <summary>Rungs the building tool sizes the box for: its top stands above the tower, where the top mount looks for it.</summary>
    public const int Nodes = 10;

    public static readonly Vector3 BoardAt = new(-12.5f, 0f, -10f);
    public static readonly Vector3 Spawn = new(MainLadderX, 0f, -10.5f);
    public static readonly Vector3 EndTrigger = new(-16f, TowerTop + 1f, -16f), EndTriggerSize = new(4f, 2f, 4f);

    static readonly Color towerColor = new(0.6f, 0.56f, 0.5f), railColor = new(0.55f, 0.36f, 0.2f), rungColor = new(0.78f, 0.58f, 0.3f);

    public static void Build(SceneObject hall)
    {
        var court = new SceneObject(Station);
        court.Transform.SetParent(hall.Transform, false);
        var tower = Primitives.Create(PrimitiveType.Cube, "LadderTower", towerColor);
        tower.Transform.SetParent(court.Transform, false);
        tower.Transform.Position = new Vector3((MinX + MaxX) * 0.5f, TowerTop * 0.5f, (MinZ + FaceZ) * 0.5f);
        tower.Transform.LocalScale = new Vector3(MaxX - MinX, TowerTop, FaceZ - MinZ);
        tower.AddComponent<BoxCollider>();
        tower.GetComponent<MeshRenderer>()!.SharedMaterial!.EnableKeyword(Material.GreyboxGridKeyword);

        var main = Ladder(court, "MainLadder", MainLadderX, canBeOnTop: true);
        var side = Ladder(court, "SideLadder", SideLadderX, canBeOnTop: true);
        var ledge = Ledge(court, "LadderLedge", new Vector3(LedgeX, LedgeLip, FaceZ), 0.8f, -Vector3.UnitZ);
        // The ladder faces into the tower (−Z), so its right is −X: the second ladder lies to its right, the ledge to its left.
        main.rightChain = [side];
        main.leftChain = [ledge];
        side.leftChain = [main];
        // And back: the ledge faces the tower too, so the ladder lies to its right.
        ledge.rightChains = [main];
        Vine(court);
        Net(court);
    }

    public const float NetMinZ = -17.8f, NetMaxZ = -14.4f, NetBottom = -0.2f, NetTop = 3.6f;

    /// <summary>A vine net on the tower's east face, with a ledge on the lip above it to jump up to and climb over.</summary>
    static ClimbableCirrus Net(SceneObject court)
    {
        var o = new SceneObject("VineNet") { Layer = Layers.ClimbGrab };
        o.Transform.SetParent(court.Transform, false);
        o.Transform.SetPositionAndRotation(new Vector3(MaxX + 0.1f, (NetBottom + NetTop) * 0.5f, (NetMinZ + NetMaxZ) * 0.5f), Mathx.LookRotation(-Vector3.UnitX));
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(NetMaxZ - NetMinZ, NetTop - NetBottom, 0.2f);
        box.IsTrigger = true;
        var green = new Color(0.32f, 0.52f, 0.24f);
        for (float y = 0.2f; y < NetTop; y += 0.5f)
            Strand(o, new Vector3(0f, y - (NetBottom + NetTop) * 0.5f, 0f), new Vector3(box.Size.X, 0.04f, 0.04f), green);
        for (float x = -box.Size.X * 0.5f + 0.2f; x < box.Size.X * 0.5f; x += 0.5f)
            Strand(o, new Vector3(x, 0f, 0f), new Vector3(0.04f, box.Size.Y, 0.04f), green);
        var net = o.AddComponent<ClimbableCirrus>();
        var lip = Ledge(court, "NetTopLedge", new Vector3(MaxX, TowerTop, (NetMinZ + NetMaxZ) * 0.5f), NetMaxZ - NetMinZ, -Vector3.UnitX);
        lip.canBeOnTop = true;
        net.upChains = [lip];
        return net;
    }

    static void Strand(SceneObject net, Vector3 local, Vector3 size, Color color)
    {
        var s = Primitives.Create(PrimitiveType.Cube, net.Name + "Strand", color);
        s.Transform.SetParent(net.Transform, false);
        s.Transform.LocalPosition = local;
        s.Transform.LocalScale = size;
    }

    public const float VineX = -8f, VineZ = -16f, VineBottom = 0.3f, VineLength = 4.2f, BeamTop = 4.8f;

    /// <summary>A single vine hanging from a beam between two posts, its capsule's origin at the vine's foot.</summary>
    static ClimbableRattan Vine(SceneObject court)
    {
        foreach (float dx in new[] { -1.6f, 1.6f })
        {
            var post = Primitives.Create(PrimitiveType.Cube, "VinePost", towerColor);
            post.Transform.SetParent(court.Transform, false);
            post.Transform.Position = new Vector3(VineX + dx, BeamTop * 0.5f, VineZ);
            post.Transform.LocalScale = new Vector3(0.3f, BeamTop, 0.3f);
            post.AddComponent<BoxCollider>();
        }
        var beam = Primitives.Create(PrimitiveType.Cube, "VineBeam", railColor);
        beam.Transform.SetParent(court.Transform, false);
        beam.Transform.Position = new Vector3(VineX, BeamTop - 0.15f, VineZ);
        beam.Transform.LocalScale = new Vector3(3.5f, 0.3f, 0.3f);
        beam.AddComponent<BoxCollider>();

        var o = new SceneObject("Vine") { Layer = Layers.ClimbGrab };
        o.Transform.SetParent(court.Transform, false);
        o.Transform.Position = new Vector3(VineX, VineBottom, VineZ);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Height = VineLength;
        capsule.Radius = 0.12f;
        capsule.Center = new Vector3(0f, VineLength * 0.5f, 0f);
        capsule.IsTrigger = true;
        var rope = Primitives.Create(PrimitiveType.Cube, "VineRope", new Color(0.3f, 0.5f, 0.22f));
        rope.Transform.SetParent(o.Transform, false);
        rope.Transform.LocalPosition = new Vector3(0f, VineLength * 0.5f, 0f);
        rope.Transform.LocalScale = new Vector3(0.1f, VineLength, 0.1f);
        return o.AddComponent<ClimbableRattan>();
    }

    /// <summary>A ladder on the north face at <paramref name="x"/>, its box and top piece set by the building tool.</summary>
    public static ClimbableLadder Ladder(SceneObject parent, string name, float x, bool canBeOnTop)
    {
        var o = new SceneObject(name) { Layer = Layers.ClimbGrab };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(new Vector3(x, 0f, FaceZ), Mathx.LookRotation(-Vector3.UnitZ));
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var ladder = o.AddComponent<ClimbableLadder>();
        ladder.CanBeOnTop = canBeOnTop;
        ladder.climbUpTrans = Point(o, name + "Foot", new Vector3(0f, 0f, -FootOut));
        ladder.climbDownTrans = Point(o, name + "Top", new Vector3(0f, TowerTop, Player.PlayerLadderClips.TopStepIn - FootOut));
        ladder.climbUpArea = Area(o, name + "FootArea", new Vector3(0f, 0.4f, -0.6f), new Vector3(1.0f, 1.2f, 0.9f));
        ladder.climbDownArea = Area(o, name + "TopArea", new Vector3(0f, TowerTop + 0.4f, 0.75f), new Vector3(1.0f, 1.2f, 0.9f));

        var topPiece = Primitives.Create(PrimitiveType.Cube, name + "TopPiece", railColor);
        topPiece.Transform.SetParent(o.Transform, false);
        topPiece.Transform.LocalScale = new Vector3(ladder.ladderNodeWidth + 0.1f, 0.06f, 0.06f);
        var tool = o.AddComponent<LadderControllerSystem>();
        tool.LadderlastPiece = topPiece;
        tool.climbDownPos = ladder.climbDownTrans;
        tool.initVariables();
        tool.AutoLadder(Nodes);
        Rungs(o, ladder);
        return ladder;
    }

    static SceneObject Point(SceneObject ladder, string name, Vector3 local)
    {
        var p = new SceneObject(name);
        p.Transform.SetParent(ladder.Transform, false);
        p.Transform.LocalPosition = local;
        return p;
    }

    static PhysicsCheckerData Area(SceneObject ladder, string name, Vector3 local, Vector3 size)
    {
        var p = Point(ladder, name, Vector3.Zero);
        var data = p.AddComponent<PhysicsCheckerData>();
        data.type = PhysicsCheckerData.CheckerType.Box;
        data.localCenter = local;
        data.size = size;
        data.attachTransform = ladder.Transform;
        return data;
    }

    /// <summary>Rails to the top and one rung per level, so the climb reads rung by rung.</summary>
    static void Rungs(SceneObject o, ClimbableLadder ladder)
    {
        float half = ladder.ladderNodeWidth * 0.5f;
        foreach (float side in new[] { -half, half })
        {
            var rail = Primitives.Create(PrimitiveType.Cube, o.Name + "Rail", railColor);
            rail.Transform.SetParent(o.Transform, false);
            rail.Transform.LocalPosition = new Vector3(side, TowerTop * 0.5f + 0.3f, -0.1f);
            rail.Transform.LocalScale = new Vector3(0.06f, TowerTop + 0.6f, 0.06f);
        }
        for (float y = ladder.ladderBorderLength + ladder.Pitch * 0.5f; y < TowerTop; y += ladder.Pitch)
        {
            var rung = Primitives.Create(PrimitiveType.Cube, o.Name + "Rung", rungColor);
            rung.Transform.SetParent(o.Transform, false);
            rung.Transform.LocalPosition = new Vector3(0f, y, -0.1f);
            rung.Transform.LocalScale = new Vector3(ladder.ladderNodeWidth, 0.04f, 0.04f);
        }
    }

    static ClimbableEdge Ledge(SceneObject parent, string name, Vector3 lip, float width, Vector3 intoWall)
    {
        var o = new SceneObject(name) { Layer = Layers.ClimbGrab };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(lip - Vector3.UnitY * 0.1f - intoWall * 0.1f, Mathx.LookRotation(intoWall));
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 0.2f, 0.2f);
        box.IsTrigger = true;
        ClimbingTower.Lip(o, box.Size, new Color(0.86f, 0.64f, 0.24f));
        return o.AddComponent<ClimbableEdge>();
    }
}
