namespace Serevane.Engine.Scripting;

/// <summary>Where an event goes; the numbers are the ones scene data stores.</summary>
public enum EventTargetKind
{
    /// <summary>The sending machine.</summary>
    Self = 0,
    /// <summary>Every machine on an object (optionally its children too).</summary>
    Object = 1,
    /// <summary>The first machine of a given name on an object.</summary>
    MachineOnObject = 2,
    /// <summary>One given machine component.</summary>
    MachineComponent = 3,
    /// <summary>Every enabled machine.</summary>
    BroadcastAll = 4,
    /// <summary>The machine that runs the sender as a sub-machine.</summary>
    Host = 5,
    /// <summary>The sender's running sub-machines.</summary>
    SubMachines = 6,
}
