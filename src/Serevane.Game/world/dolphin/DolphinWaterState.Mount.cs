/*
 * Lets a rider get on and off the dolphin while it is in the water. CanRideUp picks a door, the
 * riding hooks switch between stick control and standing still, and Rider stays set after a
 * dismount until ReleaseStep sees the rider far enough away. All of it shares the internal state
 * with the movement code: Idle permits mounting and dismounting, and Box marks the time between
 * getting off and release.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.World;

// The water state as the dolphin's mount: doors, the riding hooks, the dismount button and the release after it.
public sealed partial class DolphinWaterState : IMountable
{
    public Transform? mountPoint;
    public List<DoorOfMountable> Doors = new();
    /// <summary>
    /// Scratch list, refilled by each door search so that no new list is made per query.
    /// </summary>
    List<DoorOfMountable> validDoors = new();
    DoorOfMountable? cachedDoor;

    public readonly string EVENT_START_MOVING = "startMoving", EVENT_STOP_MOVING = "stopMoving", EVENT_STAND_UP = "standUp";
    public readonly string INPUT_DISMOUNT = LogicalInputs.XButton;

    public IRideable? Rider { get; set; }

    Transform IMountable.Transform => Dolphin.Transform;

    public Transform? GetMountPoint() => mountPoint;

    /// <summary>
    /// The door chosen by CanRideUp; use it only after that call has returned true.
    /// </summary>
    public DoorOfMountable? GetDoor() => cachedDoor;

    /// <summary>
    /// Called from OnStart, so a door that is inactive then is not listed.
    /// </summary>
    void CollectDoors()
    {
        Doors.Clear();
        foreach (var door in GetComponentsInChildren<DoorOfMountable>())
            if (door.IsActiveAndEnabled) Doors.Add(door);
        validDoors = new List<DoorOfMountable>(Doors.Count);
    }

    public bool CanRideUp(Vector3 position, string? selectedGroup)
    {
        if (FSM is null || !FSM.IsCurState(DolphinStateType.Water)) return false;
        // Idle with a rider means the dolphin is being ridden, so it refuses. Box with a rider
        // means that rider has just got off, and mounting again is allowed before the release.
        bool free = (curInternalState == WaterInternalState.Box && Rider is not null)
            || (curInternalState == WaterInternalState.Idle && Rider is null);
        if (!free) return false;
        validDoors.Clear();
        foreach (var door in Doors)
            if (door.Check(position, selectedGroup)) validDoors.Add(door);
        if (validDoors.Count == 0)
        {
            cachedDoor = null;
            return false;
        }
        // Nearest door wins; on a tie the one listed first.
        cachedDoor = validDoors[0];
        float best = Vector3.DistanceSquared(cachedDoor.Transform.Position, position);
        for (int i = 1; i < validDoors.Count; i++)
        {
            float d = Vector3.DistanceSquared(validDoors[i].Transform.Position, position);
            if (d >= best) continue;
            best = d;
            cachedDoor = validDoors[i];
        }
        return true;
    }

    public void DoBeforeWaitForRidingUp() => Dolphin.NeckIK?.Release();

    /// <summary>
    /// Manual control also stops both walkers and brings them home, so no route or path goes on
    /// during the ride.
    /// </summary>
    public void DoAfterWaitForRidingUp()
    {
        curInternalState = WaterInternalState.Idle;
        SetVelocityUpdater(VelocityUpdaterType.Manual);
    }

    /// <summary>
    /// Rider is deliberately left set here, since ReleaseStep needs it to measure the distance. Box
    /// also keeps the dolphin out of the idle and moving steps until then.
    /// </summary>
    public void DoBeforeWaitForRidingDown()
    {
        SetVelocityUpdater(VelocityUpdaterType.Null);
        curInternalState = WaterInternalState.Box;
        if (Dolphin.body is { } b) b.IsKinematic = true;
    }

    public void DoAfterWaitForRidingDown() { }

    public void Notify(string eventName) => Rider?.DoOnEvent(eventName);

    /// <summary>
    /// Idle is required, so a dolphin that is under way or still blending between animations cannot
    /// be left.
    /// </summary>
    public bool CanRideDown() => Rider is not null && curVelocityUpdaterType == VelocityUpdaterType.Manual && curInternalState == WaterInternalState.Idle;

    /// <summary>The dismount button, read without forcing (nothing while the player's input is off).</summary>
    void CheckDismount()
    {
        if (Rider is not { } rider || !CanRideDown()) return;
        if (HardInputManager.instance?.getKeyDown(INPUT_DISMOUNT) != true) return;
        // The rider hears of standing up before the ride down begins; null means that no door is
        // named for getting off.
        rider.DoOnEvent(EVENT_STAND_UP);
        rider.RideDown(null);
    }

    /// <summary>After a dismount: still and kinematic until the rider is beyond the wait radius.</summary>
    void ReleaseStep()
    {
        var d = Dolphin;
        if (Rider is not { } rider) return;
        var riderTransform = rider.Transform;
        // Strictly beyond: with a radius of 3, a rider at exactly 3 is still waited for.
        if (Vector3.Distance(d.Transform.Position, riderTransform.Position) > waitRadius)
        {
            curInternalState = WaterInternalState.Idle;
            if (d.body is { } b) b.IsKinematic = true;
            // Clearing the rider together with the return to Idle opens the dolphin to a new
            // mount. The updater stays Null, and WaitForPlayer can later send the dolphin back to
            // its route.
            Rider = null;
            d.NeckIK?.StareAtNothing();
            return;
        }
        if (d.NeckIK is not { } neck) return;
        // Checked each frame, so the neck follows the rider while it can and lets go when it
        // cannot.
        if (neck.CanStareAt(riderTransform)) neck.StareAt(riderTransform);
        else neck.StareAtNothing();
    }
}
