using Serevane.Engine;

namespace Serevane.Player;

/// <summary>A world object the player can use: its kind, whether it listens now, its action, and where the player stands for it.</summary>
public interface IInteractiveObject
{
    InteractiveType getInteractiveType();
    bool isReceivingInput();
    /// <summary>The device does its thing; <paramref name="sender"/> is the component that asked.</summary>
    void act(Component sender);
    Transform getPlayerPos();
}
