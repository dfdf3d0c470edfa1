using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Pooling;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Content.Levels;

/// <summary>
/// The archery range along the east wall (x 16..19), shot northward from a mark at its south end: fixed planted
/// swords on posts at three distances, the farthest beyond the pool bay's corridor (kept clear at z 3..9). A sword
/// blown up stands again a few seconds later.
/// </summary>
public static class ArcheryRange
{
    public static readonly Vector3 ShootingMark = new(17.5f, 0f, -5.5f);
    public static readonly Vector3[] SwordPosts = [new(17.5f, 0f, -1f), new(18.5f, 0f, 2f), new(17.2f, 0f, 10.8f)];
    static readonly float[] postHeights = [1.2f, 1.6f, 2.2f];
    /// <summary>Where the swords stand for the player: the range and the strip beside it.</summary>
    public static readonly Vector3 AreaMin = new(14.5f, 0f, -8f), AreaMax = new(20f, 0f, 12f);
    public const string BoardText = "按住 <sprite name=\"LeftTriggerAxis\"> 举弓瞄准光剑，松开或按 <sprite name=\"XButton\"> 射箭";

    public static void Build(SceneObject hall)
    {
        var range = new SceneObject("ArcheryRange");
        range.Transform.SetParent(hall.Transform, false);
        var mark = Primitives.Create(PrimitiveType.Cube, "ShootingMark", new Color(0.9f, 0.9f, 0.95f));
        mark.Transform.SetParent(range.Transform, false);
        mark.Transform.Position = ShootingMark + new Vector3(0f, 0.01f, 0f);
        mark.Transform.LocalScale = new Vector3(1.2f, 0.02f, 0.3f);
        for (int i = 0; i < SwordPosts.Length; i++)
        {
            float h = postHeights[i];
            var post = WestWing.Box(range, "SwordPost" + i, SwordPosts[i] + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.3f, h, 0.3f), new Color(0.5f, 0.45f, 0.4f));
            var stand = post.AddComponent<FixedSwordStand>();
            stand.Tip = SwordPosts[i] + new Vector3(0f, h + 0.45f, 0f);
        }
    }
}

/// <summary>
/// Keeps a fixed planted sword standing on its post while the player is on the range: a new one, from the pool, a
/// while after the last is gone; off the range the sword ends itself, so the swords join the network only here.
/// </summary>
public sealed class FixedSwordStand : Behaviour
{
    public const string EVENT_END = "自毁";
    public Vector3 Tip;
    public float Delay = 3f;
    public Vector3 AreaMin = ArcheryRange.AreaMin, AreaMax = ArcheryRange.AreaMax;
    public SceneObject? Sword;
    float goneFor = float.MaxValue;

    bool Standing => Sword is { ActiveInHierarchy: true, IsDestroyed: false };

    protected override void Update()
    {
        var player = Const.player;
        if (player is null) return;
        var p = player.Transform.Position;
        bool inside = p.X >= AreaMin.X && p.X <= AreaMax.X && p.Z >= AreaMin.Z && p.Z <= AreaMax.Z;
        if (!inside)
        {
            if (Standing) End();
            goneFor = float.MaxValue;
            return;
        }
        if (Standing) return;
        if (goneFor < float.MaxValue) goneFor += Time.DeltaTime;
        if (goneFor >= Delay) Plant();
    }

    void Plant()
    {
        goneFor = 0f;
        if (Resources.LoadTemplate(PlantedSword.Path) is not { } template) return;
        Sword = Const.getPool(template).Spawn(Tip, Quaternion.Identity);
        if (Sword.GetComponentInChildren<SwordLineDetect>(true) is { } entry) entry.CanBeDelete = false;
    }

    void End()
    {
        var detect = Sword?.Transform.Find(Serevane.Player.PlayerConst.NAME_SWORDDETECT)?.SceneObject;
        PlayMakerExtension.SendEventQarvVersion(PlayMakerExtension.FindFSM(detect, PlantedSword.MachineName), EVENT_END);
        Sword = null;
    }
}
