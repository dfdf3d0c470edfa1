using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Devices;

/// <summary>The player's pusher: a collider kept at the left hand, active only while a box is pushed, so the hand moves the box.</summary>
public sealed class BoxPusherUpdate : Behaviour
{
    protected override void FixedUpdate()
    {
        if (Const.playerGlobalVariableAgent?.LeftHand is { } hand) Transform.Position = hand.Position;
    }
}
