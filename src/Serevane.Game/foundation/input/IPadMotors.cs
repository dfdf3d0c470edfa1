namespace Serevane.Foundation;

/// <summary>The host's pad motors; the desktop sets one over its window library, tests may record.</summary>
public interface IPadMotors
{
    /// <summary>Both motor levels of a raw pad slot, 0..1; called only when the game changes them.</summary>
    void SetMotors(int padSlot, float left, float right);
}
