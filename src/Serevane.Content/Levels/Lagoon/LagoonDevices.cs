using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.World;

namespace Serevane.Content.Levels.Lagoon;

/// <summary>The stranded dolphin's watch: wakes it once the player is close enough for it to agree.</summary>
public sealed class DolphinWakeWatch : Behaviour
{
    public Dolphin? dolphin;
    public Transform? player;

    protected override void Update()
    {
        if (dolphin is null || player is null) return;
        if (dolphin.CanWakeUp(player.Position)) dolphin.WakeUp();
    }
}

/// <summary>A plate the player steps on: calls the dolphin to a point, or flushes the one on the slope strongly or weakly.</summary>
public sealed class DolphinBayPlate : Behaviour, ITriggerHandler
{
    public enum Use { Call, StrongFlush, WeakFlush }

    public Use use;
    public Dolphin? dolphin;
    public Transform? point;
    public string playerTag = "Player";

    public void OnTriggerEnter(Collider other)
    {
        if (dolphin is null || other.SceneObject.Tag != playerTag) return;
        switch (use)
        {
            case Use.Call:
                if (point is not null) dolphin.PickUp(point);
                break;
            case Use.StrongFlush:
                dolphin.Slide(true);
                break;
            case Use.WeakFlush:
                dolphin.Slide(false);
                break;
        }
    }
}

/// <summary>
/// Keeps the puppet still while the player is elsewhere in the level: it follows the player's every step, so left on
/// it would grind against the bay's walls whatever the player did across the hall.
/// </summary>
public sealed class PuppetBayWatch : Behaviour
{
    public PuppetSyncPos? puppet;
    public Transform? player;
    public System.Numerics.Vector3 min, max;
    bool wasInside;

    protected override void Start()
    {
        if (puppet is not null) puppet.Enabled = false;
    }

    protected override void Update()
    {
        if (puppet is null || player is null) return;
        var p = player.Position;
        bool inside = p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z;
        if (inside != wasInside) puppet.Enabled = inside;
        wasInside = inside;
    }
}
