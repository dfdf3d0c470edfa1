using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.World;

/// <summary>A creature that can be ridden.</summary>
public interface IMountable
{
    IRideable? Rider { get; set; }
    bool CanRideUp(Vector3 position, string? selectedGroup);
    Transform Transform { get; }
    Transform? GetMountPoint();
    DoorOfMountable? GetDoor();
    void DoBeforeWaitForRidingUp();
    void DoAfterWaitForRidingUp();
    void DoBeforeWaitForRidingDown();
    void DoAfterWaitForRidingDown();
    /// <summary>An event for the rider.</summary>
    void Notify(string eventName);
}

/// <summary>The one who rides a <see cref="IMountable"/>.</summary>
public interface IRideable
{
    Transform Transform { get; }
    void RideUp(IMountable mountable);
    void RideDown(DoorOfMountable? door);
    void DoOnEvent(string eventName);
}

/// <summary>A place beside a mount where a rider may get on: a radius, a group name and a direction for the rider.</summary>
public sealed class DoorOfMountable : Behaviour
{
    public float doorRadius;
    public int direction = -1;
    public string group = "";

    public int Direction => direction;
    public string Group => group;

    /// <summary>At this door: a selected group must match exactly; none selected accepts any door.</summary>
    public bool Check(Vector3 position, string? selectedGroup)
    {
        if (selectedGroup is not null && selectedGroup != group) return false;
        return Vector3.DistanceSquared(position, Transform.Position) < doorRadius * doorRadius;
    }

    protected override void LateUpdate()
    {
        if (Gizmos.Visible) DebugDraw.WireSphere(Transform.Position, doorRadius, Color.Blue);
    }
}
