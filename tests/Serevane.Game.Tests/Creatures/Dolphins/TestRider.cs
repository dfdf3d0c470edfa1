using System.Numerics;
using Serevane.Engine;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures.Dolphins;

/// <summary>
/// A rider for tests: gets on at a door and sits on the seat, and on the dolphin's call gets off beside it, wrapping
/// both in the mount's hooks as a rider must. It hears the dolphin's events.
/// </summary>
internal sealed class TestRider : IRideable
{
    public readonly List<string> Events = new();
    public IMountable? Mount;

    public TestRider(Transform body) => Transform = body;

    public Transform Transform { get; }

    /// <summary>Gets on when the mount agrees; the door it was let in by is the mount's.</summary>
    public bool TryRideUp(IMountable mount, string? group = null)
    {
        if (!mount.CanRideUp(Transform.Position, group)) return false;
        RideUp(mount);
        return true;
    }

    public void RideUp(IMountable mountable)
    {
        Mount = mountable;
        mountable.DoBeforeWaitForRidingUp();
        mountable.Rider = this;
        Transform.SetParent(mountable.GetMountPoint(), false);
        Transform.LocalPosition = Vector3.Zero;
        mountable.DoAfterWaitForRidingUp();
        Events.Add("RideUp");
    }

    public void RideDown(DoorOfMountable? door)
    {
        Events.Add("RideDown");
        var mount = Mount!;
        mount.DoBeforeWaitForRidingDown();
        Transform.SetParent(null, true);
        Transform.Position = mount.Transform.Position + mount.Transform.Right * 1.5f;
        mount.DoAfterWaitForRidingDown();
    }

    public void DoOnEvent(string eventName) => Events.Add(eventName);
}
