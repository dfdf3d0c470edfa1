using Serevane.Engine;

namespace Serevane.Devices;

/// <summary>Marks an object as movable between pillars; it has nothing to do itself.</summary>
public sealed class PowerBlock : Behaviour, ISwitchable
{
    public void transmitSwitchable(bool running) { }
}
