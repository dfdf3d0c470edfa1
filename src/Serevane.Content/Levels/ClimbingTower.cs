using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels;

/// <summary>
/// The climbing tower in the hall's north-west corner (x −19..−14, z 12..19): a low west block (top 3.4 m) and a tall
/// east block (top 4.5 m) standing against an L-shaped arm. Ledges on its faces: one with an inner corner onto the
/// arm, a gap to arc across, a 2.2 m ledge with an outer corner round the east face, one above it, one to climb over,
/// a cliff face above the west ledge, and a loose ledge on the tall block's north lip to climb down onto.
/// </summary>
public static class ClimbingTower
{
    public const float SouthFaceZ = 15f, NorthFaceZ = 18f, WestX = -19f, SplitX = -17.5f, EastX = -15f;
    public const float LowTop = 3.4f, HighTop = 4.5f, LowLip = 2.6f, UpperLip = 3.8f;
    public const float ArmMinZ = 12f;
    const float LedgeDepth = 0.2f;

    static readonly Color blockColor = new(0.62f, 0.58f, 0.52f);
    static readonly Color armColor = new(0.58f, 0.6f, 0.56f);
    static readonly Color ledgeLipColor = new(0.86f, 0.64f, 0.24f), cliffLipColor = new(0.5f, 0.4f, 0.32f);

    /// <summary>What the tower's holds look like to the figure: hanging, catching, on rock, on vines.</summary>
    public static readonly PlayerPoseOffsetData[] Poses =
    [
        new(ClimbableEdge.ClimbPose, 0.35f, 1.15f, 0f, 0.3f, 0.3f),
        new(ClimbableEdge.JumpPose, 0.6f, 1.5f, 2.3f, 0.3f, 0.3f),
        new(ClimbableCliff.CliffPose, 0.4f, 1.85f, 0f, 0.3f, 0.3f),
        new("Cirrus", 0.35f, 1.6f, 0f, 0.3f, 0.3f),
        new("Rattan", 0.2f, 1.7f, 0f, 0.3f, 0.3f),
    ];

    public static void Build(SceneObject hall)
    {
        var tower = new SceneObject("ClimbingTower");
        tower.Transform.SetParent(hall.Transform, false);
        tower.AddComponent<PlayerPoseOffset>().offsetDataArray = (PlayerPoseOffsetData[])Poses.Clone();

        float depth = NorthFaceZ - SouthFaceZ, midZ = (SouthFaceZ + NorthFaceZ) * 0.5f;
        Block(tower, "LowBlock", new Vector3((WestX + SplitX) * 0.5f, LowTop * 0.5f, midZ), new Vector3(SplitX - WestX, LowTop, depth), blockColor);
        Block(tower, "HighBlock", new Vector3((SplitX + EastX) * 0.5f, HighTop * 0.5f, midZ), new Vector3(EastX - SplitX, HighTop, depth), blockColor);
        Block(tower, "Arm", new Vector3(WestX - 0.25f, HighTop * 0.5f, (ArmMinZ + NorthFaceZ) * 0.5f), new Vector3(0.5f, HighTop, NorthFaceZ - ArmMinZ), armColor);

        var south = Vector3.UnitZ;
        var wing = Edge(tower, "WingLedge", new Vector3(WestX, LowLip, 14f), -Vector3.UnitX, 2f);
        var west = Edge(tower, "WestLedge", new Vector3(-18.4f, LowLip, SouthFaceZ), south, 1.2f);
        var low = Edge(tower, "LowLedge", new Vector3(-16.1f, LowLip, SouthFaceZ), south, 2.2f);
        var east = Edge(tower, "EastLedge", new Vector3(EastX, LowLip, 16.1f), -Vector3.UnitX, 2.2f);
        var upper = Edge(tower, "UpperLedge", new Vector3(-16.1f, UpperLip, SouthFaceZ), south, 2.2f);
        var top = Edge(tower, "TopLedge", new Vector3(-16.25f, HighTop, SouthFaceZ), south, 2.5f);
        // Deeper than the others: the step-down probe under the feet of someone walking off the top looks for it.
        var down = Hold<ClimbableEdge>(tower, "NorthLipLedge", new Vector3(-16.25f, HighTop, NorthFaceZ), -Vector3.UnitZ, 2.5f, 0.5f);
        var cliff = Hold<ClimbableCliff>(tower, "WestCliff", new Vector3((WestX + SplitX) * 0.5f, LowTop, SouthFaceZ), south, SplitX - WestX);

        west.leftTurnPart = wing;
        wing.rightTurnPart = west;
        low.rightTurnPart = east;
        east.leftTurnPart = low;
        west.rightChains = [low];
        low.leftChains = [west];
        west.upChains = [cliff];
        low.upChains = [upper];
        upper.downChains = [low];
        upper.upChains = [top];
        top.canBeOnTop = true;
        down.IsStatic = false;
        down.canBeOnTop = true;
        cliff.downChains = [west];
    }

    static ClimbableEdge Edge(SceneObject parent, string name, Vector3 lip, Vector3 intoWall, float width) =>
        Hold<ClimbableEdge>(parent, name, lip, intoWall, width);

    /// <summary>A hold volume hanging on the wall face: its back on the face, its top at the lip, centred at <paramref name="lip"/>.</summary>
    static T Hold<T>(SceneObject parent, string name, Vector3 lip, Vector3 intoWall, float width, float height = LedgeDepth) where T : ClimbableObject, new()
    {
        var o = new SceneObject(name) { Layer = Layers.ClimbGrab };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(lip - Vector3.UnitY * (height * 0.5f) - intoWall * (LedgeDepth * 0.5f), Mathx.LookRotation(intoWall));
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height, LedgeDepth);
        box.IsTrigger = true;
        Lip(o, box.Size, typeof(T) == typeof(ClimbableCliff) ? cliffLipColor : ledgeLipColor);
        return o.AddComponent<T>();
    }

    /// <summary>A painted strip along the top of a hold's volume, so the grips read from across the hall.</summary>
    public static void Lip(SceneObject hold, Vector3 size, Color color)
    {
        var lip = Primitives.Create(PrimitiveType.Cube, hold.Name + "Lip", color);
        lip.Transform.SetParent(hold.Transform, false);
        lip.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f - 0.03f, 0f);
        lip.Transform.LocalScale = new Vector3(size.X, 0.06f, size.Z);
    }

    static void Block(SceneObject parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, color);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        o.GetComponent<MeshRenderer>()!.SharedMaterial!.EnableKeyword(Material.GreyboxGridKeyword);
    }
}
