using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Player;

namespace Serevane.Content.Levels;

/// <summary>
/// The vault lane in the hall's middle south, walked southward in two rows. The west row: blocks of 0.4 and 0.7 m
/// (walked onto), 1.0 and 1.5 m (A). The east row: a 2.0 m block (A), a 1.0 m block tagged "DisableClimb" that
/// refuses every vault, and a 2.5 m wall whose edge is only reached by a running jump, ending on its top.
/// </summary>
public static class VaultLane
{
    public const string Station = "VaultLane";
    public const string BoardText = "走向矮台会自动翻上；在高台前推摇杆并按 <sprite name=\"AButton\"> 攀上；向高墙跑跳抓住边缘爬上";
    public const float WestX = -5.5f, EastX = -2.5f, Width = 2f, Depth = 1f;
    public const float HighEdge = 2.5f;

    /// <summary>Name, row centre x, north face z, height, refuses vaults.</summary>
    public static readonly (string Name, float X, float NorthZ, float Height, bool Disabled)[] Blocks =
    [
        ("Vault040", WestX, -9.5f, 0.4f, false),
        ("Vault070", WestX, -11.5f, 0.7f, false),
        ("Vault100", WestX, -13.5f, 1.0f, false),
        ("Vault150", WestX, -15.5f, 1.5f, false),
        ("Vault200", EastX, -9.5f, 2.0f, false),
        ("VaultRefused", EastX, -12f, 1.0f, true),
    ];

    public static readonly Vector3 HighEdgeCentre = new(EastX, HighEdge * 0.5f, -16f), HighEdgeSize = new(Width, HighEdge, 2f);
    public static readonly Vector3 Spawn = new(WestX, 0f, -8.3f);
    public static readonly Vector3 BoardAt = new(-7.3f, 0f, -8.6f);
    public static readonly Vector3 EndTrigger = new(EastX, HighEdge + 1f, -16f), EndTriggerSize = new(Width, 2f, 2f);

    static readonly Color blockColor = new(0.55f, 0.6f, 0.66f), refusedColor = new(0.7f, 0.35f, 0.3f), edgeColor = new(0.5f, 0.52f, 0.6f);

    public static void Build(SceneObject hall)
    {
        var lane = new SceneObject(Station);
        lane.Transform.SetParent(hall.Transform, false);
        foreach (var (name, x, northZ, height, disabled) in Blocks)
        {
            var block = Block(lane, name, new Vector3(x, height * 0.5f, northZ - Depth * 0.5f), new Vector3(Width, height, Depth), disabled ? refusedColor : blockColor);
            if (disabled) block.Tag = PlayerStateDetect.TAG_DISABLECLIMB;
        }
        Block(lane, "VaultHighEdge", HighEdgeCentre, HighEdgeSize, edgeColor);
    }

    static SceneObject Block(SceneObject lane, string name, Vector3 centre, Vector3 size, Color color)
    {
        var block = Primitives.Create(PrimitiveType.Cube, name, color);
        block.Transform.SetParent(lane.Transform, false);
        block.Transform.Position = centre;
        block.Transform.LocalScale = size;
        block.AddComponent<BoxCollider>();
        block.GetComponent<MeshRenderer>()!.SharedMaterial!.EnableKeyword(Material.GreyboxGridKeyword);
        return block;
    }
}
