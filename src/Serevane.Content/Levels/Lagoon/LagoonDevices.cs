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
