using Serevane.Engine;

namespace Serevane.Player;

/// <summary>A world object the player can use: its kind, whether it listens now, its action, and where the player stands for it.</summary>
public interface IInteractiveObject
{
    InteractiveType getInteractiveType();
    bool isReceivingInput();
    void act(PlayerGlobalVariableAgent sender);
    Transform getPlayerPos();
}
