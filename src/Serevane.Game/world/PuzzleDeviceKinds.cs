using Serevane.Player;

namespace Serevane.Devices;

// The puzzle yard's devices: for now only what the player's interaction reads of them (kind, type, status).

public class TwoWaySwitch : InteractiveDevice
{
    public enum Type { Default = 0, WallChestVertical = 1, WallRotor = 2, BatterySlot = 3, BigFanSwitch = 4 }
    public enum Status { Original = 0, Altered = 1 }

    public Type type;
    public Status status;

    public override InteractiveType getInteractiveType() => InteractiveType.TwoWaySwitch;
}

public class DelayedButton : InteractiveDevice
{
    public enum Type
    {
        Default = 0, SpiderKill = 1, LightEnergy = 2, RunOnce = 3, TreasureBox = 4, BigFanOpen = 5,
        BigFanClockwise = 6, BigFanCounterClockwise = 7, TimingButton = 8,
    }

    public Type type;

    public override InteractiveType getInteractiveType() => InteractiveType.DelayedButton;
}

public class DodgeOperate : InteractiveDevice
{
    public override InteractiveType getInteractiveType() => InteractiveType.DodgeOperate;
}

public class PassiveHint : InteractiveDevice
{
    public override InteractiveType getInteractiveType() => InteractiveType.PassiveHint;
}

public class SwitchPillar : InteractiveDevice
{
    public override InteractiveType getInteractiveType() => InteractiveType.SwitchPillar;

    /// <summary>Whether the player aims from it; until the aiming lands the pillar only remembers it.</summary>
    public bool IsAiming { get; private set; }

    public void startAim() => IsAiming = true;

    public void stopAim() => IsAiming = false;
}
