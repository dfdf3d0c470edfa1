using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// The jump sub-state machine's named behaviour, which owns the single jump request and the four jump methods the hub
/// creates on its first frame. Choosing and flying a method comes with the jump states.
/// </summary>
public sealed class JumpState : NamedAnimatorSMB
{
    public const string DefaultName = "JumpState";

    /// <summary>The jump kinds; the value is also written to "EntryType".</summary>
    public enum JumpType
    {
        Null = -1, InPlace = 0, ForwardFree = 1,
        Left = 10, Right = 11, Up = 12, Down = 13, Backward = 14, Forward = 15,
        LeftFree = 20, RightFree = 21, UpFree = 22, BackwardFree = 23,
        DownFree = 29,
    }

    /// <summary>The pending request; one for the whole run.</summary>
    public static JumpMessage JumpMessage { get; private set; } = new();

    public JumpFromGroundMethod? JumpFromGroundMethod;
    public JumpDirectionMethod? JumpDirectionMethod;
    public JumpDirectionFreeMethod? JumpDirectionFreeMethod;
    public JumpDownFreeMethod? JumpDownFreeMethod;

    public JumpState() => Reset();

    public override void Reset() => smbName = DefaultName;

    /// <summary>A fresh request, as at the start of the run (the test host resets the game's statics).</summary>
    internal static void ResetStatics() => JumpMessage = new JumpMessage();
}
