namespace Serevane.Foundation;

/// <summary>An action that finishes with an event of its own when the game's code finishes it.</summary>
public interface IFinishWithEvent
{
    void FinishWithEvent();
}
