namespace Serevane.Engine.Input;

/// <summary>A host's devices, read once per frame on the main thread.</summary>
public interface IInputBackend
{
    /// <summary>
    /// Writes this frame's device state into <paramref name="snapshot"/>: held flags and edges of keys, mouse
    /// buttons and pad buttons, mouse position and movement since the last call, pads, touches. The edges and
    /// movement were cleared before the call. Must not allocate.
    /// </summary>
    void Sample(InputSnapshot snapshot);

    /// <summary>Shows or hides and locks or frees the cursor; called when the game changes it.</summary>
    void ApplyCursor(bool visible, CursorLockMode lockMode);
}
