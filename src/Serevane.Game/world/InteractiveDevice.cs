using Serevane.Engine;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>
/// The common ground of the world's usable devices: a kind, whether it listens now, its action and the place the
/// player stands on (a child "PlayerPos", else the device itself). Each device's own behaviour lives in its class.
/// </summary>
public abstract class InteractiveDevice : Behaviour, IInteractiveObject
{
    public const string PlayerPosName = "PlayerPos";

    public abstract InteractiveType getInteractiveType();

    public virtual bool isReceivingInput() => true;

    public virtual void act(Component sender) { }

    public virtual Transform getPlayerPos() => Transform.Find(PlayerPosName) ?? Transform;
}
