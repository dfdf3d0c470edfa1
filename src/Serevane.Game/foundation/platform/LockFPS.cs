using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>A scene that wants a fixed frame rate: vertical sync off and the target frame rate set when created.</summary>
public sealed class LockFPS : Behaviour
{
    public int FPS = 30;

    protected override void Awake()
    {
        Quality.VSyncCount = 0;
        App.TargetFrameRate = FPS;
    }
}
