using Serevane.Engine.Input;

namespace Serevane.Engine.AI;

/// <summary>
/// The AI module's slots in the frame plan: queued paths after the behaviours' Update (with the debug view's key)
/// and again after LateUpdate; the debug view draws in the render stage.
/// </summary>
internal static class AiSystem
{
    public static void RunUpdate()
    {
        if (Keyboard.GetKeyDown(AiDebugView.ToggleKey)) AiDebugView.Enabled = !AiDebugView.Enabled;
        Pathfinder.ProcessAll();
    }

    public static void RunLate() => Pathfinder.ProcessAll();
}
