namespace Serevane.Devices;

/// <summary>An object the pillars can pass on; told when a transfer of it starts (true) and ends (false).</summary>
public interface ISwitchable
{
    void transmitSwitchable(bool running);
}
