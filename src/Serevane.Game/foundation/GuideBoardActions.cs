using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>
/// A tutorial guide board. Until the boards are placed in levels this holds what the HUD reads of them: the boards
/// the player stands at, and each board's text with its glyph set and font.
/// </summary>
public sealed class GuideBoardActions : Behaviour
{
    static GuideBoardActions() => EngineState.AddResetHook(() => activeRegisters.Clear());

    /// <summary>The culling registers of the boards whose trigger the player is in, in the order entered.</summary>
    public static readonly List<CullingGroupRegister> activeRegisters = new();

    public RichText? textMesh;

    /// <summary>Starts the board's pointing animation on a touch button; there are no touch controls yet.</summary>
    public void showTutorial() { }
}
