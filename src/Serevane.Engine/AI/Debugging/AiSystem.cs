using Serevane.Engine.Input;

namespace Serevane.Engine.AI;

/// <summary>
/// The AI module's place in the frame: queued paths after the behaviours' Update and again after LateUpdate, the
/// debug view's key in Update and its drawing in the render phase.
/// </summary>
internal sealed class AiSystem : IFrameSystem
{
    static readonly AiSystem instance = new();
    static bool registered;

    public static void EnsureRegistered()
    {
        if (registered) return;
        registered = true;
        GameLoop.Register(instance);
    }

    public void Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Update:
                if (Keyboard.GetKeyDown(AiDebugView.ToggleKey)) AiDebugView.Enabled = !AiDebugView.Enabled;
                Pathfinder.ProcessAll();
                break;
            case FramePhase.LateUpdate:
                Pathfinder.ProcessAll();
                break;
            case FramePhase.Render:
                AiDebugView.Draw();
                break;
        }
    }
}
